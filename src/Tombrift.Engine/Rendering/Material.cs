using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// How a surface looks: base colour, emission, main texture with offset and scale, and any further
/// named values (the sky's "_Rotation", its colours). Shared by reference: changing a material
/// changes every renderer that uses it; <see cref="MeshRenderer.MakeMaterialUnique"/> gives one
/// renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTexProperty = "_MainTex";
    public const string RotationProperty = "_Rotation";

    private static int nextId;
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly Dictionary<string, (Vector2 offset, Vector2 scale)> placements = new();

    public Material(string name = "") : this(name, Color.White) { }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }
    /// <summary>Process-unique; renderers sort by it to group draws.</summary>
    public int Id { get; }
    public Color Color { get; set; }
    /// <summary>Light the surface gives off by itself; added after lighting, so it glows in the dark.</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    /// <summary>Blended over what is behind it using the colour's alpha; drawn after solid surfaces.</summary>
    public bool Transparent { get; set; }
    /// <summary>Adds its colour to what is behind it (glows, beams); implies drawing after solid surfaces.</summary>
    public bool Additive { get; set; }
    /// <summary>Visible from behind too (cloth, flat cards).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Ignores lights: shows its colour as is (still fogged).</summary>
    public bool Unlit { get; set; }

    public bool IsBlended => Transparent || Additive;

    // ------------------------------------------------------------------ named values

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case EmissionProperty: EmissionColor = value; break;
            default: colors[name] = value; break;
        }
    }

    /// <summary>The named colour, or clear black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionProperty => EmissionColor,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public float GetFloat(string name, float fallback) => floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTexProperty) MainTexture = texture; else textures[name] = texture;
    }

    public Texture2D? GetTexture(string name) => name == MainTexProperty ? MainTexture : textures.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTexProperty) MainTextureOffset = offset;
        else placements[name] = (offset, GetTextureScale(name));
    }

    public Vector2 GetTextureOffset(string name)
        => name == MainTexProperty ? MainTextureOffset : placements.TryGetValue(name, out var p) ? p.offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTexProperty) MainTextureScale = scale;
        else placements[name] = (GetTextureOffset(name), scale);
    }

    public Vector2 GetTextureScale(string name)
        => name == MainTexProperty ? MainTextureScale : placements.TryGetValue(name, out var p) ? p.scale : Vector2.One;

    public bool HasProperty(string name)
        => name is ColorProperty or EmissionProperty or MainTexProperty
           || floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || placements.ContainsKey(name);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color)
        {
            EmissionColor = EmissionColor, MainTexture = MainTexture, MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale, Transparent = Transparent, Additive = Additive,
            DoubleSided = DoubleSided, Unlit = Unlit,
        };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in textures) m.textures[kv.Key] = kv.Value;
        foreach (var kv in placements) m.placements[kv.Key] = kv.Value;
        return m;
    }

    // ------------------------------------------------------------------ sky

    public const string SkyHorizonProperty = "_HorizonColor";
    public const string SkyGroundProperty = "_GroundColor";
    public const string SkyStarsProperty = "_Stars";

    /// <summary>
    /// A procedural sky for <see cref="RenderSettings.Skybox"/>: <see cref="Color"/> at the zenith
    /// blending to the horizon colour, the ground colour below, and a star field of the given
    /// density (0 for none: a dark tomb ceiling). "_Rotation" turns it about the vertical, in degrees.
    /// </summary>
    public static Material CreateSky(Color zenith, Color horizon, Color ground, float stars = 0f, string name = "Sky")
    {
        var m = new Material(name, zenith) { Unlit = true };
        m.SetColor(SkyHorizonProperty, horizon);
        m.SetColor(SkyGroundProperty, ground);
        m.SetFloat(SkyStarsProperty, stars);
        m.SetFloat(RotationProperty, 0f);
        return m;
    }
}
