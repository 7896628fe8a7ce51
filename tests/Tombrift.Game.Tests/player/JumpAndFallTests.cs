/*
 * Exercises the jump, the fall and the stop before an obstacle of ControlPlayer in a headless
 * world built by RunnerRig. A test builds its own rig, writes public fields or calls EventoSaltar,
 * steps the world and then reads the control's flags and the runner's height. Jump tests start
 * from OnTheGround, which turns gravity on and lets the runner settle first. Fall tests leave out
 * gravity and floor and put the runner by hand just above or below a height limit.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Player;

public class JumpAndFallTests
{
    /// <summary>
    /// The default top speed of 0.001 keeps the runner practically in place, so heights before and
    /// after a jump are measured over the same piece of floor.
    /// </summary>
    private static RunnerRig OnTheGround(float cdSaltoMax = 0.3f, float velocidadMax = 0.001f)
    {
        var rig = new RunnerRig(velocidadMax: velocidadMax, gravity: true).Arrancar();
        rig.Control.cdSaltoMax = cdSaltoMax;
        rig.Control.fuerzaSalto = 12f;
        // Half a second lets the body settle and is longer than the default cooldown of 0.3, so a
        // jump can be asked for at once. With a larger cdSaltoMax the test has to set cdSalto
        // itself.
        rig.Seconds(0.5);
        Assert.False(rig.Control.enAire, "the runner should stand on the floor");
        return rig;
    }

    /// <summary>Highest pivot height reached within <paramref name="seconds"/>, sampled every frame.</summary>
    private static float Apex(RunnerRig rig, double seconds)
    {
        // Starting from the present height makes a refused jump yield a rise of about 0 instead of
        // a meaningless number.
        float top = rig.Runner.Transform.Position.Y;
        // Counts on 60 frames per second: 1.5 s becomes 90 single steps, so the apex is missed by
        // one frame at most.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            rig.Frames(1);
            top = MathF.Max(top, rig.Runner.Transform.Position.Y);
        }
        return top;
    }

    [Fact]
    public void A_jump_rises_plays_the_airborne_and_landing_animations_and_lands()
    {
        var rig = OnTheGround();
        // The rig was built without a model, and the animator triggers read below need one.
        rig.CrearModelo(0);
        rig.Frames(1);
        float ground = rig.Runner.Transform.Position.Y;

        rig.World.Input.PressOnce(Key.Up);
        rig.Frames(1);
        Assert.True(rig.Control.saltoActivado);

        bool sawAir = false, sawJumpTrigger = false;
        // Gives up after 90 frames, 1.5 s, so a jump that does not end fails at the assert below
        // instead of hanging the run.
        for (int i = 0; i < 90 && rig.Control.saltoActivado; i++)
        {
            rig.Frames(1);
            // The flags are collected over the whole flight because a single look after landing
            // could miss them.
            sawAir |= rig.Control.enAire;
            sawJumpTrigger |= rig.Anim!.GetTrigger(CharacterParameters.SaltarNormal);
        }
        Assert.True(sawAir);
        Assert.True(sawJumpTrigger);
        Assert.False(rig.Control.saltoActivado, "the jump should have ended on landing");
        Assert.True(rig.Anim!.GetTrigger(CharacterParameters.TocarSuelo));
        // The landing is announced once the ground ray reaches the floor, just before touching it.
        Assert.InRange(rig.Runner.Transform.Position.Y, ground, ground + 1f);
        // The jump flag drops while the runner may still be up to one unit above the floor; the
        // extra time lets it cover that gap before the heights are compared.
        rig.Seconds(0.3);
        Assert.Equal(ground, rig.Runner.Transform.Position.Y, 1);
    }

    [Fact]
    public void Sand_halves_the_impulse_so_the_jump_reaches_a_quarter_of_the_height()
    {
        var rig = OnTheGround();
        float ground = rig.Runner.Transform.Position.Y;
        rig.Control.EventoSaltar();
        // At 4.8 m/s the flight takes about 2 * 4.8 / 9.81 = 0.98 s, so 1.5 s covers both apex and
        // landing and the next jump starts from the floor again.
        float full = Apex(rig, 1.5) - ground;

        // Zero percent keeps a speed reduction out of the test. The last argument is the one that
        // differs from the zone calls in SpeedTests, and it brings the weaker jump.
        rig.Control.RelentizarStayPorcent(0, true, true);
        rig.Seconds(0.5);
        rig.Control.EventoSaltar();
        float sand = Apex(rig, 1.5) - ground;

        // Impulse 12 on mass 2.5: 4.8 m/s up, apex about 1.17 m.
        Assert.InRange(full, 1.0f, 1.35f);
        // Height grows with the square of the take-off speed: 2.4 m/s gives 2.4² / 19.62 = 0.29 m,
        // a quarter of 1.17 m.
        Assert.InRange(sand / full, 0.2f, 0.3f);
    }

    [Fact]
    public void The_cooldown_needs_strictly_more_than_its_value()
    {
        var rig = OnTheGround(cdSaltoMax: 2f);
        // cdSalto counts up in seconds since the last jump, so 2.01 is just past the cooldown of
        // 2.
        rig.Control.cdSalto = 2.01f;
        rig.Control.EventoSaltar();
        Assert.True(rig.Control.saltoActivado);
        rig.Seconds(1.5); // landed again
        Assert.False(rig.Control.enAire);

        rig.Control.EventoSaltar();
        // An accepted jump sets cdSalto back to 0, so a value other than 0 proves the refusal.
        // saltoActivado is not needed for that.
        Assert.NotEqual(0f, rig.Control.cdSalto); // refused: 1.5 s of a 2 s cooldown

        rig.Control.cdSalto = 2f;
        rig.Control.EventoSaltar();
        Assert.Equal(2f, rig.Control.cdSalto); // exactly the cooldown is still refused

        // The counter goes on from 2 to about 2.6, now strictly above the cooldown.
        rig.Seconds(0.6);
        rig.Control.EventoSaltar();
        Assert.Equal(0f, rig.Control.cdSalto);
    }

    [Fact]
    public void Jumps_are_refused_while_trapped_turning_or_locked_by_the_tutorial()
    {
        var rig = OnTheGround();

        // The two traps overlap on purpose: after 0.6 s only the one of 0.5 s has run out, while
        // the one of 1 s is still counting.
        rig.Control.AtrapadoSinSalto(1f);
        rig.Control.AtrapadoSinSalto(0.5f);
        rig.Control.EventoSaltar();
        Assert.False(rig.Control.saltoActivado);
        rig.Seconds(0.6);
        Assert.False(rig.Control.atrapado); // the shorter trap clears the flag on its own

        // No frame runs between this write and the request, so the turning code cannot change the
        // value in between.
        rig.Torno.rotando = 1;
        rig.Control.EventoSaltar();
        Assert.False(rig.Control.saltoActivado);
        rig.Torno.rotando = 0;

        rig.Sesion.pausaTutorialSalto = true;
        rig.Control.EventoSaltar();
        Assert.False(rig.Control.saltoActivado);
        rig.Sesion.pausaTutorialSalto = false;

        // The same request now succeeds, which shows that the refusals above came from the locks
        // and not from the cooldown or a missing floor.
        rig.Control.EventoSaltar();
        Assert.True(rig.Control.saltoActivado);
    }

    [Fact]
    public void Below_1_4_the_top_speed_is_gone_and_caer_plays_once()
    {
        // Without floor and gravity the runner stays at the height the test gives it.
        var rig = new RunnerRig(velocidadMax: 6f, floor: false, pj: 0).Arrancar();
        rig.Seconds(1);
        rig.Runner.Transform.Position = new Vector3(0, 1.39f, rig.Runner.Transform.Position.Z);
        rig.Frames(1);

        Assert.Equal(0f, rig.Control.velocidadMax);
        Assert.Equal(0f, rig.Control.velocidadActual);
        Assert.True(rig.Anim!.GetBool(CharacterParameters.Caer));
        Assert.False(rig.Control.caerAnimUnaVez);
        // The second limit, at -5, has not been passed yet, so this flag must still be up.
        Assert.True(rig.Control.semaforoCaida);

        // Back up: the top speed does not come back in this level.
        rig.Runner.Transform.Position = RunnerRig.Inicio;
        rig.Seconds(1);
        Assert.Equal(0f, rig.Control.velocidadMax);
    }

    [Fact]
    public void Below_minus_5_the_runner_is_frozen_and_the_death_reported_once()
    {
        var rig = new RunnerRig(velocidadMax: 6f, floor: false).Arrancar();
        // -4.99 and -5.01 sit on either side of the limit. semaforoCaida stays true above it and
        // turns false below it, together with the full freeze of the body.
        rig.Runner.Transform.Position = new Vector3(0, -4.99f, 3);
        rig.Frames(1);
        Assert.True(rig.Control.semaforoCaida);

        rig.Runner.Transform.Position = new Vector3(0, -5.01f, 3);
        rig.Frames(1);
        Assert.False(rig.Control.semaforoCaida);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.Constraints);
    }

    [Fact]
    public void An_obstacle_ahead_stops_the_runner_one_unit_per_step()
    {
        var rig = new RunnerRig(velocidadMax: 6f).Arrancar();
        rig.Seconds(1.5);
        float z = rig.Runner.Transform.Position.Z;
        // The box is 0.4 deep, so its near face lies at z + 2.8.
        rig.Caja(new Vector3(0, 2f, z + 3f), new Vector3(2f, 1.5f, 0.4f), RunnerRig.Obstaculo);

        int guard = 0;
        while (!rig.Control.parado && guard++ < 120) rig.Frames(1);
        Assert.True(rig.Control.parado);
        float stoppedAt = rig.Runner.Transform.Position.Z;
        // The pivot must stop before z + 2.3. With a capsule radius of 0.35 this leaves at least
        // 0.15 between body and box.
        Assert.True(stoppedAt < z + 3f - 0.2f - 0.5f, "stopped before touching the box face");

        float previous = rig.Control.velocidadActual;
        for (int i = 0; i < 20; i++)
        {
            rig.Frames(1);
            // The speed may fall by at most 1 per frame and must not rise; the small margin only
            // absorbs float rounding. Starting from 6, twenty frames are more than enough to reach
            // 0.
            Assert.InRange(previous - rig.Control.velocidadActual, -1e-5f, 1f + 1e-5f);
            previous = rig.Control.velocidadActual;
        }
        Assert.Equal(0f, rig.Control.velocidadActual);
        // The position must match the one where parado was first seen, so speed that is still
        // counting down must not carry the runner on.
        Assert.Equal(stoppedAt, rig.Runner.Transform.Position.Z, 3);
    }
}
