namespace Tombrift.Game.Input;

/// <summary>What the player can ask for. Bindings map keys, pad and gestures onto these; controls read only these.</summary>
public enum GameAction
{
    TurnLeft, TurnRight, Jump, Attack, Pause,
    // The tutorial's skip, while it is offered.
    Skip,
    // The item buttons of the HUD, in item-id order (101 shield … 108 immunity).
    Shield, Keys, GhostBlock, AnubisSlow, Bomb, Regeneration, PiercingShot, Immunity,
    Fullscreen,
    // Menus and panels.
    UiUp, UiDown, UiLeft, UiRight, UiSubmit, UiBack,
    Count,
}

/// <summary>Where a press came from, so each control reads the part it owns (keys and pad, swipes, taps).</summary>
[Flags]
public enum ActionSource
{
    None = 0,
    Keyboard = 1,
    Gamepad = 2,
    Swipe = 4,
    Tap = 8,
    FingerDown = 16,
    Buttons = Keyboard | Gamepad,
    Any = Keyboard | Gamepad | Swipe | Tap | FingerDown,
}

/// <summary>The touch gestures a binding can name.</summary>
public enum TouchGesture { SwipeLeft, SwipeRight, SwipeUp, SwipeDown, Tap, FingerDown }
