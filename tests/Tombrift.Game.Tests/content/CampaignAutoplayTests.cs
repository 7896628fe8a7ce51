using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Content;

/// <summary>The real campaign levels, played headless by the autopilot from start to goal.</summary>
public class CampaignAutoplayTests
{
    [Theory]
    [InlineData("Nivel1", 7, 0)]   // a turn right after landing a jump, a hole on one side face
    [InlineData("Nivel1", 16, 1)]
    [InlineData("Nivel1", 15, 0)]  // the runner is knocked back at a segment seam and runs slower
    [InlineData("Nivel2", 1, 1)]
    [InlineData("Nivel2", 9, 0)]
    [InlineData("Nivel2", 24, 1)]
    public void The_autopilot_finishes_the_level(string scene, int seed, int character)
    {
        var data = Directory.CreateTempSubdirectory("tombrift-autoplay-");
        try
        {
            Log.ToStandardError = false;
            var world = new World(seed);
            world.Device.DataDirectory = data.FullName;
            GameScenes.RegisterAll(world, TestOptions.Game(autoplay: true, character: character));
            world.LoadSceneNow(scene);

            string outcome = "running";
            for (int frame = 0; frame < 60 * 300 && outcome == "running"; frame++)
            {
                world.Tick(1.0 / 60.0);
                outcome = (string)world.ReportState["outcome"]()!;
            }

            var runner = world.FindWithTag(LevelTags.Runner)!;
            Assert.True(outcome == "victory", $"{scene} seed {seed}: {outcome} at z {runner.Transform.Position.Z:0.0}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
