/*
 * Checks how TornoControl turns the level axis around the runner in quarter steps, and when it
 * refuses to. A request comes from EventoGiro or an arrow key, 1 for left and 2 for right. It
 * needs a frame or two to start, after which rotando holds the side until the axis snaps to its
 * goal and the value returns to 0. Tests therefore step a few frames, look at rotando, and call
 * UntilIdle before they compare angles or ask for the next turn.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Player;

public class TurnTests
{
    /// <summary>
    /// Builds the expected axis rotation about Z, the running direction. A left turn adds -90
    /// degrees and a right turn 90.
    /// </summary>
    private static Quaternion Rz(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(degrees));

    private static void UntilIdle(RunnerRig rig)
    {
        // Stops after 300 frames, 5 s, so a turn that gets stuck fails at the assert instead of
        // looping for ever.
        int guard = 0;
        while (rig.Torno.rotando != 0 && guard++ < 300) rig.Frames(1);
        Assert.Equal(0, rig.Torno.rotando);
    }

    [Fact]
    public void Fixed_probes_are_the_runner_children_3_and_4_and_the_axis_is_found_by_tag()
    {
        var rig = new RunnerRig().Arrancar();
        // The numbers depend on the order in which RunnerRig creates the runner's children.
        Assert.Same(rig.Runner.Transform.GetChild(3).GameObject, rig.Torno.rayIzquierdaInmovil);
        Assert.Same(rig.Runner.Transform.GetChild(4).GameObject, rig.Torno.rayDerechaInmovil);
        Assert.Same(rig.Eje, rig.Torno.prefabPadre);
        Assert.Equal(12f, rig.Torno.velocidadRotacionReal);
    }

    [Fact]
    public void A_left_turn_snaps_to_an_exact_quarter_and_four_return_to_the_start()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: 0).Arrancar();
        rig.Torno.EventoGiro(1);
        rig.Frames(2);
        Assert.Equal(1, rig.Torno.rotando);
        Assert.True(rig.Anim!.GetTrigger(CharacterParameters.VolteretaIzq));
        UntilIdle(rig);
        // Compared by angle, not by components, because a quaternion and its negative describe the
        // same rotation.
        Assert.True(MathX.Angle(Rz(-90), rig.Eje.Transform.Rotation) < 1e-3f);
        Assert.True(MathX.Angle(rig.Torno.anguloDestino, rig.Eje.Transform.Rotation) < 1e-4f);

        for (int i = 0; i < 3; i++)
        {
            rig.Torno.EventoGiro(1);
            rig.Frames(2);
            UntilIdle(rig);
        }
        // Four turns of -90 make a full circle. Multiplied as quaternions they give minus
        // identity, which is still the starting rotation.
        Assert.True(MathX.Angle(Quaternion.Identity, rig.Eje.Transform.Rotation) < 1e-3f);
    }

    [Fact]
    public void Arrow_keys_turn_and_inversion_swaps_the_sides()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: 0).Arrancar();
        rig.World.Input.PressOnce(Key.Right);
        // One frame more than after a direct EventoGiro call, which leaves room for the key to be
        // read first.
        rig.Frames(3);
        Assert.Equal(2, rig.Torno.rotando);
        UntilIdle(rig);
        Assert.True(MathX.Angle(Rz(90), rig.Eje.Transform.Rotation) < 1e-3f);

        rig.Control.EfectoInversion();
        Assert.True(rig.Torno.GetSetInversion);
        Assert.True(rig.PanelInversion.ActiveSelf);
        // With inversion on, request 1 turns right: rotando becomes 2 and the axis goes from 90 to
        // 180.
        rig.Torno.EventoGiro(1);
        rig.Frames(2);
        Assert.Equal(2, rig.Torno.rotando);
        Assert.True(rig.Anim!.GetTrigger(CharacterParameters.VolteretaDer));
        UntilIdle(rig);
        Assert.True(MathX.Angle(Rz(180), rig.Eje.Transform.Rotation) < 1e-3f);

        // The effect has been running since before the turn, so it must be over after this wait at
        // the latest.
        rig.Seconds(1.5);
        Assert.False(rig.Torno.efectoInversion);
        Assert.False(rig.PanelInversion.ActiveSelf);
    }

    [Fact]
    public void Requests_while_turning_airborne_or_locked_are_dropped()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f).Arrancar();
        rig.Torno.EventoGiro(1);
        rig.Frames(2);
        Assert.Equal(1, rig.Torno.rotando);
        rig.Torno.EventoGiro(2);
        // Checked before another frame runs: the request is dropped inside the call and leaves no
        // flag to be picked up later.
        Assert.False(rig.Torno.derechaOn);
        UntilIdle(rig);
        rig.Frames(2);
        Assert.Equal(0, rig.Torno.rotando); // nothing was queued

        rig.Sesion.pausaTutorialIzq = true;
        rig.Torno.EventoGiro(1);
        Assert.False(rig.Torno.izquierdaOn);
        rig.Sesion.pausaTutorialIzq = false;

        // Written by hand and used at once, with no frame in which the control could work the
        // value out again.
        rig.Control.enAire = true;
        rig.Torno.EventoGiro(1);
        Assert.False(rig.Torno.izquierdaOn);

        rig.Torno.EventoGiro(7);
        Assert.False(rig.Torno.izquierdaOn || rig.Torno.derechaOn);
    }

    [Fact]
    public void Moving_probes_sit_at_z_0_standing_still_and_at_the_detection_distance_at_top_speed()
    {
        var rig = new RunnerRig(velocidadMax: 6f).Arrancar();
        rig.Control.tutorialPararMov = true;
        rig.Frames(3);
        // The moving probes slide forward with the speed, from 0 at rest to 0.7 at top speed, so
        // that faster running looks further ahead. Their sideways offset of 0.2 does not change.
        Assert.Equal(0f, rig.Torno.rayIzquierda!.Transform.LocalPosition.Z);
        Assert.Equal(-0.2f, rig.Torno.rayIzquierda.Transform.LocalPosition.X);

        rig.Control.tutorialPararMov = false;
        rig.Seconds(2);
        Assert.Equal(0.7f, rig.Torno.rayDerecha!.Transform.LocalPosition.Z, 4);
        Assert.Equal(0.2f, rig.Torno.rayDerecha.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_side_blocked_for_the_fixed_ray_refuses_that_turn_only()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f).Arrancar();
        var p = rig.Runner.Transform.Position;
        // The near face is at x = -1.0, which is 0.8 from the left probe at -0.2 and within its
        // reach of 1.6.
        rig.Caja(new Vector3(-1.2f, p.Y, p.Z), new Vector3(0.4f, 1f, 1f), RunnerRig.Obstaculo);

        rig.Torno.EventoGiro(1);
        rig.Frames(3);
        Assert.Equal(0, rig.Torno.rotando);
        // Exact equality shows that the axis was not touched at all, rather than turned and
        // brought back.
        Assert.Equal(Quaternion.Identity, rig.Eje.Transform.Rotation);

        rig.Torno.EventoGiro(2);
        rig.Frames(2);
        Assert.Equal(2, rig.Torno.rotando);
    }

    [Fact]
    public void A_side_blocked_only_for_the_moving_sphere_probe_still_refuses()
    {
        var rig = new RunnerRig(velocidadMax: 6f).Arrancar();
        rig.Seconds(2); // top speed: the moving probe leads by 0.7
        var p = rig.Runner.Transform.Position;
        // Starts 0.5 ahead: beside the lead probe, clear of the fixed one.
        rig.Caja(new Vector3(-1.2f, p.Y, p.Z + 0.5f + 5f), new Vector3(0.4f, 1f, 10f), RunnerRig.Obstaculo);

        rig.Torno.EventoGiro(1);
        // Just two frames: at 6 units per second the runner moves 0.2, so the fixed probe is still
        // 0.3 short of the box, which begins 0.5 ahead. The refusal can then only come from the
        // moving probe.
        rig.Frames(2);
        Assert.Equal(0, rig.Torno.rotando);
        Assert.False(rig.Torno.izquierdaOn);
    }
}
