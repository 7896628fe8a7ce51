/*
 * Checks the answers of the world's physics queries: Raycast, RaycastAll, SphereCast and
 * OverlapSphere. Each test builds its own World, places colliders through PhysicsScene and
 * compares hits with distances worked out by hand. The random-scene test instead takes its
 * expected hits from SlabEntry and SphereEntry, which test each collider in turn without the tree.
 * Changes to transforms, sizes and enabled flags are often followed at once by a query with no
 * frame in between, because queries must reflect the scene as it stands. The allocation test runs
 * the queries once to warm them and measures only after that.
 */
using Tombrift.Tests.Shared;
using System.Numerics;
using static Tombrift.Engine.Tests.Physics.PhysicsScene;

namespace Tombrift.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void Ray_reports_distance_point_and_normal_of_a_rotated_box()
    {
        var w = new World();
        // 4 long on X, turned a quarter about Y: long on Z.
        var box = Box(w, Vector3.Zero, new Vector3(4, 1, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        // The turned box reaches from z = -2 to 2, so a ray from z = -10 travels 8 to its face.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        AssertNear(8f, hit.Distance);
        AssertNear(new Vector3(0, 0, -2), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);

        // The direction has length 3, yet the distance is still in world units: 10 - 0.5 = 9.5. At
        // z = 1.5 the ray meets the box only because its long side now lies on Z.
        Assert.True(w.Physics.Raycast(new Vector3(-10, 0, 1.5f), Vector3.UnitX * 3f, out hit));
        AssertNear(9.5f, hit.Distance);

        // An eighth turn: the ray meets the vertical edge.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // A unit square's half diagonal is sqrt(0.5), about 0.707, so the edge stands at x =
        // -0.707 and the ray travels about 9.293.
        box.Size = Vector3.One;
        Assert.True(w.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out hit));
        AssertNear(10f - MathF.Sqrt(0.5f), hit.Distance);
    }

    [Fact]
    public void Colliders_under_a_parent_turned_a_quarter_about_z_are_carried_with_it()
    {
        var w = new World();
        var axis = w.CreateObject("axis");
        // Lies along local X, 2 out from the axis.
        var child = Box(w, new Vector3(2, 0, 0), new Vector3(2, 0.5f, 0.5f), parent: axis.Transform);
        // The child is 0.5 high, so its top is at y = 0.25 and the ray from y = 10 travels 9.75.
        Assert.True(w.Physics.Raycast(new Vector3(2, 10, 0), Down, out var hit));
        AssertNear(9.75f, hit.Distance);

        axis.Transform.Rotation = QuarterTurnZ;   // no frame in between: queries read the transforms now

        // The quarter turn carries the child's centre from (2, 0, 0) to (0, 2, 0) and stands its
        // long side upright. The old place must be empty and the new one filled, with only the
        // parent's transform written.
        Assert.False(w.Physics.Raycast(new Vector3(2, 10, 0), Down, out _));
        Assert.True(w.Physics.Raycast(new Vector3(0, 10, 0), Down, out hit));
        Assert.Same(child, hit.Collider);
        AssertNear(7f, hit.Distance);               // now standing from y = 1 to 3
        AssertNear(Vector3.UnitY, hit.Normal);

        // The distance is how far the sphere's centre travels: it stops a radius above the top at
        // y = 3, so 10 - 3.5 = 6.5. The hit point is on the box, not at the centre.
        Assert.True(w.Physics.SphereCast(new Vector3(0, 10, 0), 0.5f, Down, out hit));
        AssertNear(6.5f, hit.Distance);
        AssertNear(new Vector3(0, 3, 0), hit.Point);

        // Off the top face by half a radius: the sphere meets the edge at x = 0.25.
        Assert.True(w.Physics.SphereCast(new Vector3(0.5f, 10, 0), 0.5f, Down, out hit));
        // The edge is 0.25 sideways from the centre's path, so at contact the centre is sqrt(0.5²
        // - 0.25²), about 0.433, above it. The sphere travels about 6.567, and the normal points
        // from the edge to the centre.
        float rise = MathF.Sqrt(0.25f - 0.0625f);
        AssertNear(7f - rise, hit.Distance);
        AssertNear(new Vector3(0.25f, 3, 0), hit.Point);
        AssertNear(Vector3.Normalize(new Vector3(0.25f, rise, 0)), hit.Normal);

        var found = new List<Collider>();
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(2, 0, 0), 0.3f, found));
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 2, 0.6f), 0.3f, found));  // 0.35 from the face
        // The side face is at z = 0.25, so this centre is 0.15 away, within the 0.2 radius.
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0, 2, 0.4f), 0.2f, found));
        Assert.Same(child, found[0]);

        // The child must also come back after frames have been stepped with it in the turned
        // position, again with no frame between the turn and the query.
        w.RunFrames(3);
        axis.Transform.Rotation = Quaternion.Identity;
        Assert.True(w.Physics.Raycast(new Vector3(2, 10, 0), Down, out _));
    }

    [Fact]
    public void Sphere_cast_and_overlap_against_a_rotated_box()
    {
        var w = new World();
        var box = Box(w, new Vector3(0, 0, 5), new Vector3(1, 1, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        float corner = MathF.Sqrt(0.5f);   // the box's vertical edge nearest the caster

        // The centre stops a radius short of the edge: 5 - 0.707 - 0.25 is about 4.043. That is
        // why the cast limited to 4 below just misses.
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        AssertNear(5f - corner - 0.25f, hit.Distance);
        AssertNear(new Vector3(0, 0, 5 - corner), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.False(w.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out _, maxDistance: 4f));

        var found = new List<Collider>();
        // The centre is 0.3 in front of the edge, so the two radii lie on either side of touching:
        // 0.29 misses and 0.31 meets it.
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 0, 5 - corner - 0.3f), 0.29f, found));
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0, 0, 5 - corner - 0.3f), 0.31f, found));
        // Axis-aligned, the same sphere would have touched the face at z = 4.5.
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0.6f, 0, 4.2f), 0.31f, found.Clear2()));
    }

    [Fact]
    public void Spheres_capsules_and_scale()
    {
        var w = new World();
        var capsule = w.CreateObject("capsule").AddComponent<CapsuleCollider>();   // r 0.5, height 2, along Y
        // The cap's highest point is at y = 1, half the height, so the ray travels 9. The next
        // ray, at y = 0.3, meets the straight side half a unit from the axis.
        Assert.True(w.Physics.Raycast(new Vector3(0, 10, 0), Down, out var hit));
        Assert.Same(capsule, hit.Collider);
        AssertNear(9f, hit.Distance);
        Assert.True(w.Physics.Raycast(new Vector3(-10, 0.3f, 0), Vector3.UnitX, out hit));
        AssertNear(9.5f, hit.Distance);
        AssertNear(-Vector3.UnitX, hit.Normal);
        // On the cap, off the axis: the rounded end.
        Assert.True(w.Physics.Raycast(new Vector3(0.3f, 10, 0), Down, out hit));
        // The cap's sphere is centred at y = 0.5. At x = 0.3 its surface is sqrt(0.25 - 0.09) =
        // 0.4 higher, at y = 0.9, so the ray travels 9.1.
        AssertNear(10f - 0.5f - 0.4f, hit.Distance);

        Assert.True(w.Physics.SphereCast(new Vector3(-10, 0.3f, 0), 0.25f, Vector3.UnitX, out hit));
        // The centre stops at 0.5 + 0.25 from the axis: 10 - 0.75 = 9.25. The point stays on the
        // capsule's own surface.
        AssertNear(9.25f, hit.Distance);
        AssertNear(new Vector3(-0.5f, 0.3f, 0), hit.Point);
        var found = new List<Collider>();
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 1.9f, 0), 0.35f, found));   // 1.5 is the cap's top
        // The side is at x = 0.5, so the centre is 0.2 away and the 0.25 radius reaches it.
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0.7f, -0.4f, 0), 0.25f, found));

        // Direction 2 lays the capsule along Z: from above only the radius stands in the way (10 -
        // 0.5), and end-on the half height does (10 - 1).
        capsule.Direction = 2;
        Assert.True(w.Physics.Raycast(new Vector3(0, 10, 0), Down, out hit));
        AssertNear(9.5f, hit.Distance);
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ, out hit));
        AssertNear(9f, hit.Distance);

        // The capsule shares the origin with the new sphere and must be off, or it could answer
        // the ray in the sphere's place.
        capsule.Enabled = false;
        var sphere = Sphere(w, new Vector3(0, 0, 0), 0.5f);
        sphere.Transform.LocalScale = new Vector3(2, 1, 1);    // the largest axis scale sets the radius
        Assert.True(w.Physics.Raycast(new Vector3(0, 10, 0), Down, out hit));
        // The ray comes down Y, whose scale is 1, but the X scale of 2 still makes the radius 1
        // all round: 10 - 1 = 9.
        AssertNear(9f, hit.Distance);

        var parent = w.CreateObject("scaled");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        Box(w, new Vector3(0, 0, 2), Vector3.One, parent: parent.Transform);   // world centre z = 6, half 1.5
        // The box's far face is at z = 6 + 1.5 = 7.5, so the ray from z = 20 travels 12.5.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 20), -Vector3.UnitZ, out hit));
        AssertNear(12.5f, hit.Distance);
    }

    /// <summary>
    /// Casts skip a collider that holds their starting point and report the next one on the way.
    /// SlabEntry and SphereEntry keep the same rule, so the random-scene test depends on it too.
    /// </summary>
    [Fact]
    public void A_ray_or_sphere_starting_inside_a_collider_sees_past_it()
    {
        var w = new World();
        var outer = Box(w, Vector3.Zero, new Vector3(2, 2, 2));
        var far = Box(w, new Vector3(0, 0, 6), Vector3.One);
        var ball = Sphere(w, new Vector3(0, 0, 12), 1f);

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(far, hit.Collider);
        // The ray starts in the middle of outer, so the first hit is far's near face at z = 6 -
        // 0.5.
        AssertNear(5.5f, hit.Distance);
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);
        // This ray starts at the ball's centre and heads back. It must pass out of the ball and
        // stop at far, which stands before outer.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 12), -Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);
        Assert.NotSame(outer, hit.Collider);
        // From outside, the same ball is hit, so it was skipped above only because the ray began
        // within it.
        Assert.Same(ball, w.Physics.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out hit) ? hit.Collider : null);
    }

    [Fact]
    public void Raycast_all_appends_every_hit_nearest_first()
    {
        var w = new World();
        // The colliders are added in the order 9, 3, 6, so a nearest-first answer can't come from
        // creation order.
        var c9 = Box(w, new Vector3(0, 0, 9), Vector3.One);
        var c3 = Box(w, new Vector3(0, 0, 3), Vector3.One);
        var c6 = Sphere(w, new Vector3(0, 0, 6), 0.5f);
        // This entry is farther than the coming hits. If the query sorted the whole list it would
        // move to the end, and if it cleared the list it would be gone; it must stay at index 0.
        var results = new List<RaycastHit> { new() { Distance = 100f } };

        Assert.Equal(3, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f, results));
        Assert.Equal(100f, results[0].Distance);
        Assert.Equal(new Collider[] { c3, c6, c9 }, results.Skip(1).Select(h => h.Collider));
        // Rounding to four places lets the distances be compared exactly as a sequence.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, results.Skip(1).Select(h => MathF.Round(h.Distance, 4)));

        results.Clear();
        // The limit of 6 keeps the hits at 2.5 and 5.5 and drops the one at 8.5.
        Assert.Equal(2, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f, results));
    }

    /// <summary>
    /// A mask holds one bit for each layer, with near on layer 3 and far on layer 4. When only far
    /// is let through, near stands in the way but must not block it.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, "near")]
    [InlineData(1 << 3, "near")]
    [InlineData(1 << 4, "far")]
    [InlineData(~(1 << 3), "far")]
    [InlineData(LayerMask.Nothing, null)]
    public void Layer_masks_filter_every_query(int mask, string? expected)
    {
        var w = new World();
        var near = Box(w, new Vector3(0, 0, 5), Vector3.One, name: "near");
        var far = Box(w, new Vector3(0, 0, 10), Vector3.One, name: "far");
        near.GameObject.Layer = 3;
        far.GameObject.Layer = 4;

        // The hit is read only when the query succeeded. Arguments are evaluated left to right, so
        // h1 and h2 are filled by the query before they are passed here.
        string? Name(bool hit, RaycastHit h) => hit ? h.GameObject.Name : null;
        Assert.Equal(expected, Name(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h1, 100f, mask), h1));
        Assert.Equal(expected, Name(w.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var h2, 100f, mask), h2));
        var all = new List<RaycastHit>();
        w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, all, mask);
        Assert.Equal(expected, all.Count > 0 ? all[0].GameObject.Name : null);
        var found = new List<Collider>();
        // Each box's nearest face is 2 from the centre at z = 7.5, so a radius of 2.2 reaches both
        // and the mask alone decides how many are found.
        w.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 2.2f, found, mask);
        Assert.Equal(mask == LayerMask.Everything ? 2 : expected == null ? 0 : 1, found.Count);
    }

    [Theory]
    [InlineData(false, "solid")]
    [InlineData(true, "trigger")]
    public void Queries_see_triggers_only_when_the_project_says_so(bool seeTriggers, string expected)
    {
        var w = new World();
        Box(w, new Vector3(0, 0, 5), Vector3.One, name: "trigger").IsTrigger = true;
        Box(w, new Vector3(0, 0, 10), Vector3.One, name: "solid");
        // The setting belongs to the world's physics and is written after the boxes exist, so it
        // must act on colliders already there.
        w.Physics.QueriesHitTriggers = seeTriggers;

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit));
        Assert.Equal(expected, hit.GameObject.Name);
        var all = new List<RaycastHit>();
        Assert.Equal(seeTriggers ? 2 : 1, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, all));
        var found = new List<Collider>();
        // The small sphere lies wholly inside the trigger. Unlike casts, an overlap counts a
        // collider that contains its centre.
        Assert.Equal(seeTriggers ? 1 : 0, w.Physics.OverlapSphere(new Vector3(0, 0, 5), 0.2f, found));
    }

    [Fact]
    public void Switched_off_moved_and_resized_colliders_are_seen_as_they_are_now()
    {
        var w = new World();
        var box = Box(w, new Vector3(0, 0, 5), Vector3.One);
        var parent = w.CreateObject("parent");
        var child = Box(w, new Vector3(0, 0, 10), Vector3.One, parent: parent.Transform);

        box.Enabled = false;
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(child, hit.Collider);
        // The child's own collider stays enabled; switching off its parent must be enough to hide
        // it. Box is off too, so the ray finds nothing.
        parent.SetActive(false);
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        parent.SetActive(true);
        box.Enabled = true;
        Assert.Same(box, w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit) ? hit.Collider : null);

        // The near face follows each change: centre 3 less half size 0.5 gives 2.5, a depth of 3
        // gives 3 - 1.5 = 1.5, and a centre offset of 1 gives 4 - 1.5 = 2.5.
        box.Transform.Position = new Vector3(0, 0, 3);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        AssertNear(2.5f, hit.Distance);
        box.Size = new Vector3(1, 1, 3);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        AssertNear(1.5f, hit.Distance);
        box.Center = new Vector3(0, 0, 1);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        AssertNear(2.5f, hit.Distance);

        w.Destroy(box.GameObject);
        // A frame is run after Destroy before the result is checked, and then the child alone must
        // remain in the count.
        w.RunFrames(1);
        Assert.Same(child, w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit) ? hit.Collider : null);
        Assert.Equal(1, w.Physics.ColliderCount);
    }

    [Fact]
    public void Tree_answers_match_a_brute_force_check_on_a_random_scene()
    {
        var w = new World();
        // The fixed seed makes the scene and rays repeat from run to run, so the ray number in a
        // failure message can be looked up again.
        var rng = new Random(7);
        var boxes = new List<(Collider c, Vector3 min, Vector3 max)>();
        var spheres = new List<(Collider c, Vector3 centre, float r)>();
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(rng.NextSingle() * 20 - 10, rng.NextSingle() * 6, rng.NextSingle() * 120);
            if (i % 3 == 0)
            {
                float r = 0.2f + rng.NextSingle();
                spheres.Add((Sphere(w, p, r), p, r));
            }
            else
            {
                var size = new Vector3(0.2f + rng.NextSingle() * 3, 0.2f + rng.NextSingle() * 2, 0.2f + rng.NextSingle() * 4);
                // The boxes aren't rotated, so their corners are simply the centre plus and minus
                // half the size, which is the form SlabEntry needs.
                boxes.Add((Box(w, p, size), p - size / 2, p + size / 2));
            }
        }
        var all = new List<RaycastHit>();
        for (int i = 0; i < 400; i++)
        {
            // Origins are drawn from a larger volume than the colliders, for example x from -15 to
            // 15 against -10 to 10, so rays start outside, among and possibly inside them.
            var o = new Vector3(rng.NextSingle() * 30 - 15, rng.NextSingle() * 10 - 2, rng.NextSingle() * 140 - 10);
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            // Even rays have no limit and odd ones stop at 30, so both forms are checked against
            // the same scene.
            float max = i % 2 == 0 ? float.PositiveInfinity : 30f;

            // The nearest entry is the answer expected of Raycast, and the count of entries within
            // the limit is the one expected of RaycastAll.
            float best = float.PositiveInfinity;
            Collider? expected = null;
            int count = 0;
            foreach (var (c, min, mx) in boxes)
                if (SlabEntry(o, d, min, mx, out float t) && t <= max) { count++; if (t < best) { best = t; expected = c; } }
            foreach (var (c, centre, r) in spheres)
                if (SphereEntry(o, d, centre, r, out float t) && t <= max) { count++; if (t < best) { best = t; expected = c; } }

            bool got = w.Physics.Raycast(o, d, out var hit, max);
            // This reads as (expected != null) == got: both sides must agree on whether there was
            // a hit before the hit itself is compared.
            Assert.True(expected != null == got, $"ray {i} o={o} d={d} max={max} got={(got ? hit.Collider.GetType().Name + hit.Collider.Transform.Position + hit.Distance : "")}");
            if (got)
            {
                Assert.Same(expected, hit.Collider);
                AssertNear(best, hit.Distance, 1e-3f);
            }
            all.Clear();
            Assert.Equal(count, w.Physics.RaycastAll(o, d, max, all));
        }
    }

    [Fact]
    public void Queries_find_colliders_moved_a_few_at_a_time_where_they_went_and_not_where_they_were()
    {
        var w = new World();
        var boxes = Enumerable.Range(0, 64).Select(i => Box(w, new Vector3(0, 0, 10 + 2 * i), Vector3.One)).ToArray();
        // Querying before the first move lets later queries start from a structure that has
        // already answered for the old positions.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 500f));
        Assert.Same(boxes[0], hit.Collider);
        // Lifted one by one, out of the low ray's way and into the high one's.
        var high = new Vector3(0, 5, 0);
        foreach (int k in new[] { 0, 1, 2, 40, 3 })
        {
            boxes[k].Transform.Position += high;
            Assert.True(w.Physics.Raycast(high + new Vector3(0, 0, 200), -Vector3.UnitZ, out hit, 500f));
            // The high ray comes from z = 200 towards lower z, so it meets the lifted box with the
            // largest z. Box k stands at z = 10 + 2k: box 40 at 90 therefore still hides box 3 at
            // 16.
            Assert.Same(boxes[k == 3 ? 40 : k], hit.Collider);
        }
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 500f));
        // Boxes 0 to 3 are lifted, so the low ray's first hit is box 4 at z = 18. Box 2, brought
        // down to z = 14, then stands before it.
        Assert.Same(boxes[4], hit.Collider);
        // And back down, one at a time.
        boxes[2].Transform.Position -= high;
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 500f));
        Assert.Same(boxes[2], hit.Collider);
    }

    [Fact]
    public void Colliders_sharing_an_object_follow_it_and_each_other_after_one_of_them_leaves()
    {
        var w = new World();
        var holder = w.CreateObject("holder");
        var a = Box(w, new Vector3(0, 0, 10), new Vector3(1, 1, 1), parent: holder.Transform, name: "pair");
        var b = a.GameObject.AddComponent<SphereCollider>();
        b.Radius = 0.5f;
        var other = Box(w, new Vector3(0, 0, 20), new Vector3(1, 1, 1), name: "other");
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var hit, 100f));
        // The box and the sphere both begin at z = 9.5, so either may be the hit; only the object
        // they share is checked.
        Assert.Same(a.GameObject, hit.GameObject);

        // Moved through its parent, then with one of its two colliders switched off: the other still follows.
        holder.Transform.Position = new Vector3(3, 0, 0);
        Assert.True(w.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out hit, 100f));
        Assert.Same(a.GameObject, hit.GameObject);
        a.Enabled = false;
        holder.Transform.Position = new Vector3(6, 0, 0);
        Assert.True(w.Physics.Raycast(new Vector3(6, 0, 0), Vector3.UnitZ, out hit, 100f));
        Assert.Same(b, hit.Collider);
        // The place the pair left must be empty, for the disabled box as well as for the sphere.
        Assert.False(w.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out _, 100f));
        // A collider that did not move is where it was.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out hit, 100f));
        Assert.Same(other.GameObject, hit.GameObject);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        var w = new World();
        for (int i = 0; i < 200; i++)
        {
            Box(w, new Vector3(i % 5 - 2, 0, i * 3), new Vector3(1, 1, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f));
            // These objects carry two colliders, and the boxes are turned by varying angles, so
            // the measured queries meet all three shapes.
            if (i % 4 == 0) Sphere(w, new Vector3(0, 2, i * 3), 0.5f).GameObject.AddComponent<CapsuleCollider>();
        }
        var hits = new List<RaycastHit>(64);
        var found = new List<Collider>(64);
        var mover = w.CreateObject("moving").AddComponent<BoxCollider>();
        void Run(int n)
        {
            for (int i = 0; i < n; i++)
            {
                var o = new Vector3(0, 0.2f, -5 + i % 50);
                // Moving a collider before the queries makes each round include the work of
                // following a changed transform, which must not allocate either.
                mover.Transform.Position = new Vector3(0, 5, i % 300);
                w.Physics.Raycast(o, new Vector3(0.1f, 0, 1), out _, 200f);
                hits.Clear();
                w.Physics.RaycastAll(o, Vector3.UnitZ, 100f, hits);
                w.Physics.SphereCast(o, 0.4f, Vector3.UnitZ, out _);
                found.Clear();
                w.Physics.OverlapSphere(new Vector3(0, 0, i % 600), 3f, found);
            }
        }
        // The first run lets storage that is kept between queries reach its size. The measured run
        // then repeats the same kind of work, and the lists are cleared, not replaced, so they
        // keep their capacity.
        Run(200);
        Assert.Equal(0, AllocationProbe.Steady(() => Run(2000)));
    }

    /// <summary>
    /// Finds where a ray enters an upright box by cutting it with the pair of planes on each axis:
    /// it is inside between the latest entry and the earliest exit. From the origin along Z to a
    /// unit box at z = 5, Z gives 4.5 and 5.5, so t = 4.5. The direction must have length 1 for t
    /// to be a distance, and t means nothing when the result is false.
    /// </summary>
    private static bool SlabEntry(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        t = 0;
        if (o.X >= min.X && o.X <= max.X && o.Y >= min.Y && o.Y <= max.Y && o.Z >= min.Z && o.Z <= max.Z) return false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            // A ray running along the planes never crosses them: it either lies between them,
            // leaving this axis without a say, or misses the box. Dividing by such a small value
            // could give infinity or NaN.
            if (MathF.Abs(di) < 1e-9f) { if (oi < min[i] || oi > max[i]) return false; continue; }
            float a = (min[i] - oi) / di, b = (max[i] - oi) / di;
            enter = MathF.Max(enter, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }
        t = enter;
        // Entry after exit means the axes are never inside together, and a negative entry means
        // the box is behind the start.
        return enter <= exit && enter >= 0;
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0 for the nearer root, which needs a direction of length 1. For a
    /// centre at z = 6, radius 0.5 and a ray from the origin along Z, b = -6, cc = 35.75 and disc =
    /// 0.25, so t = 6 - 0.5 = 5.5.
    /// </summary>
    private static bool SphereEntry(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0;
        var m = o - c;
        float b = Vector3.Dot(m, d), cc = m.LengthSquared() - r * r;
        // Zero or less means the ray starts on or inside the sphere, which counts as no hit. Past
        // this point, b above 0 means the ray heads away from it.
        if (cc <= 0) return false;
        float disc = b * b - cc;
        if (disc < 0 || b > 0) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }
}

internal static class ListExtensions
{
    /// <summary>
    /// Empties the caller's own list and returns that same list, so it can be cleared within the
    /// argument that passes it to a query.
    /// </summary>
    public static List<T> Clear2<T>(this List<T> list) { list.Clear(); return list; }
}
