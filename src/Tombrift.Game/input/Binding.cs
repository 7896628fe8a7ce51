using Tombrift.Engine;
namespace Tombrift.Game.Input;

public enum BindingKind { Key, Pad, Axis, Gesture }

/// <summary>
/// One thing that triggers an action: a key, a pad button, a pad axis pushed past half-way one way,
/// or a gesture. Written in bindings.json as "Key:Left", "Pad:A", "Axis:LeftX-", "Gesture:SwipeUp".
/// </summary>
public readonly record struct Binding(BindingKind Kind, int Code, int Sign = 0)
{
    /// <summary>How far an axis must go before it counts as pressed.</summary>
    public const float AxisThreshold = 0.5f;

    public static Binding Of(Engine.Key key) => new(BindingKind.Key, (int)key);
    public static Binding Of(PadButton button) => new(BindingKind.Pad, (int)button);
    public static Binding Of(PadAxis axis, int sign) => new(BindingKind.Axis, (int)axis, Math.Sign(sign));
    public static Binding Of(TouchGesture gesture) => new(BindingKind.Gesture, (int)gesture);

    public ActionSource Source => Kind switch
    {
        BindingKind.Key => ActionSource.Keyboard,
        BindingKind.Pad or BindingKind.Axis => ActionSource.Gamepad,
        _ => (TouchGesture)Code switch
        {
            TouchGesture.Tap => ActionSource.Tap,
            TouchGesture.FingerDown => ActionSource.FingerDown,
            _ => ActionSource.Swipe,
        },
    };

    /// <summary>Whether a key, button or axis binding went down this frame (gestures are matched separately).</summary>
    public bool PressedIn(InputState input) => Kind switch
    {
        BindingKind.Key => input.GetKeyDown((Engine.Key)Code),
        BindingKind.Pad => input.GetPadButtonDown((PadButton)Code),
        BindingKind.Axis => input.GetPadAxisCrossed((PadAxis)Code, Sign * AxisThreshold),
        _ => false,
    };

    public override string ToString() => Kind switch
    {
        BindingKind.Key => "Key:" + (Engine.Key)Code,
        BindingKind.Pad => "Pad:" + (PadButton)Code,
        BindingKind.Axis => "Axis:" + (PadAxis)Code + (Sign < 0 ? "-" : "+"),
        _ => "Gesture:" + (TouchGesture)Code,
    };

    /// <summary>Reads "Kind:Name"; on failure <paramref name="error"/> says what is wrong in a few words.</summary>
    public static bool TryParse(string text, out Binding binding, out string error)
    {
        binding = default;
        error = "";
        int colon = text.IndexOf(':');
        if (colon < 0) { error = $"\"{text}\" is not Kind:Name (like \"Key:Left\")"; return false; }
        string kind = text[..colon].Trim(), name = text[(colon + 1)..].Trim();
        switch (kind.ToLowerInvariant())
        {
            case "key":
                if (TryName(name, out Engine.Key key) && key is not (Engine.Key.None or Engine.Key.Count)) { binding = Of(key); return true; }
                error = $"\"{name}\" is not a key";
                return false;
            case "pad":
                if (TryName(name, out PadButton button) && button is not (PadButton.None or PadButton.Count)) { binding = Of(button); return true; }
                error = $"\"{name}\" is not a pad button";
                return false;
            case "axis":
                int sign = name.EndsWith('+') ? 1 : name.EndsWith('-') ? -1 : 0;
                if (sign == 0) { error = $"axis \"{name}\" needs + or - at the end"; return false; }
                if (TryName(name[..^1], out PadAxis axis) && axis != PadAxis.Count) { binding = Of(axis, sign); return true; }
                error = $"\"{name[..^1]}\" is not a pad axis";
                return false;
            case "gesture":
                if (TryName(name, out TouchGesture gesture)) { binding = Of(gesture); return true; }
                error = $"\"{name}\" is not a gesture";
                return false;
            default:
                error = $"\"{kind}\" is not Key, Pad, Axis or Gesture";
                return false;
        }
    }

    /// <summary>
    /// One enum name, any case. Numbers and lists are refused, so "Key:5" or "Key:A,B" cannot
    /// quietly mean whatever key has that value.
    /// </summary>
    internal static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || name.Contains(',')) return false;
        return Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
