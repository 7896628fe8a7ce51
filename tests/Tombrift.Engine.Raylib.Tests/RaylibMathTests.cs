/*
 * Checks RaylibMath's conversions from System.Numerics matrices and engine colours.
 * System.Numerics multiplies row vectors while GLSL code here multiplies column vectors, so the
 * test compares both products on the same points.
 */
using System.Numerics;

namespace Tombrift.Engine.Raylib.Tests;

public class RaylibMathTests
{
    [Fact]
    public void A_transposed_matrix_makes_the_shader_compute_what_system_numerics_computes()
    {
        var m = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.7f, 0.2f) * Matrix4x4.CreateTranslation(4, 5, 6)
                * Camera.CreateProjection(60, 16f / 9f, 0.1f, 100f);
        var gl = new float[16];
        RaylibMath.ToGlFloats(RaylibMath.ToRaylib(m), gl);
        // The last vector has w = 0, a direction, which the translation must leave alone.
        foreach (var p in new[] { new Vector4(1, 2, 3, 1), new Vector4(-4, 0.5f, 9, 1), new Vector4(0, 0, 1, 0) })
        {
            var expected = Vector4.Transform(p, m);
            var actual = RaylibMath.GlMultiply(gl, p);
            Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
        }
        // The translation ends up in the last GL column, where a column-vector matrix keeps it.
        RaylibMath.ToGlFloats(RaylibMath.ToRaylib(Matrix4x4.CreateTranslation(7, 8, 9)), gl);
        Assert.Equal(new[] { 7f, 8f, 9f, 1f }, gl[12..16]);
    }

    [Fact]
    public void Colours_convert_to_bytes_with_clamping()
    {
        // 2 clamps to 255 and -1 to 0, while 0.5 * 255 = 127.5 rounds up to 128.
        var c = RaylibMath.ToRaylib(new Color(2f, 0.5f, -1f, 1f));
        Assert.Equal((byte)255, c.R);
        Assert.Equal((byte)128, c.G);
        Assert.Equal((byte)0, c.B);
    }
}
