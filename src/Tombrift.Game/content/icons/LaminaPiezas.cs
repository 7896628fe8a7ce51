/*
 * Paints the stock figures and settings of the story pictures by handing signed-distance shapes,
 * negative inside and positive outside, to a Lamina. A panel calls these methods in order from
 * back to front, since later paint lies over earlier: sky first, then walls or dunes, then
 * figures. Inside a figure the same rule decides what hides what, so the order of its calls
 * matters as much as its measurements. Forma adds the dark rim, Fill leaves it out for inner
 * details and things that shine, and Halo lays a fading glow. Apart from fixed colours the class
 * holds no state; everything drawn ends up in the Lamina passed in.
 */
using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content.Icons;

/// <summary>
/// The figures and places the story pictures are made of: desert, tomb, torches, the two
/// explorers, mummies, the four-headed Anubis, the turning beam, treasure. Each is drawn at a place
/// and a size (1 = half the picture's height) so the panels can stage them freely.
/// </summary>
internal static class LaminaPiezas
{
    public static readonly Color Arena = new(0.93f, 0.72f, 0.42f);
    public static readonly Color ArenaSombra = new(0.55f, 0.36f, 0.18f);
    public static readonly Color Piedra = new(0.78f, 0.6f, 0.36f);
    public static readonly Color PiedraOscura = new(0.3f, 0.2f, 0.11f);
    public static readonly Color Noche = new(0.03f, 0.04f, 0.1f);
    public static readonly Color Fuego = new(1f, 0.62f, 0.18f);
    public static readonly Color Vendas = new(0.86f, 0.8f, 0.64f);
    public static readonly Color Chacal = new(0.13f, 0.12f, 0.16f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A vertical blend from <paramref name="abajo"/> at <paramref name="y0"/> to <paramref name="arriba"/> at <paramref name="y1"/>.</summary>
    public static Func<Vector2, Color> Degradado(Color abajo, Color arriba, float y0 = -1f, float y1 = 1f)
        => p => Color.Lerp(abajo, arriba, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));

    /// <summary>A night or dawn sky; with <paramref name="estrellas"/>, stars scattered by a hash of the place.</summary>
    public static void Cielo(Lamina l, Color abajo, Color arriba, bool estrellas)
    {
        // The blend starts at -0.4 and is clamped, so everything lower keeps the plain horizon
        // colour and the top edge gets the full upper one.
        var cielo = Degradado(abajo, arriba, -0.4f, 1f);
        l.Fondo(p =>
        {
            var c = cielo(p);
            if (!estrellas) return c;
            // The sky is cut into cells 1/40 of a unit wide, 4.5 texels, and a cell holds at most
            // one star.
            float gx = MathF.Floor(p.X * 40f), gy = MathF.Floor(p.Y * 40f);
            // The fractional part of a magnified sine serves as a fixed random number from 0 up to
            // 1 for the cell. It depends on the cell alone, so all texels of a cell agree and the
            // stars fall in the same places at each drawing.
            float h = MathF.Abs(MathF.Sin(gx * 12.9898f + gy * 78.233f) * 43758.547f) % 1f;
            // Roughly 3.5% of the cells pass this threshold, and those below -0.1 are left empty
            // to keep stars off the horizon.
            if (h < 0.965f || p.Y < -0.1f) return c;
            var f = new Vector2(p.X * 40f - gx - 0.5f, p.Y * 40f - gy - 0.5f);
            // The star fades out a quarter of a cell from the cell's centre, about one texel. The
            // excess over the threshold sets its brightness: a hash of 0.9825 gives a peak of one
            // half. The 0.035 is 1 - 0.965 and has to change with the threshold.
            float k = Math.Clamp(1f - f.Length() * 4f, 0f, 1f) * (h - 0.965f) / 0.035f;
            return Color.Lerp(c, new Color(1f, 0.97f, 0.85f), k);
        });
    }

    public static void Luna(Lamina l, Vector2 c, float r)
    {
        l.Halo(c, r * 3f, new Color(0.6f, 0.7f, 1f, 0.25f));
        // The disc cut away is shifted up and to the right and reaches past the moon's edge, which
        // leaves a crescent 0.665 r thick at its lower left.
        l.Fill(p => Sdf.Subtract(Sdf.Circle(p, c, r), Sdf.Circle(p, c + V(r * 0.45f, r * 0.25f), r * 0.85f)), new Color(0.95f, 0.93f, 0.8f));
    }

