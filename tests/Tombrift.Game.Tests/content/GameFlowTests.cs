using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Level;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Content;

/// <summary>The real scenes, played through their buttons: menu, level, result, back to the menu.</summary>
public class GameFlowTests
{
    internal static World NewGame()
    {
        Log.ToStandardError = false;
        var world = new World(seed: 3);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-flow-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        return world;
    }

    private static MenuSeleccionNivel Menu(World w) => w.FindObjectOfType<MenuSeleccionNivel>()!;

    [Fact]
    public void A_fresh_game_offers_level_one_and_the_archaeologist_only()
    {
        var world = NewGame();
        var menu = Menu(world);
        Assert.True(menu.botonesNivel[0].Interactable);
        Assert.All(menu.botonesNivel.Skip(1), b => Assert.False(b.Interactable));
        Assert.True(menu.botonesPj[0].Interactable);
        Assert.False(menu.botonesPj[1].Interactable);
        UiPointer.Pulsar(world, menu.botonesNivel[1]);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
    }

    [Fact]
    public void Winning_level_one_returns_to_the_list_with_level_two_open_and_chosen()
    {
        var world = NewGame();
        UiPointer.Pulsar(world, Menu(world).botonesNivel[0]);
        Assert.Equal("Nivel1", world.ActiveSceneName);

        var em = world.FindWithTag("SceneManager")!.GetComponent<EscenaManager>()!;
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        Assert.False(em.pausa);
        Assert.True(em.GetComponent<AudioSource>()!.IsPlaying, "the level music plays");
        em.Victoria();
        world.RunSeconds(1.5);
        Assert.True(em.subMenuPuntuacion!.ActiveInHierarchy);

        UiPointer.Pulsar(world, em.subMenuPuntuacionBotonContinuar!.GetComponentInChildren<Button>()!);
        world.RunFrames(5);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
        var menu = Menu(world);
        Assert.True(menu.botonesNivel[1].Interactable);
        Assert.False(menu.botonesNivel[2].Interactable);
        Assert.Same(menu.botonesNivel[1].Transform, menu.marcoNivel!.Transform.Parent);
    }

    [Theory]
    [InlineData("botonIzquierda", 270f)]
    [InlineData("botonDerecha", 90f)]
    public void The_on_screen_arrows_turn_the_track_a_quarter_turn(string boton, float angulo)
    {
        var world = NewGame();
        UiPointer.Pulsar(world, Menu(world).botonesNivel[0]);
        var em = world.FindWithTag("SceneManager")!.GetComponent<EscenaManager>()!;
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        world.FindWithTag("GameManager")!.GetComponent<GameManager>()!.controlUI = true;
        world.RunFrames(2);

        UiPointer.Pulsar(world, world.FindByName(boton)!.GetComponent<Button>()!);
        world.RunSeconds(0.6);
        var eje = world.FindWithTag("PrefabEje")!.Transform;
        Assert.Equal(angulo, MathX.ToEuler(eje.Rotation).Z, 1);
    }
}
