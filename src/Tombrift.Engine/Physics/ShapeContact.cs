using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Overlap depth between world shapes. Every shape is a core (point, segment or box) grown by a
/// radius: when the cores are apart the depth comes from their closest points; when they cross,
/// from the separating-axis test on the cores.
/// </summary>
internal static class ShapeContact
{
    private const float EdgeAxisBias = 1e-3f;

    /// <summary>
    /// How far <paramref name="a"/> sinks into <paramref name="b"/> (negative: the gap between
    /// them) and the direction that pushes <paramref name="a"/> out.
    /// </summary>
    public static float Depth(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Round)
        {
            if (b.Kind == ShapeKind.Round) return RoundRound(a, b, out normal);
            return RoundBox(a, b, out normal);
        }
        if (b.Kind == ShapeKind.Round)
        {
            float d = RoundBox(b, a, out var n);
            normal = -n;
            return d;
        }
        return BoxBox(a, b, out normal);
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var diff = ca - cb;
        float dist = diff.Length();
        if (dist > 1e-6f) normal = diff / dist;
        else normal = ShapeRay.SafeNormal(a.Center - b.Center);
        return a.Radius + b.Radius - dist;
    }

    private static float RoundBox(in WorldShape a, in WorldShape box, out Vector3 normal)
    {
        var q0 = box.ToLocal(a.P0);
        var e = box.DirectionToLocal(a.P1 - a.P0);
        float distSq = SegmentBoxDistanceSq(q0, e, box.Half, out float t);
        if (distSq > 1e-10f)
        {
            var p = q0 + e * t;
            var onBox = Vector3.Clamp(p, -box.Half, box.Half);
            float dist = MathF.Sqrt(distSq);
            normal = box.DirectionToWorld((p - onBox) / dist);
            return a.Radius - dist;
        }
        // The segment crosses the box: least overlap over the box faces and the segment-edge axes.
        var mid = q0 + e * 0.5f;
        var halfSeg = e * 0.5f;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var n = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            float c = Vector3.Dot(mid, n);
            float overlap = box.Half[i] + MathF.Abs(halfSeg[i]) - MathF.Abs(c);
            if (overlap < best) { best = overlap; bestAxis = c >= 0 ? n : -n; }
        }
        float segLen = e.Length();
        if (segLen > 1e-6f)
        {
            var u = e / segLen;
            for (int i = 0; i < 3; i++)
            {
                var n = Vector3.Cross(u, i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ);
                float len = n.Length();
                if (len < 1e-5f) continue;
                n /= len;
                float c = Vector3.Dot(mid, n);
                float overlap = Vector3.Dot(box.Half, Vector3.Abs(n)) - MathF.Abs(c);
                if (overlap + EdgeAxisBias < best) { best = overlap; bestAxis = c >= 0 ? n : -n; }
            }
        }
        normal = box.DirectionToWorld(bestAxis);
        return best + a.Radius;
    }

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var delta = a.Center - b.Center;
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 6; i++)
        {
            var n = i < 3 ? Axis(a, i) : Axis(b, i - 3);
            TestAxis(a, b, delta, n, 0f, ref best, ref normal);
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var n = Vector3.Cross(Axis(a, i), Axis(b, j));
                float len = n.Length();
                if (len < 1e-5f) continue;
                TestAxis(a, b, delta, n / len, EdgeAxisBias, ref best, ref normal);
            }
        return best;
    }

    private static void TestAxis(in WorldShape a, in WorldShape b, Vector3 delta, Vector3 n, float bias, ref float best, ref Vector3 normal)
    {
        float c = Vector3.Dot(delta, n);
        float overlap = Reach(a, n) + Reach(b, n) - MathF.Abs(c);
        // Face axes win near-ties with edge axes so resting boxes get flat normals. A gap is
        // always kept: the least overlap is then the widest separation.
        float compare = overlap > 0 ? overlap + bias : overlap;
        if (compare < best) { best = overlap; normal = c >= 0 ? n : -n; }
    }

    private static float Reach(in WorldShape box, Vector3 n)
        => box.Half.X * MathF.Abs(Vector3.Dot(n, box.AxisX))
         + box.Half.Y * MathF.Abs(Vector3.Dot(n, box.AxisY))
         + box.Half.Z * MathF.Abs(Vector3.Dot(n, box.AxisZ));

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    public static float DistanceSqPointBox(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        var d = Vector3.Max(Vector3.Abs(l) - box.Half, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>Nearest point of the shape's surface or inside to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
            return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.Half, s.Half));
        var onAxis = ClosestOnSegment(s.P0, s.P1, p);
        var off = p - onAxis;
        float len = off.Length();
        return len <= s.Radius ? p : onAxis + off * (s.Radius / len);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>
    /// Squared distance from the segment q0 + t·e (t in 0..1) to a centred box of half extents h,
    /// exact: the squared distance is one quadratic in t between the points where the segment
    /// crosses the box's face planes, so each piece is minimised in closed form.
    /// </summary>
    public static float SegmentBoxDistanceSq(Vector3 q0, Vector3 e, Vector3 h, out float tBest)
    {
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float ei = e[i];
            if (MathF.Abs(ei) < 1e-12f) continue;
            float ta = (-h[i] - q0[i]) / ei, tb = (h[i] - q0[i]) / ei;
            if (ta > 0f && ta < 1f) ts[n++] = ta;
            if (tb > 0f && tb < 1f) ts[n++] = tb;
        }
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }
        float best = PointBoxDistanceSq(q0, h);
        tBest = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            float ta = ts[k], tb = ts[k + 1];
            float mid = 0.5f * (ta + tb);
            float qa = 0f, qb = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = q0[i] + e[i] * mid;
                if (x > h[i]) { qa += e[i] * e[i]; qb += e[i] * (q0[i] - h[i]); }
                else if (x < -h[i]) { qa += e[i] * e[i]; qb += e[i] * (q0[i] + h[i]); }
            }
            float t = qa > 1e-20f ? Math.Clamp(-qb / qa, ta, tb) : ta;
            float d = PointBoxDistanceSq(q0 + e * t, h);
            if (d < best) { best = d; tBest = t; }
        }
        float end = PointBoxDistanceSq(q0 + e, h);
        if (end < best) { best = end; tBest = 1f; }
        return best;
    }

    private static float PointBoxDistanceSq(Vector3 p, Vector3 h)
    {
        var d = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float Eps = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { s = 0; t = 0; }
        else if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
