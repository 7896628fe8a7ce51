using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Input;
namespace Tombrift.Game.Content;

/// <summary>
/// Pictures of the controls an action is bound to, for the tutorial's panels: a key cap with its
/// key drawn on it, a pad button, a stick pushed one way, a swipe or a tap. Drawn in code from the
/// binding itself, so a key rebound in bindings.json shows as that key. Made once per binding and
/// shared.
/// </summary>
public static class TutorialPictures
{
    private const int Size = 128;
    private static readonly Dictionary<string, Texture2D> cache = new();

    private static readonly Color Tinta = new(0.22f, 0.12f, 0.04f);
    private static readonly Color CaraClara = new(1f, 0.95f, 0.82f);
    private static readonly Color CaraOscura = new(0.86f, 0.74f, 0.52f);
    private static readonly Color Costado = new(0.55f, 0.4f, 0.2f);
    private static readonly Color Mando = new(0.3f, 0.26f, 0.23f);
    private static readonly Color MandoClaro = new(0.52f, 0.47f, 0.42f);

    /// <summary>The picture of one binding.</summary>
    public static Texture2D For(Binding b) => Cached(Same(b).ToString(), () => b.Kind switch
    {
        BindingKind.Key => KeyCap((Key)b.Code),
        BindingKind.Pad => PadButtonPicture((PadButton)b.Code),
        BindingKind.Axis => Stick((PadAxis)b.Code, b.Sign),
        _ => GesturePicture((TouchGesture)b.Code),
    });

    /// <summary>The binding whose picture stands for <paramref name="b"/>: the keypad's Enter looks like the other.</summary>
    private static Binding Same(Binding b) => b.Kind == BindingKind.Key && (Key)b.Code == Key.KeypadEnter ? Binding.Of(Key.Enter) : b;

    /// <summary>Whether a picture is wider than it is high (a key cap with a long name, the space bar).</summary>
    public static bool Wide(Binding b) => b.Kind == BindingKind.Key && WideKey((Key)b.Code);

    /// <summary>The skip control's face: two arrow heads against a bar.</summary>
    public static Texture2D Saltar => Cached("saltoTutorial", () => Icon("saltar tutorial", (l, u) =>
    {
        float Forma(Vector2 p) => Sdf.Union(
            Sdf.Polygon(p, new Vector2(-0.78f, 0.55f), new Vector2(-0.1f, 0f), new Vector2(-0.78f, -0.55f)) - 0.04f,
            Sdf.Polygon(p, new Vector2(-0.12f, 0.55f), new Vector2(0.56f, 0f), new Vector2(-0.12f, -0.55f)) - 0.04f,
            Sdf.Box(p, new Vector2(0.68f, 0f), new Vector2(0.09f, 0.56f), 0.03f));
        l.Fill(u(p => Forma(p) - 0.1f), UiIcons.Sombra);
        l.Fill(u(Forma), p => Color.Lerp(CaraClara, CaraOscura, 0.5f));
    }));

