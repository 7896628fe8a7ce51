/*
 * Exercises how a level ends: the score, what is stored, which screen opens and when, and which
 * scene follows. Each test builds a NivelPrueba, sets life, coins or the bar directly on the
 * session, calls an ending and then runs game time forward. Timed steps are checked just before
 * and just after their moment. Money and best scores are read back from the DataManager, and saves
 * are counted by the "Datos salvados" lines in the log.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Level;

public class EndingTests
{
    /// <summary>
    /// Returns a campaign level already past its start panel, so endings act on a running level.
    /// </summary>
    private static NivelPrueba Campana(int nivel = 3, int pj = 0) => new NivelPrueba(nivel: nivel, pj: pj).Iniciar();

    /// <summary>
    /// The total adds life points, bar points, 10 per coin and 100 per scarab: 730 + 1000 + 400 +
    /// 200 = 2330. Character 0 scores its percentage of life times ten, character 1 its plain life
    /// times ten. Fractions are cut, not rounded, so a bar of 0.4567 gives 456.
    /// </summary>
    [Theory]
    // character, vidaMax, life, bar, coins, scarabs -> life points, bar points, total
    [InlineData(0, 100, 73, 1f, 40, 2, 730, 1000, 2330)]
    [InlineData(1, 100, 73, 1f, 40, 2, 730, 1000, 2330)]
    [InlineData(0, 200, 73, 1f, 0, 0, 360, 1000, 1360)]   // 36.5 % in whole numbers
    [InlineData(1, 200, 73, 1f, 0, 0, 730, 1000, 1730)]   // the priestess counts life unchanged
    [InlineData(0, 100, 100, 0.5f, 0, 0, 1000, 500, 1500)]
    [InlineData(0, 100, 100, 0.4567f, 0, 0, 1000, 456, 1456)]
    public void Campaign_victory_score(int pj, int vidaMax, int vida, float barra, int monedas, int escarabajos,
        int vidaPuntos, int puntosTiempo, int total)
    {
        var n = Campana(pj: pj);
        // SetVida also refills the current life, so the wounded value has to be written after it.
        n.em.SetVida(vidaMax);
        n.em.vidaActual = vida;
        n.em.GetSetBarraAlcance = barra;
        n.em.monedaNormal = monedas;
        n.em.monedaEspecial = escarabajos;
        n.em.enemigosMuertos = 12; // kills do not score in the campaign

        n.em.Victoria();
        Assert.Equal(vidaPuntos, n.em.vidaPuntos);
        Assert.Equal(puntosTiempo, n.em.puntosPorTiempo);
        Assert.Equal(total, n.em.puntuacion);
        Assert.True(n.em.pausa);
        Assert.True(n.em.victoriaOn);
        Assert.Equal(LevelReport.Victory, n.em.desenlace);
    }

    [Fact]
    public void Campaign_victory_stores_the_best_the_coins_the_next_level_and_the_total_and_saves_once()
    {
        // Slots 1 to 9 hold the best score of each level and slot 10 their sum, here 1500 + 1200 +
        // 2330 = 5030.
        var n = Campana(nivel: 3);
        n.datos.SetDatoPuntosNivel(1, 1500);
        n.datos.SetDatoPuntosNivel(2, 1200);
        n.em.vidaActual = 73;
        n.em.monedaNormal = 40;
        n.em.monedaEspecial = 2;
        // The log is read from this point on, so saves made while the level was being set up do
        // not count.
        var log = n.log.FromHere();

        n.em.Victoria();
        // The bar is left alone here, so 2330 also relies on it being full at the start: 730 +
        // 1000 + 400 + 200.
        Assert.Equal(2330, n.datos.GetDatoPuntosNivel(3));
        Assert.Equal(1500 + 1200 + 2330, n.datos.GetDatoPuntosNivel(10));
        Assert.Equal(40, n.datos.GetDatoMonedaNormal());
        Assert.Equal(2, n.datos.GetDatoMonedaEspecial());
        // Despite its name, GetDatoNivelBloqueado answers true for a level that has been opened.
        Assert.True(n.datos.GetDatoNivelBloqueado(4));
        Assert.Equal(4, n.datos.GetSetNivelActual);
        Assert.Single(log.Lines, l => l == "Datos salvados");
    }

    [Fact]
    public void A_lower_score_keeps_the_stored_best_but_still_pays_and_opens_the_next_level()
    {
        var n = Campana(nivel: 5);
        n.datos.SetDatoPuntosNivel(5, 9999);
        n.em.monedaNormal = 7;
        n.em.Victoria();
        Assert.Equal(9999, n.datos.GetDatoPuntosNivel(5));
        // Level 5 is the only one with a stored score, so the total equals its best.
        Assert.Equal(9999, n.datos.GetDatoPuntosNivel(10));
        Assert.Equal(7, n.datos.GetDatoMonedaNormal());
        Assert.True(n.datos.GetDatoNivelBloqueado(6));
        Assert.Equal(6, n.datos.GetSetNivelActual);
    }

    [Fact]
    public void The_first_ending_wins_and_later_ones_change_nothing()
    {
        var n = Campana();
        n.em.monedaNormal = 5;
        n.em.Victoria();
        int puntos = n.em.puntuacion;
        // The coins change between the endings so that a second scoring or a second payment would
        // show in the figures below.
        n.em.monedaNormal = 50;
        n.em.Victoria();
        n.em.Derrota();
        n.em.VictoriaBoss();
        Assert.Equal(puntos, n.em.puntuacion);
        Assert.Equal(5, n.datos.GetDatoMonedaNormal());
        Assert.Equal(4, n.datos.GetSetNivelActual);
        Assert.Equal(LevelReport.Victory, n.em.desenlace);
    }

    [Fact]
    public void The_campaign_result_screen_opens_a_second_later_with_every_figure()
    {
        var n = Campana();
        n.em.vidaActual = 73;
        n.em.monedaNormal = 40;
        n.em.monedaEspecial = 2;
        n.em.Victoria();
        // 0.95 s and then 0.1 s more fall on either side of the one-second delay. The wait runs on
        // although the level is paused.
        n.Correr(0.95);
        Assert.False(n.Activo(n.em.subMenuPuntuacion));
        n.Correr(0.1);
        Assert.True(n.Activo(n.em.subMenuPuntuacion));
        Assert.False(n.Activo(n.em.menuInterfaz));
        // These two labels show points, 40 x 10 and 2 x 100, using the values NivelPrueba sets.
        // The "x" labels show the bare counts.
        Assert.Equal("400", n.em.puntuacionTextoMonedaNormal!.Text);
        Assert.Equal("200", n.em.puntuacionTextoMonedaEspecial!.Text);
        Assert.Equal("x40", n.em.numTextoMonedaNormal!.Text);
        Assert.Equal("x2", n.em.numTextoMonedaEspecial!.Text);
        Assert.Equal("2330", n.em.puntuacionTextoTotal!.Text);
        Assert.Equal("730", n.em.puntuacionTexto!.Text);
        Assert.Equal("1000", n.em.puntuacionTiempo!.Text);
        Assert.True(n.Activo(n.em.subMenuPuntuacionBotonContinuar));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    public void Even_levels_up_to_eight_give_a_gift(int nivel, bool regalo)
    {
        // The gift panel is already open when Victoria returns, so no frames are run before the
        // check.
        var n = Campana(nivel: nivel);
        n.em.Victoria();
        Assert.Equal(regalo, n.Activo(n.em.panelRegalo));
    }

    [Fact]
    public void Losing_a_campaign_level_saves_nothing_and_shows_the_defeat_screen()
    {
        var n = Campana();
        n.em.monedaNormal = 30;
        n.em.monedaEspecial = 3;
        var log = n.log.FromHere();
        // No ending is called here: the session has to notice the empty life by itself within one
        // frame.
        n.em.vidaActual = 0;
        n.Frames(1);

        Assert.Equal(LevelReport.Defeat, n.em.desenlace);
        Assert.True(n.em.pausa);
        Assert.True(log.Contains("GameOver"));
        Assert.DoesNotContain("Datos salvados", log.Lines);
        Assert.Equal(0, n.datos.GetDatoMonedaNormal());
        Assert.Equal(0, n.datos.GetDatoMonedaEspecial());
        // The stored level stays at 3, where a victory would have moved it to 4.
        Assert.Equal(3, n.datos.GetSetNivelActual);

        n.Correr(1.05);
        Assert.True(n.Activo(n.em.subMenuDerrota));
        Assert.False(n.Activo(n.em.subMenuDerrotaSinCambioNivel));
        Assert.False(n.Activo(n.em.menuInterfaz));
    }

    [Fact]
    public void A_fall_or_a_pit_loses_the_level_once()
    {
        var n = Campana();
        // Both ways of dying are called with no frame between them, so the second meets a level
        // that is already lost.
        n.em.MuertePorCaida();
        n.em.PlayerMuerte();
        Assert.Equal(LevelReport.Defeat, n.em.desenlace);
        Assert.False(n.em.semaforoFinPartida);
    }

    /// <summary>
    /// The run scores 20 x 10 + 3 x 100 + 4 x 50 = 700, which beats 500 but not 5000. Both stages
    /// are below 4, so the video offer must stay closed.
    /// </summary>
    [Theory]
    [InlineData(500, 3, true)]   // better than the stored best: stored, and saved twice
    [InlineData(5000, 2, false)] // worse: only the coins are saved
    public void Losing_an_endless_run_saves_the_coins_and_a_better_score(int mejorAnterior, int etapa, bool record)
    {
        var n = new NivelPrueba(nivel: TablaNiveles.nivelArcade, tipo: TipoEscena.Infinita);
        // Slot 11 keeps the best score of this endless mode, apart from the campaign total in slot
        // 10.
        n.datos.SetDatoPuntosNivel(11, mejorAnterior);
        n.eje.GetComponent<GeneradorTramosInfinitoDoble>()!.nivel = etapa;
        n.Iniciar();
        n.em.monedaNormal = 20;
        n.em.monedaEspecial = 3;
        n.em.enemigosMuertos = 4;
        var log = n.log.FromHere();

        n.em.Derrota();
        Assert.Equal(20 * 10 + 3 * 100 + 4 * 50, n.em.puntuacion);
        Assert.Equal(20, n.datos.GetDatoMonedaNormal());
        Assert.Equal(3, n.datos.GetDatoMonedaEspecial());
        Assert.Equal(record ? 700 : mejorAnterior, n.datos.GetDatoPuntosNivel(11));
        // The coins cost one save and a new record a second one.
        Assert.Equal(record ? 2 : 1, log.Lines.Count(l => l == "Datos salvados"));
        Assert.False(n.Activo(n.em.panelPubliVoluntaria));

        // The run stops at once and is held two seconds later.
        Assert.True(n.em.finJuego);
        Assert.Equal(0f, n.cp.velocidadMax);
        Assert.False(n.em.pausa);
        // The pause is due at 2 s, so it is checked at 1.95 s and at 2.05 s. The score panel
        // follows about a second after the pause.
        n.Correr(1.95);
        Assert.False(n.em.pausa);
        n.Correr(0.1);
        Assert.True(n.em.pausa);
        // victoriaOn turns true even though the run was lost, so it does not tell a win from a
        // defeat. Here desenlace is not involved.
        Assert.True(n.em.victoriaOn);
        n.Correr(1.0);
        Assert.True(n.Activo(n.em.subMenuPuntuacionArcade));
        Assert.Equal("700", n.em.uiArcadePuntosTotal!.Text);
        Assert.Equal("x4", n.em.uiArcadeNumEnemigos!.Text);
        Assert.Equal("200", n.em.uiArcadePuntosEnemigos!.Text);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void The_video_offer_follows_an_endless_defeat_from_stage_four(int etapa, bool oferta)
    {
        // This uses the hardcore level, so the offer is shown to depend on the stage there too. It
        // is decided within Derrota, before any frame runs.
        var n = new NivelPrueba(nivel: TablaNiveles.nivelArcadeHardcore, tipo: TipoEscena.Infinita);
        n.eje.GetComponent<GeneradorTramosInfinitoDoble>()!.nivel = etapa;
        n.Iniciar();
        n.em.Derrota();
        Assert.Equal(oferta, n.Activo(n.em.panelPubliVoluntaria));
    }

    [Fact]
    public void Losing_a_boss_fight_saves_nothing()
    {
        var n = new NivelPrueba(nivel: TablaNiveles.nivelZidiruZivaruruv, tipo: TipoEscena.Pesadilla).Iniciar();
        n.em.monedaNormal = 9;
        var log = n.log.FromHere();
        n.em.Derrota();
        // A boss defeat pauses at once, unlike an endless one, which waits two seconds. Its screen
        // is the variant without a level change.
        Assert.True(n.em.pausa);
        Assert.DoesNotContain("Datos salvados", log.Lines);
        n.Correr(1.05);
        Assert.True(n.Activo(n.em.subMenuDerrotaSinCambioNivel));
        Assert.False(n.Activo(n.em.subMenuDerrota));
    }

    /// <summary>
    /// Both fights score alike but pay differently: the boss marks the campaign as beaten, while
    /// the nightmare grants 300 coins.
    /// </summary>
    [Theory]
    [InlineData(TipoEscena.Boss, TablaNiveles.nivelBoss, true, 0)]
    [InlineData(TipoEscena.Pesadilla, TablaNiveles.nivelZidiruZivaruruv, false, 300)]
    public void Boss_victory(TipoEscena tipo, int nivel, bool campanaSuperada, int monedasPremio)
    {
        var n = new NivelPrueba(nivel: nivel, tipo: tipo).Iniciar();
        n.em.vidaActual = 60;
        n.em.monedaNormal = 10;
        n.em.monedaEspecial = 1;
        n.em.GetSetBarraAlcance = 0.3f;

        n.em.VictoriaBoss();
        Assert.Equal("bossVictory", n.em.desenlace);
        // This is 10 x 10 for coins, 60 x 10 for life and 1 x 100 for the scarab. The bar at 0.3
        // adds nothing, unlike in the campaign.
        Assert.Equal(100 + 600 + 100, n.em.puntuacion);
        Assert.Equal(campanaSuperada, n.datos.GetCampanaSuperada());
        Assert.True(n.em.finJuego);
        // The boss run's coins are not banked.
        Assert.Equal(0, n.datos.GetDatoMonedaNormal());

        // The pause is due 5 s after the victory, so it is checked at 4.9 s and at 5.05 s. The
        // result panel is open a second later.
        n.Correr(4.9);
        Assert.False(n.em.pausa);
        n.Correr(0.15);
        Assert.True(n.em.pausa);
        n.Correr(1.0);
        Assert.True(n.Activo(n.em.subMenuPuntuacionBoss));
        Assert.Equal(monedasPremio > 0, n.Activo(n.em.subMenuPuntuacionBossMensaje));
        // The prize reaches the store only by now. It was still 0 right after the victory, and the
        // 10 coins of the run are not in it.
        Assert.Equal(monedasPremio, n.datos.GetDatoMonedaNormal());
    }

    [Fact]
    public void Counters_coins_never_drop_below_zero_and_scarabs_past_the_allowance_are_removed()
    {
        var n = Campana(nivel: 2);
        n.em.SumarMonedaNormal(3);
        // 3 - 5 would leave -2, and the counter stops at 0 instead.
        n.em.SumarMonedaNormal(-5);
        Assert.Equal(0, n.em.GetNumMonedasRuntime());

        var escarabajos = new List<GameObject>();
        // Three scarabs are offered in this level and two are allowed, so only the third is
        // destroyed.
        for (int i = 0; i < 3; i++) escarabajos.Add(n.world.CreateObject("escarabajo" + i));
        foreach (var e in escarabajos) n.em.AumentarContadorMonedaEspecial(e);
        n.Frames(1);
        Assert.False(escarabajos[0].IsDestroyed);
        Assert.False(escarabajos[1].IsDestroyed);
        Assert.True(escarabajos[2].IsDestroyed);
    }

    [Fact]
    public void Scarab_reward_panel_shows_the_amount()
    {
        var n = Campana();
        n.em.ActivarRecompensaEscarab(3);
        Assert.True(n.Activo(n.em.panelRecomEscarab));
        Assert.Equal("3", n.em.cantidadRecomEscarab!.Text);
        n.em.DesactivarRecompensaEscarab();
        Assert.False(n.Activo(n.em.panelRecomEscarab));
    }

    [Theory]
    [InlineData(7, TipoEscena.Campana)]
    [InlineData(TablaNiveles.nivelBoss, TipoEscena.Boss)]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, TipoEscena.Pesadilla)]
    public void Retry_reloads_the_level_scene(int nivel, TipoEscena tipo)
    {
        var escena = TablaNiveles.EscenaNivel(nivel)!;
        var n = new NivelPrueba(nivel: nivel, tipo: tipo).Iniciar();
        // An empty builder stands in for the real scene, so only the name that was loaded matters.
        // The session has one frame to make the change.
        n.world.Scenes.Register(escena, _ => { });
        n.em.ReintentarNivel();
        n.Frames(1);
        Assert.Equal(escena, n.world.ActiveSceneName);
    }

    /// <summary>
    /// The plain boss leads to the ending and the nightmare straight to the credits, each under its
    /// own level number.
    /// </summary>
    [Theory]
    [InlineData(TipoEscena.Boss, TablaNiveles.nivelBoss, TablaNiveles.escenaEnding)]
    [InlineData(TipoEscena.Pesadilla, TablaNiveles.nivelZidiruZivaruruv, TablaNiveles.escenaCreditos)]
    public void After_a_boss_the_next_scene_is_the_ending_or_the_credits(TipoEscena tipo, int nivel, string escena)
    {
        var n = new NivelPrueba(nivel: nivel, tipo: tipo).Iniciar();
        n.world.Scenes.Register(escena, _ => { });
        n.em.SiguienteNivel();
        n.Frames(1);
        Assert.Equal(escena, n.world.ActiveSceneName);
    }

    [Fact]
    public void Next_level_raises_the_session_level()
    {
        var n = Campana(nivel: 3);
        // The menu scene must be registered before the session moves on, or a request to load it
        // would find no scene.
        n.world.Scenes.Register(TablaNiveles.escenaMenu, _ => { });
        n.em.Victoria();
        n.em.SiguienteNivel();
        // This is the level held by the GameManager, not the stored one that the victory tests
        // read from DataManager.
        Assert.Equal(4, n.gm.level);
    }
}
