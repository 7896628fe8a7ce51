/*
 * Ticks campaign levels 1 and 2 at a fixed 60 steps a second with the autopilot playing, until the
 * level report leaves Running or the frame budget is spent. A case has its own seeded world and
 * temporary data directory, so saved progress does not carry from one case to the next. The
 * outcome comes from the world's report state, and only Victory passes.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Content;

/// <summary>The real campaign levels, played headless by the autopilot from start to goal.</summary>
public class CampaignAutoplayTests
{
    [Theory]
    [InlineData(1, 7, 0)]   // the tutorial: every lesson, its panels continued, the jar broken while held
    [InlineData(1, 16, 1)]
    [InlineData(1, 15, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 9, 0)]
    [InlineData(2, 24, 1)]
    public void The_autopilot_finishes_the_level(int level, int seed, int character)
    {
        var scene = TablaNiveles.EscenaNivel(level)!;
        var data = Directory.CreateTempSubdirectory("tombrift-autoplay-");
        try
        {
            var world = new World(seed);
            world.Device.DataDirectory = data.FullName;
            GameScenes.RegisterAll(world, TestOptions.Game(autoplay: true, character: character));
            world.LoadSceneNow(scene);

            string outcome = LevelReport.Running;
            // 60 * 300 is 18000 ticks, five minutes of game time. A runner that gets stuck leaves
            // the loop still Running, and the assert then fails with its position instead of the
            // test hanging.
            for (int frame = 0; frame < 60 * 300 && outcome == LevelReport.Running; frame++)
            {
                world.Tick(1.0 / 60.0);
                outcome = (string)world.ReportState[LevelReport.Outcome]()!;
            }

            var runner = world.FindWithTag(LevelTags.Runner)!;
            Assert.True(outcome == LevelReport.Victory, $"{scene} seed {seed}: {outcome} at z {runner.Transform.Position.Z:0.0}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
