/*
 * Covers choosing the main camera, projecting points to clip and screen space, and culling by
 * frustum and world bounds. Most tests build a fresh world and add cameras through MakeCamera,
 * then compare matrices or points with values worked out by hand. Together they pin the
 * conventions other rendering code depends on: the camera looks along +Z, depth runs from -1 to 1,
 * front faces run clockwise, and screen Y grows downwards.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(World w, string name, float depth = 0, Vector3 position = default)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_depth_first_created_on_a_tie()
    {
        var w = new World();
        Assert.Null(w.Render.MainCamera);
        var a = MakeCamera(w, "a", 0);
        var b = MakeCamera(w, "b", 5);
        var c = MakeCamera(w, "c", 5);
        // b and c share depth 5, so creation order decides, and b came first.
        Assert.Same(b, w.Render.MainCamera);
        b.Enabled = false;
        Assert.Same(c, w.Render.MainCamera);
        // Deactivating the object must take its camera out of the choice just as Enabled = false
        // does.
        c.GameObject.SetActive(false);
        Assert.Same(a, w.Render.MainCamera);
        w.DestroyImmediate(a.GameObject);
        Assert.Null(w.Render.MainCamera);
    }

    [Fact]
    public void Projection_keeps_right_right_and_up_up_and_maps_depth_to_gl_range()
    {
        var w = new World();
        var cam = MakeCamera(w, "cam");
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 100f;
        var vp = cam.ViewProjectionMatrix(16f / 9f);

        // Divides by W after the transform, since the matrix alone yields clip coordinates and the
        // asserted -1 to 1 range holds only after the division.
        Vector3 Ndc(Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1), vp);
            return new Vector3(c.X, c.Y, c.Z) / c.W;
        }

        Assert.True(Ndc(new Vector3(1, 0, 10)).X > 0);
        Assert.True(Ndc(new Vector3(0, 1, 10)).Y > 0);
        Assert.Equal(-1f, Ndc(new Vector3(0, 0, 0.5f)).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, 100f)).Z, 4);
        Assert.True(Ndc(new Vector3(0, 0, 5)).Z < Ndc(new Vector3(0, 0, 50)).Z);
    }

    [Fact]
    public void A_face_pointing_at_the_camera_runs_clockwise_on_screen()
    {
        // The backend culls by this rule, so a box must show its outside.
        var w = new World();
        var cam = MakeCamera(w, "cam", 0, new Vector3(3, 2, -5));
        // A turned camera off the axes sees several box faces at a slant, so the rule is not
        // tested on one head-on face alone.
        cam.Transform.Rotation = MathX.Euler(10, 20, 0);
        var vp = cam.ViewProjectionMatrix(1.5f);
        var box = MeshBuilder.CreateBox(Vector3.One);
        int facing = 0;
        for (int t = 0; t < box.Indices.Length; t += 3)
        {
            var p = new Vector2[3];
            for (int k = 0; k < 3; k++)
            {
                // The box is built around the origin; adding (3, 2, 0) puts it 5 units ahead of
                // the camera's position along Z. The normal test below must use the same offset.
                var c = Vector4.Transform(new Vector4(box.Positions[box.Indices[t + k]] + new Vector3(3, 2, 0), 1), vp);
                p[k] = new Vector2(c.X / c.W, c.Y / c.W);
            }
            float screenArea = Polygon.SignedArea(p); // > 0: counter-clockwise with y up
            var n = box.Normals[box.Indices[t]];
            var toCamera = cam.Transform.Position - (box.Positions[box.Indices[t]] + new Vector3(3, 2, 0));
            // Decides front or back from geometry alone, without the winding, so the two can be
            // checked against each other.
            bool front = Vector3.Dot(n, toCamera) > 0;
            if (front) { facing++; Assert.True(screenArea < 0); }
            else Assert.True(screenArea > 0);
        }
        // Without a front face, the clockwise assertion in the loop would never have run.
        Assert.True(facing > 0);
    }

    [Fact]
    public void Screen_points_have_their_origin_top_left()
    {
        var w = new World();
        w.Render.ScreenSize = new Vector2(800, 600);
        var cam = MakeCamera(w, "cam");
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(400f, centre.X, 2);
        Assert.Equal(300f, centre.Y, 2);
        // Z carries the distance in front of the camera in world units, not a depth between -1 and
        // 1.
        Assert.Equal(10f, centre.Z, 3);
        var above = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        Assert.True(above.Y < 300f);
        // A point behind the camera is told apart by its negative Z, so callers need to look at Z
        // before using X and Y.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -3)).Z < 0);
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_the_rest()
    {
        var w = new World();
        var cam = MakeCamera(w, "cam");
        cam.FarClipPlane = 50f;
        var f = cam.GetFrustum(16f / 9f);
        Assert.True(f.Intersects(new MeshBounds(new Vector3(0, 0, 10), Vector3.One)));
        Assert.False(f.Intersects(new MeshBounds(new Vector3(0, 0, -10), Vector3.One)));
        Assert.False(f.Intersects(new MeshBounds(new Vector3(0, 0, 80), Vector3.One)));
        Assert.False(f.Intersects(new MeshBounds(new Vector3(40, 0, 10), Vector3.One)));
        // The second argument is a half size: centre -2 with 3 spans z from -5 to 1, so part lies
        // ahead although the centre is behind.
        Assert.True(f.Intersects(new MeshBounds(new Vector3(0, 0, -2), new Vector3(1, 1, 3)))); // straddles the camera
        // A sphere centred 3 behind the camera reaches z = 1 with radius 4, but only z = -1 with
        // radius 2.
        Assert.True(f.Intersects(new Vector3(0, 0, -3), 4f));
        Assert.False(f.Intersects(new Vector3(0, 0, -3), 2f));
    }

    [Fact]
    public void Rotated_world_bounds_still_enclose_the_mesh()
    {
        var w = new World();
        var go = w.CreateObject("r");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Rotation = MathX.Euler(0, 45, 0);
        var r = go.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateBox(new Vector3(2, 2, 2)) });
        var b = r.WorldBounds;
        foreach (var p in r.Mesh!.Positions)
        {
            var q = go.Transform.TransformPoint(p);
            // Min(q, Max) equals q only when no component of q exceeds Max; the line below does
            // the same for Min. The small distance allows for rounding.
            Assert.True(Vector3.Distance(Vector3.Min(q, b.Max), q) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.Max(q, b.Min), q) < 1e-4f);
        }
        // Half the side is 1, and turning by 45 degrees about Y widens the X reach to cos 45 + sin
        // 45, about 1.414.
        Assert.Equal(MathF.Sqrt(2), b.Extents.X, 3);
    }
}
