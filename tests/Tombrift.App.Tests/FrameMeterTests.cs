/*
 * Checks FrameMeter's percentile arithmetic, its allocation count and its limit on stored samples.
 * Begin and End bracket each frame, and the results are read after the last End. Timings differ
 * between machines, so only the order of the summary's figures is asserted.
 */
namespace Tombrift.App.Tests;

public class FrameMeterTests
{
    /// <summary>
    /// The rank is p times (count - 1): four samples at 0.5 give rank 1.5, halfway between 2 and 3,
    /// so 2.5. Two samples at 0.99 give rank 0.99, so 99.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.0 }, 0.5, 3.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.5)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 1.0, 4.0)]
    [InlineData(new[] { 0.0, 100.0 }, 0.99, 99.0)]
    public void Percentile_interpolates_between_ranks(double[] sorted, double p, double expected)
        => Assert.Equal(expected, FrameMeter.Percentile(sorted, p), 9);

    private static byte[]? Sink;

    [Fact]
    public void Allocations_are_counted_only_after_the_warmup()
    {
        // Counting the two large warm-up arrays would lift the average above 30,000 bytes. The
        // range leaves room for the array's object header, and Frames still includes the warm-up.
        var meter = new FrameMeter(capacity: 10, warmupFrames: 2);
        // Stored in a static so the compiler cannot keep the arrays off the heap.
        for (int i = 0; i < 2; i++) { meter.Begin(); Sink = new byte[100_000]; meter.End(); }
        for (int i = 0; i < 4; i++) { meter.Begin(); Sink = new byte[1000]; meter.End(); }
        Assert.Equal(6, meter.Frames);
        Assert.InRange(meter.AllocatedBytesPerFrame, 1000, 1100);
    }

    [Fact]
    public void Measuring_allocates_nothing_itself()
    {
        var warm = new FrameMeter(capacity: 1, warmupFrames: 0);
        warm.Begin(); warm.End(); // first use runs static set-up
        var meter = new FrameMeter(capacity: 100, warmupFrames: 0);
        for (int i = 0; i < 100; i++) { meter.Begin(); meter.End(); }
        Assert.Equal(0, meter.AllocatedBytesPerFrame);
    }

    [Fact]
    public void Frames_beyond_capacity_still_count()
    {
        var meter = new FrameMeter(capacity: 3, warmupFrames: 0);
        for (int i = 0; i < 5; i++) { meter.Begin(); meter.End(); }
        Assert.Equal(5, meter.Frames);
        var s = meter.Summarise();
        Assert.True(s.Median <= s.P99 && s.P99 <= s.Max);
    }

    [Fact]
    public void A_run_of_any_length_reserves_a_bounded_sample()
    {
        // Asking for int.MaxValue frames must reserve under 1 MiB, so capacity is capped rather
        // than allocated as given. Running twice MaxSamples then goes past that cap.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var meter = new FrameMeter(capacity: int.MaxValue, warmupFrames: 0);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        for (int i = 0; i < FrameMeter.MaxSamples * 2; i++) { meter.Begin(); meter.End(); }
        Assert.Equal(FrameMeter.MaxSamples * 2, meter.Frames);
        var s = meter.Summarise();
        Assert.True(s.Median <= s.P99 && s.P99 <= s.Max);
    }
}
