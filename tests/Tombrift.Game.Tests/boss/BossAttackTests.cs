/*
 * Charges a character through the rig's Puente, fires with Atacar and lets time run until the shot
 * is over. Firing uses up the charge: tipoAtaqueBoss returns to 0 and the boss's lights go out,
 * whether or not the shot then costs a life point. The last test places a shot by hand, with no
 * character firing it.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Content;
using Tombrift.Game.Player;
namespace Tombrift.Game.Tests.Boss;

/// <summary>The characters' boss shot: charged by a gem, fired by the attack, reported to the head it hits.</summary>
public class BossAttackTests
{
    private static Personaje Character(BossRig b, int pj) => pj == 0 ? b.Rig.Arqueologo : b.Rig.Sacerdotisa;

    /// <summary>
    /// The head in front answers to type 1: gem 1 takes the life from 10 to 9 for either character,
    /// while gem 2 leaves it at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9)]
    [InlineData(1, 1, 9)]
    [InlineData(0, 2, 10)]
    public void A_charged_shot_fired_at_the_head_in_front_hurts_it_only_when_the_types_match(int pj, int gem, int vida)
    {
        var b = new BossRig(pj: pj, moving: false);
        b.Rig.Frames(5);
        var personaje = Character(b, pj);
        b.Rig.Puente.SetTipoBossAtaque(gem);
        Assert.True(b.Lights);
        personaje.Atacar();
        b.Rig.Frames(10);
        Assert.Equal(0, personaje.tipoAtaqueBoss);
        Assert.False(b.Lights);
        // Looked up soon after firing and kept, so that the same object can be checked once its
        // flight is over.
        var shot = b.Rig.Eje.Transform.Find("AtaqueBoss" + gem)?.GameObject;
        Assert.NotNull(shot);
        b.Rig.Seconds(3);
        Assert.False(shot!.ActiveInHierarchy);
        Assert.Equal(vida, b.Boss.vida);
    }

    [Fact]
    public void Without_a_gem_the_attack_does_nothing_on_the_boss_level()
    {
        var b = new BossRig(moving: false);
        b.Rig.Frames(5);
        b.Rig.Arqueologo.Atacar();
        b.Rig.Seconds(3);
        Assert.Null(b.Rig.Eje.Transform.Find("AtaqueBoss1"));
        Assert.Equal(10, b.Boss.vida);
    }

    [Fact]
    public void A_shot_that_meets_nothing_ends_after_five_seconds_of_game_time_and_stands_still_while_paused()
    {
        var b = new BossRig(moving: false, bossZ: 400f);
        // At y = 30, with the boss at z = 400, the shot has nothing in reach.
        var shot = b.World.Instantiate(BossModels.PlayerShots[0], new Vector3(0, 30f, 0), Quaternion.Identity);
        b.Rig.Seconds(1);
        float z = shot.Transform.Position.Z;
        Assert.InRange(z, 7f, 8.5f);
        b.Rig.Sesion.pausa = true;
        b.Rig.Seconds(1);
        Assert.Equal(z, shot.Transform.Position.Z);
        b.Rig.Sesion.pausa = false;
        b.Rig.Seconds(3.1);
        Assert.False(shot.ActiveInHierarchy);
    }
}