    private static Texture2D Cached(string key, Func<Texture2D> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var t)) cache[key] = t = make();
            return t;
        }
    }

    /// <summary>Converts a shape in picture units (y −1..1, x as wide as the picture allows) to texels.</summary>
    private delegate Func<Vector2, float> Units(Func<Vector2, float> shape);

    private static Texture2D Icon(string name, Action<PictureCanvas, Units> draw, int width = Size)
    {
        var l = new PictureCanvas(width, Size, icon: false, outline: UiIcons.Sombra);
        var c = new Vector2(width * 0.5f, Size * 0.5f);
        float s = Size * 0.5f;
        draw(l, shape => p => shape((p - c) / s) * s);
        return l.ToTexture(name);
    }

    // ------------------------------------------------------------------ keys

    private static bool WideKey(Key k) => k is Key.Space or Key.Enter or Key.KeypadEnter or Key.Backspace or Key.Tab
        or Key.LeftShift or Key.RightShift || (Glyph(k) is { Length: > 2 } && Arrow(k) == null);

    /// <summary>A key cap: a sandstone face raised on its darker side, the key's glyph cut into the face.</summary>
    private static Texture2D KeyCap(Key k)
    {
        bool wide = WideKey(k);
        int width = wide ? Size * 2 : Size;
        float hw = wide ? 1.82f : 0.84f;
        return Icon("tecla " + k, (l, u) =>
        {
            float Cuerpo(Vector2 p) => Sdf.Box(p, new Vector2(0, -0.04f), new Vector2(hw, 0.82f), 0.2f);
            float Cara(Vector2 p) => Sdf.Box(p, new Vector2(0, 0.08f), new Vector2(hw - 0.14f, 0.62f), 0.14f);
            l.Fill(u(p => Cuerpo(p) - 0.08f), UiIcons.Sombra);
            l.Fill(u(Cuerpo), Costado);
            l.Fill(u(Cara), p => Color.Lerp(CaraOscura, CaraClara, p.Y * 0.5f + 0.5f));
            var glyph = KeyGlyph(k);
            l.Fill(u(p => glyph(p - new Vector2(0, 0.08f))), Tinta);
        }, width);
    }

    /// <summary>The shape drawn on a key: an arrow, a symbol, or up to four letters and digits of its name.</summary>
    private static Func<Vector2, float> KeyGlyph(Key k)
    {
        if (Arrow(k) is Vector2 dir) return p => ArrowShape(p, dir, 0.46f);
        switch (k)
        {
            case Key.Space: return p => Sdf.Union(Sdf.Segment(p, new Vector2(-0.9f, -0.05f), new Vector2(0.9f, -0.05f), 0.07f),
                Sdf.Segment(p, new Vector2(-0.9f, -0.05f), new Vector2(-0.9f, 0.25f), 0.07f),
                Sdf.Segment(p, new Vector2(0.9f, -0.05f), new Vector2(0.9f, 0.25f), 0.07f));
            case Key.Enter:
            case Key.KeypadEnter: return p => Sdf.Union(Sdf.Segment(p, new Vector2(0.6f, 0.35f), new Vector2(0.6f, -0.15f), 0.07f),
                Sdf.Segment(p, new Vector2(0.6f, -0.15f), new Vector2(-0.35f, -0.15f), 0.07f),
                Sdf.Polygon(p, new Vector2(-0.3f, 0.1f), new Vector2(-0.65f, -0.15f), new Vector2(-0.3f, -0.4f)) - 0.02f);
            case Key.Tab: return p => Sdf.Union(ArrowShape(p, Vector2.UnitX, 0.34f), Sdf.Segment(p, new Vector2(0.55f, 0.3f), new Vector2(0.55f, -0.3f), 0.07f));
            case Key.Backspace: return p => ArrowShape(p, -Vector2.UnitX, 0.4f);
            case Key.LeftShift:
            case Key.RightShift: return p => Sdf.Subtract(
                Sdf.Union(Sdf.Polygon(p, new Vector2(-0.45f, 0f), new Vector2(0f, 0.45f), new Vector2(0.45f, 0f)), Sdf.Box(p, new Vector2(0, -0.2f), new Vector2(0.2f, 0.22f), 0f)),
                Sdf.Union(Sdf.Polygon(p, new Vector2(-0.28f, 0.05f), new Vector2(0f, 0.33f), new Vector2(0.28f, 0.05f)), Sdf.Box(p, new Vector2(0, -0.17f), new Vector2(0.09f, 0.2f), 0f)));
        }
        string text = Glyph(k);
        return p => TutorialLetters.Text(p, text, 0.62f);
    }

    private static Vector2? Arrow(Key k) => k switch
    {
        Key.Left => -Vector2.UnitX, Key.Right => Vector2.UnitX, Key.Up => Vector2.UnitY, Key.Down => -Vector2.UnitY,
        _ => null,
    };

    /// <summary>What a key's cap reads: its character, or a short form of its name.</summary>
    private static string Glyph(Key k)
    {
        string name = k.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name[5..];
        if (name.StartsWith("Keypad", StringComparison.Ordinal) && name.Length == 7) return name[6..];
        string shortName = k switch
        {
            Key.Escape => "ESC", Key.Comma => ",", Key.Period => ".", Key.Slash => "/", Key.Minus => "-",
            Key.Backslash => "\\", Key.Apostrophe => "'", Key.Semicolon => ";", Key.Equal => "=",
            Key.LeftBracket => "[", Key.RightBracket => "]", Key.Grave => "`",
            Key.LeftControl or Key.RightControl => "CTRL", Key.LeftAlt or Key.RightAlt => "ALT",
            Key.Delete => "DEL", Key.Insert => "INS", Key.PageUp => "PGUP", Key.PageDown => "PGDN",
            Key.KeypadAdd => "+", Key.KeypadSubtract => "-", Key.KeypadMultiply => "*", Key.KeypadDivide => "/",
            Key.KeypadDecimal => ".", Key.KeypadEqual => "=",
            _ => name.ToUpperInvariant(),
        };
        return shortName.Length > 4 ? shortName[..4] : shortName;
    }

    private static float ArrowShape(Vector2 p, Vector2 dir, float size)
    {
        // Drawn pointing right, turned to the direction.
        var q = new Vector2(p.X * dir.X + p.Y * dir.Y, -p.X * dir.Y + p.Y * dir.X) / size;
        float d = Sdf.Union(Sdf.Box(q, new Vector2(-0.3f, 0), new Vector2(0.55f, 0.2f), 0.05f),
            Sdf.Polygon(q, new Vector2(0.05f, 0.65f), new Vector2(0.9f, 0f), new Vector2(0.05f, -0.65f)) - 0.04f);
        return d * size;
    }

    // ------------------------------------------------------------------ gamepad

    private static readonly Color Verde = new(0.3f, 0.78f, 0.32f), RojoPad = new(0.9f, 0.28f, 0.22f),
        Azul = new(0.28f, 0.52f, 0.95f), Amarillo = new(0.98f, 0.8f, 0.2f);

    private static Texture2D PadButtonPicture(PadButton b) => Icon("mando " + b, (l, u) =>
    {
        switch (b)
        {
            case PadButton.A: Face(l, u, "A", Verde); break;
            case PadButton.B: Face(l, u, "B", RojoPad); break;
            case PadButton.X: Face(l, u, "X", Azul); break;
            case PadButton.Y: Face(l, u, "Y", Amarillo); break;
            case PadButton.DPadUp: Cross(l, u, Vector2.UnitY); break;
            case PadButton.DPadDown: Cross(l, u, -Vector2.UnitY); break;
            case PadButton.DPadLeft: Cross(l, u, -Vector2.UnitX); break;
            case PadButton.DPadRight: Cross(l, u, Vector2.UnitX); break;
            case PadButton.LeftShoulder: Bumper(l, u, "LB"); break;
            case PadButton.RightShoulder: Bumper(l, u, "RB"); break;
            case PadButton.LeftTrigger: Bumper(l, u, "LT"); break;
            case PadButton.RightTrigger: Bumper(l, u, "RT"); break;
            case PadButton.LeftStick: StickBase(l, u, Vector2.Zero, "L"); break;
            case PadButton.RightStick: StickBase(l, u, Vector2.Zero, "R"); break;
            case PadButton.Start:
                Round(l, u, 0.62f);
                l.Fill(u(p => Sdf.Union(Sdf.Segment(p, new Vector2(-0.28f, 0.2f), new Vector2(0.28f, 0.2f), 0.06f),
                    Sdf.Segment(p, new Vector2(-0.28f, 0f), new Vector2(0.28f, 0f), 0.06f),
                    Sdf.Segment(p, new Vector2(-0.28f, -0.2f), new Vector2(0.28f, -0.2f), 0.06f))), CaraClara);
                break;
            case PadButton.Back:
                Round(l, u, 0.62f);
                l.Fill(u(p => Sdf.Union(MathF.Abs(Sdf.Box(p, new Vector2(-0.08f, 0.08f), new Vector2(0.2f, 0.16f), 0.03f)) - 0.04f,
                    Sdf.Box(p, new Vector2(0.1f, -0.1f), new Vector2(0.2f, 0.16f), 0.03f))), CaraClara);
                break;
            default:
                Round(l, u, 0.62f);
                l.Fill(u(p => Sdf.Ring(p, Vector2.Zero, 0.3f, 0.06f)), CaraClara);
                break;
        }
    });

    private static void Round(PictureCanvas l, Units u, float r)
    {
        l.Fill(u(p => Sdf.Circle(p, Vector2.Zero, r + 0.08f)), UiIcons.Sombra);
        l.Fill(u(p => Sdf.Circle(p, Vector2.Zero, r)), p => Color.Lerp(Mando, MandoClaro, p.Y * 0.5f + 0.5f));
        l.Fill(u(p => Sdf.Ring(p, Vector2.Zero, r - 0.03f, 0.03f)), UiIcons.OroOscuro);
    }

    /// <summary>A face button: a dark disc with a coloured rim and its letter in the same colour.</summary>
    private static void Face(PictureCanvas l, Units u, string letter, Color color)
    {
        Round(l, u, 0.84f);
        l.Fill(u(p => Sdf.Ring(p, Vector2.Zero, 0.72f, 0.06f)), color);
        l.Fill(u(p => TutorialLetters.Text(p, letter, 0.82f)), color);
    }

    /// <summary>The d-pad, the arm of its direction lit.</summary>
    private static void Cross(PictureCanvas l, Units u, Vector2 lit)
    {
        float Arm(Vector2 p, Vector2 d) => Sdf.Box(p, d * 0.48f, new Vector2(MathF.Abs(d.X) > 0 ? 0.36f : 0.27f, MathF.Abs(d.Y) > 0 ? 0.36f : 0.27f), 0.08f);
        float All(Vector2 p) => Sdf.Union(Arm(p, Vector2.UnitX), Arm(p, -Vector2.UnitX), Arm(p, Vector2.UnitY), Arm(p, -Vector2.UnitY));
        l.Fill(u(p => All(p) - 0.08f), UiIcons.Sombra);
        l.Fill(u(All), p => Color.Lerp(Mando, MandoClaro, p.Y * 0.5f + 0.5f));
        l.Fill(u(p => Arm(p, lit) + 0.04f), UiIcons.Oro);
        l.Fill(u(p => ArrowShape(p - lit * 0.5f, lit, 0.26f)), Tinta);
    }

    private static void Bumper(PictureCanvas l, Units u, string name)
    {
        l.Fill(u(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f, 0.5f), 0.3f) - 0.08f), UiIcons.Sombra);
        l.Fill(u(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f, 0.5f), 0.3f)), p => Color.Lerp(Mando, MandoClaro, p.Y * 0.5f + 0.5f));
        l.Fill(u(p => TutorialLetters.Text(p, name, 0.56f)), CaraClara);
    }

    /// <summary>A stick seen from above, its cap pushed <paramref name="push"/>, with the stick's side on it.</summary>
    private static void StickBase(PictureCanvas l, Units u, Vector2 push, string side)
    {
        Round(l, u, 0.86f);
        l.Fill(u(p => Sdf.Circle(p, push * 0.3f, 0.5f)), p => Color.Lerp(new Color(0.42f, 0.38f, 0.34f), new Color(0.6f, 0.55f, 0.5f), p.Y * 0.5f + 0.5f));
        l.Fill(u(p => TutorialLetters.Text(p - push * 0.3f, side, 0.46f)), CaraClara);
    }

    private static Texture2D Stick(PadAxis axis, int sign) => Icon($"eje {axis}{(sign < 0 ? "-" : "+")}", (l, u) =>
    {
        if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger)
        {
            Bumper(l, u, axis == PadAxis.LeftTrigger ? "LT" : "RT");
            return;
        }
        // Screen y is down for the pad's Y axis: + pushes the stick down.
        bool x = axis is PadAxis.LeftX or PadAxis.RightX;
        var push = x ? new Vector2(sign, 0) : new Vector2(0, -sign);
        StickBase(l, u, push, axis is PadAxis.LeftX or PadAxis.LeftY ? "L" : "R");
        l.Fill(u(p => ArrowShape(p - push * 0.66f, push, 0.3f) - 0.05f), UiIcons.Sombra);
        l.Fill(u(p => ArrowShape(p - push * 0.66f, push, 0.3f)), UiIcons.Oro);
    });

    // ------------------------------------------------------------------ touch

    private static Texture2D GesturePicture(TouchGesture g) => Icon("gesto " + g, (l, u) =>
    {
        Vector2? dir = g switch
        {
            TouchGesture.SwipeLeft => -Vector2.UnitX, TouchGesture.SwipeRight => Vector2.UnitX,
            TouchGesture.SwipeUp => Vector2.UnitY, TouchGesture.SwipeDown => -Vector2.UnitY, _ => null,
        };
        if (dir is Vector2 d)
        {
            // A fingertip at the end of its stroke, the stroke fading behind it, the way it went ahead.
            var tip = d * 0.02f;
            for (int i = 0; i < 3; i++)
            {
                var at = tip - d * (0.3f + i * 0.22f);
                float alpha = 0.8f - i * 0.25f;
                l.Fill(u(p => Sdf.Circle(p, at, 0.16f - i * 0.03f)), new Color(CaraClara.R, CaraClara.G, CaraClara.B, alpha));
            }
            Finger(l, u, tip);
            l.Fill(u(p => ArrowShape(p - d * 0.62f, d, 0.3f) - 0.05f), UiIcons.Sombra);
            l.Fill(u(p => ArrowShape(p - d * 0.62f, d, 0.3f)), UiIcons.Oro);
        }
        else
        {
            // A tap: rings going out from a light touch; a finger held down: a pressed glow under it.
            if (g == TouchGesture.Tap)
            {
                l.Fill(u(p => Sdf.Ring(p, Vector2.Zero, 0.76f, 0.05f)), new Color(1f, 0.8f, 0.3f, 0.55f));
                l.Fill(u(p => Sdf.Ring(p, Vector2.Zero, 0.52f, 0.06f)), new Color(1f, 0.8f, 0.3f, 0.9f));
            }
            else l.Fill(u(p => Sdf.Circle(p, Vector2.Zero, 0.66f)), new Color(1f, 0.72f, 0.22f, 0.85f));
            Finger(l, u, Vector2.Zero);
        }
    });

    /// <summary>A fingertip seen from above: a round pad with a nail.</summary>
    private static void Finger(PictureCanvas l, Units u, Vector2 at)
    {
        l.Fill(u(p => Sdf.Circle(p, at, 0.3f) - 0.08f), UiIcons.Sombra);
        l.Fill(u(p => Sdf.Circle(p, at, 0.3f)), p => Color.Lerp(new Color(0.86f, 0.62f, 0.46f), new Color(1f, 0.82f, 0.68f), (p.Y - at.Y) * 1.5f + 0.5f));
        l.Fill(u(p => Sdf.Ellipse(p, at + new Vector2(0, 0.1f), new Vector2(0.13f, 0.1f))), new Color(1f, 0.93f, 0.88f));
    }
}
