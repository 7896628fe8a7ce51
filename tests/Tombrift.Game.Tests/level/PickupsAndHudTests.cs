/*
 * Plays short generated levels at 60 frames a second and compares up to three views of one run:
 * the session's counters, the HUD's widgets and, for items, the count a fresh store reads from the
 * save. A test draws pickups into the level text or changes the session directly, then lets frames
 * run so that the HUD has read the change before it is checked. UntilLive comes first in each
 * test, because the start panel holds the run until then. Items take two arguments, the ids chosen
 * for the level and the stock owned, since a usable item needs both.
 */
using Tombrift.Engine;
using Tombrift.Tests.Shared;
using Tombrift.Game.Level;
using Tombrift.Game.Level.Pickups;
using Tombrift.Game.LevelUi;

namespace Tombrift.Game.Tests.Level;

/// <summary>Pickups on a real level's track, the flying chest and the live HUD.</summary>
public class PickupsAndHudTests
{
    [Fact]
    public void Coins_clocks_and_hearts_on_the_track_count_as_the_runner_passes_and_the_hud_shows_them()
    {
        using var rig = new PlayRig(PlayRig.Nivel(". . . c c t . h k")).UntilLive();
        var em = rig.Sesion;
        // Placed counts are known before the runner has taken anything, so they are checked apart
        // from the collected counts below.
        Assert.Equal((2, 1), (em.monedasColocadas, em.escarabajosColocados));
        em.vidaActual = 50;
        em.barraAlcance = 0.5f;
        rig.Seconds(3f);
        Assert.Equal((2, 1), (em.monedaNormal, em.monedaEspecial));
        // The heart adds 10 to the 50 set above, and 60 life is the 0.6 the life bar shows further
        // down.
        Assert.Equal(60, em.vidaActual);
        Assert.Equal(0.6f, em.barraAlcance, 3); // the clock template's 1.0 is a tenth of the bar
        Assert.Equal("x2", rig.Hud.monedas!.Text);
        Assert.Equal("x1", rig.Hud.escarabajos!.Text);
        Assert.Equal(0.6f, rig.Hud.barraVida!.FillAmount, 3);
        Assert.EndsWith("m", rig.Hud.distanciaMeta!.Text);
        // The HUD must print the session's own distance, not one it works out or rounds for
        // itself.
        Assert.Equal(em.distanciaMeta + "m", rig.Hud.distanciaMeta.Text);
        // Taken pickups are gone.
        Assert.DoesNotContain(rig.All<InteractivoMoneda>(), m => m.GameObject.ActiveInHierarchy && m.Transform.Position.Z < rig.Runner.Transform.Position.Z - 1f);
    }

    [Fact]
    public void Loot_under_the_track_axis_is_taken_once_not_woken_again_by_the_segment_streamer_and_reused_for_the_next_drop()
    {
        using var rig = new PlayRig(PlayRig.Nivel()).UntilLive();
        // Loot hangs under the axis object, the same parent whose segments the streamer switches
        // on and off as the runner advances.
        var eje = rig.World.FindWithTag(EscenaManager.tagEje)!;
        var delante = new System.Numerics.Vector3(0, 2.3f, 12f);
        var loot = Tombrift.Game.Enemies.Aparicion.Crear(rig.World, Tombrift.Game.Content.Pickups.CoinLoot, delante, System.Numerics.Quaternion.Identity, eje.Transform);
        rig.Seconds(3f);
        Assert.Equal(1, rig.Sesion.monedaNormal);
        // Taken, it leaves the axis switched off, and the streamer passing by leaves it so.
        Assert.False(loot.ActiveSelf);
        // Leaving the axis matters as much as being switched off: a child left there could be
        // woken with its segment and counted a second time.
        Assert.Null(loot.Transform.Parent);
        rig.Seconds(2f);
        Assert.False(loot.ActiveSelf);
        Assert.Equal(1, rig.Sesion.monedaNormal);
        Assert.Equal(0, rig.Sesion.monedasColocadas); // loot is not counted as placed
        // The next drop is the same copy, placed again under the axis.
        var otra = Tombrift.Game.Enemies.Aparicion.Crear(rig.World, Tombrift.Game.Content.Pickups.CoinLoot, delante, System.Numerics.Quaternion.Identity, eje.Transform);
        // Taken loot is kept and handed out again, so a reference held to an old drop can later
        // point at a live one.
        Assert.Same(loot, otra);
        Assert.Same(eje.Transform, otra.Transform.Parent);
    }

