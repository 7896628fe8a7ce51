/*
 * Plays the shop as part of the whole game, from the menu's level list through the shop scene into
 * a level, and from the menu's locks into the unlockables. World state is reached through the
 * small lookups at the top, and MenuWalk moves through the menu screens. DataManager carries the
 * result from one scene to the next: the marked items, the unlocked modes and character, and the
 * completed campaign. Scene changes take some frames, so tests run the world for a bounded number
 * of them before looking at the next scene.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Menus;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Shop;

/// <summary>The shop in the game's flow: from the level list into the shop and on into the level; the menu's locks.</summary>
public class ShopFlowTests
{
    private static World NewGame() => GameFlowTests.NewGame();

    private static SelectorNivel Menu(World w) => MenuWalk.Map(w);
    private static DataManager Datos(World w) => w.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
    private static Button Boton(World w, string nombre) => w.FindByName(nombre)!.GetComponent<Button>()!;

    /// <summary>
    /// A level can be won only once its opening pause is over. The wait is capped at 600 frames,
    /// and the assertion then reports a level that never started.
    /// </summary>
    private static void EsperarInicio(World world, EscenaManager em)
    {
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        Assert.False(em.pausa);
    }

    [Fact]
    public void Level_two_from_the_list_passes_through_the_shop_and_the_items_left_marked_are_applied_in_the_level()
    {
        var world = NewGame();
        // Buttons are indexed from zero, so index 0 is level one. It opens the level itself, with
        // no shop in between.
        MenuWalk.Play(world, MenuWalk.ToMap(world).botonesNivel[0]!);
        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        EsperarInicio(world, em);
        em.Victoria();
        world.RunSeconds(1.5);
        // Continuing from the result leads back to the menu, where the level list is opened again
        // for level two.
        UiPointer.Pulsar(world, em.subMenuPuntuacionBotonContinuar!.GetComponentInChildren<Button>()!);
        world.RunFrames(5);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);

        var datos = Datos(world);
        // Added as 105, 108, 102 so that the id order expected in the shop cannot come from the
        // order of adding.
        datos.AddDatoInventario(105, 2);
        datos.AddDatoInventario(108, 1);
        datos.AddDatoInventario(102, 1);
        // Index 1 is level two. Here the active scene becomes the shop first, which shows 2 as the
        // level to come.
        MenuWalk.Play(world, Menu(world).botonesNivel[1]!);
        world.RunFrames(3);
        Assert.Equal(ShopScene.Name, world.ActiveSceneName);
        world.RunSeconds(1);
        Assert.Equal("2", world.FindByName("textoNivelInv")!.GetComponent<Label>()!.Text);
        var filas = world.FindWithTag(TiendaManager.tagTienda)!.GetComponent<TiendaManager>()!.uiInventarioContent!
            .GetComponentsInChildren<ClaseObjetoInventario>();
        Assert.Equal(new[] { 102, 105, 108 }, filas.Select(f => f.id));
        // The player leaves the key behind.
        UiPointer.Pulsar(world, filas[0].GameObject.Transform.Find("botonUsar")!.GameObject.GetComponent<Button>()!);
        Assert.Equal(new[] { 105, 108 }, datos.onjetosAUsar);

        // Keeps a copy of the marked ids, refreshed before each frame, because the level empties
        // the shared list while applying it and nothing would be left to compare.
        var aplicados = new List<int>();
        UiPointer.Pulsar(world, Boton(world, "textoInvContinuar"));
        // Stops as soon as the level scene is active, so the checks that follow see the level
        // before it has taken the items.
        for (int i = 0; i < 10 && world.ActiveSceneName != TablaNiveles.EscenaNivel(2)!; i++) world.RunFrames(1);
        Assert.Equal(TablaNiveles.EscenaNivel(2)!, world.ActiveSceneName);
        var puente = world.FindWithTag(LevelTags.Runner)!.GetComponent<TypeCharacter>()!;
        // Same object, not an equal copy: emptying the list in the level therefore empties the
        // shop's list too, and the items cannot be applied again.
        Assert.Same(datos.onjetosAUsar, datos.GetListaObjetosUsar());
        // The level takes the very list the shop filled, applies it once and empties it.
        for (int i = 0; i < 10 && puente.listaObjetos == null; i++) { aplicados = datos.onjetosAUsar.ToList(); world.RunFrames(1); }
        Assert.Equal(new[] { 105, 108 }, aplicados);
        Assert.Same(datos.onjetosAUsar, puente.listaObjetos);
        Assert.Empty(datos.onjetosAUsar);
    }

    /// <summary>
    /// A null scene means the expected one is worked out from nivel, so level 7 and both endless
    /// modes must each lead to their own scene. The menu button ignores nivel.
    /// </summary>
    [Theory]
    [InlineData("textoInvContinuar", 7, null)]
    [InlineData("textoInvContinuar", TablaNiveles.nivelArcade, null)]
    [InlineData("textoInvContinuar", TablaNiveles.nivelArcadeHardcore, null)]
    [InlineData("textoInvMenu", 7, TablaNiveles.escenaMenu)]
    public void With_nothing_owned_the_shop_leaves_for_the_level_or_mode_it_was_entered_for_or_for_the_menu(string boton, int nivel, string? escena)
    {
        using var rig = new ShopRig(nivel: nivel);
        Assert.Empty(rig.Filas());
        rig.Pulsar(boton);
        // Waits until the shop scene is left, for at most 30 frames; if it never leaves, the scene
        // comparison below fails.
        for (int i = 0; i < 30 && rig.World.ActiveSceneName == ShopScene.Name; i++) rig.World.RunFrames(1);
        Assert.Equal(escena ?? TablaNiveles.EscenaNivel(nivel), rig.World.ActiveSceneName);
    }

    [Fact]
    public void The_menus_shop_button_opens_the_shop_alone_and_a_lock_opens_it_on_the_unlockables()
    {
        var world = NewGame();
        UiPointer.Pulsar(world, Boton(world, "botonTienda"));
        world.RunFrames(2);
        Assert.True(world.FindByName("canvasTienda")!.ActiveInHierarchy);
        // Opened from the menu, the shop comes without the inventory canvas, since there is no
        // level to prepare for.
        Assert.Null(world.FindByName("canvasInventario"));
        Assert.True(world.FindByName("panelTiendaNormal")!.ActiveInHierarchy);
        UiPointer.Pulsar(world, Boton(world, "botonCerrarTienda"));
        // Closing must leave nothing to find by that name, a stronger check than the canvas being
        // hidden.
        Assert.Null(world.FindByName("canvasTienda"));

        UiPointer.Pulsar(world, Boton(world, "botonJugarText"));
        // Presses the lock over the hardcore mode and not the mode's button; the lock leads
        // straight to the tab where the mode is sold.
        UiPointer.Pulsar(world, Boton(world, "botonArcadeHardSombra"));
        world.RunFrames(2);
        Assert.True(world.FindByName("panelTiendaDesbloqueable")!.ActiveInHierarchy);
        Assert.True(world.FindByName("desbloqueable2")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_bought_priestess_and_modes_open_in_the_menu_while_arcade_waits_for_the_campaign()
    {
        var world = NewGame();
        var datos = Datos(world);
        UiPointer.Pulsar(world, Boton(world, "botonJugarText"));
        var modos = world.FindObjectOfType<ModoManager>()!;
        UiPointer.Pulsar(world, Boton(world, "menuModoCampana"));
        world.RunFrames(1);
        var pjs = world.FindObjectOfType<PjManager>()!;
        // A new game starts with the three modes and the second character locked, which gives the
        // later checks something to change.
        Assert.False(modos.botonArcade!.Interactable);
        Assert.False(modos.botonArcadeHardcore!.Interactable);
        Assert.False(modos.botonAnubisNightmare!.Interactable);
        Assert.False(pjs.botonPj2!.Interactable);
        Assert.True(pjs.botonPj2Sombra!.ActiveSelf);

        // Bought in the menu's own shop: each lock opens within a frame.
        datos.AddDatoMonedaEspecial(12 + 20 + 30);
        // The shop is entered by the character's lock this time, and all three unlockables are
        // bought in one visit.
        UiPointer.Pulsar(world, Boton(world, "botonPj2Sombra"));
        world.RunFrames(2);
        // The balance of 62 is the sum of the three prices, so it must reach exactly 0 after the
        // third purchase. The message is closed each time before the next offer is pressed.
        foreach (int k in new[] { 1, 2, 3 })
        {
            UiPointer.Pulsar(world, Boton(world, "desbloqueable" + k));
            UiPointer.Pulsar(world, Boton(world, "canvasPanelDesbConfirmar"));
            UiPointer.Pulsar(world, Boton(world, "canvasMensajeCerrar"));
        }
        Assert.Equal(0, datos.GetDatoMonedaEspecial());
        // Checked while the shop is still open: the character screen underneath follows the
        // purchase without being opened again.
        Assert.True(pjs.botonPj2.Interactable);
        UiPointer.Pulsar(world, Boton(world, "botonCerrarTienda"));
        // Steps back from the character screen to the modes, whose buttons were looked up before
        // the purchases and must have changed in place.
        UiPointer.Pulsar(world, Boton(world, "selPjVolver"));
        Assert.True(modos.botonArcadeHardcore.Interactable);
        Assert.False(modos.botonArcadeHardSombra!.ActiveSelf);
        Assert.True(modos.botonAnubisNightmare.Interactable);
        Assert.True(pjs.botonPj2.Interactable);
        Assert.False(pjs.botonPj2Sombra.ActiveSelf);
        Assert.False(modos.botonArcade.Interactable, "Arcade is never sold");

        UiPointer.Pulsar(world, Boton(world, "menuModoCampana"));
        world.RunFrames(1);
        UiPointer.Pulsar(world, Boton(world, "pjSig"));
        world.RunFrames(60); // the wheel turns her to the marker
        var gm = world.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;
        // The second character has index 1. The choice must be held by both the game manager and
        // the save data, and later arrive in the level as pjId.
        Assert.Equal(1, gm.playerModelID);
        Assert.Equal(1, datos.pjActual);
        UiPointer.Pulsar(world, Boton(world, "selPjSig"));
        MenuWalk.Play(world, Menu(world).botonesNivel[0]!);
        Assert.Equal(TablaNiveles.EscenaNivel(1)!, world.ActiveSceneName);
        world.RunFrames(5);
        Assert.Equal(1, world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!.pjId);

        // Sets the campaign flag directly and loads the menu scene again, so arcade is checked on
        // a newly built menu; buying the other modes did not open it.
        datos.SetCampanaSuperada(true);
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        MenuWalk.PastCover(world);
        UiPointer.Pulsar(world, Boton(world, "botonJugarText"));
        Assert.True(world.FindObjectOfType<ModoManager>()!.botonArcade!.Interactable);
    }

    [Fact]
    public void A_game_started_from_a_save_with_the_campaign_complete_opens_arcade_on_its_first_menu()
    {
        using var fx = new SessionFixture();
        var (_, _, store) = fx.Start();
        store.SetCampanaSuperada(true);
        // Saving is explicit here, since the next world has to learn of the finished campaign from
        // the stored data.
        store.SalvarDatos();

        // A second world from the same fixture stands in for starting the game again, so the mode
        // button must be right on the first menu shown.
        var world = fx.NewWorld();
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        MenuWalk.PastCover(world);
        UiPointer.Pulsar(world, Boton(world, "botonJugarText"));
        Assert.True(world.FindObjectOfType<ModoManager>()!.botonArcade!.Interactable);
        // Also fails if start-up logged an error, and prints the log lines to show which one.
        Assert.False(fx.Log.Contains("ERROR"), string.Join("\n", fx.Log.Lines));
    }
}
