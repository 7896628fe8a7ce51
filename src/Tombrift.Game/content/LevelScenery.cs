using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The static scenery of a level scene in its world's look: fog, ambient light, sky, a dim
/// directional light, the entrance wall behind the start and, when the track's length is known, the
/// far wall behind the final segment's door and the decorations along the hall. Call it from the
/// level scene's builder.
/// </summary>
public static class LevelScenery
{
    public const float FogStart = 8f;
    public const float FogEnd = 38f;
    public const float EntranceZ = -5f;

    /// <summary>
    /// Sets the scene's render settings and builds the fixed scenery under one root ("Escenario").
    /// <paramref name="finalSegmentZ"/>: where the final segment starts (sizeTramo × numeroTramos), or 0 when unknown.
    /// </summary>
    public static GameObject Build(World world, int mundo, float finalSegmentZ = 0f)
        => Build(world, new WorldSkin(WorldLook.For(mundo)), finalSegmentZ);

    /// <summary>The same, dressed in <paramref name="skin"/>: its world's light and its hall's decorations.</summary>
    public static GameObject Build(World world, WorldSkin skin, float finalSegmentZ = 0f, bool waterWalls = false)
    {
        var look = skin.Look;
        var rs = world.Render;
        rs.FogEnabled = true;
        rs.FogColor = look.Fog;
        rs.FogStartDistance = FogStart;
        rs.FogEndDistance = FogEnd;
        rs.AmbientColor = look.Ambient;
        // The sky is the fog colour everywhere: the tomb has no sky, only darkness.
        rs.Skybox = Material.CreateSky(look.SkyZenith, look.Fog, look.Fog * 0.6f, 0f, "CieloTumba");

        var root = world.CreateObject("Escenario");
        var sun = world.CreateObject("LuzDireccional", root.Transform);
        sun.Transform.Rotation = MathX.Euler(55f, 20f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = look.Sun;
        light.Intensity = look.SunIntensity;

        var entrance = world.CreateObject("MuroEntrada", root.Transform);
        entrance.Transform.Position = new Vector3(0, 0, EntranceZ);
        skin.Dress(EntranceMeshes.Value).Attach(entrance);

        if (finalSegmentZ > 0f)
        {
            var far = world.CreateObject("MuroFinal", root.Transform);
            far.Transform.Position = new Vector3(0, 0, finalSegmentZ + SegmentBuilder.EndDoorZ + 0.7f);
            far.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            skin.Dress(EntranceMeshes.Value).Attach(far);
        }
        skin.AddDrivers(world, root.Transform);
        if (finalSegmentZ > 0f) WorldDecor.Line(world, root.Transform, skin, finalSegmentZ + SegmentBuilder.EndDoorZ, waterWalls);
        return root;
    }

    private static readonly Lazy<BakedMeshes> EntranceMeshes = new(BuildEntrance);

    /// <summary>A cross wall facing +z across the whole hall, with a sealed gold-framed doorway where the beam enters.</summary>
    private static BakedMeshes BuildEntrance()
    {
        var batch = new MeshBatch(3f);
        var stone = batch.For(Palette.WallStone, 3f);
        var gold = batch.For(Palette.Gold, 1f);
        var dark = batch.For(Palette.DarkStone, 2f);
        float half = TrackGeometry.WallSeparation + 1.2f;
        var id = Matrix4x4.Identity;
        Shapes.BoxMinMax(stone, id, new Vector3(-half, Walls.Bottom, -1.2f), new Vector3(half, Walls.Top + 0.3f, 0f), new Color(0.9f, 0.84f, 0.76f));
        // Doorway: a dark recess round the beam's end, a gold frame, a lintel with a sun disc.
        Shapes.BoxMinMax(dark, id, new Vector3(-2.2f, -2.4f, 0f), new Vector3(2.2f, 2.6f, 0.02f), new Color(0.5f, 0.45f, 0.4f));
        Shapes.BoxMinMax(gold, id, new Vector3(-2.45f, -2.4f, 0f), new Vector3(-2.2f, 2.85f, 0.12f), Palette.GoldColor);
        Shapes.BoxMinMax(gold, id, new Vector3(2.2f, -2.4f, 0f), new Vector3(2.45f, 2.85f, 0.12f), Palette.GoldColor);
        Shapes.BoxMinMax(gold, id, new Vector3(-2.7f, 2.6f, 0f), new Vector3(2.7f, 2.95f, 0.14f), Palette.GoldColor);
        gold.Matrix = Shapes.In(id, new Vector3(0, 3.8f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        gold.Color = Palette.GoldColor;
        gold.Cylinder(0.55f, 0.12f, 20);
        for (int side = -1; side <= 1; side += 2)
        {
            gold.Matrix = Shapes.In(id, new Vector3(side * 1.0f, 3.8f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.25f));
            gold.Box(new Vector3(1.2f, 0.22f, 0.08f));
        }
        return batch.Bake("Entrada");
    }
}
