/*
 * Feeds the executable's entry point bad command lines, unwritable output paths and faulty
 * settings, and checks that each is turned down before the data folder exists. Run adds a data
 * folder that has not been created and hands over the writers, a settings path and a made-up
 * environment; AssertRefused then judges the exit code, the single error line and the folder's
 * absence. One test can chain several refusals, because a correct refusal leaves nothing behind
 * for the next one.
 */
using Tombrift.Game.Session;
namespace Tombrift.App.Tests;

/// <summary>What the executable refuses before any scene or save exists: one line, exit code 2.</summary>
public sealed class RefusalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-refuse-").FullName;
    /// <summary>
    /// Must not be created by a test: AssertRefused takes its existence as proof that the program
    /// went too far.
    /// </summary>
    private string DataDir => Path.Combine(dir, "data");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string Nivel1 = TablaNiveles.EscenaNivel(1)!;
    private static readonly string ShippedSettings = Path.Combine(AppContext.BaseDirectory, "settings.json");

    private (int code, string err) Run(string[] args, string? settings = null, params (string name, string value)[] env)
    {
        var err = new StringWriter();
        var output = new StringWriter();
        // Array.Find returns a default tuple when no name matches, so a variable missing from env
        // reads as null.
        int code = Program.Run([.. args, "--data-dir", DataDir], err, output, settings ?? ShippedSettings,
            name => Array.Find(env, v => v.name == name).value);
        return (code, err.ToString());
    }

    private void AssertRefused((int code, string err) r, string message)
    {
        Assert.Equal(2, r.code);
        // The line break that ends the message would leave an empty last piece; dropping empty
        // pieces lets one written line count as one.
        var lines = r.err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, r.err);
        Assert.StartsWith("tombrift: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.False(Directory.Exists(DataDir), "the data folder was touched");
    }

    /// <summary>
    /// A help option does not excuse a bad one, in either order. The frame limit matches the time
    /// limit: 86400 seconds at 60 frames each make 5184000.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["-headless"], "'-headless'" },
        { ["--help", "--bogus"], "'--bogus'" },
        { ["--bogus", "--help"], "'--bogus'" },
        { ["--frames", "abc", "-h"], "--frames" },
        { ["--frames", "2147483647"], "from 1 to 5184000" },
        { ["--seconds", "86401"], "up to 86400" },
        { ["--seconds", "Infinity"], "up to 86400" },
        { ["@args.rsp"], "'@args.rsp'" },
        { ["--headless", "--scene", Nivel1, "--report", "\uFFFD.json"], "--report is not valid text" },
        { ["--scene", Nivel1, "--screenshot", "a\nb.png"], "--screenshot is not valid text" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_is_one_line_and_exit_code_2(string[] args, string message)
        => AssertRefused(Run(args), message);

    [Fact]
    public void A_report_or_screenshot_that_cannot_be_written_is_refused_before_the_run()
    {
        // A plain file used as a parent folder: no path below it can be created, whatever rights
        // the user has.
        string file = Path.Combine(dir, "plain");
        File.WriteAllText(file, "");
        AssertRefused(Run(["--headless", "--frames", "2", "--report", Path.Combine(file, "out.json")]), "--report cannot be written");
        AssertRefused(Run(["--headless", "--frames", "2", "--report", dir]), "--report names a folder");
        // Missing folders under one that takes no files (even for root) are refused too, not found out after the run.
        AssertRefused(Run(["--headless", "--frames", "2", "--report", "/proc/tombrift-none/out.json"]), "--report cannot be written");
        // Refused before a window opens, not found out once the frame is drawn.
        AssertRefused(Run(["--frames", "2", "--screenshot", Path.Combine(file, "shot.png")]), "--screenshot cannot be written");
        AssertRefused(Run(["--frames", "2", "--screenshot", dir]), "--screenshot names a folder");
    }

    [Fact]
    public void A_bad_setting_stops_the_game_before_any_scene_naming_the_setting_and_its_source()
    {
        string settings = Path.Combine(dir, "settings.json");
        string shipped = File.ReadAllText(ShippedSettings);
        // Only the value of saveKey changes, to five characters, so the rest of the settings
        // cannot be what is refused.
        File.WriteAllText(settings, System.Text.RegularExpressions.Regex.Replace(shipped, "\"saveKey\": \"[^\"]*\"", "\"saveKey\": \"short\""));
        AssertRefused(Run(["--frames", "2"], settings), $"{settings}: saveKey must be 32 ASCII characters");

        // The same fault from the environment is blamed on the variable, and the default Menu scene never starts.
        AssertRefused(Run(["--headless", "--frames", "2"], null, ("TOMBRIFT_SAVE_KEY", "short")), "TOMBRIFT_SAVE_KEY must be 32 ASCII characters");
        // Dropping the opening quote leaves the marker as bare text, which breaks the JSON itself
        // rather than a rule about the value.
        File.WriteAllText(settings, shipped.Replace("\"saveMarker\": \"", "\"saveMarker\": "));
        var r = Run(["--headless"], settings);
        AssertRefused(r, "saveMarker is not a valid JSON string");
        Assert.DoesNotContain("uPkQ", r.err);
    }

    [Fact]
    public void The_longest_run_that_can_be_asked_for_is_accepted()
    {
        // Both limits are inclusive. Parsing alone is tested, without a run, and a leading @ is
        // accepted in a scene name although a bare @ argument is refused.
        var r = CommandLine.Parse(["--frames", "5184000", "--seconds", "86400", "--scene", "@Nivel1"]);
        Assert.Equal(CommandLine.Outcome.Run, r.Kind);
        Assert.Equal("@Nivel1", r.Options!.Scene);
    }
}
