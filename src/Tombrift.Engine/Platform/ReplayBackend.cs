namespace Tombrift.Engine;

/// <summary>
/// Feeds a recorded tape's input to the world, one tape frame per poll, and leaves drawing, sound
/// and the window to the inner backend (the headless one, or a window to watch the replay in).
/// Past the tape's end the input stays as the last frame left it.
/// </summary>
public sealed class ReplayBackend(IBackend inner, InputTape tape) : IBackend
{
    /// <summary>Frames fed so far.</summary>
    public int Frame { get; private set; }

    public void PollInput(InputState input)
    {
        if (Frame >= tape.FrameCount) return;
        foreach (var change in tape.Changes(Frame)) input.Apply(change);
        Frame++;
    }

    public void Render(World world) => inner.Render(world);
    public bool CloseRequested => inner.CloseRequested;
    public bool SetClipboardText(string text) => inner.SetClipboardText(text);
}
