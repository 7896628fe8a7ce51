/*
 * Lets enemies strike the runner in an ArenaRig and checks the damage, the side effects and what
 * becomes of the striker. Each test builds its own rig, waits until it is live, picks an enemy by
 * difficulty and polls the world until an event such as the first damage. The other enemies are
 * cleared before that wait, so the session's running total danoRecibido can be put down to the
 * ones left. Settings such as immunity or the coin purse have to be in place before the strike
 * lands.
 */
using Tombrift.Game.Enemies;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>What each enemy's strike does to the runner, on the arena's real templates with the runner running into it.</summary>
public class EnemyStrikeTests
{
    [Theory]
    [InlineData(EnumNivel.Facil, 10, 14)]
    [InlineData(EnumNivel.Medio, 10, 14)]
    [InlineData(EnumNivel.Dificil, 15, 21)]
    public void A_mummy_walks_up_strikes_slows_the_runner_and_crumbles_without_counting_a_kill(EnumNivel nivel, int min, int max)
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var mummy = rig.Mummy(nivel);
        rig.ClearAllBut(mummy.GameObject);
        int kills = rig.Sesion.enemigosMuertos;
        float z0 = mummy.Transform.Position.Z;
        // Only the easy mummy is slower, at 3.5; medium and hard share 4.2.
        Assert.Equal(nivel == EnumNivel.Facil ? 3.5f : 4.2f, mummy.runSpeed, 3);

        Assert.True(rig.Until(() => rig.Sesion.danoRecibido > 0, 20f), "the mummy never struck");

