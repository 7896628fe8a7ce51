using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Keys, gamepad, pointer and gestures of the current frame. A backend writes the raw state each
/// frame; edges and gestures are derived here so headless tests can drive the same path. What a
/// key or button means is not the engine's business: the game binds them to its actions.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] previous = new bool[(int)Key.Count];
    private readonly bool[] injectedDown = new bool[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)PadButton.Count];
    private readonly bool[] padPrevious = new bool[(int)PadButton.Count];
    private readonly float[] axes = new float[(int)PadAxis.Count];
    private readonly float[] axesPrevious = new float[(int)PadAxis.Count];
    private bool pointerHeldRaw, pointerWasHeld;
    private readonly List<Gesture> gestures = new();
    private readonly List<Gesture> injected = new();
    private Vector2 pressStart;
    private bool pressStartedOverWidget;
    private double pressTime, lastTapTime = -10;
    private int tapCount;
    private Vector2 lastTapPos;

    /// <summary>Pointer travel, in reference-canvas pixels, that turns a press into a swipe.</summary>
    public float SwipeThreshold { get; set; } = 60f;
    /// <summary>Seconds between taps that still count as a multi-tap.</summary>
    public float MultiTapSeconds { get; set; } = 0.35f;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>Window size in pixels; the UI maps pointer positions through it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);
    public bool PointerHeld => pointerHeldRaw;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Typed characters this frame, for text fields.</summary>
    public List<char> TypedCharacters { get; } = new();

    /// <summary>Set by the UI: whether a window position is over an interactive widget.</summary>
    public Func<Vector2, bool>? IsOverWidget { get; set; }

    /// <summary>Finished swipes, taps and finger-downs of this frame.</summary>
    public IReadOnlyList<Gesture> Gestures => gestures;

    // ---- raw state, written by a backend or a test ----

    public void SetKey(Key key, bool down) => held[(int)key] = down;
    public void SetPadButton(PadButton button, bool down) => padHeld[(int)button] = down;
    public void SetPadAxis(PadAxis axis, float value) => axes[(int)axis] = value;
    public void SetPointer(Vector2 position, bool down) { PointerPosition = position; pointerHeldRaw = down; }
    /// <summary>Applies one recorded change of raw input (see <see cref="InputTape"/>).</summary>
    public void Apply(in InputChange change)
    {
        switch (change.Kind)
        {
            case InputChangeKind.KeyDown: SetKey((Key)change.Code, true); break;
            case InputChangeKind.KeyUp: SetKey((Key)change.Code, false); break;
            case InputChangeKind.PadDown: SetPadButton((PadButton)change.Code, true); break;
            case InputChangeKind.PadUp: SetPadButton((PadButton)change.Code, false); break;
            case InputChangeKind.PadAxis: SetPadAxis((PadAxis)change.Code, change.X); break;
            case InputChangeKind.PointerMove: PointerPosition = new Vector2(change.X, change.Y); break;
            case InputChangeKind.PointerDown: pointerHeldRaw = true; break;
            case InputChangeKind.PointerUp: pointerHeldRaw = false; break;
            case InputChangeKind.ScreenSize: ScreenSize = new Vector2(change.X, change.Y); break;
            case InputChangeKind.Typed: TypedCharacters.Add((char)change.Code); break;
        }
    }

    /// <summary>Presses a key for exactly one frame (used by tests and the autopilot's demos).</summary>
    public void PressOnce(Key key) => injectedDown[(int)key] = true;

    // ---- queries ----

    public bool GetKey(Key key) => held[(int)key] || injectedDown[(int)key];
    public bool GetKeyDown(Key key) => (held[(int)key] && !previous[(int)key]) || injectedDown[(int)key];
    public bool GetKeyUp(Key key) => !held[(int)key] && previous[(int)key];

    public bool GetPadButton(PadButton button) => padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => padHeld[(int)button] && !padPrevious[(int)button];
    public float GetPadAxis(PadAxis axis) => axes[(int)axis];

    /// <summary>
    /// Whether an axis went past <paramref name="threshold"/> this frame, in the threshold's direction
    /// (a negative threshold asks about pushing the axis towards -1), so a held stick acts once.
    /// </summary>
    public bool GetPadAxisCrossed(PadAxis axis, float threshold)
    {
        float now = axes[(int)axis], before = axesPrevious[(int)axis];
        return threshold >= 0 ? now >= threshold && before < threshold : now <= threshold && before > threshold;
    }

    public bool PointerOverWidget => IsOverWidget?.Invoke(PointerPosition) ?? false;

    /// <summary>Called once per frame after the backend's poll; computes edges and gestures.</summary>
    internal void EndPoll(double now)
    {
        gestures.Clear();
        gestures.AddRange(injected);
        injected.Clear();
        PointerPressed = pointerHeldRaw && !pointerWasHeld;
        PointerReleased = !pointerHeldRaw && pointerWasHeld;
        if (PointerPressed)
        {
            pressStart = PointerPosition;
            pressTime = now;
            pressStartedOverWidget = PointerOverWidget;
            gestures.Add(new Gesture(GestureKind.FingerDown, PointerPosition, Vector2.Zero, 1, pressStartedOverWidget, pressStartedOverWidget));
        }
        if (PointerReleased)
        {
            var delta = ToReference(PointerPosition - pressStart);
            bool over = PointerOverWidget;
            if (delta.Length() >= SwipeThreshold)
                gestures.Add(new Gesture(GestureKind.Swipe, PointerPosition, delta, 0, over, pressStartedOverWidget));
            else
            {
                tapCount = now - lastTapTime <= MultiTapSeconds && Vector2.Distance(lastTapPos, PointerPosition) < SwipeThreshold ? tapCount + 1 : 1;
                lastTapTime = now;
                lastTapPos = PointerPosition;
                gestures.Add(new Gesture(GestureKind.Tap, PointerPosition, delta, tapCount, over, pressStartedOverWidget));
            }
        }
        pointerWasHeld = pointerHeldRaw;
    }

    /// <summary>Called after the frame's logic, so a key held stays "down" for exactly one frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(held, previous, held.Length);
        Array.Copy(padHeld, padPrevious, padHeld.Length);
        Array.Copy(axes, axesPrevious, axes.Length);
        Array.Clear(injectedDown);
        TypedCharacters.Clear();
    }

    /// <summary>Window pixels to reference-canvas pixels (1920 wide), so thresholds do not depend on the window.</summary>
    private Vector2 ToReference(Vector2 windowDelta)
    {
        float scale = ScreenSize.X > 0 ? 1920f / ScreenSize.X : 1f;
        return windowDelta * scale;
    }

    /// <summary>Queues a finished gesture as if it were made in the next frame (tests, demos).</summary>
    public void InjectGesture(Gesture g) => injected.Add(g);
}

public enum GestureKind { Swipe, Tap, FingerDown }

/// <summary>
/// A gesture: kind, where it ended, its screen delta (reference pixels; +X right, +Y down), the tap
/// count, and whether the touch is (and started) over a widget.
/// </summary>
public readonly record struct Gesture(GestureKind Kind, Vector2 Position, Vector2 Delta, int TapCount, bool IsOverWidget, bool StartedOverWidget);
