using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// The procedural textures of the tomb, made once and shared: square floor pavers (so a face reads
/// the same whichever way the beam has turned), wall masonry with carved glyphs, gold, water.
/// </summary>
public static class ContentTextures
{
    private static readonly Lazy<Texture2D> floor = new(() => FloorOf(new Color(0.84f, 0.66f, 0.42f), new Color(0.30f, 0.22f, 0.14f)));
    private static readonly Lazy<Texture2D> wall = new(() => WallOf(new Color(0.74f, 0.58f, 0.38f), new Color(0.26f, 0.19f, 0.12f)));
    private static readonly Lazy<Texture2D> darkStone = new(() => DeepOf(new Color(0.32f, 0.26f, 0.20f), new Color(0.10f, 0.08f, 0.06f)));
    private static readonly Lazy<Texture2D> lava = new(() => TextureFactory.Noise(64, new Color(0.55f, 0.10f, 0.02f), new Color(1f, 0.72f, 0.25f), 7, 53));
    private static readonly Lazy<Texture2D> gold = new(() => TextureFactory.Noise(64, new Color(0.78f, 0.55f, 0.16f), new Color(1f, 0.86f, 0.42f), 6, 5));
    private static readonly Lazy<Texture2D> water = new(() => Ripples(128, 41));
    private static readonly Lazy<Texture2D> sand = new(() => TextureFactory.Noise(64, new Color(0.82f, 0.66f, 0.40f), new Color(1f, 0.90f, 0.64f), 10, 47));

    public static Texture2D Floor => floor.Value;
    public static Texture2D Wall => wall.Value;
    public static Texture2D DarkStone => darkStone.Value;
    public static Texture2D Gold => gold.Value;
    public static Texture2D Water => water.Value;
    /// <summary>Molten rock: dark crust and bright seams.</summary>
    public static Texture2D Lava => lava.Value;

    /// <summary>Square floor pavers in a world's stone (the same grid and grain in every world).</summary>
    public static Texture2D FloorOf(Color stone, Color mortar) => Masonry(256, 3, 3, false, stone, mortar, 11, glyphChance: 0f);
    /// <summary>Wall courses with carved glyphs in a world's stone.</summary>
    public static Texture2D WallOf(Color stone, Color mortar) => Masonry(256, 2, 4, true, stone, mortar, 23, glyphChance: 0.6f);
    /// <summary>Ceiling and deep masonry in a world's stone.</summary>
    public static Texture2D DeepOf(Color stone, Color mortar) => Masonry(128, 2, 2, true, stone, mortar, 31, glyphChance: 0f);
    /// <summary>Loose sand, for the slow zones.</summary>
    public static Texture2D Sand => sand.Value;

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

    /// <summary>
    /// Blocks in a grid (<paramref name="cols"/> × <paramref name="rows"/> per repeat), joints staggered
    /// by half a block on odd rows if asked, each block its own tone, with grain, pits, worn edges and
    /// now and then a glyph cut into its face.
    /// </summary>
    public static Texture2D Masonry(int size, int cols, int rows, bool stagger, Color stone, Color mortar, int seed, float glyphChance)
        // Drawn when first shown: a run without a window never draws it.
        => new(size, size, "Masonry", px => DrawMasonry(px, size, cols, rows, stagger, stone, mortar, seed, glyphChance));

