/*
 * Step runs its phases in a fixed order because they pass data on through shared lists.
 * GatherBodyColliders fills the slot lists that Simulate and FindPairs read, and a second Sync
 * sits between those two so that pairs are tested where the bodies ended up. FindPairs fills new
 * pair tables, queues the differences from the last step's and swaps them; Dispatch then runs the
 * handlers. DropPairsOf edits the same tables and queue when a collider leaves.
 */
using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// The fixed step: bodies integrate and are pushed out of solid static and kinematic colliders,
/// then trigger overlaps and first contacts are compared with the previous step and reported.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes this close still count as touching, so a resting body keeps its contact.</summary>
    private const float ContactOffset = 0.01f;
    private const float MinPush = 1e-5f;
    private const int PushPasses = 4;
    /// <summary>
    /// Bounds the cost of a fast body. With a smallest extent of 0.5 a substep covers at most 0.25,
    /// so beyond 4 units per step the substeps grow longer.
    /// </summary>
    private const int MaxSubsteps = 16;
    /// <summary>
    /// Handlers can queue more events while they run, so this bounds the dispatch loop; what lies
    /// past it is cleared undelivered.
    /// </summary>
    private const int MaxEventsPerStep = 100_000;

    private enum EventKind : byte { TriggerEnter, TriggerExit, CollisionEnter }

    private struct PendingEvent
    {
        public EventKind Kind;
        public GameObject Receiver;
        public Collider Other;
    }

    private struct Pair
    {
        public Collider A, B;
        /// <summary>For contacts: the object holding A's body, which receives the call.</summary>
        public GameObject? BodyObject;
    }

    // Sized for a busy scene up front, so a new pair in play does not grow a table mid-run.
    private Dictionary<long, Pair> triggers = new(64), triggersNext = new(64);
    private Dictionary<long, Pair> contacts = new(64), contactsNext = new(64);
    private readonly List<PendingEvent> events = new(64);
    private readonly List<int> bodySlots = new(32);
    private readonly List<int> candidates = new(256);
    private readonly List<long> staleKeys = new(64);
    private readonly List<Component> receivers = new(32);
    /// <summary>
    /// Set while handlers run. A nested Dispatch would otherwise clear the event list and reuse the
    /// receivers buffer under the outer loop.
    /// </summary>
    private bool dispatching;

    internal void Step(float dt)
    {
        Sync();
        GatherBodyColliders();
        for (int i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) Simulate(bodies[i], dt);
        Sync();
        FindPairs();
        Dispatch();
    }

    internal void OnSceneChanged()
    {
        // Exits owed by the old scene's objects would reach the survivors in a different scene.
        events.Clear();
    }

    private void GatherBodyColliders()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].SolidSlots.Clear();
        bodySlots.Clear();
        for (int s = 0; s < highWater; s++)
        {
            var c = owners[s];
            var body = c?.Body;
            if (body == null) continue;
            bodySlots.Add(s);
            // Triggers stay in bodySlots for pair finding but out of SolidSlots, so they never
            // stop or push a body.
            if (!c!.IsTrigger) body.SolidSlots.Add(s);
        }
    }

    /// <summary>
    /// Velocity is updated first and the move uses the new value: from rest with gravity -9.81 and
    /// dt 0.02, v.Y becomes -0.1962 and a free body drops 0.003924.
    /// </summary>
    private void Simulate(Rigidbody b, float dt)
    {
        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * dt;
        v += b.PendingAcceleration * dt;
        b.PendingAcceleration = Vector3.Zero;
        // Drag 0.5 at dt 0.02 scales by 0.99. The floor at zero makes a very large drag stop the
        // body instead of reversing it.
        if (b.Drag > 0) v *= MathF.Max(0f, 1f - b.Drag * dt);
        v = b.Constrain(v);

        var offset = Vector3.Zero;
        var solids = b.SolidSlots;
        if (solids.Count == 0) offset = v * dt;
        else
        {
            // Small substeps keep a fast body from passing through thin geometry.
            float size = float.PositiveInfinity;
            for (int i = 0; i < solids.Count; i++)
            {
                ref readonly var sh = ref shapes[solids[i]];
                float extent = sh.Kind == ShapeKind.Round ? sh.Radius : MathF.Min(sh.Half.X, MathF.Min(sh.Half.Y, sh.Half.Z));
                size = MathF.Min(size, extent);
            }
            size = MathF.Max(size, 1e-3f);
            // A substep moves at most half the smallest extent until the cap is hit: 20 units/s at
            // dt 0.02 covers 0.4, and with size 0.5 that is 0.4 / 0.25 = 1.6, so 2 substeps. The
            // minimum of 1 lets a body at rest still be pushed by a kinematic collider.
            int n = (int)Math.Clamp(MathF.Ceiling(v.Length() * dt / (0.5f * size)), 1f, MaxSubsteps);
            for (int i = 0; i < n; i++)
            {
                // v is read afresh here, so once PushOut removes the part heading into a wall, the
                // remaining substeps slide along it.
                offset += b.Constrain(v * (dt / n));
                PushOut(b, ref offset, ref v);
            }
        }
        b.Velocity = v;
        if (offset.LengthSquared() > 1e-14f) b.Transform.Position += offset;
    }

    /// <summary>Moves the body's solid shapes (displaced by <paramref name="offset"/>) out of what they sink into.</summary>
    private void PushOut(Rigidbody b, ref Vector3 offset, ref Vector3 v)
    {
        var solids = b.SolidSlots;
        for (int pass = 0; pass < PushPasses; pass++)
        {
            bool pushed = false;
            for (int i = 0; i < solids.Count; i++)
            {
                int slot = solids[i];
                var self = owners[slot]!;
                var shape = shapes[slot];
                // The shape table does not follow the body during its move, so the displacement so
                // far is added before testing.
                shape.Translate(offset);
                Candidates(shape, 0f);
                for (int k = 0; k < candidates.Count; k++)
                {
                    int os = candidates[k];
                    var other = owners[os];
                    if (other == null || !IsObstacleFor(b, self, other)) continue;
                    float depth = ShapeContact.Depth(shape, shapes[os], out var n);
                    if (depth <= MinPush) continue;
                    // Frozen axes cannot be pushed along. A push with nothing left is skipped, or
                    // it would count as progress and use up the passes.
                    var push = b.Constrain(n * depth);
                    if (push.LengthSquared() < 1e-14f) continue;
                    offset += push;
                    // Later candidates are tested from the corrected position, so two adjoining
                    // floor pieces do not both push the full depth.
                    shape.Translate(push);
                    pushed = true;
                    float into = Vector3.Dot(v, n);
                    // Removes just the part heading into the surface, with no bounce: v (3, -2, 0)
                    // against n (0, 1, 0) gives into = -2 and leaves (3, 0, 0).
                    if (into < 0) v = b.Constrain(v - n * into);
                }
            }
            if (!pushed) break;
        }
    }

    /// <summary>Solid, not part of the same body, and static or kinematic: the colliders a simulated body is pushed out of.</summary>
    private bool IsObstacleFor(Rigidbody b, Collider self, Collider other)
        => !other.IsTrigger && other.Body != b && (other.Body == null || other.Body.IsKinematic) && LayersCollide(self, other);

    /// <summary>
    /// Refills the shared candidates list, so a result lasts until the next call. This is a
    /// bounding-box search; callers still filter and measure depth.
    /// </summary>
    private void Candidates(in WorldShape shape, float margin)
    {
        candidates.Clear();
        var grow = new Vector3(margin);
        var v = new CollectVisitor { List = candidates };
        tree.Overlap(shape.Min - grow, shape.Max + grow, ref v);
    }

    private void FindPairs()
    {
        triggersNext.Clear();
        contactsNext.Clear();
        for (int i = 0; i < bodySlots.Count; i++)
        {
            int s = bodySlots[i];
            var c = owners[s];
            var body = c?.Body;
            if (c == null || body == null) continue;
            ref readonly var shape = ref shapes[s];
            Candidates(shape, ContactOffset);
            for (int k = 0; k < candidates.Count; k++)
            {
                int os = candidates[k];
                var o = owners[os];
                if (os == s || o == null || o.Body == body || !LayersCollide(c, o)) continue;
                if (c.IsTrigger || o.IsTrigger)
                {
                    // Triggers need real overlap. When both colliders have bodies the pair is
                    // found from both sides; the symmetric key makes the second TryAdd do nothing,
                    // and ordering by Id gives the same pair either way.
                    if (ShapeContact.Depth(shape, shapes[os], out _) > 0f)
                        triggersNext.TryAdd(PairKey(c, o), c.Id < o.Id ? new Pair { A = c, B = o } : new Pair { A = o, B = c });
                }
                else if (!body.IsKinematic && (o.Body == null || o.Body.IsKinematic))
                {
                    // Two simulated bodies make no contact pair, since this branch wants a static
                    // or kinematic partner.
                    if (ShapeContact.Depth(shape, shapes[os], out _) > -ContactOffset)
                        contactsNext.TryAdd(PairKey(c, o), new Pair { A = c, B = o, BodyObject = body.GameObject });
                }
            }
        }

        // Enters are queued before exits, so moving straight from one trigger into another reports
        // the new one first.
        foreach (var kv in triggersNext)
            if (!triggers.ContainsKey(kv.Key)) QueueBoth(EventKind.TriggerEnter, kv.Value.A, kv.Value.B);
        foreach (var kv in triggers)
            if (!triggersNext.ContainsKey(kv.Key)) QueueBoth(EventKind.TriggerExit, kv.Value.A, kv.Value.B);
        (triggers, triggersNext) = (triggersNext, triggers);

        foreach (var kv in contactsNext)
        {
            if (contacts.ContainsKey(kv.Key)) continue;
            var p = kv.Value;
            Queue(EventKind.CollisionEnter, p.BodyObject!, p.B);
            Queue(EventKind.CollisionEnter, p.B.GameObject, p.A);
        }
        (contacts, contactsNext) = (contactsNext, contacts);
    }

    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        // Ids 7 and 3 in either order give (3 << 32) | 7 = 12884901895. The uint cast keeps a
        // negative hi from sign-extending over the upper half.
        return ((long)lo << 32) | (uint)hi;
    }

    private void QueueBoth(EventKind kind, Collider a, Collider b)
    {
        Queue(kind, a.GameObject, b);
        Queue(kind, b.GameObject, a);
    }

    private void Queue(EventKind kind, GameObject receiver, Collider other)
        => events.Add(new PendingEvent { Kind = kind, Receiver = receiver, Other = other });

    /// <summary>A collider left the world: whoever it overlapped gets its exit at the next dispatch.</summary>
    private void DropPairsOf(Collider c)
    {
        staleKeys.Clear();
        foreach (var kv in triggers)
            if (kv.Value.A == c || kv.Value.B == c) staleKeys.Add(kv.Key);
        for (int i = 0; i < staleKeys.Count; i++)
        {
            var p = triggers[staleKeys[i]];
            // Left in place, the pair would be found missing by FindPairs and queue a second exit.
            // The departing collider's own object gets no call.
            triggers.Remove(staleKeys[i]);
            Queue(EventKind.TriggerExit, (p.A == c ? p.B : p.A).GameObject, c);
        }
        staleKeys.Clear();
        foreach (var kv in contacts)
            if (kv.Value.A == c || kv.Value.B == c) staleKeys.Add(kv.Key);
        for (int i = 0; i < staleKeys.Count; i++) contacts.Remove(staleKeys[i]);
    }

    /// <summary>Calls the queued events; exits caused by the calls themselves are delivered in the same pass.</summary>
    private void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Count is read again on every turn, so exits queued by a handler through DropPairsOf
            // are delivered too, and OnSceneChanged ends the loop by emptying the list.
            for (int i = 0; i < events.Count && i < MaxEventsPerStep; i++) Deliver(events[i]);
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void Deliver(in PendingEvent e)
    {
        var go = e.Receiver;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        receivers.Clear();
        var comps = go.Components;
        // Handlers may add or remove components, so the calls run over a copy.
        for (int i = 0; i < comps.Count; i++) receivers.Add(comps[i]);
        for (int i = 0; i < receivers.Count; i++)
        {
            var comp = receivers[i];
            if (comp.IsDestroyed) continue;
            try
            {
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: comp.OnTriggerEnter(e.Other); break;
                    case EventKind.TriggerExit: comp.OnTriggerExit(e.Other); break;
                    case EventKind.CollisionEnter: comp.OnCollisionEnter(e.Other); break;
                }
            }
            catch (Exception ex)
            {
                world.Log.Error($"{comp.GetType().Name} on {go.Name}: {ex}");
            }
        }
        receivers.Clear();
    }

    private struct CollectVisitor : ISlotVisitor
    {
        public List<int> List;
        public bool Visit(int slot, ref float tMax) { List.Add(slot); return true; }
    }
}
