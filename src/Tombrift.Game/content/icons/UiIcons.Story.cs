using System.Numerics;
using Tombrift.Engine;
using static Tombrift.Game.Content.Icons.LaminaPiezas;
namespace Tombrift.Game.Content.Icons;

/// <summary>
/// The story panels of the intro and the ending, and the cutscene buttons' glyphs. Each panel is
/// one picture of <see cref="Lamina.W"/> x <see cref="Lamina.H"/> texels, made the first time it is
/// shown and shared after.
/// </summary>
public static partial class UiIcons
{
    public const int PanelesIntro = 6;
    public const int PanelesEnding = 4;

    /// <summary>Skip: two arrow heads against a bar.</summary>
    public static Texture2D Saltar => Icon("botonSaltar", l => Glyph(l, p => Sdf.Union(
        Sdf.Polygon(p, new Vector2(-0.8f, 0.55f), new Vector2(-0.2f, 0f), new Vector2(-0.8f, -0.55f)) - 0.04f,
        Sdf.Polygon(p, new Vector2(-0.2f, 0.55f), new Vector2(0.4f, 0f), new Vector2(-0.2f, -0.55f)) - 0.04f,
        Sdf.Box(p, new Vector2(0.6f, 0f), new Vector2(0.09f, 0.55f), 0.04f))));

    /// <summary>Panel <paramref name="i"/> (0 to 5) of the intro.</summary>
    public static Texture2D Intro(int i) => PanelHistoria("intro" + i, "intro " + i, i switch
    {
        0 => Desierto,
        1 => Entrada,
        2 => Perdidos,
        3 => Grieta,
        4 => Descenso,
        _ => Carrera,
    });

    /// <summary>Panel <paramref name="i"/> (1 to 4) of the ending; <paramref name="segundoFondo"/> the first panel's later background.</summary>
    public static Texture2D Ending(int i, bool segundoFondo = false) => PanelHistoria("ending" + i + (segundoFondo ? "b" : ""), "ending " + i, i switch
    {
        1 => segundoFondo ? Calma : Caida,
        2 => Tesoro,
        3 => Amanecer,
        _ => Vigilia,
    });

    /// <summary>
    /// Asks for the skip button and every panel of the intro (with <paramref name="ending"/>, of the
    /// ending too), so the picture threads draw them ahead: a panel takes a good part of a second to draw.
    /// </summary>
    public static void AdelantarHistoria(bool ending)
    {
        _ = Saltar;
        for (int i = 0; i < PanelesIntro; i++) _ = Intro(i);
        if (!ending) return;
        for (int i = 1; i <= PanelesEnding; i++) _ = Ending(i);
        _ = Ending(1, segundoFondo: true);
    }

    // A story panel is drawn when first read, or before by the picture thread, never while its scene is built.
    private static Texture2D PanelHistoria(string clave, string nombre, Action<Lamina> dibujo) => Deferred(clave, Lamina.W, Lamina.H, () =>
    {
        var l = new Lamina();
        dibujo(l);
        return l.ToTexture(nombre);
    }, nombre);

    private static Vector2 V(float x, float y) => new(x, y);

    // ------------------------------------------------------------------ intro

    /// <summary>The desert at night and the pyramid no map shows, its door glowing.</summary>
    private static void Desierto(Lamina l)
    {
        Cielo(l, new Color(0.16f, 0.14f, 0.3f), Noche, estrellas: true);
        Luna(l, V(1.2f, 0.62f), 0.14f);
        Piramide(l, V(-0.35f, -0.35f), 0.85f, new Color(1f, 0.7f, 0.3f));
        Piramide(l, V(0.85f, -0.3f), 0.4f);
        Dunas(l, -0.38f, new Color(0.55f, 0.45f, 0.5f), new Color(0.16f, 0.13f, 0.2f));
    }

