/*
 * Checks when trigger enter and exit calls are sent, to whom and how often, as a runner meets a
 * coin. Fixture sets the runner at the origin, moves it along Z through Mover and puts the coin at
 * z = 3, with an EventLog on each. The tests change the fixture, step frames with RunTo or
 * RunFrames and compare the logs, whose order matters as much as their counts. The calls come
 * while frames run, so a change to the scene is followed by frames before its effect is checked.
 */
using Tombrift.Tests.Shared;
using System.Numerics;
using static Tombrift.Engine.Tests.Physics.PhysicsScene;

namespace Tombrift.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A runner (body without gravity, sphere) moved by its transform, and a coin trigger ahead of it.</summary>
    private sealed class Fixture
    {
        public readonly World World = new();
        public readonly GameObject Runner, Coin;
        public readonly SphereCollider RunnerCollider;
        public readonly BoxCollider CoinCollider;
        public readonly EventLog RunnerLog, CoinLog;

        public Fixture(float speed = 6f, bool bodyOnParent = false, bool withBody = true)
        {
            Runner = World.CreateObject("runner");
            Runner.Tag = "Mover";
            // With bodyOnParent the body and the Mover sit on the parent while the collider and
            // log stay on the runner. The calls must then reach the collider's object, not just
            // the one with the body.
            var holder = bodyOnParent ? World.CreateObject("runner body") : Runner;
            if (bodyOnParent) Runner.Transform.SetParent(holder.Transform);
            // Without gravity the runner stays at y = 0, in line with the coin.
            if (withBody) holder.AddComponent<Rigidbody>().UseGravity = false;
            holder.AddComponent<Mover>().Speed = new Vector3(0, 0, speed);
            RunnerCollider = Runner.AddComponent<SphereCollider>();
            RunnerLog = Runner.AddComponent<EventLog>();

            CoinCollider = Box(World, new Vector3(0, 0, 3), Vector3.One, name: "coin");
            CoinCollider.IsTrigger = true;
            Coin = CoinCollider.GameObject;
            Coin.Tag = "Coin";
            CoinLog = Coin.AddComponent<EventLog>();
        }

        /// <summary>Runs until the runner's centre reaches z.</summary>
        public void RunTo(float z)
        {
            // The position read is the world one, so this also works when the parent moves. The
            // runner may end up to one frame's travel past z, and the frame cap ends the loop if
            // it never arrives, as at speed 0.
            for (int i = 0; i < 10_000 && Runner.Transform.Position.Z < z; i++) World.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Passing_through_a_trigger_reports_one_enter_and_one_exit_to_both_sides(bool bodyOnParent)
    {
        var f = new Fixture(bodyOnParent: bodyOnParent);
        f.RunTo(1.9f);
        Assert.Empty(f.CoinLog.Calls);   // radius 0.5 and half size 0.5: a gap until z = 2
        // The runner is now at the coin's centre after many overlapping frames, and there must
        // still be just one enter.
        f.RunTo(3f);
        Assert.Equal(new[] { "enter" }, f.CoinLog.Calls.Select(c => c.Kind));
        Assert.Same(f.RunnerCollider, f.CoinLog.Calls[0].Other);
        Assert.Equal("Mover", f.CoinLog.Calls[0].Other.Tag);
        Assert.Same(f.CoinCollider, f.RunnerLog.Calls[0].Other);
        Assert.Equal("Coin", f.RunnerLog.Calls[0].Other.Tag);

        // The two part once the centre passes z = 4. The extra frames would show a repeated or
        // late call.
        f.RunTo(10f);
        f.World.RunFrames(10);
        foreach (var log in new[] { f.CoinLog, f.RunnerLog })
        {
            Assert.Equal(new[] { "enter", "exit" }, log.Calls.Select(c => c.Kind));
            Assert.Same(log.Calls[0].Other, log.Calls[1].Other);
        }
    }

    [Fact]
    public void No_trigger_calls_without_a_body_on_either_side()
    {
        // The runner takes the same path through the coin, so the missing body is the only reason
        // for silence.
        var f = new Fixture(withBody: false);
        f.RunTo(10f);
        f.World.RunFrames(5);
        Assert.Empty(f.CoinLog.Calls);
        Assert.Empty(f.RunnerLog.Calls);
    }

    [Fact]
    public void A_body_added_above_a_still_collider_inside_a_trigger_makes_it_enter()
    {
        var w = new World();
        var holder = w.CreateObject("holder");
        var runner = Box(w, new Vector3(0, 0, 3), Vector3.One, parent: holder.Transform, name: "runner");
        var coin = Box(w, new Vector3(0, 0, 3), Vector3.One, name: "coin");
        coin.IsTrigger = true;
        var log = coin.GameObject.AddComponent<EventLog>();
        w.RunFrames(3);
        // The boxes coincide from the start, but neither has a body yet, so their overlap alone
        // must report nothing.
        Assert.Empty(log.Calls);

        // Nothing moves from here on: only the new body changes what the runner's collider belongs to.
        holder.AddComponent<Rigidbody>().UseGravity = false;
        w.RunFrames(3);
        Assert.Equal(new[] { "enter" }, log.Calls.Select(c => c.Kind));
        Assert.Same(runner, log.Calls[0].Other);
    }

    [Fact]
    public void Two_solid_colliders_meeting_make_no_trigger_call()
    {
        var f = new Fixture();
        f.CoinCollider.IsTrigger = false;
        f.Runner.GetComponent<Rigidbody>()!.IsKinematic = true;   // kinematic: not pushed back, no contact
        f.RunTo(10f);
        // Only trigger calls are counted here; the test makes no claim about collision calls.
        Assert.Equal(0, f.CoinLog.Count("enter"));
        Assert.Equal(0, f.RunnerLog.Count("enter"));
    }

    /// <summary>
    /// The ways a collider can go away while something is still inside it; the switch in the test
    /// below carries out each one.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyCollider)]
    public void Removing_a_collider_while_inside_sends_exit_to_the_survivor(Removal how)
    {
        var f = new Fixture(speed: 0f);
        // The runner is put at the coin's centre and, at speed 0, stays there, so the exit can
        // come only from the removal.
        f.Runner.Transform.Position = new Vector3(0, 0, 3);
        f.World.RunFrames(3);
        Assert.Equal(1, f.RunnerLog.Count("enter"));

        switch (how)
        {
            case Removal.DisableCollider: f.CoinCollider.Enabled = false; break;
            case Removal.DeactivateObject: f.Coin.SetActive(false); break;
            case Removal.DestroyObject: f.World.Destroy(f.Coin); break;
            case Removal.DestroyCollider: f.World.DestroyComponent(f.CoinCollider); break;
        }
        f.World.RunFrames(5);

        Assert.Equal(new[] { "enter", "exit" }, f.RunnerLog.Calls.Select(c => c.Kind));
        // The exit names the collider that went away, even when it or its object has been
        // destroyed. The removed side gets no exit itself.
        Assert.Same(f.CoinCollider, f.RunnerLog.Calls[1].Other);
        Assert.Equal(0, f.CoinLog.Count("exit"));
        var hits = new List<Collider>();
        // With triggers made visible to queries, a coin left behind would be found here too; the
        // runner's sphere must be the only collider.
        f.World.Physics.QueriesHitTriggers = true;
        Assert.Equal(1, f.World.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.1f, hits));
        Assert.Same(f.RunnerCollider, hits[0]);

        if (how == Removal.DisableCollider)
        {
            f.CoinCollider.Enabled = true;     // back on while still overlapping: a fresh enter
            f.World.RunFrames(3);
            Assert.Equal(new[] { "enter", "exit", "enter" }, f.RunnerLog.Calls.Select(c => c.Kind));
        }
    }

    [Fact]
    public void A_handler_that_switches_the_trigger_off_on_enter_gives_the_runner_its_exit()
    {
        var f = new Fixture();
        // The coin is switched off from within its own enter call, while the step is still
        // reporting the meeting. The runner must get its enter all the same, and then one exit.
        f.Coin.AddComponent<HideOnEnter>();
        f.RunTo(10f);
        f.World.RunFrames(3);
        Assert.False(f.Coin.ActiveInHierarchy);
        Assert.Equal(new[] { "enter", "exit" }, f.RunnerLog.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_meet()
    {
        var f = new Fixture();
        f.Runner.Layer = 8;
        f.Coin.Layer = 9;
        f.World.Physics.IgnoreLayerCollision(8, 9);
        // The pair is set as (8, 9) and asked as (9, 8), so the rule must hold in either order.
        Assert.True(f.World.Physics.GetIgnoreLayerCollision(9, 8));
        f.RunTo(10f);
        Assert.Empty(f.RunnerLog.Calls);
    }

    [Fact]
    public void The_step_with_triggers_and_bodies_allocates_nothing_once_warm()
    {
        var f = new Fixture(speed: 0f);
        // The triggers stand 2 apart from z = 4 to 102, along the whole stretch the runner is
        // swept over.
        for (int i = 0; i < 50; i++)
        {
            var t = Box(f.World, new Vector3(0, 0, 4 + i * 2), Vector3.One);
            t.IsTrigger = true;
        }
        var ground = Box(f.World, new Vector3(0, -1, 0), new Vector3(4, 1, 200));
        // The ball falls from y = 3 towards the ground, whose top is at y = -0.5, so the measured
        // step also has a moving body to handle.
        var faller = Sphere(f.World, new Vector3(1, 3, 0), 0.4f);
        faller.GameObject.AddComponent<Rigidbody>();
        var runner = f.Runner.Transform;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // At 0.37 a frame a sweep takes about 270 frames and then starts over at z = 0, so
                // both the warm-up and the measured run cover the full row.
                runner.Position = new Vector3(0, 0, (i * 0.37f) % 100f);   // in and out of triggers
                f.World.RunFrames(1);
            }
        }
        Run(400);
        f.RunnerLog.Calls.Capacity = 10_000;   // the log's own growth is not the step's
        f.CoinLog.Calls.Capacity = 10_000;
        long allocated = AllocationProbe.Steady(() => Run(600));
        // Zero allocations would prove little if the runner had met nothing. The log, warm-up
        // included, must show that calls were made.
        Assert.True(f.RunnerLog.Calls.Count > 20);
        f.RunnerLog.Calls.Clear();
        Assert.Equal(0, allocated);
    }

    private sealed class HideOnEnter : Component
    {
        protected override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }
}
