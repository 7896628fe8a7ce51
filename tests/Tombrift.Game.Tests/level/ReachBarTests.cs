/*
 * Checks the reach bar, barraAlcance, which runs from 1 down to 0 and ends the run when empty.
 * While the runner is slower than the top speed, a tick each tenth of a second takes off a share
 * of the missing speed. The drain is armed once the initial acceleration is over, so tests that
 * expect one call ATope first and then lower cp.velocidadActual by hand. Immunity stops it in a
 * normal level, while the tutorial puts it under a lock of its own.
 */
using Tombrift.Game.Level;
namespace Tombrift.Game.Tests.Level;

public class ReachBarTests
{
    [Fact]
    public void Nothing_drains_while_the_runner_is_still_accelerating_or_at_top_speed()
    {
        var n = new NivelPrueba().Iniciar();
        // A speed of 4 is far below the top speed of 10, yet costs nothing while acelercionInicial
        // is still set.
        n.cp.velocidadActual = 4f;
        n.Correr(1);
        Assert.Equal(1f, n.em.barraAlcance);
        Assert.True(n.em.acelercionInicial);

        n.ATope();
        n.Correr(1);
        Assert.Equal(1f, n.em.barraAlcance);
    }

    /// <summary>
    /// The top speed is 10, so running at 7 leaves a shortfall of 3: 3 / 150 = 0.02 a tick, or 3 /
    /// 250 = 0.012 with the buff.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02f)]
    [InlineData(true, 0.012f)]
    public void A_drain_tick_takes_the_shortfall_over_150_or_250(bool buff, float porTick)
    {
        var n = new NivelPrueba().Iniciar().ATope();
        n.em.SetBuffBarraAlcance(buff);
        n.cp.velocidadActual = 7f;
        n.Frames(1);
        Assert.Equal(3f, n.em.diferenciaVelocidad);
        Assert.Equal(1f - porTick, n.em.barraAlcance, 5);

        // One tick in flight at a time: the next one waits out its tenth of a second.
        n.Correr(0.09);
        Assert.Equal(1f - porTick, n.em.barraAlcance, 5);
        n.Correr(1.0);
        // The first tick plus about ten more in 1.09 s gives 11; frame rounding may lose some, and
        // the extra 0.01 is float slack.
        float ticks = (1f - n.em.barraAlcance) / porTick;
        Assert.InRange(ticks, 9f, 11.01f);
    }

    [Fact]
    public void Immunity_disarms_the_drain_until_it_ends()
    {
        var n = new NivelPrueba().Iniciar().ATope();
        // The duration is set before the activation: 1.5 s then falls inside the immunity, and 2.1
        // s past its end.
        n.em.tiempoInmunidad = 2f;
        n.em.ActivarInmunidad();
        n.cp.velocidadActual = 5f;
        n.Correr(1.5);
        Assert.Equal(1f, n.em.barraAlcance);
        Assert.False(n.em.semaforoBarraAlcance);

        // A slow runner after the immunity starts draining at once.
        n.Correr(0.6);
        Assert.True(n.em.barraAlcance < 1f);
    }

    [Fact]
    public void Top_ups_are_a_tenth_of_the_amount_capped_at_one()
    {
        var n = new NivelPrueba().Iniciar();
        // The property sets the bar directly, while SumarBarraAlcance adds a tenth: 0.95 + 0.1 is
        // cut to 1, and 0.5 + 0.02 gives 0.52.
        n.em.GetSetBarraAlcance = 0.95f;
        n.em.SumarBarraAlcance(1f);
        Assert.Equal(1f, n.em.barraAlcance);
        n.em.GetSetBarraAlcance = 0.5f;
        n.em.SumarBarraAlcance(0.2f);
        Assert.Equal(0.52f, n.em.barraAlcance, 5);
    }

    [Fact]
    public void An_empty_bar_is_a_defeat()
    {
        var n = new NivelPrueba().Iniciar().ATope();
        // A shortfall of 10 costs 10 / 150, about 0.067 a tick, so 15 ticks empty the bar.
        n.cp.velocidadActual = 0f;
        // ten per 0.1 s at full shortfall: about 1.5 s to empty
        n.Correr(3);
        // Worded this way because the last tick may take the bar slightly below zero.
        Assert.False(n.em.barraAlcance > 0f);
        Assert.Equal(LevelReport.Defeat, n.em.desenlace);
        Assert.False(n.em.muerteAnimUnaVez);
    }

    [Fact]
    public void Tutorial_drains_only_while_its_lock_is_set_and_even_under_immunity()
    {
        var n = new NivelPrueba(nivel: 1, ajustes: e => e.tutorial = true).Iniciar();
        n.Frames(1);
        Assert.True(n.em.pausaTutorialIzq && n.em.pausaTutorialDer && n.em.pausaTutorialSalto && n.em.pausaTutorialAtaque);
        Assert.False(n.em.tutoUnaVez);

        // The speed check itself only runs under the lock, the end of the acceleration included.
        n.em.GetSetPausaTutorialAlcance = true;
        n.ATope();
        n.em.GetSetPausaTutorialAlcance = false;
        // Slow, past the acceleration, but with the lock off: the bar has to stay full.
        n.cp.velocidadActual = 4f;
        n.Correr(0.5);
        Assert.Equal(1f, n.em.barraAlcance);

        // Sets the flag alone, without starting the timed effect, so nothing ends the immunity
        // during the half second.
        n.em.inmunidadActivada = true;
        n.em.GetSetPausaTutorialAlcance = true;
        n.Correr(0.5);
        Assert.True(n.em.barraAlcance < 1f);
    }

    [Fact]
    public void Tutorial_keeps_the_goal_distance_but_runs_no_death_check()
    {
        var n = new NivelPrueba(nivel: 1, ajustes: e => e.tutorial = true).Iniciar();
        // Zero life would end a normal run within a frame; here the outcome stays Running while
        // the goal distance is still worked out.
        n.em.vidaActual = 0;
        n.Frames(2);
        Assert.Equal(LevelReport.Running, n.em.desenlace);
        Assert.Equal(245, n.em.distanciaMeta);
    }
}
