using System.Numerics;

namespace Tombrift.Bench;

/// <summary>
/// A depth buffer filled on the CPU the way the window's rasteriser fills it: triangles clipped at
/// the near plane, pixel centres sampled, less-or-equal depth test, faces wound anticlockwise on
/// screen culled unless double-sided. It counts the pixels that pass the depth test, which is what
/// a rasteriser with early depth rejection shades, so the figure does not depend on the machine.
/// </summary>
internal sealed class DepthRaster
{
    private readonly float[] depth;
    private readonly Vector4[] clipped = new Vector4[8], scratch = new Vector4[8];

    public DepthRaster(int width, int height)
    {
        Width = width;
        Height = height;
        depth = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels covered by the triangles drawn since <see cref="Clear"/>, hidden or not: each pays the depth test.</summary>
    public long Tested { get; private set; }

    public void Clear()
    {
        Array.Fill(depth, float.PositiveInfinity);
        Tested = 0;
    }

    /// <summary>Pixels nothing was drawn on: where the sky is shaded.</summary>
    public long Uncovered()
    {
        long n = 0;
        foreach (var d in depth) if (float.IsPositiveInfinity(d)) n++;
        return n;
    }

    /// <summary>Draws a mesh placed by <paramref name="modelViewProj"/>; returns the pixels that passed the depth test.</summary>
    public long Draw(Tombrift.Engine.Mesh mesh, in Matrix4x4 modelViewProj, bool doubleSided, bool writeDepth)
    {
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        long shaded = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            clipped[0] = Vector4.Transform(new Vector4(pos[idx[t]], 1f), modelViewProj);
            clipped[1] = Vector4.Transform(new Vector4(pos[idx[t + 1]], 1f), modelViewProj);
            clipped[2] = Vector4.Transform(new Vector4(pos[idx[t + 2]], 1f), modelViewProj);
            int n = ClipNear(3);
            for (int k = 1; k + 1 < n; k++)
                shaded += Triangle(clipped[0], clipped[k], clipped[k + 1], doubleSided, writeDepth);
        }
        return shaded;
    }

    // Keeps the part in front of the near plane (z >= -w in clip space).
    private int ClipNear(int count)
    {
        int outCount = 0;
        for (int i = 0; i < count; i++)
        {
            var a = clipped[i];
            var b = clipped[(i + 1) % count];
            float da = a.Z + a.W, db = b.Z + b.W;
            if (da >= 0) scratch[outCount++] = a;
            if ((da >= 0) != (db >= 0)) scratch[outCount++] = Vector4.Lerp(a, b, da / (da - db));
        }
        Array.Copy(scratch, clipped, outCount);
        return outCount;
    }

    private long Triangle(Vector4 a, Vector4 b, Vector4 c, bool doubleSided, bool writeDepth)
    {
        if (a.W <= 0 || b.W <= 0 || c.W <= 0) return 0;
        var p0 = Screen(a); var p1 = Screen(b); var p2 = Screen(c);
        // Screen y runs down, so a positive area here is clockwise as the viewer sees it: a front face.
        float area = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
        if (area == 0) return 0;
        if (area < 0)
        {
            if (!doubleSided) return 0;
            (p1, p2) = (p2, p1);
            area = -area;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        if (x0 > x1 || y0 > y1) return 0;
        float inv = 1f / area;
        long shaded = 0;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = Edge(p1, p2, px, py), w1 = Edge(p2, p0, px, py), w2 = Edge(p0, p1, px, py);
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = (w0 * p0.Z + w1 * p1.Z + w2 * p2.Z) * inv;
                if (z > 1f) continue;
                Tested++;
                ref float d = ref depth[row + x];
                if (z > d) continue;
                if (writeDepth) d = z;
                shaded++;
            }
        }
        return shaded;
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private Vector3 Screen(Vector4 c)
    {
        float iw = 1f / c.W;
        return new Vector3((c.X * iw * 0.5f + 0.5f) * Width, (0.5f - c.Y * iw * 0.5f) * Height, c.Z * iw);
    }
}
