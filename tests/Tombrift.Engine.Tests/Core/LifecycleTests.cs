/*
 * Pins down the order in which a World calls its components back, and how activation, tags,
 * delayed destruction and transforms behave around it. Each test builds a fresh World, changes
 * objects directly and, where time matters, advances it with Tick or RunSeconds before looking at
 * the result. Recorder collects callback names in a list to compare, while Probe hands its Awake
 * to a delegate so a test can inspect the object at that moment. The transform tests compare
 * vectors through AssertNear because quaternion arithmetic rounds.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + "Awake");
        protected override void OnEnable() => Calls.Add(Label + "OnEnable");
        protected override void Start() => Calls.Add(Label + "Start");
        /// <summary>
        /// The limit of 50 entries keeps the per-frame callbacks from growing the list in long
        /// runs; the one-off callbacks are recorded regardless.
        /// </summary>
        protected override void Update() { if (Calls.Count < 50) Calls.Add(Label + "Update"); }
        protected override void FixedUpdate() { if (Calls.Count < 50) Calls.Add(Label + "Fixed"); }
        protected override void LateUpdate() { if (Calls.Count < 50) Calls.Add(Label + "Late"); }
        protected override void OnDisable() => Calls.Add(Label + "OnDisable");
        protected override void OnDestroy() => Calls.Add(Label + "OnDestroy");
    }

    [Fact]
    public void Calls_follow_the_lifecycle_order()
    {
        var world = new World();
        var go = world.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        // A tick of 0.02 s holds exactly one fixed step, so "Fixed" appears once, and it comes
        // before Start.
        world.Tick(0.02);
        Assert.Equal(new[] { "Awake", "OnEnable", "Fixed", "Start", "Update", "Late" }, r.Calls);
        r.Calls.Clear();
        world.Destroy(go);
        // The zero-length tick gives the destruction a frame to finish in without moving game time
        // on. The filter below leaves any per-frame entries of that tick out of the comparison.
        world.Tick(0.0);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.Where(c => c.StartsWith("On")).ToArray());
        Assert.True(go.IsDestroyed);
        Assert.Equal(0, world.ObjectCount);
    }

    [Fact]
    public void Template_components_wake_only_after_the_whole_hierarchy_exists()
    {
        var world = new World();
        // Starting at -1 keeps an Awake that never ran apart from one that ran and saw no
        // children.
        int childrenSeenInAwake = -1;
        var template = new Template("t", root =>
        {
            // The probe is added before the children exist, so a count of 2 can only come from an
            // Awake held back until both have been created.
            root.AddComponent(new Probe(p => childrenSeenInAwake = p.Transform.ChildCount));
            root.World.CreateObject("child", root.Transform);
            root.World.CreateObject("child2", root.Transform);
        });
        var go = world.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(2, childrenSeenInAwake);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        Assert.Equal("t", go.Name);
    }

    private sealed class Probe : Component
    {
        private readonly Action<Probe> onAwake;
        public Probe(Action<Probe> onAwake) { this.onAwake = onAwake; }
        protected override void Awake() => onAwake(this);
    }

    [Fact]
    public void Switching_a_parent_off_switches_off_everything_below_and_back()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays on, while ActiveInHierarchy also depends
        // on the parent. That is why switching the parent on again is enough to bring the child
        // back.
        Assert.True(child.ActiveSelf);
        Assert.Contains("OnDisable", r.Calls);
        world.Tick(1 / 60.0);
        Assert.DoesNotContain("Update", r.Calls);
        parent.SetActive(true);
        world.Tick(1 / 60.0);
        Assert.Contains("Update", r.Calls);
        Assert.Null(world.FindWithTag("nothing"));
    }

    [Fact]
    public void Component_on_inactive_object_wakes_when_activated()
    {
        var world = new World();
        var go = world.CreateObject("a");
        go.SetActive(false);
        // An inactive object postpones Awake itself, not just OnEnable. Both then run inside
        // SetActive(true), with no tick needed.
        var r = go.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void Tag_lookups_follow_creation_order_and_skip_inactive()
    {
        var world = new World();
        var a = world.CreateObject("a"); a.Tag = "Marked";
        var b = world.CreateObject("b"); b.Tag = "Marked";
        var c = world.CreateObject("c");
        c.Tag = "Marked";
        // Dropping the tag and taking it again would move a to the end of a list that merely
        // appends, giving b, c, a.
        a.Tag = "Untagged";
        a.Tag = "Marked"; // re-tagging keeps creation order
        Assert.Equal(new[] { a, b, c }, world.FindAllWithTag("Marked"));
        a.SetActive(false);
        Assert.Same(b, world.FindWithTag("Marked"));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_scaled_time()
    {
        var world = new World();
        var go = world.CreateObject("shot");
        world.Destroy(go, 1f);
        world.RunSeconds(0.95);
        Assert.False(go.IsDestroyed);
        // At scale 0 the next two seconds add nothing to game time, so the object stays at 0.95 of
        // its 1 second. The last 0.1 takes it to about 1.05.
        world.Time.TimeScale = 0;
        world.RunSeconds(2);
        Assert.False(go.IsDestroyed);
        world.Time.TimeScale = 1;
        world.RunSeconds(0.1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var world = new World();
        var axis = world.CreateObject("axis");
        axis.Transform.Position = new Vector3(0, 0, 10);
        axis.Transform.Rotation = MathX.Euler(0, 0, 90);
        var item = world.CreateObject("item");
        item.Transform.Position = new Vector3(1, 2, 3);
        // SetParent has to work out a new local pose from the turned and shifted axis for the
        // world position to stay put. The axis runs through x = y = 0, so the later turn leaves z
        // at 3.
        item.Transform.SetParent(axis.Transform);
        AssertNear(new Vector3(1, 2, 3), item.Transform.Position);
        axis.Transform.Rotation = MathX.Euler(0, 0, 180);
        // turned a further quarter turn about Z: (1,2) -> (-2,1)
        AssertNear(new Vector3(-2, 1, 3), item.Transform.Position);
        item.Transform.SetParent(null);
        AssertNear(new Vector3(-2, 1, 3), item.Transform.Position);
    }

    [Fact]
    public void Euler_round_trips_and_axes_follow_rotation()
    {
        var q = MathX.Euler(30, 45, 60);
        var e = MathX.ToEuler(q);
        // The tolerance is wider here because the values are degrees that have been through a
        // quaternion and back.
        AssertNear(new Vector3(30, 45, 60), e, 1e-3f);
        var world = new World();
        var go = world.CreateObject("x");
        go.Transform.Rotation = MathX.Euler(0, 90, 0);
        AssertNear(Vector3.UnitX, go.Transform.Forward);
        go.Transform.LookAt(go.Transform.Position + new Vector3(0, 0, -5));
        AssertNear(-Vector3.UnitZ, go.Transform.Forward);
    }

    /// <summary>
    /// The comparison is strict, so an eps of zero would fail even for equal vectors, and a NaN in
    /// either vector fails too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
