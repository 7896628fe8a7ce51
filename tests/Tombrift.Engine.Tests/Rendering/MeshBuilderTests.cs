/*
 * Builds solids with the mesh builder and checks them by geometry instead of by vertex lists.
 * Volume and AssertWindingMatchesNormals carry most of it: the first catches faces turned inside
 * out or missing, the second catches normals that disagree with their triangles. Make turns the
 * names in Solids into meshes, so the same solids run both plainly and through a mirroring
 * placement. The remaining tests cover appending, tinting, bounds, texture coordinates and refused
 * input.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>Signed volume of a closed mesh: positive only when every face is wound to face outwards.</summary>
    private static float Volume(Mesh m)
    {
        float v = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var b = m.Positions[m.Indices[t + 1]];
            var c = m.Positions[m.Indices[t + 2]];
            // Each triangle forms a tetrahedron with the origin, with signed volume a · (b × c) /
            // 6. For a closed mesh the parts outside the solid cancel, so the result holds even
            // for a mesh far from the origin.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    /// <summary>Every triangle's winding agrees with the normals stored at its corners.</summary>
    private static void AssertWindingMatchesNormals(Mesh m)
    {
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var g = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            // A triangle with almost no area has no usable direction, so its winding cannot be
            // judged.
            if (g.LengthSquared() < 1e-12f) continue;
            // Corner normals may differ on a curved surface; their sum gives a direction for the
            // whole triangle.
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(g, n) > 0, $"triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>
    /// Listed counter-clockwise. The area is 2 × 1 for the foot plus 1 × 2 for the upright, 4 in
    /// all, and the inner corner at (1, 1) makes it concave.
    /// </summary>
    private static readonly Vector2[] LShape =
    {
        new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    };

    /// <summary>
    /// Name, exact volume and relative tolerance. Round shapes are built from flat facets and so
    /// hold slightly less than the formula: the cone has π × 1² × 3 / 3 = π. Flat-sided ones need
    /// only a rounding margin.
    /// </summary>
    public static TheoryData<string, float, float> Solids => new()
    {
        { "box", 2 * 3 * 4, 1e-4f },
        { "cylinder", MathF.PI * 2, 0.01f },
        { "sphere", 4f / 3f * MathF.PI, 0.03f },
        { "cone", MathF.PI, 0.01f },
        { "extrude", 4 * 2.5f, 1e-4f },
        { "extrude-clockwise", 4 * 2.5f, 1e-4f },
    };

    /// <summary>
    /// The builder comes from the caller so that a placement set beforehand applies to the shape.
    /// The reversed outline runs clockwise and must still give an outward-facing solid.
    /// </summary>
    private static Mesh Make(string kind, MeshBuilder b) => kind switch
    {
        "box" => b.Box(new Vector3(2, 3, 4)).ToMesh(),
        "cylinder" => b.Cylinder(1, 2, 96).ToMesh(),
        "sphere" => b.Sphere(1, 64, 48).ToMesh(),
        "cone" => b.Cone(1, 3, 96).ToMesh(),
        "extrude" => b.Extrude(LShape, 2.5f).ToMesh(),
        "extrude-clockwise" => b.Extrude(LShape.Reverse().ToArray(), 2.5f).ToMesh(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_face_outwards_and_have_their_volume(string kind, float volume, float tolerance)
    {
        var m = Make(kind, new MeshBuilder());
        AssertWindingMatchesNormals(m);
        Assert.InRange(Volume(m), volume * (1 - tolerance), volume * (1 + tolerance));
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_mirroring_placement_keeps_faces_outwards(string kind, float volume, float tolerance)
    {
        var b = new MeshBuilder();
        // A scale of -1 on one axis turns every triangle inside out unless its index order is
        // swapped too; the volume would then come out negative.
        b.At(new Vector3(5, 0, 0), Quaternion.Identity, new Vector3(-1, 1, 1));
        var m = Make(kind, b);
        AssertWindingMatchesNormals(m);
        Assert.InRange(Volume(m), volume * (1 - tolerance), volume * (1 + tolerance));
    }

    [Fact]
    public void Appending_a_mesh_places_tints_and_keeps_winding_even_when_mirrored()
    {
        var box = MeshBuilder.CreateBox(Vector3.One);
        var b = new MeshBuilder();
        b.At(new Vector3(10, 0, 0)).Tint(Color.Red).Append(box);
        b.At(new Vector3(-10, 0, 0), MathX.Euler(0, 45, 0), new Vector3(1, 1, -2)).Tint(Color.White).Append(box);
        var m = b.ToMesh();

        Assert.Equal(box.VertexCount * 2, m.VertexCount);
        AssertWindingMatchesNormals(m);
        // The unit box counts 1, and the one scaled by -2 along Z counts 2, positive only if its
        // winding was corrected.
        Assert.InRange(Volume(m), 3f - 1e-3f, 3f + 1e-3f); // 1 + 2
        Assert.NotNull(m.Colors);
        Assert.Equal(new Color32(255, 0, 0), m.Colors![0]);
        // Vertices are stored in the order of appending, so the second box starts right after the
        // first one's vertices.
        Assert.Equal(new Color32(255, 255, 255), m.Colors[box.VertexCount]);
        Assert.Equal(10.5f, m.Bounds.Max.X, 3);
    }

    [Fact]
    public void Untinted_meshes_carry_no_vertex_colours()
    {
        Assert.Null(MeshBuilder.CreateBox(Vector3.One).Colors);
    }

    [Fact]
    public void Merged_parts_report_joint_bounds()
    {
        var m = new MeshBuilder()
            .At(new Vector3(0, 0, 1)).Box(new Vector3(2, 2, 2))
            .At(new Vector3(0, 5, 10)).Sphere(1)
            .ToMesh();
        Assert.Equal(new Vector3(-1, -1, 0), m.Bounds.Min);
        // The sphere's centre at z = 10 plus its radius gives 11. Each At replaces the placement
        // before it; adding them up would give 12.
        Assert.Equal(11f, m.Bounds.Max.Z, 4);
        Assert.Equal(6f, m.Bounds.Max.Y, 4);
    }

    [Fact]
    public void World_sized_uvs_run_on_across_adjacent_parts()
    {
        var b = new MeshBuilder { UvWorldSize = 2f };
        // Centred at z = 1 with length 2, this box spans 0 to 2, and the next spans 2 to 4.
        b.At(new Vector3(0, 0, 1)).Box(new Vector3(1, 1, 2));
        b.At(new Vector3(0, 0, 3)).Box(new Vector3(1, 1, 2));
        var m = b.ToMesh();
        // Top-face vertices on the shared edge z = 2 must get the same UV from both boxes.
        var shared = new List<Vector2>();
        // Each top face has two corners on that edge, at X = -0.5 and 0.5. Keeping only positive X
        // leaves one per box, so the two can be compared directly.
        for (int i = 0; i < m.VertexCount; i++)
            if (m.Normals[i].Y > 0.9f && MathF.Abs(m.Positions[i].Z - 2f) < 1e-5f && m.Positions[i].X > 0)
                shared.Add(m.Uvs[i]);
        Assert.Equal(2, shared.Count);
        Assert.Equal(shared[0], shared[1]);
        Assert.Equal(-1f, shared[0].Y, 4); // v = -z / 2
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_plus_z()
    {
        var m = MeshBuilder.CreateQuad(2, 1);
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        AssertWindingMatchesNormals(m);
    }

    [Fact]
    public void Extruding_needs_a_polygon()
    {
        // Two points enclose no area, so there is nothing to extrude.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Extrude(new Vector2[] { new(0, 0), new(1, 0) }, 1));
    }
}
