using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>
/// A run being recorded (<c>--record</c>) or replayed (<c>--replay</c>): it wraps the backend the
/// run uses and sets each frame's length. A recording notes each frame's real length as the loop
/// hands it to the world and writes the file when the run is over; a replay hands the world the
/// recorded lengths and input instead, for exactly the recorded frames.
/// </summary>
internal sealed class RunTape
{
    private readonly ReplayFile file;
    private readonly string? recordPath;
    private int frame;

    private RunTape(ReplayFile file, string? recordPath) { this.file = file; this.recordPath = recordPath; }

    /// <summary>Records the run that <paramref name="start"/> describes into <paramref name="path"/>.</summary>
    public static RunTape Recording(ReplayFile start, string path) => new(start, path);
    public static RunTape Replay(ReplayFile recorded) => new(recorded, null);

    public bool Replaying => recordPath == null;

    /// <summary>Frames a replay lasts.</summary>
    public int Frames => file.Tape.FrameCount;

    public IBackend Wrap(IBackend inner) => Replaying ? new ReplayBackend(inner, file.Tape) : new RecordingBackend(inner, file.Tape);

    /// <summary>The length to tick the next frame with, given what the loop measured.</summary>
    public double Next(double measured)
    {
        if (Replaying) return frame < file.Tape.FrameCount ? file.Tape.FrameSeconds(frame++) : measured;
        file.Tape.AddFrame(measured);
        return measured;
    }

    /// <summary>Writes the recording, if this is one.</summary>
    public void Finish()
    {
        if (recordPath != null) file.Write(recordPath);
    }
}