        Assert.InRange(rig.Sesion.danoRecibido, min, max);
        // The wait ends at the first poll that sees damage, so this is one strike taken from a
        // full life of 100: 12 damage leaves 88.
        Assert.Equal(100 - rig.Sesion.danoRecibido, rig.Sesion.vidaActual);
        // The mummy comes towards the runner, down the Z axis, so its Z has to drop.
        Assert.True(mummy.Transform.Position.Z < z0 - 0.5f, "the mummy did not walk to the runner");
        Assert.True(mummy.muriendo && mummy.momiaGolpea);
        // Held at a fifth of the top speed for half a second.
        Assert.True(rig.Control.relentizado);
        Assert.Equal(rig.Control.velocidadMax * 0.2f, rig.Control.velocidadReducida, 3);
        // Just longer than the half-second slow-down, and long enough for the mummy to crumble and
        // be switched off. The kill count must still be the one read at the start, since dying
        // from its own strike is no kill.
        rig.Seconds(0.6f);
        Assert.False(rig.Control.relentizado);
        Assert.Equal(kills, rig.Sesion.enemigosMuertos);
        Assert.False(mummy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mummy_over_a_ghost_block_stands_until_the_block_is_gone()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var mummy = rig.Mummy(EnumNivel.Facil);
        rig.ClearAllBut(mummy.GameObject);
        // The shown ghost block under the mummy's eyes (over a hole it is the floor itself).
        var block = rig.World.CreateObject("bloqueFantasma", mummy.Transform.Parent);
        block.Tag = Momia.tagBFantasma;
        // Going down from the eyes by the eye height less 0.5 leaves the block's centre 0.5 above
        // the point a full eye height below, inside what the mummy looks at.
        block.Transform.Position = mummy.rayDetector!.Transform.Position - mummy.Transform.Up * (EnemyTemplatesHeight - 0.5f);
        block.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(1f, 0.1f, 1f) });
        float z0 = mummy.Transform.Position.Z;

        // Seeing the runner sets avanzar even while the block holds the mummy back, so the checks
        // below are about the obstacle and not about a mummy that has noticed nothing.
        Assert.True(rig.Until(() => mummy.avanzar, 20f), "the mummy never saw the runner");
        rig.Seconds(0.3f);
        Assert.True(mummy.hayObstaculos);
        Assert.Equal(z0, mummy.Transform.Position.Z, 3);
        Assert.False(mummy.GetComponent<Animator>()!.GetBool(Momia.runFacil));

        // Nothing but the block changes here, so the walk that follows shows that the block alone
        // was holding the mummy.
        rig.World.Destroy(block);
        rig.Seconds(0.3f);
        Assert.True(mummy.Transform.Position.Z < z0 - 0.3f, "the mummy did not walk on");
    }

    private const float EnemyTemplatesHeight = Tombrift.Game.Content.EnemyTemplates.EyeHeight;

    [Fact]
    public void A_mummy_strike_misses_a_runner_that_turned_away_and_it_crumbles_all_the_same()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var mummy = rig.Mummy(EnumNivel.Facil);
        rig.ClearAllBut(mummy.GameObject);
        // The wait stops once the strike has begun but before it has hurt. The turn is made before
        // the world steps again, and the 0.8 seconds then let the strike play out against a runner
        // that is turning.
        Assert.True(rig.Until(() => mummy.ataque, 20f));
        rig.Runner.GetComponent<TornoControl>()!.EventoGiro(1);
        rig.Seconds(0.8f);
        Assert.Equal(0, rig.Sesion.danoRecibido);
        Assert.True(mummy.muriendo);
    }

    [Theory]
    [InlineData(EnumNivel.Facil, 6, 8, 1)]
    [InlineData(EnumNivel.Medio, 8, 11, 1)]
    [InlineData(EnumNivel.Dificil, 10, 13, 3)]
    public void A_ritualist_volley_blinds_the_runner_then_hurts_it(EnumNivel nivel, int min, int max, int shots)
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var ritualist = rig.Ritualist(nivel);
        rig.ClearAllBut(ritualist.GameObject);
        var blind = rig.Control.panelCeguera!;

        Assert.True(rig.Until(() => rig.Sesion.danoRecibido > 0, 25f), "no projectile reached the runner");
        Assert.True(blind.ActiveSelf, "the blindness overlay is not showing");
        Assert.InRange(rig.Sesion.danoRecibido, min, max);
        // The rest of the volley lands too, each shot once; with the ritualist gone the blindness passes.
        rig.Seconds(0.7f);
        // The hard volley is three shots of 10 to 13, so 30 to 39 in all. A shot that hit twice
        // would break the range: four hits make at least 40, and two easy ones at least 12 against
        // a limit of 8.
        Assert.InRange(rig.Sesion.danoRecibido, min * shots, max * shots);
        ritualist.GetComponent<Type_Enemy>()!.Muerte();
        rig.Seconds(rig.Control.tiempoEfectoInversion);
        Assert.False(blind.ActiveSelf);
    }

    [Fact]
    public void A_hard_ritualist_killed_after_its_first_shot_fires_no_more()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var ritualist = rig.Ritualist(EnumNivel.Dificil);
        rig.ClearAllBut(ritualist.GameObject);
        // Waiting for exactly one live projectile places the kill between the first shot and the
        // second.
        Assert.True(rig.Until(() => rig.All<ProyectilRitualista>().Count(p => p.GameObject.ActiveInHierarchy) == 1, 25f));
        ritualist.GetComponent<Type_Enemy>()!.Muerte();
        rig.Seconds(1f);
        // The first shot may still be flying or may have landed, so zero or one is accepted; 13 is
        // the most a single hard shot does.
        Assert.True(rig.All<ProyectilRitualista>().Count(p => p.GameObject.ActiveInHierarchy) <= 1);
        Assert.True(rig.Sesion.danoRecibido <= 13);
    }

    /// <summary>
    /// The rows fit a theft of up to five coins on medium and hard: 12 leaves 7, and 3 leaves 0
    /// rather than a negative purse. Easy takes none, and only hard inverts the controls.
    /// </summary>
    [Theory]
    [InlineData(EnumNivel.Facil, 30, 36, 7, 7, false)]
    [InlineData(EnumNivel.Medio, 30, 36, 3, 0, false)]
    [InlineData(EnumNivel.Medio, 30, 36, 0, 0, false)]
    [InlineData(EnumNivel.Dificil, 45, 54, 12, 7, true)]
    public void A_spectre_strike_hurts_and_by_difficulty_steals_coins_and_swaps_the_controls(
        EnumNivel nivel, int min, int max, int coins, int coinsAfter, bool inverts)
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var spawner = rig.Spawner(nivel);
        rig.ClearAllBut(spawner.GameObject);
        var torno = rig.Runner.GetComponent<TornoControl>()!;

        // Coins picked up on the way do not count: the purse is set once the spectre has seen the runner.
        Assert.True(rig.Until(() => spawner.desactivar, 40f), "the spectre never saw the runner");
        rig.Sesion.monedaNormal = coins;
        Assert.True(rig.Until(() => rig.Sesion.danoRecibido > 0, 10f), "the spectre never struck");

        Assert.InRange(rig.Sesion.danoRecibido, min, max);
        Assert.Equal(coinsAfter, rig.Sesion.monedaNormal);
        // The theft effect is expected only when the purse changed, so a medium strike on an empty
        // purse must not show it.
        Assert.Equal(coins != coinsAfter, rig.World.Objects.Any(o => o.Name == "efectoRoboMoneda" && o.ActiveInHierarchy));
        Assert.Equal(inverts, torno.efectoInversion);
        Assert.Equal(inverts, rig.Control.panelEfectoInversion!.ActiveSelf);
    }

    [Fact]
    public void Immunity_keeps_off_every_strike_blindness_and_inversion()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        rig.Sesion.inmunidadActivada = true;
        var spawner = rig.Spawner(EnumNivel.Dificil);
        var ritualist = rig.Ritualist(EnumNivel.Dificil);
        foreach (var b in rig.All<Type_Rompibles>()) b.DestruirObjeto();
        // Two enemies have to stay, so the arena is thinned by hand here. The spectre is known by
        // its parent being the spawner.
        foreach (var k in rig.All<Type_Enemy>())
            if (k.GameObject != ritualist.GameObject && k.Transform.Parent != spawner.Transform) k.Muerte();
        // The hard ritualist's volleys first, then the hard spectre's strikes.
        Assert.True(rig.Until(() => rig.All<ProyectilRitualista>().Count(p => p.GameObject.ActiveInHierarchy) > 0, 30f));
        rig.Seconds(3f);
        ritualist.GetComponent<Type_Enemy>()!.Muerte();
        Assert.True(rig.Until(() => spawner.desactivar, 60f));
        rig.Seconds(4f);
        // Zero damage means something only because the waits above made sure that a projectile was
        // in the air and that the spectre saw the runner.
        Assert.Equal(0, rig.Sesion.danoRecibido);
        Assert.False(rig.Control.panelCeguera!.ActiveSelf);
        Assert.False(rig.Runner.GetComponent<TornoControl>()!.efectoInversion);
    }
}
