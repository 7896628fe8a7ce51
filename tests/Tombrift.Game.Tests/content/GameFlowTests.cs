/*
 * Walks the menu, the first level, its pause menu and its result by pressing the scenes' own
 * buttons. NewGame gives a test a seeded world on an empty data directory with the cover already
 * passed; MenuWalk then leads to the map and starts a level, and UiPointer does the pressing.
 * PlayLevelOne adds the wait for the level's opening pause to end, which the pause and arrow tests
 * depend on. Frames are run between a press and its check wherever the result takes time to
 * appear.
 */
using Tombrift.Game.Player;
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
        var world = new World(seed: 3);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-flow-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        // A fresh game asks for an alias as the cover is left; these tests play without one.
        MenuWalk.PastCover(world);
        return world;
    }

    private static SelectorNivel Menu(World w) => MenuWalk.Map(w);

    [Fact]
    public void A_fresh_game_offers_level_one_and_the_archaeologist_only()
    {
        var world = NewGame();
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "botonJugarText"));
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "menuModoCampana"));
        world.RunFrames(1);
        Assert.True(MenuWalk.Boton(world, "botonPj1").Interactable);
        Assert.False(MenuWalk.Boton(world, "botonPj2").Interactable);
        Assert.True(MenuWalk.Boton(world, "selPjSig").Interactable, "the archaeologist stands at the wheel's marker");
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "selPjSig"));
        world.RunFrames(2);
        var menu = MenuWalk.Map(world);
        Assert.True(menu.botonesNivel[0]!.GameObject.ActiveInHierarchy);
        // Locked levels are hidden altogether, not merely shown as disabled.
        Assert.All(menu.botonesNivel.Skip(1), b => Assert.False(b!.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void Winning_level_one_returns_to_the_list_with_level_two_open_and_chosen()
    {
        var world = NewGame();
        MenuWalk.Play(world, MenuWalk.ToMap(world).botonesNivel[0]!);
        Assert.Equal(TablaNiveles.EscenaNivel(1)!, world.ActiveSceneName);

        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        // Waits for the opening pause to end, for at most 600 ticks; the assert after it catches a
        // level that never starts.
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        Assert.False(em.pausa);
        Assert.True(em.GetComponent<AudioSource>()!.IsPlaying, "the level music plays");
        // Victory is declared directly, since the test is about what follows a win and not about
        // playing the level.
        em.Victoria();
        world.RunSeconds(1.5);
        Assert.True(em.subMenuPuntuacion!.ActiveInHierarchy);

        UiPointer.Pulsar(world, em.subMenuPuntuacionBotonContinuar!.GetComponentInChildren<Button>()!);
        world.RunFrames(5);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
        var menu = Menu(world);
        // The cover may be missing from the scene or present but inactive; either counts as out of
        // the way.
        Assert.False(world.FindByName("menuPortada")?.ActiveInHierarchy ?? false, "the cover is not in the way");
        Assert.True(menu.botonesNivel[1]!.GameObject.ActiveInHierarchy);
        Assert.False(menu.botonesNivel[2]!.GameObject.ActiveInHierarchy);
        // Being chosen means holding the focus, so a confirm key would act on level two straight
        // away.
        Assert.Same(menu.botonesNivel[1], world.UI.FocusedSelectable);
    }

    /// <summary>
    /// Needs a world still in the menu, as NewGame leaves it. Returns the session only once it is
    /// unpaused, so callers can open the pause menu at once.
    /// </summary>
    private static EscenaManager PlayLevelOne(World world)
    {
        MenuWalk.Play(world, MenuWalk.ToMap(world).botonesNivel[0]!);
        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        Assert.False(em.pausa);
        return em;
    }

    private static Button Boton(World world, string nombre) => world.FindByName(nombre)!.GetComponent<Button>()!;

    [Theory]
    [InlineData("menuPausaBtnSalir")]
    [InlineData("menuPausaBtnCambioNivel")]
    public void Leaving_a_paused_level_opens_the_menu_at_normal_speed_with_its_torches_alive(string salida)
    {
        var world = NewGame();
        PlayLevelOne(world);
        UiPointer.Pulsar(world, Boton(world, "botonPausa"));
        Assert.Equal(0f, world.Time.TimeScale);

        UiPointer.Pulsar(world, Boton(world, salida));
        world.RunFrames(3);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
        Assert.Equal(1f, world.Time.TimeScale);
        double antes = world.Time.TimeAsDouble;
        world.RunSeconds(0.5);
        // If the pause's zero time scale were carried into the menu, game time would stand still
        // and this difference would be 0 instead of 0.5.
        Assert.Equal(0.5, world.Time.TimeAsDouble - antes, 2);
        // Particles need game time to be emitted and to age, so live ones after half a second show
        // that the fires really run.
        Assert.All(world.FindObjectsOfType<ParticleSystem>(), p => Assert.True(p.AliveCount > 0, "a torch's fire burns"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_options_show_the_on_screen_controls_choice_and_a_tap_changes_it(bool elegido)
    {
        var world = NewGame();
        var gm = world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;
        // Set before the level loads, so the toggle has to take its state from the game manager.
        // Running both values catches a toggle that shows one fixed state.
        gm.controlUI = elegido;
        PlayLevelOne(world);
        UiPointer.Pulsar(world, Boton(world, "botonPausa"));
        UiPointer.Pulsar(world, Boton(world, "menuPausaBtnOpciones"));

        var toggle = world.FindByName("toggleControlUI")!.GetComponent<Toggle>()!;
        Assert.Equal(elegido, toggle.IsOn);
        Assert.Equal(elegido, toggle.Checkmark!.Enabled);

        UiPointer.Pulsar(world, toggle);
        // The tap must reach the stored choice as well as the drawing of the toggle.
        Assert.Equal(!elegido, gm.controlUI);
    }

    /// <summary>
    /// The left arrow turns by -90 degrees, which reads as 270 in the 0 to 360 form compared here.
    /// </summary>
    [Theory]
    [InlineData("botonIzquierda", 270f)]
    [InlineData("botonDerecha", 90f)]
    public void The_on_screen_arrows_turn_the_track_a_quarter_turn(string boton, float angulo)
    {
        var world = NewGame();
        PlayLevelOne(world);
        Tutorial.SkipTutorial.Now(world);
        // The on-screen controls are switched on after loading, and two frames are run so that the
        // arrows are there to be pressed.
        world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!.controlUI = true;
        world.RunFrames(2);

        UiPointer.Pulsar(world, world.FindByName(boton)!.GetComponent<Button>()!);
        // Gives the turn time to finish, as an angle read halfway would match neither case.
        world.RunSeconds(0.6);
        var eje = world.FindWithTag(LevelTags.Axis)!.Transform;
        Assert.Equal(angulo, MathX.ToEuler(eje.Rotation).Z, 1);
    }
}
