/*
 * Runs attacks through the player's control object in a playable level and measures the results
 * over simulated time. PlayRig builds the level from a text layout, and UntilLive is called before
 * any attack is requested. A request goes in through Control.Ataque, and the outcome is read from
 * the session's counters, from the character's component or from the objects the attack creates.
 * The pj argument picks the character: 0 is the archaeologist and 1 the priestess.
 */
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Player;
using Tombrift.Game.Tests.Level;

namespace Tombrift.Game.Tests.Player;

/// <summary>The two characters' attacks on a real level, against the real jar and mummy templates.</summary>
public class CharacterAttackTests
{
    /// <summary>A jar and, right behind it, an easy mummy, within the pistol's range of a runner held at the start.</summary>
    private static PlayRig JarroYMomia(int pj, bool piercing)
    {
        // Piercing needs item 107 both chosen for the level and held in stock, so the two
        // arguments are given together.
        var rig = new PlayRig(PlayRig.Nivel(". . . . J M0"), piercing ? new[] { 107 } : null, piercing ? new[] { (107, 1) } : null, pj).UntilLive();
        // Stopping the runner keeps the distance to the jar fixed while the shot plays out.
        rig.Control.velocidadMax = 0f;
        rig.Control.velocidadActual = 0f;
        // Choosing the item only makes it available; this call puts it to use, so it must come
        // before the attack.
        if (piercing) rig.Control.UsarPerforacion();
        return rig;
    }

    [Theory]
    [InlineData(0, false, 1, 0)]
    [InlineData(0, true, 1, 1)]
    [InlineData(1, false, 1, 0)]
    [InlineData(1, true, 1, 1)]
    public void A_plain_shot_breaks_only_the_jar_in_front_and_a_piercing_one_also_kills_the_mummy_behind(int pj, bool piercing, int jars, int kills)
    {
        using var rig = JarroYMomia(pj, piercing);
        rig.Control.Ataque();
        rig.Seconds(1.5f);
        Assert.Equal(jars, rig.Sesion.rompiblesRotos);
        Assert.Equal(kills, rig.Sesion.GetMuertesPorTipo(Type_Enemy.momiaID));
    }

    /// <summary>
    /// ataqueOn is true when the character is ready to attack and false while the cooldown runs.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 3f)]
    public void A_second_attack_within_the_cooldown_is_dropped_and_rapid_reload_shortens_it_by_35_percent(int pj, float cooldown)
    {
        using var rig = new PlayRig(PlayRig.Nivel(), pj: pj).UntilLive();
        var personaje = rig.World.FindWithTag(PlayerTags.CharacterModel)!.GetComponent<Personaje>()!;
        rig.Control.Ataque();
        Assert.False(personaje.ataqueOn);
        rig.Seconds(cooldown - 0.2f);
        // For the 2 s cooldown this request comes at 1.8 s. Had it restarted the timer, the
        // character would not be ready 0.3 s later, at 2.1 s.
        rig.Control.Ataque();
        Assert.False(personaje.ataqueOn);
        rig.Seconds(0.3f);
        Assert.True(personaje.ataqueOn);

        personaje.SetRecargaRapida(true);
        // The shortened cooldowns are 1.3 s for the archaeologist and 1.95 s for the priestess.
        Assert.Equal(cooldown * 0.65f, personaje.coolDownAtaque, 3);
        rig.Control.Ataque();
        rig.Seconds(cooldown * 0.65f + 0.05f);
        Assert.True(personaje.ataqueOn);
        personaje.SetRecargaRapida(false);
        // Compared without a tolerance: switching the effect off must give back the exact base
        // value.
        Assert.Equal(cooldown, personaje.coolDownAtaque);
    }

    [Fact]
    public void A_shot_that_meets_nothing_draws_a_beam_of_the_full_range_for_an_instant()
    {
        using var rig = new PlayRig(PlayRig.Nivel()).UntilLive();
        var pj = rig.World.FindWithTag(PlayerTags.CharacterModel)!.GetComponent<PjArqueologo>()!;
        rig.Control.Ataque();
        Assert.True(pj.arma!.ActiveSelf);
        // The checks follow one timeline from the request: the beam exists at 0.12 s and is gone
        // by 0.22 s, while the weapon stays visible longer and is hidden by 0.72 s.
        rig.Seconds(0.12f);
        Assert.NotNull(pj.efectoDisparo);
        Assert.Equal(pj.distanciaDisparoArqueologo, pj.distanciaEfectoDisparo);
        Assert.Equal(pj.distanciaDisparoArqueologo, pj.efectoDisparo!.GetComponent<LineRenderer>()!.GetPosition(1).Z);
        rig.Seconds(0.1f);
        Assert.Null(pj.efectoDisparo);
        rig.Seconds(0.5f);
        Assert.False(pj.arma.ActiveSelf);
    }

    [Fact]
    public void The_priestess_casts_0_3_s_after_the_request_and_her_projectile_stands_still_while_paused()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), pj: 1).UntilLive();
        rig.Control.velocidadMax = 0f;
        rig.Control.Ataque();
        rig.Seconds(0.25f);
        // The filter counts only active projectiles. There is none at 0.25 s and exactly one at
        // 0.35 s, which brackets the 0.3 s delay.
        Assert.DoesNotContain(rig.All<AtaqueSacerdotisa>(), a => a.GameObject.ActiveInHierarchy);
        rig.Seconds(0.1f);
        var orbe = Assert.Single(rig.All<AtaqueSacerdotisa>(), a => a.GameObject.ActiveInHierarchy);
        rig.Tick();
        rig.Sesion.pausa = true;
        // Read after the pause begins, so the exact comparison below covers paused time only.
        float z = orbe.Transform.Position.Z;
        rig.Seconds(0.5f);
        Assert.Equal(z, orbe.Transform.Position.Z);
        rig.Sesion.pausa = false;
        rig.Seconds(0.5f);
        Assert.True(orbe.Transform.Position.Z > z + 5f);
        rig.Seconds(4f);
        Assert.False(orbe.GameObject.ActiveInHierarchy); // its lifetime is over
    }
}
