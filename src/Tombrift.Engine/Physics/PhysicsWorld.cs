/*
 * Answers spatial queries over the world's colliders. Ray and sweep queries check and normalise
 * the direction, call Sync so the shapes are current, then hand a struct visitor to the tree. For
 * the slots the tree offers, the visitor filters by layer and trigger, runs the exact shape test
 * and records hits in its own fields or in the caller's list. Queries that append leave earlier
 * entries alone and count what they added. The layer pair table set here affects the physics step,
 * not queries.
 */
using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// The world's colliders and bodies: ray, sphere-cast and overlap queries, the fixed physics step
/// and the trigger and collision calls. Queries always see the transforms as they are now.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    internal PhysicsWorld(World world) { this.world = world; }

    /// <summary>Project-wide: whether ray, sphere-cast and overlap queries see trigger volumes. Off by default.</summary>
    public bool QueriesHitTriggers { get; set; }
    /// <summary>
    /// An acceleration, added to velocity without regard to mass; bodies with UseGravity off skip
    /// it.
    /// </summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>First hit along the ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        Sync();
        // Best starts at -1 because 0 is a usable slot; if it is still negative afterwards,
        // nothing was hit.
        var v = new FirstHitVisitor { Physics = this, Origin = origin, Direction = direction, Mask = layerMask, Best = -1 };
        tree.Ray(origin, direction, 0f, maxDistance, ref v);
        if (v.Best < 0) return false;
        hit = new RaycastHit { Collider = owners[v.Best]!, Distance = v.Distance, Normal = v.Normal, Point = origin + direction * v.Distance };
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, appended to <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = LayerMask.Everything)
    {
        if (!PrepareRay(ref direction, maxDistance)) return 0;
        Sync();
        // Marks where the new hits begin, so the sort and the count leave out what the caller's
        // list already held.
        int first = results.Count;
        var v = new AllHitsVisitor { Physics = this, Origin = origin, Direction = direction, Mask = layerMask, Results = results };
        tree.Ray(origin, direction, 0f, maxDistance, ref v);
        SortByDistance(results, first);
        return results.Count - first;
    }

    /// <summary>First collider a sphere of <paramref name="radius"/> meets when swept along the ray.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        radius = MathF.Abs(radius);
        Sync();
        var v = new SweepVisitor { Physics = this, Origin = origin, Direction = direction, Radius = radius, Mask = layerMask, Best = -1 };
        tree.Ray(origin, direction, radius, maxDistance, ref v);
        if (v.Best < 0) return false;
        // Point comes from the sweep, since origin + direction * distance lies on the path of the
        // sphere's centre.
        hit = new RaycastHit { Collider = owners[v.Best]!, Distance = v.Distance, Normal = v.Normal, Point = v.Point };
        return true;
    }

    /// <summary>Colliders touching the sphere, appended to <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything)
    {
        Sync();
        // Equal end points make the round shape a sphere.
        var probe = WorldShape.Round(center, center, radius);
        var v = new OverlapVisitor { Physics = this, Probe = probe, Mask = layerMask, Results = results };
        int before = results.Count;
        tree.Overlap(probe.Min, probe.Max, ref v);
        return results.Count - before;
    }

    /// <summary>Nearest point on or inside <paramref name="collider"/> to <paramref name="point"/>; the point itself when the collider is not in the world.</summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        // Slot indexes this world's tables, so it means nothing here for a collider registered
        // elsewhere or nowhere.
        if (collider.RegisteredIn != this) return point;
        Sync();
        return ShapeContact.ClosestPoint(shapes[collider.Slot], point);
    }

    /// <summary>Stops (or restores) triggers and contacts between two layers. Queries use masks instead.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // The low five bits count, so layer 33 acts as 1. Both layers' rows are written to keep
        // the table symmetric, which lets GetIgnoreLayerCollision read just one.
        int a = layerA & 31, b = layerB & 31;
        if (ignore) { layerCollides[a] &= ~(1u << b); layerCollides[b] &= ~(1u << a); }
        else { layerCollides[a] |= 1u << b; layerCollides[b] |= 1u << a; }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (layerCollides[layerA & 31] & (1u << (layerB & 31))) == 0;

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        float len2 = direction.LengthSquared();
        // The negated comparisons also reject NaN. A direction no longer than 1e-10 or a negative
        // distance makes the query a miss; zero distance is allowed. Unit length is what makes hit
        // distances world units: (0, 0, 5) becomes (0, 0, 1).
        if (!(len2 > 1e-20f) || !(maxDistance >= 0f)) return false;
        direction /= MathF.Sqrt(len2);
        return true;
    }

    private static void SortByDistance(List<RaycastHit> list, int first)
    {
        // Insertion sort in place from first on: 4, 2, 3 becomes 2, 4, 3 and then 2, 3, 4. Equal
        // distances keep the order they were found in, and the worst-case cost grows with the
        // square of the hits.
        for (int i = first + 1; i < list.Count; i++)
        {
            var h = list[i];
            int j = i - 1;
            while (j >= first && list[j].Distance > h.Distance) { list[j + 1] = list[j]; j--; }
            list[j + 1] = h;
        }
    }

    /// <summary>Whether a query on <paramref name="mask"/> sees this collider.</summary>
    private bool QuerySees(Collider c, int mask)
        => (mask & (1 << c.GameObject.Layer)) != 0 && (!c.IsTrigger || QueriesHitTriggers);

    private struct FirstHitVisitor : ISlotVisitor
    {
        public PhysicsWorld Physics;
        public Vector3 Origin, Direction, Normal;
        public int Mask, Best;
        public float Distance;

        public bool Visit(int slot, ref float tMax)
        {
            var c = Physics.owners[slot];
            if (c == null || !Physics.QuerySees(c, Mask)) return true;
            if (ShapeRay.Ray(Physics.shapes[slot], Origin, Direction, tMax, out float t, out var n))
            {
                // Lowering tMax means a later slot must beat this hit, so the last one stored is
                // the nearest, whatever order the tree visits in.
                tMax = t; Best = slot; Distance = t; Normal = n;
            }
            return true;
        }
    }

    private struct AllHitsVisitor : ISlotVisitor
    {
        public PhysicsWorld Physics;
        public Vector3 Origin, Direction;
        public int Mask;
        public List<RaycastHit> Results;

        public bool Visit(int slot, ref float tMax)
        {
            var c = Physics.owners[slot];
            if (c == null || !Physics.QuerySees(c, Mask)) return true;
            // tMax is left as it is, so shapes behind this one are still reported; SortByDistance
            // settles the order afterwards.
            if (ShapeRay.Ray(Physics.shapes[slot], Origin, Direction, tMax, out float t, out var n))
                Results.Add(new RaycastHit { Collider = c, Distance = t, Normal = n, Point = Origin + Direction * t });
            return true;
        }
    }

    private struct SweepVisitor : ISlotVisitor
    {
        public PhysicsWorld Physics;
        public Vector3 Origin, Direction, Normal, Point;
        public float Radius, Distance;
        public int Mask, Best;

        public bool Visit(int slot, ref float tMax)
        {
            var c = Physics.owners[slot];
            if (c == null || !Physics.QuerySees(c, Mask)) return true;
            if (ShapeRay.Sweep(Physics.shapes[slot], Radius, Origin, Direction, tMax, out float t, out var p, out var n))
            {
                tMax = t; Best = slot; Distance = t; Normal = n; Point = p;
            }
            return true;
        }
    }

    private struct OverlapVisitor : ISlotVisitor
    {
        public PhysicsWorld Physics;
        public WorldShape Probe;
        public int Mask;
        public List<Collider> Results;

        public bool Visit(int slot, ref float tMax)
        {
            var c = Physics.owners[slot];
            if (c == null || !Physics.QuerySees(c, Mask)) return true;
            // Zero depth counts, so a sphere that just touches is included, whereas trigger pairs
            // in the step need a depth above zero.
            if (ShapeContact.Depth(Probe, Physics.shapes[slot], out _) >= 0f) Results.Add(c);
            return true;
        }
    }
}

public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    /// <summary>
    /// After a missed query the hit is default and Collider is null, so this and GameObject throw.
    /// </summary>
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}

public static class LayerMask
{
    /// <summary>
    /// -1 has all 32 bits set, one for each layer.
    /// </summary>
    public const int Everything = -1;
    public const int Nothing = 0;
    public static int GetMask(params int[] layers)
    {
        int m = 0;
        // Takes layer indices, not masks: GetMask(0, 3) gives 1 | 8 = 9, and no arguments give 0,
        // which matches no layer.
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
