using System.Numerics;
using System.Text;
using Rl = Raylib_cs.Raylib;
using KeyboardKey = Raylib_cs.KeyboardKey;
using GamepadButton = Raylib_cs.GamepadButton;
using GamepadAxis = Raylib_cs.GamepadAxis;
using MouseButton = Raylib_cs.MouseButton;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Reads keyboard, mouse and gamepad from raylib into the engine's input state. The mouse plays
/// the finger: its position and left button are the pointer. Gamepad buttons map onto the same
/// keys through <see cref="PadBindings"/>, so game code only ever asks about keys.
/// </summary>
internal static class InputPoller
{
    private static readonly (KeyboardKey From, Key To)[] KeyBindings =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F, Key.F), (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.P, Key.P), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    };

    /// <summary>Pad buttons as keys: the face button that jumps is Up, the one that attacks is Space.</summary>
    public static readonly (GamepadButton From, Key To)[] PadBindings =
    {
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Up), (GamepadButton.RightFaceLeft, Key.Space),
        (GamepadButton.MiddleRight, Key.Escape),
    };

    private const int MaxPads = 4;
    private const float StickThreshold = 0.5f;
    private static readonly bool[] down = new bool[(int)Key.Count];

    public static void Poll(InputState input)
    {
        Array.Clear(down);
        for (int i = 0; i < KeyBindings.Length; i++)
            if (Rl.IsKeyDown(KeyBindings[i].From)) down[(int)KeyBindings[i].To] = true;
        PollPads();
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, down[k]);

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

    private static void PollPads()
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad)) continue;
            for (int i = 0; i < PadBindings.Length; i++)
                if (Rl.IsGamepadButtonDown(pad, PadBindings[i].From)) down[(int)PadBindings[i].To] = true;
            float x = Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            if (x <= -StickThreshold) down[(int)Key.Left] = true;
            if (x >= StickThreshold) down[(int)Key.Right] = true;
        }
    }
}
