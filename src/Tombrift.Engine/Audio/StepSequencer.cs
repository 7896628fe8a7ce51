namespace Tombrift.Engine;

/// <summary>
/// Renders a looping music track from text patterns, one per instrument. A pattern is a list of
/// steps separated by spaces: a note ("C4", "F#3", "Bb2"), a chord ("C4+E4+G4"), "x" for the
/// instrument's own pitch (drums), "o" for a soft "x", "." for a rest and "-" to hold the previous
/// note one step longer; "|" marks bars for the reader and is skipped. Shorter patterns repeat to
/// the length of the longest. Release tails that run past the end wrap to the start, so the clip
/// loops without a seam.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<Track> tracks = new();

    public StepSequencer(float bpm, int stepsPerBeat = 4)
    {
        if (bpm <= 0f) throw new ArgumentOutOfRangeException(nameof(bpm));
        if (stepsPerBeat <= 0) throw new ArgumentOutOfRangeException(nameof(stepsPerBeat));
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }
    /// <summary>Whole samples per step, so the loop length is exact.</summary>
    public int StepFrames => (int)Math.Round(AudioSystem.SampleRate * 60.0 / (Bpm * StepsPerBeat));
    public float StepSeconds => StepFrames / (float)AudioSystem.SampleRate;
    public int LengthSteps { get { int n = 0; foreach (var t in tracks) n = Math.Max(n, t.Steps); return n; } }
    public float LengthSeconds => LengthSteps * StepSeconds;

    /// <summary>Adds an instrument playing <paramref name="pattern"/>; <paramref name="transpose"/> in semitones.</summary>
    public StepSequencer Add(Instrument instrument, string pattern, float volume = 1f, int transpose = 0)
    {
        var (events, steps) = Parse(pattern, instrument);
        if (steps > 0) tracks.Add(new Track(instrument, events, steps, volume, MathF.Pow(2f, transpose / 12f)));
        return this;
    }

    /// <summary>Samples the track renders to: whole steps, so the loop length is exact.</summary>
    public int SampleCount => LengthSteps * StepFrames;

    public float[] Render() => Render(tracks.ToArray(), LengthSteps, StepFrames, StepSeconds);

    /// <summary>
    /// Renders the tracks as they stand now, whenever it is called: instruments added afterwards are
    /// not in it, so its length stays <see cref="SampleCount"/> as read now.
    /// </summary>
    public Func<float[]> Renderer()
    {
        var snapshot = tracks.ToArray();
        int total = LengthSteps, stepFrames = StepFrames;
        float stepSeconds = StepSeconds;
        return () => Render(snapshot, total, stepFrames, stepSeconds);
    }

    /// <summary>The track as a clip, rendered when first played; play it on a looping source.</summary>
    public AudioClip RenderClip(string name) => AudioClip.Deferred(name, SampleCount, Renderer());

    private static float[] Render(Track[] tracks, int total, int stepFrames, float stepSeconds)
    {
        var output = new float[total * stepFrames];
        if (output.Length == 0) return output;
        var cache = new Dictionary<(float, int, float), float[]>();
        foreach (var track in tracks)
        {
            cache.Clear();
            for (int rep = 0; rep * track.Steps < total; rep++)
            {
                foreach (var e in track.Events)
                {
                    int step = rep * track.Steps + e.Start;
                    if (step >= total) continue;
                    foreach (float hz in e.Hz)
                    {
                        var key = (hz, e.Length, e.Velocity);
                        if (!cache.TryGetValue(key, out var note))
                            cache[key] = note = track.Instrument.Render(hz * track.Pitch, e.Length * stepSeconds, e.Velocity);
                        int at = step * stepFrames;
                        for (int i = 0; i < note.Length; i++) output[(at + i) % output.Length] += note[i] * track.Volume;
                    }
                }
            }
        }
        return output;
    }

    private static (List<NoteEvent>, int) Parse(string pattern, Instrument instrument)
    {
        var events = new List<NoteEvent>();
        int step = 0;
        bool tieable = false;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            switch (token)
            {
                case ".": tieable = false; break;
                case "-":
                    if (tieable) { var last = events[^1]; events[^1] = last with { Length = last.Length + 1 }; }
                    break;
                case "x": events.Add(new NoteEvent(step, 1, new[] { instrument.BaseHz }, 1f)); tieable = true; break;
                case "o": events.Add(new NoteEvent(step, 1, new[] { instrument.BaseHz }, 0.5f)); tieable = true; break;
                default:
                    var names = token.Split('+');
                    var hz = new float[names.Length];
                    for (int i = 0; i < names.Length; i++) hz[i] = Synth.Frequency(names[i]);
                    events.Add(new NoteEvent(step, 1, hz, 1f));
                    tieable = true;
                    break;
            }
            step++;
        }
        return (events, step);
    }

    private readonly record struct NoteEvent(int Start, int Length, float[] Hz, float Velocity);
    private sealed record Track(Instrument Instrument, List<NoteEvent> Events, int Steps, float Volume, float Pitch);
}
