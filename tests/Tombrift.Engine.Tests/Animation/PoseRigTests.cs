/*
 * Checks PoseRig, which turns an Animator's current state and phase into joint transforms by
 * calling a pose function for each state. Build makes a small figure with the animator on the root
 * and the rig on a child; the tests advance the world and read the arm and hip transforms. Joints
 * are addressed by the index AddJoint returns, and pose calls such as Rotate and Offset work from
 * each joint's rest transform. During a crossfade the rig blends from the pose shown to that of
 * the new state.
 */
using System.Numerics;
using Tombrift.Tests.Shared;

namespace Tombrift.Engine.Tests.Animation;

public class PoseRigTests
{
    /// <summary>
    /// Holds what the tests reach for. Log is created by its field initialiser, which runs before
    /// the constructor body, so NewWorld can already use it; Build fills the null! fields.
    /// </summary>
    private sealed class Model
    {
        public readonly LogLines Log = new();
        public World World;
        public Model() => World = Log.NewWorld();
        public Animator Animator = null!;
        public PoseRig Rig = null!;
        public Transform Arm = null!, Hip = null!;
    }

    /// <summary>A body with an arm and a hip joint; "swing" turns the arm with the phase, "crouch" lowers the hip.</summary>
    private static Model Build(float fade = 0.2f)
    {
        var m = new Model();
        var c = new AnimatorController();
        c.AddState("swing", 1f);
        c.AddState("crouch", 1f);
        // Gets no pose on purpose, so a test can see what the rig does without one.
        c.AddState("still", 1f);
        c.AddAnyStateTransition("crouch", fade).IfBool("agachado");
        c.AddAnyStateTransition("still", fade).OnTrigger("quieto");
        var root = m.World.CreateObject("figure");
        var body = m.World.CreateObject("body", root.Transform);
        m.Arm = m.World.CreateObject("arm", body.Transform).Transform;
        // This position and the hip's are the rest values that later assertions compare with.
        m.Arm.LocalPosition = new Vector3(0.3f, 1.4f, 0);
        m.Hip = m.World.CreateObject("hip", body.Transform).Transform;
        m.Hip.LocalPosition = new Vector3(0, 1f, 0);
        // The animator sits one level above the rig, so the rig has to search its parents for it.
        m.Animator = root.AddComponent<Animator>();
        m.Animator.Controller = c;
        m.Rig = body.AddComponent<PoseRig>();
        int arm = m.Rig.AddJoint("arm");
        int hip = m.Rig.AddJoint("hip");
        // The pose functions capture the joint indices, so both joints must be added first.
        m.Rig.SetPose("swing", (rig, t, phase, a) => rig.Rotate(arm, 90f * phase, 0, 0));
        // The offset adds to the rest position: a hip at height 1 ends up at 0.5.
        m.Rig.SetPose("crouch", (rig, t, phase, a) => { rig.Offset(hip, new Vector3(0, -0.5f, 0)); rig.Rotate(arm, 0, 0, 45f); });
        return m;
    }

    private static float Angle(Transform t, Quaternion q) => MathX.Angle(t.LocalRotation, q);

    [Fact]
    public void Pose_function_drives_the_joints_from_the_state_time()
    {
        var m = Build();
        Assert.Same(m.Animator, m.Rig.Animator); // found above the rig
        m.World.RunSeconds(0.25);
        Assert.Equal("swing", m.Animator.CurrentState);
        Assert.True(Angle(m.Arm, MathX.Euler(90f * m.Animator.Phase, 0, 0)) < 0.01f);
        // A phase of 0.25 times 90 degrees is 22.5; the tolerance of 1.5 degrees is the swing of
        // one frame.
        Assert.Equal(22.5f, MathX.Angle(m.Arm.LocalRotation, Quaternion.Identity), 1.5f);
        Assert.Equal(new Vector3(0, 1f, 0), m.Hip.LocalPosition); // untouched joints stay at rest
        Assert.Equal(new Vector3(0.3f, 1.4f, 0), m.Arm.LocalPosition);
    }

