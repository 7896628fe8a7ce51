/*
 * Checks how ControlPlayer raises, limits and restores the runner's speed, and what enemy hits,
 * immunity and the state report do. Most tests run the rig until the top speed is reached, call
 * one effect and then follow velocidadActual frame by frame or after a wait. Slow-down percentages
 * say how much is taken off the top speed, not what is left. Timed slow-downs end by themselves,
 * while zone slow-downs last until a second call with false.
 */
using Tombrift.Tests.Shared;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Player;

public class SpeedTests
{
    [Fact]
    public void Accelerates_in_steps_of_0_2_to_exactly_the_top_speed_and_moves_forward()
    {
        var rig = new RunnerRig(velocidadMax: 6f).Arrancar();
        float z0 = rig.Runner.Transform.Position.Z;
        float previous = rig.Control.velocidadActual;
        // With steps of 0.2 a top speed of 6 needs 30 steps, so 120 frames leave plenty of time at
        // full speed.
        for (int i = 0; i < 120; i++)
        {
            rig.Frames(1);
            float v = rig.Control.velocidadActual;
            // The lower bound also forbids the speed from dropping on the way up; 1e-5 only
            // absorbs float rounding.
            Assert.InRange(v - previous, -1e-5f, 0.2f + 1e-5f); // at most one step per frame
            Assert.True(v <= 6f, $"speed {v} above the top speed");
            previous = v;
        }
        // Compared without tolerance, because adding 0.2 again and again rounds in float and the
        // climb must still end on the top speed itself.
        Assert.Equal(6f, rig.Control.velocidadActual);
        Assert.True(rig.Runner.Transform.Position.Z - z0 > 6f * 1.0f, "the runner should have run several metres");
        Assert.Equal(0f, rig.Runner.Transform.Position.X);
    }

    [Fact]
    public void Holding_still_for_the_tutorial_keeps_the_speed_at_zero_but_keys_still_work()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        // Set after three live frames, so speed gained until now has to be dropped again without
        // moving the runner noticeably.
        rig.Control.tutorialPararMov = true;
        float z0 = rig.Runner.Transform.Position.Z;
        rig.Seconds(1);
        Assert.Equal(0f, rig.Control.velocidadActual);
        Assert.Equal(z0, rig.Runner.Transform.Position.Z, 3);

