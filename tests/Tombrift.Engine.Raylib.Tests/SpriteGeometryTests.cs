/*
 * Checks the vertex arrays SpriteGeometry fills for camera-facing quads and for line segments with
 * width. AddBillboard and AddSegment each append one quad of four corners until the capacity given
 * to the constructor is reached; Clear starts the batch again. The index array covers two
 * triangles per quad.
 */
using System.Numerics;

namespace Tombrift.Engine.Raylib.Tests;

public class SpriteGeometryTests
{
    /// <summary>
    /// A quad takes 4 corners of 3 floats, 12 in all, so corner 2 of quad 1 starts at float 18.
    /// </summary>
    private static Vector3 Corner(SpriteGeometry g, int quad, int k)
        => new(g.Positions[quad * 12 + k * 3], g.Positions[quad * 12 + k * 3 + 1], g.Positions[quad * 12 + k * 3 + 2]);

    [Fact]
    public void Billboards_lie_in_the_cameras_plane_around_their_centre()
    {
        var g = new SpriteGeometry(4);
        var rot = MathX.Euler(20, 35, 0);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var c = new Vector3(1, 2, 3);
        g.AddBillboard(c, 2f, right, up, Color.White);
        var sum = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            var p = Corner(g, 0, k);
            Assert.Equal(0f, Vector3.Dot(p - c, fwd), 4);
            // Size 2 means half sides of 1, which puts each corner at the square root of 2 from
            // the centre.
            Assert.Equal(MathF.Sqrt(2), Vector3.Distance(p, c), 4);
            sum += p;
        }
        Assert.True(Vector3.Distance(sum / 4, c) < 1e-5f);
    }

    [Fact]
    public void Line_segments_turn_their_width_towards_the_eye()
    {
        var g = new SpriteGeometry(4);
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(0, 0, 10);
        var eye = new Vector3(0, 5, 5);
        g.AddSegment(a, b, 0.5f, eye, Color.White);
        // Corners 0 and 3 share an end of the segment, so their difference is its width. With the
        // segment along z and the eye above its middle along y, the width must lie along x.
        var side = Corner(g, 0, 3) - Corner(g, 0, 0);
        Assert.Equal(0.5f, side.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(side, b - a), 4);
        Assert.Equal(0f, Vector3.Dot(side, eye - (a + b) / 2), 4);
        g.AddSegment(a, a, 1f, eye, Color.White); // zero length: nothing to draw
        Assert.Equal(1, g.QuadCount);
    }

    [Fact]
    public void A_full_batch_ignores_further_sprites_and_indices_form_two_triangles_per_quad()
    {
        var g = new SpriteGeometry(2);
        // Five sprites go into room for two; the last three must be dropped without an error.
        for (int i = 0; i < 5; i++) g.AddBillboard(Vector3.Zero, 1, Vector3.UnitX, Vector3.UnitY, new Color(1, 0, 0, 0.5f));
        Assert.Equal(2, g.QuadCount);
        Assert.True(g.Full);
        // Indices 6 to 11 belong to the second quad, whose vertices are 4 to 7.
        Assert.Equal(new ushort[] { 4, 5, 6, 4, 6, 7 }, g.Indices[6..12]);
        Assert.Equal(128, g.Colors[3]);
        g.Clear();
        Assert.Equal(0, g.QuadCount);
    }
}
