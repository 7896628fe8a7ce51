using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;
using Tombrift.Game.Level;
namespace Tombrift.Game.Content;

/// <summary>Places what a cell symbol stands for on a face (jars, coins, enemies, traps…).</summary>
/// <param name="faceGroup">The face group "CaraN": local +y outward, z along the segment, surface at y 0.</param>
/// <param name="localZ">The cell's centre along the segment.</param>
public delegate void PropPlacer(GameObject faceGroup, int face, int cell, float localZ, Cell content);

/// <summary>The templates of one level's segments.</summary>
public sealed record LevelSegments(Template Opening, Template? Opening2, Template Final, List<Template> Middle);

/// <summary>
/// Turns a segment drawn in the level text into a template. The root is the segment: pivot at its
/// start, on the axis, identity rotation. Under it, four face groups "Cara0".."Cara3" at the face
/// centres with local +y outward hold the colliders: a floor slab for each run of non-hole cells, a
/// pit volume under each hole run, blocks and low barriers. The visible beam is merged into one mesh
/// per material, made once per template and shared by its copies. The final segment also gets the
/// goal ("Meta") and its golden gate.
/// </summary>
public static class SegmentBuilder
{
    public const string MetaName = LevelTags.Goal;
    public const string MetaTag = LevelTags.Goal;
    public const float GoalZ = 3f;
    /// <summary>Encloses the runner on any face, yet its corners stay inside the clearance radius.</summary>
    public static readonly Vector3 GoalSize = new(4.6f, 4.6f, 2f);
    /// <summary>The opening carries a plain stretch of beam this long behind its start, into the entrance wall.</summary>
    public const float OpeningStubLength = 6f;
    /// <summary>The end door of the final segment stands here; the closing walls cover z 0–6.</summary>
    public const float EndDoorZ = 6.2f;

    private const float StudSpacing = 3f;

    public static bool IsFinal(SegmentDefinition s) => s.Name == "final";
    public static bool IsOpening(SegmentDefinition s) => s.Name == "opening";

    /// <summary>A segment's template, named <paramref name="name"/> (default: the segment's name).</summary>
    public static Template ToTemplate(SegmentDefinition s, string? name = null, PropPlacer? props = null, WorldSkin? skin = null)
    {
        var meshes = new Lazy<BakedMeshes>(() => skin?.Dress(BuildVisuals(s)) ?? BuildVisuals(s), LazyThreadSafetyMode.ExecutionAndPublication);
        return new Template(name ?? s.Name, root => Fill(root, s, meshes.Value, props), () => _ = meshes.Value);
    }

    /// <summary>Every segment of a level as templates named "<paramref name="prefix"/>_segment".</summary>
    public static LevelSegments ForLevel(LevelFile file, string prefix, PropPlacer? props = null, WorldSkin? skin = null)
    {
        Template Make(SegmentDefinition s) => ToTemplate(s, $"{prefix}_{s.Name}", props, skin);
        var opening = file.Opening ?? throw new InvalidOperationException($"{prefix}: no opening segment");
        var final = file.Final ?? throw new InvalidOperationException($"{prefix}: no final segment");
        var middle = new List<Template>();
        foreach (var s in file.Middle) middle.Add(Make(s));
        return new LevelSegments(Make(opening), file.Opening2 is { } o2 ? Make(o2) : null, Make(final), middle);
    }

    // ------------------------------------------------------------------ objects

    private static void Fill(GameObject root, SegmentDefinition s, BakedMeshes meshes, PropPlacer? props)
    {
        var world = root.World;
        int n = s.CellCount;
        root.AddComponent<MapaTramo>().tramo = s;
        for (int f = 0; f < TrackGeometry.FaceCount; f++)
        {
            var group = world.CreateObject(TrackGeometry.FaceGroupName(f), root.Transform);
            group.Transform.LocalPosition = TrackGeometry.FaceCentre(f);
            group.Transform.LocalRotation = TrackGeometry.FaceRotation(f);

            for (int c = 0; c < n;)
            {
                bool hole = s.At(f, c).OpenBelow;
                int end = c;
                while (end < n && s.At(f, end).OpenBelow == hole) end++;
                float z0 = c * TrackGeometry.CellLength, z1 = end * TrackGeometry.CellLength;
                if (hole) AddPit(group, z0, z1); else AddFloor(group, z0, z1);
                c = end;
            }

            for (int c = 0; c < n; c++)
            {
                var cell = s.At(f, c);
                float z = TrackGeometry.CellCentreZ(c);
                switch (cell.Kind)
                {
                    case CellKind.Floor:
                    case CellKind.Hole: break;
                    case CellKind.Block: AddBlock(group, z); break;
                    case CellKind.Barrier: AddBarrier(group, z); break;
                    default: PlaceProp(group, f, c, z, cell, props); break;
                }
            }
        }
        meshes.Attach(root);
        if (IsFinal(s)) AddGoal(root);
    }

