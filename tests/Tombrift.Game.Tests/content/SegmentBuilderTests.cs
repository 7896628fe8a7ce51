/*
 * Checks that SegmentBuilder turns the text rows of a track segment into the right colliders,
 * meshes and props. A segment has four rows, one per face, and each row's cells run along z; the
 * built object holds one child group per face, Cara0 to Cara3. Some tests run over every segment
 * in LevelLibrary, others over small rows written in place whose expected positions can be worked
 * out by hand. Definitions become templates through ToTemplate or ForLevel, and Make creates the
 * object that is then measured.
 */
using System.Numerics;
using Tombrift.Engine;
using static Tombrift.Game.Tests.Content.ContentKit;
using Tombrift.Game.Content;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Content;

public class SegmentBuilderTests
{
    /// <summary>
    /// Yields the level and segment names rather than the definition, so a failing case is
    /// identified by readable text; Find looks the definition up again.
    /// </summary>
    public static IEnumerable<object[]> EveryShippedSegment()
    {
        foreach (var level in LevelLibrary.Names)
            foreach (var s in LevelLibrary.Get(level).Segments)
                yield return new object[] { level, s.Name };
    }

    /// <summary>
    /// Single throws if a level has two segments of the same name, so names must be unique within a
    /// level for these tests to run.
    /// </summary>
    private static SegmentDefinition Find(string level, string name) => LevelLibrary.Get(level).Segments.Single(s => s.Name == name);

    /// <summary>
    /// Looks only at direct children of the face group, so a collider nested deeper would not be
    /// counted.
    /// </summary>
    private static List<BoxCollider> Boxes(GameObject group, string name)
        => group.Transform.Children.Where(c => c.GameObject.Name == name).Select(c => c.GameObject.GetComponent<BoxCollider>()!).ToList();

    /// <summary>The z span (segment-local) a face-group collider covers.</summary>
    private static (float z0, float z1) Span(BoxCollider b)
        => (b.Transform.LocalPosition.Z + b.Center.Z - b.Size.Z / 2, b.Transform.LocalPosition.Z + b.Center.Z + b.Size.Z / 2);

    [Theory]
    [MemberData(nameof(EveryShippedSegment))]
    public void Floor_slabs_cover_floor_cells_and_pits_cover_holes(string level, string name)
    {
        var def = Find(level, name);
        var root = Make(SegmentBuilder.ToTemplate(def));
        for (int f = 0; f < 4; f++)
        {
            var group = root.Transform.Find("Cara" + f)!.GameObject;
            var floors = Boxes(group, "Suelo");
            var pits = Boxes(group, "Pozo");
            for (int c = 0; c < def.CellCount; c++)
            {
                // Testing the cell's centre avoids its edges, where two neighbouring slabs meet.
                // Cell 2 has its centre at z 5, which lies inside a span of 4 to 8 and outside one
                // of 0 to 4.
                float z = TrackGeometry.CellCentreZ(c);
                int floorHits = floors.Count(b => Span(b).z0 < z && z < Span(b).z1);
                int pitHits = pits.Count(b => Span(b).z0 < z && z < Span(b).z1);
                bool hole = def.At(f, c).OpenBelow;
                // Exactly one floor slab or exactly one pit must cover the centre, so gaps and
                // overlapping slabs both fail.
                Assert.Equal(hole ? 0 : 1, floorHits);
                Assert.Equal(hole ? 1 : 0, pitHits);
            }
            Assert.All(floors, b =>
            {
                Assert.Equal(Layers.Suelo, b.GameObject.Layer);
                Assert.False(b.IsTrigger);
                Assert.Equal(0f, b.Transform.LocalPosition.Y + b.Size.Y / 2, 4); // top flush with the face
                Assert.Equal(TrackGeometry.SlabThickness, b.Size.Y, 4);
            });
            Assert.All(pits, b =>
            {
                Assert.Equal(Layers.Trigger, b.GameObject.Layer);
                Assert.True(b.IsTrigger);
                Assert.NotNull(b.GameObject.GetComponent<TrampaPuente>());
                // The pit's trigger begins PitTopDepth below the face, so a runner on the surface
                // is not already touching it.
                Assert.Equal(-TrackGeometry.PitTopDepth, b.Transform.LocalPosition.Y + b.Size.Y / 2, 4);
            });
        }
    }

