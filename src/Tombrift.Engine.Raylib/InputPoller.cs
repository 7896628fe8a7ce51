using System.Numerics;
using System.Text;
using Rl = Raylib_cs.Raylib;
using KeyboardKey = Raylib_cs.KeyboardKey;
using GamepadButton = Raylib_cs.GamepadButton;
using GamepadAxis = Raylib_cs.GamepadAxis;
using MouseButton = Raylib_cs.MouseButton;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Reads keyboard, mouse and gamepads from raylib into the engine's input state, raw: every key of
/// the keyboard, every pad button and axis. The mouse plays the finger: its position and left
/// button are the pointer. Several pads add up: a button is down if it is down on any pad, and an
/// axis takes the pad pushing it furthest.
/// </summary>
internal static class InputPoller
{
    /// <summary>The raylib key of each engine key, indexed by <see cref="Key"/>.</summary>
    internal static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>The raylib button of each engine pad button, indexed by <see cref="PadButton"/>.</summary>
    internal static readonly GamepadButton[] Buttons =
    {
        GamepadButton.Unknown,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.Middle, GamepadButton.MiddleRight, GamepadButton.LeftThumb, GamepadButton.RightThumb,
    };

    /// <summary>The raylib axis of each engine axis, indexed by <see cref="PadAxis"/>.</summary>
    internal static readonly GamepadAxis[] Axes =
    {
        GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY, GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger,
    };

    private const int MaxPads = 4;

    public static void Poll(InputState input)
    {
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, Rl.IsKeyDown(Keys[k]));
        PollPads(input);

        input.ScreenSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        input.SetPointer(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));

        Span<char> utf16 = stackalloc char[2];
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) input.TypedCharacters.Add(utf16[i]);
        }
    }

    private static void PollPads(InputState input)
    {
        for (int b = 1; b < (int)PadButton.Count; b++)
        {
            bool down = false;
            for (int pad = 0; pad < MaxPads && !down; pad++)
                down = Rl.IsGamepadAvailable(pad) && Rl.IsGamepadButtonDown(pad, Buttons[b]);
            input.SetPadButton((PadButton)b, down);
        }
        for (int a = 0; a < (int)PadAxis.Count; a++)
        {
            float value = 0f;
            for (int pad = 0; pad < MaxPads; pad++)
            {
                if (!Rl.IsGamepadAvailable(pad)) continue;
                float v = Rl.GetGamepadAxisMovement(pad, Axes[a]);
                if (MathF.Abs(v) > MathF.Abs(value)) value = v;
            }
            input.SetPadAxis((PadAxis)a, value);
        }
    }

    private static KeyboardKey[] BuildKeys()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // Letters, digits, function keys and the keypad digits run in the same order on both sides.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        (Key, KeyboardKey)[] rest =
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper), (Key.Menu, KeyboardKey.KeyboardMenu),
            (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Space, KeyboardKey.Space),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.CapsLock, KeyboardKey.CapsLock), (Key.ScrollLock, KeyboardKey.ScrollLock), (Key.NumLock, KeyboardKey.NumLock),
            (Key.PrintScreen, KeyboardKey.PrintScreen), (Key.Pause, KeyboardKey.Pause),
            (Key.KeypadDecimal, KeyboardKey.KpDecimal), (Key.KeypadDivide, KeyboardKey.KpDivide),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadSubtract, KeyboardKey.KpSubtract),
            (Key.KeypadAdd, KeyboardKey.KpAdd), (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadEqual, KeyboardKey.KpEqual),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma), (Key.Minus, KeyboardKey.Minus),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave),
        };
        foreach (var (key, raylib) in rest) map[(int)key] = raylib;
        return map;
    }
}
