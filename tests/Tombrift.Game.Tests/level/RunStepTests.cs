/*
 * Checks what the session does frame by frame once a run is live: launching the flying chest,
 * closing in the fog, adding up the score, noticing death and publishing its report. A test
 * usually moves the runner or sets a counter, runs frames and reads the result from em or from the
 * world. Iniciar has to come before that, since death, for one, is ignored until the run has
 * started. The last three tests measure memory, after warm-up frames, because a steady frame must
 * allocate nothing.
 */
using Tombrift.Tests.Shared;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Level;

public class RunStepTests
{
    /// <summary>
    /// The height stays at 2, and it counts: the distance is measured in a straight line from the
    /// origin, not along z.
    /// </summary>
    private static void Situar(NivelPrueba n, float z) => n.player.Transform.Position = new Vector3(0, 2, z);

    /// <summary>
    /// Launches fit a distance that is a multiple of 100 once its fraction is dropped: 100.5, 200.9
    /// and 300.2 pass, 150 does not. Level 1 and the boss scene launch nothing even at 100.5.
    /// </summary>
    [Theory]
    [InlineData(3, TipoEscena.Campana, 100.5f, true)]
    [InlineData(3, TipoEscena.Campana, 300.2f, true)]
    [InlineData(11, TipoEscena.Infinita, 200.9f, true)]
    [InlineData(3, TipoEscena.Campana, 150f, false)]
    [InlineData(3, TipoEscena.Campana, -1.2f, false)] // the start: under a metre from the origin
    [InlineData(1, TipoEscena.Campana, 100.5f, false)]
    [InlineData(10, TipoEscena.Boss, 100.5f, false)]
    public void Flying_chest_launch_points(int nivel, TipoEscena tipo, float z, bool lanza)
    {
        var n = new NivelPrueba(nivel: nivel, tipo: tipo).Iniciar();
        // The runner stands at y = 2, so place it where the straight-line distance is what the case says.
        Situar(n, MathF.Sign(z) * MathF.Sqrt(MathF.Max(0, z * z - 4)));
        n.Frames(1);
        // The field is the gate, not the launch: it turns false when a chest goes out, hence the
        // negation.
        Assert.Equal(lanza, !n.em.cofreVoladorLanzable);
    }

    [Fact]
    public void One_launch_per_point_and_the_next_only_after_ten_seconds()
    {
        var n = new NivelPrueba(nivel: 4).Iniciar();
        // At height 2 this is a distance of about 100.02, which still counts as 100.
        Situar(n, 100f);
        n.Frames(1);
        Assert.False(n.em.cofreVoladorLanzable);
        Assert.InRange(n.em.numRandCofreLanzar, 0, 1);
        n.Correr(9.9);
        Assert.False(n.em.cofreVoladorLanzable);
        n.Correr(0.2);
        // Still standing on the point, so the reopened gate launches again at once.
        Assert.False(n.em.cofreVoladorLanzable);
        Situar(n, 120f);
        // The launch at about ten seconds closed the gate again, so a further full wait is needed,
        // this time away from a launch point.
        n.Correr(10.1);
        Assert.True(n.em.cofreVoladorLanzable);
    }

    [Fact]
    public void Arcade_hardcore_fog_shrinks_to_its_floor_and_a_lamp_resets_it()
    {
        // The end distance starts at 20 and a wear of 2 takes off 2 a second: 14 after 3 s. After
        // 13 s it would be -6 without the floor of 8.
        var n = new NivelPrueba(nivel: TablaNiveles.nivelArcadeHardcore, tipo: TipoEscena.Infinita, ajustes: e => e.indiceNieblaDesgaste = 2f).Iniciar();
        n.Correr(3);
        Assert.InRange(n.em.indiceNiebla, 13.9f, 14.1f);
        Assert.Equal(n.em.indiceNiebla, n.world.Render.FogEndDistance);
        n.Correr(10);
        Assert.Equal(8f, n.em.indiceNiebla);
        Assert.Equal(8f, n.world.Render.FogEndDistance);
        // Level 12 shows no goal distance.
        Assert.Equal(0, n.em.distanciaMeta);

        n.em.ResetearNiebla();
        Assert.Equal(20f, n.em.indiceNiebla);
    }

    [Fact]
    public void Live_score_counts_coins_and_scarabs_and_kills_only_in_endless_modes()
    {
        var campana = new NivelPrueba().Iniciar();
        campana.em.SumarMonedaNormal(4);
        campana.em.SumarMonedaEspecial(1);
        campana.em.SumarEnemigoMuerto(3);
        campana.Frames(1);
        // Four coins at 10 and one scarab at 100 make 140; the three kills add nothing in the
        // campaign.
        Assert.Equal(140, campana.em.GetPuntuacion());
        Assert.Equal("140", campana.em.puntosEnCurso!.GetComponent<Label>()!.Text);
        Assert.True(campana.Activo(campana.em.puntosEnCurso));

        var arcade = new NivelPrueba(nivel: TablaNiveles.nivelArcade, tipo: TipoEscena.Infinita).Iniciar();
        arcade.em.SumarMonedaNormal(4);
        arcade.em.SumarEnemigoMuerto(3);
        arcade.Frames(1);
        // In the endless mode the same three kills are worth 50 each.
        Assert.Equal(40 + 150, arcade.em.puntuacion);

        var boss = new NivelPrueba(nivel: TablaNiveles.nivelBoss, tipo: TipoEscena.Boss).Iniciar();
        boss.Frames(1);
        Assert.False(boss.Activo(boss.em.puntosEnCurso));
    }

