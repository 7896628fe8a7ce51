using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Tutorial;

/// <summary>The tutorial level as the autopilot plays it: the lessons in their order, each opening only what it teaches.</summary>
public class TutorialScriptTests
{
    private static readonly string[] Flags = ["left=", "right=", "jump=", "attack=", "drain=", "hold="];

    /// <summary>What the script does to the locks and the holds, lesson by lesson, from the first frame on.</summary>
    private static readonly string[] Lessons =
    [
        "left=0", "right=0", "jump=0", "attack=0", "drain=0", "hold=0",
        "left=1", "left=0",                    // turn left, then it is taken back
        "jump=1", "jump=0",                    // jump the barriers
        "attack=1", "attack=0",                // the mummy behind the barrier
        "hold=1", "hold=0",                    // spikes
        "hold=1", "hold=0",                    // life and hearts
        "hold=1", "hold=0",                    // sand
        "hold=1", "drain=1", "hold=0",         // the reach bar: from its continue on the bar drains
        "attack=1", "hold=1", "attack=0", "hold=0", // the jar, broken while held
    ];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 8)]
    public void The_autopilot_plays_each_lesson_in_turn_and_reaches_the_goal(int character, int seed)
    {
        var run = new TutorialRun(seed, character);

        Assert.Equal(LevelReport.Victory, run.Outcome);
        Assert.Equal(Lessons, run.Events.Where(e => Flags.Any(e.StartsWith)));
        Assert.Equal(Enumerable.Range(1, 9).Select(n => $"panel{n}=1"), run.Events.Where(e => e.StartsWith("panel") && e.EndsWith("=1")));
        Assert.DoesNotContain("skipped=1", run.Events);
        Assert.Equal(4, run.Pilot.tutorialContinues);
        // No hold lets the bar drain before its lesson, however slow the runner; after it, the jar's hold does.
        var before = run.Frames.TakeWhile(f => !f.Drains).ToList();
        Assert.Contains(before, f => f.Speed == 0f && f.Tutorial);
        Assert.All(before, f => Assert.Equal(1f, f.Bar));
        Assert.Contains(run.Frames.SkipWhile(f => !f.Drains), f => f.Bar < 1f);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 2)]
    public void With_the_skip_the_basics_are_taught_then_the_level_runs_as_a_normal_one(int character, int seed)
    {
        var run = new TutorialRun(seed, character, skip: true);

        Assert.Equal(LevelReport.Victory, run.Outcome);
        Assert.Equal(1, run.Pilot.tutorialSkips);
        // The first chance comes after the turn, jump and attack lessons, before any hold.
        var beforeSkip = run.Events.TakeWhile(e => e != "skipped=1").Where(e => Flags.Any(e.StartsWith)).ToList();
        Assert.Equal(Lessons.Take(12), beforeSkip);
        var afterSkip = run.Events.SkipWhile(e => e != "skipped=1").ToList();
        Assert.Contains("right=1", afterSkip);
        Assert.Contains("tutorial=0", afterSkip);
        Assert.DoesNotContain("hold=1", afterSkip);
        Assert.True(run.Frames.FindIndex(f => !f.Tutorial) > 0);
    }
}
