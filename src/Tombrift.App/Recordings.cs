using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.App;

/// <summary>Sets a recording or a replay up around a run: what the run starts from, and the save it restores.</summary>
internal static class Recordings
{
    /// <summary>Kept beside the data folder's own save when a replay writes the recorded one over it.</summary>
    public const string ReplacedSuffix = ".before-replay";
    /// <summary>Input changes made room for per frame: a moving mouse changes the pointer most frames.</summary>
    private const int ChangesPerFrame = 2;

    /// <summary>The recording at <paramref name="path"/>, its save checked, or null with <paramref name="error"/> in one line.</summary>
    public static ReplayFile? Load(string path, GameSettings settings, out string? error)
    {
        var file = ReplayFile.Load(path, out error);
        if (file?.Save == null) return file;
        // Checked now, so a damaged save is a usage error that leaves the data folder as it was.
        try { new SaveValues(settings, new Log()).Seal(file.Save, "check"); }
        catch (InvalidDataException e) { error = e.Message; return null; }
        return file;
    }

    /// <summary>Notes what the run starts from: the save the data folder holds, in the clear, and its bindings and preferences files.</summary>
    public static RunTape Start(string path, string scene, AppOptions options, GameSettings settings, World world, string bindingsPath)
    {
        // Room up front for the run's frames where its length is known, and for FrameMeter.MaxSamples
        // frames at most (some twenty minutes), so recording adds nothing to the frame loop's allocations.
        int planned = options.Headless ? HeadlessRun.PlannedFrames(options) : options.Frames ?? FrameMeter.MaxSamples;
        int frames = Math.Min(planned, FrameMeter.MaxSamples);
        var device = world.Device;
        string? save = new SaveValues(settings, world.Log).ReadClear(device.DataPath(DataManager.nombreD), device.DeviceId);
        string? bindings = File.Exists(bindingsPath) ? File.ReadAllText(bindingsPath) : null;
        // The volume, language and on-screen controls the run starts with: the controls change what a tap hits.
        string prefsPath = device.DataPath(ArchivoPreferencias.nombre);
        string? preferences = File.Exists(prefsPath) && new FileInfo(prefsPath).Length <= ArchivoPreferencias.MaxBytes ? File.ReadAllText(prefsPath) : null;
        var start = new ReplayFile(world.Seed, scene, device.SystemLanguage, options.Character, options.Autoplay, save, bindings,
            new InputTape(frames, frames * ChangesPerFrame), preferences);
        return RunTape.Recording(start, path);
    }

    /// <summary>
    /// Puts the recorded save into the data folder before the first scene (sealed with this build's key,
    /// for this device), or takes the folder's save away when the run started without one; the same
    /// for the preferences file. Files already there are kept aside first.
    /// </summary>
    public static RunTape Restore(ReplayFile replay, GameSettings settings, World world)
    {
        var device = world.Device;
        string savePath = device.DataPath(DataManager.nombreD);
        if (File.Exists(savePath)) File.Copy(savePath, savePath + ReplacedSuffix, overwrite: true);
        if (replay.Save != null) AtomicFile.WriteAllText(savePath, new SaveValues(settings, world.Log).Seal(replay.Save, device.DeviceId));
        else File.Delete(savePath);
        string prefsPath = device.DataPath(ArchivoPreferencias.nombre);
        if (File.Exists(prefsPath)) File.Copy(prefsPath, prefsPath + ReplacedSuffix, overwrite: true);
        if (replay.Preferences != null) AtomicFile.WriteAllText(prefsPath, replay.Preferences);
        else File.Delete(prefsPath);
        return RunTape.Replay(replay);
    }
}