    [Fact]
    public void Death_is_handled_once_and_not_before_the_run_starts()
    {
        var n = new NivelPrueba();
        n.em.vidaActual = 0;
        n.Correr(1);
        Assert.Equal(LevelReport.Running, n.em.desenlace);

        // Life is restored before the start, so that the defeat below comes from the zero set
        // during the live run.
        n.em.vidaActual = 100;
        n.Iniciar();
        n.em.vidaActual = 0;
        n.Frames(1);
        Assert.Equal(LevelReport.Defeat, n.em.desenlace);
        // This flag is true when a run begins and is cleared when the death is handled, which
        // keeps later frames from handling it again.
        Assert.False(n.em.muerteAnimUnaVez);
    }

    [Fact]
    public void Report_publishes_the_session_and_the_outcome()
    {
        var n = new NivelPrueba().Iniciar();
        // The report holds functions, not values: each read calls one, so the same key gives
        // Running here and Victory after the win.
        Assert.Equal(LevelReport.Running, n.world.ReportState[LevelReport.Outcome]());
        n.em.monedaNormal = 2;
        n.em.Victoria();
        Assert.Equal(LevelReport.Victory, n.world.ReportState[LevelReport.Outcome]());

        var informe = Assert.IsType<Dictionary<string, object?>>(n.world.ReportState[LevelReport.Session]());
        string[] claves =
        {
            "valorMonedaNormal", "valorMonedaEspecial", "valorEnemigo", "pausa", "vidaActual", "vidaMax",
            "escudoActual", "barraAlcance", "monedaNormal", "monedaEspecial", "enemigosMuertos", "puntuacion",
            "vidaPuntos", "puntosPorTiempo", "distanciaOrigen", "distanciaMeta", "nivelActual", "pjId",
            "finJuego", "victoriaOn",
        };
        // The count together with the key loop fixes the exact set: an added key fails here, a
        // missing or renamed one below.
        Assert.Equal(claves.Length, informe.Count);
        foreach (var clave in claves) Assert.True(informe.ContainsKey(clave), clave);
        Assert.Equal(2, informe["monedaNormal"]);
        Assert.Equal(true, informe["victoriaOn"]);
        // Two coins at 10 give 20, and the victory adds two amounts of 1000: 2020 in all.
        Assert.Equal(2 * 10 + 1000 + 1000, informe["puntuacion"]);
    }

    [Fact]
    public void A_steady_frame_at_top_speed_allocates_nothing()
    {
        var n = new NivelPrueba(nivel: 4).Iniciar().ATope();
        n.em.monedaNormal = 3;
        // Warm-up: one-time work such as the first score text must be over before measuring.
        n.Frames(120);
        Assert.Equal(0, AllocationProbe.Steady(() => n.Frames(120)));
        Assert.Equal("30", n.em.puntosEnCurso!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_score_rising_past_the_small_numbers_allocates_nothing()
    {
        var n = new NivelPrueba(nivel: 4).Iniciar().ATope();
        n.em.monedaNormal = 40;
        n.Frames(120);
        // This counter belongs to the current thread, so the frames have to run on it, as they do
        // in the loop.
        long antes = GC.GetAllocatedBytesForCurrentThread();
        // Scores climb from 410 to 700 in steps of 10, with two frames each so that the label
        // takes on every value.
        for (int i = 0; i < 30; i++) { n.em.monedaNormal++; n.Frames(2); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - antes);
        Assert.Equal("700", n.em.puntosEnCurso!.GetComponent<Label>()!.Text);
    }

    // The scheduler currently allocates a closure on every yield (the scene-load case of its wait
    // switch), so a draining runner costs a few bytes per tick until that is fixed.
    [Fact]
    public void A_steady_frame_with_the_reach_bar_draining_allocates_nothing()
    {
        var n = new NivelPrueba(nivel: 4).Iniciar().ATope();
        // A shortfall of 0.5 costs about 0.0033 a tick, so the bar would last some 300 ticks and
        // can't end the run while measuring.
        n.cp.velocidadActual = 9.5f;
        n.Frames(120);
        Assert.Equal(0, AllocationProbe.Steady(() => n.Frames(120)));
        // Shows that the bar really was draining during the measurement and was still far from
        // empty.
        Assert.InRange(n.em.barraAlcance, 0.5f, 0.99f);
    }
}
