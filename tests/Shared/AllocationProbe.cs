namespace Tombrift.Tests.Shared;

/// <summary>
/// Bytes a steady pass allocates on this thread. A pass is repeated and the least taken, so a
/// one-off allocation by the runtime (seen once on a loaded machine) does not count, while code
/// that allocates on every pass still does.
/// </summary>
internal static class AllocationProbe
{
    public static long Steady(Action pass, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
