using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Triangles in object space. A triangle (a, b, c) faces the side of cross(b - a, c - a): seen from
/// there it runs clockwise, the usual rule of a left-handed engine. Backends upload a mesh on first
/// draw and again when <see cref="Version"/> changes; after editing the arrays in place call
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name = "")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }
    /// <summary>Process-unique; renderers sort by it to group draws.</summary>
    public int Id { get; }
    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex tint, multiplied with the material colour; null means white.</summary>
    public Color32[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public MeshBounds Bounds { get; private set; }
    public int Version { get; private set; }
    /// <summary>Rewritten often (e.g. every frame): backends keep it in a dynamic buffer.</summary>
    public bool Dynamic { get; set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry. Missing normals are computed from the faces, missing UVs are zero.</summary>
    public void SetData(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color32[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of 3.", nameof(indices));
        int n = positions.Length;
        foreach (var i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} out of range for {n} vertices.", nameof(indices));
        CheckLength(normals?.Length, n, nameof(normals));
        CheckLength(uvs?.Length, n, nameof(uvs));
        CheckLength(colors?.Length, n, nameof(colors));
        Positions = positions;
        Indices = indices;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors;
        if (normals == null) { Normals = new Vector3[n]; RecalculateNormals(); }
        else Normals = normals;
        RecalculateBounds();
        Version++;
    }

    private static void CheckLength(int? length, int expected, string name)
    {
        if (length.HasValue && length.Value != expected)
            throw new ArgumentException($"Expected {expected} entries, got {length.Value}.", name);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        if (Normals.Length != Positions.Length) Normals = new Vector3[Positions.Length];
        Array.Clear(Normals);
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += n; Normals[b] += n; Normals[c] += n;
        }
        for (int i = 0; i < Normals.Length; i++)
        {
            float len = Normals[i].Length();
            Normals[i] = len > 1e-12f ? Normals[i] / len : Vector3.UnitY;
        }
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { Bounds = default; return; }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        Bounds = MeshBounds.FromMinMax(min, max);
    }

    /// <summary>Call after editing the arrays in place so backends upload the new data.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }
}
