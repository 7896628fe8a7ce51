namespace Tombrift.Game.Effects;

/// <summary>Shapes of periodic motion shared by the pulsing effects.</summary>
public static class Onda
{
    /// <summary>
    /// <paramref name="t"/> folded back and forth into [0, <paramref name="largo"/>]: it rises from 0
    /// to the length as t goes from 0 to the length, falls back to 0 at twice it, and repeats.
    /// </summary>
    public static float Triangular(float t, float largo)
    {
        if (largo <= 0f) return 0f;
        float periodo = 2f * largo;
        float m = t % periodo;
        if (m < 0f) m += periodo;
        return m <= largo ? m : periodo - m;
    }
}
