using Tombrift.Engine;

using Tombrift.Game.Session;
using Tombrift.Game.Content;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Input;

namespace Tombrift.App;

public static class Program
{
    public static int Main(string[] args)
    {
        GameScenes.PrepareProcess();
        return Run(args, Console.Error);
    }

    /// <summary>
    /// The whole executable: 0 on success, 1 when the run failed, 2 for a usage error (one line on
    /// <paramref name="err"/>).
    /// </summary>
    public static int Run(string[] args, TextWriter err, TextWriter? output = null)
        => Run(args, err, output, Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), Environment.GetEnvironmentVariable);

    /// <summary>A headless run whose input comes from <paramref name="headlessBackend"/> (tests script a player through it).</summary>
    internal static int Run(string[] args, TextWriter err, IBackend headlessBackend)
        => Run(args, err, null, Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), Environment.GetEnvironmentVariable, headlessBackend);

    internal static int Run(string[] args, TextWriter err, TextWriter? output, string settingsPath, Func<string, string?> environment,
        IBackend? headlessBackend = null)
    {
        var parsed = CommandLine.Parse(args, output);
        if (parsed.Kind == CommandLine.Outcome.Error) { err.WriteLine("tombrift: " + parsed.Error); return 2; }
        if (parsed.Kind == CommandLine.Outcome.Handled) return 0;
        var options = parsed.Options!;

        // Settings are checked before any scene exists: a bad one stops the game here, not in a dead menu.
        GameSettings settings;
        try { settings = GameSettings.Load(settingsPath, environment); }
        catch (InvalidDataException e) { err.WriteLine("tombrift: " + e.Message); return 2; }

        ReplayFile? replay = null;
        if (options.ReplayPath != null)
        {
            replay = Recordings.Load(options.ReplayPath, settings, out var problem);
            if (replay == null) { err.WriteLine($"tombrift: --replay {options.ReplayPath}: {problem}"); return 2; }
            options = options with { Scene = replay.Scene, Seed = replay.Seed, Character = replay.Character, Autoplay = replay.Autoplay };
        }

        // Scenes are checked first so a usage error leaves the data folder untouched.
        // A replay sees the system language its run saw, so every text and layout is the same.
        var device = replay != null ? new ReplayDevice(Product.Identity, replay.Language) : new Device(Product.Identity);
        // Headless runs replay exactly unless told otherwise; play differs from run to run.
        int seed = options.Seed ?? (options.Headless ? 0 : Environment.TickCount & int.MaxValue);
        var world = new World(seed, device: device, log: new Log(err));
        // Read only: the data folder is not created before the command line is known to be good.
        string bindingsPath = Path.Combine(options.DataDir ?? device.DefaultDataDirectory(), BindingsFile.FileName);
        // A replay plays with the bindings it was recorded with, whatever the folder holds now.
        var actions = replay == null ? BindingsFile.Load(bindingsPath)
            : replay.Bindings == null ? ActionTable.Defaults : BindingsFile.Parse(replay.Bindings);
        GameScenes.RegisterAll(world, new GameOptions
        {
            Settings = settings, Autoplay = options.Autoplay, AutoplaySkill = options.AutoplaySkill, Character = options.Character,
            SkipTutorial = options.SkipTutorial, Actions = actions, Items = options.Items,
        });
        var scene = SceneChoice.Resolve(world, options.Scene, out var error);
        if (scene == null) { err.WriteLine("tombrift: " + error); return 2; }

        try
        {
            device.DataDirectory = options.DataDir ?? device.DefaultDataDirectory();
            _ = device.DataDirectory; // created here, so a bad path is refused before the run
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            err.WriteLine($"tombrift: cannot use the data folder: {OneLine(e.Message)}");
            return 1;
        }
        // A folder that cannot be written still plays: the game says so on screen, and the log goes to standard error only.
        try { world.Log.OpenFile(device.DataPath("tombrift.log")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"No log file in the data folder: {OneLine(e.Message)}");
        }
        foreach (var problem in actions.Problems) world.Log.Error(problem);

        RunTape? tape = null;
        try
        {
            tape = replay != null ? Recordings.Restore(replay, settings, world)
                 : options.RecordPath != null ? Recordings.Start(options.RecordPath, scene, options, settings, world, bindingsPath)
                 : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            err.WriteLine($"tombrift: {(replay != null ? "--replay" : "--record")}: {OneLine(e.Message)}");
            world.Log.Close();
            return 1;
        }
        if (options.Headless)
        {
            var headless = headlessBackend ?? world.Backend;
            world.Backend = tape?.Wrap(headless) ?? headless;
        }

        int code;
        try { code = Start(options, world, scene, err, tape); }
        catch (Exception e)
        {
            // One line for the player; the trace is for the log file.
            world.Log.FileOnly($"Run failed: {e}");
            err.WriteLine($"tombrift: {OneLine(e.Message)}");
            code = 1;
        }
        // A run that failed is recorded too: the recording shows how it got there.
        try { tape?.Finish(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            err.WriteLine($"tombrift: --record: {OneLine(e.Message)}");
            code = 1;
        }
        world.Log.Close();
        return code;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    private static int Start(AppOptions options, World world, string scene, TextWriter err, RunTape? tape)
    {
        if (scene != options.Scene) world.Log.Info($"No scene {options.Scene}; starting in {scene}");
        world.Log.Info($"Tombrift {(options.Headless ? "headless" : "window")} run: scene {scene}, seed {world.Seed}, data in {world.Device.DataDirectory}");

        if (!options.Headless)
        {
            // A window shows pictures and plays music: both are made off the main thread before a screen wants them.
            UiIcons.DibujarPorAdelantado();
            Sounds.WarmUpInBackground(music: true);
            return WindowRun.Execute(options, world, scene, err, tape);
        }

        var run = HeadlessRun.Execute(world, scene, HeadlessRun.PlannedFrames(options), tape);
        world.Log.Info($"Headless run over: {run.Frames} frames, outcome {run.Outcome}, median {run.FrameMs.Median:0.000} ms");
        if (options.ReportPath != null) RunReport.WriteFile(options.ReportPath, run, world);
        return 0;
    }
}
