using Tombrift.Engine;
using Tombrift.Game.Tutorial;

namespace Tombrift.Game.Tests.Tutorial;

/// <summary>For tests of general play on the first level: its tutorial skipped, it runs as a normal level.</summary>
internal static class SkipTutorial
{
    public static void Now(World world)
    {
        var m = world.FindObjectOfType<TutorialManager>();
        if (m == null) return;
        m.TutoPaso8();
        // A whole number of physics steps, so the frames after it fall on the steps as they did before.
        world.RunFrames(6, 1.0 / 60.0);
    }
}