    public static void Sol(Lamina l, Vector2 c, float r)
    {
        l.Halo(c, r * 4.5f, new Color(1f, 0.75f, 0.35f, 0.55f));
        // The rays run from 1.15 r out to 1.9 r, so the disc painted next, of radius r, hides only
        // their common centre.
        l.Fill(p => Sdf.Star(p, c, r * 1.9f, r * 1.15f, 16), new Color(1f, 0.82f, 0.4f, 0.6f));
        l.Fill(p => Sdf.Circle(p, c, r), Degradado(new Color(1f, 0.55f, 0.15f), new Color(1f, 0.95f, 0.6f), c.Y - r, c.Y + r));
    }

    /// <summary>Rolling dunes from the bottom up to about <paramref name="altura"/>, lit from the left.</summary>
    public static void Dunas(Lamina l, float altura, Color luz, Color sombra)
    {
        // This is the height above the crest, not the true distance. The slope stays below about
        // 0.36, so it overstates the distance by some 6% at most, within the slack Lamina allows
        // when it skips whole squares. Much steeper dunes could lose pieces of their edge.
        float Lejos(Vector2 p) => p.Y - (altura + 0.07f * MathF.Sin(p.X * 2.1f + 1f) + 0.04f * MathF.Sin(p.X * 5.3f));
        float Cerca(Vector2 p) => p.Y - (altura - 0.28f + 0.12f * MathF.Sin(p.X * 1.4f - 0.5f));
        // The phase roughly follows the slope of the dune's main wave, so flanks rising to the
        // right come out bright and falling ones dark. The blend stays between 0.15 and 0.95.
        l.Fill(Lejos, p => Color.Lerp(sombra, luz, 0.55f + 0.4f * MathF.Sin(p.X * 2.1f + 2.2f)));
        l.Fill(Cerca, p => Color.Lerp(sombra, luz, 0.45f + 0.5f * MathF.Cos(p.X * 1.4f - 0.1f) * 0.8f));
    }

    /// <summary>A pyramid standing on <paramref name="base_"/>, its door glowing when <paramref name="puertaLuz"/> is given.</summary>
    public static void Piramide(Lamina l, Vector2 base_, float alto, Color? puertaLuz = null)
    {
        var cima = base_ + V(0, alto);
        var izq = base_ - V(alto * 1.3f, 0);
        var der = base_ + V(alto * 1.3f, 0);
        var forma = new[] { izq, cima, der };
        // The lit face ends at a ridge 0.2 of the height right of centre; what it leaves uncovered
        // of the dark outline becomes the shaded side.
        var luz = new[] { izq, cima, base_ + V(alto * 0.2f, 0) };
        l.Forma(p => Sdf.Polygon(p, forma), ArenaSombra);
        l.Fill(p => Sdf.Polygon(p, luz), Degradado(Piedra, Arena, base_.Y, cima.Y));
        // Courses of stone.
        for (int i = 1; i < 6; i++)
        {
            // The half-width shrinks in step with the height, so each line ends on the sloping
            // edges: course 3 lies at half height and is 0.65 of the height wide to each side.
            // Starting at 1 and stopping at 5 leaves out the ground line and the tip.
            float y = base_.Y + alto * i / 6f, w = alto * 1.3f * (1f - i / 6f);
            l.Fill(p => Sdf.Segment(p, V(base_.X - w, y), V(base_.X + w, y), 0.004f), new Color(0.35f, 0.22f, 0.1f, 0.45f));
        }
        // The centre is as high as the door's half-height, 0.12 of the pyramid, which puts the
        // sill exactly on the ground.
        var puerta = base_ + V(0, alto * 0.12f);
        // The glow goes down before the door so that the door keeps a crisp edge. Its alpha is
        // replaced by 0.6, while the door itself keeps the alpha it was given.
        if (puertaLuz is { } c) l.Halo(puerta, alto * 0.4f, c with { A = 0.6f });
        l.Fill(p => Sdf.Box(p, puerta, V(alto * 0.07f, alto * 0.12f), 0.01f), puertaLuz ?? new Color(0.06f, 0.03f, 0.02f));
    }

