/*
 * Covers how items are chosen, spent and timed during play. Each test gives PlayRig a level
 * layout, the item ids chosen for it and pairs of id and stock, then waits until the level is
 * live. Items are used through the player's control object, except the ghost block, which is spent
 * when the runner reaches a hole. Results are read in two places that must agree: the counts held
 * by the control object and those EnElArchivo returns for the save. Simulated seconds carry the
 * tests past effects and cooldowns.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Tests.Level;

namespace Tombrift.Game.Tests.Player;

/// <summary>Items chosen for a level, used in a real level scene with a save that owns them.</summary>
public class ItemsInPlayTests
{
    private static readonly int[] Todos = { 101, 102, 103, 104, 105, 106, 107, 108 };

    [Fact]
    public void Chosen_items_are_switched_on_at_start_and_every_use_spends_one_in_the_save_at_once()
    {
        // Only the shield starts with two units, so one remains after its use while the other
        // items used drop to 0.
        using var rig = new PlayRig(PlayRig.Nivel(), Todos,
            new[] { (101, 2), (102, 1), (103, 1), (104, 1), (105, 1), (106, 1), (107, 1), (108, 1) }).UntilLive();
        var cp = rig.Control;
        Assert.True(cp.escudo && cp.recargaRapida && cp.bloqueFanstasma && cp.anubisLento && cp.bombasOn && cp.perforacion && cp.usarInmunidad);
        Assert.Equal(1, rig.Sesion.regeneracion);
        // The choice is used up by the level, as the shop's would be.
        Assert.Empty(rig.Datos.GetListaObjetosUsar());

        cp.UsarEscudo();
        cp.UsarPerforacion();
        cp.UsarAnubisLento();
        cp.UsarUnaInmunidad();
        cp.LanzarBomba();
        cp.UsarLlave();
        Assert.Equal(50, rig.Sesion.escudoActual);
        // The buff numbers match the item ids less 100: 7 goes with item 107 and 4 with item 104.
        Assert.True(cp.balaPerforadora && cp.GetEnUsoBuff(7) && cp.GetEnUsoBuff(4) && rig.Sesion.inmunidadActivada);
        // Items 103 and 106 are left out because none of the calls above uses them.
        foreach (var (id, queda) in new[] { (101, 1), (102, 0), (104, 0), (105, 0), (107, 0), (108, 0) })
            Assert.Equal(queda, rig.EnElArchivo(id));
        Assert.Equal((1, 0, 0, 0, 0, 0), (cp.GetNumEscudo(), cp.GetNumRecargaRapida(), cp.GetNumAnubisLento(), cp.GetNumBomba(), cp.GetNumPerforacion(), cp.GetNumInmunidad()));

        // Nothing left: every use is refused and no count goes below 0.
        rig.Seconds(31f);
        cp.UsarPerforacion(); cp.UsarAnubisLento(); cp.UsarUnaInmunidad(); cp.LanzarBomba(); cp.UsarLlave();
        Assert.Equal((0, 0, 0, 0, 0), (cp.GetNumRecargaRapida(), cp.GetNumAnubisLento(), cp.GetNumBomba(), cp.GetNumPerforacion(), cp.GetNumInmunidad()));
        Assert.False(cp.perforacion || cp.anubisLento);
    }

    [Fact]
    public void A_second_shield_waits_out_the_first_ones_thirty_seconds_even_once_it_is_broken()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 101 }, new[] { (101, 2) }).UntilLive();
        var cp = rig.Control;
        cp.UsarEscudo();
        Assert.Equal((50, 50), (rig.Sesion.escudoMax, rig.Sesion.escudoActual));
        cp.UsarEscudo(); // points left: refused
        Assert.Equal(1, cp.GetNumEscudo());
        // 60 points of damage exceed the 50 the shield holds, and the shield stops at 0 without
        // going negative.
        rig.Sesion.RestarVida(60);
        Assert.Equal(0, rig.Sesion.escudoActual);
        rig.Seconds(10f);
        // Only about 10 s have passed since the first use, so the request is refused although the
        // shield is empty. The next try comes at about 31 s, past the thirty-second wait, and
        // spends the last unit.
        cp.UsarEscudo();
        Assert.Equal(1, cp.GetNumEscudo());
        rig.Seconds(21f);
        cp.UsarEscudo();
        Assert.Equal((0, 0, 50), (cp.GetNumEscudo(), rig.EnElArchivo(101), rig.Sesion.escudoActual));
        rig.Seconds(31f);
        Assert.False(cp.escudo); // no stock: not ready again
    }

    [Fact]
    public void Immunity_clears_blindness_and_swapped_controls_and_without_stock_does_nothing()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 108 }, new[] { (108, 1) }).UntilLive();
        var cp = rig.Control;
        // Both effects must be active before the item is used; otherwise the later checks that
        // they are gone would prove nothing.
        cp.EfectoCeguera();
        cp.EfectoInversion();
        Assert.True(cp.panelCeguera!.ActiveSelf && cp.GetComponent<TornoControl>()!.efectoInversion);
        cp.UsarUnaInmunidad();
        Assert.False(cp.panelCeguera.ActiveSelf || cp.panelEfectoInversion!.ActiveSelf || cp.GetComponent<TornoControl>()!.efectoInversion);
        Assert.True(rig.Sesion.inmunidadActivada && cp.inmunidad);
        // One second past the twenty the immunity is expected to last; by then the session flag,
        // the player flag and buff 8 must all be off.
        rig.Seconds(21f);
        Assert.False(rig.Sesion.inmunidadActivada || cp.inmunidad || cp.GetEnUsoBuff(8));
        Assert.True(cp.usarInmunidad); // still chosen, but the stock is spent
        cp.UsarUnaInmunidad();
        Assert.False(rig.Sesion.inmunidadActivada);
        Assert.Equal(0, cp.GetNumInmunidad());
    }

    [Fact]
    public void Anubis_slow_tops_the_reach_bar_up_to_full_and_no_further()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 104 }, new[] { (104, 2) }).UntilLive();
        // Starting at 0.95 leaves room for only 0.05, so a larger top-up has to be cut off at 1.
        rig.Sesion.barraAlcance = 0.95f;
        rig.Control.UsarAnubisLento();
        Assert.Equal(1f, rig.Sesion.barraAlcance);
        Assert.True(rig.Control.anubisLento); // ready again at once while stock remains
    }

    [Fact]
    public void A_bomb_kills_the_mummies_and_breaks_the_jars_around_where_it_lands_and_a_second_one_waits_for_the_cooldown()
    {
        // Two mummies and a jar a little ahead; the runner is held still so the blast lands among them.
        using var rig = new PlayRig(PlayRig.Nivel(". . . . . . J M0 M0"), new[] { 105 }, new[] { (105, 2) }).UntilLive();
        var cp = rig.Control;
        cp.velocidadMax = 0f;
        // Cells are 2 m long, so the jar in cell 6 starts at 12 m and the mummies' cells at 14 m
        // and 16 m. From 8 m, the bomb is thrown at a group that begins about 4 m ahead.
        cp.Transform.Position = new Vector3(cp.Transform.Position.X, cp.Transform.Position.Y, 8f);
        cp.LanzarBomba();
        cp.LanzarBomba(); // in the cooldown: refused, spends nothing
        // Starting from two bombs, one throw leaves one in both the control object and the save,
        // which shows that the refused throw cost nothing.
        Assert.Equal((1, 1), (cp.GetNumBomba(), rig.EnElArchivo(105)));
        rig.Seconds(1.5f);
        Assert.Equal(2, rig.Sesion.GetMuertesPorTipo("Momia"));
        Assert.Equal(1, rig.Sesion.rompiblesRotos);
        // Together with the wait above this makes 2.5 s since the first throw, enough for the
        // cooldown to have ended.
        rig.Seconds(1f);
        cp.LanzarBomba();
        Assert.Equal(0, cp.GetNumBomba());
    }

    [Fact]
    public void Two_ghost_holes_with_one_block_in_stock_fill_only_the_first()
    {
        using var rig = new PlayRig(PlayRig.Nivel(". . . . . . g . . . . . . g"), new[] { 103 }, new[] { (103, 1) }).UntilLive();
        // Sorted by Z so that index 0 is the hole the runner meets first, whatever order the
        // search returns.
        var bloques = rig.All<BloqueFanstasma>().OrderBy(b => b.Transform.Position.Z).ToList();
        Assert.Equal(2, bloques.Count);
        // Past the first hole (cells 6, at 12–14 m) without a jump: the block held the runner up.
        while (rig.Runner.Transform.Position.Z < 18f) rig.Tick();
        Assert.True(bloques[0].bloqueFanstasma!.ActiveSelf);
        // Staying above alturaCaida shows that the runner crossed on the block and did not drop
        // into the hole.
        Assert.True(rig.Runner.Transform.Position.Y > ControlPlayer.alturaCaida);
        Assert.Equal((0, 0), (rig.Control.GetNumBloqueFantasma(), rig.EnElArchivo(103)));
        // The second hole is cell 13, at 26 to 28 m. Its block must stay inactive because the only
        // unit went to the first hole.
        rig.Seconds(2f);
        Assert.False(bloques[1].bloqueFanstasma!.ActiveSelf);
    }
}
