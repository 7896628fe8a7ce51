/*
 * Tests headless runs at two levels. RunAndRead passes real arguments to Program.Run and reads
 * back the JSON report, while the log is read from the data folder. The other tests build a World,
 * register a small scene and call HeadlessRun.Execute with a frame limit. Their components end the
 * run early, by publishing an outcome through World.ReportState or by quitting the device.
 */
using System.Text.Json;
using Tombrift.Engine;

using Tombrift.Game;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Game.Level;

namespace Tombrift.App.Tests;

/// <summary>Runs of the whole executable in-process; each has its own world, log and data folder.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets a fresh folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-app-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private JsonElement RunAndRead(params string[] extra)
    {
        // Nothing here creates the "out" folder, so the run itself has to make it before writing
        // the report.
        string report = Path.Combine(dir, "out", "report.json");
        var err = new StringWriter();
        string[] args = ["--headless", "--report", report, "--data-dir", dir, .. extra];
        int code = Program.Run(args, err);
        // A failed run shows its own error text as the assertion message. Every caller therefore
        // also checks for exit code 0.
        Assert.True(code == 0, err.ToString());
        // The document is not disposed here because the returned element reads from its memory and
        // would throw afterwards.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    [Fact]
    public void A_bad_bindings_file_in_the_data_folder_is_logged_by_line_and_the_run_goes_on()
    {
        File.WriteAllText(Path.Combine(dir, "bindings.json"), "{\n  \"Jump\": [\"Key:Lft\"]\n}");
        RunAndRead("--scene", DemoScene.Name, "--seconds", "1");
        var log = File.ReadAllText(Path.Combine(dir, "tombrift.log"));
        Assert.Contains("bindings.json line 2: Jump: \"Lft\" is not a key; its defaults are kept", log);
    }

    [Fact]
    public void Report_has_the_agreed_names_and_shape()
    {
        var r = RunAndRead("--scene", DemoScene.Name, "--seconds", "2", "--seed", "42");
        Assert.Equal(DemoScene.Name, r.GetProperty("scene").GetString());
        Assert.Equal(42, r.GetProperty("seed").GetInt32());
        // Headless time advances by a fixed 1/60 s a frame, so 2 seconds are exactly 120 frames
        // however long they really take.
        Assert.Equal(120, r.GetProperty("frames").GetInt32());
        Assert.Equal(2.0, r.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.True(r.GetProperty("realSeconds").GetDouble() > 0);
        Assert.Equal(LevelReport.Running, r.GetProperty("outcome").GetString());
        var ms = r.GetProperty("frameMs");
        double median = ms.GetProperty("median").GetDouble(), p99 = ms.GetProperty("p99").GetDouble(), max = ms.GetProperty("max").GetDouble();
        Assert.True(median > 0 && median <= p99 && p99 <= max);
        Assert.True(r.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.True(r.GetProperty("objects").GetInt32() >= 1);
        Assert.Equal(JsonValueKind.Object, r.GetProperty("state").ValueKind);
    }

    [Fact]
    public void Frames_win_over_seconds()
    {
        // Five seconds alone would be 300 frames, so 7 shows that --frames decides whatever the
        // order of the flags.
        var r = RunAndRead("--scene", DemoScene.Name, "--seconds", "5", "--frames", "7");
        Assert.Equal(7, r.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Default_scene_is_the_menu_or_the_demo_while_there_is_no_menu()
    {
        var r = RunAndRead("--frames", "3");
        Assert.Equal(MenuScene.Name, r.GetProperty("scene").GetString());
    }

    [Fact]
    public void Log_and_flags_reach_the_data_folder_and_the_game()
    {
        var r = RunAndRead("--scene", TablaNiveles.EscenaNivel(1)!, "--frames", "30", "--character", "1");
        // The character is read back from the session state in the report, which shows that the
        // flag reached the game and not just the options.
        Assert.Equal(1, r.GetProperty("state").GetProperty(LevelReport.Session).GetProperty("pjId").GetInt32());
        Assert.Contains("Scene Nivel1 loaded", File.ReadAllText(Path.Combine(dir, "tombrift.log")));
    }

    [Fact]
    public void Same_seed_replays_the_same_draws()
    {
        // Each call builds its own world and runs one frame of an empty scene before drawing, so
        // the seed is the only thing that differs between calls.
        double Draw(int seed)
        {
            var w = new World(seed);
            w.Scenes.Register("S", _ => { });
            HeadlessRun.Execute(w, "S", 1);
            return w.Random.NextDouble();
        }
        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }

    private sealed class Finisher : Component
    {
        public int AfterFrames;
        private int frames;
        /// <summary>
        /// The outcome is published as a delegate, so the run sees the current frame count each
        /// time it asks, not the value at Start.
        /// </summary>
        protected override void Start() => World.ReportState[LevelReport.Outcome] = () => frames >= AfterFrames ? "won" : LevelReport.Running;
        protected override void Update() => frames++;
    }

    [Fact]
    public void Run_stops_when_the_game_publishes_an_outcome()
    {
        var world = new World();
        world.Scenes.Register("Finish", w => w.CreateObject("f").AddComponent(new Finisher { AfterFrames = 30 }));
        var run = HeadlessRun.Execute(world, "Finish", 600);
        // The 30th Update brings the count to 30, and the run must notice in that same frame: a
        // late check would give 31. The 600 is only the upper limit.
        Assert.Equal(30, run.Frames);
        Assert.Equal("won", run.Outcome);
        Assert.Equal(30 / 60.0, run.GameSeconds, 6);
    }

    /// <summary>Ends the run and, as it does, sends off work whose answer the next frame takes in (a score post, say).</summary>
    private sealed class Poster : Component
    {
        public bool Taken;
        /// <summary>
        /// Set on a thread pool thread and read in Update, hence volatile.
        /// </summary>
        private volatile bool answered;
        private bool sent;
        protected override void Start() => World.ReportState[LevelReport.Outcome] = () => sent ? "lost" : LevelReport.Running;
        protected override void Update()
        {
            // This check must stay ahead of the return below, since by the time an answer arrives
            // sent is already true.
            if (answered) Taken = true;
            if (sent) return;
            sent = true;
            // Track tells the world about the task, which is how the run can know that work is
            // still under way after the outcome changes to "lost".
            World.Background.Track(Task.Run(async () => { await Task.Delay(300); answered = true; }));
        }
    }

    [Fact]
    public void A_run_that_ends_while_work_is_under_way_waits_for_its_answer_and_takes_it_in()
    {
        var world = new World();
        var poster = new Poster();
        world.Scenes.Register("Post", w => w.CreateObject("p").AddComponent(poster));
        HeadlessRun.Execute(world, "Post", 600);
        // Taken can only be set by an Update after the answer. The run must therefore wait out the
        // 300 ms and then step at least one more frame, although the outcome was published in the
        // first.
        Assert.True(poster.Taken);
    }

    [Fact]
    public void Run_ends_when_the_game_quits()
    {
        var world = new World();
        world.Scenes.Register("Quit", w => w.CreateObject("q").AddComponent(new Quitter()));
        // The frame in which the game quits is counted, so quitting in the first Update gives 1
        // and not 0.
        Assert.Equal(1, HeadlessRun.Execute(world, "Quit", 600).Frames);
    }

    private sealed class Quitter : Component
    {
        protected override void Update() => World.Device.Quit();
    }
}
