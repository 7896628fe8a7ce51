/*
 * Drives the pause menu of a level session: opening, resuming, swapping pages and leaving. Each
 * test builds its own NivelPrueba, whose em is the session under test, and Iniciar takes it past
 * the start panel before the menu is used. The results show in three places that must agree: the
 * world's time scale, the active menu pages and the mixer's VolumenLow value. The pausa flag is a
 * fourth, with a timing of its own after a resume.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Level;

public class PauseTests
{
    /// <summary>
    /// Asserts that the mixer knows the parameter, so a missing one fails here instead of being
    /// read as a level of 0.
    /// </summary>
    private static float VolumenLow(NivelPrueba n)
    {
        Assert.True(n.world.Audio.GetFloat(MixerParameters.VolumenLow, out float v));
        return v;
    }

    [Fact]
    public void Pause_freezes_time_and_resume_restores_it_then_frees_the_runner_a_tenth_later()
    {
        var n = new NivelPrueba().Iniciar();
        n.em.AbrirMenuPausa();
        Assert.True(n.em.pausa);
        Assert.Equal(0f, n.world.Time.TimeScale);
        // The session keeps the running scale of 1.05 while the world stands at 0; the resume
        // below has to bring back that same number, not 1.
        Assert.Equal(1.05f, n.em.timeScaleActual);
        Assert.True(n.Activo(n.em.menuPausa));
        Assert.True(n.Activo(n.em.submenuPausa));
        Assert.False(n.Activo(n.em.menuPausaEscenaInfinita));
        Assert.Equal(1000f, VolumenLow(n));

        // Frozen: no game time passes however many frames run.
        double t = n.Ahora;
        n.Frames(30);
        Assert.Equal(t, n.Ahora);

        n.em.ReanudarPartida();
        Assert.Equal(1.05f, n.world.Time.TimeScale);
        Assert.False(n.Activo(n.em.menuPausa));
        Assert.Equal(5000f, VolumenLow(n));
        // Time runs again at once, but pausa outlasts the resume by about a tenth of a second:
        // still set after 0.08 s, cleared by 0.12 s.
        Assert.True(n.em.pausa);
        n.Correr(0.08);
        Assert.True(n.em.pausa);
        n.Correr(0.04);
        Assert.False(n.em.pausa);
    }

    [Theory]
    [InlineData(TipoEscena.Infinita, 11, true)]
    [InlineData(TipoEscena.Pesadilla, 13, true)]
    [InlineData(TipoEscena.Boss, 10, false)]
    public void Endless_modes_and_the_endless_boss_use_their_own_pause_pages(TipoEscena tipo, int nivel, bool infinito)
    {
        var n = new NivelPrueba(nivel: nivel, tipo: tipo).Iniciar();
        n.em.AbrirMenuPausa();
        // The boss case has infinito false, so it must open the same page as the campaign.
        Assert.Equal(infinito, n.Activo(n.em.menuPausaEscenaInfinita));
        Assert.Equal(infinito, n.Activo(n.em.submenuPausaEscenaInfinita));
        Assert.Equal(!infinito, n.Activo(n.em.menuPausa));
    }

    [Fact]
    public void Escape_opens_the_menu_in_play_but_not_during_the_start_panel()
    {
        var n = new NivelPrueba();
        n.Frames(10);
        n.world.Input.PressOnce(Key.Escape);
        n.Frames(1);
        Assert.False(n.Activo(n.em.menuPausa));
        Assert.NotEqual(0f, n.world.Time.TimeScale);

        n.Iniciar();
        n.world.Input.PressOnce(Key.Escape);
        n.Frames(1);
        Assert.True(n.Activo(n.em.menuPausa));
        Assert.Equal(0f, n.world.Time.TimeScale);
    }

    [Fact]
    public void No_pause_once_a_campaign_run_has_ended()
    {
        var n = new NivelPrueba().Iniciar();
        // The run has to end first: the open call after it must leave both the menu and the 1.05
        // scale alone.
        n.em.Victoria();
        n.em.AbrirMenuPausa();
        Assert.False(n.Activo(n.em.menuPausa));
        Assert.Equal(1.05f, n.world.Time.TimeScale);
    }

    [Fact]
    public void A_resume_inside_the_endless_ending_does_not_undo_its_hold()
    {
        var n = new NivelPrueba(nivel: TablaNiveles.nivelArcade, tipo: TipoEscena.Infinita).Iniciar();
        n.em.Derrota();
        // Stops 0.05 s short of the two-second hold. The resume clears pausa a tenth of a second
        // later, at about 2.05 s, when the hold has already set it; that late clear must not win.
        n.Correr(1.95);
        // Still open to the pause menu in the two seconds before the hold.
        n.em.AbrirMenuPausa();
        Assert.True(n.Activo(n.em.menuPausaEscenaInfinita));
        n.em.ReanudarPartida();
        n.Correr(0.5);
        Assert.True(n.em.pausa);
    }

    [Fact]
    public void Options_pages_swap_with_the_main_pause_page()
    {
        var n = new NivelPrueba().Iniciar();
        n.em.AbrirMenuPausa();
        n.em.MenuPausaAbrirOpciones();
        Assert.False(n.Activo(n.em.submenuPausa));
        Assert.True(n.Activo(n.em.submenuOpciones));
        n.em.MenuPausaVolverOpciones();
        Assert.True(n.Activo(n.em.submenuPausa));
        Assert.False(n.Activo(n.em.submenuOpciones));

        // Called here on a campaign level: these handlers swap their pages whatever the scene
        // kind.
        n.em.MenuPausaAbrirOpcionesEscenaInfinita();
        Assert.True(n.Activo(n.em.submenuOpcionesEscenaInfinita));
        n.em.MenuPausaVolverOpcionesEscenaInfinita();
        Assert.False(n.Activo(n.em.submenuOpcionesEscenaInfinita));
        Assert.True(n.Activo(n.em.submenuPausaEscenaInfinita));
    }

    [Fact]
    public void Leaving_from_the_pause_menu_opens_the_low_pass_and_loads_the_menu()
    {
        var n = new NivelPrueba().Iniciar();
        // An empty builder is enough to give the load a target; one frame is then run before the
        // active scene's name is read.
        n.world.Scenes.Register(TablaNiveles.escenaMenu, _ => { });
        n.em.AbrirMenuPausa();
        n.em.MenuPausaSalir();
        Assert.Equal(5000f, VolumenLow(n));
        n.Frames(1);
        Assert.Equal(TablaNiveles.escenaMenu, n.world.ActiveSceneName);
    }
}
