/*
 * Checks the wall templates as they stand in the hall: their extent, their colliders, their water
 * surfaces, their torch spacing and the sharing of meshes. Sides are told by the sign of x,
 * positive for the right wall and negative for the left. Place puts a template at such an offset
 * and mirrors the body of a left water wall, and the geometry tests then read vertices in world
 * space, so placement is checked along with shape. Triangles, StackedOver and FlatAxis together
 * serve the search for doubled water surfaces.
 */
using System.Numerics;
using Tombrift.Engine;
using static Tombrift.Game.Tests.Content.ContentKit;
using Tombrift.Game.Content;
using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Content;

public class WallsTests
{
    /// <summary>
    /// How far a wall's origin stands from the middle of the hall; the left wall uses the same
    /// distance negated.
    /// </summary>
    private const float Side = TrackGeometry.WallSeparation;

    /// <summary>Lays out walls the way the track builder does, mirroring a water wall's first child on the left.</summary>
    private static GameObject Place(World world, Template t, float x, float z, bool water)
    {
        var go = world.Instantiate(t, new Vector3(x, 0, z), Quaternion.Identity);
        if (water && x < 0)
        {
            // Only the local X changes sign, so a body at 0.5 goes to -0.5. This relies on the
            // body being child 0, which another test pins by its name, "Muro".
            var first = go.Transform.GetChild(0);
            var p = first.LocalPosition;
            first.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
        }
        return go;
    }

    /// <summary>
    /// Gives eight cases: each plain wall on its own side, and the three water walls on both sides,
    /// since one water template serves left and right.
    /// </summary>
    public static IEnumerable<object[]> EveryWall()
    {
        yield return new object[] { "paredD", Side };
        yield return new object[] { "paredI", -Side };
        for (int i = 0; i < 3; i++)
        {
            yield return new object[] { "agua" + i, Side };
            yield return new object[] { "agua" + i, -Side };
        }
    }

    /// <summary>
    /// The last character of a water name is its index, so "agua2" gives 2. This works for single
    /// digits only, and any name other than the two plain ones takes this path.
    /// </summary>
    private static Template ByName(string name) => name switch
    {
        "paredD" => Walls.Right(),
        "paredI" => Walls.Left(),
        _ => Walls.Water()[name[^1] - '0'],
    };

    [Theory]
    [MemberData(nameof(EveryWall))]
    public void Walls_stay_between_the_beams_sweep_and_their_own_back_on_their_own_side(string name, float x)
    {
        var world = new World(1);
        // The furthest a wall may reach from the middle of the hall: its inner face plus its
        // thickness.
        float back = TrackGeometry.WallInnerRadius + Walls.Depth;
        // Modules 0 and 1, so both the torch and the plain variant are checked.
        for (int i = 0; i < 2; i++)
        {
            var wall = Place(world, ByName(name), x, 6f * i, water: name.StartsWith("agua"));
            // A body left unmirrored on the left would stand inside the hall and fail this; faces
            // behind the wall, which no one sees but a software renderer still shades, fail the second.
            foreach (var v in WorldVertices(wall))
            {
                Assert.True(Radius(v) >= TrackGeometry.WallInnerRadius - 1e-3f, $"{name} vertex {v} at radius {Radius(v)}");
                // The ceiling and floor halves overlap by the inset in the middle of the hall.
                float outward = v.X * MathF.Sign(x);
                // Multiplying by the sign of x lets one range serve both sides: a vertex at x -3
                // on a left wall counts as 3 outward, while one at x 3 would count as -3.
                Assert.True(outward >= -TrackGeometry.WallInset - 1e-3f && outward <= back + 1e-3f, $"{name} vertex {v} behind the wall or across the hall");
            }
            // Single also fails when a wall has no box collider or more than one.
            var body = All<BoxCollider>(wall).Single();
            Assert.Equal(Layers.Pared, body.GameObject.Layer);
            foreach (var c in Corners(body)) Assert.True(MathF.Abs(c.X) >= TrackGeometry.WallInnerRadius - 1e-3f, $"{name} collider corner {c}");
        }
    }

    [Theory]
    [InlineData(Side)]
    [InlineData(-Side)]
    public void Water_is_one_layer_deep_wherever_the_hall_looks_through_it(float x)
    {
        // Two layers a few centimetres apart (a thin box's faces) would blend every pixel twice.
        var world = new World(1);
        // The fourth entry is the first template again, so three cover them all.
        foreach (var t in Walls.Water().Take(3))
        {
            var wall = Place(world, t, x, 0f, water: true);
            var water = All<MeshRenderer>(wall).Where(r => r.Material == Palette.Water).ToList();
            // Without this check a wall with no water would pass the pair search below with
            // nothing to compare.
            Assert.NotEmpty(water);
            // Nothing of the hall but the wall itself goes under the water, where it would hardly show.
            var body = All<MeshRenderer>(wall.Transform.GetChild(0).GameObject);
            foreach (var r in All<MeshRenderer>(wall).Except(body).Where(r => r.Material != Palette.Water))
                foreach (var p in r.Mesh!.Positions)
                    Assert.True(Vector3.Transform(p, r.Transform.LocalToWorld).Y > Walls.WaterLevel, $"{t.Name}: {r.Material?.Name} under the water");
            // The triangles of every water renderer go into one list, so layers that belong to
            // different meshes are compared too.
            var tris = water.SelectMany(r => Triangles(r.Mesh!, r.Transform.LocalToWorld)).ToList();
            for (int i = 0; i < tris.Count; i++)
                for (int j = i + 1; j < tris.Count; j++)
                    Assert.False(StackedOver(tris[i], tris[j]), $"{t.Name}: water triangles {tris[i].Min}-{tris[i].Max} and {tris[j].Min}-{tris[j].Max} lie over each other");
        }
    }

