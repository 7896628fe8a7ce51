/*
 * Checks that the light picker filters a world's lights by type, brightness and view, then keeps
 * the nearest ones up to the capacity given to its constructor. One scene is picked twice, with a
 * small and a large capacity, to separate the limit from the filter.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class LightPickerTests
{
    [Fact]
    public void Keeps_the_nearest_point_lights_in_view_up_to_its_capacity()
    {
        var w = new World();
        var camGo = w.CreateObject("cam");
        var cam = camGo.AddComponent<Camera>();
        var lights = new List<Light>();
        // A corridor of torches ahead, shuffled so insertion order is not distance order.
        foreach (int z in new[] { 30, 6, 18, 42, 12, 24, 36, 2 })
        {
            var go = w.CreateObject("torch" + z);
            go.Transform.Position = new Vector3(3, 1, z);
            lights.Add(go.AddComponent(new Light { Type = LightType.Point, Range = 5 }));
        }
        // At z = -20 with range 5 its light reaches no further than z = -15, still behind the
        // camera.
        var behind = w.CreateObject("behind");
        behind.Transform.Position = new Vector3(0, 0, -20);
        behind.AddComponent(new Light { Type = LightType.Point, Range = 5 });
        w.CreateObject("sun").AddComponent(new Light { Type = LightType.Directional });
        w.CreateObject("off").AddComponent(new Light { Type = LightType.Point, Intensity = 0 });

        var picker = new LightPicker(4);
        picker.Pick(w.Render.Lights, camGo.Transform.Position, cam.GetFrustum(16f / 9f));
        Assert.Equal(4, picker.Count);
        var zs = Enumerable.Range(0, picker.Count).Select(i => picker[i].Transform.Position.Z).ToArray();
        // The order matters as well as the choice: results come nearest first, although the torch
        // at 30 was added first.
        Assert.Equal(new float[] { 2, 6, 12, 18 }, zs);

        var wide = new LightPicker(16);
        wide.Pick(w.Render.Lights, camGo.Transform.Position, cam.GetFrustum(16f / 9f));
        // With room for 16, only the filter limits the result, so exactly the eight torches
        // remain.
        Assert.Equal(8, wide.Count); // the one behind, the sun and the dark one are left out
    }
}
