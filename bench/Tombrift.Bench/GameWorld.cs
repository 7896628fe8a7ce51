using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Bench;

/// <summary>A world with every game scene, a scratch data folder and bench-only save settings, started at the menu as a player starts.</summary>
internal static class GameWorld
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static World AtMenu()
    {
        var world = new World(seed: 1);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-bench-").FullName;
        var settings = new GameSettings { SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker" };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings });
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3, FrameSeconds);
        return world;
    }
}
