namespace Tombrift.Engine;

/// <summary>Collider slots, their cached world shapes and the tree over them.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A refit tree may cost this much more than a fresh one before it is rebuilt.</summary>
    private const float RefitSlack = 1.5f;

    /// <summary>
    /// Collider slots made with the world: room for a busy arena or endless run (about a hundred
    /// colliders at once), so colliders that come in play, such as loot or a segment laid again, do not
    /// grow the table (and the tree with it) mid-run. A campaign level that needs more grows it while it loads.
    /// </summary>
    private const int SlotsAhead = 256;

    private Collider?[] owners = new Collider?[SlotsAhead];
    private WorldShape[] shapes = new WorldShape[SlotsAhead];
    // Beside the owners, so the scan for moved colliders reads two flat arrays and touches a collider only when it changed.
    private Transform?[] slotTransforms = new Transform?[SlotsAhead];
    /// <summary>Transform version each slot's cached world shape was built from.</summary>
    private int[] slotVersions = new int[SlotsAhead];
    /// <summary>The slot's shape settings changed (or it is new): its world shape is rebuilt at the next sync.</summary>
    private bool[] slotShapeDirty = new bool[SlotsAhead];
    /// <summary>The next slot on the same transform (-1 for none): an object's colliders, from <see cref="Transform.ColliderSlot"/>.</summary>
    private int[] nextSlotOfTransform = new int[SlotsAhead];
    // What changed since the last sync, so a sync looks at those colliders only: the transforms with
    // colliders that moved (an ancestor moving marks each of them), and the slots whose shape changed.
    private readonly List<Transform> movedTransforms = new(SlotsAhead);
    private readonly List<int> reshapedSlots = new(SlotsAhead);
    /// <summary>Slots whose world bounds changed in the sync under way: the tree refits above these only.</summary>
    private readonly List<int> resizedSlots = new(SlotsAhead);
    private int highWater;
    private int live;
    // Sized up front, so colliders switched off and on in play do not grow them.
    private readonly List<int> freeSlots = new(SlotsAhead);
    /// <summary>Slots vacated since the last build; the tree still lists them, so they wait for the next build.</summary>
    private readonly List<int> vacated = new(SlotsAhead);
    private readonly BoundingTree tree = new(SlotsAhead);
    private bool treeStale;
    private int moveEpoch, syncedEpoch = -1;
    private int bodyEpoch, scannedBodyEpoch = -1;
    /// <summary>
    /// Simulated bodies made room for with the world: the runner and a few bursts of tumbling shards at
    /// once, so a burst switched on in play does not grow the list.
    /// </summary>
    private const int BodiesAhead = 64;
    private readonly List<Rigidbody> bodies = new(BodiesAhead);
    private readonly uint[] layerCollides = CreateLayerMatrix();

    private static uint[] CreateLayerMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    /// <summary>Colliders currently in the world.</summary>
    public int ColliderCount => live;

    /// <summary>A transform moved (or one above it did): the next query or step re-reads its colliders.</summary>
    internal void NoteTransformMoved(Transform t)
    {
        moveEpoch++;
        if (t.ColliderSlot < 0 || t.MoveQueued) return;
        t.MoveQueued = true;
        movedTransforms.Add(t);
    }

    /// <summary>A registered collider's shape settings changed: its world shape is rebuilt at the next query or step.</summary>
    internal void NoteShapeChanged(Collider c)
    {
        if (c.RegisteredIn != this) return;
        if (!slotShapeDirty[c.Slot]) reshapedSlots.Add(c.Slot);
        slotShapeDirty[c.Slot] = true;
        moveEpoch++;
    }

    internal void Register(Collider c)
    {
        if (c.RegisteredIn == this) return;
        int slot;
        if (freeSlots.Count > 0) { slot = freeSlots[^1]; freeSlots.RemoveAt(freeSlots.Count - 1); }
        else
        {
            if (highWater == owners.Length)
            {
                Array.Resize(ref owners, owners.Length * 2);
                Array.Resize(ref shapes, shapes.Length * 2);
                Array.Resize(ref slotTransforms, slotTransforms.Length * 2);
                Array.Resize(ref slotVersions, slotVersions.Length * 2);
                Array.Resize(ref slotShapeDirty, slotShapeDirty.Length * 2);
                Array.Resize(ref nextSlotOfTransform, nextSlotOfTransform.Length * 2);
            }
            slot = highWater++;
            // While a level loads: a turn of the track moves every collider at once.
            movedTransforms.EnsureCapacity(highWater);
            reshapedSlots.EnsureCapacity(highWater);
            resizedSlots.EnsureCapacity(highWater);
        }
        owners[slot] = c;
        var t = c.Transform;
        slotTransforms[slot] = t;
        nextSlotOfTransform[slot] = t.ColliderSlot;
        t.ColliderSlot = slot;
        slotShapeDirty[slot] = true;
        c.Slot = slot;
        c.RegisteredIn = this;
        c.BodyEpoch = -1;
        live++;
        treeStale = true;
        moveEpoch++;
    }

    internal void Unregister(Collider c)
    {
        if (c.RegisteredIn != this) return;
        UnlinkFromTransform(c.Slot);
        owners[c.Slot] = null;
        slotTransforms[c.Slot] = null;
        vacated.Add(c.Slot);
        c.Slot = -1;
        c.RegisteredIn = null;
        c.Body = null;
        live--;
        DropPairsOf(c);
    }

    private void UnlinkFromTransform(int slot)
    {
        var t = slotTransforms[slot]!;
        if (t.ColliderSlot == slot) { t.ColliderSlot = nextSlotOfTransform[slot]; return; }
        for (int s = t.ColliderSlot; s >= 0; s = nextSlotOfTransform[s])
            if (nextSlotOfTransform[s] == slot) { nextSlotOfTransform[s] = nextSlotOfTransform[slot]; return; }
    }

    internal void RegisterBody(Rigidbody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
        bodyEpoch++;
        moveEpoch++;
    }

    internal void UnregisterBody(Rigidbody b)
    {
        bodies.Remove(b);
        bodyEpoch++;
        moveEpoch++;
    }

    /// <summary>
    /// Brings cached shapes and the tree up to date with the transforms. Cheap when nothing moved:
    /// the world counts transform changes, so an unchanged world costs one comparison, and a sync
    /// looks only at the colliders that moved or changed unless colliders or bodies came or went.
    /// </summary>
    private void Sync()
    {
        if (syncedEpoch == moveEpoch && !treeStale) return;
        syncedEpoch = moveEpoch;
        resizedSlots.Clear();
        // Every collider's cached body is current after a sync, so while the bodies stay the same only
        // moved or changed colliders need a look.
        bool bodiesChanged = bodyEpoch != scannedBodyEpoch;
        scannedBodyEpoch = bodyEpoch;
        if (bodiesChanged || treeStale)
        {
            for (int s = 0; s < highWater; s++) SyncSlot(s, bodiesChanged);
        }
        else
        {
            for (int i = 0; i < movedTransforms.Count; i++)
                for (int s = movedTransforms[i].ColliderSlot; s >= 0; s = nextSlotOfTransform[s]) SyncSlot(s, false);
            for (int i = 0; i < reshapedSlots.Count; i++) SyncSlot(reshapedSlots[i], false);
        }
        for (int i = 0; i < movedTransforms.Count; i++) movedTransforms[i].MoveQueued = false;
        movedTransforms.Clear();
        reshapedSlots.Clear();
        if (treeStale || vacated.Count > live) Rebuild();
        else if (resizedSlots.Count > 0 && tree.Refit(shapes, resizedSlots) > tree.BuiltCost * RefitSlack + 1f) Rebuild();
    }

    /// <summary>Rebuilds one slot's world shape if its transform moved or its shape changed, listing it when its bounds changed.</summary>
    private void SyncSlot(int s, bool bodiesChanged)
    {
        var t = slotTransforms[s];
        if (t == null) return;
        int version = t.Version;
        bool moved = version != slotVersions[s];
        bool shapeDirty = slotShapeDirty[s];
        if (!moved && !shapeDirty && !bodiesChanged) return;
        var c = owners[s]!;
        if (moved || shapeDirty)
        {
            ref var shape = ref shapes[s];
            var oldMin = shape.Min;
            var oldMax = shape.Max;
            shape = c.BuildShape(t.LocalToWorld, t.Rotation);
            slotVersions[s] = version;
            slotShapeDirty[s] = false;
            if (shape.Min != oldMin || shape.Max != oldMax) resizedSlots.Add(s);
        }
        if (moved || c.BodyEpoch != bodyEpoch)
        {
            c.Body = FindBody(t);
            c.BodyEpoch = bodyEpoch;
        }
    }

    private void Rebuild()
    {
        freeSlots.AddRange(vacated);
        vacated.Clear();
        // Trim trailing free slots so scans stay short after many removals.
        while (highWater > 0 && owners[highWater - 1] == null) highWater--;
        int kept = 0;
        for (int i = 0; i < freeSlots.Count; i++)
            if (freeSlots[i] < highWater) freeSlots[kept++] = freeSlots[i];
        freeSlots.RemoveRange(kept, freeSlots.Count - kept);
        tree.Build(shapes, owners, highWater);
        treeStale = false;
    }

    /// <summary>The nearest enabled body on the object or above it.</summary>
    private static Rigidbody? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var comps = x.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.IsDestroyed && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private bool LayersCollide(Collider a, Collider b)
        => (layerCollides[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) != 0;
}
