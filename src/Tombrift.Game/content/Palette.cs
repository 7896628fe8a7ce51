using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
namespace Tombrift.Game.Content;

/// <summary>
/// The shared materials of the tomb. Every segment, wall and model uses these same instances, so the
/// renderer can group their draws; per-part colour comes from vertex tints. Materials that a
/// decoration component changes at run time (a torch flicker, flowing water) are cloned per object
/// by that component.
/// </summary>
public static class Palette
{
    public static readonly Color Sandstone = new(0.80f, 0.64f, 0.42f);
    public static readonly Color SandstoneDark = new(0.58f, 0.44f, 0.28f);
    // The gold and turquoise of the art direction are the UI palette's, so coins on the track and on the HUD match.
    public static readonly Color GoldColor = UiIcons.Oro;
    public static readonly Color Lapis = new(0.12f, 0.22f, 0.55f);
    public static readonly Color Turquoise = UiIcons.Turquesa;
    public static readonly Color FlameColor = new(1f, 0.62f, 0.22f);
    public static readonly Color TorchLight = new(1f, 0.70f, 0.42f);
    public static readonly Color Fog = new(0.035f, 0.045f, 0.075f);
    public const float FlameOpacity = 0.9f;
    /// <summary>Water surfaces are single layers, each as opaque as two layers at 0.85 would be.</summary>
    public const float WaterOpacity = 1f - 0.15f * 0.15f;

    private static readonly Lazy<Material> stone = new(() => new Material("Piedra") { MainTexture = ContentTextures.Floor });
    private static readonly Lazy<Material> wallStone = new(() => new Material("PiedraMuro") { MainTexture = ContentTextures.Wall });
    private static readonly Lazy<Material> darkStone = new(() => new Material("PiedraOscura") { MainTexture = ContentTextures.DarkStone });
    private static readonly Lazy<Material> gold = new(() => new Material("Oro", Color.White) { MainTexture = ContentTextures.Gold, EmissionColor = new Color(0.10f, 0.07f, 0.02f) });
    private static readonly Lazy<Material> voidMat = new(() => new Material("Vacio", new Color(0.01f, 0.01f, 0.015f)) { Unlit = true });
    // Blended, not added: an added flame clips to white over a lit wall and, under a dark veil, reads
    // as a grey cone. Its vertex tints (a pale core, an orange tongue) give it its colours as they are.
    private static readonly Lazy<Material> flame = new(() => new Material("Llama", new Color(1f, 1f, 1f, FlameOpacity)) { Unlit = true, Transparent = true, DoubleSided = true });
    private static readonly Lazy<Material> water = new(() => new Material("Agua", new Color(0.55f, 0.95f, 0.9f, WaterOpacity))
    {
        MainTexture = ContentTextures.Water, Transparent = true, DoubleSided = true, EmissionColor = new Color(0.05f, 0.32f, 0.30f),
    });
    private static readonly Lazy<Material> body = new(() => new Material("Cuerpo"));

    /// <summary>Floor pavers, blocks, barriers: textured, tinted per part.</summary>
    public static Material Stone => stone.Value;
    /// <summary>Tomb walls and pillars with carved glyphs.</summary>
    public static Material WallStone => wallStone.Value;
    /// <summary>Ceiling and deep masonry.</summary>
    public static Material DarkStone => darkStone.Value;
    public static Material Gold => gold.Value;
    /// <summary>The darkness inside a hole.</summary>
    public static Material Void => voidMat.Value;
    public static Material Flame => flame.Value;
    public static Material Water => water.Value;
    /// <summary>Untextured, vertex-coloured: the character models.</summary>
    public static Material Body => body.Value;
}
