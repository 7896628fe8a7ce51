/*
 * Checks how a level starts: the session finds its partners over a few frames, sets up the level,
 * holds the run behind the start panel and then clears pausa. NivelPrueba builds the scene and
 * Iniciar carries it on until the run is live, so whatever the start reads, such as saved scores
 * or the volume, has to be set before that call. The remaining tests check what the start leaves
 * behind: character model, goal, time scale, score to beat, boss bar, scarab allowance and
 * sliders.
 */
using Tombrift.Game.Level;
using Tombrift.Game.Session;
namespace Tombrift.Game.Tests.Level;

public class StartSequenceTests
{
    [Fact]
    public void Start_panel_holds_the_run_for_two_and_a_half_seconds_then_clears_pausa()
    {
        var n = new NivelPrueba(nivel: 3, pj: 0);
        n.Frames(1);
        Assert.True(n.em.pausa);
        Assert.True(n.Activo(n.em.panelInicioNivel));

        // Partners are found frame by frame; the level is set up a few frames in.
        n.Frames(5);
        Assert.Equal(3, n.em.nivelActual);
        Assert.Equal(1.05f, n.world.Time.TimeScale);
        Assert.Equal(1.05f, n.em.timeScaleActual);
        // The hold is timed from here, once the level is set up, not from the first frame.
        double preparado = n.Ahora;

        // Brackets the moment interfazGO appears, about 1.5 s in: hidden at 1.45 s, shown at 1.55
        // s, with the run still held at 2.45 s.
        n.Correr(1.45);
        Assert.False(n.Activo(n.em.interfazGO));
        n.Correr(0.1);
        Assert.True(n.Activo(n.em.interfazGO));
        Assert.True(n.em.pausa);
        n.Correr(0.9);
        Assert.True(n.em.pausa);
        n.Iniciar();
        // The margins allow for time advancing in whole frames.
        Assert.InRange(n.Ahora - preparado, 2.5 - 0.02, 2.5 + 0.04);

        Assert.False(n.Activo(n.em.panelInicioNivel));
        Assert.False(n.Activo(n.em.interfazGO));
        Assert.True(n.Activo(n.em.menuInterfaz));
        Assert.True(n.Activo(n.em.iconoPj1));
        Assert.False(n.Activo(n.em.iconoPj2));
        Assert.True(n.Activo(n.em.barraAlcanceObjeto));
        Assert.False(n.Activo(n.em.barraVidaAnubis));
        Assert.True(n.cuerpo.UseGravity);
        Assert.Equal(10f, n.em.velocidadPersonajeMax);
        Assert.Equal(1f, n.em.barraAlcance);
        Assert.True(n.em.muerteAnimUnaVez);
        Assert.Same(n.musicaNivel, n.em.musicaInicial);
    }

    [Fact]
    public void Character_model_is_created_under_the_runner_at_its_first_child()
    {
        var n = new NivelPrueba(pj: 1).Iniciar();
        var modelo = n.em.personajeModelo;
        Assert.NotNull(modelo);
        Assert.Same(n.player.Transform, modelo!.Transform.Parent);
        // The starting place is looked up by index, so a new child put ahead of this one would
        // change where the model appears.
        Assert.Equal(n.player.Transform.GetChild(0).Position, modelo.Transform.Position);
        Assert.True(n.Activo(n.em.iconoPj2));
        Assert.False(n.Activo(n.em.iconoPj1));
    }

    [Fact]
    public void An_unknown_character_never_leaves_the_start()
    {
        var n = new NivelPrueba(pj: 2);
        // Twice the normal hold, so a start that was merely slow would have finished.
        n.Correr(5);
        Assert.True(n.em.pausa);
        Assert.Null(n.em.personajeModelo);
        Assert.False(n.Activo(n.em.menuInterfaz));
    }

    [Fact]
    public void A_missing_game_manager_holds_the_start_until_it_appears()
    {
        var n = new NivelPrueba(nivel: 4, conGameManager: false);
        n.Correr(4);
        Assert.True(n.em.pausa);
        // Still 1 and not 1.05: the level set-up, which sets the scale, has not run without the
        // manager.
        Assert.Equal(1f, n.world.Time.TimeScale);

        // Arriving late must be enough: the start picks the manager up and takes level 4 from it.
        n.CrearGameManager(4, 0);
        n.Iniciar();
        Assert.Equal(4, n.em.nivelActual);
    }

    [Fact]
    public void Goal_is_the_first_meta_whose_segment_lies_ahead()
    {
        var n = new NivelPrueba().Iniciar();
        n.Frames(1);
        Assert.Equal(2, n.em.metaArray.Count);
        Assert.Equal(LevelTags.Goal, n.em.meta!.Name);
        // runner (0,2,3), goal (0,2,250): 247 m, shown two less
        Assert.Equal(245, n.em.distanciaMeta);
    }