    /// <summary>A wall torch: bracket, flame and the glow it throws.</summary>
    public static void Antorcha(Lamina l, Vector2 p0, float s = 1f)
    {
        l.Halo(p0 + V(0, 0.1f * s), 0.55f * s, new Color(1f, 0.55f, 0.15f, 0.45f));
        l.Forma(p => Sdf.Segment(p, p0 - V(0, 0.14f * s), p0 + V(0, 0.04f * s), 0.018f * s), new Color(0.35f, 0.2f, 0.08f));
        l.Forma(p => Sdf.Box(p, p0 + V(0, 0.04f * s), V(0.04f * s, 0.02f * s), 0.01f), UiIcons.Laton);
        var llama = new[] { p0 + V(-0.05f * s, 0.07f * s), p0 + V(0, 0.25f * s), p0 + V(0.05f * s, 0.07f * s) };
        // A circle and a triangle join into a drop reaching from 0.05 to 0.25 above the place,
        // times the size; the colour blend spans the same two heights and must move with them.
        l.Fill(p => Sdf.Union(Sdf.Circle(p, p0 + V(0, 0.1f * s), 0.05f * s), Sdf.Polygon(p, llama)), Degradado(Fuego, new Color(1f, 0.95f, 0.55f), p0.Y + 0.05f * s, p0.Y + 0.25f * s));
    }

    /// <summary>A sandstone wall with rows of carved signs.</summary>
    public static void Muro(Lamina l, float y0, float y1, Color luz, Color sombra)
    {
        // The band has no limit sideways and fills the picture's width. It needs y0 below y1: with
        // the two equal, the row calculation would divide by zero.
        l.Fill(p => MathF.Max(y0 - p.Y, p.Y - y1), p =>
        {
            float fila = (p.Y - y0) / (y1 - y0) * 5f;
            // Distance to the nearest upright joint, in bricks of 0.25 units, with odd rows
            // shifted by half a brick. The second remainder is needed because C# keeps the sign:
            // at x = -0.1 in row 0, -0.4 becomes 0.6, which is 0.1 from the joint at 0.5. Without
            // it the pattern would break left of the centre.
            float ladrillo = MathF.Abs(((p.X * 4f + (MathF.Floor(fila) % 2f) * 0.5f) % 1f + 1f) % 1f - 0.5f);
            float junta = MathF.Min(MathF.Abs(fila - MathF.Round(fila)), ladrillo) < 0.03f ? 0.6f : 1f;
            return Color.Lerp(sombra, luz, (0.55f + 0.2f * MathF.Sin(p.X * 7f)) * junta);
        });
        // Carved signs: eyes, ankhs and birds reduced to strokes.
        for (int i = -6; i <= 6; i++)
        {
            // Thirteen equal signs stand 0.28 apart, from -1.68 to 1.68, just inside the canvas.
            // Their size is fixed at about 0.2 units, so a lower wall would let them stick out.
            float x = i * 0.28f, y = y0 + (y1 - y0) * 0.5f;
            l.Fill(p => Sdf.Union(Sdf.Ring(p, V(x, y + 0.06f), 0.035f, 0.008f),
                Sdf.Segment(p, V(x, y + 0.02f), V(x, y - 0.09f), 0.008f),
                Sdf.Segment(p, V(x - 0.04f, y - 0.01f), V(x + 0.04f, y - 0.01f), 0.008f)), sombra with { A = 0.7f });
        }
    }

