using Tombrift.Engine;
using Tombrift.Game.Effects;
namespace Tombrift.Game.Content;

/// <summary>
/// Dresses one level scene in its world's look: baked meshes made with the shared tomb materials get
/// the world's stone instead, and the materials that move during play (water, lava, brazier coals)
/// are this scene's own, so the effects that drive them never touch another scene.
/// </summary>
public sealed class WorldSkin
{
    public WorldLook Look { get; }
    /// <summary>The water of walls and pools, scrolled by the scene.</summary>
    public Material Water { get; }
    /// <summary>Lava pieces, made to glow by the scene's lava director.</summary>
    public Material Lava { get; }
    /// <summary>Glowing coals of the braziers.</summary>
    public Material Coals { get; }
    public Material Flame { get; }

    private readonly Dictionary<Material, Material> swaps;
    private readonly Dictionary<BakedMeshes, BakedMeshes> dressed = new();

    public WorldSkin(WorldLook look)
    {
        Look = look;
        Water = Palette.Water.Clone("Agua" + look.Mundo);
        Lava = new Material("Lava", new Color(1f, 0.55f, 0.3f)) { MainTexture = ContentTextures.Lava, Unlit = true, EmissionColor = new Color(1f, 0.42f, 0.08f) };
        Coals = new Material("Brasas", new Color(0.9f, 0.35f, 0.12f)) { MainTexture = ContentTextures.Lava, EmissionColor = new Color(0.7f, 0.7f, 0.7f) };
        Flame = Palette.Flame.Clone("Llama" + look.Mundo);
        Flame.Color = look.FlameColor;
        Flame.EmissionColor = look.FlameColor;
        swaps = new Dictionary<Material, Material>
        {
            [Palette.Stone] = look.FloorStone,
            [Palette.WallStone] = look.WallStone,
            [Palette.DarkStone] = look.DeepStone,
            [Palette.Water] = Water,
            [Palette.Flame] = Flame,
        };
    }

    /// <summary>The same meshes with this world's materials (one copy per original, so draws still group).</summary>
    public BakedMeshes Dress(BakedMeshes meshes)
    {
        lock (dressed)
        {
            if (dressed.TryGetValue(meshes, out var done)) return done;
            var items = new List<(Mesh, Material)>(meshes.Items.Count);
            foreach (var (mesh, material) in meshes.Items) items.Add((mesh, Dress(material)));
            return dressed[meshes] = new BakedMeshes(items);
        }
    }

    public Material Dress(Material material) => swaps.TryGetValue(material, out var m) ? m : material;

    /// <summary>
    /// The always-active objects that drive this scene's moving materials: the water's flow, the lava
    /// director (tagged for the lava pieces to find) and the braziers' flicker.
    /// </summary>
    public void AddDrivers(World world, Transform parent)
    {
        var water = world.CreateObject("AguaCorriente", parent);
        var flow = water.AddComponent<TexturaOffset>();
        flow.material = Water;
        flow.velocidad = new System.Numerics.Vector2(0.03f, 0.22f);
        if (Look.Lava)
        {
            var director = world.CreateObject("DirectorLava", parent);
            director.Tag = AnimacionTramoLava.materialTag;
            var lava = director.AddComponent<AnimacionTramoLava>();
            lava.director = true;
            lava.material = Lava;
            // Unlit lava saturates to white above this: keep the pulse in the orange.
            lava.baseColor = new Color(0.75f, 0.22f, 0.04f);
            lava.maxEmision = 0.8f;
            lava.minEmision = 0.35f;
            var crawl = director.AddComponent<TexturaOffset>();
            crawl.material = Lava;
            crawl.velocidad = new System.Numerics.Vector2(0f, -0.05f);
        }
        if (Look.Braziers)
        {
            var coals = world.CreateObject("BrasasParpadeo", parent);
            var flicker = coals.AddComponent<ParpadeoEmisivo>();
            flicker.mat = Coals;
            flicker.floor = 0.45f;
            flicker.ceiling = 1f;
            flicker.speed = 1.7f;
        }
    }
}
