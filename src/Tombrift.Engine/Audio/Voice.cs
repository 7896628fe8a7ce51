namespace Tombrift.Engine;

/// <summary>
/// One clip being played: a cursor into the samples plus the wait before it starts. The same code
/// renders it into the mix or, with no output attached, only moves the cursor on.
/// </summary>
internal sealed class Voice
{
    public AudioClip? Clip;
    /// <summary>Position in clip samples; fractional because pitch resamples.</summary>
    public double Cursor;
    /// <summary>Real seconds still to wait before the first sample.</summary>
    public double Delay;
    public bool Active;
    public bool Paused;
    /// <summary>Gain used at the end of the last mix; new gains ramp from it so changes do not click.</summary>
    public float LastLeft = -1f, LastRight;

    // Owner of a one-shot (null for the source's own voice and for voices at a point).
    public AudioSource? Owner;
    public float VolumeScale = 1f;
    public System.Numerics.Vector3 Position;

    public void Start(AudioClip clip, double delay)
    {
        Clip = clip;
        Cursor = 0;
        Delay = Math.Max(0, delay);
        Active = true;
        Paused = false;
        LastLeft = -1f;
    }

    public void Stop()
    {
        Active = false;
        Paused = false;
        Delay = 0;
        Cursor = 0;
        Owner = null;
    }

    /// <summary>Advances by <paramref name="frames"/> output frames; adds into <paramref name="stereo"/> unless it is empty.</summary>
    public void Run(Span<float> stereo, int frames, int outRate, float pitch, bool loop, float left, float right)
    {
        var clip = Clip;
        if (!Active || Paused || clip == null) return;
        int first = 0;
        if (Delay > 0)
        {
            double wait = Delay * outRate;
            if (wait >= frames) { Delay -= frames / (double)outRate; LastLeft = -1f; return; }
            first = (int)Math.Ceiling(wait - 1e-9);
            Delay = 0;
        }
        if (clip.SampleCount == 0) { Active = false; return; }
        double step = Math.Max(0f, pitch) * clip.SampleRate / outRate;
        if (stereo.IsEmpty) Skip(clip, frames - first, step, loop);
        else Render(stereo, clip, first, frames, step, loop, left, right);
    }

    private void Skip(AudioClip clip, int frames, double step, bool loop)
    {
        Cursor += step * frames;
        Wrap(clip, loop);
    }

    private void Wrap(AudioClip clip, bool loop)
    {
        if (Cursor < (loop ? clip.LoopEnd : clip.SampleCount)) return;
        if (!loop) { Active = false; Cursor = 0; return; }
        double span = clip.LoopEnd - clip.LoopStart;
        Cursor = clip.LoopStart + (Cursor - clip.LoopEnd) % span;
    }

    private void Render(Span<float> stereo, AudioClip clip, int first, int frames, double step, bool loop, float left, float right)
    {
        var data = clip.Data;
        int end = loop ? clip.LoopEnd : data.Length;
        float fromL = LastLeft < 0f ? left : LastLeft, fromR = LastLeft < 0f ? right : LastRight;
        float inv = 1f / frames;
        double cursor = Cursor;
        for (int i = first; i < frames; i++)
        {
            if (cursor >= end)
            {
                if (!loop) { Active = false; cursor = 0; break; }
                cursor = clip.LoopStart + (cursor - end) % (end - clip.LoopStart);
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1;
            if (i1 >= end) i1 = loop ? clip.LoopStart : i0;
            float frac = (float)(cursor - i0);
            float s = data[i0] + (data[i1] - data[i0]) * frac;
            float t = i * inv;
            stereo[2 * i] += s * (fromL + (left - fromL) * t);
            stereo[2 * i + 1] += s * (fromR + (right - fromR) * t);
            cursor += step;
        }
        Cursor = cursor;
        if (Active) Wrap(clip, loop);
        LastLeft = left;
        LastRight = right;
    }
}
