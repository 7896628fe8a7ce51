using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// raylib keeps its matrices for column vectors (M × v) in the same memory order that
/// System.Numerics uses for row vectors (v × M), so every matrix we hand over is transposed.
/// </summary>
internal static class RaylibMath
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>raylib's MatrixToFloatV: the 16 floats a GL uniform receives (column-major).</summary>
    public static void ToGlFloats(in Matrix4x4 raylibMatrix, Span<float> into)
    {
        // raylib's fields m0, m4, m8, m12 are its first row; in memory they come first, which
        // System.Numerics calls M11..M14. GL wants column 0 first: m0, m1, m2, m3.
        var r = raylibMatrix;
        into[0] = r.M11; into[1] = r.M21; into[2] = r.M31; into[3] = r.M41;
        into[4] = r.M12; into[5] = r.M22; into[6] = r.M32; into[7] = r.M42;
        into[8] = r.M13; into[9] = r.M23; into[10] = r.M33; into[11] = r.M43;
        into[12] = r.M14; into[13] = r.M24; into[14] = r.M34; into[15] = r.M44;
    }

    /// <summary>What a GLSL <c>mat4 * vec4</c> computes with a column-major uniform.</summary>
    public static Vector4 GlMultiply(ReadOnlySpan<float> colMajor, Vector4 v) => new(
        colMajor[0] * v.X + colMajor[4] * v.Y + colMajor[8] * v.Z + colMajor[12] * v.W,
        colMajor[1] * v.X + colMajor[5] * v.Y + colMajor[9] * v.Z + colMajor[13] * v.W,
        colMajor[2] * v.X + colMajor[6] * v.Y + colMajor[10] * v.Z + colMajor[14] * v.W,
        colMajor[3] * v.X + colMajor[7] * v.Y + colMajor[11] * v.Z + colMajor[15] * v.W);

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