    [Fact]
    public void Crossfade_blends_from_the_pose_shown_to_the_new_one()
    {
        var m = Build(fade: 0.2f);
        m.World.RunSeconds(0.5); // arm swung ~45° about x
        var before = m.Arm.LocalRotation;
        m.Animator.SetBool("agachado", true);
        var hipY = new List<float>();
        // Fourteen frames are about 0.23 s, enough to see the 0.2 s fade from start to finish.
        for (int i = 0; i < 14; i++) { m.World.RunFrames(1); hipY.Add(m.Hip.LocalPosition.Y); }
        Assert.Equal(1f, hipY[0], 0.001f);           // weight 0 on the frame the state changes
        // The hip may only sink or stay level; a rise would mean a jump in the blend.
        for (int i = 1; i < hipY.Count; i++) Assert.True(hipY[i] <= hipY[i - 1] + 1e-6f);
        Assert.InRange(hipY[6], 0.55f, 0.95f);      // part way
        Assert.Equal(0.5f, hipY[^1], 0.001f);         // done after the 0.2-s fade
        Assert.True(Angle(m.Arm, MathX.Euler(0, 0, 45f)) < 0.01f);
        // Makes sure the arm really had a distance to travel, so that the end pose was not met
        // from the start.
        Assert.True(MathX.Angle(before, MathX.Euler(0, 0, 45f)) > 30f);
    }

    [Fact]
    public void State_without_a_pose_returns_to_rest_or_the_default_pose()
    {
        // With no fade the new state's pose shows in full on the frame it is entered.
        var m = Build(fade: 0f);
        m.World.RunSeconds(0.5);
        m.Animator.SetTrigger("quieto");
        m.World.RunFrames(1);
        Assert.Equal("still", m.Animator.CurrentState);
        Assert.True(Angle(m.Arm, Quaternion.Identity) < 0.01f);

        int hip = m.Rig.Joint("hip");
        // Still has no pose of its own, so the default pose now applies to it in place of rest.
        m.Rig.DefaultPose = (rig, t, p, a) => rig.ScaleBy(hip, 2f);
        m.Animator.Play("still");
        m.World.RunFrames(1);
        Assert.Equal(new Vector3(2f), m.Hip.LocalScale);
    }

    [Fact]
    public void Rig_finds_an_animator_added_after_it()
    {
        var world = new World();
        var go = world.CreateObject("door");
        var leaf = world.CreateObject("leaf", go.Transform).Transform;
        var rig = go.AddComponent<PoseRig>();
        int j = rig.AddJoint("leaf");
        rig.DefaultPose = (r, t, p, a) => r.Rotate(j, 0, -90f * p, 0);
        // Runs a frame while there is no animator yet, which the rig must tolerate and keep
        // looking afterwards.
        world.RunFrames(1);
        go.AddComponent<Animator>().Controller = AnimatorController.SingleState("abrir", 1f, loop: false);
        // 1.1 s outlasts the one-shot's 1 s, so its phase holds at 1 and the leaf stays at the
        // full -90 degrees.
        world.RunSeconds(1.1);
        Assert.True(MathX.Angle(leaf.LocalRotation, MathX.Euler(0, -90f, 0)) < 0.01f);
    }

    [Fact]
    public void Frozen_animator_holds_the_pose()
    {
        var m = Build();
        m.World.RunSeconds(0.3);
        m.Animator.Speed = 0f;
        // Lets a frame pass at speed 0 before the pose is recorded, so the comparison starts from
        // a frozen one.
        m.World.RunFrames(1);
        var held = m.Arm.LocalRotation;
        m.World.RunSeconds(0.5);
        Assert.True(MathX.Angle(held, m.Arm.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Missing_joint_is_reported_and_ignored()
    {
        var m = Build();
        var log = m.Log.FromHere();
        Assert.Equal(-1, m.Rig.AddJoint("tail"));
        Assert.True(log.Contains("no joint named tail"));
        // The -1 from a failed AddJoint can go straight into pose calls, so a pose function need
        // not check for a missing joint.
        m.Rig.Rotate(-1, 10, 0, 0); // harmless
        // The failed "tail" took no slot, so the count is still the arm and the hip.
        Assert.Equal(2, m.Rig.JointCount);
        Assert.Equal(0, m.Rig.AddJoint("arm")); // adding again returns the same joint
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var m = Build();
        // More animators on the same controller, without rigs, so that the measured frames include
        // a crowd.
        for (int i = 0; i < 20; i++)
        {
            var extra = m.World.CreateObject("extra" + i).AddComponent<Animator>();
            extra.Controller = m.Animator.Controller;
        }
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                m.Animator.SetBool("agachado", i % 40 < 20);
                // This controller does not declare the parameter, so writing a loose one every
                // frame is measured as well.
                m.Animator.SetFloat("velocidadPj", i);
                m.World.RunFrames(1);
            }
        }
        Frames(); // first pass sizes every list and table
        long used = AllocationProbe.Steady(Frames);
        Assert.True(used == 0, $"{used} bytes in 120 frames");
    }
}