    private static void DrawMasonry(Color32[] px, int size, int cols, int rows, bool stagger, Color stone, Color mortar, int seed, float glyphChance)
    {
        const float joint = 0.03f;
        var carve = new bool[size * size];
        if (glyphChance > 0f) CarveGlyphs(carve, size, cols, rows, stagger, seed, glyphChance);
        for (int y = 0; y < size; y++)
        {
            float v = (y + 0.5f) / size * rows;
            int row = (int)v;
            float fy = v - row;
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * cols + (stagger && row % 2 == 1 ? 0.5f : 0f);
                int col = (int)MathF.Floor(u);
                float fx = u - col;
                int c = ((col % cols) + cols) % cols;
                // Distance to the block's edge in block heights, so joints are even both ways.
                float edge = MathF.Min(MathF.Min(fx, 1f - fx) * rows / cols, MathF.Min(fy, 1f - fy));
                float tone = 0.86f + 0.26f * ValueNoise.Hash(c, row, seed);
                float grain = ValueNoise.Fractal((float)x / size * 16f, (float)y / size * 16f, seed + 7, 3, 16);
                float pits = ValueNoise.Value((float)x / size * 64f, (float)y / size * 64f, seed + 13, 64);
                float k = tone * (0.82f + 0.3f * grain) * (pits < 0.1f ? 0.82f : 1f);
                var col3 = stone * k;
                if (edge < joint) col3 = Color.Lerp(mortar, col3, edge / joint * 0.3f);
                else if (edge < joint * 2.5f) col3 *= 0.84f + 0.16f * (edge - joint) / (joint * 1.5f);
                int i = y * size + x;
                if (carve[i]) col3 *= 0.6f;
                else if (x > 0 && y > 0 && carve[i - size - 1]) col3 *= 1.12f; // lit lip below-right of a cut
                px[i] = col3.WithAlpha(1f).ToColor32();
            }
        }
    }

    private static void CarveGlyphs(bool[] carve, int size, int cols, int rows, bool stagger, int seed, float chance)
    {
        int blockW = size / cols, blockH = size / rows;
        int scale = Math.Max(1, Math.Min(blockW, blockH) / 14);
        int glyphPx = Glyphs.Size * scale;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                if (ValueNoise.Hash(col, row, seed + 101) > chance) continue;
                int g = (int)(ValueNoise.Hash(col, row, seed + 202) * Glyphs.Count) % Glyphs.Count;
                int x0 = col * blockW + (stagger && row % 2 == 1 ? blockW / 2 : 0) + (blockW - glyphPx) / 2;
                int y0 = row * blockH + (blockH - glyphPx) / 2;
                for (int gy = 0; gy < glyphPx; gy++)
                    for (int gx = 0; gx < glyphPx; gx++)
                        if (Glyphs.On(g, gx / scale, gy / scale))
                            carve[((y0 + gy) % size + size) % size * size + ((x0 + gx) % size + size) % size] = true;
            }
    }

    /// <summary>Soft caustic-like bands for water surfaces; scrolled by the material offset.</summary>
    private static Texture2D Ripples(int size, int seed) => new(size, size, "Water", px =>
    {
        var deep = new Color(0.05f, 0.30f, 0.36f);
        var light = new Color(0.35f, 0.85f, 0.80f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = ValueNoise.Fractal((float)x / size * 6f, (float)y / size * 6f, seed, 3, 6);
                float band = MathF.Abs(MathF.Sin((n * 3f + (float)y / size) * MathF.PI * 2f));
                float k = MathF.Pow(1f - band, 6f);
                px[y * size + x] = Color.Lerp(deep, light, 0.25f + 0.75f * k).ToColor32();
            }
    });
}

/// <summary>A few hieroglyphs as 8×8 bitmaps, cut into stone textures.</summary>
internal static class Glyphs
{
    public const int Size = 8;

    private static readonly string[][] Shapes =
    {
        new[] { "..XXX...", ".X...X..", ".X...X..", "..XXX...", "XXXXXXX.", "...X....", "...X....", "...X...." }, // ankh
        new[] { "........", ".XXXXXX.", "X..XX..X", ".XXXXXX.", "...X.X..", "..X...X.", ".X......", "........" }, // eye
        new[] { "........", ".X.X.X.X", "X.X.X.X.", "........", ".X.X.X.X", "X.X.X.X.", "........", "........" }, // water
        new[] { "...XX...", "..XXXX..", "...XX...", "..XXXX..", ".XXXXXX.", "XXXXXXX.", "...X.X..", "..X...X." }, // bird
        new[] { "..XXXX..", ".XXXXXX.", "XXX..XXX", "XX....XX", "XX....XX", "XXX..XXX", ".XXXXXX.", "..XXXX.." }, // sun disc
        new[] { "...X....", "..XX....", "...X....", "...X.X..", "...XX...", "...X....", "...X....", "..XXX..." }, // reed
        new[] { ".XX.....", "X..X....", "...X....", "..X.....", ".X......", ".X...XX.", "..XXX..X", "........" }, // snake
    };

    public static int Count => Shapes.Length;
    public static bool On(int glyph, int x, int y) => Shapes[glyph][y][x] == 'X';
}
