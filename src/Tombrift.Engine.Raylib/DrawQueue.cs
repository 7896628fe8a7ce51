using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Orders the solid renderers of a frame into draws. Renderers sharing a mesh and material are
/// drawn together (one instanced call) as long as together they do not need more lights than
/// <see cref="LightBudget"/>; the draws then go nearest first, so the depth test rejects hidden
/// pixels before they are shaded. Buffers are kept between frames.
/// </summary>
internal sealed class DrawQueue
{
    private long[] groups = new long[256];
    private int[] order = new int[256];
    private float[] distances = new float[256];
    private ulong[] masks = new ulong[256];
    private int[] payloads = new int[256];
    private float[] sortKeys = new float[256];
    private long[] groupSort = new long[256];

    private int[] drawStart = new int[256], drawLength = new int[256], drawOrder = new int[256];
    private ulong[] drawMask = new ulong[256];
    private float[] drawKeys = new float[256];

    /// <summary>
    /// A draw of several renderers may use this many lights; a single one takes what it needs.
    /// Kept low: on a software rasteriser a light more on a wall costs far more than a draw call more.
    /// </summary>
    public int LightBudget { get; set; } = 3;

    public int Count { get; private set; }
    public int DrawCount { get; private set; }

    public void Clear()
    {
        Count = 0;
        DrawCount = 0;
    }

    /// <param name="payload">The caller's handle, handed back by <see cref="Payload"/>.</param>
    /// <param name="group">Renderers with the same group can share a draw (material and mesh).</param>
    /// <param name="distance">From the camera, for the nearest-first order.</param>
    /// <param name="lights">The lights that reach the renderer (see <see cref="LightSets"/>).</param>
    public void Add(int payload, long group, float distance, ulong lights)
    {
        if (Count == groups.Length)
        {
            int n = Count * 2;
            Array.Resize(ref groups, n); Array.Resize(ref order, n); Array.Resize(ref distances, n);
            Array.Resize(ref masks, n); Array.Resize(ref payloads, n); Array.Resize(ref sortKeys, n); Array.Resize(ref groupSort, n);
        }
        groups[Count] = group;
        distances[Count] = distance;
        masks[Count] = lights;
        payloads[Count] = payload;
        order[Count] = Count;
        Count++;
    }

    /// <summary>Makes the draws; with <paramref name="share"/> false every renderer is its own draw.</summary>
    public void Build(bool share)
    {
        DrawCount = 0;
        if (Count == 0) return;
        // Sorted on a copy, so an item's group stays at its own index.
        Array.Copy(groups, groupSort, Count);
        Array.Sort(groupSort, order, 0, Count);
        for (int start = 0; start < Count;)
        {
            long g = groups[order[start]];
            int end = start + 1;
            while (end < Count && groups[order[end]] == g) end++;
            if (end - start > 1)
            {
                for (int k = start; k < end; k++) sortKeys[k] = distances[order[k]];
                Array.Sort(sortKeys, order, start, end - start);
            }
            if (share) Split(start, end);
            else for (int k = start; k < end; k++) AddDraw(k, 1, masks[order[k]]);
            start = end;
        }
        for (int d = 0; d < DrawCount; d++)
        {
            drawOrder[d] = d;
            drawKeys[d] = distances[order[drawStart[d]]];
        }
        Array.Sort(drawKeys, drawOrder, 0, DrawCount);
    }

    // Runs of one group, nearest first, cut wherever adding the next would need more lights than allowed.
    private void Split(int start, int end)
    {
        int first = start;
        ulong mask = masks[order[start]];
        for (int k = start + 1; k < end; k++)
        {
            ulong next = masks[order[k]];
            ulong both = mask | next;
            if (BitOperations.PopCount(both) <= Math.Max(LightBudget, BitOperations.PopCount(mask))) { mask = both; continue; }
            AddDraw(first, k - first, mask);
            first = k;
            mask = next;
        }
        AddDraw(first, end - first, mask);
    }

    private void AddDraw(int start, int length, ulong mask)
    {
        if (DrawCount == drawStart.Length)
        {
            int n = DrawCount * 2;
            Array.Resize(ref drawStart, n); Array.Resize(ref drawLength, n); Array.Resize(ref drawOrder, n);
            Array.Resize(ref drawMask, n); Array.Resize(ref drawKeys, n);
        }
        drawStart[DrawCount] = start;
        drawLength[DrawCount] = length;
        drawMask[DrawCount] = mask;
        DrawCount++;
    }

    /// <summary>The <paramref name="index"/>th draw, nearest first: where its renderers are and the lights they need.</summary>
    public (int Start, int Length, ulong Lights) Draw(int index)
    {
        int d = drawOrder[index];
        return (drawStart[d], drawLength[d], drawMask[d]);
    }

    /// <summary>The caller's handle of the renderer at a position given by <see cref="Draw"/>.</summary>
    public int Payload(int position) => payloads[order[position]];
}
