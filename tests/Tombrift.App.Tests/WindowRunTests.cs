/*
 * Drives WindowRun.Loop without a real window and checks when it stops and what it does about a
 * screenshot. FakeHost plays both window and backend: it counts rendered frames, asks to close
 * after a set number and writes a requested picture late if told to. A test registers a scene,
 * makes the host the world's backend, and compares the returned summary with what the host saw.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;

namespace Tombrift.App.Tests;

public sealed class WindowRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A window that writes a requested picture <see cref="Lag"/> frames after the request and can be closed.</summary>
    private sealed class FakeHost : IWindowHost, IBackend
    {
        public int Lag;
        public int? CloseAfterFrames;
        public string? Pending;
        /// <summary>
        /// Stays -1 until a picture is requested.
        /// </summary>
        public long RequestedAtFrame = -1;
        public int Rendered;
        private int dueIn;

        public IBackend Backend => this;
        /// <summary>
        /// With no limit set the pattern does not match, and the window never asks to close.
        /// </summary>
        public bool CloseRequested => CloseAfterFrames is int n && Rendered >= n;
        public bool SetClipboardText(string text) => false;
        /// <summary>
        /// The request comes before its frame is rendered, hence the 1 added to the count.
        /// </summary>
        public void RequestScreenshot(string pngPath) { Pending = pngPath; RequestedAtFrame = Rendered + 1; dueIn = Lag; }
        public void Close() { }
        public void PollInput(InputState input) { }

        public void Render(World world)
        {
            Rendered++;
            if (Pending == null) return;
            // Tested before it is lowered: with a lag of 2 asked for at frame 120, frames 120 and
            // 121 are skipped and 122 writes the file. With 0, frame 120 writes it at once.
            if (dueIn-- > 0) return;
            File.WriteAllBytes(Pending, [1]);
            Pending = null;
        }
    }

    private static World DemoWorld()
    {
        var world = new World();
        // The scene publishes no outcome, so runs in it end by length, screenshot or closing.
        world.Scenes.Register(DemoScene.Name, w => w.CreateObject("thing"));
        return world;
    }

    /// <summary>Publishes a won level on its tenth frame, as a level session does.</summary>
    private sealed class WinsOnFrameTen : Component
    {
        private int frames;
        private string outcome = Outcome.Running;
        /// <summary>
        /// The function reads the field whenever it is called, so the change on frame ten is seen
        /// without publishing again.
        /// </summary>
        protected override void Awake() => World.ReportState[Outcome.Key] = () => outcome;
        protected override void Update() { if (++frames == 10) outcome = "victory"; }
    }

    [Theory]
    // A run with a length ends at the outcome, like a headless one.
    [InlineData(60.0, null, 10)]
    [InlineData(null, 100, 10)]
    // Play without a length goes on to the result screen until the window closes.
    [InlineData(null, null, 30)]
    public void A_run_with_a_length_ends_at_the_outcome_and_play_without_one_goes_on(double? seconds, int? length, int frames)
    {
        var options = new AppOptions { Seconds = seconds, Frames = length };
        // Closing at 30 ends the case without a length. The other two must stop at 10, long before
        // their own limits of 3600 and 100 frames.
        var host = new FakeHost { CloseAfterFrames = 30 };
        var world = new World();
        world.Scenes.Register("Escena", w => w.CreateObject("session").AddComponent<WinsOnFrameTen>());
        world.Backend = host;
        var run = WindowRun.Loop(options, world, "Escena", host);
        Assert.Equal(frames, run.Frames);
        Assert.Equal("victory", run.Outcome);
    }

    [Theory]
    [InlineData(0, 120)]
    [InlineData(2, 122)] // a backend that saves late keeps the loop going a little longer
    public void Screenshot_is_of_the_asked_frame_in_fixed_steps(int lag, int framesRun)
    {
        var host = new FakeHost { Lag = lag };
        var world = DemoWorld();
        world.Backend = host;
        string shot = Path.Combine(dir, "shots", "shot.png");
        var run = WindowRun.Loop(new AppOptions { ScreenshotPath = shot, Frames = 120 }, world, DemoScene.Name, host);

        Assert.Equal(120, host.RequestedAtFrame);
        Assert.True(File.Exists(shot));
        Assert.Equal(framesRun, run.Frames);
        // Game time follows the frame count and not the clock: 122 frames give about 2.033
        // seconds.
        Assert.Equal(framesRun / 60.0, run.GameSeconds, 6);
    }

    [Fact]
    public void Stale_screenshot_is_removed_before_the_run()
    {
        // Asked for at frame 3, the picture would be due only at frame 103. The loop gives up
        // waiting before that, so no new file hides whether the old one was deleted.
        var host = new FakeHost { Lag = 100 };
        var world = DemoWorld();
        world.Backend = host;
        string shot = Path.Combine(dir, "old.png");
        File.WriteAllText(shot, "old");
        WindowRun.Loop(new AppOptions { ScreenshotPath = shot, Frames = 3 }, world, DemoScene.Name, host);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Closing_the_window_ends_the_run()
    {
        // The options set no length, so the host's request to close is what ends the loop, once
        // the fifth frame is rendered.
        var host = new FakeHost { CloseAfterFrames = 5 };
        var world = DemoWorld();
        world.Backend = host;
        var run = WindowRun.Loop(new AppOptions(), world, DemoScene.Name, host);
        Assert.Equal(5, run.Frames);
        Assert.Equal(DemoScene.Name, run.Scene);
    }
}
