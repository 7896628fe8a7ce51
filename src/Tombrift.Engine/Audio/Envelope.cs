namespace Tombrift.Engine;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain is a level 0..1). A note held for a gate
/// time rises, settles to the sustain level, and fades out over the release after the gate.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level for the whole gate with tiny ramps against clicks.</summary>
    public static Envelope Flat => new(0.004f, 0f, 1f, 0.02f);
    public static Envelope Pluck => new(0.002f, 0.25f, 0f, 0.05f);
    public static Envelope Pad => new(0.25f, 0.3f, 0.7f, 0.5f);
    public static Envelope Organ => new(0.01f, 0.05f, 0.85f, 0.08f);
    /// <summary>An instant hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay) => new(0.001f, decay, 0f, 0.01f);

    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        float r = (t - gate) / Release;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return Held(gate) * k * k;
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
