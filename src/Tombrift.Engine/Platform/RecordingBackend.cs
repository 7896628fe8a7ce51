using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Passes a backend's input through to the world and writes what changed into a tape, frame by
/// frame. The inner backend polls into an input of its own; the world gets the same changes applied
/// the way a <see cref="ReplayBackend"/> applies them, so the run and its replay see the same input.
/// The caller starts each frame on the tape (<see cref="InputTape.AddFrame"/>) before ticking, with
/// the real length it hands the world.
/// </summary>
public sealed class RecordingBackend : IBackend
{
    private readonly IBackend inner;
    private readonly InputState raw = new();
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[(int)PadButton.Count];
    private readonly float[] axes = new float[(int)PadAxis.Count];
    private Vector2 pointer, screen;
    private bool pointerDown;
    private InputState? target;

    public RecordingBackend(IBackend inner, InputTape tape)
    {
        this.inner = inner;
        Tape = tape;
        screen = raw.ScreenSize;
        pointer = raw.PointerPosition;
    }

    public InputTape Tape { get; }

    public void PollInput(InputState input)
    {
        target = input;
        inner.PollInput(raw);
        for (int k = 1; k < keys.Length; k++)
            if (raw.GetKey((Key)k) != keys[k]) Add(new InputChange((keys[k] = !keys[k]) ? InputChangeKind.KeyDown : InputChangeKind.KeyUp, k));
        for (int b = 1; b < buttons.Length; b++)
            if (raw.GetPadButton((PadButton)b) != buttons[b]) Add(new InputChange((buttons[b] = !buttons[b]) ? InputChangeKind.PadDown : InputChangeKind.PadUp, b));
        for (int a = 0; a < axes.Length; a++)
        {
            float v = raw.GetPadAxis((PadAxis)a);
            if (v != axes[a]) { axes[a] = v; Add(new InputChange(InputChangeKind.PadAxis, a, v)); }
        }
        if (raw.ScreenSize != screen) { screen = raw.ScreenSize; Add(new InputChange(InputChangeKind.ScreenSize, 0, screen.X, screen.Y)); }
        if (raw.PointerPosition != pointer) { pointer = raw.PointerPosition; Add(new InputChange(InputChangeKind.PointerMove, 0, pointer.X, pointer.Y)); }
        if (raw.PointerHeld != pointerDown) { pointerDown = raw.PointerHeld; Add(new InputChange(pointerDown ? InputChangeKind.PointerDown : InputChangeKind.PointerUp)); }
        foreach (char c in raw.TypedCharacters) Add(new InputChange(InputChangeKind.Typed, c));
        raw.TypedCharacters.Clear();
    }

    private void Add(InputChange change)
    {
        Tape.AddChange(change);
        target!.Apply(change);
    }

    public void Render(World world) => inner.Render(world);
    public bool CloseRequested => inner.CloseRequested;
    public bool SetClipboardText(string text) => inner.SetClipboardText(text);
}
