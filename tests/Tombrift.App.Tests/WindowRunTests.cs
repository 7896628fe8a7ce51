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
        public long RequestedAtFrame = -1;
        public int Rendered;
        private int dueIn;

        public IBackend Backend => this;
        public bool CloseRequested => CloseAfterFrames is int n && Rendered >= n;
        public bool SetClipboardText(string text) => false;
        public void RequestScreenshot(string pngPath) { Pending = pngPath; RequestedAtFrame = Rendered + 1; dueIn = Lag; }
        public void Close() { }
        public void PollInput(InputState input) { }

        public void Render(World world)
        {
            Rendered++;
            if (Pending == null) return;
            if (dueIn-- > 0) return;
            File.WriteAllBytes(Pending, [1]);
            Pending = null;
        }
    }

    private static World DemoWorld()
    {
        var world = new World();
        world.Scenes.Register(DemoScene.Name, w => w.CreateObject("thing"));
        return world;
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
        Assert.Equal(framesRun / 60.0, run.GameSeconds, 6);
    }

    [Fact]
    public void Stale_screenshot_is_removed_before_the_run()
    {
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
        var host = new FakeHost { CloseAfterFrames = 5 };
        var world = DemoWorld();
        world.Backend = host;
        var run = WindowRun.Loop(new AppOptions(), world, DemoScene.Name, host);
        Assert.Equal(5, run.Frames);
        Assert.Equal(DemoScene.Name, run.Scene);
    }
}
