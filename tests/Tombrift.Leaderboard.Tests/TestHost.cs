using System.Runtime.CompilerServices;

namespace Tombrift.Leaderboard.Tests;

internal static class TestHost
{
    // Test classes run in parallel and many of them step worlds in tight loops; the work a game
    // starts off the main thread (a leaderboard post, a reachability probe) must still get a
    // thread promptly, as it does in the game, or a test waiting on it times out.
    [ModuleInitializer]
    internal static void Threads()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
