/*
 * Checks that a mesh fills in missing normals and texture coordinates, refuses inconsistent
 * arrays, and notices edits made in place once it is told.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] Tri = { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) };

    [Fact]
    public void Missing_normals_follow_the_clockwise_front_rule()
    {
        var m = new Mesh();
        m.SetData(Tri, new[] { 0, 1, 2 });
        // (0,0) -> (0,1) -> (1,0) runs clockwise seen from -Z, so it faces -Z.
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(3, m.Uvs.Length);
    }

    [Fact]
    public void Bad_data_is_refused()
    {
        var m = new Mesh();
        // Index 3 is past the last of three vertices; the next cases give an incomplete triangle
        // and too few texture coordinates.
        Assert.Throws<ArgumentException>(() => m.SetData(Tri, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => m.SetData(Tri, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => m.SetData(Tri, new[] { 0, 1, 2 }, uvs: new Vector2[2]));
    }

    [Fact]
    public void Edits_in_place_bump_the_version_and_bounds()
    {
        var m = new Mesh();
        // Cloned because the test edits a position, and the static array is shared with the other
        // tests.
        m.SetData((Vector3[])Tri.Clone(), new[] { 0, 1, 2 });
        int v = m.Version;
        m.Positions[2] = new Vector3(5, 0, 0);
        // Writing to an array element goes unseen by the mesh; this call raises the version and
        // refreshes the bounds.
        m.MarkChanged();
        Assert.True(m.Version > v);
        Assert.Equal(5f, m.Bounds.Max.X);
    }
}
