namespace Tombrift.Engine;

/// <summary>
/// Sound made in code: tones, sweeps and noise with envelopes, filters, and ways to layer and chain
/// the results. Everything works on plain mono sample arrays at <see cref="AudioSystem.SampleRate"/>;
/// <see cref="Clip"/> turns one into a playable clip. Meant for start-up, not per frame.
/// </summary>
public static class Synth
{
    public const int Rate = AudioSystem.SampleRate;

    public static float[] Tone(Wave wave, float hz, float seconds, Envelope? envelope = null, float volume = 1f, float duty = 0.5f)
        => new Instrument { Wave = wave, Envelope = envelope ?? Envelope.Flat, Volume = volume, Duty = duty }.Render(hz, seconds);

    /// <summary>A tone gliding from one pitch to another over its length (exponentially, as the ear hears pitch).</summary>
    public static float[] Sweep(Wave wave, float fromHz, float toHz, float seconds, Envelope? envelope = null, float volume = 1f, float duty = 0.5f)
    {
        float semitones = 12f * MathF.Log2(fromHz / MathF.Max(toHz, 1e-3f));
        return new Instrument
        {
            Wave = wave, Envelope = envelope ?? Envelope.Flat, Volume = volume, Duty = duty,
            PitchDrop = semitones, PitchDropTime = seconds,
        }.Render(fromHz, seconds);
    }

    /// <summary>White noise; a lower <paramref name="hz"/> holds each value longer for a rougher, darker rumble.</summary>
    public static float[] Noise(float seconds, Envelope? envelope = null, float volume = 1f, float hz = Rate, int seed = 1)
        => new Instrument { Wave = Wave.Noise, Envelope = envelope ?? Envelope.Flat, Volume = volume, Seed = seed }.Render(hz, seconds);

    public static float[] Note(Instrument instrument, string note, float seconds, float velocity = 1f)
        => instrument.Render(Frequency(note), seconds, velocity);

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    public static int Frames(float seconds) => (int)MathF.Round(MathF.Max(0f, seconds) * Rate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency of a note name such as "A4", "C#3" or "Bb2".</summary>
    public static float Frequency(string note) => Frequency(MidiNote(note));

    public static int MidiNote(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new FormatException("Empty note name.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad note name \"{note}\"."),
        };
        int i = 1;
        for (; i < note.Length && (note[i] == '#' || note[i] == 'b'); i++) semitone += note[i] == '#' ? 1 : -1;
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"Bad note name \"{note}\".");
        return (octave + 1) * 12 + semitone;
    }

    // ---- shaping (in place; each returns its argument so calls chain) ----

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        return max < 1e-9f ? samples : Gain(samples, peak / max);
    }

    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        Biquad f = default;
        f.SetLowPass(cutoffHz, Rate);
        for (int i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
        return samples;
    }

    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        Biquad f = default;
        f.SetHighPass(cutoffHz, Rate);
        for (int i = 0; i < samples.Length; i++) samples[i] = f.Process(samples[i]);
        return samples;
    }

    /// <summary>Linear fade to silence over the last <paramref name="seconds"/>.</summary>
    public static float[] FadeOut(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, Frames(seconds));
        for (int i = 0; i < n; i++) samples[samples.Length - n + i] *= 1f - (i + 1) / (float)n;
        return samples;
    }

    public static float[] FadeIn(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, Frames(seconds));
        for (int i = 0; i < n; i++) samples[i] *= i / (float)n;
        return samples;
    }

    // ---- combining (new arrays) ----

    /// <summary>Layers sounds that start together; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var output = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) output[i] += p[i];
        return output;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> from <paramref name="atSeconds"/>, cut at its end.</summary>
    public static float[] MixInto(float[] into, float[] part, float atSeconds, float gain = 1f)
    {
        int start = Frames(atSeconds);
        for (int i = 0; i < part.Length && start + i < into.Length; i++) into[start + i] += part[i] * gain;
        return into;
    }

    /// <summary>Plays sounds one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var output = new float[n];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(output, at); at += p.Length; }
        return output;
    }

    /// <summary>Repeats fading by <paramref name="feedback"/> each time, every <paramref name="delaySeconds"/>; lengthens the sound.</summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback, int repeats = 3)
    {
        int d = Math.Max(1, Frames(delaySeconds));
        var output = new float[samples.Length + d * repeats];
        float g = 1f;
        for (int r = 0; r <= repeats; r++, g *= feedback)
            for (int i = 0; i < samples.Length; i++) output[r * d + i] += samples[i] * g;
        return output;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples);
}
