using System.Numerics;

namespace Tombrift.Engine;

/// <summary>What a tree walk does with each collider slot it reaches; a struct so walks inline and allocate nothing.</summary>
internal interface ISlotVisitor
{
    /// <summary>Handles one slot; may shorten <paramref name="tMax"/> on ray walks. False stops the walk.</summary>
    bool Visit(int slot, ref float tMax);
}

internal struct TreeNode
{
    public Vector3 Min;
    /// <summary>Leaf: first entry in the slot list; inner node: index of the left child (the right one follows).</summary>
    public int Start;
    public Vector3 Max;
    /// <summary>Slots in a leaf; 0 for an inner node.</summary>
    public int Count;
}

/// <summary>
/// Bounding-volume tree over the collider slots, built with binned surface-area splits. When
/// colliders move the boxes are refitted in place; the owner rebuilds when the fit degrades or
/// colliders come and go.
/// </summary>
internal sealed class BoundingTree
{
    private const int Bins = 12;
    private const int MaxLeaf = 4;
    private const int MaxSahDepth = 40;
    private const int StackSize = 128;

    private TreeNode[] nodes;
    private int[] leafSlots;
    private Vector3[] centroids;
    // Each node's parent (-1 for the root) and each slot's leaf (-1 when not in the tree), so a few
    // moved colliders refit only the boxes above them.
    private int[] parents;
    private int[] slotLeaf;
    private int nodeCount;
    private int slotCount;

    /// <param name="slots">Size of the collider table the tree is built over.</param>
    public BoundingTree(int slots)
    {
        nodes = new TreeNode[2 * slots];
        parents = new int[2 * slots];
        leafSlots = new int[slots];
        centroids = new Vector3[slots];
        slotLeaf = new int[slots];
    }

    public int NodeCount => nodeCount;
    public int SlotCount => slotCount;
    /// <summary>Surface-area cost right after the last build, to judge refits against.</summary>
    public float BuiltCost { get; private set; }

    public void Build(WorldShape[] shapes, Collider?[] owners, int highWater)
    {
        // Sized by the collider table, not by the colliders now in it: a rebuild in play then never
        // regrows these, and they grow only when the table itself does. A leaf holds at least one
        // slot, so a tree over n slots has at most 2n - 1 nodes.
        int capacity = owners.Length;
        if (leafSlots.Length < capacity) { leafSlots = new int[capacity]; centroids = new Vector3[capacity]; slotLeaf = new int[capacity]; }
        if (nodes.Length < 2 * capacity) { nodes = new TreeNode[2 * capacity]; parents = new int[2 * capacity]; }
        Array.Fill(slotLeaf, -1);
        int n = 0;
        for (int s = 0; s < highWater; s++)
        {
            if (owners[s] == null) continue;
            leafSlots[n] = s;
            centroids[n] = (shapes[s].Min + shapes[s].Max) * 0.5f;
            n++;
        }
        slotCount = n;
        nodeCount = 0;
        if (n == 0) { BuiltCost = 0; return; }
        nodeCount = 1;
        BuildNode(shapes, 0, 0, n, 0);
        Link();
        BuiltCost = Cost();
    }

    private void Link()
    {
        parents[0] = -1;
        for (int i = 0; i < nodeCount; i++)
        {
            ref readonly var node = ref nodes[i];
            if (node.Count == 0) { parents[node.Start] = i; parents[node.Start + 1] = i; }
            else for (int k = node.Start; k < node.Start + node.Count; k++) slotLeaf[leafSlots[k]] = i;
        }
    }

