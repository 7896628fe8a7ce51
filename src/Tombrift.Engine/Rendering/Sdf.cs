using System.Numerics;

namespace Tombrift.Engine;

/// <summary>Signed distances (negative inside) of the shapes the pictures are made of.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float radius) => Vector2.Distance(p, c) - radius;

    public static float Ring(Vector2 p, Vector2 c, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - radius) - halfWidth;

    /// <summary>An approximate ellipse distance, good enough for edges a pixel or two wide.</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        float len = q.Length();
        return (len - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A rounded box centred at <paramref name="c"/>, turned by <paramref name="angle"/> radians.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius, float angle = 0f)
    {
        var q = p - c;
        if (angle != 0f)
        {
            float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
            q = new Vector2(q.X * cs + q.Y * sn, -q.X * sn + q.Y * cs);
        }
        var d = Vector2.Abs(q) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 from, Vector2 to, float halfWidth)
    {
        var pa = p - from; var ba = to - from;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Any simple polygon: distance to the nearest edge, negative inside (even-odd rule).</summary>
    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i]; var w = p - v[i];
            var bq = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, bq.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star with <paramref name="points"/> tips between radii <paramref name="outer"/> and <paramref name="inner"/>.</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float ang = MathF.PI / 2f + i * MathF.PI / points;
            float rad = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * rad;
        }
        return Polygon(p, v);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Union(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
    public static float Union(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    public static float Union(float a) => a;
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
