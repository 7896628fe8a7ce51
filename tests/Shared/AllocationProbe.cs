namespace Tombrift.Tests.Shared;

/// <summary>
/// Bytes a steady pass allocates on this thread. A pass is repeated and the least taken, so a
/// one-off allocation by the runtime (seen once on a loaded machine) does not count, while code
/// that allocates on every pass still does. A collection during a pass (set off by another test's
/// allocations) resets this thread's allocation context and reads as up to one allocation quantum
/// (about 8 KB), so such a reading is taken only when no try went without one.
/// </summary>
internal static class AllocationProbe
{
    /// <summary>Tests whose one-off measurements must not share the process with other tests' collections.</summary>
    public const string Alone = "Allocation measured alone";

    public static long Steady(Action pass, int tries = 3)
    {
        long least = long.MaxValue, leastDisturbed = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) least = Math.Min(least, bytes);
            else leastDisturbed = Math.Min(leastDisturbed, bytes);
        }
        return least != long.MaxValue ? least : leastDisturbed;
    }
}

/// <summary>Runs its tests after all the others, one at a time, so no other test's collection lands in a measurement.</summary>
[CollectionDefinition(AllocationProbe.Alone, DisableParallelization = true)]
public sealed class AllocationMeasuredAlone;
