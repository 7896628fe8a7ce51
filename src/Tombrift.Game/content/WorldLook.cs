using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>The two tones a masonry texture is made from.</summary>
public readonly record struct StoneTone(Color Stone, Color Mortar);

/// <summary>
/// The look of one world, as data: light, fog and sky, the stone of floor, walls and ceiling, the
/// torches, and which decorations line its hall. The level text's "mundo" setting picks one; a new
/// look is a new entry here, never a new code path.
/// </summary>
public sealed record WorldLook
{
    public required int Mundo { get; init; }
    public required Color Fog { get; init; }
    public required Color Ambient { get; init; }
    public required Color Sun { get; init; }
    public float SunIntensity { get; init; } = 0.35f;
    public required Color SkyZenith { get; init; }
    public required Color TorchLight { get; init; }
    public required Color FlameColor { get; init; }
    /// <summary>Null: the stone of <see cref="Palette"/> (the sandstone tomb).</summary>
    public StoneTone? Floor { get; init; }
    public StoneTone? Wall { get; init; }
    public StoneTone? Deep { get; init; }
    /// <summary>Cloth hanging on the wall panels; null: none.</summary>
    public Color? Cloth { get; init; }
    /// <summary>Turning idols on ledges; null: none.</summary>
    public Color? Idol { get; init; }
    public bool Braziers { get; init; }
    /// <summary>Glowing lava in the wall recesses and at the bottom of the hall.</summary>
    public bool Lava { get; init; }
    /// <summary>Water dripping somewhere in the dark.</summary>
    public bool Drips { get; init; }
    /// <summary>Metres between decorations along the hall.</summary>
    public float DecorSpacing { get; init; } = 12f;

    public static readonly WorldLook Sandstone = new()
    {
        Mundo = 1,
        Fog = Palette.Fog,
        Ambient = new Color(0.36f, 0.32f, 0.30f),
        Sun = new Color(0.6f, 0.7f, 0.95f),
        SkyZenith = Palette.Fog * 0.6f,
        TorchLight = Palette.TorchLight,
        FlameColor = Palette.FlameColor,
        Cloth = new Color(0.62f, 0.12f, 0.10f),
        Idol = Palette.GoldColor,
    };

    public static readonly WorldLook FloodedGalleries = new()
    {
        Mundo = 2,
        Fog = new Color(0.02f, 0.07f, 0.09f),
        Ambient = new Color(0.26f, 0.36f, 0.40f),
        Sun = new Color(0.5f, 0.8f, 0.9f),
        SkyZenith = new Color(0.01f, 0.04f, 0.06f),
        TorchLight = new Color(0.62f, 0.88f, 1f),
        FlameColor = new Color(0.45f, 0.85f, 1f),
        Floor = new StoneTone(new Color(0.42f, 0.56f, 0.52f), new Color(0.10f, 0.18f, 0.18f)),
        Wall = new StoneTone(new Color(0.34f, 0.50f, 0.50f), new Color(0.08f, 0.15f, 0.16f)),
        Deep = new StoneTone(new Color(0.14f, 0.22f, 0.24f), new Color(0.03f, 0.06f, 0.07f)),
        Cloth = new Color(0.10f, 0.36f, 0.30f),
        Idol = Palette.Turquoise,
        Drips = true,
    };

    public static readonly WorldLook LavaSanctum = new()
    {
        Mundo = 3,
        Fog = new Color(0.09f, 0.025f, 0.015f),
        Ambient = new Color(0.42f, 0.24f, 0.18f),
        Sun = new Color(1f, 0.45f, 0.25f),
        SunIntensity = 0.3f,
        SkyZenith = new Color(0.05f, 0.01f, 0.005f),
        TorchLight = new Color(1f, 0.42f, 0.16f),
        FlameColor = new Color(1f, 0.40f, 0.12f),
        Floor = new StoneTone(new Color(0.30f, 0.27f, 0.26f), new Color(0.45f, 0.10f, 0.03f)),
        Wall = new StoneTone(new Color(0.24f, 0.21f, 0.21f), new Color(0.40f, 0.08f, 0.02f)),
        Deep = new StoneTone(new Color(0.10f, 0.08f, 0.08f), new Color(0.02f, 0.01f, 0.01f)),
        Idol = new Color(0.85f, 0.25f, 0.08f),
        Braziers = true,
        Lava = true,
    };

    /// <summary>The look of world <paramref name="mundo"/>; anything unknown is the sandstone tomb.</summary>
    public static WorldLook For(int mundo) => mundo switch { 2 => FloodedGalleries, 3 => LavaSanctum, _ => Sandstone };

    private Lazy<Material>? floorMaterial, wallMaterial, deepMaterial;

    /// <summary>This world's floor, wall and ceiling stone, made once per world and shared by its levels.</summary>
    public Material FloorStone => Stone(ref floorMaterial, Floor, Palette.Stone, ContentTextures.FloorOf, "Piedra");
    public Material WallStone => Stone(ref wallMaterial, Wall, Palette.WallStone, ContentTextures.WallOf, "PiedraMuro");
    public Material DeepStone => Stone(ref deepMaterial, Deep, Palette.DarkStone, ContentTextures.DeepOf, "PiedraOscura");

    private Material Stone(ref Lazy<Material>? slot, StoneTone? tone, Material fallback, Func<Color, Color, Texture2D> texture, string name)
    {
        if (tone is not StoneTone t) return fallback;
        int mundo = Mundo;
        Interlocked.CompareExchange(ref slot, new Lazy<Material>(() => new Material($"{name}{mundo}") { MainTexture = texture(t.Stone, t.Mortar) }), null);
        return slot.Value;
    }
}
