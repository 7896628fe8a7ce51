using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content.Icons;

/// <summary>
/// A story picture being drawn: a 16:9 canvas whose coordinates run from -1.78 to 1.78 across and
/// -1 to 1 up, so shapes keep their proportions. The same smooth shapes as the icons, outlined
/// in the icons' dark rim.
/// </summary>
internal sealed class Lamina
{
    public const int W = 640, H = 360;
    public const float Ancho = (float)W / H;
    private const float Escala = H / 2f;
    private const float Borde = 0.014f;

    /// <summary>
    /// Side of the squares a shape is first tried on, in texels. A square whose middle lies further
    /// from the shape than its half-diagonal (with room for fields that are not exact distances) is
    /// left untouched without working out the shape at each texel: most shapes cover a small part
    /// of the picture, and a panel would otherwise take seconds to draw.
    /// </summary>
    private const int Tesela = 8;
    private const int TeselasX = W / Tesela, TeselasY = H / Tesela;
    private const float Holgura = Tesela * 0.7072f * 1.5f + 2f;
    private const float Lejos = 1e6f;

    private readonly PictureCanvas l = new(W, H, icon: false, outline: UiIcons.Sombra);
    private readonly bool[] fuera = new bool[TeselasX * TeselasY];

    private static Vector2 N(Vector2 p) => new((p.X - W * 0.5f) / Escala, (p.Y - H * 0.5f) / Escala);

    /// <summary>The shape in texels, marked square by square where it cannot reach.</summary>
    private Func<Vector2, float> EnTexeles(Func<Vector2, float> sdf)
    {
        for (int ty = 0; ty < TeselasY; ty++)
            for (int tx = 0; tx < TeselasX; tx++)
                fuera[ty * TeselasX + tx] = sdf(N(new Vector2((tx + 0.5f) * Tesela, (ty + 0.5f) * Tesela))) * Escala > Holgura;
        return p =>
        {
            int tx = Math.Min((int)(p.X / Tesela), TeselasX - 1), ty = Math.Min((int)(p.Y / Tesela), TeselasY - 1);
            return fuera[ty * TeselasX + tx] ? Lejos : sdf(N(p)) * Escala;
        };
    }

    public void Fill(Func<Vector2, float> sdf, Color c) => l.Fill(EnTexeles(sdf), c);

    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> color) => l.Fill(EnTexeles(sdf), p => color(N(p)));

    /// <summary>A shape with the dark rim round it, in one colour or a colour by place.</summary>
    public void Forma(Func<Vector2, float> sdf, Func<Vector2, Color> color)
    {
        Fill(p => sdf(p) - Borde, UiIcons.Sombra);
        Fill(sdf, color);
    }

    public void Forma(Func<Vector2, float> sdf, Color c) => Forma(sdf, _ => c);

    /// <summary>The whole picture, coloured by place (sky, walls, glows).</summary>
    public void Fondo(Func<Vector2, Color> color) => Fill(_ => -1f, color);

    /// <summary>A soft light: a disc whose colour fades from its middle to nothing at its edge.</summary>
    public void Halo(Vector2 c, float radio, Color color)
        => Fill(p => Sdf.Circle(p, c, radio), p =>
        {
            float k = 1f - Vector2.Distance(p, c) / radio;
            return new Color(color.R, color.G, color.B, color.A * k * k);
        });

    public Texture2D ToTexture(string name) => l.ToTexture(name);
}
