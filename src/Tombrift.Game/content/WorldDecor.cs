using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The decorations that line a world's hall, outside the circle the turning beam sweeps: braziers
/// and turning idols on ledges beside the runner, cloth hanging on the wall panels, lava in the
/// recesses and at the bottom of the hall, still water below the flooded galleries, and dripping
/// water somewhere in the dark. One module (two decoration spacings long) is baked per scene and
/// repeated along the track.
/// </summary>
public static class WorldDecor
{
    /// <summary>Height of the ledges that carry braziers and idols: beside the runner's eyes.</summary>
    public const float LedgeY = 2.1f;
    /// <summary>Distance of a ledge's inner edge from the axis's plane: beyond the beam's sweep at that height.</summary>
    public const float LedgeInnerX = 2.75f;
    public const float IdolTurnDegrees = 45f;

    private static readonly Vector3 LedgeCentre = new(3.08f, LedgeY + 0.1f, 0f);
    private const float HallWidth = TrackGeometry.WallInnerRadius;

    /// <summary>Lines the hall from the entrance to <paramref name="endZ"/>.</summary>
    public static void Line(World world, Transform parent, WorldSkin skin, float endZ, bool waterWalls)
    {
        var look = skin.Look;
        float module = look.DecorSpacing * 2f;
        var meshes = Bake(skin, module, waterWalls);
        var idol = look.Idol is Color gold ? IdolMesh(gold) : null;
        var root = world.CreateObject("Decoracion", parent);
        // Modules keep step with the 6-m wall modules, so recess pieces fall between the pillars.
        for (float z = -module; z < endZ; z += module)
        {
            var go = world.CreateObject("ModuloDecoracion", root.Transform);
            go.Transform.Position = new Vector3(0, 0, z);
            meshes.Attach(go);
            if (idol != null)
            {
                // One idol per module, on the ledge opposite the brazier or banner.
                Idol(world, go.Transform, idol, new Vector3(LedgeCentre.X, LedgeCentre.Y + 0.1f, look.DecorSpacing * 1.5f));
                Idol(world, go.Transform, idol, new Vector3(-LedgeCentre.X, LedgeCentre.Y + 0.1f, look.DecorSpacing * 0.5f));
            }
            if (look.Drips) Drip(world, go.Transform);
        }
    }

    private static void Idol(World world, Transform parent, Mesh mesh, Vector3 at)
    {
        var go = Shapes.MeshObject(parent.GameObject, "Idolo", mesh, Palette.Gold, at);
        go.AddComponent<RotarObjeto>().velocidad = new Vector3(0, IdolTurnDegrees, 0);
    }

    private static void Drip(World world, Transform parent)
    {
        var go = world.CreateObject("Goteo", parent);
        go.Transform.LocalPosition = new Vector3(0, Walls.Top - 0.5f, 0);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Sounds.WaterDrip;
        source.Volume = 0.5f;
        go.AddComponent<SonidoGoteo>();
    }

    /// <summary>One module: the right side carries its piece at a quarter, the left at three quarters.</summary>
    private static BakedMeshes Bake(WorldSkin skin, float module, bool waterWalls)
    {
        var look = skin.Look;
        var batch = new MeshBatch(3f);
        float s = look.DecorSpacing;
        for (int side = -1; side <= 1; side += 2)
        {
            var frame = side > 0 ? Matrix4x4.Identity : Matrix4x4.CreateScale(-1, 1, 1);
            float z = side > 0 ? s * 0.5f : s * 1.5f, zOther = side > 0 ? s * 1.5f : s * 0.5f;
            if (look.Braziers) Brazier(batch, skin, frame, z);
            else if (look.Cloth is Color cloth) Banner(batch, frame, z, cloth);
            if (look.Idol != null) Ledge(batch, skin, frame, zOther);
            if (look.Lava)
            {
                // Mid-panel, where the other side's torches are not.
                float first = side > 0 ? Walls.ModuleLength * 1.5f : Walls.ModuleLength * 0.5f;
                for (float lz = first; lz < module; lz += Walls.ModuleLength * 2f) LavaFall(batch, skin, frame, lz);
            }
        }
        if (look.Lava) Shapes.BoxMinMax(batch.For(skin.Lava, 2f), Matrix4x4.Identity, new Vector3(-HallWidth, Walls.Bottom + 0.05f, 0), new Vector3(HallWidth, Walls.Bottom + 0.12f, module), Color.White);
        else if (look.Drips && !waterWalls)
            Shapes.BoxMinMax(batch.For(skin.Water, 0f), Matrix4x4.Identity, new Vector3(-HallWidth, Walls.WaterLevel - 0.02f, 0), new Vector3(HallWidth, Walls.WaterLevel, module), Color.White);
        return batch.Bake("Decoracion" + look.Mundo);
    }

