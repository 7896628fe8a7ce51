/*
 * Filters one channel sample by sample: a cut-off setter derives the coefficients, then Process
 * applies them, carrying two state values between calls. Until a cut-off is set, a default
 * instance outputs only zeros.
 */
namespace Tombrift.Engine;

/// <summary>Second-order low-pass or high-pass (Butterworth, Q = 0.707) for one channel.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public void SetLowPass(float cutoffHz, float sampleRate) => Set(cutoffHz, sampleRate, highPass: false);
    public void SetHighPass(float cutoffHz, float sampleRate) => Set(cutoffHz, sampleRate, highPass: true);

    private void Set(float cutoffHz, float sampleRate, bool highPass)
    {
        // Stays below half the sample rate (at most 21609 Hz at 44100) so alpha stays positive; a
        // negative alpha would push a2 above 1 and the output would grow without bound.
        float fc = Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f);
        float w0 = 2f * MathF.PI * fc / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * 0.70710678f);
        float a0 = 1f + alpha;
        if (highPass)
        {
            b0 = (1f + cos) / 2f / a0;
            b1 = -(1f + cos) / a0;
        }
        else
        {
            b0 = (1f - cos) / 2f / a0;
            b1 = (1f - cos) / a0;
        }
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>
    /// Clears the history but keeps the coefficients, so the cut-off need not be set again.
    /// </summary>
    public void Reset() { z1 = 0; z2 = 0; }

    public float Process(float x)
    {
        // Transposed direct form II: two state values, stable under slow coefficient changes.
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}
