using Tombrift.Engine;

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
            log.Error("ERROR: could not decrypt properly");
            log.Error("uData.json not written");
            log.FileOnly("trace line");
        }
        var lines = File.ReadAllLines(path).Select(l => l[20..]).ToArray(); // past the time stamp
        Assert.Equal(new[] { "ERROR: could not decrypt properly", "ERROR uData.json not written", "trace line" }, lines);
        Assert.DoesNotContain("trace line", echo.ToString());
    }
}
