/*
 * Checks sound timing and level by mixing into a buffer and looking at the samples. Constant clips
 * are used because their level is known at every frame, so a gap, an early end or a gain shows
 * directly in the output. Mix itself moves the voices on, and no world frames are run except in
 * the test with an attached output, which shows that frames then leave the sound where it is.
 */
using System.Numerics;
using static Tombrift.Engine.Tests.Audio.AudioTestKit;

namespace Tombrift.Engine.Tests.Audio;

/// <summary>What the rendered sound itself shows: delays, resampling, loops, distance.</summary>
public class MixTimingTests
{
    private const int Rate = AudioSystem.SampleRate;

    [Fact]
    public void Delayed_sound_starts_at_the_right_sample_of_the_mix()
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.PlayDelayed(0.05f);
        // A tenth of a second of stereo, so the 0.05-s delay should end halfway through.
        var buf = new float[Rate / 10 * 2];
        world.Audio.Mix(buf, Rate);
        Assert.InRange(FirstAudibleFrame(buf), Rate / 20 - 1, Rate / 20 + 1);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 0.05f)]
    [InlineData(0.5f, 0.2f)]
    public void Pitch_resamples_the_clip_in_the_mix(float pitch, float audibleSeconds)
    {
        var world = new World();
        var s = Source(world, Constant(0.1f));
        s.Pitch = pitch;
        s.Play();
        var buf = new float[Rate / 2 * 2];
        world.Audio.Mix(buf, Rate);
        // The audible time is the clip's 0.1 s divided by the pitch, for example 0.1 / 0.5 = 0.2
        // s. The half-second buffer leaves silence after the longest case, and two frames of
        // tolerance cover rounding at the end.
        Assert.Equal(audibleSeconds * Rate, LastAudibleFrame(buf) + 1, 2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Output_rate_is_honoured()
    {
        // A 0.1-s clip lasts 4800 frames of a 48 kHz mix.
        var world = new World();
        var s = Source(world, Constant(0.1f));
        s.Play();
        var buf = new float[9600 * 2];
        world.Audio.Mix(buf, 48000);
        Assert.Equal(4800, LastAudibleFrame(buf) + 1, 2f);
    }

    [Fact]
    public void Loop_renders_without_gaps()
    {
        var world = new World();
        var s = Source(world, Constant(0.01f));
        s.Loop = true;
        s.Play();
        var buf = new float[4096 * 2];
        // The clip is far shorter than the buffer, so each call crosses the loop seam several
        // times. Repeating the call also checks that the position carries over between buffers.
        for (int k = 0; k < 5; k++)
        {
            world.Audio.Mix(buf, Rate);
            Assert.All(buf, x => Assert.Equal(0.5f, x, 1e-5f));
        }
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Output_attached_means_only_mixing_moves_the_sound()
    {
        var world = new World();
        world.Audio.OutputAttached = true;
        var s = Source(world, Constant(0.5f));
        s.Play();
        world.RunSeconds(1.0);
        Assert.True(s.IsPlaying);
        // A full second of frames has passed, twice the clip's length, yet the position is still
        // zero; mixing a quarter second then moves it by just that.
        Assert.Equal(0f, s.PlaybackTime);
        world.Audio.Mix(new float[Rate / 4 * 2], Rate);
        Assert.Equal(0.25f, s.PlaybackTime, 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]     // flat source ignores distance
    [InlineData(1f, 0.5f, 1f)]   // inside the near distance
    [InlineData(1f, 10f, 0.1f)]  // inverse distance
    [InlineData(1f, 200f, 0.02f)] // no quieter beyond the far distance (50)
    [InlineData(0.5f, 10f, 0.55f)]
    public void Spatial_blend_fades_with_distance(float blend, float distance, float expectedGain)
    {
        var world = new World();
        // Listener and source share the same height, so the distance is the z value alone.
        world.Audio.ListenerPosition = new Vector3(0, 1, 0);
        var s = Source(world, Constant(1f), new Vector3(0, 1, distance));
        s.SpatialBlend = blend;
        s.Play();
        var buf = new float[256];
        world.Audio.Mix(buf, Rate);
        // Index 200 is the left sample of frame 100, and 0.5 is the clip's own level. Blend weighs
        // the flat gain against the distance gain: 0.5 * 1 + 0.5 * 0.1 = 0.55 for the last case.
        Assert.Equal(0.5f * expectedGain, buf[200], 1e-4f);
    }

    [Fact]
    public void Pan_and_mute_shape_the_channels()
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.PanStereo = -1f;
        s.Play();
        var buf = new float[256];
        world.Audio.Mix(buf, Rate);
        // Even indexes are left and odd ones right, so these two samples belong to the same frame,
        // number 50.
        Assert.Equal(0.5f, buf[100], 1e-5f);
        Assert.Equal(0f, buf[101], 1e-5f);
        s.Mute = true;
        // The first mix after muting may still hold the fade from the old gain, so only the second
        // is checked for exact silence.
        world.Audio.Mix(buf, Rate);
        world.Audio.Mix(buf, Rate);
        Assert.All(buf, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void One_shot_follows_its_source_volume()
    {
        var world = new World();
        // The source needs no clip of its own, since the one-shot brings one.
        var s = Source(world, null!);
        s.Volume = 0.5f;
        s.PlayOneShot(Constant(1f), 0.5f);
        var buf = new float[256];
        world.Audio.Mix(buf, Rate);
        // Clip level 0.5 times source volume 0.5 times one-shot volume 0.5.
        Assert.Equal(0.125f, buf[100], 1e-5f);
    }
}
