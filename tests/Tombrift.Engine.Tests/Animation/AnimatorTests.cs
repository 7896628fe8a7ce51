/*
 * Drives Animator components through AnimatorController state machines and checks which state they
 * are in, how far it has run and how fades progress. The tests set parameters, advance the world
 * by frames or seconds, and then read the state, because transitions are evaluated as the world
 * runs and not when a parameter is set. Play, CrossFade and Rebind are the direct ways in. Many
 * tests share the controller from Runner; the others build a small one that isolates one rule.
 */
using Tombrift.Tests.Shared;
namespace Tombrift.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One step at 60 frames a second, used for direct ticks and for the expected fade weights.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A runner-like controller: idle/run by speed, a jump on a trigger, a fall on a bool.</summary>
    private static AnimatorController Runner()
    {
        var c = new AnimatorController("runner");
        c.AddState("idle", 1f);
        // The run state's clock is multiplied by the parameter "ritmo".
        c.AddState("run", 0.6f, speedParameter: "ritmo");
        c.AddState("jump", 0.5f, loop: false);
        c.AddState("fall", 1f);
        // Both comparisons are strict, so at exactly 0.1 neither this nor the way back fires and
        // the state stays as it is.
        c.AddTransition("idle", "run", 0.1f).IfGreater("velocidadPj", 0.1f);
        c.AddTransition("run", "idle", 0.1f).IfLess("velocidadPj", 0.1f);
        c.AddAnyStateTransition("jump", 0.05f).OnTrigger("saltarNormal");
        // Exit time is a share of the state's length: 1 is the end of the 0.5 s jump.
        c.AddTransition("jump", "idle", 0.1f).ExitAt(1f);
        c.AddAnyStateTransition("fall", 0.2f).IfBool("caer");
        return c;
    }

    /// <summary>
    /// With a log given, the world comes from it, so a test can read the messages the animator
    /// writes.
    /// </summary>
    private static (World, Animator) Make(AnimatorController c, LogLines? log = null)
    {
        var world = log?.NewWorld() ?? new World();
        var a = world.CreateObject("model").AddComponent<Animator>();
        a.Controller = c;
        return (world, a);
    }

    [Fact]
    public void Default_state_is_entered_on_the_first_frame()
    {
        var (world, a) = Make(Runner());
        // The state name is empty, not null, until a frame has run.
        Assert.Equal("", a.CurrentState);
        world.RunFrames(1);
        Assert.Equal("idle", a.CurrentState);
        Assert.Equal(1, a.StateEntries);
    }

    [Fact]
    public void Trigger_takes_its_transition_and_is_used_up()
    {
        var (world, a) = Make(Runner());
        world.RunFrames(1);
        a.SetTrigger("saltarNormal");
        Assert.True(a.GetTrigger("saltarNormal"));
        world.RunFrames(1);
        Assert.Equal("jump", a.CurrentState);
        Assert.False(a.GetTrigger("saltarNormal"));
        // Ten frames are about 0.17 s, well inside the 0.5 s jump; the further half second then
        // carries it past the end.
        world.RunFrames(10);
        Assert.Equal("jump", a.CurrentState); // not restarted: the trigger was consumed
        world.RunSeconds(0.5);
        Assert.Equal("idle", a.CurrentState); // exit time at the end of the jump
    }

    [Fact]
    public void Unused_trigger_waits_until_a_state_can_use_it_or_it_is_reset()
    {
        var c = new AnimatorController();
        c.AddState("a");
        c.AddState("b", 0.2f, loop: false);
        c.AddState("c");
        c.AddTransition("a", "b", 0f).OnTrigger("go");
        c.AddTransition("b", "c", 0f).ExitAt(1f);
        c.AddTransition("c", "a", 0f).OnTrigger("back");
        var (world, a) = Make(c);
        world.RunFrames(1);
        a.SetTrigger("back"); // "a" has no use for it
        world.RunFrames(3);
        Assert.Equal("a", a.CurrentState);
        Assert.True(a.GetTrigger("back"));
        a.SetTrigger("go");
        // 0.3 s covers b's 0.2 s and leaves time for both b -> c and c -> a.
        world.RunSeconds(0.3);
        // b -> c at its end, and the stored "back" then takes c -> a straight away.
        Assert.Equal("a", a.CurrentState);
        Assert.False(a.GetTrigger("back"));

        a.SetTrigger("go");
        // Reset before a frame has run, the trigger is never seen by the a -> b transition.
        a.ResetTrigger("go");
        world.RunFrames(2);
        Assert.Equal("a", a.CurrentState);
    }

    [Theory]
    [InlineData(0f, "idle")]
    [InlineData(0.1f, "idle")] // strictly greater
    [InlineData(2.5f, "run")]
    [InlineData(7f, "run")]
    public void Float_conditions(float speed, string expected)
    {
        var (world, a) = Make(Runner());
        a.SetFloat("velocidadPj", speed);
        // Three frames leave room to enter idle first and then take the transition to run.
        world.RunFrames(3);
        Assert.Equal(expected, a.CurrentState);
    }

    [Fact]
    public void Bool_from_any_state_enters_once_and_stays()
    {
        var (world, a) = Make(Runner());
        a.SetFloat("velocidadPj", 6f);
        world.RunFrames(3);
        a.SetBool("caer", true);
        world.RunFrames(1);
        Assert.Equal("fall", a.CurrentState);
        // "caer" stays true from here on, so its any-state transition keeps matching; the entry
        // count shows that a state does not re-enter itself through it.
        int entries = a.StateEntries;
        world.RunFrames(30);
        Assert.Equal(entries, a.StateEntries); // does not restart itself every frame
        Assert.True(a.GetBool("caer"));
    }

    [Fact]
    public void Integer_conditions_and_loose_parameters()
    {
        var c = new AnimatorController();
        c.AddState("menu");
        c.AddState("options");
        c.AddTransition("menu", "options", 0f).IfEquals("page", 2);
        var (world, a) = Make(c);
        a.SetInteger("page", 1);
        a.SetBool("correr", true); // not declared: kept, drives nothing
        world.RunFrames(2);
        Assert.Equal("menu", a.CurrentState);
        Assert.True(a.GetBool("correr"));
        // HasParameter speaks only for parameters the controller knows, although the loose value
        // can still be read back.
        Assert.False(a.HasParameter("correr"));
        a.SetInteger("page", 2);
        world.RunFrames(1);
        Assert.Equal("options", a.CurrentState);
        Assert.Equal(2, a.GetInteger("page"));
    }

    [Fact]
    public void Speed_scales_state_time()
    {
        var (world, a) = Make(Runner());
        world.RunFrames(1);
        // Taken after the entry frame, so the differences below hold only the time added since.
        float t0 = a.StateTime;
        world.RunSeconds(0.5);
        Assert.Equal(0.5f, a.StateTime - t0, 0.01f);
        a.Speed = 0f;
        world.RunSeconds(0.5);
        Assert.Equal(0.5f, a.StateTime - t0, 0.01f);
        // 0.25 s at double speed adds 0.5 s to the 0.5 s already counted. That makes 1 s, one full
        // pass of idle, so NormalizedTime is about 1 while Phase is back near 0.
        a.Speed = 2f;
        world.RunSeconds(0.25);
        Assert.Equal(1f, a.StateTime - t0, 0.01f);
        Assert.Equal(1f, a.NormalizedTime, 0.02f);
        Assert.InRange(a.Phase, 0f, 0.02f); // the idle loop has wrapped
    }

    [Fact]
    public void State_speed_parameter_and_time_scale()
    {
        var (world, a) = Make(Runner());
        a.SetFloat("velocidadPj", 6f);
        world.RunFrames(1);
        world.RunFrames(1);
        Assert.Equal("run", a.CurrentState);
        Assert.Equal(1f, a.GetFloat("ritmo")); // speed parameters default to 1
        float t0 = a.StateTime;
        a.SetFloat("ritmo", 1.5f);
        // 0.2 s at a rhythm of 1.5 advances the state by 0.3 s.
        world.RunSeconds(0.2);
        Assert.Equal(0.3f, a.StateTime - t0, 0.01f);

        world.Time.TimeScale = 0f;
        t0 = a.StateTime;
        world.RunSeconds(0.2);
        Assert.Equal(t0, a.StateTime);
        // Unscaled time ignores the world's TimeScale of 0, but "ritmo" still applies, hence 0.3 s
        // once more.
        a.UseUnscaledTime = true;
        world.RunSeconds(0.2);
        Assert.Equal(0.3f, a.StateTime - t0, 0.01f);
    }

    [Fact]
    public void One_shot_state_holds_its_last_phase()
    {
        var c = new AnimatorController();
        c.AddState("hit", 0.3f, loop: false);
        var (world, a) = Make(c);
        // 1 s over a length of 0.3 s is about 3.3 passes: NormalizedTime goes on counting, while
        // Phase stops at 1.
        world.RunSeconds(1.0);
        Assert.Equal(1f, a.Phase);
        Assert.True(a.NormalizedTime > 3f);
    }

    [Fact]
    public void Exit_time_on_a_loop_is_reached_every_pass()
    {
        var c = new AnimatorController();
        c.AddState("loop", 1f);
        c.AddState("next");
        c.AddTransition("loop", "next", 0f).OnTrigger("go").ExitAt(0.5f);
        var (world, a) = Make(c);
        world.RunSeconds(0.6); // past this pass's exit time
        a.SetTrigger("go");
        // The clock reaches 1.4 s, short of the second pass's exit point at 1.5 s; the next 0.2 s
        // carries it to 1.6 s.
        world.RunSeconds(0.8);
        Assert.Equal("loop", a.CurrentState); // waits for the next pass
        world.RunSeconds(0.2);
        Assert.Equal("next", a.CurrentState);
    }

    [Fact]
    public void Crossfade_weight_rises_over_the_transition()
    {
        var (world, a) = Make(Runner());
        world.RunFrames(1);
        a.SetFloat("velocidadPj", 3f);
        world.RunFrames(1);
        Assert.Equal("run", a.CurrentState);
        Assert.Equal("idle", a.PreviousState);
        Assert.True(a.IsInTransition);
        // The fade starts at 0 on the frame that changes the state and moves from the following
        // frame on.
        Assert.Equal(0f, a.TransitionWeight);
        var weights = new List<float>();
        for (int i = 0; i < 8; i++) { world.RunFrames(1); weights.Add(a.TransitionWeight); }
        // A frame is a sixth of the 0.1 s fade, so the weights run 0.17, 0.33 up to 0.83. The
        // sixth frame reaches 1, which is why only five are compared with the ramp.
        for (int i = 0; i < 5; i++) Assert.Equal((i + 1) * (float)Frame / 0.1f, weights[i], 0.01f);
        Assert.Equal(1f, weights[^1]);
        Assert.False(a.IsInTransition);

        a.Play("jump");
        Assert.Equal("jump", a.CurrentState);
        Assert.False(a.IsInTransition); // Play jumps without a fade
        a.CrossFade("idle", 0.5f);
        Assert.True(a.IsInTransition);
    }

    [Fact]
    public void Play_restarts_the_default_animation()
    {
        var c = AnimatorController.SingleState("giro", 2f);
        var log = new LogLines();
        var (world, a) = Make(c, log);
        world.RunSeconds(0.5);
        Assert.Equal("giro", a.CurrentState);
        // 0.5 s of a 2 s state is a phase of 0.25.
        Assert.Equal(0.25f, a.Phase, 0.02f);
        a.Play();
        Assert.Equal(0f, a.StateTime);
        // Play without a name enters the default state again, which counts as a second entry.
        Assert.Equal(2, a.StateEntries);

        log.FromHere();
        a.Play("nope");
        Assert.True(log.Contains("no state named nope"));
        // An unknown name is logged and leaves the current state running.
        Assert.Equal("giro", a.CurrentState);
    }

    [Fact]
    public void Disabling_and_enabling_starts_over_from_the_default_state()
    {
        var (world, a) = Make(Runner());
        a.SetFloat("velocidadPj", 6f);
        world.RunFrames(3);
        Assert.Equal("run", a.CurrentState);
        a.Enabled = false;
        // With the speed at 0 before the animator is switched on again, nothing moves it on from
        // idle to run afterwards.
        a.SetFloat("velocidadPj", 0f);
        world.RunFrames(3);
        Assert.Equal("run", a.CurrentState); // frozen while off
        a.Enabled = true;
        world.RunFrames(1);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void Rebinding_puts_every_parameter_back_to_its_default_and_the_default_state_without_allocating()
    {
        var (world, a) = Make(Runner());
        a.SetFloat("velocidadPj", 5f);
        a.SetBool("caer", true);
        for (int i = 0; i < 30; i++) world.Tick(Frame);
        Assert.Equal("fall", a.CurrentState);
        // If "caer" survived Rebind, the next tick would send the animator straight back to fall.
        a.Rebind();
        world.Tick(Frame);
        Assert.Equal("idle", a.CurrentState);
        Assert.Equal(0f, a.GetFloat("velocidadPj"));
        Assert.False(a.GetBool("caer"));
        Assert.Equal(0, AllocationProbe.Steady(() => a.Rebind()));
    }
}
