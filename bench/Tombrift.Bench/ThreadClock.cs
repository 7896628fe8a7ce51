using System.Runtime.InteropServices;

namespace Tombrift.Bench;

/// <summary>
/// CPU time of the calling thread, from the kernel's scheduler figures: on a loaded machine what the
/// main thread itself spent, unlike the wall clock, does not grow with the other processes' load.
/// </summary>
internal static class ThreadClock
{
    /// <summary>Milliseconds of CPU the calling thread has run for, or NaN where the figure is not to be had.</summary>
    public static double Ms()
    {
        try
        {
            var text = File.ReadAllText("/proc/thread-self/schedstat");
            int space = text.IndexOf(' ');
            return long.Parse(space < 0 ? text : text[..space], System.Globalization.CultureInfo.InvariantCulture) / 1e6;
        }
        catch (IOException) { return double.NaN; }
        catch (UnauthorizedAccessException) { return double.NaN; }
    }

    /// <summary>
    /// The same figure read straight from the clock, cheap and without garbage, to time single frames:
    /// a frame's wall time on a loaded machine counts the time slices other processes took from it.
    /// NaN where the clock is not to be had.
    /// </summary>
    public static double FrameMs()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
