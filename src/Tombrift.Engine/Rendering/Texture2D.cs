namespace Tombrift.Engine;

/// <summary>
/// An RGBA texture made in code. Backends upload it on first use and again whenever
/// <see cref="Version"/> changes (call <see cref="Apply"/> after editing pixels).
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    /// <summary>
    /// A texture whose texels <paramref name="draw"/> fills the first time anyone reads them (a
    /// backend uploading it, a test): a picture made for a screen that is never opened costs nothing,
    /// and the others are drawn when first shown rather than all while a scene is built.
    /// </summary>
    public Texture2D(int width, int height, string name, Action<Color32[]> draw) : this(width, height, name) => this.draw = draw;

    private readonly Color32[] pixels;
    private volatile Action<Color32[]>? draw;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major, row 0 at the top.</summary>
    public Color32[] Pixels
    {
        get
        {
            if (draw != null) DrawNow();
            return pixels;
        }
    }

    /// <summary>False while a texture made with a drawing function has not been read yet.</summary>
    public bool Drawn => draw == null;

    private void DrawNow()
    {
        lock (pixels)
        {
            var d = draw;
            if (d == null) return;
            d(pixels);
            draw = null;
            Version++;
        }
    }
    public int Version { get; private set; }
    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; } = true;
    /// <summary>Nearest-neighbour sampling for pixel-art looks; bilinear otherwise.</summary>
    public bool PointFilter { get; set; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Apply() => Version++;

    /// <summary>Fills every texel from a function of (u, v) in 0..1.</summary>
    public Texture2D Fill(Func<float, float, Color> f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = f((x + 0.5f) / Width, (y + 0.5f) / Height).ToColor32();
        Apply();
        return this;
    }
}
