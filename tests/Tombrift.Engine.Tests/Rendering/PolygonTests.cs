/*
 * Checks polygon triangulation by area: a correct result has a fixed index count, no clockwise
 * triangle, and triangle areas that add up to the outline's area.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class PolygonTests
{
    public static TheoryData<Vector2[]> Outlines => new()
    {
        new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) },
        new Vector2[] { new(0, 1), new(1, 1), new(1, 0), new(0, 0) }, // clockwise
        new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4) }, // deep notch
        new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2) }, // collinear point
        new Vector2[] { new(-1.5f, -0.25f), new(-1.5f, -0.05f), new(-1.3f, 0f), new(1.3f, 0f), new(1.5f, -0.05f), new(1.5f, -0.25f), new(1.1f, -0.9f), new(0.6f, -1.2f), new(-0.6f, -1.2f), new(-1.1f, -0.9f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangulation_covers_the_outline_with_counter_clockwise_triangles(Vector2[] outline)
    {
        var tris = new List<int>();
        Polygon.Triangulate(outline, tris);
        // Cutting n corners gives n - 2 triangles of three indices, so the five-point notch must
        // give 9. The collinear point is not dropped from the count.
        Assert.Equal((outline.Length - 2) * 3, tris.Count);
        float sum = 0;
        for (int t = 0; t < tris.Count; t += 3)
        {
            var tri = new[] { outline[tris[t]], outline[tris[t + 1]], outline[tris[t + 2]] };
            float a = Polygon.SignedArea(tri);
            // The small negative margin lets through a flat triangle, which the collinear outline
            // can give, and rounding noise.
            Assert.True(a >= -1e-6f, "triangle runs clockwise");
            sum += a;
        }
        // The clockwise outline has a negative signed area while its triangles are positive, hence
        // the absolute value.
        Assert.Equal(MathF.Abs(Polygon.SignedArea(outline)), sum, 4);
    }
}
