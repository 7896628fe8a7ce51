/*
 * Builds clips and sources for the audio tests and measures the buffers they mix. Buffers are
 * interleaved stereo, with the left sample of frame i at index 2 * i, and the measuring methods
 * read only that left channel. Results are therefore in frames, not array positions.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Audio;

internal static class AudioTestKit
{
    public static AudioClip Sine(float hz, float seconds, string name = "sine")
    {
        var s = new float[(int)(seconds * AudioSystem.SampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin(2f * MathF.PI * hz * i / AudioSystem.SampleRate);
        return new AudioClip(name, s);
    }

    public static AudioClip Constant(float seconds, float value = 0.5f)
    {
        var s = new float[(int)(seconds * AudioSystem.SampleRate)];
        Array.Fill(s, value);
        return new AudioClip("dc", s);
    }

    public static AudioSource Source(World world, AudioClip clip, Vector3 position = default)
    {
        var go = world.CreateObject("speaker");
        go.Transform.Position = position;
        // PlayOnAwake and Play are left to the test, which can set pitch, loop or blend before the
        // sound starts.
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>Root mean square of the left channel.</summary>
    public static float Rms(ReadOnlySpan<float> stereo)
    {
        double sum = 0;
        int n = stereo.Length / 2;
        for (int i = 0; i < n; i++) sum += stereo[2 * i] * (double)stereo[2 * i];
        // Max keeps an empty buffer from dividing by zero, so its result is 0.
        return (float)Math.Sqrt(sum / Math.Max(1, n));
    }

    /// <summary>Mixes one buffer to settle gain ramps and filter state, then returns the RMS of the next.</summary>
    public static float SettledRms(World world, int frames = 8192)
    {
        var buf = new float[frames * 2];
        // The source must sound through both calls, 16384 frames at the default size, or the
        // measured buffer holds part silence.
        world.Audio.Mix(buf, AudioSystem.SampleRate);
        world.Audio.Mix(buf, AudioSystem.SampleRate);
        return Rms(buf);
    }

    public static int FirstAudibleFrame(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i < stereo.Length / 2; i++) if (MathF.Abs(stereo[2 * i]) > 1e-6f) return i;
        return -1;
    }

    public static int LastAudibleFrame(ReadOnlySpan<float> stereo)
    {
        // Callers add 1 to turn the last index into a length, so the -1 for silence becomes a
        // length of 0.
        for (int i = stereo.Length / 2 - 1; i >= 0; i--) if (MathF.Abs(stereo[2 * i]) > 1e-6f) return i;
        return -1;
    }
}
