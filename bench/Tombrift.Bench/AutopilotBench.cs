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
/// this process's processor time is printed beside it, and the main thread's alone (the runtime's
/// compiler and collector work on threads of their own). Goal: at least 200 times real time in every level.
/// </summary>
internal static class AutopilotBench
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int MaxFrames = 60 * 900;
    public const double Goal = 200.0;

    public static void Run(int seeds = 3, int character = 0, IReadOnlyCollection<int>? only = null)
    {
        var settings = new GameSettings { SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker" };
        var levels = Enumerable.Range(TablaNiveles.primerNivel, TablaNiveles.ultimoNivelCampana - TablaNiveles.primerNivel + 1)
            .Where(n => only is not { Count: > 0 } || only.Contains(n)).ToArray();
        var frameMs = new double[MaxFrames];
        Console.WriteLine($"autopilot, character {character}, {seeds} seeds a level (goal >= {Goal:0}x real time):");
        // Every level played once first and not counted, so the figures are the game's and not the
        // compiler's: the runtime goes on recompiling hot code for some seconds of play, and each
        // level brings code of its own.
        foreach (int level in levels) Play(level, seeds + 1, character, settings, frameMs);
        foreach (int level in levels)
        {
            double game = 0, wall = 0, cpu = 0, thread = 0, worstP99 = 0;
            var medians = new List<double>();
            int wins = 0;
            for (int seed = 1; seed <= seeds; seed++)
            {
                var run = Play(level, seed, character, settings, frameMs);
                wall += run.Wall;
                cpu += run.Cpu;
                thread += run.Thread;
                game += run.Frames * FrameSeconds;
                if (run.Outcome == LevelReport.Victory) wins++;
                var sorted = frameMs.AsSpan(0, run.Frames).ToArray();
                Array.Sort(sorted);
                medians.Add(sorted[sorted.Length / 2]);
                worstP99 = Math.Max(worstP99, sorted[(int)(sorted.Length * 0.99)]);
            }
            medians.Sort();
            double times = game / wall;
            Console.WriteLine($"  Nivel{level}: {times,5:0}x real time ({game / cpu,4:0}x by processor time, {game / thread,4:0}x by the main thread's)" +
                $"   median {medians[medians.Count / 2]:0.000} ms   p99 {worstP99:0.000} ms   won {wins}/{seeds}   ({(times >= Goal ? "met" : "NOT met")})");
        }
    }

    private readonly record struct Played(int Frames, string Outcome, double Wall, double Cpu, double Thread);

    /// <summary>One level played to its end (or the frame limit), each frame's wall time into <paramref name="frameMs"/>.</summary>
    private static Played Play(int level, int seed, int character, GameSettings settings, double[] frameMs)
    {
        var data = Directory.CreateTempSubdirectory("tombrift-bench-");
        var world = new World(seed);
        world.Device.DataDirectory = data.FullName;
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings, Autoplay = true, Character = character });
        world.LoadSceneNow(TablaNiveles.EscenaNivel(level)!);
        int frames = 0;
        string outcome = LevelReport.Running;
        var process = Process.GetCurrentProcess();
        var cpuStarted = process.TotalProcessorTime;
        double threadStarted = ThreadClock.FrameMs();
        long started = Stopwatch.GetTimestamp();
        while (frames < MaxFrames && outcome == LevelReport.Running)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(FrameSeconds);
            frameMs[frames++] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            outcome = world.ReportState[LevelReport.Outcome]()?.ToString() ?? LevelReport.Running;
        }
        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        double thread = (ThreadClock.FrameMs() - threadStarted) / 1000.0;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStarted).TotalSeconds;
        data.Delete(recursive: true);
        return new Played(frames, outcome, wall, cpu, thread);
    }
}
