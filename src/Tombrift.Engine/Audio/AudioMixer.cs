namespace Tombrift.Engine;

/// <summary>
/// The master bus every voice ends in. Two values are exposed by name so game code and settings
/// can drive them: "volumenMaster" (gain in decibels, -80 is silence) and "volumenLow" (a low-pass
/// cut-off in Hz; 22000 leaves the sound open, a few hundred muffles it).
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolumeName = "volumenMaster";
    public const string LowPassName = "volumenLow";
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;
    public const float OpenCutoff = 22000f;
    /// <summary>Cut-offs at or above this leave the filter out.</summary>
    private const float BypassCutoff = 20000f;

    private float masterDb;
    private float cutoff = OpenCutoff;
    private float lastGain = -1f;
    private Biquad left, right;
    private float filterCutoff = -1f;
    private int filterRate;

    public float MasterVolumeDb { get => masterDb; set => masterDb = Math.Clamp(value, SilentDb, MaxDb); }
    public float LowPassCutoff { get => cutoff; set => cutoff = Math.Clamp(value, 10f, OpenCutoff); }

    /// <summary>Linear gain of the master volume (0 at -80 dB).</summary>
    public float MasterGain => masterDb <= SilentDb ? 0f : MathX.DbToGain(masterDb);

    /// <summary>Sets an exposed value; false (and nothing changes) for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        switch (name)
        {
            case MasterVolumeName: MasterVolumeDb = value; return true;
            case LowPassName: LowPassCutoff = value; return true;
            default: return false;
        }
    }

    public bool GetFloat(string name, out float value)
    {
        switch (name)
        {
            case MasterVolumeName: value = masterDb; return true;
            case LowPassName: value = cutoff; return true;
            default: value = 0f; return false;
        }
    }

    /// <summary>Puts an exposed value back to its default (0 dB, open filter).</summary>
    public bool ClearFloat(string name)
    {
        switch (name)
        {
            case MasterVolumeName: masterDb = 0f; return true;
            case LowPassName: cutoff = OpenCutoff; return true;
            default: return false;
        }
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