    /// <summary>
    /// One of the explorers standing at <paramref name="pie"/> (their feet), <paramref name="alto"/> tall:
    /// 0 the archaeologist (hat, satchel, pistol), 1 the priestess (striped headdress, staff).
    /// With <paramref name="paso"/> the legs are caught mid-stride.
    /// </summary>
    public static void Explorador(Lamina l, int pj, Vector2 pie, float alto, bool paso = false, bool espalda = false)
    {
        // Joints are fractions of the height measured up from the feet, so the whole figure scales
        // with it. Pass 0 or 1 for the explorer: other values get the priestess's colours, dress
        // and staff, but no headdress.
        float s = alto;
        var cadera = pie + V(0, s * 0.45f);
        var hombro = pie + V(0, s * 0.75f);
        var cabeza = pie + V(0, s * 0.86f);
        Color piel = pj == 0 ? new Color(0.93f, 0.72f, 0.55f) : new Color(0.72f, 0.5f, 0.34f);
        Color ropa = pj == 0 ? new Color(0.62f, 0.5f, 0.3f) : new Color(0.95f, 0.92f, 0.82f);
        Color pierna = pj == 0 ? new Color(0.36f, 0.27f, 0.18f) : piel;
        // Distance of each foot from the middle; at a height of 0.8 a stride puts the feet 0.128
        // to either side.
        float zancada = paso ? s * 0.16f : s * 0.06f;
        float Piernas(Vector2 p) => Sdf.Union(Sdf.Segment(p, cadera, pie + V(-zancada, 0.02f * s), s * 0.05f), Sdf.Segment(p, cadera, pie + V(zancada, 0.02f * s), s * 0.05f));
        float Brazos(Vector2 p) => Sdf.Union(Sdf.Segment(p, hombro + V(-s * 0.1f, 0), pie + V(-s * 0.2f, s * (paso ? 0.55f : 0.45f)), s * 0.035f),
            Sdf.Segment(p, hombro + V(s * 0.1f, 0), pie + V(s * 0.22f, s * (paso ? 0.62f : 0.47f)), s * 0.035f));
        // Limbs come before the clothes, which then cover the places where they meet at hip and
        // shoulder.
        l.Forma(Piernas, pierna);
        l.Forma(Brazos, piel);
        if (pj == 0)
        {
            var torso = new[] { cadera + V(-s * 0.12f, 0), hombro + V(-s * 0.13f, 0), hombro + V(s * 0.13f, 0), cadera + V(s * 0.12f, 0) };
            // Subtracting from the distance swells the polygon by 1% of the height and rounds its
            // corners.
            l.Forma(p => Sdf.Polygon(p, torso) - s * 0.01f, ropa);
            l.Fill(p => Sdf.Segment(p, hombro + V(-s * 0.12f, 0), cadera + V(s * 0.12f, s * 0.02f), s * 0.018f), new Color(0.3f, 0.18f, 0.08f));
            l.Forma(p => Sdf.Box(p, cadera + V(s * 0.14f, s * 0.02f), V(s * 0.05f, s * 0.06f), s * 0.01f), new Color(0.42f, 0.26f, 0.12f));
        }
        else
        {
            var vestido = new[] { pie + V(-s * 0.2f, s * 0.12f), hombro + V(-s * 0.11f, 0), hombro + V(s * 0.11f, 0), pie + V(s * 0.2f, s * 0.12f) };
            l.Forma(p => Sdf.Polygon(p, vestido) - s * 0.01f, ropa);
            l.Fill(p => Sdf.Box(p, cadera + V(0, s * 0.05f), V(s * 0.14f, s * 0.025f), s * 0.01f), UiIcons.Oro);
            l.Fill(p => Sdf.Box(p, hombro + V(0, -s * 0.02f), V(s * 0.12f, s * 0.03f), s * 0.02f), new Color(0.15f, 0.3f, 0.7f));
            // The staff, topped with a gold ankh.
            var mano = pie + V(s * 0.22f, s * (paso ? 0.62f : 0.47f));
            // The hand repeats the end point of the right arm in Brazos, including its two heights
            // of 0.62 and 0.47. Change both together, or the staff floats beside the hand.
            l.Forma(p => Sdf.Segment(p, mano - V(0, s * 0.45f), mano + V(0, s * 0.4f), s * 0.018f), new Color(0.45f, 0.3f, 0.12f));
            l.Forma(p => Sdf.Union(Sdf.Ring(p, mano + V(0, s * 0.46f), s * 0.04f, s * 0.014f), Sdf.Segment(p, mano + V(-s * 0.06f, s * 0.4f), mano + V(s * 0.06f, s * 0.4f), s * 0.014f)), UiIcons.Oro);
        }
        if (pj == 1)
        {
            // The striped headdress falls to the shoulders behind the face.
            var tela = new[] { cabeza + V(-s * 0.09f, s * 0.06f), cabeza + V(s * 0.09f, s * 0.06f), cabeza + V(s * 0.13f, -s * 0.12f), cabeza + V(-s * 0.13f, -s * 0.12f) };
            // Adding 1 keeps the number positive before the cast, which rounds toward zero and
            // would otherwise make one stripe of double height at the level of the head's centre.
            // The cloth is about five stripes tall.
            l.Forma(p => Sdf.Polygon(p, tela), p => (int)((p.Y - cabeza.Y + 1f) / (s * 0.035f)) % 2 == 0 ? new Color(0.15f, 0.3f, 0.7f) : UiIcons.Oro);
        }
        // Seen from behind, only this colour changes, from skin to hair; clothes and limbs stay as
        // they are from the front.
        l.Forma(p => Sdf.Ellipse(p, cabeza, V(s * 0.075f, s * 0.09f)), espalda ? (pj == 0 ? new Color(0.4f, 0.25f, 0.12f) : new Color(0.1f, 0.08f, 0.06f)) : piel);
        if (pj == 0)
        {
            l.Forma(p => Sdf.Union(Sdf.Ellipse(p, cabeza + V(0, s * 0.06f), V(s * 0.16f, s * 0.025f)), Sdf.Box(p, cabeza + V(0, s * 0.1f), V(s * 0.08f, s * 0.05f), s * 0.03f)), new Color(0.5f, 0.32f, 0.14f));
            l.Fill(p => Sdf.Box(p, cabeza + V(0, s * 0.07f), V(s * 0.082f, s * 0.012f), 0f), new Color(0.2f, 0.12f, 0.05f));
        }
        else l.Fill(p => Sdf.Box(p, cabeza + V(0, s * 0.075f), V(s * 0.09f, s * 0.018f), s * 0.01f), UiIcons.Oro);
    }

