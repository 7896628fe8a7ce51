using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>An open game window, as the window loop uses it.</summary>
internal interface IWindowHost
{
    /// <summary>Feeds input, draws and plays sound for the world; the world ticks through it.</summary>
    IBackend Backend { get; }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="pngPath"/>.</summary>
    void RequestScreenshot(string pngPath);

    void Close();
}

/// <summary>No window could be opened (no backend, no display).</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