    private void BuildNode(WorldShape[] shapes, int index, int start, int count, int depth)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            ref readonly var sh = ref shapes[leafSlots[i]];
            min = Vector3.Min(min, sh.Min);
            max = Vector3.Max(max, sh.Max);
            cmin = Vector3.Min(cmin, centroids[i]);
            cmax = Vector3.Max(cmax, centroids[i]);
        }
        ref var node = ref nodes[index];
        node.Min = min;
        node.Max = max;
        if (count <= 2) { MakeLeaf(ref node, start, count); return; }

        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float lo = cmin[axis], span = extent[axis];
        int mid;
        if (span < 1e-6f || depth >= MaxSahDepth)
        {
            // Same centres (or a runaway depth): any even split keeps the depth logarithmic.
            if (count <= MaxLeaf) { MakeLeaf(ref node, start, count); return; }
            mid = start + count / 2;
        }
        else
        {
            Span<int> binCount = stackalloc int[Bins];
            Span<Vector3> binMin = stackalloc Vector3[Bins];
            Span<Vector3> binMax = stackalloc Vector3[Bins];
            binMin.Fill(new Vector3(float.PositiveInfinity));
            binMax.Fill(new Vector3(float.NegativeInfinity));
            float scale = Bins / span * 0.99999f;
            for (int i = start; i < start + count; i++)
            {
                int b = Math.Min(Bins - 1, (int)((centroids[i][axis] - lo) * scale));
                ref readonly var sh = ref shapes[leafSlots[i]];
                binCount[b]++;
                binMin[b] = Vector3.Min(binMin[b], sh.Min);
                binMax[b] = Vector3.Max(binMax[b], sh.Max);
            }
            // Sweep from the right, then from the left, to price every split between bins.
            Span<float> rightCost = stackalloc float[Bins];
            var rmin = new Vector3(float.PositiveInfinity);
            var rmax = new Vector3(float.NegativeInfinity);
            int rn = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                rn += binCount[b];
                if (binCount[b] > 0) { rmin = Vector3.Min(rmin, binMin[b]); rmax = Vector3.Max(rmax, binMax[b]); }
                rightCost[b] = rn == 0 ? 0 : rn * Area(rmin, rmax);
            }
            var lmin = new Vector3(float.PositiveInfinity);
            var lmax = new Vector3(float.NegativeInfinity);
            int ln = 0, bestBin = -1;
            float bestCost = float.PositiveInfinity;
            for (int b = 0; b < Bins - 1; b++)
            {
                ln += binCount[b];
                if (binCount[b] > 0) { lmin = Vector3.Min(lmin, binMin[b]); lmax = Vector3.Max(lmax, binMax[b]); }
                if (ln == 0 || ln == count) continue;
                float c = ln * Area(lmin, lmax) + rightCost[b + 1];
                if (c < bestCost) { bestCost = c; bestBin = b; }
            }
            float parentArea = Area(min, max);
            if (bestBin < 0 || (count <= MaxLeaf && 0.5f * parentArea + bestCost >= count * parentArea))
            {
                if (count <= MaxLeaf) { MakeLeaf(ref node, start, count); return; }
                mid = start + count / 2;
            }
            else
            {
                // Partition in place: slots of bins up to bestBin to the front.
                int i = start, j = start + count - 1;
                while (i <= j)
                {
                    int b = Math.Min(Bins - 1, (int)((centroids[i][axis] - lo) * scale));
                    if (b <= bestBin) i++;
                    else { Swap(i, j); j--; }
                }
                mid = i;
                if (mid == start || mid == start + count) mid = start + count / 2;
            }
        }
        int left = nodeCount;
        nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        BuildNode(shapes, left, start, mid - start, depth + 1);
        BuildNode(shapes, left + 1, mid, start + count - mid, depth + 1);
    }

    private static void MakeLeaf(ref TreeNode node, int start, int count)
    {
        node.Start = start;
        node.Count = count;
    }

    private void Swap(int a, int b)
    {
        (leafSlots[a], leafSlots[b]) = (leafSlots[b], leafSlots[a]);
        (centroids[a], centroids[b]) = (centroids[b], centroids[a]);
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    /// <summary>Recomputes every box from the shapes, children before parents; returns the new cost.</summary>
    public float Refit(WorldShape[] shapes)
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            if (nodes[i].Count > 0) FitLeaf(shapes, i);
            else FitInner(i);
        }
        return Cost();
    }

    /// <summary>
    /// Recomputes the boxes of the leaves holding <paramref name="changed"/> slots and those above them,
    /// as far up as a box changes; the same boxes as a whole refit, for the cost of the paths. Returns
    /// the new cost.
    /// </summary>
    public float Refit(WorldShape[] shapes, List<int> changed)
    {
        // Most of the track moved (a turn): one sweep is cheaper than the paths.
        if (changed.Count * 4 > slotCount) return Refit(shapes);
        for (int c = 0; c < changed.Count; c++)
        {
            int s = changed[c];
            int leaf = s < slotLeaf.Length ? slotLeaf[s] : -1;
            if (leaf < 0 || !FitLeaf(shapes, leaf)) continue;
            for (int p = parents[leaf]; p >= 0 && FitInner(p); p = parents[p]) { }
        }
        return Cost();
    }

    /// <summary>A leaf's box from its slots' shapes; true when it changed.</summary>
    private bool FitLeaf(WorldShape[] shapes, int i)
    {
        ref var node = ref nodes[i];
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int k = node.Start; k < node.Start + node.Count; k++)
        {
            ref readonly var sh = ref shapes[leafSlots[k]];
            min = Vector3.Min(min, sh.Min);
            max = Vector3.Max(max, sh.Max);
        }
        bool changed = min != node.Min || max != node.Max;
        node.Min = min;
        node.Max = max;
        return changed;
    }

    /// <summary>An inner node's box from its children's; true when it changed.</summary>
    private bool FitInner(int i)
    {
        ref var node = ref nodes[i];
        ref readonly var l = ref nodes[node.Start];
        ref readonly var r = ref nodes[node.Start + 1];
        var min = Vector3.Min(l.Min, r.Min);
        var max = Vector3.Max(l.Max, r.Max);
        bool changed = min != node.Min || max != node.Max;
        node.Min = min;
        node.Max = max;
        return changed;
    }

    /// <summary>Sum of inner-node areas over the root's: the expected boxes a ray must open.</summary>
    private float Cost()
    {
        if (nodeCount == 0) return 0;
        float root = MathF.Max(Area(nodes[0].Min, nodes[0].Max), 1e-12f);
        float sum = 0;
        for (int i = 0; i < nodeCount; i++) if (nodes[i].Count == 0) sum += Area(nodes[i].Min, nodes[i].Max);
        return sum / root;
    }

    /// <summary>
    /// Walks the leaves whose boxes (grown by <paramref name="pad"/>) the ray meets before
    /// <paramref name="tMax"/>, nearest boxes first, so a shrinking tMax prunes the rest.
    /// </summary>
    public void Ray<T>(Vector3 origin, Vector3 direction, float pad, float tMax, ref T visitor) where T : struct, ISlotVisitor
    {
        if (nodeCount == 0) return;
        var inv = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var grow = new Vector3(pad);
        var nodes = this.nodes;
        var slots = leafSlots;
        if (!Slab(nodes[0], grow, origin, inv, tMax, out float t0)) return;
        Span<int> stack = stackalloc int[StackSize];
        Span<float> entry = stackalloc float[StackSize];
        int sp = 0;
        stack[0] = 0;
        entry[0] = t0;
        sp = 1;
        while (sp > 0)
        {
            sp--;
            if (entry[sp] > tMax) continue;
            ref readonly var node = ref nodes[stack[sp]];
            if (node.Count > 0)
            {
                for (int k = node.Start, end = node.Start + node.Count; k < end; k++)
                    if (!visitor.Visit(slots[k], ref tMax)) return;
                continue;
            }
            int l = node.Start;
            bool hl = Slab(nodes[l], grow, origin, inv, tMax, out float tl);
            bool hr = Slab(nodes[l + 1], grow, origin, inv, tMax, out float tr);
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp] = l + 1; entry[sp++] = tr; stack[sp] = l; entry[sp++] = tl; }
                else { stack[sp] = l; entry[sp++] = tl; stack[sp] = l + 1; entry[sp++] = tr; }
            }
            else if (hl) { stack[sp] = l; entry[sp++] = tl; }
            else if (hr) { stack[sp] = l + 1; entry[sp++] = tr; }
        }
    }

    /// <summary>Walks the leaves whose boxes overlap the box min..max.</summary>
    public void Overlap<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ISlotVisitor
    {
        if (nodeCount == 0) return;
        var nodes = this.nodes;
        var slots = leafSlots;
        Span<int> stack = stackalloc int[StackSize];
        int sp = 0;
        stack[sp++] = 0;
        float unused = float.PositiveInfinity;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[stack[--sp]];
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z)
                continue;
            if (node.Count > 0)
            {
                for (int k = node.Start, end = node.Start + node.Count; k < end; k++)
                    if (!visitor.Visit(slots[k], ref unused)) return;
                continue;
            }
            stack[sp++] = node.Start;
            stack[sp++] = node.Start + 1;
        }
    }

    // A zero component would give 0·∞ = NaN in the slab test; a huge finite inverse behaves.
    private static float Inverse(float v) => 1f / (MathF.Abs(v) < 1e-30f ? (v < 0 ? -1e-30f : 1e-30f) : v);

    private static bool Slab(in TreeNode n, Vector3 grow, Vector3 o, Vector3 inv, float tMax, out float tEnter)
    {
        var t1 = (n.Min - grow - o) * inv;
        var t2 = (n.Max + grow - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        tEnter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tExit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, tMax));
        return tEnter <= tExit;
    }
}
