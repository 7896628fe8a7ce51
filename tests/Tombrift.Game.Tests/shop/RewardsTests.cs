/*
 * Covers the two ways to be rewarded outside a purchase: the voluntary video and the gift panel
 * after winning certain levels. Video tests run the world's clock past the five-second countdown
 * and compare the scarab balance before and after. Some tests use ShopRig or a bare World, while
 * those that need a real level load its scene, wait for the session's pausa to lift and then call
 * Derrota or Victoria directly. Results are read from DataManager, and from the panels held by
 * EscenaManager.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Track;
using Tombrift.Game.Tests.Level;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Shop;

/// <summary>The rewarded video (only one watched to the end pays) and the gifts of levels 2, 4, 6 and 8.</summary>
public class RewardsTests
{
    [Fact]
    public void A_video_watched_to_the_end_in_the_shop_pays_three_scarabs_and_saves_and_its_button_goes()
    {
        using var rig = new ShopRig(escarabajos: 2);
        Assert.Equal("x3", rig.Texto("textoNumRecompensa"));
        rig.Pulsar("linkVerVideo");
        // The button goes as soon as the video starts, so a second one cannot be started while the
        // first is playing.
        Assert.False(rig.Visible("linkVerVideo"));
        Assert.True(rig.Visible("pantallaVideo"));
        Assert.Equal("5", rig.Texto("cuentaAtras"));
        // At 2.5 seconds, 2.5 of the 5 remain and the label shows 3, so the countdown rounds up.
        // The balance must still be 2 at this point.
        rig.World.RunSeconds(2.5);
        Assert.Equal("3", rig.Texto("cuentaAtras"));
        Assert.Equal(2, rig.Datos.GetDatoMonedaEspecial());
        // Brings the total to 5.5 seconds, just past the end, when 2 scarabs become 5.
        rig.World.RunSeconds(3);
        Assert.False(rig.Visible("pantallaVideo"));
        Assert.Equal(5, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(5, rig.Releida().GetDatoMonedaEspecial());
        Assert.False(rig.Visible("panelVideoNoVisto"));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_shows_it_was_not_watched_and_cannot_be_tried_again_in_the_scene()
    {
        using var rig = new ShopRig(escarabajos: 2);
        rig.Pulsar("linkVerVideo");
        // Skips with one second left. The three seconds run afterwards go past the moment the
        // video would have ended, so a payment left pending would show up in the balance.
        rig.World.RunSeconds(4);
        rig.Pulsar("saltarVideo");
        rig.World.RunSeconds(3);
        Assert.False(rig.Visible("pantallaVideo"));
        Assert.True(rig.Visible("panelVideoNoVisto"));
        Assert.False(rig.Visible("linkVerVideo"));
        Assert.Equal(2, rig.Datos.GetDatoMonedaEspecial());
    }

    [Fact]
    public void A_video_that_cannot_play_gives_nothing_and_shows_nothing()
    {
        // A world with no scene loaded has nothing to play the video on. MostrarPublicidad must
        // then cope by hiding the button, without throwing.
        var go = new World().CreateObject("oferta");
        var publi = go.AddComponent<PublicidadVoluntaria>();
        var boton = go.World.CreateObject("boton", go.Transform);
        publi.linkVerVideo = boton;
        publi.MostrarPublicidad();
        Assert.False(boton.ActiveSelf);
    }

    [Fact]
    public void After_an_arcade_defeat_at_stage_four_a_finished_video_pays_three_scarabs_and_opens_the_reward_panel()
    {
        var world = new World(seed: 5);
        // A fresh data directory keeps saves from other runs out of the balance and inventory
        // checks.
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-video-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(TablaNiveles.EscenaNivel(TablaNiveles.nivelArcade)!);
        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        // Ticks until the level's opening pause ends, for at most 600 frames so that a level that
        // never starts cannot hang the run.
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        // Sets the stage on the generator directly, so the test need not run the track as far as
        // stage four.
        world.FindObjectOfType<GeneradorTramosInfinito>()!.nivel = 4;
        em.Derrota();
        world.RunSeconds(1.5);
        Assert.True(em.panelPubliVoluntaria!.ActiveInHierarchy);
        var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        // Taken after the defeat and before the video, so the difference below is the video's
        // payment alone.
        int antes = datos.GetDatoMonedaEspecial();
        UiPointer.Pulsar(world, em.panelPubliVoluntaria.Transform.FindDeep("linkVerVideo")!.GameObject.GetComponent<Button>()!);
        Assert.True(world.FindByName("pantallaVideo")!.ActiveInHierarchy);
        world.UI.Navigate(UiDirection.Down); // the keys act on the video alone: its skip button, not the result underneath
        Assert.Equal("saltarVideo", world.UI.FocusedSelectable?.GameObject.Name);
        world.RunSeconds(5.5);
        Assert.Equal(antes + PublicidadVoluntaria.recompensaVideo, datos.GetDatoMonedaEspecial());
        Assert.True(em.panelRecomEscarab!.ActiveInHierarchy);
        Assert.Equal("3", em.cantidadRecomEscarab!.Text);
    }

    /// <summary>
    /// Gift number and the item it gives. Numbers 0 and 7 lie outside 1 to 4 and must fall back to
    /// item 101, the first gift.
    /// </summary>
    public static TheoryData<int, int> Regalos() => new()
    {
        { 1, 101 }, { 2, 105 }, { 3, 104 }, { 4, 103 }, { 0, 101 }, { 7, 101 },
    };

    [Theory]
    [MemberData(nameof(Regalos))]
    public void Each_gift_adds_its_one_item_and_saves_and_any_other_number_counts_as_the_first(int regalo, int item)
    {
        using var fx = new SessionFixture();
        var (world, _, datos) = fx.Start();
        // The panel is built by hand on a plain object, so its icon and four pictures have to be
        // assigned before DarRecompensa is called.
        var panel = world.CreateObject("panelRegalo").AddComponent<PanelRecompensa>();
        panel.icono = world.CreateObject("icono").AddComponent<Image>();
        panel.recompensa1 = ShopCatalog.Dibujo(101);
        panel.recompensa2 = ShopCatalog.Dibujo(105);
        panel.recompensa3 = ShopCatalog.Dibujo(104);
        panel.recompensa4 = ShopCatalog.Dibujo(103);
        panel.DarRecompensa(regalo);
        // An inventory entry is written as the id, an x and the count, such as 105x1. Comparing
        // the whole list also proves that no other item was added.
        Assert.Equal(new[] { item + "x1" }, datos.GetDatoInventario());
        Assert.Same(ShopCatalog.Dibujo(item), panel.icono.Picture);
        // Starting the fixture again gives a second DataManager, which can know the gift only if
        // the first one saved it.
        var (_, _, leida) = fx.Start();
        Assert.Equal(1, leida.GetDatoInventarioCantidad(item));
    }

    /// <summary>
    /// The gift number is half the level: level 4 gives gift 2, item 105; level 6 gives gift 3,
    /// item 104; level 8 gives gift 4, item 103.
    /// </summary>
    [Theory]
    [InlineData(4, 105)]
    [InlineData(6, 104)]
    [InlineData(8, 103)]
    public void Winning_a_later_gift_level_gives_its_own_item_and_nothing_else(int nivel, int item)
    {
        var world = new World(seed: 5);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-gift-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(TablaNiveles.EscenaNivel(nivel)!);
        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
        em.Victoria();
        // The result panels do not come up at the moment of victory, so the clock has to run
        // before they are checked.
        world.RunSeconds(1.5);
        Assert.True(em.panelRegalo!.ActiveInHierarchy);
        Assert.Same(ShopCatalog.Dibujo(item), em.panelRegalo.GetComponent<PanelRecompensa>()!.icono!.Picture);
        var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        Assert.Equal(new[] { item + "x1" }, datos.GetDatoInventario());
    }

    [Fact]
    public void Winning_level_two_twice_gives_two_shields_and_the_campaign_result_offers_the_video()
    {
        var world = new World(seed: 5);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-gift-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        // Both passes use one world and one data directory, so the shields add up: the count must
        // equal vez, 1 and then 2.
        for (int vez = 1; vez <= 2; vez++)
        {
            world.LoadSceneNow(TablaNiveles.EscenaNivel(2)!);
            var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
            for (int i = 0; i < 600 && em.pausa; i++) world.Tick(UiPointer.Frame);
            em.Victoria();
            world.RunSeconds(1.5);
            Assert.True(em.panelRegalo!.ActiveInHierarchy);
            Assert.Same(ShopCatalog.Dibujo(101), em.panelRegalo.GetComponent<PanelRecompensa>()!.icono!.Picture);
            var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
            Assert.Equal(vez, datos.GetDatoInventarioCantidad(101));

            // The gift panel is closed first, as the campaign result with its video link comes
            // after it.
            UiPointer.Pulsar(world, world.FindByName("menuRegaloCerrar")!.GetComponent<Button>()!);
            Assert.True(world.FindByName("linkVerVideoCampana") != null, "the campaign result offers the video");
            if (vez == 2)
            {
                // Read after the win, so anything the victory itself may have paid is not counted
                // as part of the video's three scarabs.
                int antes = datos.GetDatoMonedaEspecial();
                UiPointer.Pulsar(world, world.FindByName("linkVerVideoCampana")!.GetComponent<Button>()!);
                world.RunSeconds(5.5);
                Assert.Equal(antes + 3, datos.GetDatoMonedaEspecial());
                Assert.True(em.panelRecomEscarab!.ActiveInHierarchy);
            }
        }
    }
}
