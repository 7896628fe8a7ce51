/*
 * Keeps a table from sound name to a lazily made AudioClip, filled once by the static constructor
 * with recipes that have not run yet. A named property or Get looks the name up, and the first
 * read of its value runs the recipe, levels the samples and stores the clip for later reads.
 * WarmUp forces all of them ahead of time, and may run on a worker while the game is already
 * asking for sounds. The private methods at the end are the recipes' building blocks: they return
 * sample arrays that Layer overlaps and Synth.Concat puts end to end.
 */
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// Every sound effect of the game, synthesised on first use and kept (call <see cref="WarmUp"/> at
/// start-up to make them all at once). Names follow the fields that hold them.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Written only by the static constructor and read afterwards, so several threads can look
    /// names up without a lock. Ordinal comparison makes the names case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs once, before the first use of the class, and costs little because it stores functions
    /// without making any sound. A new effect needs an Add here, and a property below if code is to
    /// reach it without spelling the name.
    /// </summary>
    static Sounds()
    {
        // The cry arguments are start and end pitch in hertz, length in seconds, low-pass cutoff
        // and share of breath. This one falls from 150 to 95 Hz in about a quarter of a second.
        Add("hitMale", () => Voice(150f, 95f, 0.26f, 850f, 0.35f));
        Add("hitFemale", () => Voice(330f, 230f, 0.24f, 1700f, 0.3f));
        Add("sonidoHombre", () => Voice(190f, 70f, 0.9f, 900f, 0.3f, vibrato: 0.5f));
        Add("sonidoMujer", () => Voice(420f, 170f, 0.9f, 1900f, 0.25f, vibrato: 0.6f));
        Add("salto", () => Layer(Synth.Sweep(Wave.Square, 280f, 620f, 0.13f, new Envelope(0.003f, 0.05f, 0.5f, 0.04f), 0.25f, 0.3f), Whoosh(0.16f, 1800f, 0.15f)));
        Add("giro", () => Whoosh(0.36f, 1400f, 0.5f));
        // Concat plays the parts in sequence, so the second bleep starts when the first has ended;
        // Layer would sound them together.
        Add("moneda", () => Synth.Concat(Bleep("B5", 0.06f), Bleep("E6", 0.2f)));
        Add("escarabajo", () => Arpeggio(new[] { "E5", "G#5", "B5", "E6", "G#6" }, 0.05f, 0.45f, Instrument.Bell()));
        // Two ticks, the second lower, with silences of 0.12 and 0.06 seconds before the second
        // tick and the bell.
        Add("reloj", () => Synth.Concat(Tick(1800f), Synth.Silence(0.12f), Tick(1300f), Synth.Silence(0.06f), Synth.Note(Instrument.Bell(), "A5", 0.3f)));
        Add("corazon", () => Synth.Concat(Soft("D5", 0.1f), Soft("A5", 0.3f)));
        Add("jarron", () => Shatter(0.45f, 1));
        // A burst of dulled noise gives the crack and a sine dropping from 180 to 50 Hz gives the
        // thump. The last argument of Noise is a seed, so the shot is the same in each run.
        Add("pistola", () => Layer(Synth.LowPass(Synth.Noise(0.22f, Envelope.Percussive(0.16f), 0.9f, 9000f, 3), 5000f),
            Synth.Sweep(Wave.Sine, 180f, 50f, 0.16f, Envelope.Percussive(0.15f), 0.8f)));
        Add("hechizo", () => Layer(Synth.Sweep(Wave.Sine, 500f, 1500f, 0.45f, new Envelope(0.02f, 0.1f, 0.6f, 0.15f), 0.3f),
            Arpeggio(new[] { "D6", "F#6", "A6", "D7" }, 0.06f, 0.3f, Instrument.Bell())));
        Add("click", () => Synth.Tone(Wave.Sine, 1250f, 0.025f, Envelope.Percussive(0.025f), 0.5f));
        Add("compra", () => Synth.Concat(Bleep("E5", 0.06f), Bleep("G#5", 0.06f), Bleep("B5", 0.25f)));
        Add("fallo", () => Synth.Concat(Buzz(220f, 0.12f), Buzz(165f, 0.25f)));
        // The first array is played note by note and the notes joined by '+' are then held
        // together as the closing chord.
        Add("victoria", () => Fanfare(new[] { "D4", "F#4", "A4", "D5" }, "D4+F#4+A4+D5", rising: true));
        Add("derrota", () => Fanfare(new[] { "D4", "C4", "Bb3", "A3" }, "D3+A3+Eb4", rising: false));
        Add("inicioNivel", () => Arpeggio(new[] { "D4", "A4", "D5", "F#5", "A5" }, 0.09f, 0.6f, Instrument.Pluck()));
        Add("final", () => Fanfare(new[] { "A3", "D4", "F#4", "A4", "D5", "F#5" }, "D3+A3+D4+F#4+A4", rising: true));
        Add("cofre", () => Layer(Creak(0.3f), Arpeggio(new[] { "A5", "D6", "F#6" }, 0.06f, 0.35f, Instrument.Bell())));
        Add("bomba", () => Layer(Synth.LowPass(Synth.Noise(0.9f, Envelope.Percussive(0.8f), 1f, 3000f, 9), 1200f),
            Synth.Sweep(Wave.Sine, 90f, 30f, 0.7f, Envelope.Percussive(0.6f), 0.9f)));
        // The name comes from a constant in ItemObjects, so both places stay in step. It has no
        // property below and is fetched with Get, like the "anubis" sounds, "gema" and "rayo".
        Add(ItemObjects.FuseSound, () => Synth.HighPass(Synth.Noise(0.7f, new Envelope(0.02f, 0.2f, 0.6f, 0.2f), 0.35f, 14000f, 21), 3000f));
        Add("cofreVuelo", () => Layer(Whoosh(0.6f, 2200f, 0.35f), Arpeggio(new[] { "E6", "B6" }, 0.08f, 0.2f, Instrument.Bell())));
        Add("escudo", () => Synth.Sweep(Wave.Triangle, 300f, 900f, 0.4f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f), 0.4f));
        Add("recarga", () => Synth.Concat(Tick(900f), Synth.Silence(0.05f), Tick(1400f)));
        Add("lentitud", () => Synth.Sweep(Wave.Triangle, 700f, 200f, 0.6f, new Envelope(0.01f, 0.2f, 0.6f, 0.2f), 0.4f));
        Add("regen", () => Arpeggio(new[] { "D5", "A5", "D6" }, 0.1f, 0.5f, new Instrument { Wave = Wave.Sine, Envelope = Envelope.Pad, Volume = 0.3f, DetuneCents = 5f }));
        Add("penetracion", () => Synth.Sweep(Wave.Saw, 200f, 1200f, 0.3f, Envelope.Percussive(0.3f), 0.3f));
        Add("anticaida", () => Layer(Synth.Note(Instrument.Bell(), "D5", 0.4f), Whoosh(0.3f, 1000f, 0.25f)));
        Add("momia", () => Voice(85f, 70f, 1.1f, 500f, 0.5f, vibrato: 0.3f));
        Add("dientes", () => Chatter(0.5f));
        Add("ritualistaMuerte", () => Voice(240f, 90f, 0.7f, 1200f, 0.35f, vibrato: 0.8f));
        Add("ritualistaMuerte2", () => Shatter(0.5f, 5));
        Add("espectro", () => Synth.Sweep(Wave.Sine, 520f, 380f, 1.4f, new Envelope(0.4f, 0.3f, 0.6f, 0.5f), 0.3f));
        Add("espectroAtaque", () => Layer(Whoosh(0.3f, 2500f, 0.4f), Synth.Sweep(Wave.Saw, 700f, 200f, 0.25f, Envelope.Percussive(0.25f), 0.2f)));
        Add("espectroMuerte", () => Synth.Sweep(Wave.Sine, 600f, 1400f, 0.9f, new Envelope(0.01f, 0.3f, 0.5f, 0.4f), 0.3f));
        Add("anubisHit", () => Layer(Synth.Tone(Wave.Square, 110f, 0.2f, Envelope.Percussive(0.2f), 0.4f), Shatter(0.2f, 7)));
        Add("anubisMuerte", () => Voice(70f, 35f, 2f, 600f, 0.5f, vibrato: 0.2f));
        Add("gema", () => Arpeggio(new[] { "A5", "C#6", "E6", "A6" }, 0.04f, 0.4f, Instrument.Bell()));
        Add("disparoAnubis", () => Synth.Sweep(Wave.Saw, 520f, 160f, 0.35f, Envelope.Percussive(0.3f), 0.5f));
        // The slow attack of 1.6 seconds makes the sound swell for most of its 1.9 seconds while
        // the pitch climbs from 120 to 900 Hz.
        Add("rayoCarga", () => Synth.Sweep(Wave.Triangle, 120f, 900f, 1.9f, new Envelope(1.6f, 0.1f, 0.9f, 0.2f), 0.5f));
        Add("rayo", () => Layer(Synth.Tone(Wave.Saw, 70f, 2f, new Envelope(0.02f, 0.2f, 0.8f, 0.3f), 0.4f), Synth.LowPass(Synth.Noise(2f, new Envelope(0.02f, 0.2f, 0.7f, 0.3f)), 1800f)));
        Add("ataqueBoss", () => Layer(Synth.Sweep(Wave.Sine, 300f, 1200f, 0.3f, Envelope.Percussive(0.3f), 0.6f), Whoosh(0.3f, 2000f, 0.3f)));
        Add("puente", () => Layer(Creak(0.6f), Shatter(0.9f, 11)));
        Add("puerta", () => Layer(Creak(1.2f), Synth.LowPass(Synth.Noise(1.2f, new Envelope(0.2f, 0.6f, 0.3f, 0.3f), 0.4f, 800f, 13), 400f)));
        Add("lampara", () => Layer(Whoosh(0.5f, 900f, 0.4f), Synth.Note(Instrument.Bell(), "E5", 0.5f)));
        Add("goteo", () => Synth.Sweep(Wave.Sine, 900f, 1900f, 0.06f, Envelope.Percussive(0.08f), 0.4f));
        Add("sierra", () => Layer(Synth.Tone(Wave.Saw, 180f, 0.5f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f), 0.25f), Whoosh(0.5f, 3500f, 0.3f)));
        Add("puas", () => Layer(Synth.Tone(Wave.Square, 640f, 0.08f, Envelope.Percussive(0.08f), 0.3f), Shatter(0.2f, 17)));
        Add("tela", () => Synth.LowPass(Synth.Noise(0.35f, new Envelope(0.005f, 0.08f, 0.5f, 0.15f), 0.7f, 6000f, 19), 3800f));
        Add("lazo", () => Layer(Creak(0.25f), Synth.Sweep(Wave.Triangle, 400f, 160f, 0.3f, Envelope.Percussive(0.3f), 0.35f)));
        Add("momiaGolpe", () => Layer(Synth.Sweep(Wave.Sine, 140f, 45f, 0.3f, Envelope.Percussive(0.3f), 0.9f), Whoosh(0.2f, 1200f, 0.35f)));
        Add("momiaMuerte", () => Layer(Synth.LowPass(Synth.Noise(0.8f, new Envelope(0.01f, 0.4f, 0.3f, 0.3f), 0.6f, 4000f, 19), 900f), Voice(110f, 60f, 0.6f, 450f, 0.6f)));
        Add("bloque", () => Layer(Synth.LowPass(Synth.Noise(0.6f, Envelope.Percussive(0.5f), 0.9f, 5000f, 23), 700f), Synth.Sweep(Wave.Sine, 80f, 40f, 0.4f, Envelope.Percussive(0.4f), 0.7f)));
        Add("ceramica", () => Shatter(0.35f, 29));
        Add("proyectil", () => Layer(Synth.Sweep(Wave.Triangle, 900f, 300f, 0.35f, Envelope.Percussive(0.35f), 0.35f), Whoosh(0.35f, 3000f, 0.3f)));
        Add("ceguera", () => Layer(Synth.Sweep(Wave.Saw, 1200f, 150f, 0.5f, Envelope.Percussive(0.5f), 0.25f), Synth.LowPass(Synth.Noise(0.5f, Envelope.Percussive(0.45f), 0.5f, 8000f, 31), 2500f)));
        Add("roboMoneda", () => Synth.Concat(Bleep("E6", 0.05f), Bleep("B5", 0.05f), Bleep("E5", 0.05f), Bleep("B4", 0.18f)));
        Add("espectroLuz", () => Synth.Sweep(Wave.Sine, 300f, 700f, 0.5f, new Envelope(0.2f, 0.1f, 0.5f, 0.2f), 0.15f));
    }

    /// <summary>
    /// Wraps a recipe so that it runs on the first read, with its result normalised to 0.85 to
    /// bring the effects to a common level. With this thread mode one thread makes the clip while
    /// others wait for it, and an exception is kept and thrown again on later reads. Registering a
    /// name twice replaces the earlier recipe without an error.
    /// </summary>
    private static void Add(string name, Func<float[]> make)
        => Clips[name] = new Lazy<AudioClip>(() => new AudioClip(name, Synth.Normalize(make(), 0.85f)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The names of every effect.</summary>
    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>An effect by name; throws for an unknown one.</summary>
    public static AudioClip Get(string name) => Clips.TryGetValue(name, out var c) ? c.Value : throw new KeyNotFoundException($"No sound named {name}");

    /// <summary>
    /// Makes every effect now, several at a time on the thread pool, so nothing is synthesised in
    /// play; with <paramref name="music"/>, the sound of every music loop too (a world with no sound
    /// output never reads it, so a headless run leaves it out).
    /// </summary>
    public static void WarmUp(bool music = true)
    {
        // Reading Value is what triggers the synthesis; clips already made are just read again.
        // The call blocks until all are done, and a recipe that throws surfaces here as an
        // AggregateException, in which case the music below is not prepared.
        Parallel.ForEach(Clips.Values, static c => _ = c.Value);
        if (music) Parallel.ForEach(Music.Loops, static c => c.Prepare());
    }

    /// <summary>Starts <see cref="WarmUp"/> off the calling thread and returns at once.</summary>
    public static void WarmUpInBackground(bool music)
        => ThreadPool.UnsafeQueueUserWorkItem(static m =>
        {
            // A sound that cannot be made is reported where it is asked for, not here, on a worker.
            try { WarmUp(m); }
            catch (Exception) { }
        }, music, preferLocal: false);

    /// <summary>
    /// These properties go through Get, so the first read of a sound that was not warmed up
    /// synthesises it on the calling thread. The keys are plain strings: one that differs from its
    /// Add compiles and then throws KeyNotFoundException when read.
    /// </summary>
    public static AudioClip HitMale => Get("hitMale");
    public static AudioClip HitFemale => Get("hitFemale");
    /// <summary>
    /// The property and its key can differ in wording, here DeathMale and "sonidoHombre", so search
    /// for the key to find the recipe.
    /// </summary>
    public static AudioClip DeathMale => Get("sonidoHombre");
    public static AudioClip DeathFemale => Get("sonidoMujer");
    public static AudioClip Jump => Get("salto");
    public static AudioClip Turn => Get("giro");
    public static AudioClip Coin => Get("moneda");
    public static AudioClip Scarab => Get("escarabajo");
    public static AudioClip Clock => Get("reloj");
    public static AudioClip Heart => Get("corazon");
    public static AudioClip JarBreak => Get("jarron");
    public static AudioClip PistolShot => Get("pistola");
    public static AudioClip SpellCast => Get("hechizo");
    public static AudioClip Click => Get("click");
    public static AudioClip Purchase => Get("compra");
    public static AudioClip Fail => Get("fallo");
    public static AudioClip Victory => Get("victoria");
    public static AudioClip Defeat => Get("derrota");
    public static AudioClip LevelStart => Get("inicioNivel");
    public static AudioClip EndingSting => Get("final");
    public static AudioClip ChestOpen => Get("cofre");
    public static AudioClip Bomb => Get("bomba");
    public static AudioClip ChestFlight => Get("cofreVuelo");
    public static AudioClip ItemShield => Get("escudo");
    public static AudioClip ItemReload => Get("recarga");
    public static AudioClip ItemSlow => Get("lentitud");
    public static AudioClip ItemRegen => Get("regen");
    public static AudioClip ItemPiercing => Get("penetracion");
    public static AudioClip ItemAntiFall => Get("anticaida");
    public static AudioClip WaterDrip => Get("goteo");
    public static AudioClip Saw => Get("sierra");
    public static AudioClip Spikes => Get("puas");
    public static AudioClip ClothTear => Get("tela");
    public static AudioClip Snare => Get("lazo");
    public static AudioClip BridgeCollapse => Get("puente");
    public static AudioClip DoorOpen => Get("puerta");
    public static AudioClip LampLit => Get("lampara");
    public static AudioClip MummyGroan => Get("momia");
    public static AudioClip MummyStrike => Get("momiaGolpe");
    public static AudioClip MummyCrumble => Get("momiaMuerte");
    public static AudioClip BlockCrumble => Get("bloque");
    public static AudioClip CeramicShatter => Get("ceramica");
    public static AudioClip RitualistTeeth => Get("dientes");
    public static AudioClip RitualistDeath => Get("ritualistaMuerte");
    /// <summary>
    /// A separate clip from RitualistDeath, made of breaking pottery instead of a voice, so a
    /// caller has to play both to hear them together.
    /// </summary>
    public static AudioClip RitualistDeathLayer => Get("ritualistaMuerte2");
    public static AudioClip RitualistShot => Get("proyectil");
    public static AudioClip Blinded => Get("ceguera");
    public static AudioClip SpectreWail => Get("espectro");
    public static AudioClip SpectreStrike => Get("espectroAtaque");
    public static AudioClip SpectreDeath => Get("espectroMuerte");
    public static AudioClip SpectreLight => Get("espectroLuz");
    public static AudioClip CoinTheft => Get("roboMoneda");

    // ------------------------------------------------------------------ recipes

    private static float[] Layer(params float[][] parts) => Synth.Mix(parts);

    /// <summary>A voiced cry: a buzzy tone gliding down through a mouth-like low-pass, with breath.</summary>
    private static float[] Voice(float fromHz, float toHz, float seconds, float formantHz, float breath, float vibrato = 0f)
    {
        // The pitch drop is given in semitones, twelve to an octave: from 150 to 95 Hz it is 12 *
        // log2(150 / 95), about 7.9. Both frequencies must be above zero. The tone is held for 0.7
        // of the length and released over 0.3, which together make up the requested seconds.
        var tone = new Instrument
        {
            Wave = Wave.Saw, Envelope = new Envelope(0.015f, seconds * 0.4f, 0.55f, seconds * 0.3f), Volume = 0.8f,
            PitchDrop = 12f * MathF.Log2(fromHz / toHz), PitchDropTime = seconds, NoiseMix = breath,
            VibratoSemitones = vibrato, VibratoHz = 7f, LowPassHz = formantHz, DetuneCents = 15f,
        }.Render(fromHz, seconds * 0.7f);
        // Removes rumble under 80 Hz. "anubisMuerte" glides from 70 to 35 Hz, so its fundamental
        // is weakened here and the overtones of the saw wave carry it.
        return Synth.HighPass(tone, 80f);
    }

    /// <summary>Noise shaped to a swell and dulled: air moving past.</summary>
    private static float[] Whoosh(float seconds, float cutoff, float volume)
    {
        // The envelope scales with the length: almost half of it is the rise, which makes the
        // swell. The fixed seed gives all whooshes the same noise, so they differ by length,
        // cutoff and volume.
        var n = Synth.Noise(seconds, new Envelope(seconds * 0.45f, seconds * 0.2f, 0.5f, seconds * 0.3f), volume, 22050f, 17);
        // The two filters leave a band between 150 Hz and the cutoff, so a cutoff needs to be well
        // above 150 to leave anything to hear.
        return Synth.HighPass(Synth.LowPass(n, cutoff), 150f);
    }

    /// <summary>
    /// A short square-wave note for coins and purchases. The decay follows the length while the
    /// release stays at 0.05 seconds, so brief notes remain crisp.
    /// </summary>
    private static float[] Bleep(string note, float seconds)
        => Synth.Note(new Instrument { Wave = Wave.Square, Duty = 0.25f, Envelope = new Envelope(0.002f, seconds * 0.6f, 0.4f, 0.05f), Volume = 0.35f }, note, seconds);

    /// <summary>
    /// The gentle counterpart of Bleep: a sine with a slower attack and a longer release, used for
    /// the heart.
    /// </summary>
    private static float[] Soft(string note, float seconds)
        => Synth.Note(new Instrument { Wave = Wave.Sine, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.15f), Volume = 0.5f, DetuneCents = 4f }, note, seconds);

    /// <summary>
    /// A click of 20 milliseconds where only the pitch varies, so a pair such as 1800 and 1300 Hz
    /// reads as tick and tock.
    /// </summary>
    private static float[] Tick(float hz) => Synth.Tone(Wave.Square, hz, 0.02f, Envelope.Percussive(0.02f), 0.4f, 0.2f);

    private static float[] Buzz(float hz, float seconds) => Synth.Tone(Wave.Square, hz, seconds, new Envelope(0.005f, 0.05f, 0.7f, 0.04f), 0.35f);

    /// <summary>
    /// Plays the notes one step apart and lets the last one ring for the tail. The array must be in
    /// playing order.
    /// </summary>
    private static float[] Arpeggio(string[] notes, float step, float tail, Instrument instrument)
    {
        // The extra 0.3 seconds leaves room for the last note to fade. For "escarabajo" the buffer
        // is 5 * 0.05 + 0.45 + 0.3 = 1 second, and the last note starts at 0.2 and is held until
        // 0.65.
        var output = new float[Synth.Frames(step * notes.Length + tail + 0.3f)];
        // Notes before the last are held for one and a half steps, so each overlaps the next by
        // half a step and the run sounds joined.
        for (int i = 0; i < notes.Length; i++) Synth.MixInto(output, Synth.Note(instrument, notes[i], i == notes.Length - 1 ? tail : step * 1.5f), step * i);
        return output;
    }

    /// <summary>Breaking pottery: a noise crack and a scatter of bright, short clicks.</summary>
    private static float[] Shatter(float seconds, int seed)
    {
        // The seed drives both this noise and the scatter below, so the same length and seed give
        // the same sound, and a new seed gives another breakage of the same kind.
        var output = Synth.HighPass(Synth.Noise(seconds, Envelope.Percussive(seconds * 0.5f), 0.7f, 16000f, seed), 600f);
        var rng = new Random(seed);
        for (int i = 0; i < 14; i++)
        {
            // Clicks start within the first 70 percent of the sound, so they finish before its
            // end: at 0.2 seconds the last can start just before 0.14 and lasts 0.03. The time is
            // drawn before the pitch; swapping the two draws would change every shatter.
            float at = (float)rng.NextDouble() * seconds * 0.7f;
            // The pitch falls between 1500 and 5000 Hz, bright enough to stand out from the noise.
            var bit = Synth.Tone(Wave.Triangle, 1500f + (float)rng.NextDouble() * 3500f, 0.03f, Envelope.Percussive(0.03f), 0.3f);
            Synth.MixInto(output, bit, at);
        }
        return output;
    }

    /// <summary>
    /// A row of tiny noise clicks at an even pace, for teeth knocking together.
    /// </summary>
    private static float[] Chatter(float seconds)
    {
        // The extra 0.05 seconds holds the last click. With 0.5 seconds, the twelfth starts near
        // 0.495 and lasts 0.018, which runs past the half second.
        var output = new float[Synth.Frames(seconds + 0.05f)];
        // One click each 45 milliseconds. The seed is derived from the time, so the clicks differ
        // from one another but repeat exactly from run to run.
        for (float t = 0f; t < seconds; t += 0.045f)
            Synth.MixInto(output, Synth.HighPass(Synth.Noise(0.018f, Envelope.Percussive(0.018f), 0.7f, 12000f, (int)(t * 1000f) + 3), 2000f), t);
        return output;
    }

    /// <summary>Old wood or stone grinding: a slow rough tone wandering in pitch.</summary>
    private static float[] Creak(float seconds)
        => Synth.LowPass(new Instrument
        {
            Wave = Wave.Saw, Envelope = new Envelope(0.05f, seconds * 0.5f, 0.5f, 0.1f), Volume = 0.35f,
            VibratoHz = 11f, VibratoSemitones = 2f, NoiseMix = 0.4f, PitchDrop = 5f, PitchDropTime = seconds,
        }.Render(120f, seconds), 1500f);

    /// <summary>A short run of notes then a held chord (rising for a win, falling for a loss).</summary>
    private static float[] Fanfare(string[] run, string chord, bool rising)
    {
        // A win is brighter and quicker than a loss: the low-pass sits at 3200 Hz instead of 1400,
        // and the step below is 0.13 seconds instead of 0.28.
        var brass = new Instrument { Wave = Wave.Saw, Envelope = new Envelope(0.02f, 0.1f, 0.7f, 0.2f), Volume = 0.25f, DetuneCents = 8f, LowPassHz = rising ? 3200f : 1400f, VibratoSemitones = 0.08f };
        float step = rising ? 0.13f : 0.28f;
        // The run plus 2.2 seconds for the chord, which is held for 1.2 and released over 0.8. A
        // win of four notes comes to 4 * 0.13 + 2.2 = 2.72 seconds.
        var output = new float[Synth.Frames(step * run.Length + 2.2f)];
        for (int i = 0; i < run.Length; i++) Synth.MixInto(output, Synth.Note(brass, run[i], step * 0.9f), step * i);
        // A copy, so the longer envelope and the missing vibrato apply to the chord and leave the
        // run's instrument as it was. Timbre, volume and detuning carry over.
        var hold = brass.Clone();
        hold.Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.8f);
        hold.VibratoSemitones = 0f;
        // Splits "D4+F#4+A4+D5" into four notes that all start where the run ends. Each is mixed
        // in at 0.6, since their levels add up.
        foreach (var n in chord.Split('+')) Synth.MixInto(output, Synth.Note(hold, n, 1.2f), step * run.Length, 0.6f);
        // A low sine beat placed at the same moment as the chord, to give its entry weight.
        var drum = Synth.Tone(Wave.Sine, 90f, 0.4f, Envelope.Percussive(0.4f), 0.8f);
        Synth.MixInto(output, drum, step * run.Length);
        return output;
    }
}
