namespace Tombrift.Engine;

/// <summary>What a window backend does for the frame loop: feed input, draw the world, play its audio.</summary>
public interface IBackend
{
    /// <summary>Writes this frame's raw keys, pointer and gamepad state into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the world's cameras and UI as they stand after the late step.</summary>
    void Render(World world);

    /// <summary>Whether the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Puts <paramref name="text"/> on the system clipboard; false when there is none or it did not take it.</summary>
    bool SetClipboardText(string text);
}

/// <summary>The backend of tests and headless runs: no window, no input, no sound.</summary>
public sealed class HeadlessBackend : IBackend
{
    public void PollInput(InputState input) { }
    public void Render(World world) { }
    public bool CloseRequested => false;
    public bool SetClipboardText(string text) => false;
}
