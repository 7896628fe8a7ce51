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
}
