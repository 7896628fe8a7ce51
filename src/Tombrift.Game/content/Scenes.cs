using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Input;
namespace Tombrift.Game.Content;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world, GameOptions options)
    {
        ActionRouter.Install(world, options.Actions);
        world.UI.FocusColor = UiIcons.Oro;
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(MenuScene.Name, w => MenuScene.Build(w, options));
        LevelScene.RegisterAll(world, options);
    }
}
