/*
 * Runs particle systems inside a simulated world and checks emission, lifetime, motion, appearance
 * and cost. Make creates a world with a fixed seed and one system without randomness, so counts
 * and positions can be predicted from rate, time and lifetime. Tests then either let the system
 * play or switch PlayOnAwake off and call Emit for exact numbers, and step the world with
 * RunSeconds or RunFrames before reading the particles.
 */
using Tombrift.Tests.Shared;
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (World w, ParticleSystem ps) Make(Action<ParticleSystem>? setup = null)
    {
        var w = new World(3);
        var go = w.CreateObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Randomness = 0f;
        // Runs after the default, so a test can still override Randomness, and before the world's
        // first step, so PlayOnAwake takes effect.
        setup?.Invoke(ps);
        return (w, ps);
    }

    [Fact]
    public void Emits_at_its_rate_and_particles_die_after_their_lifetime()
    {
        var (w, ps) = Make(p => { p.EmissionRate = 20; p.StartLifetime = 10; });
        w.RunSeconds(1.0);
        // 20 per second for one second gives 20; one either way allows for where the last frame
        // falls.
        Assert.InRange(ps.AliveCount, 19, 21);
        ps.StartLifetime = 0.5f;
        ps.Stop();
        // Ten seconds is the lifetime the existing particles were born with, so all have expired
        // by then, and Stop keeps new ones from appearing.
        w.RunSeconds(10.0);
        Assert.Equal(0, ps.AliveCount);
    }

    [Fact]
    public void A_world_told_that_nothing_draws_particles_leaves_them_unborn_and_still()
    {
        var (w, ps) = Make(p => { p.EmissionRate = 20; p.StartLifetime = 10; });
        w.Render.SimulateParticles = false;
        w.RunSeconds(1.0);
        Assert.Equal(0, ps.AliveCount);
        // Turned back on, they pick up where they stood.
        w.Render.SimulateParticles = true;
        w.RunSeconds(1.0);
        // The second spent switched off is not made up for, or about 40 would be alive.
        Assert.InRange(ps.AliveCount, 19, 21);
    }

    [Fact]
    public void Alive_particles_never_exceed_the_store()
    {
        var (w, ps) = Make(p => { p.EmissionRate = 1000; p.StartLifetime = 5; p.MaxParticles = 50; });
        w.RunSeconds(1.0);
        // At 1000 per second the store fills early, and with a lifetime of 5 nothing dies to make
        // room.
        Assert.Equal(50, ps.AliveCount);
        ps.Emit(10);
        Assert.Equal(50, ps.AliveCount);
    }

    [Fact]
    public void A_one_shot_burst_ends_playing_once_its_particles_are_gone()
    {
        var (w, ps) = Make(p => { p.PlayOnAwake = false; p.Loop = false; p.Duration = 0.2f; p.EmissionRate = 0; p.Burst = 12; p.StartLifetime = 0.5f; });
        Assert.False(ps.IsPlaying);
        w.RunFrames(1);
        Assert.Equal(0, ps.AliveCount);
        ps.Play();
        w.RunFrames(1);
        Assert.Equal(12, ps.AliveCount);
        Assert.True(ps.IsPlaying);
        w.RunSeconds(1.0);
        // The burst lives 0.5 s and the duration is 0.2 s, so one second outlasts both.
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Looping_systems_burst_every_cycle()
    {
        var (w, ps) = Make(p => { p.EmissionRate = 0; p.Burst = 5; p.Duration = 1f; p.StartLifetime = 100; });
        w.RunSeconds(2.5);
        // Bursts come at 0, 1 and 2 seconds, so 3 × 5 = 15, and the long lifetime keeps them all
        // countable.
        Assert.Equal(15, ps.AliveCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_a_paused_world_freezes_them()
    {
        var (w, ps) = Make(p => { p.PlayOnAwake = false; p.StartSpeed = 0; p.GravityModifier = 1; p.StartLifetime = 10; });
        ps.Emit(1);
        w.RunSeconds(1.0);
        float y = ps.Particles[0].Position.Y;
        // With g near 9.8 the exact fall is about 4.9; the range leaves room for the error of
        // stepping frame by frame.
        Assert.InRange(y, -6f, -4f); // about g t² / 2
        w.Time.TimeScale = 0;
        w.RunSeconds(1.0);
        // Compared exactly, since frames still run at a time scale of 0 but must not move
        // anything.
        Assert.Equal(y, ps.Particles[0].Position.Y);
    }

    [Fact]
    public void The_cone_emits_about_the_emitters_up_axis()
    {
        var (w, ps) = Make(p => { p.PlayOnAwake = false; p.ShapeAngle = 10; p.StartSpeed = 1; p.StartLifetime = 10; });
        ps.Transform.Rotation = MathX.Euler(90, 0, 0); // tipped over: particles must follow
        var up = ps.Transform.Up;
        ps.Emit(20);
        // The cosine shrinks as the angle grows, so being above cos 11° means within 11 degrees of
        // the axis, one degree of slack over the shape angle.
        foreach (var p in ps.Particles) Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), up) > MathF.Cos(MathX.Rad(11)));
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_local_ones_follow()
    {
        var (w, world) = Make(p => { p.PlayOnAwake = false; p.StartSpeed = 0; p.StartLifetime = 10; p.ShapeRadius = 0; });
        var localGo = w.CreateObject("local");
        var local = localGo.AddComponent<ParticleSystem>();
        local.PlayOnAwake = false; local.WorldSpace = false; local.StartSpeed = 0; local.StartLifetime = 10; local.ShapeRadius = 0;
        world.Emit(1); local.Emit(1);
        world.Transform.Position = new Vector3(5, 0, 0);
        localGo.Transform.Position = new Vector3(5, 0, 0);
        w.RunFrames(1);
        // The world-space particle was born at the origin and stays there although its emitter
        // moved.
        Assert.Equal(0f, world.Particles[0].Position.X, 4);
        // A local particle's stored position does not include the emitter's, so it needs
        // RenderMatrix to reach world space.
        Assert.Equal(5f, Vector3.Transform(local.Particles[0].Position, local.RenderMatrix).X, 4);
    }

    [Fact]
    public void Colour_fades_and_size_moves_towards_the_end_size()
    {
        var (w, ps) = Make(p => { p.PlayOnAwake = false; p.StartLifetime = 1; p.StartSize = 2; p.EndSize = 0.5f; p.StartColor = new Color(1, 0, 0, 0.8f); });
        ps.Emit(1);
        w.RunSeconds(0.5);
        var p = ps.Particles[0];
        // Halfway through its life the alpha has dropped from 0.8 to about 0.4.
        Assert.InRange(ps.ColorOf(p).A, 0.35f, 0.45f);
        // EndSize is a factor on the start size: halfway between 1 and 0.5 is 0.75, and 2 × 0.75 =
        // 1.5. As an absolute size it would give 1.25.
        Assert.InRange(ps.SizeOf(p), 1.45f, 1.55f);
    }

    [Fact]
    public void Disabled_systems_leave_the_render_list_and_stop_simulating()
    {
        var (w, ps) = Make(p => { p.EmissionRate = 10; p.StartLifetime = 100; });
        Assert.True(w.Render.Particles.Contains(ps));
        w.RunSeconds(0.5);
        int n = ps.AliveCount;
        ps.GameObject.SetActive(false);
        Assert.False(w.Render.Particles.Contains(ps));
        w.RunSeconds(1.0);
        // The count stays put because neither births nor deaths happen while the object is
        // inactive.
        Assert.Equal(n, ps.AliveCount);
    }

    [Fact]
    public void Effects_do_not_draw_from_the_worlds_random_source()
    {
        var quiet = new World(7);
        var busy = new World(7);
        var ps = busy.CreateObject("fx").AddComponent<ParticleSystem>();
        ps.EmissionRate = 100;
        busy.RunSeconds(1.0);
        quiet.RunSeconds(1.0);
        // Both worlds have the same seed, so their next numbers match only if the effect drew
        // none; otherwise visuals could change game results.
        Assert.Equal(quiet.Random.Next(), busy.Random.Next());
    }

    [Fact]
    public void Running_allocates_nothing_once_warm()
    {
        // The short lifetime makes particles be born and die throughout the measured frames, so
        // both paths are covered.
        var (w, ps) = Make(p => { p.EmissionRate = 200; p.StartLifetime = 0.3f; p.GravityModifier = 0.5f; });
        var l = w.CreateObject("line").AddComponent<LineRenderer>();
        // Warms up past the 0.3 s lifetime, so the number alive has levelled off before measuring.
        w.RunSeconds(1.0);
        Assert.Equal(0, AllocationProbe.Steady(() => w.RunFrames(120)));
    }
}
