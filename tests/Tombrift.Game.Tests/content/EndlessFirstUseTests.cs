using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Content;

/// <summary>
/// The first minutes of an endless run are full of first times: copies made ahead wake as their
/// segment is first laid, loot and enemies come onto the axis, the stages change. All of it must find
/// its room made at load, so the opening minute or so is measured once, each try in a fresh run (the least
/// is taken, so a one-off of the runtime's own in one run does not count).
/// </summary>
[Collection(AllocationProbe.Alone)]
public class EndlessFirstUseTests
{
    [Theory]
    [InlineData(TablaNiveles.nivelArcade, 0, 90)]
    [InlineData(TablaNiveles.nivelArcade, 1, 90)]
    // The autopilot beats the boss in about a minute; its end is no longer live play.
    [InlineData(TablaNiveles.nivelBoss, 0, 40)]
    public void The_opening_minutes_of_endless_play_allocate_nothing(int nivel, int character, int seconds)
    {
        const int Tries = 3;
        var plays = new EndlessScenesTests.Play[Tries];
        for (int i = 0; i < Tries; i++)
        {
            plays[i] = new EndlessScenesTests.Play(nivel, seed: i + 1, character);
            // The start sequence and the first second of play settle first-use caches, as in a run's report.
            for (int f = 0; f < 8 * 60; f++) plays[i].World.Tick(1.0 / 60.0);
        }
        int k = 0;
        void Pass()
        {
            var play = plays[k++];
            var session = play.Session;
            for (int f = 0; f < seconds * 60; f++) { session.vidaActual = session.vidaMax; play.World.Tick(1.0 / 60.0); }
        }

        Assert.Equal(0, AllocationProbe.Steady(Pass, Tries));
        foreach (var play in plays)
        {
            Assert.Equal(LevelReport.Running, play.Outcome);
            var gen = play.World.FindWithTag(LevelTags.Axis)!.GetComponent<VentanaTramos>()!;
            Assert.True(gen.reserva.Reusados > 0, "no segment laid again");
        }
    }
}
