/*
 * Checks how a Rigidbody moves, collides and reacts to forces, by comparing its state with values
 * worked out by hand. Body builds a World with one body, a collider and an EventLog; a test then
 * adds boxes, sets the body up and runs frames. Frames last 1/60 s but physics advances in steps
 * of 0.02 s, so 60 frames make 50 steps and the expected values count steps. Resting heights are
 * the top of the surface plus the distance from the body's centre to its bottom.
 */
using System.Numerics;
using static Tombrift.Engine.Tests.Physics.PhysicsScene;

namespace Tombrift.Engine.Tests.Physics;

public class BodyTests
{
    private const float G = 9.81f, Dt = GameTime.DefaultFixedDeltaTime;

    /// <summary>
    /// Without a collider callback the body gets a sphere, whose default radius of 0.5 is what many
    /// expected heights below rest on.
    /// </summary>
    private static (World w, Rigidbody body, EventLog log) Body(Vector3 position, Func<GameObject, Collider>? collider = null)
    {
        var w = new World();
        var go = w.CreateObject("body");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        if (collider != null) collider(go); else go.AddComponent<SphereCollider>();
        var log = go.AddComponent<EventLog>();
        return (w, body, log);
    }

    public static TheoryData<string> Shapes => new() { "sphere", "capsule", "box" };

