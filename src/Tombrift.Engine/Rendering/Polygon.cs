using System.Numerics;

namespace Tombrift.Engine;

/// <summary>Plane polygon helpers for extruded meshes.</summary>
public static class Polygon
{
    /// <summary>Positive when the outline runs counter-clockwise (x right, y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float a = 0f;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            a += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        return a * 0.5f;
    }

    /// <summary>
    /// Ear-clipping triangulation of a simple polygon (convex or not, either winding). Appends index
    /// triples into <paramref name="into"/>, each counter-clockwise in the outline's plane.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vector2> outline, List<int> into)
    {
        int n = outline.Length;
        if (n < 3) throw new ArgumentException("A polygon needs at least 3 points.", nameof(outline));
        var remaining = new List<int>(n);
        bool ccw = SignedArea(outline) >= 0f;
        for (int i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);

        int guard = 0;
        while (remaining.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < remaining.Count; k++)
            {
                int ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                int ib = remaining[k];
                int ic = remaining[(k + 1) % remaining.Count];
                if (!IsEar(outline, remaining, ia, ib, ic)) continue;
                into.Add(ia); into.Add(ib); into.Add(ic);
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only collinear or self-touching points are left: clip a corner anyway so the loop ends.
                into.Add(remaining[^1]); into.Add(remaining[0]); into.Add(remaining[1]);
                remaining.RemoveAt(0);
            }
        }
        if (remaining.Count == 3) { into.Add(remaining[0]); into.Add(remaining[1]); into.Add(remaining[2]); }
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false; // reflex or flat corner
        for (int k = 0; k < remaining.Count; k++)
        {
            int i = remaining[k];
            if (i == ia || i == ib || i == ic) continue;
            if (InTriangle(p[i], a, b, c)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;
}
