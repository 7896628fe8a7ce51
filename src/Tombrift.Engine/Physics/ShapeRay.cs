using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Ray and swept-sphere tests against world shapes. Directions are unit length. A ray (or sphere)
/// that starts inside a shape does not hit it, so a caster standing in a volume sees past it.
/// </summary>
internal static class ShapeRay
{
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float tMax, out float t, out Vector3 normal)
        => s.Kind == ShapeKind.Box
            ? RayBox(s, s.Half, o, d, tMax, out t, out normal)
            : RayRound(s.P0, s.P1, s.Radius, o, d, tMax, out t, out normal);

    /// <summary>
    /// A sphere of <paramref name="radius"/> swept from <paramref name="o"/>: distance travelled by its
    /// centre to first touch, the touched point on the shape and the surface normal there.
    /// </summary>
    public static bool Sweep(in WorldShape s, float radius, Vector3 o, Vector3 d, float tMax, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        if (s.Kind == ShapeKind.Round)
        {
            if (!RayRound(s.P0, s.P1, s.Radius + radius, o, d, tMax, out t, out normal)) return false;
            point = o + d * t - normal * radius;
            return true;
        }
        if (!SweepBox(s, radius, o, d, tMax, out t, out normal)) return false;
        point = o + d * t - normal * radius;
        return true;
    }

    /// <summary>Slab test in the box's frame; <paramref name="half"/> may be inflated.</summary>
    private static bool RayBox(in WorldShape s, Vector3 half, Vector3 o, Vector3 d, float tMax, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var lo = s.ToLocal(o);
        var ld = s.DirectionToLocal(d);
        var alo = Vector3.Abs(lo);
        if (alo.X <= half.X && alo.Y <= half.Y && alo.Z <= half.Z) return false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float p = lo[i], v = ld[i], h = half[i];
            if (MathF.Abs(v) < 1e-12f)
            {
                if (p < -h || p > h) return false;
                continue;
            }
            float inv = 1f / v;
            float t1 = (-h - p) * inv, t2 = (h - p) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; sign = v > 0 ? -1f : 1f; }
            if (t2 < exit) exit = t2;
            if (enter > exit || exit < 0) return false;
        }
        if (axis < 0 || enter < 0 || enter > tMax) return false;
        t = enter;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    /// <summary>Ray against a capsule (segment p0-p1 swept by r); a sphere when p0 == p1.</summary>
    public static bool RayRound(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 d, float tMax, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        float r2 = r * r;
        var ab = p1 - p0;
        float len2 = Vector3.Dot(ab, ab);
        var ao = o - p0;
        float best = float.PositiveInfinity;
        if (len2 > 1e-12f)
        {
            float oab = Vector3.Dot(ao, ab) / len2;
            var onAxis = ao - ab * Math.Clamp(oab, 0f, 1f);
            if (Vector3.Dot(onAxis, onAxis) <= r2) return false;
            // The entry into the infinite cylinder comes first whenever it lies on the finite part,
            // since the capsule sits inside that cylinder.
            float dab = Vector3.Dot(d, ab) / len2;
            var dp = d - ab * dab;
            var op = ao - ab * oab;
            float a = Vector3.Dot(dp, dp);
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(op, dp);
                float c = Vector3.Dot(op, op) - r2;
                float disc = b * b - a * c;
                if (disc >= 0)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    float along = oab + dab * tc;
                    if (tc >= 0 && along >= 0 && along <= 1) best = tc;
                }
            }
            if (best == float.PositiveInfinity)
            {
                if (RaySphere(p0, r2, o, d, out float t0)) best = t0;
                if (RaySphere(p1, r2, o, d, out float t1) && t1 < best) best = t1;
            }
        }
        else
        {
            if (Vector3.Dot(ao, ao) <= r2) return false;
            if (RaySphere(p0, r2, o, d, out float t0)) best = t0;
        }
        if (best == float.PositiveInfinity || !(best <= tMax)) return false;
        t = best;
        var hit = o + d * t;
        var axisPoint = len2 > 1e-12f ? p0 + ab * Math.Clamp(Vector3.Dot(hit - p0, ab) / len2, 0f, 1f) : p0;
        normal = SafeNormal(hit - axisPoint);
        return true;
    }

    /// <summary>Entry distance into a sphere the ray starts outside of.</summary>
    private static bool RaySphere(Vector3 c, float r2, Vector3 o, Vector3 d, out float t)
    {
        t = 0;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r2;
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>
    /// Sphere swept against a box = ray against the box rounded by the radius: six faces pushed out
    /// by the radius, and twelve edge capsules that also cover the corners.
    /// </summary>
    private static bool SweepBox(in WorldShape s, float radius, Vector3 o, Vector3 d, float tMax, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        if (ShapeContact.DistanceSqPointBox(s, o) <= radius * radius) return false;
        var grown = s.Half + new Vector3(radius);
        // Cheap rejection: the rounded box lies inside the grown box.
        if (!RayHitsGrownBox(s, grown, o, d, tMax)) return false;
        var lo = s.ToLocal(o);
        var ld = s.DirectionToLocal(d);
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        for (int i = 0; i < 3; i++)
        {
            float v = ld[i];
            if (MathF.Abs(v) < 1e-12f) continue;
            float side = v > 0 ? -1f : 1f; // the face the ray moves into
            float tf = (side * grown[i] - lo[i]) / v;
            if (tf < 0 || tf >= best) continue;
            var p = lo + ld * tf;
            int j = (i + 1) % 3, k = (i + 2) % 3;
            if (MathF.Abs(p[j]) > s.Half[j] || MathF.Abs(p[k]) > s.Half[k]) continue;
            best = tf;
            bestNormal = (i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ) * side;
        }
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            var ai = Axis(s, i) * s.Half[i];
            for (int sj = -1; sj <= 1; sj += 2)
                for (int sk = -1; sk <= 1; sk += 2)
                {
                    var mid = s.Center + Axis(s, j) * (sj * s.Half[j]) + Axis(s, k) * (sk * s.Half[k]);
                    if (RayRound(mid - ai, mid + ai, radius, o, d, best, out float te, out var ne) && te < best)
                    {
                        best = te;
                        bestNormal = ne;
                    }
                }
        }
        if (best == float.PositiveInfinity || !(best <= tMax)) return false;
        t = best;
        normal = bestNormal;
        return true;
    }

    private static bool RayHitsGrownBox(in WorldShape s, Vector3 grown, Vector3 o, Vector3 d, float tMax)
    {
        var lo = s.ToLocal(o);
        var alo = Vector3.Abs(lo);
        if (alo.X <= grown.X && alo.Y <= grown.Y && alo.Z <= grown.Z) return true;
        return RayBox(s, grown, o, d, tMax, out _, out _);
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    internal static Vector3 SafeNormal(Vector3 v)
    {
        float l2 = v.LengthSquared();
        return l2 > 1e-20f ? v / MathF.Sqrt(l2) : Vector3.UnitY;
    }
}
