/*
 * Measures physics queries and the physics step apart from the rest of the frame. Run builds a
 * track of random boxes and passes each query loop to Measure, which runs it twice and reports
 * only the second pass. StepCost then builds a smaller track and calls Physics.Step directly,
 * first with the obstacles still and then with all of them turning. The random seeds are fixed, so
 * two runs ask the same questions of the same track and their hit rates can be compared.
 */
using System.Diagnostics;
using System.Numerics;
using Tombrift.Engine;

/// <summary>Query throughput over a track of scattered boxes, and the cost of the fixed physics step.</summary>
public static class PhysicsBench
{
    private const int Rays = 1 << 20;

    public static void Run()
    {
        Console.WriteLine("== physics");
        var world = BuildTrack(1000, out _);
        var rng = new Random(1);
        var origins = new Vector3[Rays];
        var dirs = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            // Origins span 16 units across against 12 for the box centres, and the same 600 along,
            // so some rays start outside the track's sides.
            origins[i] = new Vector3(rng.NextSingle() * 16 - 8, rng.NextSingle() * 5, rng.NextSingle() * 600);
            dirs[i] = RandomUnit(rng);
        }

        Measure("raycast, random direction, unlimited", () => RayLoop(world, origins, dirs, float.PositiveInfinity));
        Measure("raycast, random direction, 50 units", () => RayLoop(world, origins, dirs, 50f));
        Measure("raycast, down, 3 units (ground probe)", () => DownLoop(world, origins));
        // The count passed here must match the o.Length / 4 in the loop, or the rate, bytes and
        // hit figures are scaled wrongly.
        Measure("sphere cast r 0.4, random direction, 50 units", () => SweepLoop(world, origins, dirs, 50f), Rays / 4);
        var found = new List<Collider>(256);
        Measure("overlap sphere r 2", () => OverlapLoop(world, origins, found), Rays / 4);

