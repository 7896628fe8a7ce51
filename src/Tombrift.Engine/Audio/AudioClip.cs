namespace Tombrift.Engine;

/// <summary>
/// A mono sound held in memory, made in code (see <see cref="Synth"/>). A looping source plays
/// from the start, then repeats the span between the loop points, so a track can have an intro.
/// A clip whose length is known before its sound can be made later (<see cref="Deferred"/>): its
/// samples are rendered the first time something reads them, so a world without a sound output,
/// which only moves playback on, never pays for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = AudioSystem.SampleRate)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length, new Lazy<float[]>(samples), sampleRate)
    {
    }

    private AudioClip(string name, int sampleCount, Lazy<float[]> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        LoopEnd = sampleCount;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first
    /// read, once, whichever thread asks first; a render of another length is a fault and throws.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, Func<float[]> render, int sampleRate = AudioSystem.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        var made = new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != sampleCount)
                throw new InvalidOperationException($"Sound {name} was rendered {s.Length} samples long, not the {sampleCount} it was declared with.");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, sampleCount, made, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    /// <summary>Seconds at normal pitch.</summary>
    public float Length => SampleCount / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples.Value;
    internal float[] Data => samples.Value;
    /// <summary>Whether the samples exist yet (always, for a clip not made <see cref="Deferred"/>).</summary>
    public bool Rendered => samples.IsValueCreated;

    /// <summary>Renders a deferred clip's samples now, so the first play does not wait for them.</summary>
    public void Prepare() => _ = samples.Value;

    /// <summary>First sample of the repeated span.</summary>
    public int LoopStart { get; private set; }
    /// <summary>One past the last sample of the repeated span.</summary>
    public int LoopEnd { get; private set; }

    /// <summary>Sets the repeated span in seconds; an end of 0 or less means the clip's end.</summary>
    public AudioClip SetLoopPoints(float startSeconds, float endSeconds = 0f)
    {
        if (SampleCount == 0) return this;
        int start = (int)Math.Round(startSeconds * SampleRate);
        int end = endSeconds <= 0f ? SampleCount : (int)Math.Round(endSeconds * SampleRate);
        end = Math.Clamp(end, 1, SampleCount);
        start = Math.Clamp(start, 0, end - 1);
        LoopStart = start;
        LoopEnd = end;
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
