/*
 * Plays the real tutorial level with the autopilot and stops it at chosen moments to check the
 * jump lock and memory use. Level loads a fresh world with a fixed seed, Until ticks it at 60
 * frames a second until a condition holds, and the test then moves the runner or measures from
 * there.
 */
using Tombrift.Engine;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Level;
using Tombrift.Game.Tutorial;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Tutorial;

/// <summary>The real tutorial level under the autopilot, stopped at the moments that matter.</summary>
public class TutorialPlayTests
{
    private const double Frame = 1.0 / 60.0;

    private static World Level() => TutorialRun.NewLevel(4, 0, Directory.CreateTempSubdirectory("tombrift-tutorial-").FullName);

    /// <summary>
    /// The limit is game time, not clock time: 120 seconds are 7200 ticks.
    /// </summary>
    private static void Until(World world, Func<bool> done, double seconds = 120)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) world.Tick(Frame);
        Assert.True(done());
    }

    [Fact]
    public void The_jump_lesson_run_through_a_second_time_leaves_jumping_locked()
    {
        var world = Level();
        var s = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        var runner = world.FindWithTag(LevelTags.Runner)!.Transform;
        var lesson = world.FindObjectOfType<TutorialManager>()!.textoPaso2!;
        bool shown = false;
        // The panel is hidden before the lesson as well, so shown remembers that it has been seen.
        // Without it the wait would end on the first check.
        Until(world, () => (shown |= lesson.ActiveSelf) && !lesson.ActiveSelf);
        Assert.True(s.pausaTutorialSalto);

        // Back to before the lesson's opening volume (z 22 to 24), on the same face: the runner crosses it again.
        float was = runner.Position.Z;
        runner.Position = runner.Position with { Z = 18f };
        world.RunSeconds(2, Frame);
        Assert.True(runner.Position.Z > 25f, $"from {was} back to 18, now at {runner.Position.Z}");
        Assert.True(s.pausaTutorialSalto);
        Assert.False(lesson.ActiveSelf);
    }

    [Fact]
    public void Steady_tutorial_play_allocates_nothing_while_held_nor_on_the_way_to_the_goal()
    {
        var world = Level();
        var m = world.FindObjectOfType<TutorialManager>()!;
        // A long reading time keeps the autopilot from pressing continue, so the hold lasts while
        // allocations are measured.
        world.FindWithTag(LevelTags.Runner)!.GetComponent<Autopilot>()!.readSeconds = 30f;
        Until(world, () => m.Retenido);
        // Half a second lets the work of opening the panel finish before the measuring starts.
        world.RunFrames(30, Frame);
        Assert.Equal(0, AllocationProbe.Steady(() => world.RunFrames(120, Frame)));

        // A short reading time again, so the autopilot gets through the remaining lessons within
        // the limit of Until.
        world.FindWithTag(LevelTags.Runner)!.GetComponent<Autopilot>()!.readSeconds = 0.8f;
        var runner = world.FindWithTag(LevelTags.Runner)!.Transform;
        // Past the lessons, in the calm corridors.
        Until(world, () => runner.Position.Z > 125f);
        Assert.Equal(0, AllocationProbe.Steady(() => world.RunFrames(120, Frame)));
    }
}