    [Fact]
    public void Runs_of_floor_are_one_slab_each_and_hole_runs_one_pit()
    {
        // Each cell is 2 units long. Cells 0 and 1 are floor, giving 0 to 4; cells 2 and 3 are a
        // hole, giving 4 to 8. The block in cell 6 does not break its run, so cells 4 to 7 make
        // one slab from 8 to 16.
        var def = Segment("s", ". . _ _ . . # . _ . . .", ". . . . . . . . . . . .", ". . . . . . . . . . . .", ". . . . . . . . . . . .");
        var top = Make(SegmentBuilder.ToTemplate(def)).Transform.Find("Cara0")!.GameObject;
        Assert.Equal(new[] { (0f, 4f), (8f, 16f), (18f, 24f) }, Boxes(top, "Suelo").Select(Span).ToArray());
        Assert.Equal(new[] { (4f, 8f), (16f, 18f) }, Boxes(top, "Pozo").Select(Span).ToArray());
    }

    [Theory]
    [InlineData(1, 0, 1f, 0f)]   // F1 at rest faces +x
    [InlineData(3, 0, -1f, 0f)]  // F3 faces −x
    [InlineData(1, 1, 0f, 1f)]   // a right turn (+90° about z) brings F1 up
    [InlineData(3, 3, 0f, 1f)]   // a left turn brings F3 up
    [InlineData(2, 2, 0f, 1f)]
    public void Blocks_and_barriers_stand_on_their_face_in_every_turn(int face, int quarterTurns, float dirX, float dirY)
    {
        var rows = Enumerable.Repeat(". . . . . . . . . . . .", 4).ToArray();
        // The block is in cell 3 and the barrier in cell 6, so their centres are at 2 x 3 + 1 = 7
        // and 2 x 6 + 1 = 13 along the segment.
        rows[face] = ". . . # . . b . . . . .";
        var def = Segment("s", rows);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90f * quarterTurns));
        // The segment is placed at z 48 as well as turned, so the expected z values are 48 plus
        // the local centre. The turn is about z and leaves them alone.
        var root = Make(SegmentBuilder.ToTemplate(def), new Vector3(0, 0, 48), rot);
        var group = root.Transform.Find("Cara" + face)!;
        var block = group.Find("Bloque")!.GameObject.GetComponent<BoxCollider>()!;
        var barrier = group.Find("Barrera")!.GameObject.GetComponent<BoxCollider>()!;
        var outward = new Vector3(dirX, dirY, 0);

        Assert.Equal(Layers.Obstaculo, block.GameObject.Layer);
        Assert.Equal(new Vector3(TrackGeometry.BlockWidth, TrackGeometry.BlockHeight, 2f), block.Size);
        var bp = block.Transform.Position;
        // The dot product with the outward direction gives the height along the face's normal, so
        // one formula serves every turn. A box standing on the face has its centre half its own
        // height above it.
        Assert.Equal(TrackGeometry.FaceDistance + TrackGeometry.BlockHeight / 2, Vector3.Dot(bp, outward), 3);
        Assert.Equal(48f + 7f, bp.Z, 3);
        var barrierPos = barrier.Transform.Position;
        Assert.Equal(TrackGeometry.FaceDistance + TrackGeometry.BarrierHeight / 2, Vector3.Dot(barrierPos, outward), 3);
        Assert.True(TrackGeometry.BarrierHeight <= 0.7f);
        Assert.Equal(48f + 13f, barrierPos.Z, 3);
        // No other face got anything solid.
        Assert.Equal(2, All<BoxCollider>(root).Count(b => b.GameObject.Layer == Layers.Obstaculo));
    }

    [Theory]
    [MemberData(nameof(EveryShippedSegment))]
    public void Everything_stays_within_the_clearance_radius(string level, string name)
    {
        var root = Make(SegmentBuilder.ToTemplate(Find(level, name)));
        // Drawn vertices and collider corners are checked separately, since either could stick out
        // without the other.
        foreach (var v in WorldVertices(root)) Assert.True(Radius(v) <= TrackGeometry.ClearanceRadius, $"vertex {v} at radius {Radius(v)}");
        foreach (var b in All<BoxCollider>(root))
            foreach (var c in Corners(b)) Assert.True(Radius(c) <= TrackGeometry.ClearanceRadius, $"{b.GameObject.Name} corner {c}");
    }

    [Fact]
    public void Only_the_final_segment_has_the_goal()
    {
        var file = LevelLibrary.Get(TablaNiveles.EscenaNivel(2)!);
        var set = SegmentBuilder.ForLevel(file, TablaNiveles.EscenaNivel(2)!);
        // Placed away from the origin on purpose: the goal's position is checked in local space
        // and must not depend on where the segment lands.
        var final = Make(set.Final, new Vector3(0, 0, 288));
        var meta = final.Transform.Find(LevelTags.Goal)!.GameObject;
        Assert.Same(final.Transform, meta.Transform.Parent);
        Assert.Equal(LevelTags.Goal, meta.Tag);
        Assert.Equal(Layers.Trigger, meta.Layer);
        Assert.Equal(new Vector3(0, 0, 3), meta.Transform.LocalPosition);
        var box = meta.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // Encloses a runner standing on any face (pivot 0.5 above it).
        foreach (var f in Enumerable.Range(0, 4))
        {
            // Tries the runner's pivot on all four faces, because the track may have been turned
            // any way when the runner arrives.
            var runner = TrackGeometry.FaceNormal(f) * (TrackGeometry.FaceDistance + TrackGeometry.RunnerHeight);
            Assert.True(MathF.Abs(runner.X) < box.Size.X / 2 && MathF.Abs(runner.Y) < box.Size.Y / 2);
        }
        Assert.NotNull(meta.GetComponent<TriggerTramoFinal>());

        // The opening and all middle segments are searched through their descendants by both name
        // and tag, as either could make an object pass for the goal.
        foreach (var t in set.Middle.Append(set.Opening))
            Assert.DoesNotContain(Descendants(Make(t).Transform), c => c.GameObject.Name == LevelTags.Goal || c.GameObject.Tag == LevelTags.Goal);
    }

    [Fact]
    public void A_segment_is_a_few_draw_calls_and_copies_share_their_meshes()
    {
        var template = SegmentBuilder.ToTemplate(Find(TablaNiveles.EscenaNivel(2)!, "cisterna"));
        var a = All<MeshRenderer>(Make(template));
        var b = All<MeshRenderer>(Make(template));
        Assert.InRange(a.Count, 1, 4);
        // As many renderers as distinct materials means no material is split over two draw calls.
        Assert.Equal(a.Count, a.Select(r => r.Material).Distinct().Count());
        // Two copies of one template must list the same meshes in the same order, so repeating a
        // segment adds no new geometry.
        Assert.Equal(a.Select(r => r.Mesh), b.Select(r => r.Mesh));
    }

    [Fact]
    public void Other_symbols_go_to_the_prop_placer()
    {
        var def = Segment("s", ". c . J . . . . . . . .", ". . . . . . . . . M1 . .", ". . . . . . . . . . . .", ". . . . . . . . . . . .");
        var seen = new List<(int face, int cell, float z, CellKind kind, string group)>();
        // The callback records what it is handed for cells the builder does not make itself; plain
        // floor cells are not reported. The expected list also fixes the order, by face and then
        // by cell, and z is the cell's centre: cell 9 gives 19.
        Make(SegmentBuilder.ToTemplate(def, props: (g, f, c, z, cell) => seen.Add((f, c, z, cell.Kind, g.Name))));
        Assert.Equal(new[] { (0, 1, 3f, CellKind.Coin, "Cara0"), (0, 3, 7f, CellKind.Jar, "Cara0"), (1, 9, 19f, CellKind.Mummy, "Cara1") }, seen);
    }
}