    /// <summary>A mummy shambling at <paramref name="pie"/>, arms out, eyes glowing.</summary>
    public static void Momia(Lamina l, Vector2 pie, float alto, float lado = 1f)
    {
        // Use 1 or -1 for the side: it mirrors arms and eyes, and other values would also change
        // the arms' reach.
        float s = alto;
        var cadera = pie + V(0, s * 0.45f);
        var hombro = pie + V(0, s * 0.76f);
        var cabeza = pie + V(0, s * 0.88f);
        // Mixing in some x slants the bandages. Floor keeps the bands equally wide below zero, and
        // a remainder of -1 there still counts as odd. The pattern is fixed to the picture, so a
        // mummy drawn elsewhere shows different bands.
        Func<Vector2, Color> vendas = p => (int)MathF.Floor((p.Y * 1.4f + p.X * 0.6f) / (s * 0.05f)) % 2 == 0 ? Vendas : new Color(0.7f, 0.63f, 0.48f);
        l.Forma(p => Sdf.Union(Sdf.Segment(p, cadera, pie + V(-s * 0.09f, 0.02f * s), s * 0.06f), Sdf.Segment(p, cadera, pie + V(s * 0.1f, 0.02f * s), s * 0.06f)), vendas);
        l.Forma(p => Sdf.Box(p, (cadera + hombro) * 0.5f, V(s * 0.13f, s * 0.17f), s * 0.05f), vendas);
        l.Forma(p => Sdf.Union(Sdf.Segment(p, hombro + V(-s * 0.08f, 0), hombro + V(lado * s * 0.35f, -s * 0.02f), s * 0.04f),
            Sdf.Segment(p, hombro + V(s * 0.08f, -s * 0.05f), hombro + V(lado * s * 0.38f, -s * 0.1f), s * 0.04f)), vendas);
        l.Forma(p => Sdf.Circle(p, cabeza, s * 0.09f), vendas);
        var ojo1 = cabeza + V(lado * s * 0.02f, s * 0.01f);
        var ojo2 = cabeza + V(lado * s * 0.065f, s * 0.01f);
        l.Halo(cabeza + V(lado * s * 0.04f, 0), s * 0.12f, new Color(0.4f, 1f, 0.8f, 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Circle(p, ojo1, s * 0.016f), Sdf.Circle(p, ojo2, s * 0.016f)), new Color(0.6f, 1f, 0.9f));
    }

