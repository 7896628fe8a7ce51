using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// A mesh flattened into the arrays raylib uploads. raylib indices are 16-bit, so a mesh with more
/// vertices than that is expanded into plain triangles instead.
/// </summary>
internal sealed class MeshData
{
    public float[] Positions = Array.Empty<float>();
    public float[] Normals = Array.Empty<float>();
    public float[] Uvs = Array.Empty<float>();
    public byte[]? Colors;
    public ushort[]? Indices;
    public int VertexCount;
    public int TriangleCount;

    public static MeshData From(Mesh mesh)
    {
        var d = new MeshData { TriangleCount = mesh.TriangleCount };
        bool indexed = mesh.VertexCount <= ushort.MaxValue + 1;
        int n = indexed ? mesh.VertexCount : mesh.Indices.Length;
        d.VertexCount = n;
        d.Positions = new float[n * 3];
        d.Normals = new float[n * 3];
        d.Uvs = new float[n * 2];
        if (mesh.Colors != null) d.Colors = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            int s = indexed ? i : mesh.Indices[i];
            Put3(d.Positions, i, mesh.Positions[s]);
            Put3(d.Normals, i, mesh.Normals[s]);
            d.Uvs[i * 2] = mesh.Uvs[s].X;
            d.Uvs[i * 2 + 1] = mesh.Uvs[s].Y;
            if (d.Colors != null)
            {
                var c = mesh.Colors![s];
                d.Colors[i * 4] = c.R; d.Colors[i * 4 + 1] = c.G; d.Colors[i * 4 + 2] = c.B; d.Colors[i * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            d.Indices = new ushort[mesh.Indices.Length];
            for (int i = 0; i < mesh.Indices.Length; i++) d.Indices[i] = (ushort)mesh.Indices[i];
        }
        return d;
    }

    private static void Put3(float[] a, int i, Vector3 v)
    {
        a[i * 3] = v.X; a[i * 3 + 1] = v.Y; a[i * 3 + 2] = v.Z;
    }
}
