using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Input;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The frame round the widget the keys act on: paler than the gold of the panels and buttons, so it stands out on both.</summary>
    private static readonly Color FocusFrame = new(1f, 0.97f, 0.86f);

    /// <summary>
    /// What a process that runs the game does once, before its first world: the sound effects start
    /// being made on other cores, and the runtime's type-check table is grown over the engine's and the
    /// game's types now, not minutes into play (see <see cref="CastCacheWarmup"/>).
    /// </summary>
    public static void PrepareProcess()
    {
        Sounds.WarmUpInBackground(music: false);
        CastCacheWarmup.Fill(typeof(World).Assembly, typeof(GameScenes).Assembly);
    }

    public static void RegisterAll(World world, GameOptions options)
    {
        MixerParameters.Expose(world.Audio.Mixer);
        ActionRouter.Install(world, options.Actions);
        world.UI.FocusColor = FocusFrame;
        world.Device.RegisterText(CatalogoTextos.Recurso, CatalogoTextos.Incluido);
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        // The two scenes that change scene through the loading screen each hold one.
        world.Scenes.Register(MenuScene.Name, w => { MenuScene.Build(w, options); LoadingScreen.Construir(w); });
        world.Scenes.Register(ShopScene.Name, w => { ShopScene.Build(w, options); LoadingScreen.Construir(w); });
        LevelScene.RegisterAll(world, options);
        EndlessScenes.RegisterAll(world, options);
        StoryScenes.RegisterAll(world, options);
        world.Scenes.Register(ArenaScene.Name, w => ArenaScene.Build(w, options));
    }
}
