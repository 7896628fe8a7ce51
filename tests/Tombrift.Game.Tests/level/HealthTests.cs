/*
 * Checks how hits, shields, heals, regeneration and immunity change the life kept by the session.
 * Each test starts from Corriendo(), acts on the EscenaManager directly and runs game time where
 * an effect lasts. A hit goes through immunity and the shield before it reaches life, and may then
 * start a regeneration.
 */
using Tombrift.Engine;

namespace Tombrift.Game.Tests.Level;

public class HealthTests
{
    /// <summary>
    /// The given life becomes both the maximum and the current value. It is set after the start so
    /// that it replaces the 100 from the constructor.
    /// </summary>
    private static NivelPrueba Corriendo(int vida = 100)
    {
        var n = new NivelPrueba().Iniciar();
        n.em.SetVida(vida);
        return n;
    }

    /// <summary>
    /// vidaTemp keeps the part of a hit the shield could not take, as a negative number. With life
    /// 100 and shield 30, a hit of 50 gives 30 - 50 = -20 and life 80. With life 10 and a hit of
    /// 100, it gives -70 and life -60.
    /// </summary>
    [Theory]
    // life, shield, hit, immune -> life, shield, vidaTemp
    [InlineData(100, 30, 50, false, 80, 0, -20)]   // the hit beyond the shield comes off life
    [InlineData(100, 30, 20, false, 100, 10, 0)]   // the shield holds
    [InlineData(10, 30, 100, false, -60, 0, -70)]  // no clamp of life through the shield
    [InlineData(100, 0, 130, false, 0, 0, 0)]      // life is clamped at 0 without a shield
    [InlineData(100, 30, 50, true, 100, 30, 0)]    // immune: the shield is untouched
    [InlineData(100, 0, 50, true, 100, 0, 0)]      // immune: life is untouched
    public void Damage_goes_through_the_shield_first(int vida, int escudo, int golpe, bool inmune,
        int vidaEsperada, int escudoEsperado, int vidaTempEsperada)
    {
        var n = Corriendo(vida);
        if (escudo > 0) n.em.SetEscudo(escudo);
        n.em.inmunidadActivada = inmune;
        n.em.RestarVida(golpe);
        Assert.Equal(vidaEsperada, n.em.vidaActual);
        Assert.Equal(escudoEsperado, n.em.escudoActual);
        Assert.Equal(vidaTempEsperada, n.em.vidaTemp);
    }

    [Fact]
    public void Every_hit_flashes_the_damage_panel_for_a_tenth_of_a_second_even_when_immune()
    {
        var n = Corriendo();
        n.em.inmunidadActivada = true;
        n.em.RestarVida(10);
        Assert.True(n.Activo(n.em.panelUIDamage));
        // 0.12 s is the tenth of a second plus about one frame.
        n.Correr(0.12);
        Assert.False(n.Activo(n.em.panelUIDamage));
    }

    [Fact]
    public void After_the_end_of_the_run_hits_heals_and_top_ups_are_ignored()
    {
        var n = Corriendo(50);
        n.em.GetSetBarraAlcance = 0.5f;
        n.em.finJuego = true;
        n.em.RestarVida(30);
        n.em.SumarVida(30);
        n.em.SumarBarraAlcance(1f);
        Assert.Equal(50, n.em.vidaActual);
        Assert.Equal(0.5f, n.em.barraAlcance);
        Assert.False(n.Activo(n.em.panelUIDamage));
    }