    /// <summary>The tomb's hall: Anubis carved over the door, torches, explorers going in.</summary>
    private static void Entrada(Lamina l)
    {
        l.Fondo(Degradado(PiedraOscura, new Color(0.12f, 0.08f, 0.05f), -1f, 1f));
        Muro(l, -0.55f, 1f, Piedra, PiedraOscura);
        var puerta = new[] { V(-0.42f, -0.55f), V(-0.42f, 0.15f), V(0f, 0.4f), V(0.42f, 0.15f), V(0.42f, -0.55f) };
        l.Forma(p => Sdf.Polygon(p, puerta) - 0.04f, new Color(0.5f, 0.36f, 0.2f));
        l.Fill(p => Sdf.Polygon(p, puerta), Degradado(new Color(0.02f, 0.01f, 0.01f), new Color(0.12f, 0.07f, 0.04f), -0.55f, 0.4f));
        CabezaAnubis(l, V(0f, 0.72f), 0.3f);
        Antorcha(l, V(-0.75f, 0.05f));
        Antorcha(l, V(0.75f, 0.05f));
        l.Fill(p => p.Y + 0.55f, Degradado(new Color(0.35f, 0.22f, 0.1f), new Color(0.6f, 0.42f, 0.22f), -1f, -0.55f));
        Explorador(l, 0, V(-0.15f, -0.62f), 0.6f, paso: true, espalda: true);
        Explorador(l, 1, V(0.18f, -0.66f), 0.58f, paso: true, espalda: true);
        for (int i = 0; i < 4; i++) Moneda(l, V(-1.5f + i * 0.12f, -0.82f + (i % 2) * 0.03f), 0.035f);
    }

    /// <summary>Those who never came back: bones, a fallen hat and a dead torch in the dark.</summary>
    private static void Perdidos(Lamina l)
    {
        l.Fondo(Degradado(new Color(0.05f, 0.03f, 0.02f), new Color(0.02f, 0.015f, 0.02f)));
        var suelo = new[] { V(-1.8f, -1f), V(-0.25f, 0.05f), V(0.25f, 0.05f), V(1.8f, -1f) };
        l.Fill(p => Sdf.Polygon(p, suelo), Degradado(new Color(0.42f, 0.28f, 0.14f), new Color(0.08f, 0.05f, 0.03f), -1f, 0.05f));
        var izq = new[] { V(-1.8f, -1f), V(-0.25f, 0.05f), V(-0.25f, 0.5f), V(-1.8f, 1.2f) };
        var der = new[] { V(1.8f, -1f), V(0.25f, 0.05f), V(0.25f, 0.5f), V(1.8f, 1.2f) };
        l.Fill(p => Sdf.Polygon(p, izq), p => Color.Lerp(new Color(0.03f, 0.02f, 0.01f), new Color(0.3f, 0.2f, 0.1f), Math.Clamp(-p.X * 0.5f, 0f, 1f)));
        l.Fill(p => Sdf.Polygon(p, der), p => Color.Lerp(new Color(0.03f, 0.02f, 0.01f), new Color(0.22f, 0.14f, 0.07f), Math.Clamp(p.X * 0.5f, 0f, 1f)));
        l.Halo(V(0f, -0.55f), 1.1f, new Color(0.55f, 0.4f, 0.25f, 0.35f));
        Craneo(l, V(-0.35f, -0.62f), 0.11f);
        Hueso(l, V(-0.15f, -0.8f), V(0.25f, -0.72f), 0.05f);
        Hueso(l, V(0.45f, -0.6f), V(0.7f, -0.78f), 0.045f);
        Craneo(l, V(0.95f, -0.55f), 0.08f);
        // The hat the last one dropped, and a torch gone out.
        l.Forma(p => Sdf.Union(Sdf.Ellipse(p, V(0.15f, -0.5f), V(0.2f, 0.04f)), Sdf.Box(p, V(0.15f, -0.44f), V(0.1f, 0.06f), 0.04f)), new Color(0.5f, 0.32f, 0.14f));
        l.Forma(p => Sdf.Segment(p, V(-0.9f, -0.8f), V(-0.65f, -0.7f), 0.02f), new Color(0.3f, 0.18f, 0.08f));
        l.Fill(p => Sdf.Circle(p, V(-0.62f, -0.69f), 0.03f), new Color(0.15f, 0.1f, 0.08f));
        // Far down the passage, eyes watch.
        l.Fill(p => Sdf.Union(Sdf.Circle(p, V(-0.04f, 0.22f), 0.012f), Sdf.Circle(p, V(0.04f, 0.22f), 0.012f)), new Color(0.6f, 1f, 0.9f));
    }

