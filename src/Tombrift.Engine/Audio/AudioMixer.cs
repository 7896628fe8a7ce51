namespace Tombrift.Engine;

/// <summary>What an exposed mixer value drives.</summary>
public enum MixerControl
{
    /// <summary>The master gain in decibels (-80 is silence).</summary>
    GainDb,
    /// <summary>A low-pass cut-off in Hz: 22000 leaves the sound open, a few hundred muffles it.</summary>
    LowPassCutoff,
}

/// <summary>
/// The master bus every voice ends in. Its gain and low-pass cut-off can be driven by name once the
/// game has exposed them under the names it uses (<see cref="Expose"/>); until then only the
/// typed properties reach them.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;
    public const float OpenCutoff = 22000f;
    /// <summary>Cut-offs at or above this leave the filter out.</summary>
    private const float BypassCutoff = 20000f;

    private string? gainName, lowPassName;
    private float masterDb;
    private float silenceDb = SilentDb;
    private float cutoff = OpenCutoff;
    private float lastGain = -1f;
    private Biquad left, right;
    private float filterCutoff = -1f;
    private int filterRate;

    public float MasterVolumeDb { get => masterDb; set => masterDb = Math.Clamp(value, SilentDb, MaxDb); }
    public float LowPassCutoff { get => cutoff; set => cutoff = Math.Clamp(value, 10f, OpenCutoff); }

    /// <summary>
    /// A master volume at or below this is silence rather than a faint sound (-80 dB unless set), so
    /// the bottom of a volume control whose range ends above -80 dB really mutes.
    /// </summary>
    public float SilenceDb { get => silenceDb; set => silenceDb = Math.Clamp(value, SilentDb, MaxDb); }

    /// <summary>Linear gain of the master volume (0 at or below <see cref="SilenceDb"/>).</summary>
    public float MasterGain => masterDb <= silenceDb ? 0f : MathX.DbToGain(masterDb);

    /// <summary>Makes <paramref name="control"/> reachable by <paramref name="name"/>; a control has one name, the last given.</summary>
    public void Expose(string name, MixerControl control)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (control == MixerControl.GainDb) gainName = name;
        else lowPassName = name;
    }

    private bool Find(string name, out MixerControl control)
    {
        control = name == gainName ? MixerControl.GainDb : MixerControl.LowPassCutoff;
        return name == gainName || name == lowPassName;
    }

    /// <summary>Sets an exposed value; false (and nothing changes) for a name not exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!Find(name, out var control)) return false;
        if (control == MixerControl.GainDb) MasterVolumeDb = value;
        else LowPassCutoff = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        value = 0f;
        if (!Find(name, out var control)) return false;
        value = control == MixerControl.GainDb ? masterDb : cutoff;
        return true;
    }

    /// <summary>Puts an exposed value back to its default (0 dB, open filter).</summary>
    public bool ClearFloat(string name)
    {
        if (!Find(name, out var control)) return false;
        if (control == MixerControl.GainDb) masterDb = 0f;
        else cutoff = OpenCutoff;
        return true;
    }

    /// <summary>Applies the filter and the master gain to a mixed interleaved stereo buffer, in place.</summary>
    internal void Process(Span<float> stereo, int sampleRate)
    {
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        if (cutoff < BypassCutoff)
        {
            if (cutoff != filterCutoff || sampleRate != filterRate)
            {
                if (filterCutoff < 0f || sampleRate != filterRate) { left.Reset(); right.Reset(); }
                left.SetLowPass(cutoff, sampleRate);
                right.SetLowPass(cutoff, sampleRate);
                filterCutoff = cutoff;
                filterRate = sampleRate;
            }
            for (int i = 0; i < frames; i++)
            {
                stereo[2 * i] = left.Process(stereo[2 * i]);
                stereo[2 * i + 1] = right.Process(stereo[2 * i + 1]);
            }
        }
        else filterCutoff = -1f;

        float gain = MasterGain;
        float from = lastGain < 0f ? gain : lastGain;
        float inv = 1f / frames;
        for (int i = 0; i < frames; i++)
        {
            float g = from + (gain - from) * (i * inv);
            stereo[2 * i] = Math.Clamp(stereo[2 * i] * g, -1f, 1f);
            stereo[2 * i + 1] = Math.Clamp(stereo[2 * i + 1] * g, -1f, 1f);
        }
        lastGain = gain;
    }
}
