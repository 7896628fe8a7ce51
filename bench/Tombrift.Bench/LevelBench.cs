using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Bench;

/// <summary>
/// Every level played headless by the autopilot, as the game's own headless run plays it: fixed
/// 1/60 s frames, and only live play (past the start sequence, not paused, not over, settled for a
/// second) counts towards bytes per frame. Each level runs in a process of its own, so its load is
/// timed as the first level a player opens from the menu after a second there (the level's code
/// and caches not yet used), and then once more warm, as a retry.
/// Goals: 0 B per frame, p99 at most 1 ms, load at most 300 ms. Beside the wall clock's p99 stands
/// the main thread's own processor time per frame, which a loaded machine's other programs do not inflate.
/// </summary>
internal static class LevelBench
{
    public const double FrameSeconds = 1.0 / 60.0;
    /// <summary>Live frames at the start of play that still settle; the headless report leaves the same out.</summary>
    private const int SettleFrames = 60;
    /// <summary>A frame over this much processor time is listed by a run asked for its slow frames.</summary>
    public const double SlowFrameMs = 0.8;
    private const string SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker";

    /// <summary>The arena, then every level by number.</summary>
    public static readonly string[] Scenes =
        [ArenaScene.Name, .. Enumerable.Range(TablaNiveles.primerNivel, TablaNiveles.nivelZidiruZivaruruv).Select(n => TablaNiveles.EscenaNivel(n)!)];

    /// <summary>The endless level a long run plays unless told otherwise.</summary>
    public static readonly string EnduranceScene = TablaNiveles.EscenaNivel(TablaNiveles.nivelArcadeHardcore)!;

