using Rl = Raylib_cs.Raylib;
using Font = Raylib_cs.Font;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) from the system, rasterised once at a large size
/// with mipmaps so any canvas scale stays smooth; raylib's built-in font when none is found.
/// The glyph set covers French and Spanish text and the usual typographic punctuation.
/// </summary>
internal static unsafe class UiFonts
{
    private const int AtlasSize = 64;

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    private static bool loaded;
    /// <summary>The two faces being rasterised on a worker thread since the window opened.</summary>
    private static Task<(Rasterised? Regular, Rasterised? Bold)>? rasterising;

    /// <summary>A face's glyphs and atlas made in memory, not yet a texture.</summary>
    private readonly record struct Rasterised(string Path, IntPtr Glyphs, IntPtr Recs, Raylib_cs.Image Atlas, int Count);

    private const int GlyphPadding = 4;

    public static Font Regular { get; private set; }
    public static Font Bold { get; private set; }
    /// <summary>False when the bold face is missing and bold text is imitated by overdrawing.</summary>
    public static bool HasBold { get; private set; }
    public static bool UsingSystemFont { get; private set; }

    /// <summary>
    /// Starts rasterising the faces on a worker thread (it is all memory work, a good part of
    /// start-up), so the first frame only turns the atlases into textures.
    /// </summary>
    public static void StartLoading()
    {
        if (loaded || rasterising != null) return;
        var codepoints = Codepoints();
        rasterising = Task.Run(() => (Rasterise(RegularPaths, codepoints), Rasterise(BoldPaths, codepoints)));
    }

    public static void EnsureLoaded(Log log)
    {
        if (loaded) return;
        StartLoading(); // a no-op when the window has already started it
        loaded = true;
        var (r, b) = rasterising!.GetAwaiter().GetResult();
        rasterising = null;
        var regular = Finish(r, log);
        var bold = Finish(b, log);
        UsingSystemFont = regular.HasValue;
        Regular = regular ?? Rl.GetFontDefault();
        HasBold = bold.HasValue;
        Bold = bold ?? Regular;
        if (!UsingSystemFont) log.Info("No TrueType font found for the UI; using the built-in font (no accents).");
    }

    // What raylib's own font loading does before it makes the texture, which must be done on the window's thread.
    private static Rasterised? Rasterise(string[] paths, int[] codepoints)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
            {
                var glyphs = Rl.LoadFontData(d, data.Length, AtlasSize, cps, codepoints.Length, Raylib_cs.FontType.Default);
                if (glyphs == null) continue;
                Raylib_cs.Rectangle* recs = null;
                var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
                return new Rasterised(path, (IntPtr)glyphs, (IntPtr)recs, atlas, codepoints.Length);
            }
        }
        return null;
    }

    private static Font? Finish(Rasterised? r, Log log)
    {
        if (r is not { } f) return null;
        var font = new Font
        {
            BaseSize = AtlasSize, GlyphCount = f.Count, GlyphPadding = GlyphPadding,
            Glyphs = (Raylib_cs.GlyphInfo*)f.Glyphs, Recs = (Raylib_cs.Rectangle*)f.Recs,
            Texture = Rl.LoadTextureFromImage(f.Atlas),
        };
        Rl.UnloadImage(f.Atlas);
        if (!Rl.IsFontValid(font)) return null;
        var tex = font.Texture;
        Rl.GenTextureMipmaps(&tex);
        font.Texture = tex;
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log.Info($"UI font {f.Path}");
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 Supplement, Latin Extended-A and the punctuation and symbols our texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        int[] extra =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A,
            0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x25B6, 0x25C0,
            0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x0152, 0x0153, 0x0178, 0x02C6, 0x02DC,
        };
        foreach (var c in extra) if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Horizontal advance of a codepoint at a pixel size.</summary>
    public static float Advance(Font font, int codepoint, float pixelSize)
    {
        int i = Rl.GetGlyphIndex(font, codepoint);
        float adv = font.Glyphs[i].AdvanceX;
        if (adv == 0) adv = font.Recs[i].Width;
        return adv * pixelSize / font.BaseSize;
    }
}
