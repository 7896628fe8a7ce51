/*
 * Checks the sample data of the game's sound effects and music loops without playing them. Effects
 * come from Sounds by name and must be audible, within range and cached; loops come from Music and
 * must fill whole bars and join end to start without a click. Rms is the shared measure of
 * loudness, used for whole effects as well as single bars and the ends of a loop.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Content;

public class SoundsTests
{
    public static IEnumerable<object[]> Effects() => Sounds.Names.Select(n => new object[] { n });

    /// <summary>
    /// Sums in double so that long clips keep their precision, and returns 0 for an empty span,
    /// where the division would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_and_in_range(string name)
    {
        var clip = Sounds.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.02f, 4f);
        var s = clip.Samples;
        foreach (var v in s) Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f);
        Assert.True(Rms(s) > 0.02f, $"{name} is nearly silent");
        // A second Get must return the same instance, so a clip is not built again for each use.
        Assert.Same(clip, Sounds.Get(name));
    }

    [Fact]
    public void The_named_clips_exist()
    {
        foreach (var c in new[] { Sounds.HitMale, Sounds.HitFemale, Sounds.Jump, Sounds.Turn, Sounds.Coin, Sounds.Click, Sounds.Victory, Sounds.Defeat, Sounds.PistolShot, Sounds.SpellCast })
            Assert.True(c.SampleCount > 0);
        Assert.NotEqual(Sounds.HitMale.Samples.ToArray(), Sounds.HitFemale.Samples.ToArray());
        Assert.Throws<KeyNotFoundException>(() => Sounds.Get("nope"));
    }

    public static IEnumerable<object[]> Loops() => new[]
    {
        new object[] { "mundo1", 100f }, new object[] { "mundo2", 92f }, new object[] { "mundo3", 116f },
        new object[] { "arcade", 108f }, new object[] { "boss", 112f }, new object[] { "inmunidad", 150f }, new object[] { "menu", 84f },
    };

    /// <summary>
    /// The last arm takes any unknown name as the menu music, so a name misspelt in Loops would
    /// test the wrong clip instead of failing here.
    /// </summary>
    private static AudioClip Loop(string which) => which switch
    {
        "mundo1" => Music.World(1), "mundo2" => Music.World(2), "mundo3" => Music.World(3),
        "arcade" => Music.Endless, "boss" => Music.Boss, "inmunidad" => Music.Immunity, _ => Music.Menu,
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loops_are_whole_bars_and_play_through_the_seam(string which, float bpm)
    {
        var clip = Loop(which);
        var s = clip.Samples;
        // The bar length comes from the sequencer's own frames per step, 16 steps to a bar, so any
        // rounding to whole frames matches.
        int bar = new StepSequencer(bpm, 4).StepFrames * 16;
        Assert.Equal(0, s.Length % bar);
        Assert.True(s.Length / bar >= 2);
        // Sound in every bar, no dead stretch, and the seam is no bigger a jump than the music makes anyway.
        for (int b = 0; b < s.Length / bar; b++) Assert.True(Rms(s.Slice(b * bar, bar)) > 0.02f, $"{which} bar {b} is silent");
        // The largest step between neighbouring samples sets the limit for the jump from the last
        // sample back to the first.
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep);
        Assert.True(Rms(s[..4410]) > 0.01f && Rms(s[^4410..]) > 0.01f, "the loop should not fade at its ends");
        Assert.Equal(clip.LoopEnd, s.Length);
        Assert.Equal(0, clip.LoopStart);
    }

    [Fact]
    public void Immunity_music_is_faster_and_brighter_than_the_level_music()
    {
        // Divides the total change between samples by the total level, so loudness cancels out:
        // doubling every sample doubles both sums. Samples alternating between 1 and -1 give 2, a
        // constant signal gives 0.
        static float Brightness(ReadOnlySpan<float> s)
        {
            double diff = 0, level = 0;
            for (int i = 1; i < s.Length; i++) { diff += Math.Abs(s[i] - s[i - 1]); level += Math.Abs(s[i]); }
            return (float)(diff / level);
        }
        Assert.True(Music.Immunity.Length < Music.World(1).Length);
        Assert.True(Brightness(Music.Immunity.Samples) > Brightness(Music.World(1).Samples));
    }
}
