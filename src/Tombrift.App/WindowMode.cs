namespace Tombrift.App;

/// <summary>Opens the game window. The one place the executable names a window backend.</summary>
internal static class WindowMode
{
    public static IWindowHost Open(int width, int height, bool vsync, string title)
        => throw new WindowUnavailableException("window backend not available yet; use --headless");
}
