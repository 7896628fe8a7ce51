/*
 * Opens a Raylib window and returns it as an IWindowHost, reporting the expected failures as
 * WindowUnavailableException. Open checks for a display, opens the backend, confirms it is open
 * and wraps it in RaylibHost, which forwards to that same backend until the caller closes it.
 */
using Tombrift.Engine;
using Tombrift.Engine.Raylib;

namespace Tombrift.App;

/// <summary>Opens the game window. The one place the executable names a window backend.</summary>
internal static class WindowMode
{
    public static IWindowHost Open(int width, int height, bool vsync, string title, Log log)
    {
        // Either variable is enough, and an empty one counts as unset.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("no display (DISPLAY is not set); run under xvfb-run or use --headless");
        var backend = new RaylibBackend(log);
        // Other exception types pass through unchanged.
        try { backend.Open(width, height, vsync, title); }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException)
        {
            throw new WindowUnavailableException($"could not open a window: {e.Message}");
        }
        // Covers an Open that returns without throwing but leaves no window.
        if (!backend.IsOpen) throw new WindowUnavailableException("could not open a window");
        return new RaylibHost(backend);
    }

    private sealed class RaylibHost(RaylibBackend backend) : IWindowHost
    {
        public IBackend Backend => backend;
        public bool CloseRequested => backend.CloseRequested;
        public void RequestScreenshot(string pngPath) => backend.RequestScreenshot(pngPath);
        public void Close() => backend.Close();
    }
}
