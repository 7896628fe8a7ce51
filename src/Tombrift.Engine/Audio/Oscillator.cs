namespace Tombrift.Engine;

public enum Wave { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// One running oscillator. Square and saw are band-limited at their edges (polyBLEP) so high notes
/// do not fizz; noise draws a new value each cycle, so its frequency sets how bright it is.
/// </summary>
internal struct Oscillator
{
    private double phase;
    private uint state;
    private float held;

    public Oscillator(int seed)
    {
        phase = 0;
        state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (state == 0) state = 1;
        held = 0;
    }

    public float Next(Wave wave, float hz, float duty, int sampleRate)
    {
        double dt = Math.Clamp(hz / (double)sampleRate, 0, wave == Wave.Noise ? 1.0 : 0.5);
        float t = (float)phase;
        float s;
        switch (wave)
        {
            case Wave.Sine: s = MathF.Sin(2f * MathF.PI * t); break;
            case Wave.Square:
                s = t < duty ? 1f : -1f;
                s += Blep(t, (float)dt) - Blep(Frac(t - duty + 1f), (float)dt);
                break;
            case Wave.Saw: s = 2f * t - 1f - Blep(t, (float)dt); break;
            case Wave.Triangle: s = 4f * MathF.Abs(t - 0.5f) - 1f; break;
            default:
                if (phase + dt >= 1.0 || held == 0f) held = Random();
                s = held;
                break;
        }
        phase += dt;
        if (phase >= 1.0) phase -= 1.0;
        return s;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    private float Random()
    {
        // xorshift32: deterministic, so a clip sounds the same every run.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