    private static Collider AddShape(GameObject go, string shape) => shape switch
    {
        "sphere" => go.AddComponent<SphereCollider>(),
        "capsule" => go.AddComponent<CapsuleCollider>(),      // 2 tall: bottom 1 below the centre
        _ => go.AddComponent<BoxCollider>(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_body_under_gravity_falls_lands_on_a_box_and_stays(string shape)
    {
        var (w, body, log) = Body(new Vector3(0, 6, 0), go => AddShape(go, shape));
        var ground = Box(w, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "ground");
        var groundLog = ground.GameObject.AddComponent<EventLog>();
        float bottom = shape == "capsule" ? 1f : 0.5f;

        w.RunFrames(30);   // 25 steps, still in the air: semi-implicit Euler drops g·dt²·n(n+1)/2
        int n = 25;
        // The drop is 9.81 × 0.0004 × 325 ≈ 1.275, leaving the body near 4.725. The n(n+1) term
        // appears because velocity is updated before position in each step.
        AssertNear(6f - G * Dt * Dt * n * (n + 1) / 2f, body.Transform.Position.Y, 1e-3f);
        AssertNear(-G * Dt * n, body.Velocity.Y, 1e-3f);
        Assert.Empty(log.Calls);

        w.RunFrames(180);
        AssertNear(bottom, body.Transform.Position.Y, 2e-3f);
        AssertNear(Vector3.Zero, body.Velocity, 1e-4f);
        // A single entry after seconds of resting shows that a contact is reported when it begins,
        // not at each step.
        Assert.Equal(new[] { "collision" }, log.Calls.Select(c => c.Kind));
        Assert.Same(ground, log.Calls[0].Other);
        Assert.Single(groundLog.Calls);
        Assert.Same(body.GetComponent<Collider>(), groundLog.Calls[0].Other);
    }

    [Fact]
    public void A_falling_body_lands_on_a_box_carried_by_a_quarter_turned_axis()
    {
        var (w, body, _) = Body(new Vector3(0, 8, 0));
        var axis = w.CreateObject("axis");
        Box(w, new Vector3(2, 0, 0), new Vector3(2, 0.5f, 0.5f), parent: axis.Transform);   // along X, 2 out
        // The turn carries the box centre from (2, 0, 0) to (0, 2, 0) and stands its 2-unit length
        // upright. The sphere of radius 0.5 then rests at 3 + 0.5.
        axis.Transform.Rotation = QuarterTurnZ;    // now upright, top at y = 3
        w.RunFrames(200);
        AssertNear(3.5f, body.Transform.Position.Y, 2e-3f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_floor()
    {
        var (w, body, _) = Body(new Vector3(0, 5, 0));
        body.GetComponent<SphereCollider>()!.Radius = 0.2f;
        Box(w, new Vector3(0, 0, 0), new Vector3(10, 0.05f, 10));
        // From y = 5 the body would be near 2 after one step and near -1 after the next, never
        // overlapping the floor at the end of a step. It is caught only if the path between is
        // tested. It rests at 0.025 + 0.2.
        body.Velocity = new Vector3(0, -150f, 0);   // 3 units per step
        w.RunFrames(20);
        AssertNear(0.225f, body.Transform.Position.Y, 2e-3f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]          // impulse / mass, at once
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]  // mass ignored
    public void Impulses_change_the_velocity_at_once(ForceMode mode, float mass, float expected)
    {
        var (w, body, _) = Body(Vector3.Zero);
        body.Mass = mass;
        body.AddForce(new Vector3(0, 10, 0), mode);
        AssertNear(new Vector3(0, expected, 0), body.Velocity);
        // Two frames are 0.033 s, room for one step. The position below uses the velocity after
        // gravity, for example (5 - 0.196) × 0.02 ≈ 0.096.
        w.RunFrames(2);                                // one step: gravity acts on top
        AssertNear(expected - G * Dt, body.Velocity.Y);
        AssertNear((expected - G * Dt) * Dt, body.Transform.Position.Y);
    }

    [Theory]
    [InlineData(ForceMode.Force, 4f, 50f)]           // force / mass over one step
    [InlineData(ForceMode.Acceleration, 4f, 200f)]
    public void Forces_act_over_the_next_step_only(ForceMode mode, float mass, float perSecond)
    {
        var (w, body, _) = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;
        body.AddForce(new Vector3(200, 0, 0), mode);
        // Unlike an impulse, a force is stored and leaves the velocity alone until a step runs.
        Assert.Equal(Vector3.Zero, body.Velocity);
        w.RunFrames(2);
        AssertNear(perSecond * Dt, body.Velocity.X);
        // More steps follow without a new AddForce, so an unchanged velocity shows the force was
        // used up in the first. For 200 / 4 = 50 per second that is 50 × 0.02 = 1.
        w.RunFrames(6);
        AssertNear(perSecond * Dt, body.Velocity.X);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity_and_drag_slows_it()
    {
        var (w, body, _) = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        w.RunFrames(60);                      // 50 steps
        AssertNear(new Vector3(1, 0, 0), body.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), body.Velocity);

        body.Drag = 5f;
        w.RunFrames(60);
        // Drag multiplies the velocity by 1 - 5 × 0.02 = 0.9 in each step, so 50 steps leave about
        // 0.005.
        AssertNear(MathF.Pow(1f - 5f * Dt, 50), body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Frozen_axes_hold_while_free_axes_move()
    {
        var (w, body, _) = Body(new Vector3(0, 5, 0));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        body.Transform.Rotation = rotation;
        body.AddForce(new Vector3(3, 4, 2), ForceMode.VelocityChange);
        // The frozen X and Y parts are dropped as soon as the force is applied, before any step.
        AssertNear(new Vector3(0, 0, 2), body.Velocity);
        w.RunFrames(60);
        AssertNear(new Vector3(0, 5, 2), body.Transform.Position, 1e-3f);
        Assert.Equal(rotation, body.Transform.Rotation);

        // Frozen across: a wall in the way pushes only along the free axis.
        body.Constraints = RigidbodyConstraints.FreezePositionX;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        // The wall's near face is at x = 0.1, so it overlaps the sphere by 0.4 and would push it
        // back along X, the axis that is frozen. The position must therefore stay exactly 0.
        Box(w, new Vector3(0.6f, 5, 2), Vector3.One);
        w.RunFrames(3);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Fact]
    public void Kinematic_and_disabled_bodies_are_not_simulated()
    {
        var (w, body, _) = Body(new Vector3(0, 5, 0));
        body.IsKinematic = true;
        w.RunFrames(30);
        Assert.Equal(5f, body.Transform.Position.Y);
        body.IsKinematic = false;
        body.Enabled = false;
        w.RunFrames(30);
        Assert.Equal(5f, body.Transform.Position.Y);
        body.Enabled = true;
        w.RunFrames(30);
        // A free fall over these 25 steps drops about 1.28, well beyond the 0.5 asked for.
        Assert.True(body.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void Transform_moves_and_gravity_combine_and_walls_stop_the_runner()
    {
        var (w, body, log) = Body(new Vector3(0, 3, 0), go => go.AddComponent<CapsuleCollider>());
        body.GameObject.AddComponent<Mover>().Speed = new Vector3(0, 0, 5);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        Box(w, new Vector3(0, -0.5f, 50), new Vector3(4, 1, 100), name: "track");
        w.RunFrames(120);                          // two seconds of running
        var p = body.Transform.Position;
        AssertNear(1f, p.Y, 2e-3f);
        AssertNear(10f, p.Z, 0.1f);
        Assert.Equal(1, log.Count("collision"));

        var wall = Box(w, new Vector3(0, 1, 14), new Vector3(4, 2, 1), name: "wall");
        // Two more seconds at speed 5 would take the runner to about z = 20, so the wall is in its
        // way.
        w.RunFrames(120);
        p = body.Transform.Position;
        Assert.True(p.Z <= 13.0f + 0.1f && p.Z > 12.8f, $"runner at {p}");   // its radius 0.5 against the face at 13.5
        Assert.Same(wall, log.Calls[^1].Other);
        Assert.Equal(2, log.Count("collision"));
    }

    [Fact]
    public void A_runner_crosses_the_seams_between_track_tiles_without_snagging()
    {
        var (w, body, log) = Body(new Vector3(0, 1, 0.5f), go => go.AddComponent<CapsuleCollider>());
        body.GameObject.AddComponent<Mover>().Speed = new Vector3(0, 0, 6);
        for (int i = 0; i < 10; i++) Box(w, new Vector3(0, -0.5f, i * 3 + 1.5f), new Vector3(4, 1, 3), name: "tile");
        w.RunFrames(240);                                   // 24 units: seven seams
        var p = body.Transform.Position;
        // Four seconds at speed 6 from z = 0.5 end at 24.5. A snag at a tile edge would leave it
        // short, and a bump would show in the height.
        AssertNear(24.5f, p.Z, 0.15f);
        AssertNear(1f, p.Y, 2e-3f);
        // The tiles are 3 long and start at z = 0, so 24.5 lies on the ninth, which spans 24 to
        // 27.
        Assert.Equal(9, log.Count("collision"));           // a first contact per tile reached
    }

    [Fact]
    public void A_kinematic_platform_carries_nothing_but_holds_a_body_up()
    {
        var (w, body, _) = Body(new Vector3(0, 3, 0));
        var platform = Box(w, new Vector3(0, 0, 0), new Vector3(4, 1, 4), name: "platform");
        platform.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        w.RunFrames(120);
        // The platform's top is at 0.5, and the sphere adds its radius of 0.5.
        AssertNear(1f, body.Transform.Position.Y, 2e-3f);
        platform.Transform.Position = new Vector3(0, 0.4f, 0);   // raised into the body: pushed out on top
        w.RunFrames(3);
        AssertNear(1.4f, body.Transform.Position.Y, 2e-3f);
    }
}
