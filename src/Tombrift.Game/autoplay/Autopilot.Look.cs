using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Autoplay;

public sealed partial class Autopilot
{
    /// <summary>
    /// What a face holds at one sample along the track. A hazard (spikes, a snare) hurts or holds but
    /// is no fall: it is jumped like a hole, and walked through when it cannot be.
    /// A blade (a saw) stops nothing but cuts deep: it is kept clear of like a block and, like a hole,
    /// never turned onto when there is no time to turn away again.
    /// A striker (a mummy) is a target that strikes once as the runner comes up and crumbles: when
    /// no shot stops it in time it is a hit, not a stop.
    /// </summary>
    internal enum Ground : byte { Floor, Hole, Barrier, Block, Target, Hazard, Blade, Striker }

    /// <summary>
    /// One face sampled along the track: <see cref="Kinds"/>[i] is what stands at distance
    /// <see cref="First"/> + i·<see cref="Step"/> from the runner. Reused from frame to frame.
    /// </summary>
    internal sealed class FaceSamples
    {
        public const int Capacity = 160;
        public readonly Ground[] Kinds = new Ground[Capacity];
        public int Count;
        public float First, Step;

        public float At(int i) => First + i * Step;

        /// <summary>Index of the first sample at or beyond <paramref name="d"/> (may be <see cref="Count"/>).</summary>
        public int IndexFrom(float d)
        {
            int i = (int)MathF.Ceiling((d - First) / Step - 1e-4f);
            return i < 0 ? 0 : i > Count ? Count : i;
        }

        /// <summary>Index of the first sample at or after <paramref name="i"/> that is not floor (<see cref="Count"/>: none).</summary>
        public int NextSolid(int i)
        {
            if (!solidsKnown)
            {
                int next = Count;
                for (int k = Count - 1; k >= 0; k--)
                {
                    if (Kinds[k] != Ground.Floor) next = k;
                    nextSolid[k] = next;
                }
                solidsKnown = true;
            }
            return i < Count ? nextSolid[i] : Count;
        }

        /// <summary>To be called whenever <see cref="Kinds"/> or <see cref="Count"/> are written.</summary>
        public void Changed() => solidsKnown = false;

        // The plans scan the samples many times over between two looks, mostly across floor.
        private readonly int[] nextSolid = new int[Capacity];
        private bool solidsKnown;

        /// <summary>Fills the samples by hand (tests).</summary>
        public void Set(float first, float step, int count, Ground kind = Ground.Floor)
        {
            First = first;
            Step = step;
            Count = Math.Min(count, Capacity);
            for (int i = 0; i < Count; i++) Kinds[i] = kind;
            Changed();
        }

        /// <summary>Marks [from, to) as <paramref name="kind"/> (tests).</summary>
        public void Mark(float from, float to, Ground kind)
        {
            for (int i = 0; i < Count; i++)
            {
                float d = At(i);
                if (d >= from && d < to) Kinds[i] = kind;
            }
            Changed();
        }
    }

    /// <summary>Height above the face from which the ground samples look down.</summary>
    private const float ProbeHeight = 2f;
    /// <summary>Samples reach this far below the face: deeper is a hole.</summary>
    private const float ProbeDepth = 0.5f;
    /// <summary>Anything taller than this above the face cannot be jumped.</summary>
    private const float BlockHeightMin = 0.95f;
    /// <summary>Anything between this and <see cref="BlockHeightMin"/> is a low barrier.</summary>
    private const float BarrierHeightMin = 0.15f;

    /// <summary>Below this speed a bridge gives way before the runner is off it: it is jumped like a hole.</summary>
    internal const float BridgeSafeSpeed = 5.2f;
    /// <summary>A swinging door this far ahead will have swung aside by the time the runner is there.</summary>
    internal const float SwingOpensBeyond = 4f;
    /// <summary>A swinging door starts to swing when the runner comes within this of it on its face.</summary>
    internal const float SwingTriggerReach = 9.5f;
    /// <summary>How far past its cell's ends a saw's blade sweeps (its arm and blade, and a margin).</summary>
    internal const float SawReach = 0.9f;
    /// <summary>Levers taken and doors set swinging on the way.</summary>
    // The comparer is asked for here: the runtime makes the default one for a key type on its first
    // use, which would otherwise be the first door of the run, in play.
    private readonly HashSet<long> opened = new(256, EqualityComparer<long>.Default);

