/*
 * Builds a small world and checks how FramePlan.Build sorts its renderers into an opaque and a
 * blended queue. Build culls against the camera frustum, gives each visible piece a mask of the
 * lights reaching it, and lets pieces with the same mesh and material share a draw. Queue payloads
 * are indices into the world's renderer list, which is how the test gets back to object names.
 */
using System.Numerics;

namespace Tombrift.Engine.Raylib.Tests;

public class FramePlanTests
{
    [Fact]
    public void Solids_and_blended_pieces_are_planned_apart_each_with_the_lights_that_reach_it_and_off_view_ones_are_culled()
    {
        // A camera at the origin looking down +z, one torch at z 10.
        var w = new World();
        var cam = w.CreateObject("cam").AddComponent<Camera>();
        var torch = w.CreateObject("torch");
        torch.Transform.Position = new Vector3(1, 0, 10);
        torch.AddComponent(new Light { Type = LightType.Point, Range = 4, Color = Color.White, Intensity = 1 });
        var tri = new Mesh("tri");
        tri.SetData(new[] { new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 1, 0) }, new[] { 0, 1, 2 });
        // Puts a piece on the camera's axis, so only z decides its distance, its visibility and
        // whether the torch reaches it.
        MeshRenderer Piece(string name, float z, Material m)
        {
            var go = w.CreateObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = tri;
            r.Material = m;
            return r;
        }
        var stone = new Material("stone");
        Piece("lit", 10, stone);
        Piece("far", 30, stone);
        // Stands well inside the torch's range of 4, so its empty light mask below comes from
        // Unlit and not from distance.
        Piece("unlit", 11, new Material("glow") { Unlit = true });
        Piece("water", 9, new Material("water") { Transparent = true });
        Piece("behind", -5, stone);

        var plan = new FramePlan();
        plan.Build(w.Render, cam.GetFrustum(16f / 9f), Vector3.Zero, instancing: true);

        Assert.Equal(4, plan.Visible);
        Assert.Equal(1, plan.Culled);
        var list = w.Render.Renderers;
        // The two stone pieces share one draw (the same mesh and material), nearest first; the glow is its own.
        Assert.Equal(2, plan.Opaque.DrawCount);
        // The shared draw's mask is 1 through "lit" alone, as "far" stands 20 units beyond the
        // torch.
        var (start, length, lights) = plan.Opaque.Draw(0);
        Assert.Equal(new[] { "lit", "far" }, Enumerable.Range(start, length).Select(k => list[plan.Opaque.Payload(k)].GameObject.Name));
        Assert.Equal(1UL, lights);
        Assert.Equal((1, 0UL), (plan.Opaque.Draw(1).Length, plan.Opaque.Draw(1).Lights));
        Assert.Equal(1, plan.Blended.DrawCount);
        var water = plan.Blended.Draw(0);
        Assert.Equal("water", list[plan.Blended.Payload(water.Start)].GameObject.Name);
        Assert.Equal(1UL, water.Lights);
    }
}
