/*
 * Lets the autopilot play Nivel2 in 20 runs, two characters by seeds 1 to 10, and asks for a
 * victory with at least one mummy killed. Each run builds a world from its seed, gives it a fresh
 * temporary data folder and registers the scenes before loading the level. The folder is deleted
 * in the finally block, so a failed assert cleans up as well.
 */
using Tombrift.Game.Session;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>Nivel2 played by the autopilot with each character: won, with mummies killed by the character's own attack.</summary>
public class Nivel2FightTests
{
    public static IEnumerable<object[]> Runs()
    {
        foreach (int pj in new[] { 0, 1 })
            for (int seed = 1; seed <= 10; seed++)
                yield return new object[] { pj, seed };
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilot_fights_its_way_through_Nivel2(int pj, int seed)
    {
        var data = Directory.CreateTempSubdirectory("tombrift-nivel2-");
        try
        {
            var world = new World(seed);
            world.Device.DataDirectory = data.FullName;
            GameScenes.RegisterAll(world, TestOptions.Game(autoplay: true, character: pj));
            world.LoadSceneNow(TablaNiveles.EscenaNivel(2)!);
            string outcome = "running";
            // At most 36,000 ticks, or 600 seconds of game time. A run that never ends leaves the
            // outcome at "running" and fails the victory check instead of hanging.
            for (int frame = 0; frame < 60 * 600 && outcome == "running"; frame++)
            {
                world.Tick(1.0 / 60.0);
                outcome = (string)world.ReportState["outcome"]()!;
            }
            var sesion = world.FindWithTag(EscenaManager.tagEscena)!.GetComponent<EscenaManager>()!;
            Assert.Equal("victory", outcome);
            Assert.True(sesion.GetMuertesPorTipo(Type_Enemy.momiaID) > 0, $"character {pj} seed {seed} killed no mummy");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
