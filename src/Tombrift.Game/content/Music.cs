/*
 * Turns text patterns into the game's looping clips. The instrument methods hold synth settings,
 * the constants hold notes and drum hits, and Level and the Build methods stack them as tracks on
 * a StepSequencer, which Loop wraps in a deferred clip. Work comes in two stages: the first read
 * of a Lazy field builds the sequencer and its length, and the samples are made later, on first
 * play. The finished clip stays in its field, so later reads return the same instance.
 */
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// The music loops, written as step patterns in D phrygian dominant (D Eb F# G A Bb C: the
/// augmented second Eb–F# gives the Egyptian colour) over a darbuka maqsum (dum, tek, tek, dum, tek).
/// Worlds share the tunes in other keys and tempos. Every loop is a whole number of bars and its
/// tails wrap round, so it repeats without a seam.
/// </summary>
public static class Music
{
    // ---- instruments ----

    /// <summary>A breathy reed flute.</summary>
    private static Instrument Ney() => new()
    {
        Wave = Wave.Triangle, Envelope = new Envelope(0.04f, 0.1f, 0.75f, 0.12f), Volume = 0.22f,
        VibratoHz = 5.5f, VibratoSemitones = 0.18f, NoiseMix = 0.06f, LowPassHz = 3800f,
    };

