namespace Tombrift.Engine;

/// <summary>Conversions between linear light values and the gamma-encoded values colours are picked in.</summary>
public static class ColorSpace
{
    /// <summary>The sRGB transfer curve, applied to one channel (values above 1 keep growing).</summary>
    public static float LinearToGamma(float linear)
    {
        if (linear <= 0f) return 0f;
        return linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
    }

    public static float GammaToLinear(float gamma)
    {
        if (gamma <= 0f) return 0f;
        return gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>Converts the colour channels; alpha is left as it is.</summary>
    public static Color LinearToGamma(Color c) => new(LinearToGamma(c.R), LinearToGamma(c.G), LinearToGamma(c.B), c.A);
    public static Color GammaToLinear(Color c) => new(GammaToLinear(c.R), GammaToLinear(c.G), GammaToLinear(c.B), c.A);
}
