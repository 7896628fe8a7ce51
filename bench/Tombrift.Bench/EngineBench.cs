/*
 * Times a synthetic scene tick by tick, then prints the spread, the allocations and whether each
 * goal was met. Run registers Build as a scene, loads it, warms it up and then measures World.Tick
 * on the calling thread. Build hangs three kinds of component on the objects, which give the ticks
 * their transform, hierarchy and coroutine work. The sequences share a static lap counter that Run
 * prints last, as a sign that they did advance.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Bench;

/// <summary>
/// Cost of the engine's own frame: a scene of the size a level reaches (2,000 objects in segment
/// hierarchies, 500 box colliders, 100 running sequences), headless, so only the core is measured.
/// Goals: 0 B allocated per frame and at most 1 ms per frame.
/// </summary>
internal static class EngineBench
{
    private const int Segments = 200, PropsPerSegment = 9; // 200 + 1,800 = 2,000 objects
    private const int Colliders = 500, Sequences = 100;
    private const int WarmupFrames = 600, MeasuredFrames = 6000;
    private const double FrameSeconds = 1.0 / 60.0;

    public static void Run()
    {
        var world = new World(seed: 1);
        world.Scenes.Register("Bench", Build);
        world.LoadSceneNow("Bench");
        int colliders = 0;
        foreach (var go in world.Objects) colliders += go.GetComponent<BoxCollider>() != null ? 1 : 0;

        // Ten seconds of game time: the slowest sequence waits 0.25 s and then 0.125 s a lap, so
        // each yield has run many times before measuring starts.
        world.RunFrames(WarmupFrames, FrameSeconds);

        var ms = new double[MeasuredFrames];
        long bytes = 0;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The byte counter is read outside the two timestamps, so its own cost stays out of
            // the frame time. It covers this thread only.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            world.Tick(FrameSeconds);
            long ended = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            ms[i] = (ended - started) * 1000.0 / Stopwatch.Frequency;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        Array.Sort(ms);
        // Of 6,000 sorted frames the median is index 3000 and p99 index 5940, so 59 slower frames
        // may pass the limit without missing the goal.
        double median = ms[ms.Length / 2], p99 = ms[(int)(ms.Length * 0.99)], max = ms[^1];
        double bytesPerFrame = (double)bytes / MeasuredFrames;

        Console.WriteLine($"engine frame: {world.ObjectCount} objects, {colliders} box colliders, {world.Coroutines.RunningCount} sequences, {MeasuredFrames} frames after {WarmupFrames} warm-up");
        Console.WriteLine($"  median {median:0.000} ms   p99 {p99:0.000} ms   max {max:0.000} ms   (goal <= 1 ms: {Verdict(p99 <= 1.0)})");
        // The verdict tests the total, not the rounded average: 100 bytes over the whole run print
        // as 0.0 B and still miss.
        Console.WriteLine($"  {bytesPerFrame:0.0} B allocated per frame, {gen0} gen-0 collections   (goal 0 B: {Verdict(bytes == 0)})");
        Console.WriteLine($"  {median * 1000.0 / world.ObjectCount:0.000} us per object at the median; sequences completed {Sequencer.Laps} laps");
    }

    private static string Verdict(bool met) => met ? "met" : "MISSED";

    private static void Build(World world)
    {
        int collidersLeft = Colliders, sequencesLeft = Sequences;
        for (int s = 0; s < Segments; s++)
        {
            var segment = world.CreateObject("Segment");
            segment.Transform.Position = new Vector3(0, 0, s * 10f);
            segment.AddComponent(new Spinner { DegreesPerSecond = 10f + s % 7 });
            for (int p = 0; p < PropsPerSegment; p++)
            {
                var prop = world.CreateObject("Prop", segment.Transform);
                prop.Transform.LocalPosition = new Vector3(p - 4, 1, 0);
                prop.AddComponent(new Bobber { Phase = p * 0.7f });
                // Three props in four get a box until the 500 run out at prop 665 (segment 73, p =
                // 8), so later segments have none.
                if (collidersLeft > 0 && (s * PropsPerSegment + p) % 4 != 3)
                {
                    prop.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1), IsTrigger = p % 3 == 0 });
                    collidersLeft--;
                }
                if (sequencesLeft > 0 && p == 4)
                {
                    // Waits run from 0.05 to 0.25 s by s % 5, which keeps the sequences from all
                    // resuming on the same frame.
                    prop.AddComponent(new Sequencer { Wait = 0.05f + s % 5 * 0.05f });
                    sequencesLeft--;
                }
            }
        }
    }

    /// <summary>Turns a segment about the track's axis, which moves every prop under it.</summary>
    private sealed class Spinner : Component
    {
        public float DegreesPerSecond;
        protected internal override void Update() => Transform.RotateAroundLocal(Vector3.UnitZ, DegreesPerSecond * Time.DeltaTime);
    }

    /// <summary>Reads its world position (forcing the hierarchy to refresh) and bobs in local space.</summary>
    private sealed class Bobber : Component
    {
        public float Phase;
        public float Lowest;
        protected internal override void Update()
        {
            // Starts from 0, so only heights below zero are recorded, as when the segment's turn
            // carries a prop under its axis.
            Lowest = MathF.Min(Lowest, Transform.Position.Y);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, 1 + 0.2f * MathF.Sin(Time.Now * 3 + Phase), p.Z);
        }
    }

    /// <summary>A sequence that waits seconds, then single frames, then a fixed step, forever.</summary>
    private sealed class Sequencer : Component
    {
        /// <summary>
        /// Never reset, so the printed total includes the warm-up laps.
        /// </summary>
        public static int Laps;
        public float Wait;
        private WaitForSeconds? pause;

        protected internal override void Start()
        {
            // Made once, after the initializer has set Wait, and yielded again each lap instead of
            // allocating a new one.
            pause = new WaitForSeconds(Wait);
            StartCoroutine(Loop());
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return pause;
                yield return null;
                yield return null;
                // The full name is needed because the field Wait hides the engine's type here.
                yield return Tombrift.Engine.Wait.Seconds(Wait * 0.5f);
                yield return Tombrift.Engine.Wait.FixedStep;
                Laps++;
            }
        }
    }
}
