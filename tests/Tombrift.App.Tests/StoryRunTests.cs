/*
 * Starts the program in the intro scene with the autopilot and checks from the report that the run
 * ended in the level the intro loads.
 */
using System.Text.Json;
using Tombrift.Game.Session;
using Tombrift.Game.Story;

namespace Tombrift.App.Tests;

/// <summary>The intro run headless through the executable's entry point.</summary>
public class StoryRunTests
{
    [Fact]
    public void The_autopilot_skips_the_intro_after_its_first_panel_and_plays_on_in_level_one()
    {
        string dir = Directory.CreateTempSubdirectory("tombrift-story-run-").FullName;
        string report = Path.Combine(dir, "r.json");
        int code = Program.Run(["--headless", "--scene", TablaNiveles.escenaIntro, "--autoplay", "--seconds", "20", "--report", report, "--data-dir", dir], TextWriter.Null);
        Assert.Equal(0, code);
        var r = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(IntroManager.nivelCarga, r.GetProperty("scene").GetString());
        // 20 seconds at 60 frames each make 1200 frames, counted across both scenes, so changing
        // scene neither ends the run nor restarts the count.
        Assert.Equal(20 * 60, r.GetProperty("frames").GetInt32());
    }
}
