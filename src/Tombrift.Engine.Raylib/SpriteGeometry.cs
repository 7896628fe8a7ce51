using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Camera-facing quads for particles and line strips, written into fixed arrays so that a whole
/// frame's sprites go to the GPU in one buffer update and one draw call. Allocates only when built.
/// </summary>
internal sealed class SpriteGeometry
{
    // The sprite texture holds a soft dot in its left half and plain white in its right half.
    public static readonly Vector4 DotUv = new(0.01f, 0.01f, 0.49f, 0.99f);
    public static readonly Vector4 SolidUv = new(0.75f, 0.5f, 0.75f, 0.5f);

    public SpriteGeometry(int maxQuads)
    {
        MaxQuads = Math.Clamp(maxQuads, 1, (ushort.MaxValue + 1) / 4);
        Positions = new float[MaxQuads * 12];
        Uvs = new float[MaxQuads * 8];
        Colors = new byte[MaxQuads * 16];
        Indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            Indices[i] = (ushort)v; Indices[i + 1] = (ushort)(v + 1); Indices[i + 2] = (ushort)(v + 2);
            Indices[i + 3] = (ushort)v; Indices[i + 4] = (ushort)(v + 2); Indices[i + 5] = (ushort)(v + 3);
        }
    }

    public int MaxQuads { get; }
    public int QuadCount { get; private set; }
    public float[] Positions { get; }
    public float[] Uvs { get; }
    public byte[] Colors { get; }
    public ushort[] Indices { get; }
    public bool Full => QuadCount >= MaxQuads;

    public void Clear() => QuadCount = 0;

    /// <summary>A square of side <paramref name="size"/> centred on <paramref name="center"/>, spanned by the camera's right and up.</summary>
    public void AddBillboard(Vector3 center, float size, Vector3 right, Vector3 up, Color color)
    {
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        Add(center - r + u, center + r + u, center + r - u, center - r - u, color, DotUv);
    }

    /// <summary>A strip of <paramref name="width"/> from a to b, turned to face the eye.</summary>
    public void AddSegment(Vector3 a, Vector3 b, float width, Vector3 eye, Color color)
    {
        var along = b - a;
        var mid = (a + b) * 0.5f;
        var side = Vector3.Cross(along, eye - mid);
        float len = side.Length();
        if (len < 1e-9f) return;
        side *= width * 0.5f / len;
        Add(a - side, b - side, b + side, a + side, color, SolidUv);
    }

    private void Add(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color, Vector4 uv)
    {
        if (Full) return;
        int q = QuadCount++;
        int p = q * 12;
        Put(p, p0); Put(p + 3, p1); Put(p + 6, p2); Put(p + 9, p3);
        int t = q * 8;
        Uvs[t] = uv.X; Uvs[t + 1] = uv.Y;
        Uvs[t + 2] = uv.Z; Uvs[t + 3] = uv.Y;
        Uvs[t + 4] = uv.Z; Uvs[t + 5] = uv.W;
        Uvs[t + 6] = uv.X; Uvs[t + 7] = uv.W;
        var c = color.ToColor32();
        int k = q * 16;
        for (int i = 0; i < 4; i++)
        {
            Colors[k + i * 4] = c.R; Colors[k + i * 4 + 1] = c.G; Colors[k + i * 4 + 2] = c.B; Colors[k + i * 4 + 3] = c.A;
        }
    }

    private void Put(int at, Vector3 v)
    {
        Positions[at] = v.X; Positions[at + 1] = v.Y; Positions[at + 2] = v.Z;
    }
}
