/*
 * Drives an Animator inside a World frame by frame and checks when state behaviours and timed
 * events are called. The tests build an AnimatorController from states and triggered transitions,
 * assign it to an Animator, run frames and then read what was collected. Recorder collects
 * entries, exits and updates, while Thrower fails on entry to show that the world keeps running. A
 * trigger takes effect only in the frames run after it is set, so each SetTrigger is followed by
 * RunFrames.
 */
using Tombrift.Tests.Shared;
namespace Tombrift.Engine.Tests.Animation;

public class StateBehaviourTests
{
    private sealed class Recorder : StateBehaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counted apart from Calls, so per-frame updates don't disturb the exact comparison of
        /// entries and exits.
        /// </summary>
        public int Updates;
        public override void OnStateEnter(Animator animator, string state) => Calls.Add("enter " + state);
        public override void OnStateExit(Animator animator, string state) => Calls.Add("exit " + state);
        public override void OnStateUpdate(Animator animator, string state) => Updates++;
    }

    private sealed class Thrower : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, string state) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Enter_runs_once_per_entry_and_exit_on_leaving()
    {
        var rec = new Recorder();
        var c = new AnimatorController("menus");
        c.AddState("principal").AddBehaviour(rec);
        // One recorder serves both states, so a single list shows the order across them: the exit
        // of the old state comes before the entry of the new one.
        c.AddState("opciones").AddBehaviour(rec);
        c.AddTransition("principal", "opciones", 0f).OnTrigger("IrOpciones");
        c.AddTransition("opciones", "principal", 0f).OnTrigger("VolverOpciones");
        var world = new World();
        var a = world.CreateObject("gm").AddComponent<Animator>();
        a.Controller = c;
        world.RunFrames(5);
        Assert.Equal(new[] { "enter principal" }, rec.Calls);
        // Five frames give five updates, so the frame that enters the state also updates it.
        Assert.Equal(5, rec.Updates);

        a.SetTrigger("IrOpciones");
        world.RunFrames(5);
        a.SetTrigger("VolverOpciones");
        world.RunFrames(5);
        Assert.Equal(new[] { "enter principal", "exit principal", "enter opciones", "exit opciones", "enter principal" }, rec.Calls);
    }

    [Fact]
    public void Restarting_from_any_state_is_another_entry()
    {
        var rec = new Recorder();
        var c = new AnimatorController();
        c.AddState("idle");
        c.AddState("hit", 0.5f, loop: false).AddBehaviour(rec);
        // AllowSelf lets the second trigger leave "hit" for "hit" again, which must be recorded as
        // an exit followed by a new entry.
        c.AddAnyStateTransition("hit", 0f).OnTrigger("golpeado").AllowSelf();
        var world = new World();
        var a = world.CreateObject("m").AddComponent<Animator>();
        a.Controller = c;
        world.RunFrames(1);
        a.SetTrigger("golpeado");
        world.RunFrames(2);
        a.SetTrigger("golpeado");
        world.RunFrames(2);
        Assert.Equal(new[] { "enter hit", "exit hit", "enter hit" }, rec.Calls);
    }

    [Fact]
    public void Behaviour_may_move_the_animator_on_and_faults_are_contained()
    {
        var c = new AnimatorController();
        c.AddState("boot").AddBehaviour(new Thrower());
        c.AddState("ready");
        c.AddTransition("boot", "ready", 0f).OnTrigger("next");
        var log = new LogLines();
        var world = log.NewWorld();
        var a = world.CreateObject("m").AddComponent<Animator>();
        a.Controller = c;
        world.RunFrames(1);
        // The exception thrown on entry has to end up in the world's log instead of escaping from
        // RunFrames; the later move to "ready" shows that the animator still works.
        Assert.True(log.Contains("boom"));
        a.SetTrigger("next");
        world.RunFrames(1);
        Assert.Equal("ready", a.CurrentState);
    }

    [Fact]
    public void Events_fire_once_per_pass()
    {
        int shots = 0, starts = 0;
        var c = new AnimatorController();
        c.AddState("attack", 1f).AddEvent(0.1f, _ => shots++).AddEvent(0f, _ => starts++);
        var world = new World();
        var a = world.CreateObject("m").AddComponent<Animator>();
        a.Controller = c;
        world.RunSeconds(0.05);
        Assert.Equal(0, shots);
        Assert.Equal(1, starts);
        world.RunSeconds(0.1);
        Assert.Equal(1, shots);
        // The total is now 2.15 s of a 1-s state. Passes began at 0, 1 and 2 s, and the 0.1-s
        // event was crossed at 0.1, 1.1 and 2.1 s, so both counters stand at three.
        world.RunSeconds(2.0); // two more passes
        Assert.Equal(3, shots);
        Assert.Equal(3, starts);
    }
}
