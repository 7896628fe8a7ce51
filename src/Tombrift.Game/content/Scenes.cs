using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world, GameOptions options)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(MenuScene.Name, w => MenuScene.Build(w, options));
        LevelScene.RegisterAll(world, options);
        world.Scenes.Register(ArenaScene.Name, w => ArenaScene.Build(w, options));
    }
}