    /// <summary>The rift: the beam turning a quarter turn over the void, a hole in it, mummies on it.</summary>
    private static void Grieta(Lamina l)
    {
        l.Fondo(p => Color.Lerp(new Color(0.02f, 0.02f, 0.05f), new Color(0.2f, 0.08f, 0.04f), Math.Clamp(0.6f - p.Length() * 0.5f, 0f, 1f)));
        l.Halo(V(0f, 0.25f), 1.2f, new Color(0.9f, 0.35f, 0.1f, 0.3f));
        // The walls tilt: the whole hall is rolling round the beam.
        var muroIzq = new[] { V(-1.8f, -0.2f), V(-0.3f, 0.25f), V(-0.2f, 0.95f), V(-1.8f, 1.1f) };
        var muroDer = new[] { V(1.8f, -0.7f), V(0.3f, 0.15f), V(0.45f, 0.75f), V(1.8f, 0.6f) };
        l.Forma(p => Sdf.Polygon(p, muroIzq), Degradado(new Color(0.25f, 0.16f, 0.08f), new Color(0.45f, 0.3f, 0.15f), -0.2f, 1f));
        l.Forma(p => Sdf.Polygon(p, muroDer), Degradado(new Color(0.2f, 0.12f, 0.06f), new Color(0.38f, 0.25f, 0.12f), -0.7f, 0.7f));
        Viga(l, V(0f, 0.28f), 0.75f, hueco: true);
        FlechaGiro(l, V(0f, 0.28f), 0.95f, derecha: false);
        FlechaGiro(l, V(0f, 0.28f), 0.95f, derecha: true);
        Momia(l, V(-0.12f, -0.02f), 0.3f, lado: 1f);
        Momia(l, V(0.18f, 0.1f), 0.22f, lado: -1f);
        Momia(l, V(-0.35f, -0.75f), 0.55f, lado: 1f);
    }

    /// <summary>The two explorers at the head of the stairs, torch in hand, the dark below.</summary>
    private static void Descenso(Lamina l)
    {
        l.Fondo(Degradado(new Color(0.02f, 0.015f, 0.01f), new Color(0.16f, 0.1f, 0.05f), -1f, 1f));
        for (int i = 0; i < 7; i++)
        {
            float y = -0.2f - i * 0.12f, w = 0.55f + i * 0.18f;
            float k = 1f - i / 7f;
            l.Forma(p => Sdf.Box(p, V(0.35f, y), V(w, 0.05f), 0.01f), new Color(0.55f * k + 0.08f, 0.38f * k + 0.05f, 0.2f * k + 0.03f));
        }
        Muro(l, 0.25f, 1f, Piedra, PiedraOscura);
        var arco = new[] { V(-0.2f, -0.15f), V(-0.2f, 0.55f), V(0.35f, 0.85f), V(0.9f, 0.55f), V(0.9f, -0.15f) };
        l.Fill(p => Sdf.Polygon(p, arco), Degradado(new Color(0.01f, 0.01f, 0.01f), new Color(0.08f, 0.05f, 0.03f), -0.15f, 0.85f));
        Antorcha(l, V(1.2f, 0.3f), 1.1f);
        l.Halo(V(-0.9f, 0.1f), 0.9f, new Color(1f, 0.6f, 0.2f, 0.35f));
        Explorador(l, 0, V(-1.15f, -0.95f), 1.2f);
        Explorador(l, 1, V(-0.6f, -0.95f), 1.12f);
        Antorcha(l, V(-1.4f, -0.2f), 0.9f);
    }

