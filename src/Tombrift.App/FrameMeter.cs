using System.Diagnostics;

namespace Tombrift.App;

/// <summary>
/// Times each frame step and counts what it allocates. Storage is reserved up front so measuring
/// adds nothing to the allocation figure it reports, and it is bounded: past <see cref="MaxSamples"/>
/// frames the timing figures come from an even sample of all frames, however long the run.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>Most frame times kept (half a megabyte): a run of any length reserves no more.</summary>
    public const int MaxSamples = 1 << 16;

    private readonly double[] frameMs;
    private uint sampler = 2463534242;
    private readonly int warmupFrames;
    private int recorded;
    private long started;
    private long allocationsAtStart;
    private long steadyBytes;
    private int steadyFrames;

    /// <param name="capacity">Frames kept for the timing figures, at most <see cref="MaxSamples"/>; later frames are sampled and still count for allocations.</param>
    /// <param name="warmupFrames">Frames left out of the allocation figure (start-up, first-use caches).</param>
    public FrameMeter(int capacity, int warmupFrames)
    {
        frameMs = new double[Math.Clamp(capacity, 1, MaxSamples)];
        this.warmupFrames = warmupFrames;
    }

    /// <summary>Frames measured so far.</summary>
    public int Frames { get; private set; }

    /// <summary>One second of frames, or half of a shorter run.</summary>
    public static int WarmupFor(int plannedFrames) => plannedFrames >= 120 ? 60 : plannedFrames / 2;

    public void Begin()
    {
        allocationsAtStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    /// <param name="steady">False for a frame that is not steady play, such as the one in which the run ends
    /// and builds its result screen: it is timed but left out of the allocation figure.</param>
    public void End(bool steady = true)
    {
        long ended = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocationsAtStart;
        double ms = (ended - started) * 1000.0 / Stopwatch.Frequency;
        if (recorded < frameMs.Length) frameMs[recorded++] = ms;
        else if (NextSample() % (uint)(Frames + 1) is var k && k < (uint)frameMs.Length) frameMs[k] = ms; // keeps each frame with equal chance
        if (steady && Frames >= warmupFrames) { steadyBytes += allocated; steadyFrames++; }
        Frames++;
    }

    // A fixed xorshift: the sample is the same from run to run and draws nothing from the world's random source.
    private uint NextSample()
    {
        sampler ^= sampler << 13;
        sampler ^= sampler >> 17;
        sampler ^= sampler << 5;
        return sampler;
    }

    /// <summary>Mean bytes allocated per frame after the warm-up.</summary>
    public double AllocatedBytesPerFrame => steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames;

    public FrameTimeSummary Summarise()
    {
        if (recorded == 0) return default;
        var sorted = frameMs.AsSpan(0, recorded).ToArray();
        Array.Sort(sorted);
        return new FrameTimeSummary(Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1]);
    }

    /// <summary>Linear interpolation between the closest ranks; the 50th is the usual median.</summary>
    internal static double Percentile(double[] sorted, double p)
    {
        double rank = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}

internal readonly record struct FrameTimeSummary(double Median, double P99, double Max);
