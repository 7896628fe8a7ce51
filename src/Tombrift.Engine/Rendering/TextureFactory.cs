namespace Tombrift.Engine;

/// <summary>Procedural textures made in code; all of them tile.</summary>
public static class TextureFactory
{
    /// <summary>Two colours mixed by fractal noise with <paramref name="cells"/> features across.</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 8, int seed = 1)
        // Drawn when first read: a world with no renderer never pays for it.
        => new(size, size, "Noise", px =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float n = ValueNoise.Fractal((float)x / size * cells, (float)y / size * cells, seed, 4, cells);
                    px[y * size + x] = Color.Lerp(a, b, n).ToColor32();
                }
        });

    public static Texture2D Checker(int size, int cells, Color a, Color b)
    {
        var tex = new Texture2D(size, size, "Checker") { PointFilter = true };
        cells = Math.Max(1, cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex[x, y] = (((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b).ToColor32();
        tex.Apply();
        return tex;
    }

    /// <summary>A vertical blend from <paramref name="top"/> (row 0) to <paramref name="bottom"/>.</summary>
    public static Texture2D Gradient(int height, Color top, Color bottom)
    {
        var tex = new Texture2D(4, Math.Max(2, height), "Gradient") { Repeat = false };
        return tex.Fill((u, v) => Color.Lerp(top, bottom, v));
    }

    /// <summary>A white disc fading to transparent at its rim: the particle sprite.</summary>
    public static Texture2D SoftDot(int size = 32)
    {
        var tex = new Texture2D(size, size, "SoftDot") { Repeat = false };
        return tex.Fill((u, v) =>
        {
            float dx = u * 2f - 1f, dy = v * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathX.Clamp01(1f - r);
            return new Color(1, 1, 1, a * a * (3f - 2f * a));
        });
    }
}
