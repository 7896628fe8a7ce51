/*
 * Draws HUD pictures from signed distance functions: a shape takes a point and returns a distance
 * that is negative inside it, so MathF.Min or Sdf.Union joins shapes and Sdf.Intersect keeps their
 * overlap. Each property passes a name and a drawing callback to Icon, Deferred or Cached. Canvas
 * shapes are centred on (0,0), stay within about -1 to 1 and have y pointing up. The callbacks
 * that outline do it first, then fill from back to front, so the order of the Fill calls decides
 * what covers what. The two chests share Arca and Herrajes, while the vignette skips the canvas
 * and computes its pixels from u and v.
 */
using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content.Icons;

// The items and the flying chest as the HUD shows them.
public static partial class UiIcons
{
    public static Texture2D Llave => Icon("llave", l =>
    {
        // The shaft starts on the ring's line, and both teeth start on the shaft and leave it at a
        // right angle. Moving the shaft means moving the teeth with it.
        float Forma(Vector2 p) => Sdf.Union(Sdf.Ring(p, new Vector2(-0.42f, 0.3f), 0.26f, 0.09f),
            Sdf.Segment(p, new Vector2(-0.24f, 0.12f), new Vector2(0.62f, -0.7f), 0.09f),
            Sdf.Segment(p, new Vector2(0.42f, -0.5f), new Vector2(0.62f, -0.32f), 0.08f),
            Sdf.Segment(p, new Vector2(0.24f, -0.33f), new Vector2(0.42f, -0.15f), 0.08f));
        l.Outline(Forma);
        // The blend factor turns height into 0 at y = 1 and 1 at y = -1, so Oro is at the top and
        // OroOscuro at the bottom. The other vertical gradients here use the same formula.
        l.Fill(Forma, p => Color.Lerp(Oro, OroOscuro, 0.5f - p.Y * 0.5f));
    });

    /// <summary>
    /// The box is given by centre and half size, so the body runs from y = -0.7 up to 0.14. The
    /// closed lid and its band rely on that top edge.
    /// </summary>
    private static float Arca(Vector2 p) => Sdf.Box(p, new Vector2(0, -0.28f), new Vector2(0.78f, 0.42f), 0.06f);

