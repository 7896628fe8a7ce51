using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Content;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world, GameOptions options)
    {
        MixerParameters.Expose(world.Audio.Mixer);
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(MenuScene.Name, w => MenuScene.Build(w, options));
        LevelScene.RegisterAll(world, options);
    }
}
