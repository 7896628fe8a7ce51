using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// A mesh flattened into the arrays raylib uploads. raylib indices are 16-bit, so a mesh with more
/// vertices than that is expanded into plain triangles instead. <see cref="Write"/> fills arrays
/// the caller owns (raylib's own, when uploading), so uploading allocates nothing managed.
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

    /// <summary>Whether the mesh keeps its index list (fits 16-bit indices).</summary>
    public static bool IsIndexed(Mesh mesh) => mesh.VertexCount <= ushort.MaxValue + 1;

    /// <summary>Vertices raylib gets: the mesh's own, or three per triangle when it is not indexed.</summary>
    public static int VerticesOf(Mesh mesh) => IsIndexed(mesh) ? mesh.VertexCount : mesh.Indices.Length;

    public static MeshData From(Mesh mesh)
    {
        int n = VerticesOf(mesh);
        var d = new MeshData
        {
            TriangleCount = mesh.TriangleCount,
            VertexCount = n,
            Positions = new float[n * 3],
            Normals = new float[n * 3],
            Uvs = new float[n * 2],
            Colors = mesh.Colors != null ? new byte[n * 4] : null,
            Indices = IsIndexed(mesh) ? new ushort[mesh.Indices.Length] : null,
        };
        Write(mesh, d.Positions, d.Normals, d.Uvs, d.Colors, d.Indices);
        return d;
    }

    /// <summary>
    /// Fills the given arrays, each sized for <see cref="VerticesOf"/> (indices: the mesh's index
    /// count). Empty spans are skipped, so a refresh can write only what it uploads.
    /// </summary>
    public static void Write(Mesh mesh, Span<float> positions, Span<float> normals, Span<float> uvs, Span<byte> colors, Span<ushort> indices)
    {
        bool indexed = IsIndexed(mesh);
        int n = VerticesOf(mesh);
        var src = mesh.Indices;
        var meshColors = mesh.Colors;
        bool withColors = meshColors != null && !colors.IsEmpty;
        for (int i = 0; i < n; i++)
        {
            int s = indexed ? i : src[i];
            if (!positions.IsEmpty) Put3(positions, i, mesh.Positions[s]);
            if (!normals.IsEmpty) Put3(normals, i, mesh.Normals[s]);
            if (!uvs.IsEmpty)
            {
                uvs[i * 2] = mesh.Uvs[s].X;
                uvs[i * 2 + 1] = mesh.Uvs[s].Y;
            }
            if (withColors)
            {
                var c = meshColors![s];
                colors[i * 4] = c.R; colors[i * 4 + 1] = c.G; colors[i * 4 + 2] = c.B; colors[i * 4 + 3] = c.A;
            }
        }
        if (indexed && !indices.IsEmpty)
            for (int i = 0; i < src.Length; i++) indices[i] = (ushort)src[i];
    }

    private static void Put3(Span<float> a, int i, Vector3 v)
    {
        a[i * 3] = v.X; a[i * 3 + 1] = v.Y; a[i * 3 + 2] = v.Z;
    }
}
