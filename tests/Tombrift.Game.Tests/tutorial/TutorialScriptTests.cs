using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Tutorial;

public class TutorialScriptTests
{
    [Fact]
    public void Dump()
    {
        TutorialRun.Log = true; var run = new TutorialRun(0, 0);
        Assert.Fail(run.Outcome + "\n" + string.Join("\n", run.Events));
    }
}
