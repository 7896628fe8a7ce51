using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The tomb's side walls, in modules laid along z by the track builder at x = ±3.25. A module's
/// pivot is at its inner face and its start; its inner surface stands 0.1 outside the pivot and the
/// mesh spans y −4 to +7, with half the ceiling and half the hall floor, so nothing comes within
/// the beam's swept radius. Pillars stand at each module start; panels between them are recessed
/// and carved. Every second module carries a torch (the two sides alternate, so one torch lights
/// every 6 m of hall).
/// </summary>
public static class Walls
{
    public const float ModuleLength = 6f;
    public const float Bottom = -4f, Top = 7f;
    /// <summary>Depth of a wall face's relief, measured into the wall from its inner surface.</summary>
    public const float Depth = 0.8f;
    /// <summary>Water levels: the hall is flooded to here, below the beam's swept radius.</summary>
    public const float WaterLevel = -3.5f;

    private const float PanelRecess = 0.3f, FriezeBottom = 6.2f, PillarHalf = 0.4f;
    private static readonly Color PillarTint = new(1f, 0.95f, 0.86f);
    private static readonly Color PanelTint = new(0.92f, 0.86f, 0.78f);
    private static readonly Color PlinthTint = new(0.7f, 0.62f, 0.52f);
    private const float CeilingHalfSpan = TrackGeometry.WallInnerRadius;

    public enum Style { Plain, Waterfall, Niche, Lotus }

    /// <summary>Right-hand wall module "paredD" (extends towards +x).</summary>
    public static Template Right(float moduleLength = ModuleLength, WorldSkin? skin = null) => Dry("paredD", +1, moduleLength, skin);

    /// <summary>Left-hand wall module "paredI" (extends towards −x).</summary>
    public static Template Left(float moduleLength = ModuleLength, WorldSkin? skin = null) => Dry("paredI", -1, moduleLength, skin);

    /// <summary>
    /// The water walls for flooded levels: waterfall, niche with a spout, lotus runnels, then the
    /// first again (the track builder never draws the last entry). Each one's first child, the wall
    /// body, is placed 0.9 out and its collider is symmetric about its own origin, so the builder's
    /// mirroring of its x on the left puts it right; the body carves only the face that will look
    /// into the hall, and the rest (ceiling, flooded floor, torch) covers only the hall's side of
    /// the wall. Faces hidden inside or behind the wall would still be shaded by a software
    /// rasteriser whenever they are drawn before what covers them.
    /// </summary>
    public static List<Template> Water(float moduleLength = ModuleLength, WorldSkin? skin = null)
    {
        var waterfall = Wet("paredAguaCascada", Style.Waterfall, moduleLength, skin);
        return new List<Template> { waterfall, Wet("paredAguaNicho", Style.Niche, moduleLength, skin), Wet("paredAguaLoto", Style.Lotus, moduleLength, skin), waterfall };
    }

    /// <summary>Whether the module at <paramref name="z"/> on this side carries a torch.</summary>
    public static bool HasTorch(float z, int side, float moduleLength)
    {
        int index = (int)MathF.Round(z / moduleLength);
        int every = moduleLength >= 12f ? 1 : 2;
        return ((index + (side > 0 ? 0 : 1)) % every + every) % every == 0;
    }

    // ------------------------------------------------------------------ templates

    private static Template Dry(string name, int side, float length, WorldSkin? skin)
    {
        var cache = new MeshCache<bool>(torch =>
        {
            var batch = new MeshBatch(3f);
            var frame = SideFrame(side);
            Face(batch, frame, length, Style.Plain, torch);
            HallShell(batch, frame, length, -CeilingHalfSpan - TrackGeometry.WallInset, Depth, waterLevel: null);
            return Dressed(batch.Bake(name), skin);
        });
        return new Template(name, root =>
        {
            bool torch = HasTorch(root.Transform.Position.Z, side, length);
            var frame = SideFrame(side);
            root.Layer = Layers.Pared;
            var box = root.AddComponent<BoxCollider>();
            box.Center = Vector3.Transform(new Vector3(Depth * 0.5f, 0, length * 0.5f), frame) with { Y = (Bottom + Top) * 0.5f };
            box.Size = new Vector3(Depth, Top - Bottom, length);
            cache.Get(torch).Attach(root);
            if (torch) Torch.Attach(root, Vector3.Transform(PlainTorchFoot(length), frame), Seed(root), skin);
        });
    }