    /// <summary>One jackal head of Anubis, snout up, ears tall, eyes gold (or the given glow).</summary>
    public static void CabezaAnubis(Lamina l, Vector2 c, float s, Color? ojos = null)
    {
        // Right half of the outline in units of the size, beginning and ending on the middle line.
        // Ear tips reach 0.92 above the centre and the snout 0.86 below it.
        var forma = new[] { V(0f, 0.25f), V(0.18f, 0.3f), V(0.3f, 0.92f), V(0.46f, 0.2f), V(0.42f, -0.2f), V(0.16f, -0.8f), V(0f, -0.86f) };
        float Cabeza(Vector2 p)
        {
            // The place is brought to unit size and folded onto the right half, and the result is
            // scaled back to picture units. Without that last step the rim's thickness would vary
            // with the head's size. The size must be above zero.
            var q = (p - c) / s;
            return Sdf.Polygon(V(MathF.Abs(q.X), q.Y), forma) * s;
        }
        // The blend runs from about 0.04 at the ear tips, nearly the lighter tone, to 0.93 at the
        // snout.
        l.Forma(Cabeza, p => Color.Lerp(new Color(0.25f, 0.23f, 0.3f), new Color(0.05f, 0.05f, 0.07f), 0.5f - (p.Y - c.Y) / s * 0.5f));
        var oreja = new[] { V(0.16f, 0.3f), V(0.27f, 0.8f), V(0.36f, 0.28f) };
        l.Fill(p => { var q = (p - c) / s; return Sdf.Polygon(V(MathF.Abs(q.X), q.Y), oreja) * s; }, new Color(0.75f, 0.55f, 0.2f, 0.8f));
        var brillo = ojos ?? UiIcons.Oro;
        l.Halo(c, s * 0.45f, brillo with { A = 0.35f });
        l.Fill(p => Sdf.Union(Sdf.Ellipse(p, c + V(-0.2f * s, 0), V(0.11f * s, 0.06f * s)), Sdf.Ellipse(p, c + V(0.2f * s, 0), V(0.11f * s, 0.06f * s))), brillo);
    }

    /// <summary>The boss: a dark body, a gold collar and its four heads, each with its gem's colour.</summary>
    public static void AnubisCuatroCabezas(Lamina l, Vector2 pie, float alto, float roto = 0f)
    {
        float s = alto;
        var cuerpo = new[] { pie + V(-s * 0.32f, 0), pie + V(-s * 0.42f, s * 0.55f), pie + V(s * 0.42f, s * 0.55f), pie + V(s * 0.32f, 0) };
        l.Forma(p => Sdf.Polygon(p, cuerpo) - s * 0.02f, Degradado(new Color(0.06f, 0.05f, 0.08f), new Color(0.22f, 0.2f, 0.28f), pie.Y, pie.Y + s * 0.55f));
        // The inner ellipse sits 0.03 higher than the outer one, so the collar is 0.04 thick at
        // the back and 0.10 in front, in parts of the height.
        l.Forma(p => Sdf.Subtract(Sdf.Ellipse(p, pie + V(0, s * 0.55f), V(s * 0.46f, s * 0.14f)), Sdf.Ellipse(p, pie + V(0, s * 0.58f), V(s * 0.3f, s * 0.07f))),
            p => (int)MathF.Floor((p.X - pie.X) / (s * 0.06f) + 50f) % 2 == 0 ? UiIcons.Oro : new Color(0.15f, 0.3f, 0.7f));
        Color[] gemas = [new(1f, 0.25f, 0.15f), new(0.85f, 0.62f, 0.2f), new(0.95f, 0.95f, 1f), new(0.25f, 0.55f, 1f)];
        // Places pair with the gem colours by index. Neighbours stand at least 0.28 apart and a
        // head is 0.184 wide, so they stay clear of each other; the ears of the middle two rise to
        // about 1.1 times the given height.
        Vector2[] sitios = [V(-0.42f, 0.75f), V(-0.14f, 0.92f), V(0.14f, 0.92f), V(0.42f, 0.75f)];
        for (int i = 0; i < 4; i++)
        {
            // Damage lowers the heads unevenly: at height 1 and roto 1, the first sinks from 0.75
            // to 0.45 but the second only from 0.92 to 0.74. Zero leaves them in place.
            var c = pie + sitios[i] * s + V(0, -roto * s * 0.3f * (i % 2 == 0 ? 1f : 0.6f));
            CabezaAnubis(l, c, s * 0.2f, gemas[i]);
        }
    }

