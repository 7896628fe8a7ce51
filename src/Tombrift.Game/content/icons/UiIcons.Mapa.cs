using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content.Icons;

// The tomb map of the level choice: a plan on papyrus that shows one more chamber for every level
// reached, from the entrance stair at the bottom left up to the jackal's hall at the top right.
public static partial class UiIcons
{
    /// <summary>Size of the map on the canvas; its pictures are drawn at half that, as the panels are.</summary>
    public const int MapaAncho = 1400, MapaAlto = 800;

    /// <summary>Tint of the button of a level already played: a dimmed gold.</summary>
    public static readonly Color OroApagado = new(150 / 255f, 130 / 255f, 90 / 255f);

    // Chamber centres as fractions of the map (0,0 bottom left): three worlds of three, then the boss.
    private static readonly Vector2[] salas =
    {
        new(0.06f, 0.16f),
        new(0.17f, 0.31f), new(0.39f, 0.28f), new(0.61f, 0.3f),
        new(0.84f, 0.34f), new(0.74f, 0.57f), new(0.5f, 0.55f),
        new(0.26f, 0.58f), new(0.16f, 0.8f), new(0.42f, 0.82f),
        new(0.73f, 0.8f),
    };

    /// <summary>Where the chamber of level <paramref name="nivel"/> (1 to 10) lies on the map, as fractions; 0 is the entrance.</summary>
    public static Vector2 SalaMapa(int nivel) => salas[Math.Clamp(nivel, 0, salas.Length - 1)];

    /// <summary>The map with the chambers of levels 1 to <paramref name="nivel"/> uncovered (0: the entrance alone).</summary>
    public static Texture2D Mapa(int nivel)
    {
        int k = Math.Clamp(nivel, 0, salas.Length - 1);
        return Deferred("mapa:" + k, MapaAncho / 2, MapaAlto / 2, () => DibujarMapa(k), "mapa " + k);
    }

    private static readonly Color Papiro = new(0.86f, 0.74f, 0.5f), PapiroOscuro = new(0.62f, 0.47f, 0.26f);
    private static readonly Color Tinta = new(0.2f, 0.11f, 0.04f);
    private static readonly Color[] suelos =
    {
        new(0.97f, 0.85f, 0.58f), // sandstone halls
        new(0.55f, 0.78f, 0.86f), // flooded galleries
        new(0.95f, 0.56f, 0.3f),  // lava sanctum
    };

    /// <summary>The sheet every map is drawn on: papyrus in a gold frame, the scribe's bands and the compass.</summary>
    private static Texture2D Hoja => Deferred("mapa:hoja", MapaAncho / 2, MapaAlto / 2, () =>
    {
        var l = new PictureCanvas(MapaAncho / 2, MapaAlto / 2, icon: false, outline: Sombra);
        float w = l.W, h = l.H;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        // A warm sheet with fibres running across, darker towards the edges.
        l.Fill(p => Sdf.Box(p, c, c - new Vector2(1f), 12f), new Color(0.28f, 0.16f, 0.06f));
        l.Fill(p => Sdf.Box(p, c, c - new Vector2(5f), 10f), p =>
        {
            float fibra = 0.04f * MathF.Sin(p.Y * 1.7f + MathF.Sin(p.X * 0.05f) * 3f) + 0.03f * MathF.Sin(p.X * 0.9f + p.Y * 0.11f);
            float borde = Vector2.Distance(p / new Vector2(w, h), new Vector2(0.5f)) * 0.9f;
            // The unexplored tomb under a faint ink wash, so the uncovered halls stand out of the dark.
            return Color.Lerp(Color.Lerp(Papiro, PapiroOscuro, Math.Clamp(borde + fibra, 0f, 1f)), Tinta, 0.14f);
        });
        l.Fill(p => MathF.Abs(Sdf.Box(p, c, c - new Vector2(9f), 8f)) - 1.6f, p => Color.Lerp(OroOscuro, new Color(1f, 0.86f, 0.45f), p.Y / h));
        Cenefa(l, h - 24f);
        Cenefa(l, 24f);
        // A compass star in the top left corner, north up.
        var rosa = new Vector2(44f, h - 62f);
        l.Fill(p => Cerca(p, rosa, 24f) ? Sdf.Star(p, rosa, 20f, 6f, 4) - 1.5f : Lejos, Tinta);
        l.Fill(p => Cerca(p, rosa, 24f) ? Sdf.Star(p, rosa, 20f, 6f, 4) : Lejos, p => p.Y > rosa.Y ? Oro : OroOscuro);
        return l.ToTexture("mapa hoja");
    }, "mapa hoja");

    /// <summary>Distance given for points far from every shape of a fill, so a shape is only worked out near itself.</summary>
    private const float Lejos = 1e4f;

    private static bool Cerca(Vector2 p, Vector2 centro, float radio) => MathF.Abs(p.X - centro.X) <= radio && MathF.Abs(p.Y - centro.Y) <= radio;