    private static Template Wet(string name, Style style, float length, WorldSkin? skin)
    {
        // By side: on the right the body's hall face is its −x face; on the left, once moved across, its +x face.
        var bodyMeshes = new MeshCache<int>(side =>
        {
            var batch = new MeshBatch(3f);
            var frame = side > 0 ? Matrix4x4.CreateTranslation(-Depth, 0, 0) : Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(Depth, 0, 0);
            Face(batch, frame, length, style, false);
            return Dressed(batch.Bake(name + "_muro"), skin);
        });
        var restMeshes = new MeshCache<(int Side, bool Torch)>(key =>
        {
            var batch = new MeshBatch(3f);
            // From the hall's middle to the back of the wall, as the dry walls' shell.
            float back = TrackGeometry.WallInset + Depth;
            HallShell(batch, Matrix4x4.Identity, length, key.Side > 0 ? -CeilingHalfSpan : -back, key.Side > 0 ? back : CeilingHalfSpan, WaterLevel);
            if (key.Torch) Torch.Sconce(batch.For(Palette.Gold, 1f), batch.For(Palette.DarkStone, 2f), Matrix4x4.Identity, WetTorchFoot, -0.2f, 0.2f);
            return Dressed(batch.Bake(name + "_resto"), skin);
        });
        return new Template(name, root =>
        {
            var world = root.World;
            var body = world.CreateObject("Muro", root.Transform);
            body.Transform.LocalPosition = new Vector3(TrackGeometry.WallInset + Depth, 0, 0);
            body.Layer = Layers.Pared;
            var box = body.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, (Bottom + Top) * 0.5f, length * 0.5f);
            box.Size = new Vector3(2f * Depth, Top - Bottom, length);
            var p = root.Transform.Position;
            int side = p.X >= 0 ? 1 : -1;
            bodyMeshes.Get(side).Attach(body);

            bool torch = HasTorch(p.Z, side, length);
            restMeshes.Get((side, torch)).Attach(root);
            if (torch) Torch.Attach(root, WetTorchFoot, Seed(root), skin);
        });
    }

    private static BakedMeshes Dressed(BakedMeshes meshes, WorldSkin? skin) => skin?.Dress(meshes) ?? meshes;

    private static int Seed(GameObject root) => (int)(root.Transform.Position.Z * 13f + root.Transform.Position.X * 7f) + 1;

    /// <summary>Face space (x into the wall from its inner surface, y up, z along) to the module's space.</summary>
    private static Matrix4x4 SideFrame(int side) => side > 0
        ? Matrix4x4.CreateTranslation(TrackGeometry.WallInset, 0, 0)
        : Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-TrackGeometry.WallInset, 0, 0);

    private static Vector3 PlainTorchFoot(float length) => new(0.16f, 3.0f, length * 0.5f);
    private static readonly Vector3 WetTorchFoot = new(0, 3.0f, 0);

    // ------------------------------------------------------------------ geometry

    /// <summary>One wall face in face space: pillar at the module start, recessed carved panel, frieze, plinth, and the style's features.</summary>
    private static void Face(MeshBatch batch, Matrix4x4 frame, float length, Style style, bool torch)
    {
        var stone = batch.For(Palette.WallStone, 3f);
        var dark = batch.For(Palette.DarkStone, 2f);
        var gold = batch.For(Palette.Gold, 1f);
        float z0 = PillarHalf, z1 = length - PillarHalf, mid = length * 0.5f;

        // Pillar (straddling the module start; the next module's pillar closes this one), its gold bands.
        Shapes.BoxMinMax(stone, frame, new Vector3(0.03f, Bottom, -PillarHalf), new Vector3(Depth, FriezeBottom, PillarHalf), PillarTint);
        foreach (float y in stackalloc[] { 5.45f, 5.85f, -0.75f })
            Shapes.BoxMinMax(gold, frame, new Vector3(0f, y, -PillarHalf - 0.02f), new Vector3(0.1f, y + 0.14f, PillarHalf + 0.02f), Palette.GoldColor);

        // Recessed panel, with an opening for the niche style.
        if (style == Style.Niche)
        {
            const float ny0 = 0.2f, ny1 = 3.6f, nh = 1.0f;
            Shapes.BoxMinMax(stone, frame, new Vector3(PanelRecess, Bottom, z0), new Vector3(Depth, FriezeBottom, mid - nh), PanelTint);
            Shapes.BoxMinMax(stone, frame, new Vector3(PanelRecess, Bottom, mid + nh), new Vector3(Depth, FriezeBottom, z1), PanelTint);
            Shapes.BoxMinMax(stone, frame, new Vector3(PanelRecess, Bottom, mid - nh), new Vector3(Depth, ny0, mid + nh), PanelTint);
            Shapes.BoxMinMax(stone, frame, new Vector3(PanelRecess, ny1, mid - nh), new Vector3(Depth, FriezeBottom, mid + nh), PanelTint);
            Shapes.BoxMinMax(dark, frame, new Vector3(Depth - 0.05f, ny0, mid - nh), new Vector3(Depth, ny1, mid + nh), Color.White);
            Shapes.BoxMinMax(gold, frame, new Vector3(PanelRecess - 0.06f, ny1, mid - nh - 0.1f), new Vector3(PanelRecess, ny1 + 0.22f, mid + nh + 0.1f), Palette.GoldColor);
            // Spout at the back, the stream, the basin.
            Shapes.BoxMinMax(gold, frame, new Vector3(0.5f, 3.05f, mid - 0.14f), new Vector3(Depth - 0.05f, 3.3f, mid + 0.14f), Palette.GoldColor);
            Sheet(batch.For(Palette.Water, 0f), frame, new Vector3(0.52f, 0.6f, mid - 0.09f), new Vector3(0.56f, 3.05f, mid + 0.09f));
            Shapes.BoxMinMax(stone, frame, new Vector3(0.4f, ny0, mid - 0.55f), new Vector3(Depth - 0.05f, 0.6f, mid + 0.55f), PlinthTint);
            Surface(batch.For(Palette.Water, 0f), frame, new Vector3(0.42f, 0.6f, mid - 0.5f), new Vector3(Depth - 0.07f, 0.62f, mid + 0.5f), rim: true);
        }
        else Shapes.BoxMinMax(stone, frame, new Vector3(PanelRecess, Bottom, z0), new Vector3(Depth, FriezeBottom, z1), PanelTint);

        // Plinth filling the recess low down, frieze across the top with lapis and gold tiles.
        Shapes.BoxMinMax(stone, frame, new Vector3(0.03f, Bottom, z0), new Vector3(PanelRecess, -0.8f, z1), PlinthTint);
        Shapes.BoxMinMax(stone, frame, new Vector3(0.03f, FriezeBottom, -PillarHalf), new Vector3(Depth, Top, length - PillarHalf), PillarTint);
        int tiles = (int)(length / 0.5f);
        for (int i = 0; i < tiles; i++)
        {
            float tz = -PillarHalf + (i + 0.5f) * length / tiles;
            var tint = i % 2 == 0 ? Palette.GoldColor : Palette.Lapis * 2.2f;
            Shapes.BoxMinMax(gold, frame, new Vector3(0f, 6.45f, tz - 0.18f), new Vector3(0.05f, 6.75f, tz + 0.18f), tint.WithAlpha(1f));
        }
        // A gold register line along the panel.
        Shapes.BoxMinMax(gold, frame, new Vector3(PanelRecess - 0.03f, 4.75f, z0), new Vector3(PanelRecess, 4.83f, z1), Palette.GoldColor);

        var water = batch.For(Palette.Water, 0f);
        switch (style)
        {
            case Style.Plain:
                if (torch) Torch.Sconce(gold, dark, frame, PlainTorchFoot(length), -0.04f, PanelRecess - PlainTorchFoot(length).X + 0.02f);
                break;
            case Style.Waterfall:
                // Ribs frame the channel; the spout juts out to the wall's surface above the falling sheet.
                Shapes.BoxMinMax(stone, frame, new Vector3(0.08f, -0.8f, mid - 0.95f), new Vector3(PanelRecess, FriezeBottom, mid - 0.8f), PillarTint);
                Shapes.BoxMinMax(stone, frame, new Vector3(0.08f, -0.8f, mid + 0.8f), new Vector3(PanelRecess, FriezeBottom, mid + 0.95f), PillarTint);
                Shapes.BoxMinMax(gold, frame, new Vector3(0.02f, 5.5f, mid - 0.35f), new Vector3(PanelRecess, 5.85f, mid + 0.35f), Palette.GoldColor);
                Sheet(water, frame, new Vector3(PanelRecess - 0.08f, WaterLevel, mid - 0.7f), new Vector3(PanelRecess - 0.05f, 5.5f, mid + 0.7f));
                break;
            case Style.Lotus:
                for (int k = 1; k <= 3; k++)
                {
                    float rz = length * k / 4f;
                    Sheet(water, frame, new Vector3(PanelRecess - 0.04f, WaterLevel, rz - 0.11f), new Vector3(PanelRecess - 0.02f, 4.3f, rz + 0.11f));
                    gold.Matrix = Shapes.In(frame, new Vector3(PanelRecess - 0.12f, 4.5f, rz), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
                    gold.Color = Palette.GoldColor;
                    gold.Cone(0.12f, 0.34f, 8);
                }
                break;
        }
    }

    /// <summary>The half of the hall a module closes: ceiling with a cross beam at the module start, and the floor far below (flooded on water levels).</summary>
    private static void HallShell(MeshBatch batch, Matrix4x4 frame, float length, float fromX, float toX, float? waterLevel)
    {
        var dark = batch.For(Palette.DarkStone, 2f);
        Shapes.BoxMinMax(dark, frame, new Vector3(fromX, Top, -PillarHalf), new Vector3(toX, Top + 0.3f, length - PillarHalf), Color.White);
        Shapes.BoxMinMax(dark, frame, new Vector3(fromX, Top - 0.45f, -0.3f), new Vector3(toX, Top, 0.3f), new Color(0.8f, 0.75f, 0.7f));
        // Under the water the floor would show at only a fortieth of its colour, yet be shaded in full.
        if (waterLevel is float w)
            Surface(batch.For(Palette.Water, 0f), frame, new Vector3(fromX, w - 0.02f, -PillarHalf), new Vector3(toX, w, length - PillarHalf));
        else
            Shapes.BoxMinMax(dark, frame, new Vector3(fromX, Bottom - 0.3f, -PillarHalf), new Vector3(toX, Bottom, length - PillarHalf), new Color(0.7f, 0.65f, 0.6f));
    }

    // Water is drawn one layer deep: a thin box would blend two layers over every pixel. The material
    // is as opaque as two layers, and each face sits, with its uvs, where the box's face would.

    /// <summary>A thin upright sheet of water spanning min to max: only its rim, whose face towards the hall is the sheet.</summary>
    private static void Sheet(MeshBuilder water, Matrix4x4 frame, Vector3 min, Vector3 max)
    {
        water.Color = Color.White;
        Rim(water, frame, min, max);
    }

    /// <summary>The top face of a thin lying layer of water spanning min to max, and optionally its rim.</summary>
    private static void Surface(MeshBuilder water, Matrix4x4 frame, Vector3 min, Vector3 max, bool rim = false)
    {
        water.Color = Color.White;
        water.Matrix = Shapes.In(frame, ((min + max) * 0.5f) with { Y = max.Y });
        water.Plane(max.X - min.X, max.Z - min.Z);
        if (rim) Rim(water, frame, min, max);
    }

    /// <summary>
    /// The faces of thin water spanning min to max that the hall can see: the one towards it (min x, in
    /// face space) and the two narrow ends across z, which show as its edges when seen aslant.
    /// </summary>
    private static void Rim(MeshBuilder water, Matrix4x4 frame, Vector3 min, Vector3 max)
    {
        var mid = (min + max) * 0.5f;
        var size = max - min;
        water.Matrix = Shapes.In(frame, mid with { X = min.X }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f));
        water.Quad(size.Z, size.Y);
        water.Matrix = Shapes.In(frame, mid with { Z = min.Z });
        water.Quad(size.X, size.Y);
        water.Matrix = Shapes.In(frame, mid with { Z = max.Z }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        water.Quad(size.X, size.Y);
    }

    /// <summary>Meshes per variant key, made on first use and shared by every module.</summary>
    private sealed class MeshCache<TKey> where TKey : notnull
    {
        private readonly Dictionary<TKey, BakedMeshes> made = new();
        private readonly Func<TKey, BakedMeshes> make;
        public MeshCache(Func<TKey, BakedMeshes> make) { this.make = make; }

        public BakedMeshes Get(TKey key)
        {
            lock (made)
            {
                if (!made.TryGetValue(key, out var m)) made[key] = m = make(key);
                return m;
            }
        }
    }
}
