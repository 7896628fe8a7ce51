/*
 * Checks how MeshData.From flattens a mesh into arrays of floats, colour bytes and 16-bit indices,
 * and how it drops the indices when the vertices are too many for them.
 */
using System.Numerics;

namespace Tombrift.Engine.Raylib.Tests;

public class MeshDataTests
{
    [Fact]
    public void Small_meshes_keep_their_16_bit_indices_and_colours()
    {
        var mesh = new MeshBuilder().Tint(Color.Red).Box(Vector3.One).ToMesh();
        var d = MeshData.From(mesh);
        Assert.Equal(mesh.VertexCount, d.VertexCount);
        Assert.Equal(mesh.Indices.Select(i => (ushort)i), d.Indices!);
        Assert.Equal(mesh.VertexCount * 3, d.Positions.Length);
        // Positions hold three floats per vertex, so the Y of vertex 5 is at 5 * 3 + 1 = 16.
        Assert.Equal(mesh.Positions[5].Y, d.Positions[5 * 3 + 1]);
        Assert.Equal(255, d.Colors![0]);
        Assert.Equal(0, d.Colors[1]);
        Assert.Null(MeshData.From(MeshBuilder.CreateBox(Vector3.One)).Colors);
    }

    [Fact]
    public void Meshes_beyond_16_bit_indices_become_plain_triangles()
    {
        var b = new MeshBuilder();
        // 2800 boxes of 24 give 67200 vertices, past the 65536 that a ushort can address.
        for (int i = 0; i < 2800; i++) b.At(new Vector3(i, 0, 0)).Box(Vector3.One); // 24 vertices each
        var mesh = b.ToMesh();
        Assert.True(mesh.VertexCount > 65536);
        var d = MeshData.From(mesh);
        Assert.Null(d.Indices);
        // Without indices each index entry becomes a vertex of its own, in index order, leaving
        // the triangle count unchanged.
        Assert.Equal(mesh.Indices.Length, d.VertexCount);
        int last = mesh.Indices.Length - 1;
        Assert.Equal(mesh.Positions[mesh.Indices[last]].X, d.Positions[last * 3]);
        Assert.Equal(mesh.TriangleCount, d.TriangleCount);
    }
}