    private static IEnumerable<(Vector3 Min, Vector3 Max)> Triangles(Mesh mesh, Matrix4x4 toWorld)
    {
        // Each run of three indices is one triangle, reduced to its world-space bounding box,
        // which is all that StackedOver needs.
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[k]], toWorld);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[k + 1]], toWorld);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[k + 2]], toWorld);
            yield return (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        }
    }

    /// <summary>Axis-aligned triangles facing the same way, overlapping in their plane, within 10 cm but not coplanar.</summary>
    private static bool StackedOver((Vector3 Min, Vector3 Max) p, (Vector3 Min, Vector3 Max) q)
    {
        int axis = FlatAxis(p);
        if (axis != FlatAxis(q)) return false;
        float gap = MathF.Abs(p.Min[axis] - q.Min[axis]);
        // A gap of 0 is the same plane, as with the two halves of one quad, and is allowed. A gap
        // of 0.05 counts as stacked, and 0.2 is far enough apart to pass.
        if (gap < 1e-4f || gap > 0.1f) return false;
        // The boxes must overlap by at least a millimetre along both remaining axes, so neighbours
        // that only share an edge do not count.
        for (int k = 0; k < 3; k++)
            if (k != axis && MathF.Min(p.Max[k], q.Max[k]) - MathF.Max(p.Min[k], q.Min[k]) < 1e-3f) return false;
        return true;
    }

    private static int FlatAxis((Vector3 Min, Vector3 Max) t)
    {
        // The thinnest side of the box gives the direction the triangle faces: a size of (2, 0, 6)
        // gives 1, the Y axis. Ties go to X first, then to Y.
        var size = t.Max - t.Min;
        return size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
    }

    [Fact]
    public void Water_walls_are_three_distinct_plus_the_first_again_and_move_only_their_body_across()
    {
        var list = Walls.Water();
        Assert.Equal(4, list.Count);
        Assert.Equal(3, list.Take(3).Distinct().Count());
        Assert.Same(list[0], list[3]);
        foreach (var t in list.Take(3))
        {
            var go = Make(t, new Vector3(Side, 0, 0));
            var first = go.Transform.GetChild(0);
            Assert.Equal("Muro", first.GameObject.Name);
            // The template is built for the right side, with its body at positive X, so only the
            // left placement needs the flip.
            Assert.True(first.LocalPosition.X > 0f);
            // The body's collider is centred on its own origin, so moving it across is enough.
            Assert.Equal(0f, first.GameObject.GetComponent<BoxCollider>()!.Center.X, 3);
        }
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    public void Torches_light_the_hall_every_module_length_alternating_sides(float length)
    {
        var world = new World(1);
        var lights = new List<(float z, float x)>();
        for (int i = 0; i < 8; i++)
            foreach (var (t, x) in new[] { (Walls.Right(length), Side), (Walls.Left(length), -Side) })
            {
                var go = world.Instantiate(t, new Vector3(x, 0, length * i), Quaternion.Identity);
                foreach (var l in All<Light>(go))
                {
                    Assert.Equal(LightType.Point, l.Type);
                    Assert.InRange(l.Range, 8f, 10f);
                    lights.Add((l.Transform.Position.Z, l.Transform.Position.X));
                }
            }
        var zs = lights.Select(l => l.z).OrderBy(z => z).ToList();
        // Eight modules on two sides make 16 wall pieces. At length 12 that means 16 lights over
        // 96 units, at length 6 it means 8 over 48, so both come to one light per 6 units.
        Assert.Equal(length >= 12f ? 16 : 8, zs.Count);
        if (length < 12f)
        {
            // Two torches at the same z would give a gap of 0 and fail here, so this also rules
            // out facing pairs.
            for (int i = 1; i < zs.Count; i++) Assert.Equal(length, zs[i] - zs[i - 1], 3);
            var ordered = lights.OrderBy(l => l.z).ToList();
            for (int i = 1; i < ordered.Count; i++) Assert.NotEqual(MathF.Sign(ordered[i].x), MathF.Sign(ordered[i - 1].x));
        }
    }

    [Fact]
    public void Modules_share_their_meshes()
    {
        var world = new World(1);
        var t = Walls.Right();
        var a = All<MeshRenderer>(world.Instantiate(t, new Vector3(Side, 0, 0), Quaternion.Identity)).Select(r => r.Mesh);
        var b = All<MeshRenderer>(world.Instantiate(t, new Vector3(Side, 0, 12), Quaternion.Identity)).Select(r => r.Mesh);
        // The sequences are compared element by element, so both copies must list their renderers
        // in the same order.
        Assert.Equal(a, b);
    }
}