    private static void Ledge(MeshBatch batch, WorldSkin skin, Matrix4x4 frame, float z)
    {
        var deep = batch.For(skin.Look.DeepStone, 2f);
        Shapes.BoxMinMax(deep, frame, new Vector3(LedgeInnerX, LedgeY, z - 0.45f), new Vector3(HallWidth + 0.05f, LedgeY + 0.2f, z + 0.45f), Color.White);
        Shapes.BoxMinMax(deep, frame, new Vector3(LedgeInnerX + 0.25f, LedgeY - 0.6f, z - 0.2f), new Vector3(HallWidth + 0.05f, LedgeY, z + 0.2f), new Color(0.8f, 0.8f, 0.8f));
    }

    private static void Brazier(MeshBatch batch, WorldSkin skin, Matrix4x4 frame, float z)
    {
        Ledge(batch, skin, frame, z);
        var gold = batch.For(Palette.Gold, 1f);
        var centre = new Vector3(LedgeCentre.X, LedgeY + 0.2f, z);
        gold.Matrix = Shapes.In(frame, centre + new Vector3(0, 0.12f, 0));
        gold.Color = new Color(0.55f, 0.35f, 0.25f);
        gold.Cylinder(0.08f, 0.24f, 8);
        gold.Matrix = Shapes.In(frame, centre + new Vector3(0, 0.38f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        gold.Cone(0.3f, 0.28f, 12);
        var coals = batch.For(skin.Coals, 1f);
        coals.Matrix = Shapes.In(frame, centre + new Vector3(0, 0.36f, 0));
        coals.Color = Color.White;
        coals.Cylinder(0.27f, 0.05f, 12);
        var flame = batch.For(skin.Flame, 1f);
        flame.Matrix = Shapes.In(frame, centre + new Vector3(0, 0.4f, 0));
        flame.Color = skin.Look.FlameColor;
        flame.Cone(0.2f, 0.55f, 8, cap: false);
    }

    private static void Banner(MeshBatch batch, Matrix4x4 frame, float z, Color cloth)
    {
        const float x = HallWidth + 0.2f, top = 5.9f, bottom = 1.4f, half = 0.65f;
        Shapes.BoxMinMax(batch.For(Palette.Body, 1f), frame, new Vector3(x, bottom, z - half), new Vector3(x + 0.03f, top, z + half), cloth);
        // A lighter band and a fringe of points, so it reads as woven cloth rather than a panel.
        Shapes.BoxMinMax(batch.For(Palette.Body, 1f), frame, new Vector3(x - 0.01f, top - 1.1f, z - half), new Vector3(x, top - 0.8f, z + half), Palette.GoldColor * 0.8f);
        var body = batch.For(Palette.Body, 1f);
        for (int i = -2; i <= 2; i++)
        {
            body.Matrix = Shapes.In(frame, new Vector3(x, bottom, z + i * 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
            body.Color = cloth;
            body.Cone(0.12f, 0.3f, 4);
        }
        Shapes.BoxMinMax(batch.For(Palette.Gold, 1f), frame, new Vector3(x - 0.06f, top, z - half - 0.15f), new Vector3(x + 0.06f, top + 0.1f, z + half + 0.15f), Palette.GoldColor);
    }

    /// <summary>Molten rock running down a wall recess into the lava below.</summary>
    private static void LavaFall(MeshBatch batch, WorldSkin skin, Matrix4x4 frame, float z)
    {
        Shapes.BoxMinMax(batch.For(skin.Lava, 1f), frame, new Vector3(HallWidth + 0.26f, Walls.Bottom, z - 0.45f), new Vector3(HallWidth + 0.29f, 4.4f, z + 0.45f), Color.White);
    }

    private static Mesh IdolMesh(Color tint)
    {
        var b = new MeshBuilder();
        b.Tint(tint);
        b.At(new Vector3(0, 0.05f, 0)).Cylinder(0.18f, 0.1f, 10);
        b.At(new Vector3(0, 0.32f, 0)).Box(new Vector3(0.22f, 0.44f, 0.16f));
        b.At(new Vector3(0, 0.64f, 0)).Sphere(0.13f, 10, 6);
        b.At(new Vector3(0, 0.82f, 0)).Cone(0.16f, 0.22f, 8);
        b.At(new Vector3(0, 0.42f, 0)).Box(new Vector3(0.5f, 0.08f, 0.08f));
        return b.ToMesh("Idolo");
    }
}
