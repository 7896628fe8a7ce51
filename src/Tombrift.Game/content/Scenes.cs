using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Content.DemoScene.Name, Content.DemoScene.Build);
        world.Scenes.Register(Content.MenuScene.Name, Content.MenuScene.Build);
        Content.LevelScene.RegisterAll(world);
    }
}
