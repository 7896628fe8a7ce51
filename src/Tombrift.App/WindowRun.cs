using System.Diagnostics;
using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>Runs the game in a window until it is closed, the game quits, or the asked length (or, within it, the outcome) is reached.</summary>
internal static class WindowRun
{
    public const int Width = 1280, Height = 720;
    /// <summary>Longest real frame handed to the world, so a stall (dragging the window, a breakpoint) is not one huge step.</summary>
    public const double MaxFrameSeconds = 0.25;
    /// <summary>Frame a screenshot is taken at when only --screenshot is given.</summary>
    public const int DefaultScreenshotFrame = 60;
    /// <summary>Frames to wait beyond the asked one for the backend to write the picture.</summary>
    private const int ScreenshotGraceFrames = 5;

    public static int Execute(AppOptions options, World world, string scene, TextWriter err, RunTape? tape = null)
    {
        IWindowHost host;
        try { host = WindowMode.Open(Width, Height, options.Vsync, Product.Name, world.Log); }
        catch (WindowUnavailableException e)
        {
            world.Log.Error($"No window: {e.Message}");
            err.WriteLine("tombrift: " + e.Message);
            return 1;
        }

        try
        {
            world.Backend = tape?.Wrap(host.Backend) ?? host.Backend;
            world.Device.OpenUrlsForReal = true;
            var run = Loop(options, world, scene, host, tape);
            if (options.ReportPath != null) RunReport.WriteFile(options.ReportPath, run, world);
            if (options.ScreenshotPath != null && !File.Exists(options.ScreenshotPath))
            {
                err.WriteLine($"tombrift: the screenshot {options.ScreenshotPath} was not written");
                return 1;
            }
            return 0;
        }
        finally { host.Close(); }
    }

    internal static RunSummary Loop(AppOptions options, World world, string scene, IWindowHost host, RunTape? tape = null)
    {
        string? shot = options.ScreenshotPath;
        // A screenshot run steps exact 1/60 s frames so one seed always gives the same picture,
        // however slowly a software renderer draws.
        bool fixedStep = shot != null;
        int? frameLimit = options.Frames;
        double? wallLimit = null;
        if (fixedStep) frameLimit ??= options.Seconds is double s ? Math.Max(1, (int)Math.Round(s * 60)) : DefaultScreenshotFrame;
        else if (frameLimit == null) wallLimit = options.Seconds;
        // A replay lasts exactly the recorded frames, each of its recorded length.
        if (tape?.Replaying == true) { frameLimit = tape.Frames; wallLimit = null; }

        // A run given a length stops at the outcome, as a headless run does. Play without a length goes
        // on past a won or lost level (its result screen leads on), and a screenshot run reaches its frame.
        bool endsAtOutcome = shot == null && (options.Frames != null || options.Seconds != null);

        if (shot != null) { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(shot))!); File.Delete(shot); }

        world.LoadSceneNow(scene);
        int planned = frameLimit ?? FrameMeter.MaxSamples;
        var meter = new FrameMeter(planned, FrameMeter.WarmupFor(planned));
        long started = Stopwatch.GetTimestamp();
        long last = started;
        double frameSeconds = 1.0 / 60.0;
        int liveFrames = 0;
        while (!host.CloseRequested && !world.Device.QuitRequested)
        {
            int frame = meter.Frames + 1;
            if (frameLimit is int limit && frame > limit)
            {
                // Past the asked frame: only keep drawing while the picture is still on its way.
                if (shot == null || File.Exists(shot) || frame > limit + ScreenshotGraceFrames) break;
            }
            if (wallLimit is double wall && Stopwatch.GetElapsedTime(started).TotalSeconds >= wall) break;
            if (shot != null && frame == frameLimit) host.RequestScreenshot(shot);

            meter.Begin();
            world.Tick(tape?.Next(frameSeconds) ?? frameSeconds);
            meter.End(steady: LivePlay.Steady(world, ref liveFrames));
            if (endsAtOutcome && Outcome.IsOver(world)) break;

            long now = Stopwatch.GetTimestamp();
            if (!fixedStep) frameSeconds = Math.Min(MaxFrameSeconds, (now - last) / (double)Stopwatch.Frequency);
            last = now;
        }
        // Like a headless run, an ending runs on, unmeasured and unrecorded, in 1/60-s frames, until its result screen has opened.
        if (endsAtOutcome && tape?.Replaying != true)
            for (int extra = 0; Outcome.IsOver(world) && !Outcome.ResultOpen(world) && extra < HeadlessRun.ResultGraceFrames; extra++)
                world.Tick(HeadlessRun.FrameSeconds);
        double real = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return new RunSummary(world.ActiveSceneName, world.Seed, meter.Frames, world.Time.TimeAsDouble, real,
            Outcome.Read(world), meter.Summarise(), meter.AllocatedBytesPerFrame, world.ObjectCount);
    }
}
