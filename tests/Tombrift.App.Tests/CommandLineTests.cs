namespace Tombrift.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var r = CommandLine.Parse([]);
        Assert.Equal(CommandLine.Outcome.Run, r.Kind);
        Assert.Equal(new AppOptions(), r.Options);
        Assert.Equal("Menu", r.Options!.Scene);
        Assert.False(r.Options.Headless);
        Assert.True(r.Options.Vsync);
        Assert.Null(r.Options.Seconds);
        Assert.Null(r.Options.Frames);
        Assert.Null(r.Options.Seed);
    }

    [Fact]
    public void EveryFlag_IsRead()
    {
        var r = CommandLine.Parse([
            "--headless", "--scene", "Nivel1", "--seconds", "2.5", "--frames", "30", "--report", "out.json",
            "--data-dir", "d", "--seed", "-7", "--autoplay", "--autoplay-skill", "0.4", "--character", "1", "--no-vsync",
        ]);
        Assert.Equal(new AppOptions
        {
            Headless = true, Scene = "Nivel1", Seconds = 2.5, Frames = 30, ReportPath = "out.json", DataDir = "d",
            Seed = -7, Autoplay = true, AutoplaySkill = 0.4f, Character = 1, Vsync = false,
        }, r.Options);

        var shot = CommandLine.Parse(["--screenshot", "shot.png", "--frames", "120"]).Options!;
        Assert.Equal("shot.png", shot.ScreenshotPath);
        Assert.Equal(120, shot.Frames);
    }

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
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void UsageErrors_ExitWith2AndOneLine(params string[] args)
    {
        var err = new StringWriter();
        int code = Program.Run(args, err);
        Assert.Equal(2, code);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("tombrift: ", lines[0]);
    }

    [Fact]
    public void BadValue_IsNamedInTheMessage()
    {
        var err = new StringWriter();
        Program.Run(["--frames", "abc"], err);
        Assert.Contains("--frames", err.ToString());
        Assert.Contains("abc", err.ToString());
    }

    [Fact]
    public void Help_PrintsTheFlagsAndSucceeds()
    {
        var output = new StringWriter();
        var err = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], err, output));
        Assert.Contains("--screenshot", output.ToString());
        Assert.Equal("", err.ToString());
    }

    [Fact]
    public void Seconds_AreReadTheSameInEveryCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            Assert.Equal(2.5, CommandLine.Parse(["--seconds", "2.5"]).Options!.Seconds);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
