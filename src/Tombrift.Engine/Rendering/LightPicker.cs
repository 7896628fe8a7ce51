using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Chooses which point lights a frame uses: those whose reach touches the view, nearest to the
/// camera first, at most as many as the shader takes. Reuses its buffers: no allocation per frame.
/// </summary>
public sealed class LightPicker
{
    private readonly Light[] picked;
    private readonly float[] keys;

    public LightPicker(int capacity)
    {
        picked = new Light[Math.Max(1, capacity)];
        keys = new float[picked.Length];
        Capacity = picked.Length;
    }

    public int Capacity { get; }
    public int Count { get; private set; }
    public Light this[int index] => index < Count ? picked[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Pick(RenderList<Light> lights, Vector3 eye, in Frustum frustum)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            var p = l.Transform.Position;
            if (!frustum.Intersects(p, l.Range)) continue;
            float d = Vector3.DistanceSquared(p, eye);
            Insert(l, d);
        }
    }

    // Keeps the nearest lights in order; a farther light than the last kept one is dropped.
    private void Insert(Light l, float key)
    {
        int at = Count;
        while (at > 0 && keys[at - 1] > key) at--;
        if (at >= Capacity) return;
        int end = Math.Min(Count, Capacity - 1);
        for (int k = end; k > at; k--) { picked[k] = picked[k - 1]; keys[k] = keys[k - 1]; }
        picked[at] = l;
        keys[at] = key;
        if (Count < Capacity) Count++;
    }
}
