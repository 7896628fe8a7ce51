using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Traps;

/// <summary>The real first level after the tutorial, left to run straight on into its first hole.</summary>
public class PitTests
{
    [Fact]
    public void A_runner_falling_into_a_hole_is_seen_dropping_falling_and_dying_before_the_level_is_lost()
    {
        // Left to run straight on, the runner meets a hole sooner or later; the first seed that
        // brings one within twenty seconds is the one watched.
        World world = null!;
        EscenaManager em = null!;
        Transform runner = null!;
        float ground = 0f;
        for (int seed = 1; seed <= 40; seed++)
        {
            world = new World(seed);
            world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-pit-").FullName;
            GameScenes.RegisterAll(world, TestOptions.Game());
            world.LoadSceneNow(TablaNiveles.EscenaNivel(2)!);
            em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
            runner = world.FindWithTag(LevelTags.Runner)!.Transform;
            ground = 0f;
            for (int i = 0; i < 1200 && !(ground > 0f && runner.Position.Y < ground - 0.05f); i++)
            {
                world.Tick(1.0 / 60.0);
                if (!em.pausa && ground == 0f) ground = runner.Position.Y;
            }
            if (runner.Position.Y < ground) break;
        }
        Assert.True(runner.Position.Y < ground, "the runner should reach a hole");
        var model = world.FindWithTag(PlayerTags.CharacterModel)!.GetComponentInChildren<Animator>()!;

        // The level is not lost the moment the runner drops: it falls on, in sight, then dies.
        var states = new List<string>();
        float dropped = 0f;
        int frames = 0;
        for (; frames < 120 && em.desenlace == EscenaManager.desenlaceEnCurso; frames++)
        {
            world.Tick(1.0 / 60.0);
            dropped = ground - runner.Position.Y;
            if (states.Count == 0 || states[^1] != model.CurrentState) states.Add(model.CurrentState);
        }
        Assert.Equal(EscenaManager.desenlaceDerrota, em.desenlace);
        Assert.InRange(frames, 10, 60);
        Assert.True(dropped > 0.4f, $"the runner dropped only {dropped} m before the level was lost");
        Assert.Contains("Caer", states);
        world.RunFrames(10);
        Assert.Equal("Muerte", model.CurrentState);

        // The defeat screen follows a second later, as for any defeat.
        Assert.False(em.subMenuDerrota!.ActiveInHierarchy);
        world.RunSeconds(1.1);
        Assert.True(em.subMenuDerrota.ActiveInHierarchy);
    }
}
