/*
 * Checks how argument lists become AppOptions and how bad ones are turned away. Most tests call
 * CommandLine.Parse and look at the options or error it returns. Those about exit codes and
 * printed text go through Program.Run, with StringWriters standing in for the console. Usage
 * errors must be caught before a run starts, so those tests need no data folder.
 */
using Tombrift.Game.Session;
namespace Tombrift.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var r = CommandLine.Parse([]);
        Assert.Equal(CommandLine.Outcome.Run, r.Kind);
        Assert.Equal(new AppOptions(), r.Options);
        Assert.Equal(TablaNiveles.escenaMenu, r.Options!.Scene);
        Assert.False(r.Options.Headless);
        Assert.True(r.Options.Vsync);
        Assert.Null(r.Options.Seconds);
        Assert.Null(r.Options.Frames);
        Assert.Null(r.Options.Seed);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // The value -7 starts with a dash, yet must be taken as the seed and not as another flag.
        // Headless and --skip-tutorial are accepted together here because --autoplay is present.
        var r = CommandLine.Parse([
            "--headless", "--scene", TablaNiveles.EscenaNivel(1)!, "--seconds", "2.5", "--frames", "30", "--report", "out.json",
            "--data-dir", "d", "--seed", "-7", "--autoplay", "--autoplay-skill", "0.4", "--skip-tutorial", "--character", "1", "--no-vsync",
        ]);
        Assert.Equal(new AppOptions
        {
            Headless = true, Scene = TablaNiveles.EscenaNivel(1)!, Seconds = 2.5, Frames = 30, ReportPath = "out.json", DataDir = "d",
            Seed = -7, Autoplay = true, AutoplaySkill = 0.4f, SkipTutorial = true, Character = 1, Vsync = false,
        }, r.Options);

        // Parsed apart from the list above because --screenshot together with --headless is a
        // usage error.
        var shot = CommandLine.Parse(["--screenshot", "shot.png", "--frames", "120"]).Options!;
        Assert.Equal("shot.png", shot.ScreenshotPath);
        Assert.Equal(120, shot.Frames);
    }

    /// <summary>
    /// In the second case the space is dropped, the repeated 107 is kept once, and 107 stays ahead
    /// of 103: order of appearance, not sorted.
    /// </summary>
    [Theory]
    [InlineData("101,105,108", new[] { 101, 105, 108 })]
    [InlineData("107, 107,103", new[] { 107, 103 })]
    public void Items_are_read_as_ids_once_each(string value, int[] ids)
        => Assert.Equal(ids, CommandLine.Parse(["--items", value]).Options!.Items);

    /// <summary>
    /// 100 and 109 sit just outside the range, one of them beside a valid id, so a single bad id
    /// rejects the list. A lone comma names no id and is an error too, not an empty list.
    /// </summary>
    [Theory]
    [InlineData("100")]
    [InlineData("101,109")]
    [InlineData("105,bomb")]
    [InlineData(",")]
    public void Items_outside_101_to_108_are_a_usage_error_naming_the_flag(string value)
    {
        var r = CommandLine.Parse(["--items", value]);
        Assert.Equal(CommandLine.Outcome.Error, r.Kind);
        Assert.Contains("--items", r.Error);
    }

    /// <summary>
    /// NaN parses as a double and makes every &lt; or &gt; comparison false, so a plain "less than
    /// zero" check would let it through. 99999999999 does not fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--character", "2")]
    [InlineData("--autoplay-skill", "1.5")]
    [InlineData("--autoplay-skill", "-0.1")]
    [InlineData("--scene")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--skip-tutorial")]
    [InlineData("--autoplay", "--skip-tutorial", "--record", "run.txt")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void Usage_errors_exit_with_2_and_one_line(params string[] args)
    {
        var err = new StringWriter();
        int code = Program.Run(args, err);
        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the final newline, so Single counts only
        // printed lines.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("tombrift: ", lines[0]);
    }

    [Fact]
    public void Bad_value_is_named_in_the_message()
    {
        var err = new StringWriter();
        Program.Run(["--frames", "abc"], err);
        Assert.Contains("--frames", err.ToString());
        Assert.Contains("abc", err.ToString());
    }

    [Fact]
    public void Help_prints_the_flags_and_succeeds()
    {
        var output = new StringWriter();
        var err = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], err, output));
        Assert.Contains("--screenshot", output.ToString());
        Assert.Equal("", err.ToString());
    }

    [Fact]
    public void Seconds_are_read_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // French writes decimals with a comma, so parsing by the current culture would not
            // read "2.5" as 2.5. The finally block restores the culture for whatever runs next on
            // this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            Assert.Equal(2.5, CommandLine.Parse(["--seconds", "2.5"]).Options!.Seconds);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