    [Fact]
    public void A_coin_count_past_the_huds_texts_made_ahead_shows_and_makes_its_text_once_while_it_stands()
    {
        using var rig = new PlayRig(PlayRig.Nivel(". . . . . . . . .")).UntilLive();
        // Far past what an endless run of an hour picks up.
        rig.Sesion.monedaNormal = 123456;
        // Lets the HUD write the new text before measuring; otherwise the one string it has to
        // make would be counted as steady allocation.
        rig.Seconds(0.1f);
        Assert.Equal("x123456", rig.Hud.monedas!.Text);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.Seconds(1f)));
        // One more coin must replace the kept text, which shows that it is tied to the number and
        // not frozen.
        rig.Sesion.monedaNormal++;
        rig.Seconds(0.1f);
        Assert.Equal("x123457", rig.Hud.monedas.Text);
    }

    [Fact]
    public void A_coin_worth_less_than_nothing_never_takes_the_count_below_zero()
    {
        using var rig = new PlayRig(PlayRig.Nivel(". . . c")).UntilLive();
        // With 2 coins held, a coin worth -5 would give -3; the count has to stop at 0.
        foreach (var m in rig.All<InteractivoMoneda>()) m.puntosMonedaNormal = -5;
        rig.Sesion.monedaNormal = 2;
        rig.Seconds(2f);
        Assert.Equal(0, rig.Sesion.monedaNormal);
    }

    [Fact]
    public void The_chest_opens_once_per_key_stays_two_seconds_and_without_a_key_only_shakes_the_counter()
    {
        // Item 102 is the key: it is chosen for the level and the save owns one.
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 102 }, new[] { (102, 1) }).UntilLive();
        var cofre = rig.Cofre;
        cofre.LanzarCofre();
        rig.Tick();
        Assert.True(cofre.cofreAnimator!.ActiveSelf && cofre.cofreCerrado!.ActiveSelf);
        // The prize is random, so both counters are noted before the click and compared
        // afterwards.
        int monedas = rig.Sesion.monedaNormal, escarabajos = rig.Sesion.monedaEspecial;
        // The second click on the open chest must not spend another key or pay a second prize.
        cofre.ClickSobreCofre();
        cofre.ClickSobreCofre();
        Assert.True(cofre.abierto && cofre.cofreAbierto!.ActiveSelf && !cofre.cofreCerrado.ActiveSelf);
        // The key is gone from the running count and from the save file straight after the click,
        // before another frame runs.
        Assert.Equal((0, 0), (rig.Control.GetNumRecargaRapida(), rig.EnElArchivo(102)));
        // The comparisons bind tighter than the exclusive or, so this holds when exactly one prize
        // was given: 15 coins or one scarab, not both.
        Assert.True(rig.Sesion.monedaNormal == monedas + 15 ^ rig.Sesion.monedaEspecial == escarabajos + 1);
        // Together with the 0.2 s below this makes 2.1 s, so the opened chest is seen just before
        // and just after its two seconds end.
        rig.Seconds(1.9f);
        Assert.True(cofre.cofreAnimator.ActiveSelf); // the flight's 2 s are over, but an opened chest stays
        rig.Seconds(0.2f);
        Assert.False(cofre.cofreAnimator.ActiveSelf);
        Assert.Equal(1, rig.Sesion.cofresAbiertos);

        // No key left: nothing opens, the HUD root's animator shakes the key counter.
        cofre.LanzarCofre();
        rig.Tick();
        cofre.ClickSobreCofre();
        Assert.False(cofre.abierto);
        // The animator needs a frame to enter the state that the click asked for.
        rig.Tick();
        Assert.True(rig.Sesion.menuInterfaz!.GetComponent<Animator>()!.IsInState(LevelUiSacudida.EstadoSacudir));
        rig.Seconds(2.1f);
        Assert.False(cofre.cofreAnimator.ActiveSelf); // not tapped in time: hidden after its flight
    }

    [Fact]
    public void About_two_chests_in_three_give_fifteen_coins_and_the_rest_a_scarab()
    {
        // One key for each of the 300 launches, so a chest that stays shut for want of a key can't
        // distort the count.
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 102 }, new[] { (102, 300) }).UntilLive();
        int monedas = 0;
        for (int i = 0; i < 300; i++)
        {
            int antes = rig.Sesion.monedaNormal;
            // No frame runs between rounds; launching again must by itself make an opened chest
            // ready for the next click.
            rig.Cofre.LanzarCofre();
            rig.Cofre.ClickSobreCofre();
            if (rig.Sesion.monedaNormal == antes + 15) monedas++;
        }
        // Two thirds of 300 is 200, and the 30 allowed on either side is about 3.7 standard
        // deviations of such a draw.
        Assert.InRange(monedas, 170, 230);
        // The rest must equal the scarabs exactly, so no chest was left without a prize.
        Assert.Equal(300 - monedas, rig.Sesion.monedaEspecial);
    }

    [Fact]
    public void Item_buttons_are_usable_only_while_their_item_is_ready_and_in_stock()
    {
        // 108 is chosen but not owned and 104 is owned but not chosen; the other three are both,
        // and only 105 has two in stock.
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 101, 105, 107, 108 }, new[] { (101, 1), (105, 2), (107, 1), (104, 3) }).UntilLive();
        var hud = rig.Hud;
        // The count label is found by position, as the button's second child, so reordering the
        // button's children breaks this lookup.
        string Cuenta(Button b) => b.GameObject.Transform.GetChild(1).GameObject.GetComponent<Label>()!.Text;
        Assert.True(hud.botonBomba!.Interactable && hud.botonEscudo!.Interactable && hud.botonPerforacion!.Interactable);
        Assert.Equal("x2", Cuenta(hud.botonBomba));
        // Owned but not chosen for the level, or chosen but not owned: shown, not usable, "x0".
        Assert.False(hud.botonAnubisLento!.Interactable);
        Assert.Equal("x0", Cuenta(hud.botonAnubisLento));
        Assert.False(hud.botonInmune!.Interactable);

        // Calls the handler directly, as a tap on the button would, without going through
        // Interactable.
        hud.botonPerforacion.OnClick[0]();
        hud.botonEscudo.OnClick[0]();
        rig.Tick();
        Assert.False(hud.botonPerforacion.Interactable); // in use, and its last one: "x0"
        Assert.Equal("x0", Cuenta(hud.botonPerforacion));
        Assert.False(hud.botonEscudo.Interactable);
        Assert.Equal(1f, hud.barraVidaExtra!.FillAmount);
        rig.Sesion.RestarVida(20);
        rig.Tick();
        // The 20 damage takes 0.4 off the shield's bar, which fits a full shield of 50.
        Assert.Equal(0.6f, hud.barraVidaExtra.FillAmount, 3);
    }

    [Fact]
    public void The_heart_beats_faster_as_life_falls_and_the_goal_distance_is_hidden_from_the_boss_level_on()
    {
        using var rig = new PlayRig(PlayRig.Nivel()).UntilLive();
        rig.Tick();
        // The two ends of the scale: 0.4 at full life here and 1.4 at zero life below.
        Assert.Equal(0.4f, rig.Hud.iconoVidaLatido!.Speed, 3);
        rig.Sesion.vidaActual = 0;
        rig.Sesion.finJuego = true; // keep the run from ending so the HUD is still read
        rig.Tick();
        Assert.Equal(1.4f, rig.Hud.iconoVidaLatido.Speed, 3);
        Assert.True(rig.Hud.distanciaMeta!.GameObject.ActiveSelf);
        // Changing the level number in mid-run is enough, because the HUD checks it again while
        // running.
        rig.Sesion.nivelActual = GUIControl.primerNivelSinMeta;
        rig.Tick();
        Assert.False(rig.Hud.distanciaMeta.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_immunity_and_regeneration_overlays_show_exactly_while_their_effect_runs()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 106, 108 }, new[] { (106, 1), (108, 1) }).UntilLive();
        var hud = rig.Hud;
        Assert.False(hud.efectoInmunidad!.ActiveSelf || hud.efectoRegeneracion!.ActiveSelf);
        // Drops life from 100 to 30. Regeneration starts from the damage itself, without a button,
        // and its item 106 is already gone from the save.
        rig.Sesion.RestarVida(70);
        rig.Tick();
        Assert.True(hud.efectoRegeneracion!.ActiveSelf);
        Assert.Equal(0, rig.EnElArchivo(106));
        rig.Control.UsarUnaInmunidad();
        rig.Tick();
        Assert.True(hud.efectoInmunidad.ActiveSelf);
        // Long enough to outlast both effects, so each overlay must have been switched off again.
        rig.Seconds(21f);
        Assert.False(hud.efectoInmunidad.ActiveSelf || hud.efectoRegeneracion.ActiveSelf);
    }

    [Fact]
    public void The_attack_dial_empties_on_an_attack_and_fills_back_over_the_cooldown()
    {
        using var rig = new PlayRig(PlayRig.Nivel()).UntilLive();
        Assert.Equal(1f, rig.Hud.cargaAtaque[0].FillAmount);
        rig.Control.Ataque();
        rig.Tick();
        Assert.True(rig.Hud.cargaAtaque[0].FillAmount < 0.05f);
        rig.Seconds(1f);
        // Half full after one second means a cooldown of about two, so the 1.1 s added below is
        // just enough to fill it.
        Assert.InRange(rig.Hud.cargaAtaque[0].FillAmount, 0.45f, 0.55f);
        Assert.Equal(2, rig.Hud.cargaAtaque.Count); // the HUD's dial and the on-screen attack button's
        rig.Seconds(1.1f);
        // Reads the second dial where the checks above read the first, so both have to be fed.
        Assert.Equal(1f, rig.Hud.cargaAtaque[1].FillAmount);
    }
}
