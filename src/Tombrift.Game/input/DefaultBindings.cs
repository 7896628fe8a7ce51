using Tombrift.Engine;
using static Tombrift.Game.Input.Binding;
namespace Tombrift.Game.Input;

/// <summary>The bindings a player gets without a bindings file (the README's controls table).</summary>
internal static class DefaultBindings
{
    public static Binding[] For(GameAction action) => action switch
    {
        GameAction.TurnLeft => new[] { Of(Key.Left), Of(PadButton.DPadLeft), Of(PadAxis.LeftX, -1), Of(TouchGesture.SwipeLeft) },
        GameAction.TurnRight => new[] { Of(Key.Right), Of(PadButton.DPadRight), Of(PadAxis.LeftX, 1), Of(TouchGesture.SwipeRight) },
        GameAction.Jump => new[] { Of(Key.Up), Of(PadButton.A), Of(PadButton.DPadUp), Of(TouchGesture.SwipeUp) },
        // Which of tap and finger-down attacks is the scene's choice: it adds the control that reads it.
        GameAction.Attack => new[] { Of(Key.Space), Of(PadButton.X), Of(TouchGesture.Tap), Of(TouchGesture.FingerDown) },
        GameAction.Pause => new[] { Of(Key.Escape), Of(PadButton.Start) },
        GameAction.Skip => new[] { Of(Key.Tab), Of(PadButton.Back) },
        // Items on the digit keys in id order; the bomb, the one used most, also on Y.
        GameAction.Shield => new[] { Of(Key.Digit1) },
        GameAction.Keys => new[] { Of(Key.Digit2) },
        GameAction.GhostBlock => new[] { Of(Key.Digit3) },
        GameAction.AnubisSlow => new[] { Of(Key.Digit4) },
        GameAction.Bomb => new[] { Of(Key.Digit5), Of(PadButton.Y) },
        GameAction.Regeneration => new[] { Of(Key.Digit6) },
        GameAction.PiercingShot => new[] { Of(Key.Digit7) },
        GameAction.Immunity => new[] { Of(Key.Digit8) },
        GameAction.Fullscreen => new[] { Of(Key.F11) },
        GameAction.UiUp => new[] { Of(Key.Up), Of(PadButton.DPadUp), Of(PadAxis.LeftY, -1) },
        GameAction.UiDown => new[] { Of(Key.Down), Of(PadButton.DPadDown), Of(PadAxis.LeftY, 1) },
        GameAction.UiLeft => new[] { Of(Key.Left), Of(PadButton.DPadLeft), Of(PadAxis.LeftX, -1) },
        GameAction.UiRight => new[] { Of(Key.Right), Of(PadButton.DPadRight), Of(PadAxis.LeftX, 1) },
        GameAction.UiSubmit => new[] { Of(Key.Enter), Of(Key.KeypadEnter), Of(PadButton.A) },
        GameAction.UiBack => new[] { Of(Key.Escape), Of(Key.Backspace), Of(PadButton.B) },
        _ => Array.Empty<Binding>(),
    };
}
