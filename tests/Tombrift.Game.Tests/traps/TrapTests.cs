/*
 * Checks what saws, spikes, a bridge and its pit do to the runner, and that another moving body
 * does not set off a saw. Rig starts a runner at a top speed of 6, Place puts a trap on a trigger
 * box in his path, and RunPast or a short frame loop carries him into it. Results are read from
 * the session (life, pause, end of the run), the runner's control (slow-down) and the trap's own
 * Enabled flag. The two tests of turning saws need no contact and look only at the saw's parts.
 */
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Tests.Player;
using Tombrift.Game.Traps;

namespace Tombrift.Game.Tests.Traps;

/// <summary>Traps on the runner's line, run into by the runner of the rig.</summary>
public class TrapTests
{
    /// <summary>A trigger box across the runner's line at <paramref name="z"/> with the trap component on it.</summary>
    private static T Place<T>(RunnerRig rig, float z, T trap, string name = "Trampa") where T : Component
    {
        // Placed at x 0 and height 2, where the runner's body passes. The trap goes on after its
        // collider and is returned with its own type, so tests can read its fields.
        var go = rig.World.CreateObject(name);
        go.Transform.Position = new Vector3(0, 2f, z);
        go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f), IsTrigger = true });
        return go.AddComponent(trap);
    }

    /// <summary>
    /// The speed is fixed at 6 because the slow-down checks are worked out from it. Immunity is set
    /// once the rig has started and before any trap is placed.
    /// </summary>
    private static RunnerRig Rig(bool immune = false)
    {
        var rig = new RunnerRig(velocidadMax: 6f, pj: 0).Arrancar();
        rig.Sesion.inmunidadActivada = immune;
        return rig;
    }

    /// <summary>
    /// One unit beyond the centre puts the runner clear of the box, whose far face is only 0.25
    /// past z. The loop gives up after 600 frames, and the assertion then reports a runner who was
    /// stopped.
    /// </summary>
    private static void RunPast(RunnerRig rig, float z)
    {
        for (int i = 0; i < 600 && rig.Runner.Transform.Position.Z < z + 1f; i++) rig.Frames(1);
        Assert.True(rig.Runner.Transform.Position.Z >= z + 1f, "the runner never got past the trap");
    }

    [Theory]
    [InlineData("saw", false, 10, true)]
    [InlineData("saw", true, 100, false)]
    [InlineData("spikes", false, 85, true)]
    [InlineData("spikes", true, 100, false)]
    public void A_saw_or_spike_strip_hurts_once_unless_immune_and_is_switched_off_either_way(string kind, bool immune, int lifeAfter, bool hurtSound)
    {
        // From a full life of 100 the saw takes 90 and the spikes 15, giving 10 and 85. Immunity
        // keeps the life at 100 and the hurt sound silent, but the trap still has to switch itself
        // off.
        var rig = Rig(immune);
        TrapContact trap = kind == "saw" ? Place(rig, 6f, new TrampaSierraTrigger()) : Place(rig, 6f, new TrampaPinchos());
        // Stops on the frame the trap goes off, so the sound is checked while it can still be
        // playing.
        for (int i = 0; i < 600 && trap.Enabled; i++) rig.Frames(1);
        Assert.False(trap.Enabled);
        Assert.Equal(lifeAfter, rig.Sesion.vidaActual);
        Assert.Equal(hurtSound, rig.Audio.IsPlaying);

        // Back through the same volume: a switched-off trap lets the runner pass.
        rig.Runner.Transform.Position = RunnerRig.Inicio;
        RunPast(rig, 6f);
        Assert.Equal(lifeAfter, rig.Sesion.vidaActual);
    }

    [Fact]
    public void Spikes_slow_the_runner_30_percent_with_their_reaction_but_not_when_already_slowed()
    {
        var rig = Rig();
        rig.Seconds(2);
        // No frame runs between this line and the next, so both read the same position and the
        // trap lies exactly where RunPast aims.
        Place(rig, rig.Runner.Transform.Position.Z + 2f, new TrampaPinchos());
        RunPast(rig, rig.Runner.Transform.Position.Z + 2f);
        Assert.True(rig.Control.relentizado);
        // 30 percent slower leaves 6 * 0.7 = 4.2.
        Assert.Equal(6f * 0.7f, rig.Control.velocidadReducida, 3);
        Assert.True(rig.Anim!.GetBool(CharacterParameters.TrampaPinchos));

        // Already slowed: the damage still lands, the slow-down does not stack.
        float reducida = rig.Control.velocidadReducida;
        int vida = rig.Sesion.vidaActual;
        // The second strip lies close ahead, to be met while the first slow-down lasts. Its 90
        // percent would leave 0.6, so an unchanged 4.2 shows it was ignored, while the life still
        // drops by 15.
        Place(rig, rig.Runner.Transform.Position.Z + 1.5f, new TrampaPinchos { relentizado = 90 });
        RunPast(rig, rig.Runner.Transform.Position.Z + 1.5f);
        Assert.Equal(vida - 15, rig.Sesion.vidaActual);
        Assert.Equal(reducida, rig.Control.velocidadReducida);
    }

    [Fact]
    public void Objects_that_are_not_the_runner_pass_through_every_trap()
    {
        var rig = Rig();
        var saw = Place(rig, 20f, new TrampaSierraTrigger());
        var rock = rig.World.CreateObject("Roca");
        rock.Tag = LevelTags.Enemy;
        rock.Transform.Position = new Vector3(0, 2f, 18f);
        // Without gravity the rock keeps its height and flies through the box: from 18 at 4 a
        // second it is near 24 after 1.5 seconds, well past the saw at 20. The position check
        // proves that it really crossed.
        rock.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, 4f) });
        rock.AddComponent(new SphereCollider { Radius = 0.3f });
        rig.Seconds(1.5);
        Assert.True(rock.Transform.Position.Z > 21f);
        Assert.True(saw.Enabled);
        Assert.Equal(100, rig.Sesion.vidaActual);
    }

    [Fact]
    public void About_half_the_saws_turn_each_way_and_a_reversed_saw_has_its_blade_mirrored()
    {
        var rig = Rig();
        int reversed = 0;
        for (int i = 0; i < 200; i++)
        {
            var go = rig.World.CreateObject("Sierra");
            var arm = rig.World.CreateObject("Eje", go.Transform);
            var blade = rig.World.CreateObject("Hoja", arm.Transform);
            // The arm and blade are handed over before the component is added, and the results are
            // read with no frame in between, so the direction has to be chosen while the saw is
            // being added.
            var saw = go.AddComponent(new TrampaSierra { ejeSierra = arm, sierra = blade });
            bool back = saw.numRand == 0;
            if (back) reversed++;
            Assert.Equal(back ? -50f : 50f, saw.speed);
            Assert.Equal(back ? -1f : 1f, blade.Transform.LocalScale.Z);
        }
        // With even odds 200 saws give about 100 reversed and a standard deviation near 7, so the
        // limits lie over four deviations away and chance alone will hardly fail the test.
        Assert.InRange(reversed, 70, 130);
    }

    [Fact]
    public void A_saw_turns_its_arm_and_blade_and_stands_still_while_the_level_is_paused()
    {
        var rig = Rig();
        var go = rig.World.CreateObject("Sierra");
        var arm = rig.World.CreateObject("Eje", go.Transform);
        var blade = rig.World.CreateObject("Hoja", arm.Transform);
        var saw = go.AddComponent(new TrampaSierra { ejeSierra = arm, sierra = blade });
        rig.Frames(3);
        var before = arm.Transform.LocalRotation;
        rig.Seconds(1);
        // Turns the dot product of two rotations into the angle between them: 50 degrees gives cos
        // 25 = 0.906, and twice the arc cosine is 50 again. The clamp keeps rounding above 1 from
        // yielding NaN, and the absolute value drops the sign, so a saw turning either way passes.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, arm.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(50f, turned, 0);
        Assert.NotEqual(Quaternion.Identity, blade.Transform.LocalRotation);

        rig.Sesion.pausa = true;
        // Taken after the pause is set, with no frame in between, so the comparison can be exact.
        var held = arm.Transform.LocalRotation;
        rig.Seconds(0.5);
        Assert.Equal(held, arm.Transform.LocalRotation);
    }

    [Fact]
    public void A_bridge_deck_drops_its_bridge_and_the_pit_below_loses_the_level_whatever_the_life()
    {
        var rig = Rig();
        var bridge = rig.World.CreateObject("PuenteTrampa");
        var anim = bridge.AddComponent<Animator>();
        var controller = new AnimatorController("puente");
        // The controller has a single looping state and no transition that uses the trigger, so
        // the trigger can still be read as set once the deck has fired it.
        controller.AddState("quieto", 1f, loop: true);
        controller.AddParameter(Puente.triggerActivar, AnimatorParameterType.Trigger);
        anim.Controller = controller;
        // The deck carries the trigger box, the sound and Puente, while the Animator sits on its
        // parent, so stepping on the child has to reach the parent's animation.
        var deck = rig.World.CreateObject("Tablero", bridge.Transform);
        deck.Transform.Position = new Vector3(0, 2f, 6f);
        deck.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f), IsTrigger = true });
        var sound = deck.AddComponent(new AudioSource { Clip = new AudioClip("crujido", new float[44100]) });
        deck.AddComponent<Puente>();
        for (int i = 0; i < 600 && !sound.IsPlaying; i++) rig.Frames(1);
        Assert.True(sound.IsPlaying);
        Assert.True(anim.GetTrigger(Puente.triggerActivar));

        // The pit under it ends the run whatever the life left.
        var pit = rig.World.CreateObject("Foso");
        // Placed ahead of where the runner is now, since he has already run on to the deck.
        pit.Transform.Position = new Vector3(0, 2f, rig.Runner.Transform.Position.Z + 2f);
        pit.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f), IsTrigger = true });
        pit.AddComponent<TrampaPuente>();
        // semaforoFinPartida is true while the run is on and drops when it ends. The life must
        // still be 100 afterwards, which shows that the pit does not work through damage.
        for (int i = 0; i < 300 && rig.Sesion.semaforoFinPartida; i++) rig.Frames(1);
        Assert.False(rig.Sesion.semaforoFinPartida);
        Assert.True(rig.Sesion.pausa);
        Assert.Equal(100, rig.Sesion.vidaActual);
    }
}
