/*
 * Follows AudioSource through play, pause, stop, loop and one-shots with no output attached and no
 * call to Mix, so running the world's frames is what moves the sound. Positions are compared with
 * a tolerance because time advances in whole frames. Tests that expect an end look shortly before
 * and shortly after it. PlayingVoiceCount shows the one-shots, which IsPlaying and PlaybackTime of
 * the source don't cover.
 */
using System.Numerics;
using static Tombrift.Engine.Tests.Audio.AudioTestKit;

namespace Tombrift.Engine.Tests.Audio;

/// <summary>Playback without an output: real frame time moves the sound on.</summary>
public class PlaybackTests
{
    [Fact]
    public void Clip_ends_in_real_time_even_while_the_game_is_paused()
    {
        var world = new World();
        var s = Source(world, Constant(0.5f));
        // A zero time scale stops game time, so progress from here on can come only from real
        // frame time.
        world.Time.TimeScale = 0f;
        s.Play();
        world.RunSeconds(0.4);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, s.PlaybackTime, 0.02f);
        world.RunSeconds(0.15);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_delayed_waits_real_seconds_before_the_clip_moves()
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.PlayDelayed(0.5f);
        world.RunSeconds(0.3);
        // A source waiting out its delay already counts as playing, though its position stays at
        // zero.
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);
        world.RunSeconds(0.5);
        // 0.8 s have run, of which 0.5 s were delay.
        Assert.Equal(0.3f, s.PlaybackTime, 0.02f);
        // This brings the total to 1.6 s, past the end at 0.5 s of delay plus 1 s of clip.
        world.RunSeconds(0.8);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    [InlineData(0.95f, 1.0 / 0.95)]
    public void Pitch_changes_how_long_the_clip_lasts(float pitch, double expectedSeconds)
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.Pitch = pitch;
        s.Play();
        // Checks 0.05 s before and 0.05 s after the expected end, which is the clip's one second
        // divided by the pitch: 2 s at pitch 0.5.
        world.RunSeconds(expectedSeconds - 0.05);
        Assert.True(s.IsPlaying);
        world.RunSeconds(0.1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_source_keeps_playing_and_repeats_between_its_loop_points()
    {
        var world = new World();
        var whole = Source(world, Constant(0.25f));
        whole.Loop = true;
        // The first 0.1 s is heard once; after reaching 0.2 s the position jumps back to 0.1 s,
        // and the last 0.1 s isn't reached while looping.
        var intro = Source(world, Constant(0.3f).SetLoopPoints(0.1f, 0.2f));
        intro.Loop = true;
        whole.Play();
        intro.Play();
        world.RunSeconds(1.1);
        Assert.True(whole.IsPlaying);
        Assert.Equal(0.1f, whole.PlaybackTime, 0.02f); // 1.1 s into a 0.25-s loop
        Assert.True(intro.IsPlaying);
        Assert.InRange(intro.PlaybackTime, 0.1f, 0.2f);
        Assert.Equal(0.1f + (1.1f - 0.2f) % 0.1f, intro.PlaybackTime, 0.02f);
        // Turning Loop off lets the current pass run out. From about 0.1 s, 0.15 s remain, which
        // the next 0.3 s cover.
        whole.Loop = false;
        world.RunSeconds(0.3);
        Assert.False(whole.IsPlaying);
    }

    [Fact]
    public void Stop_pause_and_clip_change()
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.Play();
        world.RunSeconds(0.2);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // Half a second passes while paused, and the position must still be 0.2 s after UnPause.
        world.RunSeconds(0.5);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.PlaybackTime, 0.02f);

        s.Clip = Constant(2f);
        Assert.False(s.IsPlaying); // a new clip waits for Play
        s.Play();
        // Play after a clip change starts at the beginning and doesn't take over the old clip's
        // position.
        Assert.Equal(0f, s.PlaybackTime);
        s.Stop();
        Assert.False(s.IsPlaying);

        // Play without a clip must do nothing and must not throw.
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Disabled_source_stops_and_refuses_to_play()
    {
        var world = new World();
        var s = Source(world, Constant(1f));
        s.Play();
        s.PlayOneShot(Constant(1f));
        // The source's own clip and its one-shot count as separate voices.
        Assert.Equal(2, world.Audio.PlayingVoiceCount);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        // Deactivating the object ends the one-shot along with the main voice.
        Assert.Equal(0, world.Audio.PlayingVoiceCount);
        s.Play();
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        s.Play();
        Assert.True(s.IsPlaying);
        world.Destroy(s.GameObject);
        world.RunFrames(1);
        Assert.Equal(0, world.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled()
    {
        var world = new World();
        var go = world.CreateObject("music");
        // The object is inactive before the component is added, so Clip and PlayOnAwake are set by
        // the time it is first enabled.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Constant(1f);
        s.PlayOnAwake = true;
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void One_shots_layer_over_the_source_and_end_on_their_own()
    {
        var world = new World();
        var s = Source(world, Constant(2f));
        s.Play();
        s.PlayOneShot(Constant(0.3f));
        s.PlayOneShot(Constant(0.6f));
        world.Audio.PlayClipAtPoint(Constant(0.3f), new Vector3(5, 0, 0));
        // One main voice, two one-shots on the source and one at a point.
        Assert.Equal(4, world.Audio.PlayingVoiceCount);
        world.RunSeconds(0.4);
        // By 0.4 s both 0.3-s sounds are over; by 0.7 s the 0.6-s one is too, leaving the main
        // voice.
        Assert.Equal(2, world.Audio.PlayingVoiceCount);
        world.RunSeconds(0.3);
        Assert.Equal(1, world.Audio.PlayingVoiceCount);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void One_shot_pool_gives_way_to_the_newest()
    {
        var world = new World();
        var clip = Constant(1f);
        // No frame runs between the calls, so no voice can end by itself, and the count must stay
        // at the limit despite five calls too many.
        for (int i = 0; i < AudioSystem.MaxOneShots + 5; i++) world.Audio.PlayClipAtPoint(clip, Vector3.Zero);
        Assert.Equal(AudioSystem.MaxOneShots, world.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Listener_follows_its_transform()
    {
        var world = new World();
        var cam = world.CreateObject("cam");
        world.Audio.Listener = cam.Transform;
        cam.Transform.Position = new Vector3(1, 2, 3);
        // The listener position is taken from the transform when a frame runs, so the move is
        // followed by one.
        world.RunFrames(1);
        Assert.Equal(new Vector3(1, 2, 3), world.Audio.ListenerPosition);
    }
}
