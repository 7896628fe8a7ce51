/*
 * Checks generated sound from note names and oscillators up to instruments, filters and step
 * sequences, by measuring the sample arrays. Pitch is found by counting sign changes, loudness by
 * RMS or summed squares, and exact sums by comparing short arrays. Sample positions assume 44100
 * samples a second, and sequencer tests use steps of 5512 samples, the length at 120 beats a
 * minute with four steps a beat. Changing either rate means working out these positions again.
 */
namespace Tombrift.Engine.Tests.Audio;

public class SynthTests
{
    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        // Counts changes of sign, with zero taken as positive. Starting at from + 1 keeps the
        // comparison with the previous sample inside the range.
        for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    /// <summary>
    /// C#4 and Db4 must agree, and a lower-case b is the note B, while a b after the letter lowers
    /// it by a semitone.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Db4", 277.18f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("b2", 123.47f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
        => Assert.Equal(hz, Synth.Frequency(note), 0.01f);

    /// <summary>
    /// An unknown letter, a missing octave and an empty name must fail in the same way.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_reported(string note) => Assert.Throws<FormatException>(() => Synth.Frequency(note));

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Saw)]
    [InlineData(Wave.Triangle)]
    public void Oscillators_run_at_their_frequency(Wave wave)
    {
        // 441 Hz makes a cycle exactly 100 samples long, so the 40000 samples examined below hold
        // 400 cycles.
        var s = Synth.Tone(wave, 441f, 1f);
        Assert.Equal(44100 + 882, s.Length); // the gate plus the flat envelope's release
        // Two crossings a cycle; skip the attack.
        Assert.Equal(2 * 400, ZeroCrossings(s, 4410, 4410 + 40000), 3f);
        Assert.InRange(s.Max(MathF.Abs), 0.9f, 1.15f);
    }

    /// <summary>
    /// Each name must match a public static method of Instrument without parameters, since the test
    /// looks it up by reflection.
    /// </summary>
    public static TheoryData<string> Presets => new() { "Lead", "Bass", "Pad", "Pluck", "Bell", "Kick", "Snare", "HiHat", "Drum" };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Preset_instruments_sound_and_stay_in_range(string name)
    {
        var make = typeof(Instrument).GetMethod(name)!;
        var instrument = (Instrument)make.Invoke(null, null)!;
        foreach (var note in new[] { "C2", "A4", "C7" })
        {
            var s = Synth.Note(instrument, note, 0.3f);
            Assert.All(s, x => Assert.True(float.IsFinite(x)));
            float peak = s.Max(MathF.Abs);
            // The lower limit catches a silent preset, the upper one a preset that would exceed
            // full scale on its own.
            Assert.InRange(peak, 0.01f, 1f);
        }
    }

    [Fact]
    public void Sweep_ends_at_its_target_pitch()
    {
        // Three octaves down over one second: 1760 * 8^-t Hz.
        var s = Synth.Sweep(Wave.Sine, 1760f, 220f, 1f);
        // Crossings divided by the duration and by two give the mean frequency of the window, so
        // the results are compared with the pitch at its middle: about 690 Hz at 0.45 s and 244 Hz
        // at 0.95 s. In the 0.02-s window one crossing more or less shifts the result by 25 Hz,
        // hence the wider tolerance there.
        float Hz(float from, float to) => ZeroCrossings(s, (int)(from * 44100), (int)(to * 44100)) / (to - from) / 2f;
        Assert.Equal(1760f * MathF.Pow(8f, -0.45f), Hz(0.4f, 0.5f), 15f);
        Assert.Equal(1760f * MathF.Pow(8f, -0.95f), Hz(0.9f, 1f), 10f);
        // Held at the target once the sweep is over (during the release).
        Assert.Equal(220f, Hz(1f, 1.02f), 30f);
    }

    [Fact]
    public void Noise_is_repeatable_and_centred()
    {
        var a = Synth.Noise(0.5f, seed: 3);
        var b = Synth.Noise(0.5f, seed: 3);
        var c = Synth.Noise(0.5f, seed: 4);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // A mean near zero shows that the noise carries no constant offset.
        Assert.InRange(a.Average(), -0.02f, 0.02f);
        Assert.InRange(a.Max(MathF.Abs), 0.9f, 1f);
    }

    /// <summary>
    /// The envelope has attack 0.1 s, decay 0.2 s, sustain 0.5 and release 0.2 s, with the note
    /// held for 1 s. At 1.10 s half the release is left, so the level is 0.5 * 0.5² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0f)]
    [InlineData(0.05f, 0.5f)]  // half way up the attack
    [InlineData(0.10f, 1f)]
    [InlineData(0.20f, 0.75f)] // half way down the decay
    [InlineData(0.50f, 0.5f)]  // sustain
    [InlineData(1.10f, 0.125f)] // release fades with the square of what is left
    [InlineData(1.30f, 0f)]
    public void Envelope_shape(float t, float level)
        => Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).Level(t, 1f), 0.001f);

    [Fact]
    public void Filters_keep_their_band()
    {
        // The first 4410 samples, 0.1 s, are skipped so that the onset of tone and filter doesn't
        // affect the level.
        float Rms(float[] s) => MathF.Sqrt(s.Skip(4410).Select(x => x * x).Average());
        float high = Rms(Synth.LowPass(Synth.Tone(Wave.Sine, 8000f, 0.5f), 500f));
        float low = Rms(Synth.HighPass(Synth.Tone(Wave.Sine, 60f, 0.5f), 2000f));
        float kept = Rms(Synth.LowPass(Synth.Tone(Wave.Sine, 100f, 0.5f), 5000f));
        Assert.True(high < 0.01f, $"high {high}");
        Assert.True(low < 0.01f, $"low {low}");
        Assert.Equal(0.707f, kept, 0.02f);
    }

    [Fact]
    public void Combining_sounds()
    {
        var a = new float[] { 1, 1, 1 };
        var b = new float[] { 2, 2 };
        // The shorter input counts as silence past its end.
        Assert.Equal(new float[] { 3, 3, 1 }, Synth.Mix(a, b));
        Assert.Equal(new float[] { 1, 1, 1, 2, 2 }, Synth.Concat(a, b));
        // A delay of one sample and two repeats at half strength lengthen the result by two
        // samples.
        Assert.Equal(new float[] { 1, 0.5f, 0.25f }, Synth.Echo(new float[] { 1 }, 1f / 44100f, 0.5f, 2));
        // The peak is scaled to 0.9, not to 1, and the other samples keep their proportion to it.
        Assert.Equal(new float[] { 0.45f, 0.9f }, Synth.Normalize(new float[] { 1, 2 }));
        // Starts at sample 2 and adds b at half gain, so each 2 arrives as 1.
        var into = Synth.MixInto(new float[4], b, 2f / 44100f, 0.5f);
        Assert.Equal(new float[] { 0, 0, 1, 1 }, into);
    }

    [Fact]
    public void Sequencer_loops_exactly_and_repeats_short_patterns()
    {
        var seq = new StepSequencer(bpm: 120, stepsPerBeat: 4)
            .Add(Instrument.Bass(), "C2 . . . | G2 . . . | A2 . . . | F2 - - -")
            .Add(Instrument.HiHat(), "x . o .");
        // The longest track sets the length; the four-step hi-hat is repeated four times to fill
        // it.
        Assert.Equal(16, seq.LengthSteps);
        Assert.Equal(5512, seq.StepFrames); // 5512.5 rounded to whole samples
        var clip = seq.RenderClip("loop");
        Assert.Equal(16 * 5512, clip.SampleCount);
        // Rounding the step down makes the loop 88192 samples instead of 88200, which the
        // tolerance allows for.
        Assert.Equal(2f, clip.Length, 0.01f);

        // The hi-hat repeats every four steps, so its hit is heard at step 12 too.
        var hats = new StepSequencer(120).Add(Instrument.HiHat(), "x . . .").Add(Instrument.HiHat(), ". . . . . . . . . . . . . . . .").Render();
        // Sums the squares at the start of a step. The second track is all rests and serves to
        // stretch the pattern to 16 steps; step 2 must be silent, so the hit has to die away
        // before it.
        float Energy(float[] s, int step) { double e = 0; for (int i = 0; i < 2000; i++) e += s[step * 5512 + i] * s[step * 5512 + i]; return (float)e; }
        Assert.True(Energy(hats, 12) > 1f);
        Assert.Equal(Energy(hats, 0), Energy(hats, 12), 0.01f);
        Assert.True(Energy(hats, 2) < 1e-6f);
    }

    [Fact]
    public void Ties_hold_the_note_and_tails_wrap_to_the_start()
    {
        var organ = new Instrument { Wave = Wave.Sine, Envelope = Envelope.Organ, Volume = 1f };
        // Late in the second step: the single note's release is over by then.
        float Level(float[] s) { double e = 0; int at = 5512 + 4000; for (int i = 0; i < 1500; i++) e += s[at + i] * s[at + i]; return (float)Math.Sqrt(e / 1500); }
        // A dash holds the previous note for another step, while a dot is a rest. The window
        // begins 4000 samples into the second step, so the held note still sounds there and the
        // cut one is gone.
        var held = new StepSequencer(120).Add(organ, "A4 - . .").Render();
        var cut = new StepSequencer(120).Add(organ, "A4 . . .").Render();
        Assert.True(Level(held) > 0.5f);
        Assert.True(Level(cut) < 0.01f);

        // A note on the last step rings on into the start of the loop.
        var last = new StepSequencer(120).Add(new Instrument { Wave = Wave.Sine, Envelope = new(0.001f, 0f, 1f, 0.1f), Volume = 1f }, ". . . A4").Render();
        // The first three steps are rests, so sound in the first 2000 samples can come only from
        // the wrapped release. MaxBy returns the sample with its sign, which the outer Abs
        // removes.
        Assert.True(MathF.Abs(last.Take(2000).MaxBy(MathF.Abs)) > 0.1f);
    }

    [Fact]
    public void Chords_layer_their_notes()
    {
        var sine = new Instrument { Wave = Wave.Sine, Envelope = Envelope.Flat, Volume = 0.3f };
        var single = new StepSequencer(120).Add(sine, "C4").Render();
        var triad = new StepSequencer(120).Add(sine, "C4+E4+G4").Render();
        float Rms(float[] s) => MathF.Sqrt(s.Skip(500).Take(4000).Select(x => x * x).Average());
        // Sines of different pitch add in power, so three equal notes are √3 times as loud as one,
        // not three times. At volume 0.3 their peaks sum to 0.9 at most, and the measured samples
        // 500 to 4500 lie within the single step.
        Assert.Equal(MathF.Sqrt(3f), Rms(triad) / Rms(single), 0.1f);
    }
}