    /// <summary>
    /// Samples the face that <paramref name="toTrack"/> brings under the runner, from a little behind
    /// the runner to <paramref name="lookahead"/> ahead, each sample a ray straight down onto the face
    /// from above anything that stands on it.
    /// </summary>
    /// <param name="leverBefore">A lever door counts as open when its lever lies further ahead than this (the runner takes it on the way).</param>
    private void Look(Quaternion toTrack, float lookahead, FaceSamples into, float speed, float leverBefore)
    {
        var physics = World.Physics;
        int mask = runner!.mask;
        var centre = axis!.Transform.Position;
        var up = Transform.Up; // the runner never rolls: its up is the face underfoot
        var forward = Transform.Forward;

        // The runner's pivot where it stands on the top face now, however high it is in a jump.
        var offset = Transform.Position - centre;
        float along = Vector3.Dot(offset, axis.Transform.Forward);
        var standing = axis.Transform.Forward * along + up * (FaceDistance + RunnerHeight);
        var normal = Vector3.Transform(up, toTrack);
        var start = centre + Vector3.Transform(standing, toTrack) + normal * (ProbeHeight - RunnerHeight);
        float length = ProbeHeight + ProbeDepth;

        into.First = -0.6f;
        into.Step = sampleStep;
        into.Count = Math.Min(FaceSamples.Capacity, (int)((lookahead - into.First) / sampleStep) + 1);
        MapaTramo? segment = null;
        int face = 0;
        bool cast = true, plain = true;
        Cell layout = default;
        int segmentIndex = 0, cell = -1;
        // Over [spanFrom, spanTo) along the axis the segment search would stop where it did last; only
        // the segment's own start and length then say whether a sample lies on it.
        float spanFrom = float.PositiveInfinity, spanTo = float.NegativeInfinity, segmentZ = 0f, segmentLength = 0f;
        for (int i = 0; i < into.Count; i++)
        {
            float d = into.At(i);
            float z = along + d;
            MapaTramo? at;
            if (z >= spanFrom && z < spanTo)
            {
                float local = z - segmentZ;
                at = local >= 0f && local < segmentLength ? segments![lastSegment] : null;
            }
            else
            {
                at = SegmentAt(z);
                if (segments!.Length > 0) Span(lastSegment, out spanFrom, out spanTo, out segmentZ, out segmentLength);
            }
            if (at != segment || at == null)
            {
                segment = at;
                if (at != null) face = at.FaceToward(normal);
                segmentIndex = lastSegment;
                cell = -1;
            }
            float localZ = segment != null ? z - segmentZ : 0f;
            int c = (int)(localZ / TrackGeometry.CellLength);
            if (c != cell || segment == null)
            {
                // Where nothing near can move or change, the layout says what a ray would see.
                cell = c;
                cast = segment == null || Changing(segmentIndex, face, c, normal);
                if (segment != null)
                {
                    layout = segment.At(face, localZ);
                    plain = NoTrapsAt(segment, face, c);
                }
            }
            Ground kind;
            if (!cast) kind = FromLayout(layout, localZ);
            else if (!physics.Raycast(start + forward * d, -normal, out var hit, length, mask)) kind = Ground.Hole;
            else if (hit.GameObject.CompareTag(LevelTags.Enemy)) kind = hit.GameObject.TryGetComponent<Momia>(out _) ? Ground.Striker : Ground.Target;
            else if (hit.GameObject.CompareTag(LevelTags.Breakable)) kind = Ground.Target;
            else
            {
                float height = ProbeHeight - hit.Distance;
                kind = height > BlockHeightMin ? Ground.Block : height > BarrierHeightMin ? Ground.Barrier : Ground.Floor;
            }
            if (segment != null && !plain) kind = WithTraps(kind, segment, face, localZ, d, speed, leverBefore, toTrack.IsIdentity);
            into.Kinds[i] = kind;
        }
        into.Changed();
    }

    /// <summary>
    /// Where segment <paramref name="k"/> of the list is the one the search along the axis stops at
    /// ([<paramref name="from"/>, <paramref name="to"/>): from its start, or from anywhere before the
    /// first, up to the next one's start), and its start and length along the axis.
    /// </summary>
    private void Span(int k, out float from, out float to, out float start, out float length)
    {
        var s = segments![k];
        start = s.Transform.LocalPosition.Z;
        length = s.tramo != null ? s.tramo.Length : float.NegativeInfinity;
        from = k == 0 ? float.NegativeInfinity : start;
        to = k + 1 < segments.Length ? segments[k + 1].Transform.LocalPosition.Z : float.PositiveInfinity;
    }

