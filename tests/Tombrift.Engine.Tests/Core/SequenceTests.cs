/*
 * Covers coroutines, timed waits, fixed steps and delayed calls as a World advances them. The
 * small components hold the sequences and leave traces, such as a resume time, a step count or a
 * list of names, which the tests read after running frames. StartCoroutine runs a sequence up to
 * its first yield at once; the rest needs ticks. Waits are measured in scaled game time, so the
 * tests vary TimeScale as well as frame length. The allocation tests warm up where they want a
 * steady state and then measure through AllocationProbe.
 */
using Tombrift.Tests.Shared;
using System.Collections;

namespace Tombrift.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Null until the wait is over, which is what the test loop polls for.
        /// </summary>
        public double? ResumedAt;
        public float Seconds = 0.5f;
        public IEnumerator Run()
        {
            yield return Wait.Seconds(Seconds);
            ResumedAt = Time.TimeAsDouble;
        }
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.05)]
    public void Wait_resumes_exactly_when_its_game_time_has_passed(double scale)
    {
        var world = new World();
        world.Time.TimeScale = (float)scale;
        var w = world.CreateObject("w").AddComponent<Waiter>();
        double started = world.Time.TimeAsDouble;
        w.StartCoroutine(w.Run());
        int frames = 0;
        // The cap of 1000 frames ends the loop if the wait never resumes; reading the null value
        // then fails the test.
        while (w.ResumedAt == null && frames < 1000) { world.Tick(1 / 60.0); frames++; }
        double elapsed = w.ResumedAt!.Value - started;
        double step = scale / 60.0;
        Assert.InRange(elapsed, 0.5 - 1e-6, 0.5 + step);
        // At scale 1 a frame is 1/60 s, so 0.5 s takes 30 frames. At 1.05 it is 0.0175 s and 0.5 /
        // 0.0175 = 28.57, so 29 frames. Taking off 1e-6 keeps a quotient a hair above 30 from
        // rounding up to 31.
        Assert.Equal((int)Math.Ceiling(0.5 / step - 1e-6), frames);
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_and_fixed_steps()
    {
        var world = new World();
        world.Time.TimeScale = 0;
        var w = world.CreateObject("w").AddComponent<Waiter>();
        var f = world.CreateObject("f").AddComponent<FixedCounter>();
        w.StartCoroutine(w.Run());
        // Five real seconds pass while game time stands still, so neither the wait nor the
        // fixed-step counter may move.
        world.RunSeconds(5);
        Assert.Null(w.ResumedAt);
        Assert.Equal(0, f.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Steps are the whole 0.02 s slices of scaled time. For example, 60 frames of 1/60 s at 1.05
    /// give 1.05 s, or 52.5 slices, so 52 steps run and the half is left over. Halving the frame
    /// rate changes how steps are spread over frames, not their total.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1 / 60.0, 60, 50)]
    [InlineData(1.05, 1 / 60.0, 60, 52)]
    [InlineData(1.0, 1 / 30.0, 30, 50)]
    [InlineData(2.0, 1 / 60.0, 60, 100)]
    public void Fixed_steps_per_frame_follow_the_scaled_time(double scale, double frame, int frames, int expectedSteps)
    {
        var world = new World();
        world.Time.TimeScale = (float)scale;
        var f = world.CreateObject("f").AddComponent<FixedCounter>();
        world.RunFrames(frames, frame);
        Assert.Equal(expectedSteps, f.Steps);
    }

    private sealed class Several : Component
    {
        public readonly List<string> Trace = new();
        public IEnumerator Frames(string name, int n)
        {
            for (int i = 0; i < n; i++) { Trace.Add(name + i); yield return null; }
        }
        public IEnumerator Outer()
        {
            Trace.Add("outer-start");
            // Yielding another enumerator runs it as a nested sequence, and Outer goes on only
            // when Inner has finished.
            yield return Inner();
            Trace.Add("outer-end");
        }
        private IEnumerator Inner()
        {
            yield return null;
            Trace.Add("inner");
        }
        public IEnumerator UntilFlag(Func<bool> f)
        {
            yield return Wait.Until(f);
            Trace.Add("flag");
        }
        public IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Trace.Add("eof");
        }
        /// <summary>
        /// Marks the late phase of each frame in the same list, so the order of the sequences
        /// relative to it can be read off.
        /// </summary>
        protected override void LateUpdate() => Trace.Add("late");
    }

    [Fact]
    public void Several_sequences_interleave_and_nested_ones_return()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<Several>();
        s.StartCoroutine(s.Frames("a", 2));
        s.StartCoroutine(s.Frames("b", 2));
        s.StartCoroutine(s.Outer());
        Assert.Equal(new[] { "a0", "b0", "outer-start" }, s.Trace);
        world.Tick(1 / 60.0);
        world.Tick(1 / 60.0);
        // Both nested steps land before the first "late", so Inner began at once inside
        // StartCoroutine and Outer resumed in the very tick Inner ended. The second tick adds just
        // its "late", since the sequences are done.
        Assert.Equal(new[] { "a0", "b0", "outer-start", "a1", "b1", "inner", "outer-end", "late", "late" }, s.Trace);
    }

    [Fact]
    public void End_of_frame_runs_after_late_update_and_until_waits_for_its_condition()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<Several>();
        bool flag = false;
        s.StartCoroutine(s.EndOfFrame());
        s.StartCoroutine(s.UntilFlag(() => flag));
        world.Tick(1 / 60.0);
        Assert.Equal(new[] { "late", "eof" }, s.Trace);
        world.Tick(1 / 60.0);
        Assert.DoesNotContain("flag", s.Trace);
        // The flag changes between ticks, and the sequence notices it when the condition is
        // evaluated again in the next one.
        flag = true;
        world.Tick(1 / 60.0);
        Assert.Contains("flag", s.Trace);
    }

    [Fact]
    public void Sequences_stop_with_their_object_and_by_handle()
    {
        var world = new World();
        var go = world.CreateObject("s");
        var s = go.AddComponent<Several>();
        // A hundred steps are far more than the frames run here, so a trace that stops growing
        // means the sequence was stopped and did not run out. Counting by first letter leaves out
        // the "late" entries.
        var handle = s.StartCoroutine(s.Frames("x", 100));
        world.RunFrames(3);
        s.StopCoroutine(handle);
        int count = s.Trace.Count(l => l.StartsWith('x'));
        world.RunFrames(3);
        Assert.Equal(count, s.Trace.Count(l => l.StartsWith('x')));

        s.StartCoroutine(s.Frames("y", 100));
        world.RunFrames(2);
        go.SetActive(false);
        int ys = s.Trace.Count(l => l.StartsWith('y'));
        // Switching the object off ends its sequences for good; switching it on again does not
        // pick them up where they were.
        go.SetActive(true);
        world.RunFrames(3);
        Assert.Equal(ys, s.Trace.Count(l => l.StartsWith('y')));
    }

    private sealed class StartsInStart : Component
    {
        /// <summary>
        /// Stays at -1 until the sequence resumes.
        /// </summary>
        public long ResumedInFrame = -1;
        protected override void Start() => StartCoroutine(Run());
        private IEnumerator Run()
        {
            yield return null;
            ResumedInFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void One_frame_wait_from_start_resumes_in_the_next_frame()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<StartsInStart>();
        world.Tick(1 / 60.0);
        // Start runs inside the first tick, and a one-frame wait begun there must not be satisfied
        // by that same tick.
        Assert.Equal(-1, s.ResumedInFrame);
        world.Tick(1 / 60.0);
        Assert.Equal(2, s.ResumedInFrame);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<Several>();
        int calls = 0;
        s.Invoke(() => calls++, 1f);
        world.RunSeconds(0.9);
        Assert.Equal(0, calls);
        world.RunSeconds(0.2);
        // Two further seconds would expose a call that repeats.
        world.RunSeconds(2);
        Assert.Equal(1, calls);
    }

    private sealed class Looper : Component
    {
        /// <summary>
        /// Reusing one wait object lap after lap covers a cached wait, while the Wait.Seconds call
        /// in the loop covers a wait requested anew each time.
        /// </summary>
        private readonly WaitForSeconds cached = new(0.05f);
        public int Laps;
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return cached;
                yield return null;
                yield return Wait.Seconds(0.03f);
                Laps++;
            }
        }
    }

    [Fact]
    public void Steady_state_waits_allocate_nothing()
    {
        var world = new World();
        var loopers = new List<Looper>();
        for (int i = 0; i < 50; i++)
        {
            var l = world.CreateObject("l" + i).AddComponent<Looper>();
            l.StartCoroutine(l.Loop());
            loopers.Add(l);
        }
        // These frames let one-time growth happen before the measurement.
        world.RunFrames(120);
        Assert.Equal(0, AllocationProbe.Steady(() => world.RunFrames(300)));
        // Guards against an empty success: loopers that had stalled would allocate nothing either.
        Assert.All(loopers, l => Assert.True(l.Laps > 10));
    }

    [Fact]
    public void Delayed_calls_made_again_and_again_with_a_cached_delegate_allocate_nothing()
    {
        var world = new World();
        var s = world.CreateObject("s").AddComponent<Several>();
        int calls = 0;
        Action call = () => calls++;
        void Pass()
        {
            for (int i = 0; i < 20; i++) { s.Invoke(call, 0.05f); s.Invoke(call, 0.1f); world.RunFrames(3); }
            // Ten frames are about 0.17 s, longer than the 0.1 s delay, so no call is still
            // pending when the next pass begins.
            world.RunFrames(10);
        }
        Pass();
        Assert.Equal(0, AllocationProbe.Steady(Pass));
        // One pass makes 20 × 2 = 40 calls, so the warm-up and one measured pass give 80.
        Assert.True(calls >= 80);
    }
    [Fact]
    public void A_busy_level_worth_of_delayed_calls_pending_at_once_finds_its_records_made_with_the_world()
    {
        // Drips, traps and the runner's timed effects: a few dozen calls can wait at the same moment.
        var world = new World();
        var s = world.CreateObject("s").AddComponent<Several>();
        int calls = 0;
        Action call = () => calls++;
        world.RunFrames(1);

        // No frame runs inside the measured action, so the 48 calls are pending together. A single
        // try matters, because a repeat could hide growth caused by the first.
        long bytes = AllocationProbe.Steady(() => { for (int i = 0; i < 48; i++) s.Invoke(call, 1f); }, tries: 1);

        Assert.Equal(0, bytes);
        // 90 frames are 1.5 s, past the 1 s delay.
        world.RunFrames(90);
        Assert.Equal(48, calls);
    }
}