        rig.World.Input.PressOnce(Key.Space);
        rig.Frames(1);
        // The test takes a false ataqueOn one frame after Space as the sign that the key got
        // through.
        Assert.False(rig.Arqueologo.ataqueOn);
    }

    [Fact]
    public void Timed_slow_down_steps_down_to_its_target_holds_it_then_recovers()
    {
        var rig = new RunnerRig(velocidadMax: 10f, pj: 0).Arrancar();
        rig.Seconds(2);
        Assert.Equal(10f, rig.Control.velocidadActual);

        // 50 percent off a top speed of 10 leaves 5. The last argument selects the animator flag;
        // 1 raises TrampaPinchos.
        rig.Control.RelentizarPorcent(50, 1f, 1);
        Assert.Equal(5f, rig.Control.velocidadReducida);
        Assert.True(rig.Anim!.GetBool(CharacterParameters.TrampaPinchos));

        // A second one while the first runs is ignored.
        rig.Control.RelentizarPorcent(90, 5f, 2);
        Assert.Equal(5f, rig.Control.velocidadReducida);
        Assert.False(rig.Anim.GetBool(CharacterParameters.Telarana));

        float previous = 10f;
        for (int i = 0; i < 20; i++)
        {
            rig.Frames(1);
            // Slowing down takes at most 0.5 per frame, so going from 10 to 5 needs ten steps and
            // fits into the twenty frames.
            Assert.InRange(previous - rig.Control.velocidadActual, -1e-5f, 0.5f + 1e-5f);
            previous = rig.Control.velocidadActual;
        }
        Assert.Equal(5f, rig.Control.velocidadActual);
        Assert.True(rig.Control.relentizado);

        // The twenty frames took 0.33 s, so this looks about 1.03 s after the call and the slow
        // speed must still hold. The next check, at about 1.53 s, must find it released.
        rig.Seconds(0.7);
        Assert.Equal(5f, rig.Control.velocidadActual);
        rig.Seconds(0.5);
        Assert.False(rig.Control.relentizado);
        Assert.False(rig.Anim.GetBool(CharacterParameters.TrampaPinchos));
        // The way back from 5 to 10 is 25 steps of 0.2, well within this wait.
        rig.Seconds(1.5);
        Assert.Equal(10f, rig.Control.velocidadActual);
    }

    [Fact]
    public void Zone_slow_down_snaps_to_its_speed_inside_and_recovers_after_leaving()
    {
        var rig = new RunnerRig(velocidadMax: 10f).Arrancar();
        rig.Seconds(2);

        // 80 percent off 10 leaves 2. The first true means the runner is inside the zone.
        rig.Control.RelentizarStayPorcent(80, true, false);
        Assert.Equal(2f, rig.Control.velocidadReducidaStay, 4);
        rig.Seconds(1);
        Assert.Equal(2f, rig.Control.velocidadActual, 4);
        // A further second inside shows that no timer ends this kind of slow-down.
        rig.Seconds(1);
        Assert.Equal(2f, rig.Control.velocidadActual, 4);

        // Leaving replaces the reduced speed with the current one, so the climb back starts from 2
        // without a jump: 40 steps of 0.2 up to 10.
        rig.Control.RelentizarStayPorcent(80, false, false);
        Assert.Equal(rig.Control.velocidadActual, rig.Control.velocidadReducidaStay);
        Assert.True(rig.Control.semaforoIncVelocidad);
        rig.Seconds(2);
        Assert.Equal(10f, rig.Control.velocidadActual);
    }

    [Fact]
    public void Immunity_refuses_slow_downs_damage_inversion_and_blindness()
    {
        var rig = new RunnerRig(velocidadMax: 10f).Arrancar();
        rig.Seconds(2);
        rig.Sesion.inmunidadActivada = true;

        rig.Control.RelentizarPorcent(50, 1f, 1);
        rig.Control.RelentizarStayPorcent(80, true, false);
        rig.Control.GolpeEnemigo(80, 0.5f, 30);
        rig.Control.RestarVida(20);
        rig.Control.EfectoInversion();
        rig.Control.EfectoCeguera();
        // Ten frames give an effect that was wrongly accepted time to show in the speed. Without
        // immunity the two damage calls would have cost 30 and 20 health.
        rig.Frames(10);

        Assert.False(rig.Control.relentizado);
        Assert.False(rig.Control.relentizadoStay);
        Assert.Equal(10f, rig.Control.velocidadActual);
        Assert.Equal(100, rig.Sesion.vidaActual);
        Assert.False(rig.Torno.efectoInversion);
        Assert.False(rig.PanelCeguera.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "hitMale")]
    [InlineData(1, "hitFemale")]
    public void Enemy_hit_hurts_plays_the_character_sound_and_slows_relative_to_the_top_speed(int pj, string clip)
    {
        var rig = new RunnerRig(velocidadMax: 10f, pj: pj).Arrancar();
        rig.Seconds(1);
        // A current speed of 7 differs from the top speed of 10, so the result shows which one the
        // percentage uses: 80 percent off 10 gives 2, off 7 it would give 1.4.
        rig.Control.velocidadActual = 7f;

        rig.Control.GolpeEnemigo(80, 0.5f, 25);

        Assert.Equal(75, rig.Sesion.vidaActual);
        Assert.Equal(clip, rig.Audio.Clip?.Name);
        Assert.True(rig.Anim!.GetTrigger(CharacterParameters.Golpeado));
        Assert.True(rig.Control.relentizado);
        Assert.Equal(2f, rig.Control.velocidadReducida, 4);
    }

    [Fact]
    public void Report_publishes_the_runner_state()
    {
        var rig = new RunnerRig(velocidadMax: 6f).Arrancar();
        rig.Seconds(1);
        // ReportState holds functions, so the dictionary is made at the moment of the call. The
        // values are boxed and compared by type as well: 6 as an int or a double would not equal
        // 6f.
        var report = Assert.IsType<Dictionary<string, object?>>(rig.World.ReportState[ControlPlayer.ReportKey]());
        Assert.Equal(6f, report["velocidadActual"]);
        Assert.Equal(6f, report["velocidadMax"]);
        Assert.IsType<bool>(report["enAire"]);
        Assert.Equal(rig.Runner.Transform.Position, Assert.IsType<Vector3>(report["position"]));
    }

    [Fact]
    public void Running_at_top_speed_allocates_nothing_per_frame()
    {
        var rig = new RunnerRig(velocidadMax: 6f, pj: 0).Arrancar();
        // Start-up and acceleration run before the measurement, so that what they allocate once is
        // not counted against steady running.
        rig.Seconds(2);
        rig.Frames(10);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.Frames(120)));
    }
}