    /// <summary>What a ray straight down sees on a cell whose contents never move: the floor, a hole, a block, a barrier.</summary>
    internal static Ground FromLayout(Cell cell, float localZ)
    {
        if (cell.OpenBelow) return Ground.Hole;
        if (cell.Kind == CellKind.Block) return Ground.Block;
        if (cell.Kind != CellKind.Barrier) return Ground.Floor;
        // A barrier is a thin wall across the middle of its cell.
        float fromCentre = MathF.Abs(localZ - TrackGeometry.CellCentreZ((int)(localZ / TrackGeometry.CellLength)));
        return fromCentre <= TrackGeometry.BarrierThickness * 0.5f ? Ground.Barrier : Ground.Floor;
    }

    /// <summary>Cells behind a sample and ahead of it that can bring something under its ray: an enemy walks towards the runner.</summary>
    private const int ChangeBehind = 1, ChangeAhead = 4;

    /// <summary>
    /// Whether a ray is needed at cell <paramref name="cell"/> of face <paramref name="face"/> of segment
    /// <paramref name="k"/>, the one facing <paramref name="normal"/>: something on or near it moves, breaks, gives way or is
    /// filled in (on the same face of the next segment too, from where an enemy can walk back).
    /// </summary>
    private bool Changing(int k, int face, int cell, Vector3 normal)
    {
        var s = segments![k];
        int n = s.tramo?.CellCount ?? 0;
        ulong near = ChangingCells(k, face) >> Math.Max(cell - ChangeBehind, 0);
        if ((near & ((1UL << (ChangeBehind + ChangeAhead + 1)) - 1)) != 0) return true;
        int past = cell + ChangeAhead - n + 1;
        if (past <= 0 || k + 1 >= segments.Length) return false;
        var next = segments[k + 1];
        return (ChangingCells(k + 1, next.FaceToward(normal)) & ((1UL << past) - 1)) != 0;
    }

    /// <summary>Per segment face, worked out once from its layout: a bit for every cell whose contents a ray can see change.</summary>
    private ulong[]? changing;
    private bool[]? changingKnown;

    private ulong ChangingCells(int k, int face)
    {
        int at = k * TrackGeometry.FaceCount + face;
        // Room for the longest list: an endless window hands over a new list (and new segments) as it moves on.
        changing ??= new ulong[Math.Max(segments!.Length, MaxWindowSegments) * TrackGeometry.FaceCount];
        changingKnown ??= new bool[changing.Length];
        if (!changingKnown[at])
        {
            changingKnown[at] = true;
            var tramo = segments![k].tramo;
            ulong bits = 0;
            for (int c = 0; tramo != null && c < tramo.CellCount && c < 64; c++)
            {
                var kind = tramo.At(face, c).Kind;
                if (!StaysPut(kind)) bits |= 1UL << c;
                // A lever's door stands a few cells on, and the rays see it go down.
                if (kind == CellKind.LeverDoor && c + LevelChecks.LeverDoorLead < 64) bits |= 1UL << (c + LevelChecks.LeverDoorLead);
            }
            changing[at] = bits;
        }
        return changing[at];
    }

    /// <summary>
    /// Cells a ray always sees the same way: bare ones, the fixed obstacles, traps that are only
    /// volumes, a lever (its door is not), pickups.
    /// </summary>
    private static bool StaysPut(CellKind kind) => kind is CellKind.Floor or CellKind.Hole or CellKind.Block or CellKind.Barrier
        or CellKind.Spikes or CellKind.Saw or CellKind.Sand or CellKind.Snare or CellKind.Coin or CellKind.Scarab
        or CellKind.Heart or CellKind.Clock or CellKind.LeverDoor or CellKind.Lamp or CellKind.Curtain;