    private static Texture2D DibujarMapa(int k)
    {
        var l = new PictureCanvas(MapaAncho / 2, MapaAlto / 2, icon: false, outline: Sombra);
        float w = l.W, h = l.H;
        Vector2 En(int i) => salas[i] * new Vector2(w, h);
        Vector2 Mitad(int i) => i == salas.Length - 1 ? new Vector2(54f, 40f) : i == 0 ? new Vector2(22f, 18f) : new Vector2(34f, 26f);

        // What this picture draws lies inside the box of the halls uncovered so far (and the way to the next).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i <= Math.Min(k + 1, salas.Length - 1); i++)
        {
            min = Vector2.Min(min, En(i) - Mitad(i) - new Vector2(8f));
            max = Vector2.Max(max, En(i) + Mitad(i) + new Vector2(8f));
        }
        bool Dentro(Vector2 p) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

        // Passages: from each uncovered hall to the next, and a short dashed stub towards the one still hidden.
        float Pasillos(Vector2 p)
        {
            if (!Dentro(p)) return Lejos;
            float d = Lejos;
            for (int i = 1; i <= k; i++) d = MathF.Min(d, Sdf.Segment(p, En(i - 1), En(i), 7f));
            return d;
        }
        l.Outline(p => Pasillos(p) - 2f);
        l.Fill(Pasillos, new Color(0.78f, 0.62f, 0.36f));
        if (k < salas.Length - 1)
        {
            var desde = En(k);
            var hacia = Vector2.Lerp(desde, En(k + 1), 0.55f);
            l.Fill(p =>
            {
                if (!Dentro(p)) return Lejos;
                float d = Sdf.Segment(p, desde, hacia, 2.2f);
                float t = Vector2.Dot(p - desde, Vector2.Normalize(hacia - desde));
                return MathF.Sin(t * 0.45f) > 0f ? d : MathF.Max(d, 3f);
            }, new Color(Tinta.R, Tinta.G, Tinta.B, 0.55f));
        }

        // The halls uncovered so far: a rim, the floor in the colour of its world, and its mark.
        float Salas(Vector2 p)
        {
            if (!Dentro(p)) return Lejos;
            float d = Lejos;
            for (int i = 0; i <= k; i++) d = MathF.Min(d, Sdf.Box(p, En(i), Mitad(i), 6f));
            return d;
        }
        l.Outline(p => Salas(p) - 3f);
        l.Fill(p => Salas(p) + 0.5f, p =>
        {
            int i = Cercana(p, k, w, h);
            var suelo = i == 0 ? Papiro : i == salas.Length - 1 ? new Color(0.3f, 0.26f, 0.34f) : suelos[(i - 1) / 3];
            return Color.Lerp(suelo, suelo * 0.7f, Math.Clamp(0.5f - (p.Y - En(i).Y) / (2f * Mitad(i).Y), 0f, 1f));
        });
        l.Fill(p => MathF.Abs(Salas(p) + 4f) - 0.8f, new Color(Tinta.R, Tinta.G, Tinta.B, 0.45f));

        // The entrance stair.
        var e = En(0);
        l.Fill(p =>
        {
            if (!Cerca(p, e, 20f)) return Lejos;
            float d = Lejos;
            for (int s = 0; s < 4; s++) d = MathF.Min(d, Sdf.Box(p, e + new Vector2(0, -9f + s * 6f), new Vector2(14f - s * 3f, 1.4f), 0.5f));
            return d;
        }, Tinta);
        for (int i = 1; i <= Math.Min(k, salas.Length - 2); i++) Marca(l, En(i), (i - 1) / 3);
        if (k == salas.Length - 1) Chacal(l, En(k));
        return Sobre(Hoja, l.ToTexture("mapa " + k), "mapa " + k);
    }

    /// <summary>A picture laid over another of the same size, as a new picture.</summary>
    private static Texture2D Sobre(Texture2D fondo, Texture2D encima, string nombre)
    {
        var t = new Texture2D(fondo.Width, fondo.Height, nombre) { Repeat = false };
        for (int i = 0; i < t.Pixels.Length; i++)
        {
            var b = fondo.Pixels[i];
            var o = encima.Pixels[i];
            float oa = o.A / 255f, ba = b.A / 255f * (1f - oa), a = oa + ba;
            t.Pixels[i] = a <= 0f ? default : new Color32(
                (byte)((o.R * oa + b.R * ba) / a + 0.5f), (byte)((o.G * oa + b.G * ba) / a + 0.5f),
                (byte)((o.B * oa + b.B * ba) / a + 0.5f), (byte)(a * 255f + 0.5f));
        }
        t.Apply();
        return t;
    }