    /// <summary>The run begins: the beam away into the dark, coins on it, the four-headed Anubis waiting at its end.</summary>
    private static void Carrera(Lamina l)
    {
        l.Fondo(p => Color.Lerp(new Color(0.01f, 0.01f, 0.03f), new Color(0.22f, 0.1f, 0.05f), Math.Clamp(1f - Vector2.Distance(p, V(0f, 0.3f)) * 0.8f, 0f, 1f)));
        AnubisCuatroCabezas(l, V(0f, -0.16f), 0.8f);
        Viga(l, V(0f, -0.1f), 0.85f, hueco: false);
        for (int i = 0; i < 5; i++)
        {
            float t = i / 5f;
            Moneda(l, V(0.22f * (1f - t), -0.7f + t * 0.55f), 0.07f * (1f - t * 0.8f));
        }
        Antorcha(l, V(-1.3f, 0.3f));
        Antorcha(l, V(1.3f, 0.3f));
        Explorador(l, 0, V(-0.25f, -1f), 0.65f, paso: true, espalda: true);
    }

    // ------------------------------------------------------------------ ending

    /// <summary>Anubis falls: its heads knocked back, the four gems blazing, the hall shaking.</summary>
    private static void Caida(Lamina l)
    {
        l.Fondo(p => Color.Lerp(new Color(0.05f, 0.01f, 0.02f), new Color(0.45f, 0.12f, 0.05f), Math.Clamp(1f - Vector2.Distance(p, V(0f, 0.2f)) * 0.6f, 0f, 1f)));
        l.Halo(V(0f, 0.3f), 1.3f, new Color(1f, 0.6f, 0.2f, 0.5f));
        AnubisCuatroCabezas(l, V(0f, -0.55f), 1.35f, roto: 0.35f);
        // Cracks of light through its body.
        l.Fill(p => Sdf.Union(Sdf.Segment(p, V(-0.1f, -0.5f), V(0.05f, -0.2f), 0.012f), Sdf.Segment(p, V(0.05f, -0.2f), V(-0.05f, 0.1f), 0.012f),
            Sdf.Segment(p, V(0.2f, -0.45f), V(0.3f, -0.15f), 0.01f)), new Color(1f, 0.9f, 0.5f));
        l.Fill(p => p.Y + 0.55f, Degradado(new Color(0.3f, 0.18f, 0.08f), new Color(0.55f, 0.35f, 0.16f), -1f, -0.55f));
        Explorador(l, 0, V(-1.25f, -0.98f), 0.7f);
        Explorador(l, 1, V(1.2f, -0.98f), 0.68f);
    }

    /// <summary>The hall after: the statue broken, its heads on the floor, a quiet light from above.</summary>
    private static void Calma(Lamina l)
    {
        l.Fondo(Degradado(new Color(0.1f, 0.07f, 0.05f), new Color(0.28f, 0.22f, 0.16f)));
        var haz = new[] { V(-0.2f, 1f), V(0.2f, 1f), V(0.65f, -0.6f), V(-0.65f, -0.6f) };
        l.Fill(p => Sdf.Polygon(p, haz), p => new Color(1f, 0.92f, 0.7f, 0.25f * Math.Clamp(p.Y + 1f, 0f, 1f)));
        var pedestal = new[] { V(-0.4f, -0.6f), V(-0.32f, -0.2f), V(0.32f, -0.2f), V(0.4f, -0.6f) };
        l.Forma(p => Sdf.Polygon(p, pedestal), new Color(0.16f, 0.14f, 0.18f));
        l.Fill(p => p.Y + 0.55f, Degradado(new Color(0.35f, 0.24f, 0.12f), new Color(0.6f, 0.45f, 0.25f), -1f, -0.55f));
        Color apagado = new(0.35f, 0.3f, 0.2f);
        CabezaAnubis(l, V(-0.9f, -0.72f), 0.18f, apagado);
        CabezaAnubis(l, V(-0.55f, -0.8f), 0.15f, apagado);
        CabezaAnubis(l, V(0.6f, -0.78f), 0.16f, apagado);
        CabezaAnubis(l, V(0.95f, -0.7f), 0.17f, apagado);
        // Sarcophagi closed again along the walls: the dead rest.
        for (int i = -1; i <= 1; i += 2)
        {
            float x = i * 1.45f;
            l.Forma(p => Sdf.Box(p, V(x, -0.2f), V(0.16f, 0.45f), 0.12f), Degradado(UiIcons.OroOscuro, UiIcons.Oro, -0.65f, 0.25f));
            l.Fill(p => Sdf.Ellipse(p, V(x, 0.08f), V(0.09f, 0.11f)), new Color(0.85f, 0.65f, 0.45f));
            l.Fill(p => Sdf.Box(p, V(x, -0.3f), V(0.1f, 0.012f), 0f), new Color(0.15f, 0.3f, 0.7f));
        }
        for (int i = 0; i < 18; i++)
        {
            float x = MathF.Sin(i * 7.3f) * 0.5f, y = MathF.Cos(i * 3.1f) * 0.7f + 0.1f;
            l.Fill(p => Sdf.Circle(p, V(x, y), 0.008f), new Color(1f, 0.95f, 0.8f, 0.6f));
        }
    }