    /// <summary>
    /// Hook for every symbol other than floor, hole, block and barrier (jars, breakables, spikes,
    /// saws, sand, pickups, enemies): the placer given to <see cref="ToTemplate"/> builds them.
    /// Without one, those cells are plain floor.
    /// </summary>
    private static void PlaceProp(GameObject faceGroup, int face, int cell, float localZ, Cell content, PropPlacer? props)
        => props?.Invoke(faceGroup, face, cell, localZ, content);

    private static GameObject Part(GameObject group, string name, int layer, Vector3 localPosition, Vector3 size, bool trigger = false)
    {
        var go = group.World.CreateObject(name, group.Transform);
        go.Layer = layer;
        go.Transform.LocalPosition = localPosition;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    private static void AddFloor(GameObject group, float z0, float z1)
        => Part(group, "Suelo", Layers.Suelo, new Vector3(0, -TrackGeometry.SlabThickness * 0.5f, (z0 + z1) * 0.5f),
                new Vector3(TrackGeometry.FloorColliderWidth, TrackGeometry.SlabThickness, z1 - z0));

    private static void AddPit(GameObject group, float z0, float z1)
    {
        var pit = Part(group, "Pozo", Layers.Trigger,
            new Vector3(0, -TrackGeometry.PitTopDepth - TrackGeometry.PitHeight * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(TrackGeometry.PitWidth, TrackGeometry.PitHeight, z1 - z0), trigger: true);
        pit.AddComponent<TrampaPuente>();
    }

    private static void AddBlock(GameObject group, float z)
        => Part(group, "Bloque", Layers.Obstaculo, new Vector3(0, TrackGeometry.BlockHeight * 0.5f, z),
                new Vector3(TrackGeometry.BlockWidth, TrackGeometry.BlockHeight, TrackGeometry.CellLength));

    private static void AddBarrier(GameObject group, float z)
        => Part(group, "Barrera", Layers.Obstaculo, new Vector3(0, TrackGeometry.BarrierHeight * 0.5f, z),
                new Vector3(TrackGeometry.BarrierWidth, TrackGeometry.BarrierHeight, TrackGeometry.BarrierThickness));

    private static void AddGoal(GameObject root)
    {
        var meta = root.World.CreateObject(MetaName, root.Transform);
        meta.Tag = MetaTag;
        meta.Layer = Layers.Trigger;
        meta.Transform.LocalPosition = new Vector3(0, 0, GoalZ);
        var box = meta.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = GoalSize;
        meta.AddComponent<TriggerTramoFinal>();
    }

    // ------------------------------------------------------------------ visuals

    private static BakedMeshes BuildVisuals(SegmentDefinition s)
    {
        var batch = new MeshBatch(3f);
        var stone = batch.For(Palette.Stone);
        var carved = batch.For(Palette.WallStone, 1.5f);
        var gold = batch.For(Palette.Gold, 1f);
        var dark = batch.For(Palette.Void, 0f);

        float length = s.Length;
        float start = IsOpening(s) ? -OpeningStubLength : 0f;
        int n = s.CellCount;
        for (int f = 0; f < TrackGeometry.FaceCount; f++)
        {
            var frame = TrackGeometry.FaceMatrix(f);
            Chamfer(stone, gold, frame, start, length);
            if (start < 0f) Slab(stone, gold, frame, start, 0f);
            for (int c = 0; c < n;)
            {
                bool hole = s.At(f, c).OpenBelow;
                int end = c;
                while (end < n && s.At(f, end).OpenBelow == hole) end++;
                float z0 = c * TrackGeometry.CellLength, z1 = end * TrackGeometry.CellLength;
                if (hole) Hole(dark, frame, z0, z1); else Slab(stone, gold, frame, z0, z1);
                c = end;
            }
            for (int c = 0; c < n; c++)
            {
                float z = TrackGeometry.CellCentreZ(c);
                switch (s.At(f, c).Kind)
                {
                    case CellKind.Block: Block(carved, gold, frame, z); break;
                    case CellKind.Barrier: Barrier(carved, gold, frame, z); break;
                }
            }
        }
        if (IsFinal(s)) GoalGate(carved, gold);
        return batch.Bake("Tramo_" + s.Name);
    }

    private static readonly Color ChamferTint = new(0.82f, 0.74f, 0.64f);
    private static readonly Color BlockTint = new(0.95f, 0.88f, 0.78f);

    /// <summary>The flat top of a face between the chamfers, with gold inlay lines along both edges.</summary>
    private static void Slab(MeshBuilder stone, MeshBuilder gold, Matrix4x4 frame, float z0, float z1)
    {
        float hw = TrackGeometry.FlatWidth * 0.5f;
        Shapes.BoxMinMax(stone, frame, new Vector3(-hw, -TrackGeometry.SlabThickness, z0), new Vector3(hw, 0, z1), Color.White);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (hw - 0.09f);
            Shapes.BoxMinMax(gold, frame, new Vector3(x - 0.035f, -0.02f, z0 + 0.02f), new Vector3(x + 0.035f, 0.012f, z1 - 0.02f), Palette.GoldColor);
        }
    }

    /// <summary>The cut corner on the face's +x side, running the whole segment, with gold studs.</summary>
    private static void Chamfer(MeshBuilder stone, MeshBuilder gold, Matrix4x4 frame, float z0, float z1)
    {
        float hw = TrackGeometry.FlatWidth * 0.5f, c = TrackGeometry.Chamfer;
        Span<Vector2> outline = stackalloc Vector2[] { new(hw, 0), new(hw + c, -c), new(hw, -c) };
        stone.Matrix = Shapes.In(frame, new Vector3(0, 0, (z0 + z1) * 0.5f));
        stone.Color = ChamferTint;
        stone.Extrude(outline, z1 - z0, caps: false);
        var diagonal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        for (float z = z0 + StudSpacing * 0.5f; z < z1; z += StudSpacing)
        {
            gold.Matrix = Shapes.In(frame, new Vector3(hw + c * 0.5f + 0.01f, -c * 0.5f + 0.01f, z), diagonal);
            gold.Color = Palette.GoldColor;
            gold.Box(new Vector3(0.16f, 0.05f, 0.3f));
        }
    }

    /// <summary>A hole: the slab is missing and a black void fills the beam below it.</summary>
    private static void Hole(MeshBuilder dark, Matrix4x4 frame, float z0, float z1)
    {
        float hw = TrackGeometry.FlatWidth * 0.5f;
        Shapes.BoxMinMax(dark, frame, new Vector3(-hw, -TrackGeometry.FaceDistance, z0), new Vector3(hw, -TrackGeometry.SlabThickness, z1), Color.White);
    }

    /// <summary>A carved block: stone body sunk into the slab, a cornice, a gold band and an ankh on both ends.</summary>
    private static void Block(MeshBuilder carved, MeshBuilder gold, Matrix4x4 frame, float z)
    {
        float hw = TrackGeometry.BlockWidth * 0.5f, h = TrackGeometry.BlockHeight, hl = TrackGeometry.CellLength * 0.5f;
        Shapes.BoxMinMax(carved, frame, new Vector3(-hw + 0.05f, -TrackGeometry.SlabThickness, z - hl + 0.08f), new Vector3(hw - 0.05f, h - 0.14f, z + hl - 0.08f), BlockTint);
        Shapes.BoxMinMax(carved, frame, new Vector3(-hw, h - 0.14f, z - hl + 0.03f), new Vector3(hw, h, z + hl - 0.03f), ChamferTint);
        Shapes.BoxMinMax(gold, frame, new Vector3(-hw + 0.02f, h - 0.36f, z - hl + 0.05f), new Vector3(hw - 0.02f, h - 0.24f, z + hl - 0.05f), Palette.GoldColor);
        for (int end = -1; end <= 1; end += 2)
        {
            float face = z + end * (hl - 0.08f) + end * 0.02f;
            Ankh(gold, frame, new Vector3(0, 0.55f, face));
        }
    }

    private static void Ankh(MeshBuilder gold, Matrix4x4 frame, Vector3 at)
    {
        var c = Palette.GoldColor;
        Shapes.BoxMinMax(gold, frame, at + new Vector3(-0.05f, -0.35f, -0.03f), at + new Vector3(0.05f, 0.12f, 0.03f), c);
        Shapes.BoxMinMax(gold, frame, at + new Vector3(-0.2f, 0.05f, -0.03f), at + new Vector3(0.2f, 0.13f, 0.03f), c);
        // The loop: four bars round an open centre.
        Shapes.BoxMinMax(gold, frame, at + new Vector3(-0.13f, 0.13f, -0.03f), at + new Vector3(-0.06f, 0.36f, 0.03f), c);
        Shapes.BoxMinMax(gold, frame, at + new Vector3(0.06f, 0.13f, -0.03f), at + new Vector3(0.13f, 0.36f, 0.03f), c);
        Shapes.BoxMinMax(gold, frame, at + new Vector3(-0.1f, 0.34f, -0.03f), at + new Vector3(0.1f, 0.41f, 0.03f), c);
    }

    /// <summary>A low stone bar across the face with a gold cap.</summary>
    private static void Barrier(MeshBuilder carved, MeshBuilder gold, Matrix4x4 frame, float z)
    {
        float hw = TrackGeometry.BarrierWidth * 0.5f, h = TrackGeometry.BarrierHeight, ht = TrackGeometry.BarrierThickness * 0.5f;
        Shapes.BoxMinMax(carved, frame, new Vector3(-hw, -TrackGeometry.SlabThickness, z - ht), new Vector3(hw, h - 0.07f, z + ht), BlockTint);
        Shapes.BoxMinMax(gold, frame, new Vector3(-hw - 0.02f, h - 0.07f, z - ht - 0.02f), new Vector3(hw + 0.02f, h, z + ht + 0.02f), Palette.GoldColor);
    }

    /// <summary>
    /// The goal: four gold arcs round the beam at the goal, centred on the corners so each face's
    /// runner passes through an opening, joined to the beam by spokes, with a sun disc on each; and
    /// the end door behind it. Rotation-symmetric, so it reads the same on every face.
    /// </summary>
    private static void GoalGate(MeshBuilder carved, MeshBuilder gold)
    {
        const float ringRadius = 3.08f;
        var c = Palette.GoldColor;
        for (int k = 0; k < 4; k++)
        {
            float mid = MathF.PI / 4f + k * MathF.PI / 2f;
            for (float a = mid - MathX.Rad(28f); a <= mid + MathX.Rad(28f) + 1e-4f; a += MathX.Rad(4f))
            {
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                gold.Matrix = Shapes.In(Matrix4x4.Identity, dir * ringRadius + new Vector3(0, 0, GoalZ), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
                gold.Color = c;
                gold.Box(new Vector3(0.16f, 0.24f, 0.28f));
            }
            var d = new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mid);
            gold.Matrix = Shapes.In(Matrix4x4.Identity, d * 2.5f + new Vector3(0, 0, GoalZ), turn);
            gold.Box(new Vector3(1.2f, 0.2f, 0.2f));
            gold.Matrix = Shapes.In(Matrix4x4.Identity, d * 2.95f + new Vector3(0, 0, GoalZ - 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            gold.Cylinder(0.3f, 0.08f, 16);
        }

        // The end door: an octagon of carved stone across the whole section, a gold ring on its face.
        Span<Vector2> octagon = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 8f + i * MathF.PI / 4f;
            octagon[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.25f;
        }
        carved.Matrix = Shapes.In(Matrix4x4.Identity, new Vector3(0, 0, EndDoorZ + 0.3f));
        carved.Color = ChamferTint;
        carved.Extrude(octagon, 0.6f);
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.Tau / 32f;
            gold.Matrix = Shapes.In(Matrix4x4.Identity, new Vector3(MathF.Cos(a) * 2.65f, MathF.Sin(a) * 2.65f, EndDoorZ - 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
            gold.Color = c;
            gold.Box(new Vector3(0.14f, 0.56f, 0.08f));
        }
    }
}
