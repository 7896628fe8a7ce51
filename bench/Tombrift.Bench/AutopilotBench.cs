using System.Diagnostics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Bench;

/// <summary>
/// How fast the autopilot plays each campaign level headless: game time over wall time of the
/// frame steps (the scene's build is left out), and the median and p99 frame step, over a few
/// seeds. On a loaded machine the wall clock counts other programs' time too, so game time over
/// this process's processor time is printed beside it. Goal: at least 200 times real time in every level.
/// </summary>
internal static class AutopilotBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int MaxFrames = 60 * 900;
    public const double Goal = 200.0;

    public static void Run(int seeds = 3, int character = 0)
    {
        var settings = new GameSettings { SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker" };
        var frameMs = new double[MaxFrames];
        Console.WriteLine($"autopilot, character {character}, {seeds} seeds a level (goal >= {Goal:0}x real time):");
        // One level played first and not counted, so the figures are not the compiler's.
        for (int level = TablaNiveles.primerNivel - 1; level <= TablaNiveles.ultimoNivelCampana; level++)
        {
            bool warmUp = level < TablaNiveles.primerNivel;
            double game = 0, wall = 0, cpu = 0, worstP99 = 0;
            var medians = new List<double>();
            int wins = 0;
            for (int seed = 1; seed <= (warmUp ? 1 : seeds); seed++)
            {
                var data = Directory.CreateTempSubdirectory("tombrift-bench-");
                var world = new World(seed);
                world.Device.DataDirectory = data.FullName;
                GameScenes.RegisterAll(world, new GameOptions { Settings = settings, Autoplay = true, Character = character });
                world.LoadSceneNow(TablaNiveles.EscenaNivel(warmUp ? TablaNiveles.primerNivel : level)!);
                int frames = 0;
                string outcome = LevelReport.Running;
                var process = Process.GetCurrentProcess();
                var cpuStarted = process.TotalProcessorTime;
                long started = Stopwatch.GetTimestamp();
                while (frames < MaxFrames && outcome == LevelReport.Running)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    world.Tick(FrameSeconds);
                    frameMs[frames++] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
                    outcome = world.ReportState[LevelReport.Outcome]()?.ToString() ?? LevelReport.Running;
                }
                wall += Stopwatch.GetElapsedTime(started).TotalSeconds;
                process.Refresh();
                cpu += (process.TotalProcessorTime - cpuStarted).TotalSeconds;
                game += frames * FrameSeconds;
                if (outcome == LevelReport.Victory) wins++;
                var sorted = frameMs.AsSpan(0, frames).ToArray();
                Array.Sort(sorted);
                medians.Add(sorted[sorted.Length / 2]);
                worstP99 = Math.Max(worstP99, sorted[(int)(sorted.Length * 0.99)]);
                data.Delete(recursive: true);
            }
            if (warmUp) continue;
            medians.Sort();
            double times = game / wall;
            Console.WriteLine($"  Nivel{level}: {times,5:0}x real time ({game / cpu,4:0}x by processor time)   median {medians[medians.Count / 2]:0.000} ms   p99 {worstP99:0.000} ms   won {wins}/{seeds}   ({(times >= Goal ? "met" : "NOT met")})");
        }
    }
}
