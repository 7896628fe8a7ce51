using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register("Demo", BuildDemo);
    }

    // Placeholder until the real demo scene is written: one object, so runs have something to count.
    private static void BuildDemo(World world)
    {
        var marker = world.CreateObject("Demo");
        world.ReportState["demoMarker"] = () => marker.IsDestroyed ? null : marker.Transform.Position;
    }
}
