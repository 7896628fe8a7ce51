using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Autoplay;

public sealed partial class Autopilot
{
    /// <summary>What a face holds at one sample along the track.</summary>
    internal enum Ground : byte { Floor, Hole, Barrier, Block, Target }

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

        /// <summary>Fills the samples by hand (tests).</summary>
        public void Set(float first, float step, int count, Ground kind = Ground.Floor)
        {
            First = first;
            Step = step;
            Count = Math.Min(count, Capacity);
            for (int i = 0; i < Count; i++) Kinds[i] = kind;
        }

        /// <summary>Marks [from, to) as <paramref name="kind"/> (tests).</summary>
        public void Mark(float from, float to, Ground kind)
        {
            for (int i = 0; i < Count; i++)
            {
                float d = At(i);
                if (d >= from && d < to) Kinds[i] = kind;
            }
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

    /// <summary>
    /// Samples the face that <paramref name="toTrack"/> brings under the runner, from a little behind
    /// the runner to <paramref name="lookahead"/> ahead, each sample a ray straight down onto the face
    /// from above anything that stands on it.
    /// </summary>
    private void Look(Quaternion toTrack, float lookahead, FaceSamples into)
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
        for (int i = 0; i < into.Count; i++)
        {
            var origin = start + forward * into.At(i);
            Ground kind;
            if (!physics.Raycast(origin, -normal, out var hit, length, mask)) kind = Ground.Hole;
            else if (hit.GameObject.CompareTag(LevelTags.Enemy) || hit.GameObject.CompareTag(LevelTags.Breakable)) kind = Ground.Target;
            else
            {
                float height = ProbeHeight - hit.Distance;
                kind = height > BlockHeightMin ? Ground.Block : height > BarrierHeightMin ? Ground.Barrier : Ground.Floor;
            }
            into.Kinds[i] = kind;
        }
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