    /// <summary>A plucked oud.</summary>
    private static Instrument Oud() => new() { Wave = Wave.Saw, Envelope = new Envelope(0.002f, 0.3f, 0.05f, 0.08f), Volume = 0.16f, LowPassHz = 2200f, DetuneCents = 6f };
    /// <summary>
    /// The slow 0.3 attack and the 700 Hz low-pass keep the held chords soft and dark beneath the
    /// melody.
    /// </summary>
    private static Instrument Drone() => new() { Wave = Wave.Saw, Envelope = new Envelope(0.3f, 0.2f, 0.8f, 0.4f), Volume = 0.07f, DetuneCents = 7f, LowPassHz = 700f };
    private static Instrument Bass() => new() { Wave = Wave.Triangle, Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.06f), Volume = 0.32f };
    private static Instrument Dum() => new() { Wave = Wave.Sine, Envelope = Envelope.Percussive(0.28f), Volume = 0.55f, BaseHz = 95f, PitchDrop = 9f, PitchDropTime = 0.15f, NoiseMix = 0.05f };
    /// <summary>
    /// The 900 Hz high-pass lies above the 620 Hz base tone, so it thins the tone and lets the
    /// noise through: a dry click against the deep dum.
    /// </summary>
    private static Instrument Tek() => new() { Wave = Wave.Triangle, Envelope = Envelope.Percussive(0.07f), Volume = 0.22f, BaseHz = 620f, NoiseMix = 0.55f, HighPassHz = 900f };
    /// <summary>
    /// The detune of 1150 cents is 50 short of an octave (1200), so it gives a metallic clash and
    /// not the gentle thickening that 6 or 7 cents give the oud and drone. With no sustain, the
    /// ring dies away by itself.
    /// </summary>
    private static Instrument Zill() => new() { Wave = Wave.Sine, Envelope = new Envelope(0.001f, 0.35f, 0f, 0.1f), Volume = 0.05f, BaseHz = 3100f, DetuneCents = 1150f };

    // ---- patterns (16 steps a bar) ----

    private const string MelodyA =
        "D4 - Eb4 F#4 G4 - F#4 Eb4 D4 - - - . . . . | A4 - Bb4 A4 G4 - F#4 G4 A4 - - - . . . . | " +
        "Bb4 - A4 G4 F#4 - G4 A4 Bb4 - C5 Bb4 A4 - - - | G4 F#4 Eb4 F#4 D4 - - - - - - - . . . . | " +
        "D5 - C5 Bb4 A4 - Bb4 A4 G4 - F#4 G4 A4 - - - | Bb4 A4 G4 F#4 G4 - - - Eb4 - F#4 - G4 - - - | " +
        "A4 - G4 F#4 Eb4 - F#4 G4 F#4 - Eb4 - D4 - - - | Eb4 - D4 - C4 - D4 - - - - - . . . .";

    /// <summary>
    /// Eight bars, the same length as MelodyA, so Level can take either one over the same
    /// accompaniment.
    /// </summary>
    private const string MelodyB =
        "A4 - - - Bb4 A4 G4 - F#4 - - - G4 - A4 - | Bb4 - A4 - G4 - F#4 - Eb4 - - - D4 - - - | " +
        "F#4 - G4 - A4 - Bb4 - C5 - Bb4 A4 Bb4 - - - | A4 G4 F#4 G4 A4 - - - . . . . . . . . | " +
        "D5 - - - C5 Bb4 A4 - Bb4 - A4 G4 F#4 - - - | G4 - A4 - Bb4 A4 G4 F#4 Eb4 - - - D4 - - - | " +
        "F#4 G4 A4 - G4 F#4 Eb4 - F#4 - G4 - F#4 Eb4 D4 - | D4 - - - - - - - . . . . . . . .";

    /// <summary>
    /// The oud plays on alternate steps. This bar stays around D and the next one opens on G; Level
    /// alternates them to fill eight bars.
    /// </summary>
    private const string OudBar = "D3 . A3 . D4 . A3 . Eb3 . A3 . D4 . C4 .";
    private const string OudBar2 = "G3 . D4 . G3 . Bb3 . A3 . D4 . F#3 . A3 .";
    /// <summary>
    /// Four bars, heard twice under an eight-bar melody. The third bar moves to G together with the
    /// third bar of DroneBars, so a change to one needs the same change in the other.
    /// </summary>
    private const string BassBars = "D2 - - - . . D2 . A1 - - - D2 . . . | D2 - - - . . D2 . C2 - - - A1 . . . | G1 - - - . . G1 . A1 - - - Bb1 . A1 . | D2 - - - . . D2 . A1 - - - D2 . . .";
    private const string DroneBars = "D3+A3 - - - - - - - - - - - - - - - | D3+A3 - - - - - - - - - - - - - - - | G2+D3 - - - - - - - - - - - - - - - | D3+A3 - - - - - - - - - - - - - - -";
    /// <summary>
    /// The dum falls on steps 1, 7 and 9, and the second bar adds step 15 as a pickup into the
    /// repeat.
    /// </summary>
    private const string Maqsum = "x . . . . . x . x . . . . . . . | x . . . . . x . x . . . . . x .";
    /// <summary>
    /// These hits fill steps the dum leaves free. In the second bar the last one moves from step 15
    /// to 16, because the dum takes 15 there.
    /// </summary>
    private const string MaqsumTek = ". . x . x . . . . . x . x . x . | . . x . x . . . . . x . x . . x";
    private const string Zills = ". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . o o";

    /// <summary>
    /// The lambda runs on the first read of Value, and Lazy keeps its result. The worlds differ in
    /// tempo, transposition, melody and drum density: world 2 is up 2 and world 3 down 2, which
    /// takes D to E and to C.
    /// </summary>
    private static readonly Lazy<AudioClip> world1 = new(() => Level("musicaMundo1", 100f, 0, MelodyA, drumsDouble: false));
    private static readonly Lazy<AudioClip> world2 = new(() => Level("musicaMundo2", 92f, 2, MelodyB, drumsDouble: false));
    private static readonly Lazy<AudioClip> world3 = new(() => Level("musicaMundo3", 116f, -2, MelodyA, drumsDouble: true));
    private static readonly Lazy<AudioClip> endless = new(() => Level("musicaArcade", 108f, 0, MelodyB, drumsDouble: true));
    private static readonly Lazy<AudioClip> boss = new(BuildBoss);
    private static readonly Lazy<AudioClip> immunity = new(BuildImmunity);
    private static readonly Lazy<AudioClip> menu = new(BuildMenu);

    /// <summary>Level music of world 1…3 (Nivel1–3, 4–6, 7–9); anything else gets world 1's.</summary>
    public static AudioClip World(int mundo) => mundo switch { 2 => world2.Value, 3 => world3.Value, _ => world1.Value };
    public static AudioClip Endless => endless.Value;
    public static AudioClip Boss => boss.Value;
    /// <summary>Swapped in while the runner is immune: the same tune faster and brighter.</summary>
    public static AudioClip Immunity => immunity.Value;
    public static AudioClip Menu => menu.Value;
    /// <summary>Every loop of the game.</summary>
    public static IEnumerable<AudioClip> Loops => [World(1), World(2), World(3), Endless, Boss, Immunity, Menu];

    /// <summary>
    /// Builds an eight-bar level loop. At 100 bpm with 4 steps to a beat a step lasts 0.15 s, so 8
    /// × 16 = 128 steps run 19.2 s. The accompaniment is 2, 4 or 8 bars long, lengths that divide
    /// the melody's, so the layers finish together.
    /// </summary>
    private static AudioClip Level(string name, float bpm, int transpose, string melody, bool drumsDouble)
    {
        // The pitched parts must share the same transposition or they clash. The drums take none
        // and keep their own base pitch in each key.
        var seq = new StepSequencer(bpm, 4)
            .Add(Ney(), melody, 1f, transpose)
            .Add(Oud(), $"{OudBar} | {OudBar} | {OudBar2} | {OudBar} | {OudBar} | {OudBar2} | {OudBar} | {OudBar2}", 1f, transpose)
            .Add(Bass(), BassBars, 1f, transpose)
            .Add(Drone(), DroneBars, 1f, transpose)
            .Add(Dum(), Maqsum)
            .Add(Tek(), drumsDouble ? ". . x x x . . x . . x . x x x x | . . x . x x . . . x x . x . x x" : MaqsumTek)
            .Add(Zill(), Zills);
        return Loop(name, seq);
    }

    /// <summary>
    /// Two bars with a lead line of their own. At 150 bpm a step lasts 0.1 s, so the 32 steps come
    /// round every 3.2 s; the one-bar parts fit twice.
    /// </summary>
    private static AudioClip BuildImmunity()
    {
        var lead = new Instrument { Wave = Wave.Square, Duty = 0.25f, Envelope = new Envelope(0.005f, 0.08f, 0.6f, 0.05f), Volume = 0.13f, VibratoSemitones = 0.1f, LowPassHz = 6000f };
        var seq = new StepSequencer(150f, 4)
            .Add(lead, "D5 F#5 A5 F#5 G5 A5 Bb5 A5 G5 F#5 Eb5 F#5 D5 - A4 - | D5 F#5 A5 D6 C6 Bb5 A5 G5 F#5 G5 A5 Bb5 A5 - - -")
            .Add(Oud(), "D4 A4 D5 A4 D4 A4 D5 A4 Eb4 A4 D5 A4 D4 A4 C5 A4", 0.9f)
            .Add(Bass(), "D2 . D3 . D2 . D3 . D2 . D3 . A1 . A2 .")
            .Add(Dum(), "x . . . x . . . x . . . x . . .")
            .Add(Tek(), ". . x . . x x . . . x . . x x x")
            .Add(Zill(), "x . x . x . x . x . x . x . x .", 1.2f);
        return Loop("inmunidadMusica", seq);
    }

    /// <summary>
    /// The four-bar horn line sets the length, over one-bar parts. The bass sits on D1, an octave
    /// below the level bass, and the drone on D2+A2, an octave below its level chord.
    /// </summary>
    private static AudioClip BuildBoss()
    {
        var horn = new Instrument { Wave = Wave.Saw, Envelope = new Envelope(0.08f, 0.2f, 0.7f, 0.2f), Volume = 0.12f, DetuneCents = 12f, LowPassHz = 1400f, VibratoSemitones = 0.1f };
        var seq = new StepSequencer(112f, 4)
            .Add(horn, "D3 - - - - - Eb3 - F#3 - - - Eb3 - D3 - | A2 - - - - - Bb2 - A2 - - - G2 - F#2 - | D3 - - - Eb3 - F#3 - G3 - A3 - Bb3 - A3 - | G3 - F#3 - Eb3 - - - D3 - - - - - - -")
            .Add(Bass(), "D1 - D1 . D1 - . D1 Eb1 - . . D1 . . .", 1.2f)
            .Add(Dum(), "x . . x x . . . x . . x x . x .")
            .Add(Tek(), ". . x . . . x . . . x . . x . x")
            .Add(Drone(), "D2+A2 - - - - - - - - - - - - - - -", 1.4f);
        return Loop("musicaBoss", seq);
    }

    /// <summary>
    /// A sparse two-bar loop at the slowest tempo here, 84 bpm, with no bass, tek or zill. It
    /// borrows the oud bar of the level music.
    /// </summary>
    private static AudioClip BuildMenu()
    {
        var seq = new StepSequencer(84f, 4)
            .Add(Ney(), "A4 - - - G4 F#4 G4 - - - . . . . . . | Bb4 - A4 - G4 - F#4 - Eb4 - - - D4 - - -", 0.9f)
            .Add(Oud(), OudBar)
            .Add(Drone(), "D3+A3 - - - - - - - - - - - - - - -")
            .Add(Dum(), "x . . . . . . . x . . . . . . .", 0.7f);
        return Loop("musicaMenu", seq);
    }

    /// <summary>
    /// Normalizing happens per finished loop, so an instrument's volume matters only against the
    /// others in the same loop; raising them all alike does not make the clip louder. The sample
    /// count is declared before rendering, so it must match what the renderer returns.
    /// </summary>
    private static AudioClip Loop(string name, StepSequencer seq)
    {
        // The length is known from the patterns; the sound is made when something first plays it.
        var render = seq.Renderer();
        // Keep headroom for effects on top.
        return AudioClip.Deferred(name, seq.SampleCount, () => Synth.Normalize(render(), 0.7f));
    }
}
