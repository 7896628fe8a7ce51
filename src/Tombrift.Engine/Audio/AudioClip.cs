namespace Tombrift.Engine;

/// <summary>
/// A mono sound held in memory, made in code (see <see cref="Synth"/>). A looping source plays
/// from the start, then repeats the span between the loop points, so a track can have an intro.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = AudioSystem.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        LoopEnd = samples.Length;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    /// <summary>Seconds at normal pitch.</summary>
    public float Length => samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;
    internal float[] Data => samples;

    /// <summary>First sample of the repeated span.</summary>
    public int LoopStart { get; private set; }
    /// <summary>One past the last sample of the repeated span.</summary>
    public int LoopEnd { get; private set; }

    /// <summary>Sets the repeated span in seconds; an end of 0 or less means the clip's end.</summary>
    public AudioClip SetLoopPoints(float startSeconds, float endSeconds = 0f)
    {
        if (samples.Length == 0) return this;
        int start = (int)Math.Round(startSeconds * SampleRate);
        int end = endSeconds <= 0f ? samples.Length : (int)Math.Round(endSeconds * SampleRate);
        end = Math.Clamp(end, 1, samples.Length);
        start = Math.Clamp(start, 0, end - 1);
        LoopStart = start;
        LoopEnd = end;
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
