using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// The point lights of one frame and which of them reach each object. A software rasteriser pays
/// for every light in the shader's loop on every pixel, so each draw gets only the lights whose
/// range touches its box (a light adds nothing beyond its range, so the picture is the same).
/// A set is a bit mask over the frame's lights, nearest to the camera in the lowest bits.
/// </summary>
internal sealed class LightSets
{
    /// <summary>Lights considered per frame; a mask has one bit for each.</summary>
    public const int MaxLights = 64;

    private readonly LightPicker picker = new(MaxLights);
    private readonly Vector3[] centers = new Vector3[MaxLights];
    private readonly float[] rangeSquared = new float[MaxLights];
    private readonly Vector4[] posAndFalloff = new Vector4[MaxLights];
    private readonly Vector4[] colors = new Vector4[MaxLights];

    public int Count { get; private set; }

    /// <summary>Takes this frame's point lights that reach into the view, nearest first.</summary>
    public void Pick(RenderList<Light> lights, Vector3 eye, in Frustum frustum)
    {
        picker.Pick(lights, eye, frustum);
        Count = picker.Count;
        for (int i = 0; i < Count; i++)
        {
            var l = picker[i];
            var p = l.Transform.Position;
            Set(i, p, l.Range, new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity);
        }
    }

    private void Set(int i, Vector3 p, float range, Vector3 color)
    {
        centers[i] = p;
        rangeSquared[i] = range * range;
        posAndFalloff[i] = new Vector4(p, 1f / (range * range));
        colors[i] = new Vector4(color, 1f);
    }

    /// <summary>The lights whose range reaches into the box.</summary>
    public ulong MaskFor(in MeshBounds box)
    {
        ulong mask = 0;
        var lo = box.Center - box.Extents;
        var hi = box.Center + box.Extents;
        for (int i = 0; i < Count; i++)
        {
            var p = centers[i];
            var d = p - Vector3.Clamp(p, lo, hi);
            if (d.LengthSquared() < rangeSquared[i]) mask |= 1UL << i;
        }
        return mask;
    }

    /// <summary>
    /// Writes the set's lights as the shader's arrays (xyz and 1/range², rgb and 1) and returns how
    /// many; beyond <paramref name="max"/> the farthest from the camera are left out.
    /// </summary>
    public int Gather(ulong mask, float[] pos, float[] color, int max)
    {
        int n = 0;
        while (mask != 0 && n < max)
        {
            int i = System.Numerics.BitOperations.TrailingZeroCount(mask);
            mask &= mask - 1;
            var p = posAndFalloff[i];
            var c = colors[i];
            pos[n * 4] = p.X; pos[n * 4 + 1] = p.Y; pos[n * 4 + 2] = p.Z; pos[n * 4 + 3] = p.W;
            color[n * 4] = c.X; color[n * 4 + 1] = c.Y; color[n * 4 + 2] = c.Z; color[n * 4 + 3] = c.W;
            n++;
        }
        return n;
    }
}