        StepCost();
    }

    private static World BuildTrack(int colliders, out Transform runner)
    {
        var world = new World(seed: 3);
        var rng = new Random(2);
        // Each obstacle takes seven random draws in a fixed order, so the 500-box track is the
        // first half of the 1,000-box one. Adding or reordering a draw changes the whole layout.
        for (int i = 0; i < colliders; i++)
        {
            var go = world.CreateObject("obstacle");
            go.Transform.Position = new Vector3(rng.NextSingle() * 12 - 6, rng.NextSingle() * 4, rng.NextSingle() * 600);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.Tau);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.5f + rng.NextSingle() * 2.5f, 0.5f + rng.NextSingle() * 2.5f, 0.5f + rng.NextSingle() * 2.5f);
            if (i % 10 == 0) box.IsTrigger = true;
        }
        var r = world.CreateObject("runner");
        r.Transform.Position = new Vector3(0, 6, 0);
        r.AddComponent<CapsuleCollider>();
        // Without gravity the runner stays at the height it is given, so StepCost alone decides
        // its path.
        r.AddComponent<Rigidbody>().UseGravity = false;
        runner = r.Transform;
        return world;
    }

    private static int RayLoop(World w, Vector3[] o, Vector3[] d, float max)
    {
        int hits = 0;
        var physics = w.Physics;
        // Indexes both arrays by the length of o, so d must be at least as long.
        for (int i = 0; i < o.Length; i++) if (physics.Raycast(o[i], d[i], out _, max)) hits++;
        return hits;
    }

    private static int DownLoop(World w, Vector3[] o)
    {
        int hits = 0;
        var physics = w.Physics;
        var down = -Vector3.UnitY;
        for (int i = 0; i < o.Length; i++) if (physics.Raycast(o[i], down, out _, 3f)) hits++;
        return hits;
    }

    private static int SweepLoop(World w, Vector3[] o, Vector3[] d, float max)
    {
        int hits = 0;
        var physics = w.Physics;
        for (int i = 0; i < o.Length / 4; i++) if (physics.SphereCast(o[i], 0.4f, d[i], out _, max)) hits++;
        return hits;
    }

    private static int OverlapLoop(World w, Vector3[] o, List<Collider> found)
    {
        int total = 0;
        var physics = w.Physics;
        // The list is emptied before each query so it does not grow over the run. The results are
        // summed, so the printed hits are an average per query and can pass 100%: 1.5 a query
        // shows as 150%.
        for (int i = 0; i < o.Length / 4; i++) { found.Clear(); total += physics.OverlapSphere(o[i], 2f, found); }
        return total;
    }

    private static void Measure(string name, Func<int> loop, int count = Rays)
    {
        loop(); // warm up: JIT and any first-use growth
        // The Stopwatch is itself allocated inside this count, but spread over at least 262,144
        // queries it vanishes in the two decimals printed.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int hits = loop();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perSecond = count / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"{name,-48} {perSecond / 1e6,7:F2} M/s  {(double)bytes / count,5:F2} B/query  hits {100.0 * hits / count:F0}%");
    }

    /// <summary>500 colliders, a runner body moved by its transform, four bodies resting on a floor, trigger traffic.</summary>
    private static void StepCost()
    {
        var world = BuildTrack(500, out var runner);
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 300);
        // With its centre at y = -0.5 and a height of 1, the floor's top lies at y = 0. It reaches
        // 10 units past the track at both ends.
        floor.AddComponent<BoxCollider>().Size = new Vector3(14, 1, 620);
        for (int i = 0; i < 4; i++)
        {
            var b = world.CreateObject("crate");
            b.Transform.Position = new Vector3(-5 + i * 3, 8, 20 + i * 5);
            b.AddComponent<BoxCollider>();
            b.AddComponent<Rigidbody>();
        }
        var physics = world.Physics;
        const float dt = GameTime.DefaultFixedDeltaTime;
        const int steps = 20_000;
        void Run(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Advances 0.2 units a step and wraps after 3,000 steps, so 20,000 steps make
                // between six and seven passes through the obstacles.
                runner.Position = new Vector3(0, 1.2f, i * 0.2f % 600f);
                physics.Step(dt);
            }
        }
        // Gives the crates, dropped from y = 8, time to fall before timing starts. The timed run
        // starts again at i = 0, so the runner jumps back to the start of the track.
        Run(2000);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Run(steps);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{"step, 500 colliders + 5 bodies",-48} {sw.Elapsed.TotalMilliseconds * 1000 / steps,7:F2} us/step  {(double)bytes / steps:F2} B/step");

        // The same with the whole track turning about Z each step, as a rotating section would.
        var axis = world.CreateObject("axis");
        for (int i = 0; i < world.Objects.Count; i++)
        {
            var t = world.Objects[i].Transform;
            // Only obstacles go under the axis; the floor, crates and runner keep their own places
            // while the track turns.
            if (t.Parent == null && world.Objects[i].Name == "obstacle") t.SetParent(axis.Transform);
        }
        void Turn(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The angle is set from i, not added up, so each call to Turn starts again at
                // zero. The 2,000 timed steps reach about 4 radians, and each one moves every
                // obstacle.
                axis.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.002f);
                runner.Position = new Vector3(0, 1.2f, i * 0.2f % 600f);
                physics.Step(dt);
            }
        }
        Turn(500);
        sw.Restart();
        Turn(steps / 10);
        sw.Stop();
        Console.WriteLine($"{"step, 500 colliders all turning",-48} {sw.Elapsed.TotalMilliseconds * 1000 / (steps / 10),7:F2} us/step");
    }

    private static Vector3 RandomUnit(Random rng)
    {
        while (true)
        {
            var v = new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1);
            float l = v.LengthSquared();
            // Keeps only points inside the unit ball, since scaling points from the whole cube
            // would favour its corners. The lower bound avoids dividing by a length near zero.
            // About half the tries pass, so the number of random draws varies from one direction
            // to the next.
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }
}
