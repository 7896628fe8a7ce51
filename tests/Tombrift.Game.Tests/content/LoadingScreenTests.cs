/*
 * Checks the loading screen's choice of tip and its conduct during a scene change. Rig builds a
 * bare screen in an empty world, which lets one test call ElegirTip hundreds of times with no
 * scene loading. The other two start from a full game at the menu, one pressing a level on the map
 * as a player would, the other calling Cargar with a scene name the game does not have.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
using Tombrift.Game.Tests.Texts;
using Regla = Tombrift.Game.Menus.CanvasLoadAsyncTipSelector.Regla;

namespace Tombrift.Game.Tests.Content;

public class LoadingScreenTests
{
    /// <summary>
    /// The screen is created inside Build's callback, so the local starts as null! and holds the
    /// real object only once Build has run the lambda.
    /// </summary>
    private static (World World, CanvasLoadAsyncTipSelector Screen) Rig(int seed = 5)
    {
        var w = new World(seed);
        CanvasLoadAsyncTipSelector screen = null!;
        w.Build(() => screen = LoadingScreen.Construir(w));
        return (w, screen);
    }

    /// <summary>The tips shown, by number (1 to 12).</summary>
    private static int[] Shown(CanvasLoadAsyncTipSelector s) =>
        Enumerable.Range(1, CanvasLoadAsyncTipSelector.tips).Where(n => s.tip[n - 1].ActiveSelf).ToArray();

    /// <summary>
    /// The same level can draw from different tips under the two rules: nivelBoss gives only tip 12
    /// under SelectorNivel, but 2, 3, 4 or 11 under ModoOTienda.
    /// </summary>
    [Theory]
    [InlineData(1, Regla.SelectorNivel, new[] { 1 })]
    [InlineData(1, Regla.ModoOTienda, new[] { 1 })]
    [InlineData(2, Regla.SelectorNivel, new[] { 2, 3, 4, 11 })]
    [InlineData(5, Regla.ModoOTienda, new[] { 5, 6, 7, 11 })]
    [InlineData(9, Regla.SelectorNivel, new[] { 8, 9, 10, 11 })]
    [InlineData(TablaNiveles.nivelBoss, Regla.SelectorNivel, new[] { 12 })]
    [InlineData(TablaNiveles.nivelBoss, Regla.ModoOTienda, new[] { 2, 3, 4, 11 })]
    [InlineData(TablaNiveles.nivelArcade, Regla.ModoOTienda, new[] { 2, 3, 4, 11 })]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, Regla.SelectorNivel, new[] { 12 })]
    public void The_tip_fits_the_level_being_loaded_and_each_of_a_worlds_four_comes_up_a_quarter_of_the_time(int nivel, Regla regla, int[] posibles)
    {
        var (_, s) = Rig();
        var veces = new Dictionary<int, int>();
        const int cargas = 800;
        for (int i = 0; i < cargas; i++)
        {
            // Panels are cleared before each pick so that Assert.Single sees only the tip this
            // call turned on.
            foreach (var panel in s.tip) panel.SetActive(false);
            s.ElegirTip(nivel, regla);
            int tip = Assert.Single(Shown(s));
            Assert.Contains(tip, posibles);
            veces[tip] = veces.GetValueOrDefault(tip) + 1;
        }
        // Every pick was already checked against posibles, so equal counts mean each possible tip
        // came up. With four tips, 800 loads expect 200 each and allow 160 to 240.
        Assert.Equal(posibles.Length, veces.Count);
        foreach (var n in veces.Values) Assert.InRange(n, cargas / posibles.Length * 0.8, cargas / posibles.Length * 1.2);
    }

    [Fact]
    public void A_level_chosen_in_the_menu_loads_behind_the_screen_with_its_tip_in_the_players_language()
    {
        var world = GameFlowTests.NewGame();
        world.FindObjectOfType<GameManager>()!.SetLanguage(GameManager.langEsp);
        world.RunFrames(1);
        var screen = world.FindObjectOfType<CanvasLoadAsyncTipSelector>()!;
        var textos = screen.GetComponent<CargarTextosCarga>()!;
        Assert.False(screen.canvasLoadAsync!.ActiveSelf);

        // The press raises the screen while the menu is still the active scene, so the panel and
        // its texts can be read before the change.
        UiPointer.Pulsar(world, MenuWalk.ToMap(world).botonesNivel[0]!);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
        Assert.True(screen.canvasLoadAsync.ActiveInHierarchy);
        Assert.Equal([1], Shown(screen));
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEsp, CatalogoTextos.SeccionCarga, "tip1"), textos.tip[0].Text);
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEsp, CatalogoTextos.SeccionCarga, "titip1"), textos.ttip[0].Text);
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEsp, CatalogoTextos.SeccionCarga, "cargando"), textos.cargando!.Text);
        // A second press while it loads starts nothing more.
        screen.Cargar(MenuScene.Name, 5, Regla.ModoOTienda);
        // Level 5 under this rule would pick 5, 6, 7 or 11, so tip 1 still standing alone shows
        // the second call changed nothing.
        Assert.Equal([1], Shown(screen));

        world.RunFrames(2);
        Assert.Equal(TablaNiveles.escenaIntro, world.ActiveSceneName);
    }

    [Fact]
    public void A_scene_the_game_lacks_leaves_the_screen_down_and_the_player_where_they_were()
    {
        var world = GameFlowTests.NewGame();
        var screen = world.FindObjectOfType<CanvasLoadAsyncTipSelector>()!;
        screen.Cargar("NoSuchScene", 3, Regla.ModoOTienda);
        world.RunFrames(3);
        Assert.False(screen.Cargando);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
    }
}
