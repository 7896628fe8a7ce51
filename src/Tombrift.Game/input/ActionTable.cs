using Tombrift.Engine;
namespace Tombrift.Game.Input;

/// <summary>
/// The one table from keys, pad and gestures to the game's actions: the defaults, with whatever
/// bindings.json replaced (see <see cref="BindingsFile"/>). Read-only once built, so one table can
/// serve every scene of a world. Swipes that start on a widget belong to the widget and never count;
/// taps and finger-downs carry their widget flags for the controls that filter them.
/// </summary>
public sealed class ActionTable
{
    private readonly Binding[][] bindings;

    /// <summary>What was wrong in the bindings file, one line each; empty when it was fine or absent.</summary>
    public IReadOnlyList<string> Problems { get; }

    public ActionTable(IReadOnlyDictionary<GameAction, Binding[]> overrides, IReadOnlyList<string>? problems = null)
    {
        bindings = new Binding[(int)GameAction.Count][];
        for (int a = 0; a < bindings.Length; a++)
            bindings[a] = overrides.TryGetValue((GameAction)a, out var b) ? b.ToArray() : DefaultBindings.For((GameAction)a);
        Problems = problems ?? Array.Empty<string>();
    }

    /// <summary>The defaults, with nothing rebound.</summary>
    public static ActionTable Defaults { get; } = new(new Dictionary<GameAction, Binding[]>());

    /// <summary>The table a world's scenes were built with, or the defaults where none was given (rigs, tools).</summary>
    public static ActionTable Of(World world) => world.Services.Get<ActionTable>() ?? Defaults;

    public IReadOnlyList<Binding> BindingsOf(GameAction action) => bindings[(int)action];

    /// <summary>Whether the action was asked for this frame by any binding from <paramref name="from"/>.</summary>
    public bool Pressed(InputState input, GameAction action, ActionSource from = ActionSource.Any)
    {
        var list = bindings[(int)action];
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            if ((b.Source & from) == 0) continue;
            if (b.Kind == BindingKind.Gesture ? AnyGesture(input, (TouchGesture)b.Code) : b.PressedIn(input)) return true;
        }
        return false;
    }

    /// <summary>
    /// Walks this frame's gestures bound to the action (from <paramref name="from"/>): start with
    /// <paramref name="cursor"/> 0 and call until it returns false.
    /// </summary>
    public bool NextGesture(InputState input, GameAction action, ActionSource from, ref int cursor, out Gesture gesture)
    {
        var gestures = input.Gestures;
        var list = bindings[(int)action];
        for (; cursor < gestures.Count; cursor++)
        {
            var g = gestures[cursor];
            for (int i = 0; i < list.Length; i++)
            {
                var b = list[i];
                if (b.Kind != BindingKind.Gesture || (b.Source & from) == 0 || !Matches(g, (TouchGesture)b.Code)) continue;
                gesture = g;
                cursor++;
                return true;
            }
        }
        gesture = default;
        return false;
    }

    private static bool AnyGesture(InputState input, TouchGesture kind)
    {
        var gestures = input.Gestures;
        for (int i = 0; i < gestures.Count; i++)
            if (Matches(gestures[i], kind)) return true;
        return false;
    }

    /// <summary>
    /// A swipe goes the way it mostly went (screen y points down); exact diagonals go nowhere. A swipe
    /// begun on a widget was a drag of that widget (a slider, say) and is nobody else's.
    /// </summary>
    public static bool Matches(in Gesture g, TouchGesture kind)
    {
        switch (g.Kind)
        {
            case GestureKind.Tap: return kind == TouchGesture.Tap;
            case GestureKind.FingerDown: return kind == TouchGesture.FingerDown;
        }
        if (g.StartedOverWidget) return false;
        float x = g.Delta.X, up = -g.Delta.Y, ax = MathF.Abs(x), ay = MathF.Abs(up);
        return kind switch
        {
            TouchGesture.SwipeLeft => x < -ay,
            TouchGesture.SwipeRight => x > ay,
            TouchGesture.SwipeUp => up > ax,
            TouchGesture.SwipeDown => up < -ax,
            _ => false,
        };
    }
}
