/*
 * Checks clips that declare a sample count first and make their samples on demand. A counter in
 * the render callback shows whether playback or reading caused the work, and Rendered reports the
 * same from the clip's side. The sequencer test covers a clip made by RenderClip, whose tracks
 * must be fixed at that call.
 */
using static Tombrift.Engine.Tests.Audio.AudioTestKit;

namespace Tombrift.Engine.Tests.Audio;

/// <summary>Clips whose length is known before their sound is made.</summary>
public class DeferredClipTests
{
    [Fact]
    public void A_world_without_a_sound_output_plays_a_deferred_clip_through_without_making_its_sound()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("later", 22050, () => { renders++; return new float[22050]; });
        var world = new World();
        var s = Source(world, clip);
        s.Play();
        world.RunSeconds(0.4);
        Assert.True(s.IsPlaying);
        // 0.4 s and then 0.6 s lie on either side of the clip's half second, so the declared
        // length alone ends playback.
        world.RunSeconds(0.2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, renders);
        Assert.False(clip.Rendered);

        // An output reading it makes it once, however many read it.
        Assert.Equal(22050, clip.Samples.Length);
        clip.Prepare();
        Assert.Equal(1, renders);
        Assert.True(clip.Rendered);
    }

    [Fact]
    public void A_render_of_another_length_than_declared_is_refused_by_name()
    {
        var clip = AudioClip.Deferred("wrong", 100, () => new float[99]);
        // The declared count can be read before rendering; the mismatch of 99 against 100 surfaces
        // only in Prepare.
        Assert.Equal(100, clip.SampleCount);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Prepare());
        Assert.Contains("wrong", e.Message);
    }

    [Fact]
    public void A_sequenced_loop_is_as_long_as_declared_and_keeps_the_tracks_it_had_when_asked_for()
    {
        var seq = new StepSequencer(120).Add(Instrument.Bass(), "C2 . . . | G2 . . .");
        var clip = seq.RenderClip("loop");
        // A longer track added afterwards is not in the clip already handed out.
        seq.Add(Instrument.HiHat(), "x . x . x . x . x . x . x . x . x . x . x .");
        Assert.False(clip.Rendered);
        // Eight steps, since the bar sign takes up no step. The 16-step hi-hat would have doubled
        // this had it been counted.
        Assert.Equal(8 * seq.StepFrames, clip.SampleCount);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        // Samples are first read after the hi-hat was added, so equality with a fresh bass-only
        // sequencer proves that the late track stayed out.
        Assert.Equal(new StepSequencer(120).Add(Instrument.Bass(), "C2 . . . | G2 . . .").Render(), clip.Samples.ToArray());
    }
}
