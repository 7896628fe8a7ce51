namespace Tombrift.Engine;

/// <summary>
/// How one voice of synthesised sound is made: waveform, envelope, pitch movement, colour.
/// Used for single sound effects and as the instruments of a <see cref="StepSequencer"/>.
/// </summary>
public sealed class Instrument
{
    public Wave Wave { get; set; } = Wave.Square;
    public Envelope Envelope { get; set; } = Envelope.Organ;
    public float Volume { get; set; } = 0.5f;
    /// <summary>Share of each square cycle spent high (0.5 hollow, 0.125 thin).</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Semitones the pitch falls over <see cref="PitchDropTime"/> (negative rises): kicks, zaps, sweeps.</summary>
    public float PitchDrop { get; set; }
    public float PitchDropTime { get; set; } = 0.1f;
    public float VibratoHz { get; set; } = 5f;
    public float VibratoSemitones { get; set; }
    /// <summary>A second oscillator this many cents sharp, for a thicker sound (0 = none).</summary>
    public float DetuneCents { get; set; }
    /// <summary>0..1 of noise blended into the tone (breath, grit).</summary>
    public float NoiseMix { get; set; }
    /// <summary>Low-pass cut-off in Hz (0 = none).</summary>
    public float LowPassHz { get; set; }
    /// <summary>High-pass cut-off in Hz (0 = none).</summary>
    public float HighPassHz { get; set; }
    /// <summary>Pitch of an "x" hit in a sequencer pattern.</summary>
    public float BaseHz { get; set; } = 261.63f;
    public int Seed { get; set; } = 1;

    /// <summary>Renders one note held for <paramref name="gateSeconds"/>, plus its release.</summary>
    public float[] Render(float hz, float gateSeconds, float velocity = 1f)
    {
        const int rate = AudioSystem.SampleRate;
        gateSeconds = MathF.Max(0f, gateSeconds);
        var env = Envelope;
        int n = (int)MathF.Ceiling((gateSeconds + MathF.Max(0f, env.Release)) * rate);
        var output = new float[n];
        var main = new Oscillator(Seed);
        var second = new Oscillator(Seed + 7);
        var noise = new Oscillator(Seed + 13);
        Biquad low = default, high = default;
        if (LowPassHz > 0f) low.SetLowPass(LowPassHz, rate);
        if (HighPassHz > 0f) high.SetHighPass(HighPassHz, rate);
        float detune = MathF.Pow(2f, DetuneCents / 1200f);
        float gain = Volume * velocity;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float f = hz;
            if (PitchDrop != 0f)
                f *= MathF.Pow(2f, -PitchDrop / 12f * (PitchDropTime <= 0f ? 1f : MathF.Min(1f, t / PitchDropTime)));
            if (VibratoSemitones != 0f)
                f *= MathF.Pow(2f, VibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * VibratoHz * t));
            float s = Wave == Wave.Noise ? noise.Next(Wave.Noise, f, Duty, rate) : main.Next(Wave, f, Duty, rate);
            if (DetuneCents != 0f) s = 0.5f * (s + second.Next(Wave, f * detune, Duty, rate));
            if (NoiseMix > 0f) s = s * (1f - NoiseMix) + noise.Next(Wave.Noise, rate, 0.5f, rate) * NoiseMix;
            if (LowPassHz > 0f) s = low.Process(s);
            if (HighPassHz > 0f) s = high.Process(s);
            output[i] = s * env.Level(t, gateSeconds) * gain;
        }
        return output;
    }

    public Instrument Clone() => (Instrument)MemberwiseClone();

    // Starting points for the game's sounds; each call returns a fresh instrument to adjust.
    public static Instrument Lead() => new() { Wave = Wave.Square, Duty = 0.25f, Envelope = new(0.005f, 0.1f, 0.6f, 0.08f), Volume = 0.25f, VibratoSemitones = 0.15f, LowPassHz = 6000f };
    public static Instrument Bass() => new() { Wave = Wave.Triangle, Envelope = new(0.005f, 0.15f, 0.7f, 0.05f), Volume = 0.45f };
    public static Instrument Pad() => new() { Wave = Wave.Saw, Envelope = Envelope.Pad, Volume = 0.12f, DetuneCents = 9f, LowPassHz = 1800f };
    public static Instrument Pluck() => new() { Wave = Wave.Saw, Envelope = Envelope.Pluck, Volume = 0.25f, LowPassHz = 3500f };
    public static Instrument Bell() => new() { Wave = Wave.Sine, Envelope = new(0.001f, 0.6f, 0f, 0.2f), Volume = 0.35f, DetuneCents = 700f };
    public static Instrument Kick() => new() { Wave = Wave.Sine, Envelope = Envelope.Percussive(0.25f), Volume = 0.8f, BaseHz = 150f, PitchDrop = 24f, PitchDropTime = 0.12f };
    public static Instrument Snare() => new() { Wave = Wave.Triangle, Envelope = Envelope.Percussive(0.16f), Volume = 0.4f, BaseHz = 190f, NoiseMix = 0.75f, HighPassHz = 300f };
    public static Instrument HiHat() => new() { Wave = Wave.Noise, Envelope = Envelope.Percussive(0.045f), Volume = 0.18f, BaseHz = 22050f, HighPassHz = 6000f };
    public static Instrument Drum() => new() { Wave = Wave.Sine, Envelope = Envelope.Percussive(0.35f), Volume = 0.6f, BaseHz = 110f, PitchDrop = 7f, PitchDropTime = 0.2f, NoiseMix = 0.1f };
}
