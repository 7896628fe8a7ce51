/*
 * Checks the map page against saves with a given number of levels reached and scored, the series
 * of map pictures, and the way from a chosen level to its scene. MenuScreensRig prepares the save
 * before the page is opened, and the page is then read through MapaM and Selector. Level numbers
 * count from 1 while the arrays of buttons and animators count from 0, hence the k - 1 throughout.
 */
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;

namespace Tombrift.Game.Tests.Menus;

/// <summary>The map: its picture and buttons follow the save, and a chosen level loads the scene that leads into it.</summary>
public class MapScreenTests
{
    /// <summary>
    /// With 6 reached and 5 scored, buttons 1 to 6 show and the later ones are hidden; 1 to 5 are
    /// still and tinted OroApagado, while 6 blinks in white.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(10, 9)]
    public void The_map_shows_the_furthest_level_reached_and_offers_only_reached_levels_blinking_those_without_a_score(int alcanzado, int puntuados)
    {
        using var rig = new MenuScreensRig(alcanzado, puntuados);
        rig.Abrir(rig.Mapa);
        var mapa = rig.MapaM;
        Assert.Same(UiIcons.Mapa(alcanzado), mapa.fondo!.Picture);
        for (int k = 1; k <= TablaNiveles.nivelBoss; k++)
        {
            var boton = rig.Selector.botonesNivel[k - 1]!;
            Assert.Equal(k <= alcanzado, boton.GameObject.ActiveSelf);
            // Blinking depends on the score alone, so it is also expected on the buttons hidden
            // beyond the furthest level.
            bool parpadea = ((ParpadeoBoton)mapa.animadores[k - 1]!).Enabled;
            Assert.Equal(k > puntuados, parpadea);
            Assert.Equal(k <= puntuados ? UiIcons.OroApagado : Color.White, boton.TargetGraphic!.Color);
        }
    }

    [Fact]
    public void The_pictures_grow_one_chamber_at_a_time()
    {
        // Each picture differs from the one before it: a chamber more is drawn.
        for (int k = 1; k <= TablaNiveles.nivelBoss; k++)
            Assert.False(UiIcons.Mapa(k - 1).Pixels.AsSpan().SequenceEqual(UiIcons.Mapa(k).Pixels), $"picture {k} shows more than picture {k - 1}");
    }

    [Theory]
    [InlineData(1, TablaNiveles.escenaIntro)]
    [InlineData(4, TablaNiveles.escenaTienda)]
    [InlineData(9, TablaNiveles.escenaTienda)]
    [InlineData(10, null)]
    public void Choosing_a_level_sets_it_in_session_and_store_and_loads_the_scene_that_leads_into_it(int nivel, string? previa)
    {
        // No scene before it: the level's own.
        var escena = previa ?? TablaNiveles.EscenaNivel(nivel);
        using var rig = new MenuScreensRig(alcanzado: 10);
        rig.Abrir(rig.Mapa);
        rig.Pulsar(rig.Selector.botonesNivel[nivel - 1]!);
        // The press only starts the load, so frames must run before the active scene is read.
        rig.FramesUntilOut(MenuScreensRig.Scene, 10);
        Assert.Equal(escena, rig.World.ActiveSceneName);
        Assert.Equal(nivel, rig.Gm.level);
        Assert.Equal(nivel, rig.Datos.nivelActual);
    }

    /// <summary>
    /// Calls EscenaPara directly, since no button on the map yields these numbers: two lie below
    /// level 1 and one above the last level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(11)]
    public void A_level_number_outside_the_campaign_leads_to_the_boss_level(int nivel)
        => Assert.Equal(TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss), Tombrift.Game.Menus.SelectorNivel.EscenaPara(nivel));
}
