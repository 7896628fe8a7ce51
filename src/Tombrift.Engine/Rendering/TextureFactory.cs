namespace Tombrift.Engine;

/// <summary>Procedural textures made in code; all of them tile.</summary>
public static class TextureFactory
{
    /// <summary>
    /// Sandstone masonry: courses of blocks with staggered joints, each block a little different in
    /// tone, with grain, worn edges and dark mortar lines.
    /// </summary>
    public static Texture2D Sandstone(int size = 256, int courses = 4, int seed = 1, Color? baseColor = null, Color? mortarColor = null)
    {
        var stone = baseColor ?? new Color(0.80f, 0.64f, 0.42f);
        var mortar = mortarColor ?? new Color(0.33f, 0.24f, 0.15f);
        var tex = new Texture2D(size, size, "Sandstone");
        courses = Math.Max(1, courses);
        int blocksPerCourse = Math.Max(1, courses / 2);
        float joint = 0.035f;
        for (int y = 0; y < size; y++)
        {
            float v = (y + 0.5f) / size * courses;
            int row = (int)v;
            float fy = v - row;
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * blocksPerCourse + (row % 2) * 0.5f;
                int col = (int)MathF.Floor(u);
                float fx = u - col;
                int colWrapped = ((col % blocksPerCourse) + blocksPerCourse) % blocksPerCourse;
                float edge = MathF.Min(MathF.Min(fx, 1f - fx) / blocksPerCourse * courses, MathF.Min(fy, 1f - fy));
                float tone = 0.85f + 0.3f * ValueNoise.Hash(colWrapped, row, seed);
                float grain = ValueNoise.Fractal((float)x / size * 16f, (float)y / size * 16f, seed + 7, 4, 16);
                float pits = ValueNoise.Value((float)x / size * 64f, (float)y / size * 64f, seed + 13, 64);
                float k = tone * (0.8f + 0.35f * grain) * (pits < 0.12f ? 0.8f : 1f);
                var c = stone * k;
                if (edge < joint) c = Color.Lerp(mortar, c, edge / joint * 0.35f);
                else if (edge < joint * 2.2f) c = c * (0.82f + 0.18f * (edge - joint) / (joint * 1.2f));
                tex[x, y] = c.WithAlpha(1f).ToColor32();
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Two colours mixed by fractal noise with <paramref name="cells"/> features across.</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 8, int seed = 1)
    {
        var tex = new Texture2D(size, size, "Noise");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = ValueNoise.Fractal((float)x / size * cells, (float)y / size * cells, seed, 4, cells);
                tex[x, y] = Color.Lerp(a, b, n).ToColor32();
            }
        tex.Apply();
        return tex;
    }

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