    /// <summary>
    /// The track: a carved sandstone beam running away from the viewer to <paramref name="fuga"/>, its
    /// top face lit; with <paramref name="hueco"/> a hole is cut across it part-way.
    /// </summary>
    public static void Viga(Lamina l, Vector2 fuga, float anchoCerca, bool hueco)
    {
        // The near end lies just under the canvas, whose bottom is -1, so its front edge and rim
        // stay out of sight.
        var cerca = V(fuga.X, -1.05f);
        var cara = new[] { cerca + V(-anchoCerca, 0), fuga + V(-0.04f, 0), fuga + V(0.04f, 0), cerca + V(anchoCerca, 0) };
        var lado = new[] { cerca + V(anchoCerca, 0), fuga + V(0.04f, 0), fuga + V(0.04f, -0.06f), cerca + V(anchoCerca * 1.05f, -0.5f) };
        var ladoIzq = new[] { cerca + V(-anchoCerca, 0), fuga + V(-0.04f, 0), fuga + V(-0.04f, -0.06f), cerca + V(-anchoCerca * 1.05f, -0.5f) };
        l.Forma(p => Sdf.Polygon(p, lado), ArenaSombra);
        l.Forma(p => Sdf.Polygon(p, ladoIzq), new Color(0.45f, 0.29f, 0.14f));
        l.Forma(p => Sdf.Polygon(p, cara), p =>
        {
            float t = (p.Y - cerca.Y) / (fuga.Y - cerca.Y);
            // The phase grows with 1 / (1 - t), as depth does in perspective, so the joints crowd
            // together toward the far end: they fall near t = 0.15, 0.36 and 0.49. The floor of
            // 0.05 prevents a division by zero at the end itself.
            float surco = MathF.Abs(MathF.Sin(8f / MathF.Max(1f - t, 0.05f))) < 0.12f ? 0.75f : 1f;
            var c = Color.Lerp(Color.Lerp(Arena, Piedra, t), PiedraOscura, t * t);
            return new Color(c.R * surco, c.G * surco, c.B * surco);
        });
        if (!hueco) return;
        // The hole: a band across the face where the beam drops away into the dark.
        float y0 = cerca.Y + (fuga.Y - cerca.Y) * 0.42f, y1 = y0 + (fuga.Y - cerca.Y) * 0.1f;
        // These are the beam's half-widths at 0.42 and 0.52 of the way, matching y0 and y1. They
        // taper to zero while the face ends 0.04 wide to each side, so a lip of about 0.02 remains
        // beside the hole.
        float w0 = anchoCerca * (1f - 0.42f), w1 = anchoCerca * (1f - 0.52f);
        var hoyo = new[] { V(fuga.X - w0, y0), V(fuga.X - w1, y1), V(fuga.X + w1, y1), V(fuga.X + w0, y0) };
        l.Fill(p => Sdf.Polygon(p, hoyo), new Color(0.02f, 0.01f, 0.01f));
    }

    /// <summary>A curved arrow round <paramref name="c"/>: the track turning a quarter turn.</summary>
    public static void FlechaGiro(Lamina l, Vector2 c, float r, bool derecha)
    {
        float lado = derecha ? 1f : -1f;
        var punta = c + V(lado * r, 0);
        // The head points down from the height of the centre and keeps one size whatever the
        // radius.
        var cabeza = new[] { punta + V(-0.06f, 0.02f), punta + V(0.06f, 0.02f), punta + V(0, -0.09f) };
        float Arco(Vector2 p) => Sdf.Subtract(Sdf.Ring(p, c, r, 0.022f), MathF.Min(p.Y - c.Y, lado * (c.X - p.X)) + 0.02f);
        l.Forma(p => Sdf.Union(Arco(p), Sdf.Polygon(p, cabeza)), new Color(1f, 0.88f, 0.45f));
    }

    /// <summary>A gold coin seen at a slant.</summary>
    public static void Moneda(Lamina l, Vector2 c, float r)
    {
        l.Forma(p => Sdf.Ellipse(p, c, V(r * 0.8f, r)), Degradado(UiIcons.OroOscuro, new Color(1f, 0.9f, 0.45f), c.Y - r, c.Y + r));
        l.Fill(p => Sdf.Ellipse(p, c, V(r * 0.45f, r * 0.6f)), new Color(0.85f, 0.6f, 0.15f));
    }