    /// <summary>
    /// A slot of -1 stands for no score to beat, expected as 0. The campaign case reads slot 10
    /// although its level is 3, and Pesadilla is the one that runs at 1.25.
    /// </summary>
    [Theory]
    [InlineData(TipoEscena.Campana, 3, 10, 1.05f)]
    [InlineData(TipoEscena.Infinita, 11, 11, 1.05f)]
    [InlineData(TipoEscena.Boss, 10, -1, 1.05f)]
    [InlineData(TipoEscena.Pesadilla, 13, -1, 1.25f)]
    public void Best_score_to_beat_and_time_scale_follow_the_scene_kind(TipoEscena tipo, int nivel, int slot, float escala)
    {
        var n = new NivelPrueba(nivel: nivel, tipo: tipo);
        // Each slot gets its own value, so the result tells which one was read: 1010 can only be
        // slot 10.
        for (int s = 1; s <= 12; s++) n.datos.SetDatoPuntosNivel(s, 1000 + s);
        n.Iniciar();
        Assert.Equal(slot < 0 ? 0 : 1000 + slot, n.em.puntuacionAnterior);
        Assert.Equal(escala, n.world.Time.TimeScale);
    }

    [Fact]
    public void Boss_scene_shows_the_boss_bar_finds_the_boss_and_hides_the_second_hud_child()
    {
        var n = new NivelPrueba(nivel: TablaNiveles.nivelBoss, tipo: TipoEscena.Boss).Iniciar();
        Assert.False(n.Activo(n.em.barraAlcanceObjeto));
        Assert.True(n.Activo(n.em.barraVidaAnubis));
        Assert.NotNull(n.em.bossObjeto);
        Assert.False(n.em.menuInterfaz!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(n.em.menuInterfaz.Transform.GetChild(0).GameObject.ActiveSelf);

        // The boss owns its life; the session's vidaAnubis is a copy that follows it as frames
        // run.
        n.em.bossObjeto!.GetComponent<BossAnubisDoble>()!.vida = 6;
        n.Frames(1);
        Assert.Equal(6, n.em.vidaAnubis);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 8)]
    [InlineData(11, 0)]
    public void Scarab_allowance_by_level(int nivel, int permitidos)
    {
        // Levels past the last campaign one are built as endless scenes, which is how level 11
        // comes to an allowance of 0.
        var n = new NivelPrueba(nivel: nivel, tipo: nivel > TablaNiveles.ultimoNivelCampana ? TipoEscena.Infinita : TipoEscena.Campana).Iniciar();
        Assert.Equal(permitidos, n.em.maxEscarabajosNivel);
    }

    [Fact]
    public void Volume_sliders_start_where_the_session_keeps_the_volume_and_the_lowest_position_is_silence()
    {
        var n = new NivelPrueba();
        n.gm.SetVolumen(0.5f);
        n.world.Audio.SetFloat(MixerParameters.VolumenMaster, 0f); // whatever the mixer held before, the session's volume wins
        n.Iniciar();
        Assert.Equal(0.5f, n.em.submenuSonidoScroll!.Value, 5);
        Assert.Equal(0.5f, n.em.submenuSonidoScrollEscenaInfinita!.Value, 5);
        Assert.True(n.world.Audio.GetFloat(MixerParameters.VolumenMaster, out float db));
        // The slider maps to decibels in a straight line, -30 × (1 - value): 0.5 gives -15 and
        // 0.25 gives -22.5.
        Assert.Equal(-15f, db, 4);

        n.em.submenuSonidoScroll.Value = 0.25f;
        // Moving the slider is followed by its handler, which passes the value on to both the
        // mixer and the session.
        n.em.ControlSonido();
        n.world.Audio.GetFloat(MixerParameters.VolumenMaster, out db);
        Assert.Equal(-22.5f, db, 4);
        Assert.Equal(0.25f, n.gm.GetVolumen());
        Assert.True(n.world.Audio.Mixer.MasterGain > 0f);

        n.em.submenuSonidoScrollEscenaInfinita.Value = 0f;
        n.em.ControlSonidoEscenaInfinita();
        Assert.Equal(0f, n.world.Audio.Mixer.MasterGain);
        Assert.Equal(0f, n.gm.GetVolumen());
    }

    [Fact]
    public void On_screen_controls_follow_the_game_manager_every_frame()
    {
        var n = new NivelPrueba().Iniciar();
        Assert.False(n.Activo(n.em.controlUI));
        n.em.SetControlUIOnOff(true);
        // The setter reaches the game manager, and the session shows the controls from there when
        // the next frame runs.
        n.Frames(1);
        Assert.True(n.gm.controlUI);
        Assert.True(n.Activo(n.em.controlUI));
    }
}