    /// <summary>
    /// What the segment's layout adds to what the ray saw: the traps that are only trigger volumes,
    /// and the doors (taller than the probes' start, so rays never see them): a lever door is shut
    /// unless its lever was taken or will be, a swinging door unless the runner set it swinging or
    /// will with time to spare. <paramref name="underfoot"/>: the face the runner is on, where it
    /// takes levers and sets doors swinging.
    /// </summary>
    internal Ground WithTraps(Ground seen, MapaTramo segment, int face, float localZ, float d, float speed, float leverBefore, bool underfoot)
    {
        int cell = (int)(localZ / TrackGeometry.CellLength);
        // The swinging blade reaches out past its own cell on either side (behind the runner it is passed).
        if (seen != Ground.Hole && d > -0.1f && (segment.At(face, localZ + SawReach).Kind == CellKind.Saw || segment.At(face, localZ - SawReach).Kind == CellKind.Saw))
            return Ground.Blade;
        switch (segment.At(face, localZ).Kind)
        {
            case CellKind.LeverDoor:
                if (underfoot && MathF.Abs(d) < TrackGeometry.CellLength * 0.5f) opened.Add(DoorKey(segment, face, cell));
                return seen;
            case CellKind.Spikes:
            case CellKind.Snare:
                return seen == Ground.Floor ? Ground.Hazard : seen;
            case CellKind.Saw:
                return seen == Ground.Hole ? seen : Ground.Blade;
            case CellKind.Curtain:
            case CellKind.Sand:
                return seen == Ground.Hole ? seen : Ground.Block;
            case CellKind.Bridge:
                return seen == Ground.Floor && speed < BridgeSafeSpeed ? Ground.Hole : seen;
            case CellKind.SwingDoor:
                long key = DoorKey(segment, face, cell);
                if (underfoot && d > 0f && d < SwingTriggerReach) opened.Add(key);
                return opened.Contains(key) || d > SwingOpensBeyond ? seen : Ground.Block;
        }
        // A lever door: its lever stands a few cells before it on the same face.
        int leverCell = cell - LevelChecks.LeverDoorLead;
        if (leverCell < 0 || segment.At(face, TrackGeometry.CellCentreZ(leverCell)).Kind != CellKind.LeverDoor) return seen;
        float leverAt = d - (localZ - TrackGeometry.CellCentreZ(leverCell));
        return leverAt > leverBefore || opened.Contains(DoorKey(segment, face, leverCell)) ? seen : Ground.Block;
    }

    /// <summary>
    /// Whether <see cref="WithTraps"/> leaves whatever a ray sees anywhere on cell <paramref name="cell"/>
    /// as it is: no trap or door on the cell, no saw on either neighbour (a blade reaches less than a
    /// cell past its own) and no lever for a door on it. Most cells are plain, and are worked out once
    /// rather than at every sample.
    /// </summary>
    internal static bool NoTrapsAt(MapaTramo segment, int face, int cell)
    {
        if (segment.At(face, TrackGeometry.CellCentreZ(cell)).Kind is CellKind.LeverDoor or CellKind.Spikes or CellKind.Snare
            or CellKind.Saw or CellKind.Curtain or CellKind.Sand or CellKind.Bridge or CellKind.SwingDoor) return false;
        if (segment.At(face, TrackGeometry.CellCentreZ(cell - 1)).Kind == CellKind.Saw || segment.At(face, TrackGeometry.CellCentreZ(cell + 1)).Kind == CellKind.Saw)
            return false;
        int leverCell = cell - LevelChecks.LeverDoorLead;
        return leverCell < 0 || segment.At(face, TrackGeometry.CellCentreZ(leverCell)).Kind != CellKind.LeverDoor;
    }

    /// <summary>Names one door (or its lever) of one segment copy.</summary>
    private static long DoorKey(MapaTramo segment, int face, int cell) => (segment.GameObject.Id << 16) | ((long)face << 8) | (uint)cell;

    /// <summary>The segment under distance <paramref name="z"/> along the axis (null past the track).</summary>
    private MapaTramo? SegmentAt(float z)
    {
        if (segments == null)
        {
            var list = new List<MapaTramo>();
            var t = axis!.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.GetComponent<MapaTramo>() is { } m) list.Add(m);
            list.Sort((a, b) => a.Transform.LocalPosition.Z.CompareTo(b.Transform.LocalPosition.Z));
            segments = list.ToArray();
        }
        // Few segments, walked from the last one found: the runner only moves forward.
        if (segments.Length == 0) return null;
        int k = Math.Clamp(lastSegment, 0, segments.Length - 1);
        while (k > 0 && segments[k].Transform.LocalPosition.Z > z) k--;
        while (k + 1 < segments.Length && segments[k + 1].Transform.LocalPosition.Z <= z) k++;
        lastSegment = k;
        var s = segments[k];
        float local = z - s.Transform.LocalPosition.Z;
        return local >= 0f && s.tramo != null && local < s.tramo.Length ? s : null;
    }

    /// <summary>
    /// Rotation that maps the runner's surroundings onto the track as it stands now, for the face a
    /// turn would bring under the runner (1 left, 2 right).
    /// </summary>
    private Quaternion TurnToTrack(int side)
    {
        var axisDir = axis!.Transform.Forward;
        // A left turn rotates the track −90° about its axis; the face it brings up is +90° away now.
        return Quaternion.CreateFromAxisAngle(axisDir, MathX.Rad(side == 1 ? 90f : -90f));
    }
}
