/*
 * Runs a log against real temporary files to check how error lines are prefixed, which lines reach
 * the echo writer, and that a line is on disk as soon as it is logged without allocating.
 */
using System.Text.RegularExpressions;
using Tombrift.Engine;
using Tombrift.Tests.Shared;

namespace Tombrift.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Error_lines_say_error_once_and_details_stay_in_the_file()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("tombrift-log-").FullName, "t.log");
        var echo = new StringWriter();
        using (var log = new Log(echo))
        {
            log.OpenFile(path);
            // This message already starts with ERROR and must not get a second prefix; the next
            // one lacks it and gains it.
            log.Error("ERROR: could not decrypt properly");
            log.Error("uData.json not written");
            log.FileOnly("trace line");
        }
        // The stamp has 19 characters and a space follows it, so the message starts at index 20.
        var lines = File.ReadAllLines(path).Select(l => l[20..]).ToArray(); // past the time stamp
        Assert.Equal(new[] { "ERROR: could not decrypt properly", "ERROR uData.json not written", "trace line" }, lines);
        Assert.DoesNotContain("trace line", echo.ToString());
    }

    [Fact]
    public void A_line_logged_in_play_reaches_the_file_whole_at_once_and_allocates_nothing()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("tombrift-log-").FullName, "t.log");
        using var log = new Log();
        log.OpenFile(path);
        log.Info("warm");

        long allocated = AllocationProbe.Steady(() => log.Info("Datos salvados"));

        // Flushed with each line: another reader sees it at once, with its time stamp.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The log is still open here, so the reader had to share write access, and only a flushed
        // line can show up.
        var last = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d.\d\d.\d\d Datos salvados$"), last);
        Assert.Equal(0, allocated);
    }
}
