using RlColor = Raylib_cs.Color;

namespace Tombrift.Engine.Raylib;

internal static class UiColor
{
    /// <summary>Engine colour with an extra opacity factor, as 8-bit raylib colour.</summary>
    public static RlColor Of(Color c, float alpha)
        => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
