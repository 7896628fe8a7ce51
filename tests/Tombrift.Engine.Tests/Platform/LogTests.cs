using Tombrift.Engine;

namespace Tombrift.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Error_lines_say_error_once_and_details_stay_in_the_file()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("tombrift-log-").FullName, "t.log");
        bool echo = Log.ToStandardError;
        Log.ToStandardError = false;
        try
        {
            Log.OpenFile(path);
            Log.Error("ERROR: could not decrypt properly");
            Log.Error("uData.json not written");
            Log.FileOnly("trace line");
        }
        finally { Log.Close(); Log.ToStandardError = echo; }
        var lines = File.ReadAllLines(path).Select(l => l[20..]).ToArray(); // past the time stamp
        Assert.Equal(new[] { "ERROR: could not decrypt properly", "ERROR uData.json not written", "trace line" }, lines);
    }
}
