/*
 * Runs the boss of a BossRig for stretches of game time and reads its counters, flags and head
 * animations. Hits are fed straight to Golpeado, which takes the attack type and the head's number
 * as text, so no shot has to fly. Except where following is tested, the runner is set at z = -40,
 * too far back for the boss to move on.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
namespace Tombrift.Game.Tests.Boss;

/// <summary>The boss template on a boss level: its heads' timers, its lead on the runner, hits and death.</summary>
public class BossAnubisTests
{
    [Fact]
    public void No_head_attacks_in_the_grace_period_then_each_head_attacks_on_its_own_timer_with_one_beam_at_a_time()
    {
        var b = new BossRig(moving: false);
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, -40f);
        var firstAttack = new double[4];
        int mostBeams = 0;
        for (int f = 0; f < 60 * 30; f++)
        {
            b.Rig.Frames(1);
            double t = b.World.Time.TimeAsDouble;
            for (int h = 0; h < 4; h++)
            {
                string state = b.Boss.EstadoCabeza(h);
                if (firstAttack[h] == 0 && (state == BossAnubis.EstadoAtacando || state == BossAnubis.EstadoRayo)) firstAttack[h] = t;
            }
            // Beams and their charges are counted apart and the larger count kept, so the final 1
            // means that one was seen and never two of a kind at once.
            mostBeams = Math.Max(mostBeams, Math.Max(b.Count("RayoAnubis"), b.Count("CargaRayoAnubis")));
        }
        // A head that never attacked would still hold 0 and fail the lower bound, so this also
        // proves that all four did.
        Assert.All(firstAttack, t => Assert.InRange(t, 2.0, 4.2));
        Assert.True(firstAttack.Distinct().Count() > 1, "the heads attacked in step: " + string.Join(", ", firstAttack));
        Assert.True(b.Boss.disparos > 10, $"only {b.Boss.disparos} shots in 30 s");
        Assert.True(b.Boss.rayos >= 1, "no beam in 30 s");
        Assert.Equal(1, mostBeams);
    }

    [Theory]
    [InlineData(-10f, false)]
    [InlineData(3.5f, false)]
    [InlineData(8f, true)]
    public void The_boss_moves_on_at_its_speed_only_while_the_runner_is_within_18(float runnerZ, bool moves)
    {
        var b = new BossRig(moving: false);
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, runnerZ);
        float before = b.BossGo.Transform.Position.Z;
        b.Rig.Seconds(1);
        float moved = b.BossGo.Transform.Position.Z - before;
        if (moves) Assert.InRange(moved, 2.4f, 2.7f);
        else Assert.Equal(0f, moved, 3);
        if (!moves) return;
        // The boss stops once the gap passes 18; one frame at about 2.5 a second adds only some
        // 0.04, hence the narrow range.
        b.Rig.Seconds(10);
        Assert.InRange(Vector3.Distance(b.BossGo.Transform.Position, b.Rig.Runner.Transform.Position), 18f, 18.1f);
    }

    [Fact]
    public void Only_a_matching_attack_type_costs_a_life_point_and_a_mismatch_leaves_even_the_lights_alone()
    {
        var b = new BossRig(moving: false);
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, -40f);
        b.Boss.ActivarLuces();
        b.Rig.Frames(2);
        b.Boss.Golpeado(0, "1");
        b.Boss.Golpeado(2, "3");
        b.Rig.Frames(2);
        Assert.Equal(10, b.Boss.vida);
        Assert.True(b.Lights);

        // Type 3 matches head 3. The flags in golpeRecibido count from 0, so this head's flag is
        // index 2.
        b.Boss.Golpeado(3, "3");
        b.Rig.Frames(2);
        Assert.Equal(9, b.Boss.vida);
        Assert.False(b.Lights);
        Assert.True(b.Boss.golpeRecibido[2]);
        Assert.StartsWith("hit", b.Head(3).CurrentState);
        b.Rig.Seconds(3.1);
        Assert.False(b.Boss.golpeRecibido[2]);
    }

    [Fact]
    public void The_tenth_matching_hit_kills_the_boss_once_without_a_hit_flinch_and_wins_the_boss_level()
    {
        var b = new BossRig(moving: false);
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, -40f);
        // Nine hits on one head with no frame between them all count, 10 - 9 = 1, so a head just
        // hit does not shield the boss.
        for (int i = 0; i < 9; i++) b.Boss.Golpeado(4, "4");
        b.Rig.Seconds(1);
        Assert.Equal(LevelReport.Running, b.Rig.Sesion.desenlace);
        b.Boss.Golpeado(1, "1");
        b.Rig.Frames(2);
        Assert.Equal(0, b.Boss.vida);
        Assert.True(b.Boss.muriendo);
        Assert.Equal(LevelReport.BossVictory, b.Rig.Sesion.desenlace);
        Assert.All(Enumerable.Range(1, 4), h => Assert.Equal(BossModels.SDeath, b.Head(h).CurrentState));

        int shots = b.Boss.disparos + b.Boss.rayos;
        // A hit on the dying boss still lowers the count, from 0 to -1, but starts no attack and
        // leaves the death animation in place.
        b.Boss.Golpeado(2, "2");
        b.Rig.Seconds(6);
        Assert.Equal(-1, b.Boss.vida);
        Assert.Equal(shots, b.Boss.disparos + b.Boss.rayos);
        Assert.Equal(BossModels.SDeath, b.Head(1).CurrentState);
    }
}
