using System.Numerics;

namespace Tombrift.Engine;

/// <summary>A picture being drawn: shapes are composited over each other with smooth edges.</summary>
public sealed class PictureCanvas
{
    private readonly float[] r, g, b, a; // premultiplied
    private readonly bool icon;
    private readonly Color outline;
    private readonly float pixel;
    private const float OutlineWidth = 0.1f;

    public readonly int W, H;

    /// <param name="outline">Colour of the rim <see cref="Outline"/> draws.</param>
    /// <param name="icon">Icon coordinates are -1..1 on both axes; otherwise texels. Y is up either way.</param>
    public PictureCanvas(int w, int h, bool icon, Color outline)
    {
        W = w; H = h; this.icon = icon; this.outline = outline;
        pixel = icon ? 2f / w : 1f;
        r = new float[w * h]; g = new float[w * h]; b = new float[w * h]; a = new float[w * h];
    }

    private Vector2 At(int x, int y) => icon
        ? new Vector2((x + 0.5f) / W * 2f - 1f, 1f - (y + 0.5f) / H * 2f)
        : new Vector2(x + 0.5f, H - (y + 0.5f));

    public void Fill(Func<Vector2, float> sdf, Color c) => Fill(sdf, _ => c);

    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> color)
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = At(x, y);
                float cover = Math.Clamp(0.5f - sdf(p) / pixel, 0f, 1f);
                if (cover <= 0f) continue;
                var c = color(p);
                float k = cover * Math.Clamp(c.A, 0f, 1f);
                int i = y * W + x;
                r[i] = c.R * k + r[i] * (1 - k);
                g[i] = c.G * k + g[i] * (1 - k);
                b[i] = c.B * k + b[i] * (1 - k);
                a[i] = k + a[i] * (1 - k);
            }
    }

    /// <summary>A dark rim around a shape, drawn before the shape itself.</summary>
    public void Outline(Func<Vector2, float> sdf) => Fill(p => sdf(p) - OutlineWidth, outline);

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(W, H, name) { Repeat = false };
        for (int i = 0; i < t.Pixels.Length; i++)
        {
            float al = a[i];
            t.Pixels[i] = al <= 0f ? default : new Color(r[i] / al, g[i] / al, b[i] / al, al).ToColor32();
        }
        t.Apply();
        return t;
    }
}
