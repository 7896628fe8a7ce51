using System.Numerics;

namespace Tombrift.Engine.Raylib.Tests;

public class LightSetsTests
{
    // A camera at the origin looking down +z, torches of range 5 along x = 3 every 6 m.
    private static LightSets Corridor(params float[] zs)
    {
        var w = new World();
        var cam = w.CreateObject("cam").AddComponent<Camera>();
        foreach (float z in zs)
        {
            var go = w.CreateObject("torch" + z);
            go.Transform.Position = new Vector3(3, 1, z);
            go.AddComponent(new Light { Type = LightType.Point, Range = 5, Color = new Color(1f, 0.5f, 0.25f), Intensity = 2 });
        }
        var sets = new LightSets();
        sets.Pick(w.Render.Lights, Vector3.Zero, cam.GetFrustum(16f / 9f));
        return sets;
    }

    [Fact]
    public void A_box_gets_exactly_the_lights_whose_range_reaches_it()
    {
        var sets = Corridor(18, 6, 30, 12); // picked nearest first: 6, 12, 18, 30
        Assert.Equal(4, sets.Count);
        // A wall piece from z 10 to 14 near x = 3: the torches at 6 (4 m off: inside 5), 12 and 18 (4 m off).
        Assert.Equal(0b0111UL, sets.MaskFor(new MeshBounds(new Vector3(3, 1, 12), new Vector3(0.5f, 1, 2))));
        // The same piece across the hall (x = -3), 6 m from the torches' line: out of every range.
        Assert.Equal(0UL, sets.MaskFor(new MeshBounds(new Vector3(-3.5f, 1, 12), new Vector3(0.5f, 1, 2))));
        // Touching the edge of a range is not being lit (the light adds nothing there).
        Assert.Equal(0b1000UL, sets.MaskFor(new MeshBounds(new Vector3(3, 1, 28), new Vector3(0.5f, 1, 2.99f))));
        Assert.Equal(0UL, sets.MaskFor(new MeshBounds(new Vector3(3, 1, 23), new Vector3(0.5f, 1, 0))));
    }

    [Fact]
    public void Gathering_writes_the_shader_arrays_nearest_first_and_stops_at_the_limit()
    {
        var sets = Corridor(12, 6, 18);
        var pos = new float[16];
        var col = new float[16];
        Assert.Equal(2, sets.Gather(0b101, pos, col, 4));
        Assert.Equal(new float[] { 3, 1, 6, 1f / 25, 3, 1, 18, 1f / 25 }, pos[..8]);
        Assert.Equal(new float[] { 2, 1, 0.5f, 1, 2, 1, 0.5f, 1 }, col[..8]);
        Assert.Equal(2, sets.Gather(0b111, pos, col, 2));
        Assert.Equal(12f, pos[6]); // the farthest one was left out
        Assert.Equal(0, sets.Gather(0, pos, col, 4));
    }
}