    public static void Escarabajo(Lamina l, Vector2 c, float r)
    {
        // The head rises to 1.35 r above the centre, past the end of the blend, so its top has the
        // full light colour.
        l.Forma(p => Sdf.Union(Sdf.Ellipse(p, c, V(r * 0.7f, r)), Sdf.Circle(p, c + V(0, r * 0.95f), r * 0.4f)), Degradado(new Color(0.05f, 0.45f, 0.47f), new Color(0.45f, 0.98f, 0.92f), c.Y - r, c.Y + r));
        l.Fill(p => Sdf.Segment(p, c + V(0, r * 0.6f), c - V(0, r * 0.9f), r * 0.06f), new Color(0.04f, 0.3f, 0.3f));
    }

    /// <summary>A treasure chest, open, heaped with gold.</summary>
    public static void Cofre(Lamina l, Vector2 pie, float ancho)
    {
        float a = ancho;
        // The raised lid is painted first because glow, gold and box all stand in front of it.
        var tapa = new[] { pie + V(-a * 0.5f, a * 0.55f), pie + V(-a * 0.42f, a * 1.0f), pie + V(a * 0.42f, a * 1.0f), pie + V(a * 0.5f, a * 0.55f) };
        l.Forma(p => Sdf.Polygon(p, tapa), new Color(0.42f, 0.22f, 0.08f));
        l.Halo(pie + V(0, a * 0.6f), a * 1.1f, new Color(1f, 0.85f, 0.35f, 0.55f));
        l.Forma(p => Sdf.Ellipse(p, pie + V(0, a * 0.55f), V(a * 0.5f, a * 0.2f)), Degradado(UiIcons.OroOscuro, new Color(1f, 0.92f, 0.5f), pie.Y + a * 0.4f, pie.Y + a * 0.75f));
        // The box reaches up to 0.54 of the width and hides the lower half of the gold ellipse
        // centred at 0.55, so what remains looks like a heap.
        l.Forma(p => Sdf.Box(p, pie + V(0, a * 0.27f), V(a * 0.5f, a * 0.27f), a * 0.03f), Degradado(new Color(0.3f, 0.15f, 0.05f), new Color(0.62f, 0.36f, 0.14f), pie.Y, pie.Y + a * 0.55f));
        l.Fill(p => Sdf.Union(Sdf.Box(p, pie + V(-a * 0.32f, a * 0.27f), V(a * 0.04f, a * 0.27f), 0f), Sdf.Box(p, pie + V(a * 0.32f, a * 0.27f), V(a * 0.04f, a * 0.27f), 0f)), UiIcons.Laton);
        l.Forma(p => Sdf.Box(p, pie + V(0, a * 0.42f), V(a * 0.06f, a * 0.07f), a * 0.01f), UiIcons.Oro);
    }

    /// <summary>A skull lying on the ground.</summary>
    public static void Craneo(Lamina l, Vector2 c, float s)
    {
        // The jaw ends 1.1 s below the centre, so place the skull that far above the ground it
        // lies on. Joining both shapes before Forma gives one rim without a dark line between
        // them.
        l.Forma(p => Sdf.Union(Sdf.Circle(p, c, s), Sdf.Box(p, c + V(0, -s * 0.75f), V(s * 0.55f, s * 0.35f), s * 0.15f)), UiIcons.Crema);
        l.Fill(p => Sdf.Union(Sdf.Circle(p, c + V(-s * 0.38f, -s * 0.1f), s * 0.25f), Sdf.Circle(p, c + V(s * 0.38f, -s * 0.1f), s * 0.25f)), new Color(0.12f, 0.07f, 0.03f));
    }

    public static void Hueso(Lamina l, Vector2 a, Vector2 b, float s)
        => l.Forma(p => Sdf.Union(Sdf.Segment(p, a, b, s * 0.3f), Sdf.Circle(p, a, s * 0.5f), Sdf.Circle(p, b, s * 0.5f)), new Color(0.9f, 0.84f, 0.7f));
}
