/*
 * Checks that AudioOut.Init reports a missing sound card once through its log callback and lets
 * nothing reach the process's native standard error. Native code writes to file descriptor 2
 * directly, so Console redirection would miss it; the test therefore swaps the descriptor itself
 * through libc, runs the call, and reads back what landed in a temporary file.
 */
using Tombrift.Tests.Shared;
using System.Runtime.InteropServices;

namespace Tombrift.Engine.Raylib.Tests;

public class AudioOutTests
{
    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);

    private const int StandardError = 2, WriteOnlyCreateTruncate = 0x1 | 0x40 | 0x200;

    /// <summary>Runs <paramref name="action"/> with the process's native standard error sent to a file, and returns what was written there.</summary>
    private static string NativeStandardError(Action action)
    {
        string path = Path.GetTempFileName();
        // Keeps a second handle to the real standard error, because dup2 below replaces descriptor
        // 2.
        int saved = dup(StandardError);
        int target = open(path, WriteOnlyCreateTruncate, 0x180);
        Assert.True(saved >= 0 && target >= 0, "could not redirect standard error");
        try
        {
            dup2(target, StandardError);
            action();
        }
        finally
        {
            // Restores descriptor 2 even when the action throws, and must come before saved is
            // closed.
            dup2(saved, StandardError);
            close(saved);
            close(target);
        }
        string text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }

    [Fact]
    public void Without_a_sound_card_opening_audio_says_once_that_the_game_runs_silent_and_nothing_else()
    {
        // The library name and open flags are Linux ones, so other systems return before any
        // native call.
        if (!OperatingSystem.IsLinux()) return;
        var log = new LogLines();
        bool running = false;
        string native = NativeStandardError(() => running = AudioOut.Init(log.Log));
        if (running)
        {
            // A machine with a sound card: nothing to check here.
            AudioOut.Shutdown();
            return;
        }
        Assert.Equal("", native);
        // Together these two require the silent notice to be the one and only line.
        Assert.Single(log.Lines, l => l.Contains("silent", StringComparison.Ordinal));
        Assert.Single(log.Lines);
    }
}
