/*
 * Checks that a recorded run can be played back to the same result, and that unusable recordings
 * are refused. A test usually seeds a data folder, runs the program with --record, often with a
 * ScriptedPlayer acting at fixed frames, then replays the recording into a second folder. Outcome
 * reduces the two reports to what must agree, and ClearSave opens the two sealed saves for
 * comparison. Recordings, reports and data folders live under one temp directory that Dispose
 * deletes.
 */
using System.Numerics;
using System.Text.Json;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.App.Tests;

/// <summary>Runs recorded with --record and played back with --replay through the executable's entry point.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// SeedSave seals and ClearSave opens with these settings, so they have to match the ones the
    /// program runs with, or neither side could read the other's saves.
    /// </summary>
    private static readonly GameSettings Settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));

    private string Folder(string name) => Path.Combine(dir, name);

    /// <summary>
    /// A player at the keyboard and the mouse, frame by frame, in a 1280×720 window. It looks at the
    /// screen as drawn (the world it is handed to draw), so it can click a widget where it stands.
    /// </summary>
    private sealed class ScriptedPlayer(params (int frame, Action<InputState, World?> act)[] script) : IBackend
    {
        /// <summary>
        /// Counts polls, starting at 1 for the first one, since it goes up before the script is
        /// searched.
        /// </summary>
        private int frame;
        /// <summary>
        /// Null until the first Render, so a Click cannot be scripted for frame 1.
        /// </summary>
        private World? screen;

        public void PollInput(InputState input)
        {
            frame++;
            input.ScreenSize = new Vector2(1280, 720);
            // The whole script is searched on each poll, so entries need no sorting; those sharing
            // a frame run in the order they were added.
            foreach (var (at, act) in script)
                if (at == frame) act(input, screen);
        }

        public void Render(World world) => screen = world;
        public bool CloseRequested => false;
        public bool SetClipboardText(string text) => false;
    }

    /// <summary>
    /// The key stays down for two frames: Tap(20, key) presses at 20 and releases at 22. Taps of
    /// the same key need a larger gap than that to count as separate presses.
    /// </summary>
    private static IEnumerable<(int, Action<InputState, World?>)> Tap(int frame, Key key)
        => [(frame, (i, _) => i.SetKey(key, true)), (frame + 2, (i, _) => i.SetKey(key, false))];

    /// <summary>
    /// The height is fixed at 360, the middle of the 720 pixel window, so a series of these moves
    /// the pointer purely sideways.
    /// </summary>
    private static (int, Action<InputState, World?>) Pointer(int frame, float x, bool down) => (frame, (i, _) => i.SetPointer(new Vector2(x, 360), down));

    /// <summary>The mouse pressed on the named widget where it is drawn, and released two frames later.</summary>
    private static IEnumerable<(int, Action<InputState, World?>)> Click(int frame, string widget)
    {
        // Shared by the two actions below: the press fills it in when its frame comes, not when
        // the script is built, and the release reuses it. The release therefore needs no second
        // lookup, which would fail if the press had already removed the widget.
        var at = Vector2.Zero;
        yield return (frame, (i, w) => i.SetPointer(at = WhereDrawn(w!, widget), true));
        yield return (frame + 2, (i, _) => i.SetPointer(at, false));
    }

    private static Vector2 WhereDrawn(World world, string name)
    {
        // A missing widget stops the test here with the scene's name, which tells how far the
        // script got before it went astray.
        var go = world.FindByName(name) ?? throw new Xunit.Sdk.XunitException($"no {name} in {world.ActiveSceneName}");
        var elements = world.UI.Elements;
        // An object can exist without being drawn, so it is looked up among the drawn elements as
        // well. The point (0.5, 0.5) is the middle of its rectangle, which its canvas then
        // converts to screen pixels.
        for (int k = 0; k < elements.Count; k++)
            if (elements[k].Object == go) return elements[k].Canvas.CanvasToScreen(elements[k].Rect.PointAt(new Vector2(0.5f, 0.5f)));
        throw new Xunit.Sdk.XunitException($"{name} is not on screen");
    }

    /// <summary>A save with level 2 and the priestess open, coins and bombs, sealed for this machine.</summary>
    private static void SeedSave(string dataDir)
    {
        // Writing a file does not create its folder, and the program has not run here yet.
        Directory.CreateDirectory(dataDir);
        // Amounts are given in clear text, as Seal takes care of the sealing. Levels 0 to 2 and
        // both characters are open; the scores are all zero.
        var d = new datosUsuario
        {
            user = "Ana#123456", monedasTotales = "120", monedasEspeciales = "4", inventario = ["105x2"],
            nivelesBloqueados = [true, true, true, false, false, false, false, false, false, false, false],
            pjsBloqueados = [true, true], puntosNiveles = new int[datosUsuario.maxNivelPuntos],
            datosUsuarioVersion = DataManager.datosUsuarioVersionOficial, auxiliar4 = new int[datosUsuario.maxNivel],
        };
        // The id used for sealing comes from a Device set up for this folder. ClearSave sets one
        // up the same way, and the two must stay alike for the save to open.
        var device = new Device(Product.Identity) { DataDirectory = dataDir };
        File.WriteAllText(Path.Combine(dataDir, DataManager.nombreD), new SaveValues(Settings, new Log()).Seal(d.ToJson(), device.DeviceId));
    }

    /// <summary>
    /// Saves are compared in clear, because sealing the same content twice need not give the same
    /// text.
    /// </summary>
    private static string? ClearSave(string dataDir)
    {
        var device = new Device(Product.Identity) { DataDirectory = dataDir };
        return new SaveValues(Settings, new Log()).ReadClear(device.DataPath(DataManager.nombreD), device.DeviceId);
    }

    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    /// <summary>What a replay must reproduce: where the run ended, its frames and game time, and all the game published.</summary>
    private static string Outcome(JsonElement r)
        => string.Join("|", r.GetProperty("scene"), r.GetProperty("frames"), r.GetProperty("gameSeconds"), r.GetProperty("outcome"),
                       r.GetProperty("state").GetRawText());

    /// <summary>
    /// Passes no scene, seed, length or character: all of that has to come from the recording. The
    /// result is the program's exit code.
    /// </summary>
    private int Replay(string recording, string dataDir, string report)
        => Program.Run(["--headless", "--replay", recording, "--data-dir", dataDir, "--report", report], TextWriter.Null);

    [Fact]
    public void A_menu_session_that_picks_the_priestess_and_a_level_and_plays_it_replays_to_the_same_report_and_save()
    {
        string recorded = Folder("recorded"), replayed = Folder("replayed"), recording = Folder("run.txt");
        SeedSave(recorded);
        // With the keys: past the cover, play, the campaign; then with the mouse the wheel turned on to the
        // priestess, her accepted and level 1 clicked, and its intro skipped with Enter on its focused skip
        // button. In the level: a turn by key, a jump, a swipe with the mouse.
        var script = new List<(int, Action<InputState, World?>)>();
        // Frame numbers count from the program's start, and each click looks for its widget only
        // when its frame comes. Moving an early step can therefore leave a later one on the wrong
        // screen.
        script.AddRange(Tap(20, Key.Enter));
        script.AddRange(Tap(26, Key.Enter));
        script.AddRange(Tap(32, Key.Enter));
        script.AddRange(Click(38, "pjSig"));
        script.AddRange(Click(90, "selPjSig"));
        script.AddRange(Click(110, "botonNivel1"));
        script.AddRange(Tap(140, Key.Enter)); // level 1 opens with the intro: Enter on its focused skip button
        script.AddRange(Tap(300, Key.Left));
        script.AddRange(Tap(420, Key.Up));
        script.Add(Pointer(500, 500, true));
        // The swipe moves 40 pixels a frame, from 540 at frame 501 to 900 at frame 510; the
        // release at 511 stays at 900.
        for (int f = 501; f <= 510; f++) script.Add(Pointer(f, 500 + (f - 500) * 40, true));
        script.Add(Pointer(511, 900, false));
        script.AddRange(Tap(640, Key.Right));

        // The script's last release is at frame 642, well within 20 seconds at 60 frames each,
        // which is 1200 frames.
        int code = Program.Run(["--headless", "--seconds", "20", "--data-dir", recorded, "--record", recording, "--report", Folder("a.json")],
            TextWriter.Null, new ScriptedPlayer([.. script]));
        Assert.Equal(0, code);
        var first = Report(Folder("a.json"));
        // Proves that the script reached level 1 as the priestess. Without this, a run stuck in
        // the menu would also replay to an equal report.
        Assert.Equal(TablaNiveles.EscenaNivel(1), first.GetProperty("scene").GetString());
        Assert.Equal(1, first.GetProperty("state").GetProperty(LevelReport.Session).GetProperty("pjId").GetInt32());

        string text = File.ReadAllText(recording);
        // Key and pointer input must both be in the recording, while the save key and the marker
        // must not leak into this readable file.
        Assert.Contains("k+Enter", text);
        Assert.Contains("p+", text);
        Assert.DoesNotContain(Settings.SaveKey, text);
        Assert.DoesNotContain(Settings.SaveMarker, text);

        // This folder was never seeded, so an equal save at the end means the recording carried
        // the starting save with it.
        Assert.Equal(0, Replay(recording, replayed, Folder("b.json")));
        Assert.Equal(Outcome(first), Outcome(Report(Folder("b.json"))));
        Assert.Equal(ClearSave(recorded), ClearSave(replayed));
        // Shows that a save was really read, as two nulls would also compare equal.
        Assert.Contains("\"monedasTotales\":\"120\"", ClearSave(replayed));
    }

    [Fact]
    public void A_session_that_buys_two_items_in_the_shop_and_plays_on_replays_to_the_same_report_and_save()
    {
        string recorded = Folder("recorded"), replayed = Folder("replayed"), recording = Folder("shop.txt");
        SeedSave(recorded);
        // Level 2 from the menu goes through the shop: its tab, two items confirmed (30 and 25 coins of
        // the 120), each message closed, back to the inventory, one item left behind and on into the level.
        var script = new List<(int, Action<InputState, World?>)>();
        string[] menu = ["pulsarStart", "botonJugarText", "menuModoCampana", "botonPj1", "selPjSig", "botonNivel2"];
        // One click every 10 frames, from 20 to 70.
        for (int k = 0; k < menu.Length; k++) script.AddRange(Click(20 + k * 10, menu[k]));
        string[] clicks = ["textoInvTienda", "oferta105", "panelTiendaConfirmarCompraConfirmar", "canvasMensajeCerrar",
                           "oferta102", "panelTiendaConfirmarCompraConfirmar", "canvasMensajeCerrar", "botonCerrarTienda"];
        // One click every 20 frames, from 150 to 290, which leaves the inventory rebuilt before
        // the clicks at 360 and 380.
        for (int k = 0; k < clicks.Length; k++) script.AddRange(Click(150 + k * 20, clicks[k]));
        // The rebuilt inventory lists 102 first: its use button leaves the key behind.
        script.AddRange(Click(360, "botonUsar"));
        script.AddRange(Click(380, "textoInvContinuar"));
        script.AddRange(Tap(600, Key.Left));

        Assert.Equal(0, Program.Run(["--headless", "--seconds", "15", "--data-dir", recorded, "--record", recording, "--report", Folder("a.json")],
            TextWriter.Null, new ScriptedPlayer([.. script])));
        var first = Report(Folder("a.json"));
        Assert.Equal(TablaNiveles.EscenaNivel(2), first.GetProperty("scene").GetString());
        string save = ClearSave(recorded)!;
        // 120 coins less 30 and 25 leave 65.
        Assert.Contains("\"monedasTotales\":\"65\"", save);
        // The seeded inventory held only item 105, so a single 102 can come only from the
        // purchase. It is still owned although it was left behind.
        Assert.Contains("102x1", save);
        var items = first.GetProperty("state").GetProperty("items");
        // Leaving 102 behind makes it not ready in the level, while 105 went along.
        Assert.False(items.GetProperty("102").GetProperty("ready").GetBoolean());
        Assert.True(items.GetProperty("105").GetProperty("ready").GetBoolean());

        Assert.Equal(0, Replay(recording, replayed, Folder("b.json")));
        Assert.Equal(Outcome(first), Outcome(Report(Folder("b.json"))));
        Assert.Equal(save, ClearSave(replayed));
    }

    [Fact]
    public void A_level_run_replays_to_the_same_outcome_score_and_frame_count_and_the_same_save()
    {
        string recording = Folder("level.txt");
        // No backend is passed here: the autopilot plays, and 120 seconds is only the upper limit,
        // as the victory is expected earlier.
        Assert.Equal(0, Program.Run(["--headless", "--scene", TablaNiveles.EscenaNivel(1)!, "--autoplay", "--character", "1", "--seed", "9",
            "--seconds", "120", "--data-dir", Folder("recorded"), "--record", recording, "--report", Folder("a.json")], TextWriter.Null));
        var first = Report(Folder("a.json"));
        Assert.Equal(LevelReport.Victory, first.GetProperty("outcome").GetString());

        // Into a folder that already holds a save: the recorded start replaces it, and it is kept aside.
        SeedSave(Folder("replayed"));
        // The replay is not given --autoplay, --character or --seed, so the recording alone must
        // be enough to win again in the same way.
        Assert.Equal(0, Replay(recording, Folder("replayed"), Folder("b.json")));
        var second = Report(Folder("b.json"));
        Assert.Equal(Outcome(first), Outcome(second));
        // The seeded save held 120 coins and open levels of its own; equality shows that none of
        // it mixed into the replayed run.
        Assert.Equal(ClearSave(Folder("recorded")), ClearSave(Folder("replayed")));
        Assert.True(File.Exists(Path.Combine(Folder("replayed"), DataManager.nombreD + Recordings.ReplacedSuffix)));
    }

    [Fact]
    public void The_preferences_a_run_started_with_are_recorded_and_a_replay_starts_from_them_keeping_the_folders_own_aside()
    {
        string recording = Folder("prefs.txt");
        const string started = """{ "volumen": 0.4, "lang": "fra", "controlUI": true, "pantallaCompleta": false }""";
        Directory.CreateDirectory(Folder("recorded"));
        File.WriteAllText(Path.Combine(Folder("recorded"), ArchivoPreferencias.nombre), started);
        Assert.Equal(0, Program.Run(["--headless", "--scene", TablaNiveles.EscenaNivel(1)!, "--seconds", "3", "--data-dir", Folder("recorded"),
            "--record", recording, "--report", Folder("a.json")], TextWriter.Null));

        // The second folder begins with a different language, so the replay can match only if it
        // puts the recorded preferences in place first.
        string replayed = Folder("replayed"), theirs = Path.Combine(replayed, ArchivoPreferencias.nombre);
        Directory.CreateDirectory(replayed);
        File.WriteAllText(theirs, """{ "lang": "esp" }""");
        Assert.Equal(0, Replay(recording, replayed, Folder("b.json")));
        Assert.Equal(Outcome(Report(Folder("a.json"))), Outcome(Report(Folder("b.json"))));
        // Both texts are parsed before comparing, so the values must agree but the layout of the
        // file may differ. The copy kept aside is compared as text, since it must be unchanged.
        Assert.Equal(Preferencias.Leer(started, out _), Preferencias.Leer(File.ReadAllText(theirs), out _));
        Assert.Equal("""{ "lang": "esp" }""", File.ReadAllText(theirs + Recordings.ReplacedSuffix));
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "ends early" },
        { "a recording\n", "not a recording" },
        { "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nframes 2\n0.01\nend\n", "line 7" },
        { "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nframes 1\n0.01 k+NoSuchKey\nend\n", "'k+NoSuchKey'" },
        { "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nframes 1\n= k+Enter\nend\n", "no length" },
        { "tombrift-replay 1\nseed x\nscene Menu\nlanguage English\nframes 0\nend\n", "'x'" },
        { "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nframes 1\n0.01\n", "ends early" },
        { "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nsave {\"monedasTotales\":\"lots\"}\nframes 0\nend\n", "the save" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_recording_is_refused_in_one_line_before_the_data_folder_is_touched(string contents, string message)
    {
        // The recording lies beside the data folder, not in it, so writing it does not disturb the
        // check that the folder is absent.
        string recording = Folder("bad.txt");
        File.WriteAllText(recording, contents);
        AssertRefused(["--headless", "--replay", recording, "--data-dir", Folder("data")], message);
    }

    [Fact]
    public void A_missing_recording_a_recording_that_cannot_be_written_and_options_the_recording_sets_are_refused()
    {
        string good = Folder("good.txt");
        // A valid recording of zero frames, so the refusals that use it are due to the options and
        // not to the file.
        File.WriteAllText(good, "tombrift-replay 1\nseed 1\nscene Menu\nlanguage English\nframes 0\nend\n");
        AssertRefused(["--headless", "--replay", Folder("nothing.txt"), "--data-dir", Folder("data")], "cannot be read");
        AssertRefused(["--headless", "--record", dir, "--data-dir", Folder("data")], "--record names a folder");
        AssertRefused(["--headless", "--replay", good, "--seed", "3", "--data-dir", Folder("data")], "leave out --seed");
        AssertRefused(["--headless", "--replay", good, "--scene", TablaNiveles.escenaMenu, "--data-dir", Folder("data")], "leave out --scene");
        AssertRefused(["--headless", "--replay", good, "--record", Folder("again.txt"), "--data-dir", Folder("data")], "leave out --record");
        // A replay replaces the save in its data folder, so the folder has to be named outright.
        AssertRefused(["--headless", "--replay", good], "needs --data-dir");
    }

    /// <summary>
    /// Callers that give a data folder must use Folder("data") and never create it, or the last
    /// check here loses its meaning.
    /// </summary>
    private void AssertRefused(string[] args, string message)
    {
        var err = new StringWriter();
        Assert.Equal(2, Program.Run(args, err));
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, err.ToString());
        Assert.True(lines[0].Contains(message), lines[0]);
        Assert.False(Directory.Exists(Folder("data")), "the data folder was touched");
    }
}