    [Fact]
    public void A_regeneration_charge_spends_one_item_saves_and_heals_fifty_over_ten_seconds()
    {
        var n = Corriendo();
        // Item 106 is the stored regeneration charge. Two are put in so that spending exactly one
        // leaves 1.
        n.datos.AddDatoInventario(106, 2);
        n.em.ActivarRegen(1);
        var log = n.log.FromHere();

        n.em.RestarVida(70);
        // The first regeneration step lands at once.
        Assert.Equal(31, n.em.vidaActual);
        Assert.Equal(0, n.em.regeneracion);
        Assert.Equal(1, n.datos.GetDatoInventarioCantidad(106));
        Assert.True(log.Contains("Datos salvados"));
        Assert.True(n.em.regenerando);
        Assert.Equal(1, n.em.intervaloRegen);

        // A hit while regenerating starts no second one.
        n.em.ActivarRegen(1);
        n.em.RestarVida(5);
        // The new charge is still unspent, which shows that the second hit did not start anything.
        Assert.Equal(1, n.em.regeneracion);

        // Each 0.2 s wait ends on a frame boundary, so the fifty steps take a little over 10 s.
        n.Correr(11);
        // The hit of 5 is not healed separately: 30 - 5 + 50 = 75, the figure that is also logged
        // at the end.
        Assert.Equal(30 - 5 + 50, n.em.vidaActual);
        Assert.False(n.em.regenerando);
        Assert.Contains("75", log.Lines);
    }

    [Fact]
    public void Regeneration_needs_life_at_or_below_35_percent()
    {
        var n = Corriendo();
        n.em.ActivarRegen(1);
        // 100 - 64 leaves 36, just above the limit. One more point brings it to 35, which already
        // counts.
        n.em.RestarVida(64);
        Assert.False(n.em.regenerando);
        n.em.RestarVida(1);
        Assert.True(n.em.regenerando);
    }

    [Fact]
    public void An_immune_hit_can_still_start_a_regeneration_when_life_is_already_low()
    {
        var n = Corriendo(100);
        n.em.vidaActual = 30;
        n.em.ActivarRegen(1);
        n.em.inmunidadActivada = true;
        n.em.RestarVida(10);
        Assert.True(n.em.regenerando);
        // The immune hit takes nothing from the 30, and the first regeneration step adds 1.
        Assert.Equal(31, n.em.vidaActual);
    }

    [Fact]
    public void A_heal_stops_at_the_maximum_but_a_running_regeneration_goes_past_it()
    {
        var n = Corriendo();
        n.em.ActivarRegen(1);
        n.em.RestarVida(65);
        Assert.True(n.em.regenerando);
        // Life is 36 after the first step, so 70 more would give 106 and is cut to 100.
        // Regeneration steps do not have that limit.
        n.em.SumarVida(70);
        Assert.Equal(100, n.em.vidaActual);
        n.Correr(1);
        Assert.True(n.em.vidaActual > 100);
    }

    [Fact]
    public void Immunity_swaps_the_music_and_ends_after_its_time()
    {
        var n = Corriendo();
        n.em.tiempoInmunidad = 3f;
        // These two runner flags are raised by hand, because the end of the immunity must clear
        // them.
        n.cp.inmunidad = true;
        n.cp.enUsoBuff8 = true;
        n.em.ActivarInmunidad();
        Assert.True(n.em.GetInmunidadActivadaEfecto());
        Assert.Same(n.musicaInmune, n.musica.Clip);
        Assert.True(n.musica.IsPlaying);

        n.Correr(2.9);
        Assert.True(n.em.inmunidadActivada);
        n.Correr(0.2);
        Assert.False(n.em.inmunidadActivada);
        Assert.Same(n.musicaNivel, n.musica.Clip);
        Assert.False(n.cp.inmunidad);
        Assert.False(n.cp.enUsoBuff8);
    }

    [Fact]
    public void Two_immunities_back_to_back_end_when_the_first_timer_runs_out()
    {
        var n = Corriendo();
        n.em.tiempoInmunidad = 2f;
        n.em.ActivarInmunidad();
        n.Correr(1);
        n.em.ActivarInmunidad();
        // The first timer ends at 2 s and the second would end at 3 s. At 2.1 s immunity is
        // already gone, so a second activation does not extend the first.
        n.Correr(1.1);
        Assert.False(n.em.inmunidadActivada);
    }
}
