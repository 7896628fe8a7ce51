/*
 * Places each hazard or gem by hand near the runner, lets time run until they meet, then reads the
 * session's life, which starts at 100, or the character's charge. Shots and beams come at a runner
 * standing still, built by Standing, while gems and trap tiles stay put and a moving runner
 * crosses them. The boss waits at z = 400 throughout, which keeps its own attacks out of the
 * result.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Content;
using Tombrift.Game.Player;
namespace Tombrift.Game.Tests.Boss;

/// <summary>The boss's shot and beam, the gems and the trap tiles, met by the runner of the rig.</summary>
public class BossHazardTests
{
    /// <summary>A boss hazard template placed facing the runner (its forward along −z) at <paramref name="at"/>.</summary>
    private static GameObject Facing(BossRig b, Template t, Vector3 at)
        => b.World.Instantiate(t, at, MathX.Euler(0, 180, 0));

    private static BossRig Standing(bool immune = false)
    {
        // The boss far off, so only the placed hazard reaches the runner.
        var b = new BossRig(moving: false, bossZ: 400f);
        b.Rig.Sesion.inmunidadActivada = immune;
        return b;
    }

    /// <summary>
    /// A shot costs 12, so 100 becomes 88; an immune runner keeps 100, yet the shot is gone in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, 88)]
    [InlineData(true, 100)]
    public void A_shot_that_reaches_the_runner_deals_its_damage_once_unless_immune_and_is_gone(bool immune, int life)
    {
        var b = Standing(immune);
        // As from a head's attack point, a metre above the runner's face: it sinks to the runner's height.
        var point = b.World.CreateObject("PuntoAtaque");
        point.Transform.Position = b.Rig.Runner.Transform.Position + new Vector3(0, 0.5f, 12f);
        // Turned half round so that the shot, which is placed from this point, flies along −z
        // towards the runner.
        point.Transform.Rotation = MathX.Euler(0, 180, 0);
        var shot = b.World.Instantiate(BossModels.Shot, point.Transform);
        b.Rig.Seconds(3);
        Assert.False(shot.ActiveInHierarchy);
        Assert.Equal(life, b.Rig.Sesion.vidaActual);
    }

    [Fact]
    public void A_shot_that_meets_a_block_vanishes_harmlessly_and_one_that_meets_nothing_lasts_five_seconds()
    {
        var b = Standing();
        var start = b.Rig.Runner.Transform.Position;
        // The block stands 4 ahead and the shot starts 8 ahead, so the shot has to meet the block
        // before the runner. The second shot passes 30 above both.
        b.Rig.Caja(start + new Vector3(0, 0, 4f), new Vector3(2f, 2f, 0.5f), Layers.Obstaculo);
        var blocked = Facing(b, BossModels.Shot, start + new Vector3(0, 0, 8f));
        var astray = Facing(b, BossModels.Shot, start + new Vector3(0, 30f, 8f));
        b.Rig.Seconds(1.5);
        Assert.False(blocked.ActiveInHierarchy);
        Assert.Equal(100, b.Rig.Sesion.vidaActual);
        // 1.5 + 3.3 = 4.8 s, just short of five seconds; 0.4 s more makes 5.2, and the shot must
        // be gone.
        b.Rig.Seconds(3.3);
        Assert.True(astray.ActiveInHierarchy);
        b.Rig.Seconds(0.4);
        Assert.False(astray.ActiveInHierarchy);
    }

    [Fact]
    public void A_beam_that_stays_on_the_runner_for_two_seconds_hurts_it_40_once_and_then_goes()
    {
        var b = Standing();
        var beam = Facing(b, BossModels.Beam, b.Rig.Runner.Transform.Position + new Vector3(0, 0, 15f));
        // The 40 is already taken at 1.9 s with the beam still up, and life stays at 60 after the
        // beam ends, which shows a single hit.
        b.Rig.Seconds(1.9);
        Assert.Equal(60, b.Rig.Sesion.vidaActual);
        Assert.True(beam.ActiveInHierarchy);
        b.Rig.Seconds(0.3);
        Assert.False(beam.ActiveInHierarchy);
        Assert.Equal(60, b.Rig.Sesion.vidaActual);
    }

    [Fact]
    public void A_gem_charges_the_character_with_its_type_and_a_second_gem_replaces_the_first()
    {
        var b = new BossRig(moving: true, bossZ: 400f);
        var start = b.Rig.Runner.Transform.Position;
        var first = b.World.Instantiate(BossModels.Gem(3), start + new Vector3(0, -0.9f, 2f), Quaternion.Identity);
        var second = b.World.Instantiate(BossModels.Gem(1), start + new Vector3(0, -0.9f, 5f), Quaternion.Identity);
        // The frame limit makes a missed gem fail the assertion below instead of looping for ever.
        for (int i = 0; i < 300 && first.ActiveSelf; i++) b.Rig.Frames(1);
        Assert.False(first.ActiveSelf);
        Assert.Equal(3, b.Rig.Arqueologo.tipoAtaqueBoss);
        Assert.True(b.Lights);
        for (int i = 0; i < 300 && second.ActiveSelf; i++) b.Rig.Frames(1);
        // The new type takes the old one's place: adding them would give 3 + 1 = 4.
        Assert.Equal(1, b.Rig.Arqueologo.tipoAtaqueBoss);
    }

    [Theory]
    [InlineData(false, 85)]
    [InlineData(true, 100)]
    public void A_trap_tile_warns_within_six_and_stays_lit_and_only_its_first_step_hurts(bool immune, int life)
    {
        var b = new BossRig(moving: true, bossZ: 400f);
        b.Rig.Sesion.inmunidadActivada = immune;
        var face = b.World.CreateObject("Cara");
        face.Transform.Position = new Vector3(0, 1.5f, 0);
        var tile = BossModels.TrapTile(face, 12f);
        var warn = tile.Transform.Find("Aviso")!.GameObject;
        b.Rig.Frames(2);
        Assert.False(warn.ActiveSelf);
        // At z = 6.5 the runner is 5.5 from the tile at 12, inside the warning distance of six.
        for (int i = 0; i < 600 && b.Rig.Runner.Transform.Position.Z < 6.5f; i++) b.Rig.Frames(1);
        Assert.True(warn.ActiveSelf);
        for (int i = 0; i < 900 && b.Rig.Runner.Transform.Position.Z < 16f; i++) b.Rig.Frames(1);
        Assert.True(warn.ActiveSelf);
        Assert.Equal(life, b.Rig.Sesion.vidaActual);
        // Back in front of the tile for a second crossing: another hit of 15 would bring 85 down
        // to 70.
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, 9f);
        for (int i = 0; i < 900 && b.Rig.Runner.Transform.Position.Z < 16f; i++) b.Rig.Frames(1);
        Assert.Equal(life, b.Rig.Sesion.vidaActual);
    }
}
