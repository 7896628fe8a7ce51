namespace Tombrift.App;

/// <summary>The figures of a finished run, as the report writes them.</summary>
internal sealed record RunSummary(
    string Scene,
    int Seed,
    int Frames,
    double GameSeconds,
    double RealSeconds,
    string Outcome,
    FrameTimeSummary FrameMs,
    double AllocatedBytesPerFrame,
    int Objects);