    /// <summary>Runs each scene in a child process and prints one row each.</summary>
    public static void RunAll(double seconds, int seeds, IReadOnlyList<string> scenes)
    {
        Console.WriteLine($"== levels, autopilot, {seconds:0} s of play, {seeds} seed(s) each (medians over seeds)");
        Console.WriteLine($"{"scene",-8} {"B/frame",9} {"worst",9} {"p50 ms",8} {"p99 ms",8} {"cpu p99",8} {"load ms",8} {"warm ms",8} {"objects",8}  outcome");
        foreach (var scene in scenes)
        {
            var rows = new List<Row>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var psi = new ProcessStartInfo(Environment.ProcessPath!)
                {
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                foreach (var a in new[] { "level", scene, seconds.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture) })
                    psi.ArgumentList.Add(a);
                using var child = Process.Start(psi)!;
                string line = child.StandardOutput.ReadToEnd().Trim();
                child.WaitForExit();
                if (Row.TryParse(line) is { } row) rows.Add(row);
                else Console.WriteLine($"{scene}: child said '{line}'");
            }
            if (rows.Count == 0) continue;
            static double Median(IEnumerable<double> xs) { var s = xs.Order().ToArray(); return s[s.Length / 2]; }
            Console.WriteLine($"{scene,-8} {Median(rows.Select(r => r.BytesPerFrame)),9:0.00} {rows.Max(r => r.BytesPerFrame),9:0.00} " +
                $"{Median(rows.Select(r => r.P50)),8:0.000} {Median(rows.Select(r => r.P99)),8:0.000} {Median(rows.Select(r => r.CpuP99)),8:0.000} " +
                $"{Median(rows.Select(r => r.LoadMs)),8:0.0} {Median(rows.Select(r => r.WarmLoadMs)),8:0.0} {rows[0].Objects,8}  " +
                string.Join(",", rows.Select(r => r.Outcome)));
        }
    }

    /// <summary>One scene, one seed, in this process; prints one machine-readable row.</summary>
    /// <param name="slowFrames">Also lists every frame that took more than <see cref="SlowFrameMs"/> of processor time, on the error stream.</param>
    public static void RunOne(string scene, double seconds, int seed, bool slowFrames = false)
    {
        // As a player comes to a level: the menu stands first, so only the level's own first use is timed.
        // A player spends a moment there (a second at the least: the menu's pages lie between the cover
        // and a level), in which the menu draws its pictures and compiles the game's code behind it.
        // The pictures are drawn ahead, as the window has them.
        UiIcons.DibujarPorAdelantado();
        var world = NewWorld(seed);
        world.LoadSceneNow(TablaNiveles.escenaMenu);
        world.RunFrames(60, FrameSeconds);
        Thread.Sleep(1000);
        long t0 = Stopwatch.GetTimestamp();
        world.LoadSceneNow(scene);
        double loadMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        int frames = (int)Math.Round(seconds / FrameSeconds);
        var ms = new double[frames];
        var cpuMs = new double[frames];
        long steadyBytes = 0;
        int steadyFrames = 0, live = 0, done = 0;
        string outcome = LevelReport.Running;
        for (; done < frames; done++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
            int collections = GC.CollectionCount(0);
            double cpuStarted = ThreadClock.FrameMs();
            long started = Stopwatch.GetTimestamp();
            world.Tick(FrameSeconds);
            long ended = Stopwatch.GetTimestamp();
            cpuMs[done] = ThreadClock.FrameMs() - cpuStarted;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            ms[done] = (ended - started) * 1000.0 / Stopwatch.Frequency;
            if (slowFrames && cpuMs[done] > SlowFrameMs)
                Console.Error.WriteLine($"  frame {done,5}: {cpuMs[done]:0.000} ms of processor ({ms[done]:0.000} ms wall), " +
                    $"{(JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds:0.000} ms compiling code, " +
                    $"{GC.CollectionCount(0) - collections} collection(s), {world.ObjectCount} objects");
            outcome = Published(world, LevelReport.Outcome) as string ?? LevelReport.Running;
            bool over = outcome != LevelReport.Running;
            live = !over && Published(world, LevelReport.Live) is not false ? live + 1 : 0;
            if (live > SettleFrames) { steadyBytes += bytes; steadyFrames++; }
            if (over) { done++; break; }
        }
        int objects = world.ObjectCount;
        var sorted = ms.AsSpan(0, done).ToArray();
        Array.Sort(sorted);
        var cpuSorted = cpuMs.AsSpan(0, done).ToArray();
        Array.Sort(cpuSorted);

        // The same level again in a warm process: what a retry or the next play costs.
        var again = NewWorld(seed);
        t0 = Stopwatch.GetTimestamp();
        again.LoadSceneNow(scene);
        double warmMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        var row = new Row(steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames, sorted[sorted.Length / 2],
            sorted[(int)((sorted.Length - 1) * 0.99)], cpuSorted[(int)((cpuSorted.Length - 1) * 0.99)], loadMs, warmMs, objects, outcome);
        Console.WriteLine(row.Format());
    }

    /// <summary>
    /// A long endless run, the runner made immune: live heap (after a full collection) and the process's resident memory,
    /// sampled each minute of play, with the growth from the first minute to the last.
    /// </summary>
    public static void Endurance(string scene, double seconds, int seed)
    {
        var world = NewWorld(seed);
        world.LoadSceneNow(scene);
        // The autopilot seldom lasts half an hour: the runner takes no damage (kept so through the
        // start sequence and the shield's end), so the run goes as far as the autopilot's footing does.
        var session = world.FindObjectOfType<EscenaManager>();
        int frames = (int)Math.Round(seconds / FrameSeconds), perMinute = (int)Math.Round(60 / FrameSeconds);
        long allocated = 0, firstHeap = 0, firstRss = 0, heap = 0, rss = 0;
        int measured = 0;
        Console.WriteLine($"== endurance: {scene}, {seconds:0} s of play, seed {seed}");
        for (int f = 1; f <= frames; f++)
        {
            if (session != null) session.inmunidadActivada = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(FrameSeconds);
            if (f > perMinute) { allocated += GC.GetAllocatedBytesForCurrentThread() - before; measured++; }
            if (Published(world, LevelReport.Outcome) as string is { } o && o != LevelReport.Running)
            {
                Console.WriteLine($"  run ended at {f * FrameSeconds:0} s: {o}");
                break;
            }
            if (f % perMinute != 0) continue;
            heap = GC.GetTotalMemory(forceFullCollection: true);
            rss = Environment.WorkingSet;
            if (f == perMinute) { firstHeap = heap; firstRss = rss; }
            if (f / perMinute % 5 == 1 || f == frames)
                Console.WriteLine($"  {f * FrameSeconds / 60,5:0} min  heap {heap / 1024.0,9:0} KB  rss {rss / 1048576.0,7:0.0} MB  objects {world.ObjectCount}");
        }
        Console.WriteLine($"  growth since minute 1: heap {(heap - firstHeap) / 1024.0:+0;-0} KB, rss {(rss - firstRss) / 1048576.0:+0.0;-0.0} MB; " +
            $"{(measured == 0 ? 0 : (double)allocated / measured):0.00} B per frame after the first minute");
    }

    private static World NewWorld(int seed)
    {
        var world = new World(seed);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-bench-").FullName;
        var settings = new GameSettings { SaveKey = SaveKey, SaveMarker = SaveMarker };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings, Autoplay = true, Character = 0 });
        return world;
    }

    private static object? Published(World world, string key)
        => world.ReportState.TryGetValue(key, out var get) ? get() : null;

    private sealed record Row(double BytesPerFrame, double P50, double P99, double CpuP99, double LoadMs, double WarmLoadMs, int Objects, string Outcome)
    {
        public string Format() => string.Join(' ', "row", R(BytesPerFrame), R(P50), R(P99), R(CpuP99), R(LoadMs), R(WarmLoadMs), Objects.ToString(CultureInfo.InvariantCulture), Outcome);

        public static Row? TryParse(string line)
        {
            var p = line.Split(' ');
            if (p.Length != 9 || p[0] != "row") return null;
            static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
            return new Row(D(p[1]), D(p[2]), D(p[3]), D(p[4]), D(p[5]), D(p[6]), int.Parse(p[7], CultureInfo.InvariantCulture), p[8]);
        }

        private static string R(double x) => x.ToString("0.####", CultureInfo.InvariantCulture);
    }
}