    /// <summary>A band of little ink signs along the sheet (ankh, eye, water, in turn), as a scribe frames a plan.</summary>
    private static void Cenefa(PictureCanvas l, float y)
    {
        const float paso = 30f;
        float x0 = 26f, x1 = l.W - 26f;
        l.Fill(p =>
        {
            if (p.X < x0 || p.X > x1 || MathF.Abs(p.Y - y) > 12f) return Lejos;
            int n = (int)((p.X - x0) / paso);
            var q = new Vector2(p.X - x0 - (n + 0.5f) * paso, p.Y - y);
            return (n % 3) switch
            {
                0 => Sdf.Union(Sdf.Ring(q, new Vector2(0, 5f), 3.6f, 1.1f), Sdf.Segment(q, new Vector2(0, 1.5f), new Vector2(0, -8f), 1.2f),
                    Sdf.Segment(q, new Vector2(-5f, 0.5f), new Vector2(5f, 0.5f), 1.1f)),
                1 => Sdf.Union(MathF.Abs(Sdf.Ellipse(q, new Vector2(0, 1f), new Vector2(8f, 3.6f))) - 1f, Sdf.Circle(q, new Vector2(0, 1f), 2f),
                    Sdf.Segment(q, new Vector2(-1f, -2.5f), new Vector2(-3f, -8f), 1f)),
                _ => Sdf.Union(Sdf.Segment(q, new Vector2(-9f, 2f), new Vector2(-3f, 5f), 1f), Sdf.Segment(q, new Vector2(-3f, 5f), new Vector2(3f, 2f), 1f),
                    Sdf.Segment(q, new Vector2(3f, 2f), new Vector2(9f, 5f), 1f), Sdf.Segment(q, new Vector2(-9f, -4f), new Vector2(9f, -4f), 1f)),
            };
        }, new Color(Tinta.R, Tinta.G, Tinta.B, 0.5f));
    }

    /// <summary>The uncovered hall whose centre is nearest, for the colour of the floor under a point.</summary>
    private static int Cercana(Vector2 p, int k, float w, float h)
    {
        int mejor = 0;
        float dm = float.MaxValue;
        for (int i = 0; i <= k; i++)
        {
            float d = Vector2.DistanceSquared(p, salas[i] * new Vector2(w, h));
            if (d < dm) { dm = d; mejor = i; }
        }
        return mejor;
    }

    /// <summary>A hall's mark, by world: a pyramid in the sandstone halls, ripples in the flooded ones, a crack of fire in the sanctum.</summary>
    private static void Marca(PictureCanvas l, Vector2 o, int mundo)
    {
        switch (mundo)
        {
            case 0:
                l.Fill(p => !Cerca(p, o, 20f) ? Lejos : Sdf.Polygon(p - o, new Vector2(-14f, -8f), new Vector2(0f, 10f), new Vector2(14f, -8f)),
                    p => p.X < o.X ? new Color(0.9f, 0.7f, 0.35f) : OroOscuro);
                break;
            case 1:
                l.Fill(p => !Cerca(p, o, 22f) ? Lejos : Sdf.Union(MathF.Abs(Sdf.Ellipse(p, o, new Vector2(18f, 9f))) - 1.4f,
                    MathF.Abs(Sdf.Ellipse(p, o, new Vector2(9f, 4.5f))) - 1.4f), new Color(0.1f, 0.32f, 0.55f));
                break;
            default:
                l.Fill(p => !Cerca(p, o, 20f) ? Lejos : Sdf.Union(Sdf.Segment(p, o + new Vector2(-16f, 6f), o + new Vector2(-3f, -2f), 2f),
                    Sdf.Segment(p, o + new Vector2(-3f, -2f), o + new Vector2(5f, 7f), 2f),
                    Sdf.Segment(p, o + new Vector2(5f, 7f), o + new Vector2(16f, -6f), 2f)), new Color(1f, 0.88f, 0.3f));
                break;
        }
    }

    /// <summary>The jackal's hall: the god's head in gold between two columns.</summary>
    private static void Chacal(PictureCanvas l, Vector2 o)
    {
        float Cabeza(Vector2 p)
        {
            if (!Cerca(p, o, 36f)) return Lejos;
            var q = new Vector2(MathF.Abs(p.X - o.X), p.Y - o.Y) / 30f;
            return 30f * Sdf.Polygon(q, new Vector2(0f, 0.25f), new Vector2(0.18f, 0.3f), new Vector2(0.3f, 0.92f), new Vector2(0.46f, 0.2f),
                new Vector2(0.42f, -0.2f), new Vector2(0.16f, -0.8f), new Vector2(0f, -0.86f));
        }
        l.Fill(p => !Cerca(p, o, 48f) ? Lejos : Sdf.Union(Sdf.Box(p, o + new Vector2(-40f, 0), new Vector2(5f, 30f), 2f), Sdf.Box(p, o + new Vector2(40f, 0), new Vector2(5f, 30f), 2f)),
            new Color(0.78f, 0.62f, 0.36f));
        l.Fill(p => Cabeza(p) - 2f, Tinta);
        l.Fill(Cabeza, p => Color.Lerp(Oro, OroOscuro, 0.5f - (p.Y - o.Y) / 60f));
        l.Fill(p => !Cerca(p, o, 12f) ? Lejos : Sdf.Union(Sdf.Ellipse(p, o + new Vector2(-6f, 0f), new Vector2(3.2f, 1.8f)), Sdf.Ellipse(p, o + new Vector2(6f, 0f), new Vector2(3.2f, 1.8f))), Tinta);
    }
}
