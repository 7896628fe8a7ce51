/*
 * Checks the mixer's gain, low-pass filter, summing and output clamp through named parameters.
 * MixerWorld must expose the two controls first, because SetFloat and GetFloat reach a control
 * only by an exposed name. Level tests compare settled RMS values, usually as a ratio of the level
 * after a change to the one before, so the source's own loudness cancels out. The last test covers
 * the memory use of the mixing path.
 */
using Tombrift.Tests.Shared;
using System.Numerics;
using static Tombrift.Engine.Tests.Audio.AudioTestKit;

namespace Tombrift.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Arbitrary names: the mixer has none built in, as the refusal of the same name in a fresh
    /// world shows.
    /// </summary>
    private const string Gain = "gain", Muffle = "muffle";

    /// <summary>A world whose mixer exposes its two controls under names of the test's choosing.</summary>
    private static World MixerWorld()
    {
        var world = new World();
        world.Audio.Mixer.Expose(Gain, MixerControl.GainDb);
        world.Audio.Mixer.Expose(Muffle, MixerControl.LowPassCutoff);
        return world;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-30f, 0.0316f)]
    [InlineData(6f, 1.995f)]
    public void Master_volume_is_a_gain_in_decibels(float db, float expectedRatio)
    {
        // Quiet enough that +6 dB does not reach the output clamp.
        var world = MixerWorld();
        var s = Source(world, Sine(440f, 2f));
        s.Volume = 0.25f;
        s.Loop = true;
        s.Play();
        float open = SettledRms(world);
        // The RMS of a sine is its amplitude divided by the square root of two, here about 0.177.
        Assert.Equal(0.25f / MathF.Sqrt(2f), open, 0.01f);

        Assert.True(world.Audio.SetFloat(Gain, db));
        float rms = SettledRms(world);
        // The ratio is 10^(dB / 20), so -20 dB gives 0.1 and +6 dB about 1.995. At +6 dB the peak
        // of 0.25 rises to about 0.5, still below full scale.
        Assert.Equal(expectedRatio, rms / open, 0.01f);
        Assert.True(world.Audio.GetFloat(Gain, out float back));
        Assert.Equal(db, back);
    }

    [Fact]
    public void Minus_eighty_decibels_is_silence()
    {
        var world = MixerWorld();
        var s = Source(world, Sine(440f, 2f));
        s.Play();
        world.Audio.SetFloat(Gain, -80f);
        // Exact zero, not the 0.0001 that the decibel formula would give at -80 dB.
        Assert.Equal(0f, SettledRms(world));
        world.Audio.SetFloat(Gain, -500f);
        world.Audio.GetFloat(Gain, out float clamped);
        // Values below the floor are stored as the floor, so reading back gives SilentDb and not
        // -500.
        Assert.Equal(AudioMixer.SilentDb, clamped);
    }

    [Theory]
    [InlineData(-30f, true)]
    [InlineData(-45f, true)]
    [InlineData(-29.5f, false)]
    public void A_raised_silence_floor_mutes_at_and_below_it_and_lets_anything_above_sound(float db, bool silent)
    {
        var world = MixerWorld();
        // With this floor -30 dB is silent, while the volume test above hears the same setting at
        // a ratio of 0.0316.
        world.Audio.Mixer.SilenceDb = -30f;
        var s = Source(world, Sine(440f, 2f));
        s.Play();
        world.Audio.SetFloat(Gain, db);
        float rms = SettledRms(world);
        // At -29.5 dB a full-scale sine has an RMS near 0.024, well over the 0.01 limit.
        if (silent) Assert.Equal(0f, rms);
        else Assert.True(rms > 0.01f, $"{db} dB played {rms}");
    }

    [Theory]
    [InlineData(5000f, 22000f, 0.99f, 1.01f)] // open filter leaves the tone alone
    [InlineData(5000f, 500f, 0f, 0.02f)]     // a pause muffle removes most of a high tone
    [InlineData(5000f, 1000f, 0f, 0.06f)]
    [InlineData(200f, 5000f, 0.98f, 1.01f)]   // low tones pass a high cut-off
    [InlineData(1000f, 1000f, 0.65f, 0.76f)]  // -3 dB at the cut-off itself
    public void Low_pass_cut_off_shapes_the_spectrum(float toneHz, float cutoff, float minRatio, float maxRatio)
    {
        var world = MixerWorld();
        var s = Source(world, Sine(toneHz, 2f));
        s.Volume = 0.5f;
        s.Play();
        float dry = SettledRms(world);
        Assert.True(world.Audio.SetFloat(Muffle, cutoff));
        float wet = SettledRms(world);
        // The limits ask for a slope steeper than a first-order filter, which would leave about
        // 0.1 of a 5000-Hz tone at a 500-Hz cut-off, where 0.02 is allowed. At the cut-off itself
        // the expected ratio is about 0.707.
        Assert.InRange(wet / dry, minRatio, maxRatio);
    }

    [Fact]
    public void Unknown_parameter_is_refused_and_defaults_are_open()
    {
        Assert.False(new World().Audio.SetFloat(Gain, -6f)); // nothing is reachable by name until exposed
        var world = MixerWorld();
        Assert.False(world.Audio.SetFloat("music", 3f));
        Assert.False(world.Audio.GetFloat("music", out float v));
        // A failed read still sets its out value, to zero.
        Assert.Equal(0f, v);
        Assert.True(world.Audio.GetFloat(Gain, out float db));
        Assert.Equal(0f, db);
        Assert.True(world.Audio.GetFloat(Muffle, out float hz));
        Assert.Equal(AudioMixer.OpenCutoff, hz);
        world.Audio.SetFloat(Muffle, 1000f);
        // Clearing puts the control back to its open default, and the property shows the same
        // value as the exposed name.
        Assert.True(world.Audio.Mixer.ClearFloat(Muffle));
        Assert.Equal(AudioMixer.OpenCutoff, world.Audio.Mixer.LowPassCutoff);
    }

    [Fact]
    public void Voices_add_up_and_the_output_is_clamped_to_full_scale()
    {
        var world = MixerWorld();
        // Three voices at 0.5 sum to 1.5, which the output must cut to exactly 1.
        for (int i = 0; i < 3; i++) { var s = Source(world, Constant(1f, 0.5f)); s.Play(); }
        var buf = new float[512];
        world.Audio.Mix(buf, AudioSystem.SampleRate);
        Assert.All(buf, x => Assert.Equal(1f, x));
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var world = MixerWorld();
        var clip = Sine(330f, 0.5f);
        // Varied distances and pitches from 0.7 to 1.2, loops, one-shots, a lowered filter and a
        // 48 kHz output bring the spatial, resampling and filter paths into the measured mix.
        for (int i = 0; i < 6; i++)
        {
            var s = Source(world, clip, new Vector3(i, 0, 0));
            s.SpatialBlend = 1f;
            s.Loop = true;
            s.Pitch = 0.7f + 0.1f * i;
            s.Play();
            s.PlayOneShot(clip, 0.5f);
        }
        world.Audio.PlayClipAtPoint(clip, new Vector3(3, 0, 0));
        world.Audio.SetFloat(Muffle, 800f);
        var buf = new float[2048 * 2];
        // One mix runs before measuring, so work done on first use isn't counted.
        world.Audio.Mix(buf, 48000);
        // Fifty buffers cover more than two seconds of sound, so the half-second loops wrap many
        // times within the measurement.
        Assert.Equal(0, AllocationProbe.Steady(() => { for (int i = 0; i < 50; i++) world.Audio.Mix(buf, 48000); }));
    }
}
