using System.Diagnostics;
using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>Runs a scene without a window in fixed 1/60 s frames, as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60.0;
    /// <summary>How long a finished run waits for work still under way off the main thread (a score being posted).</summary>
    public static readonly TimeSpan BackgroundGrace = TimeSpan.FromSeconds(5);
    /// <summary>Longest wait for an ending's result screen: the slowest opens about 6 s of game time after its ending.</summary>
    public const int ResultGraceFrames = 60 * 20;

    /// <summary>Frames a run of the given options lasts: --frames, else --seconds of 1/60 s frames.</summary>
    public static int PlannedFrames(AppOptions options)
        => options.Frames ?? Math.Max(1, (int)Math.Round((options.Seconds ?? AppOptions.DefaultHeadlessSeconds) / FrameSeconds));

    /// <summary>
    /// Loads <paramref name="scene"/> and runs it until the planned frames are done or the game publishes
    /// an outcome. A replay runs every recorded frame at its recorded length, as the run it reproduces did.
    /// </summary>
    public static RunSummary Execute(World world, string scene, int frames, RunTape? tape = null)
    {
        bool replay = tape?.Replaying == true;
        if (replay) frames = tape!.Frames;
        // Nothing here draws a sprite, and none changes how the game plays.
        world.Render.SimulateParticles = false;
        world.LoadSceneNow(scene);
        var meter = new FrameMeter(frames, FrameMeter.WarmupFor(frames));
        long started = Stopwatch.GetTimestamp();
        int liveFrames = 0;
        while (meter.Frames < frames && !world.Device.QuitRequested)
        {
            meter.Begin();
            world.Tick(tape?.Next(FrameSeconds) ?? FrameSeconds);
            meter.End(steady: LivePlay.Steady(world, ref liveFrames));
            if (!replay && Outcome.IsOver(world)) break;
        }
        // An ending runs on, unmeasured, until its result screen has opened, so the save holds
        // what that screen writes (the endless boss mode's prize comes some seconds after the death).
        for (int extra = 0; Outcome.IsOver(world) && !Outcome.ResultOpen(world) && extra < ResultGraceFrames; extra++)
            world.Tick(FrameSeconds);
        // A score still being posted is let through, and one unmeasured frame takes its answer in,
        // so scripts that read the tables after the run see it.
        if (world.Background.Pending > 0)
        {
            if (!world.Background.WaitAll(BackgroundGrace)) world.Log.Info("Background work still running at exit");
            world.Tick(FrameSeconds);
        }
        double real = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return new RunSummary(world.ActiveSceneName, world.Seed, meter.Frames, world.Time.TimeAsDouble, real,
            Outcome.Read(world), meter.Summarise(), meter.AllocatedBytesPerFrame, world.ObjectCount);
    }
}