    /// <summary>
    /// Paints straps and lock with fills alone, so it has to run after the body's fill or the wood
    /// would hide them.
    /// </summary>
    private static void Herrajes(PictureCanvas l)
    {
        l.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(-0.5f, -0.68f), new Vector2(-0.5f, 0.12f), 0.06f),
            Sdf.Segment(p, new Vector2(0.5f, -0.68f), new Vector2(0.5f, 0.12f), 0.06f)), Oro);
        l.Fill(p => Sdf.Box(p, new Vector2(0, -0.06f), new Vector2(0.12f, 0.14f), 0.03f), Oro);
    }

    public static Texture2D Cofre => Icon("cofre", l =>
    {
        // 0.14 - p.Y is negative above y = 0.14, so the intersection keeps just the upper half of
        // the ellipse: a dome resting on the body and peaking at y = 0.6.
        float Forma(Vector2 p) => Sdf.Union(Arca(p), Sdf.Intersect(Sdf.Ellipse(p, new Vector2(0, 0.14f), new Vector2(0.8f, 0.46f)), 0.14f - p.Y));
        l.Outline(Forma);
        l.Fill(Forma, p => Color.Lerp(new Color(0.66f, 0.4f, 0.2f), new Color(0.36f, 0.2f, 0.08f), 0.5f - p.Y * 0.5f));
        // Covers the seam where lid and body meet.
        l.Fill(p => Sdf.Segment(p, new Vector2(-0.8f, 0.14f), new Vector2(0.8f, 0.14f), 0.05f), OroOscuro);
        Herrajes(l);
    });

    public static Texture2D CofreAbierto => Icon("cofreAbierto", l =>
    {
        float Tapa(Vector2 p) => Sdf.Box(p, new Vector2(0, 0.55f), new Vector2(0.78f, 0.16f), 0.08f, -0.25f);
        // Glow and coins are left out of the outline, so they get no dark rim.
        l.Outline(p => MathF.Min(Arca(p), Tapa(p)));
        l.Fill(p => Sdf.Circle(p, new Vector2(0, 0.1f), 0.55f), new Color(1f, 0.9f, 0.4f, 0.85f));
        l.Fill(Tapa, new Color(0.5f, 0.3f, 0.14f));
        l.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.3f, 0.15f), 0.18f), Sdf.Circle(p, new Vector2(0.05f, 0.2f), 0.2f), Sdf.Circle(p, new Vector2(0.35f, 0.12f), 0.17f)), Oro);
        // The body comes after glow and coins to hide their lower parts. The coins reach down to
        // about y = -0.05 but show only above the rim at 0.14, as if heaped inside.
        l.Fill(Arca, p => Color.Lerp(new Color(0.66f, 0.4f, 0.2f), new Color(0.36f, 0.2f, 0.08f), 0.5f - p.Y * 0.5f));
        Herrajes(l);
    });

    /// <summary>An arrow through a plate: the piercing shot.</summary>
    public static Texture2D Perforacion => Icon("perforacion", l =>
    {
        float Flecha(Vector2 p) => Sdf.Union(Sdf.Segment(p, new Vector2(-0.85f, -0.55f), new Vector2(0.5f, 0.35f), 0.07f),
            Sdf.Polygon(p, new Vector2(0.82f, 0.56f), new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.12f)));
        float Placa(Vector2 p) => Sdf.Box(p, new Vector2(-0.05f, -0.05f), new Vector2(0.1f, 0.62f), 0.04f, 0.5f);
        // Outlining the minimum of both distances traces one joined silhouette. The arrow is
        // filled last, so it crosses over the plate.
        l.Outline(p => MathF.Min(Flecha(p), Placa(p)));
        l.Fill(Placa, new Color(0.6f, 0.5f, 0.4f));
        l.Fill(Flecha, p => Color.Lerp(new Color(1f, 0.5f, 0.3f), new Color(0.8f, 0.15f, 0.1f), 0.5f - p.Y * 0.5f));
    });

    /// <summary>A pale block with a ghost's wavy hem, floating over a dark gap: the ghost block.</summary>
    public static Texture2D BloqueFantasma => Icon("bloqueFantasma", l =>
    {
        float Fantasma(Vector2 p)
        {
            // The body's bottom edge is at y = -0.28. The bites are centred below it and reach up
            // to -0.19, cutting 0.09 deep and leaving points about 0.07 wide between them.
            float cuerpo = Sdf.Box(p, new Vector2(0, 0.22f), new Vector2(0.56f, 0.5f), 0.22f);
            // The hem: three bites out of the bottom edge.
            float bocados = Sdf.Union(Sdf.Circle(p, new Vector2(-0.37f, -0.36f), 0.17f), Sdf.Circle(p, new Vector2(0f, -0.36f), 0.17f),
                Sdf.Circle(p, new Vector2(0.37f, -0.36f), 0.17f));
            return Sdf.Subtract(cuerpo, bocados);
        }
        float Hueco(Vector2 p) => Sdf.Box(p, new Vector2(0, -0.74f), new Vector2(0.86f, 0.08f), 0.03f);
        l.Outline(p => MathF.Min(Fantasma(p), Hueco(p)));
        l.Fill(Hueco, new Color(0.12f, 0.08f, 0.05f));
        l.Fill(Fantasma, p => Color.Lerp(new Color(0.85f, 0.97f, 1f), new Color(0.45f, 0.75f, 0.9f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.2f, 0.3f), 0.09f), Sdf.Circle(p, new Vector2(0.2f, 0.3f), 0.09f)), new Color(0.1f, 0.2f, 0.3f));
    });

    /// <summary>A heart with a plus: regeneration.</summary>
    public static Texture2D Regeneracion => Icon("regeneracion", l =>
    {
        l.Outline(Heart);
        l.Fill(Heart, p => Color.Lerp(new Color(0.5f, 1f, 0.55f), new Color(0.1f, 0.5f, 0.2f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(0, -0.2f), new Vector2(0, 0.45f), 0.09f),
            Sdf.Segment(p, new Vector2(-0.32f, 0.12f), new Vector2(0.32f, 0.12f), 0.09f)), Crema);
    });

    /// <summary>An hourglass: the Anubis slow-down.</summary>
    public static Texture2D ArenaLenta => Icon("arenaLenta", l =>
    {
        float Vidrio(Vector2 p) => Sdf.Union(Sdf.Polygon(p, new Vector2(-0.5f, 0.7f), new Vector2(0.5f, 0.7f), new Vector2(0.06f, 0f), new Vector2(-0.06f, 0f)),
            Sdf.Polygon(p, new Vector2(-0.06f, 0f), new Vector2(0.06f, 0f), new Vector2(0.5f, -0.7f), new Vector2(-0.5f, -0.7f)));
        // The two caps are written out again in the last fill, so a change to their size or place
        // must be made in both.
        l.Outline(p => MathF.Min(Vidrio(p), Sdf.Union(Sdf.Box(p, new Vector2(0, 0.8f), new Vector2(0.62f, 0.08f), 0.03f), Sdf.Box(p, new Vector2(0, -0.8f), new Vector2(0.62f, 0.08f), 0.03f))));
        // The translucent glass goes down before the sand, which is clipped to the same Vidrio
        // shape and cannot spill past it.
        l.Fill(Vidrio, new Color(0.8f, 0.92f, 1f, 0.6f));
        l.Fill(p => Sdf.Intersect(Vidrio(p), -0.25f - p.Y), new Color(0.95f, 0.78f, 0.4f));
        l.Fill(p => Sdf.Union(Sdf.Box(p, new Vector2(0, 0.8f), new Vector2(0.62f, 0.08f), 0.03f), Sdf.Box(p, new Vector2(0, -0.8f), new Vector2(0.62f, 0.08f), 0.03f)), OroOscuro);
    });

    /// <summary>Two grasping hands of the pursuer, seen from below.</summary>
    public static Texture2D Manos => Deferred("manos", 512, 128, () =>
    {
        // The canvas size repeats the one given to Deferred; change them together.
        var l = new PictureCanvas(512, 128, icon: true, outline: Sombra);
        float Mano(Vector2 p, float x, float s)
        {
            // Moves the point into the hand's own frame. s must be 1 or -1: it mirrors the hand
            // without stretching distances. The fingertip at q.X = 0.13 lands at x = -0.37 on the
            // left hand and 0.37 on the right.
            var q = new Vector2((p.X - x) * s, p.Y);
            return Sdf.Union(Sdf.Ellipse(q, new Vector2(0, -0.55f), new Vector2(0.14f, 0.4f)),
                Sdf.Segment(q, new Vector2(-0.08f, -0.2f), new Vector2(-0.12f, 0.55f), 0.03f),
                Sdf.Segment(q, new Vector2(0f, -0.2f), new Vector2(0f, 0.7f), 0.03f),
                Sdf.Segment(q, new Vector2(0.08f, -0.2f), new Vector2(0.13f, 0.55f), 0.03f));
        }
        float Ambas(Vector2 p) => MathF.Min(Mano(p, -0.5f, 1f), Mano(p, 0.5f, -1f));
        l.Outline(Ambas);
        l.Fill(Ambas, p => Color.Lerp(new Color(0.4f, 0.33f, 0.25f), new Color(0.15f, 0.1f, 0.08f), 0.5f - p.Y * 0.5f));
        return l.ToTexture("manos");
    });

    /// <summary>A thick ring, drawn as a dial that fills clockwise.</summary>
    public static Texture2D AnilloCarga => Icon("anilloCarga", l => l.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.86f, 0.09f), Color.White));

    /// <summary>A white vignette, clear in the middle, to be tinted for a full-screen state.</summary>
    public static Texture2D VinetaBlanca => Cached("vinetaBlanca", () =>
    {
        var t = new Texture2D(160, 90, "vinetaBlanca") { Repeat = false };
        t.Fill((u, v) =>
        {
            float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
            // k is 0 up to a distance of 0.3 from the centre and grows outwards: about 0.74 at the
            // middle of the left and right edges, 0.875 at the top and bottom, and clamped to 1 in
            // the corners.
            float k = Math.Clamp((MathF.Sqrt(dx * dx * 0.8f + dy * dy) - 0.3f) / 0.8f, 0f, 1f);
            return new Color(1f, 1f, 1f, 0.25f + 0.75f * k * k);
        });
        return t;
    });
}