    /// <summary>The treasure: a chest heaped with gold and scarabs, the way out lit behind it.</summary>
    private static void Tesoro(Lamina l)
    {
        l.Fondo(Degradado(new Color(0.08f, 0.05f, 0.02f), new Color(0.2f, 0.13f, 0.06f)));
        Muro(l, -0.3f, 1f, new Color(0.6f, 0.45f, 0.26f), PiedraOscura);
        var salida = new[] { V(0.75f, -0.3f), V(0.75f, 0.5f), V(1.05f, 0.7f), V(1.35f, 0.5f), V(1.35f, -0.3f) };
        l.Halo(V(1.05f, 0.15f), 0.9f, new Color(1f, 0.95f, 0.75f, 0.6f));
        l.Forma(p => Sdf.Polygon(p, salida), Degradado(new Color(1f, 0.9f, 0.6f), new Color(1f, 1f, 0.92f), -0.3f, 0.7f));
        l.Fill(p => p.Y + 0.3f, Degradado(new Color(0.3f, 0.2f, 0.1f), new Color(0.5f, 0.36f, 0.18f), -1f, -0.3f));
        Cofre(l, V(-0.35f, -0.85f), 0.9f);
        for (int i = 0; i < 9; i++)
            Moneda(l, V(-1.2f + i * 0.26f + MathF.Sin(i * 2.1f) * 0.05f, -0.88f + MathF.Cos(i * 1.7f) * 0.05f), 0.055f);
        Escarabajo(l, V(0.35f, -0.75f), 0.07f);
        Escarabajo(l, V(-1.1f, -0.68f), 0.06f);
        Escarabajo(l, V(-0.3f, -0.15f), 0.05f);
    }

    /// <summary>Out at last: the two explorers on a dune at sunrise, the pyramid behind.</summary>
    private static void Amanecer(Lamina l)
    {
        Cielo(l, new Color(1f, 0.72f, 0.42f), new Color(0.32f, 0.45f, 0.75f), estrellas: false);
        Sol(l, V(0.8f, -0.05f), 0.2f);
        Piramide(l, V(-0.7f, -0.25f), 0.6f);
        Dunas(l, -0.3f, Arena, new Color(0.7f, 0.45f, 0.25f));
        Explorador(l, 0, V(0.1f, -0.72f), 0.55f);
        Explorador(l, 1, V(0.42f, -0.7f), 0.52f);
    }

    /// <summary>Night again over the pyramid, and in its door, two eyes.</summary>
    private static void Vigilia(Lamina l)
    {
        Cielo(l, new Color(0.1f, 0.08f, 0.2f), Noche, estrellas: true);
        Luna(l, V(-1.25f, 0.65f), 0.1f);
        Piramide(l, V(0f, -0.6f), 1.2f);
        var puerta = V(0f, -0.6f + 1.2f * 0.12f);
        l.Fill(p => Sdf.Box(p, puerta, V(0.12f, 0.16f), 0.01f), new Color(0.01f, 0.01f, 0.01f));
        l.Halo(puerta + V(0, 0.03f), 0.22f, new Color(1f, 0.75f, 0.2f, 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Ellipse(p, puerta + V(-0.045f, 0.03f), V(0.03f, 0.012f)), Sdf.Ellipse(p, puerta + V(0.045f, 0.03f), V(0.03f, 0.012f))), UiIcons.Oro);
        Dunas(l, -0.62f, new Color(0.45f, 0.38f, 0.45f), new Color(0.12f, 0.1f, 0.16f));
    }
}
