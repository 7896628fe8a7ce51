/*
 * Loads the boss and endless scenes with the autopilot and checks how runs end, what is saved,
 * which bars and pause pages show, and how much stays alive over long play. The two pool tests
 * read the segment definitions directly and need no world. The others go through Play, tick it at
 * 60 steps a second and read the session, the store and the report outcome. The endurance and
 * allocation tests refill the runner's life before each tick, so that the run outlasts the
 * measurement.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Track;
using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Content;

/// <summary>The boss and endless scenes, played headless by the autopilot, and the pool texts they are laid from.</summary>
public class EndlessScenesTests
{
    /// <summary>A scene loaded by name with the autopilot, in a world of its own with a fresh save.</summary>
    internal sealed class Play
    {
        public readonly World World;
        /// <summary>
        /// The data directory is set before the scenes are registered and loaded, so the game
        /// starts from an empty save.
        /// </summary>
        public Play(int nivel, int seed, int character = 0)
        {
            World = new World(seed);
            World.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-endless-").FullName;
            GameScenes.RegisterAll(World, TestOptions.Game(autoplay: true, character: character));
            World.LoadSceneNow(TablaNiveles.EscenaNivel(nivel)!);
        }

        /// <summary>
        /// Looked up by tag on each read, so it needs a loaded scene that holds a session object.
        /// Tests read it before moving on to the ending or the credits.
        /// </summary>
        public EscenaManager Session => World.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        public DataManager Store => World.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        public string Outcome => (string)World.ReportState[LevelReport.Outcome]()!;

        /// <summary>Runs until the run has ended and its result screen is open, or <paramref name="seconds"/> of game time.</summary>
        public void ToResult(double seconds)
        {
            // Running out of time gives no signal, so the caller must check the outcome or the
            // open result itself.
            for (int f = 0; f < seconds * 60 && !Session.resultadoAbierto; f++) World.Tick(1.0 / 60.0);
        }
    }

    [Fact]
    public void Every_stage_pool_has_eight_different_segments_to_lay_besides_its_spare_and_each_can_be_crossed()
    {
        var file = PoolLibrary.Get(PoolLibrary.Arcade);
        Assert.NotNull(file.Opening);
        for (int stage = 1; stage <= GeneradorTramosInfinito.EtapaMaxima; stage++)
        {
            var pool = PoolLibrary.Stage(file, stage);
            // The last entry is never laid once the run is under way.
            var layable = pool.Take(pool.Count - 1).Select(s => string.Join("|", s.Faces.Select(f => string.Join(" ", f!)))).ToList();
            // Nine entries are just enough: Take(9 - 1) leaves eight to lay.
            Assert.True(layable.Count >= 8, $"stage {stage}: {layable.Count} segments to lay");
            // The segments were spelled out as text, cells joined by spaces and faces by bars, so
            // two count as the same when their faces read alike, whatever their names.
            Assert.Equal(layable.Count, layable.Distinct().Count());
            // This goes over the whole pool, the spare last entry included.
            foreach (var s in pool) Assert.Equal(Array.Empty<string>(), LevelChecks.Problems(s));
        }
        Assert.Contains(file.Segments, s => s.Faces.Any(f => f!.Any(c => c.Kind == CellKind.Lamp)));
    }

    [Fact]
    public void The_boss_pool_holds_gems_of_every_head_and_nothing_that_holds_the_slow_runner_up()
    {
        // Flattens segments, faces and cells into one list, since only the kinds present matter
        // here and not where they lie.
        var cells = PoolLibrary.Get(PoolLibrary.Boss).Segments.SelectMany(s => s.Faces.SelectMany(f => f!)).ToList();
        Assert.DoesNotContain(cells, c => c.Kind is CellKind.Hole or CellKind.GhostHole or CellKind.Block or CellKind.Jar
            or CellKind.Breakable or CellKind.Bridge or CellKind.Barrier or CellKind.Ritualist);
        // A gem's Difficulty holds the number of its head. Distinct and Order make the check
        // independent of how many gems there are, but a missing head or a number outside 1 to 4
        // fails it.
        Assert.Equal(new[] { 1, 2, 3, 4 }, cells.Where(c => c.Kind == CellKind.Gem).Select(c => c.Difficulty).Distinct().Order());
        Assert.Contains(cells, c => c.Kind == CellKind.BossTrap);
    }

    [Theory]
    [InlineData(TablaNiveles.nivelBoss, 1, 0)]
    [InlineData(TablaNiveles.nivelBoss, 7, 1)]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, 2, 0)]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, 5, 1)]
    public void The_autopilot_beats_the_boss_and_the_result_screen_saves_what_its_mode_gives(int nivel, int seed, int character)
    {
        var play = new Play(nivel, seed, character);
        // Read before the run, so the payout is checked as a difference.
        int coinsBefore = play.Store.GetDatoMonedaNormal();
        // 900 seconds is only a ceiling; the loop stops as soon as the result screen opens.
        play.ToResult(900);
        Assert.Equal(LevelReport.BossVictory, play.Outcome);
        Assert.True(play.Session.resultadoAbierto);
        bool nightmare = nivel == TablaNiveles.nivelZidiruZivaruruv;
        // The boss level marks the campaign complete and keeps no coins; the endless boss mode pays 300 and leaves the flag.
        Assert.Equal(!nightmare, play.Store.GetCampanaSuperada());
        Assert.Equal(coinsBefore + (nightmare ? 300 : 0), play.Store.GetDatoMonedaNormal());
        Assert.True(play.Session.subMenuPuntuacionBoss!.ActiveSelf);

        // On to the ending (the endless boss mode skips it), the credits and the menu.
        play.Session.SiguienteNivel();
        play.World.RunFrames(2);
        Assert.Equal(nightmare ? TablaNiveles.escenaCreditos : TablaNiveles.escenaEnding, play.World.ActiveSceneName);
        // Only the ending has to be skipped by a button; the endless boss mode is already at the
        // credits.
        if (!nightmare)
        {
            Press(play.World, StoryScenes.NombreSkip);
            Assert.Equal(TablaNiveles.escenaCreditos, play.World.ActiveSceneName);
        }
        Press(play.World, StoryScenes.NombreVolver);
        Assert.Equal(TablaNiveles.escenaMenu, play.World.ActiveSceneName);
    }

    /// <summary>
    /// Clicks the named button directly, without a pointer. The frames before give a newly loaded
    /// scene time to settle, and those after let the click's scene change take effect before the
    /// caller reads the active scene.
    /// </summary>
    private static void Press(World w, string button)
    {
        w.RunFrames(2);
        w.FindByName(button)!.GetComponent<Button>()!.Click();
        w.RunFrames(3);
    }

    [Theory]
    [InlineData(TablaNiveles.nivelArcade)]
    [InlineData(TablaNiveles.nivelArcadeHardcore)]
    public void An_endless_defeat_keeps_the_coins_and_the_better_score_in_its_slot_and_shows_the_endless_result(int nivel)
    {
        var play = new Play(nivel, seed: 2);
        int coins = 0, score = 0;
        for (int f = 0; f < 900 * 60 && play.Outcome == LevelReport.Running; f++)
        {
            play.World.Tick(1.0 / 60.0);
            // Copied after each tick, the one that ends the run included, so these hold the final
            // values when the loop stops. The saved figures are compared with them below.
            coins = play.Session.monedaNormal;
            score = play.Session.puntuacion;
        }
        // The outcome changes before the result screen is up, so up to 30 more seconds are allowed
        // for it to open.
        play.ToResult(30);
        Assert.Equal(LevelReport.Defeat, play.Outcome);
        Assert.True(play.Session.subMenuPuntuacionArcade!.ActiveSelf);
        Assert.True(coins > 0, "no coins taken in the whole run");
        // Compared without an offset, which relies on the new save starting with no coins;
        // likewise the score below is the first one in its slot.
        Assert.Equal(coins, play.Store.GetDatoMonedaNormal());
        Assert.True(score > 0);
        Assert.Equal(score, play.Store.GetDatoPuntosNivel(nivel));
    }

    [Theory]
    [InlineData(TablaNiveles.nivelBoss, true, false)]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, true, true)]
    [InlineData(TablaNiveles.nivelArcade, false, true)]
    [InlineData(TablaNiveles.nivelArcadeHardcore, false, true)]
    public void Each_scene_shows_its_own_hud_bar_and_pause_pages(int nivel, bool boss, bool endlessPause)
    {
        var play = new Play(nivel, seed: 1);
        // The session starts paused for its opening; play is awaited for at most 600 ticks, ten
        // seconds.
        for (int f = 0; f < 600 && play.Session.pausa; f++) play.World.Tick(1.0 / 60.0);
        play.World.RunFrames(30);
        var em = play.Session;
        // The boss's life bar takes the place of the reach bar and the running score, so exactly
        // one side of this choice is visible.
        Assert.Equal(boss, em.barraVidaAnubis!.ActiveSelf);
        Assert.Equal(!boss, em.barraAlcanceObjeto!.ActiveSelf);
        Assert.Equal(!boss, em.puntosEnCurso!.ActiveSelf);
        em.AbrirMenuPausa();
        play.World.RunFrames(2);
        // The pause page follows a different split from the bars: the endless boss mode shows the
        // boss bar but the endless pause page.
        Assert.Equal(endlessPause, em.menuPausaEscenaInfinita!.ActiveSelf);
        Assert.Equal(!endlessPause, em.menuPausa!.ActiveSelf);
        Assert.Equal(0f, play.World.Time.TimeScale);
    }

    [Fact]
    public void Hardcore_fog_closes_in_from_20_to_8_while_arcade_keeps_its_own()
    {
        var hard = new Play(TablaNiveles.nivelArcadeHardcore, seed: 3);
        var plain = new Play(TablaNiveles.nivelArcade, seed: 3);
        for (int f = 0; f < 60 * 12; f++) { hard.World.Tick(1.0 / 60.0); plain.World.Tick(1.0 / 60.0); }
        // The upper bound of 17 lies well below the starting 20, so the fog must have begun to
        // close within these 12 seconds, while 8 is the nearest it may come.
        Assert.InRange(hard.World.Render.FogEndDistance, 8f, 17f);
        Assert.Equal(LevelScenery.FogEnd, plain.World.Render.FogEndDistance);
    }

    [Fact]
    public void Over_thirty_minutes_of_endless_play_the_live_segments_and_objects_stay_bounded()
    {
        var play = new Play(TablaNiveles.nivelArcade, seed: 4);
        var gen = play.World.FindWithTag(LevelTags.Axis)!.GetComponent<GeneradorTramosInfinito>()!;
        var body = play.World.FindWithTag(LevelTags.Runner)!.Transform;
        int objectsAtFiveMinutes = 0, mostSegments = 0, stalled = 0;
        float lastZ = 0f;
        for (int second = 0; second < 30 * 60 && play.Outcome == LevelReport.Running; second++)
        {
            // Kept alive, lifted out of holes and carried past anything it stalls at: the test is
            // about what the window keeps as the distance grows, not about the autopilot's play.
            for (int f = 0; f < 60; f++)
            {
                // Life and the reach bar are both topped up before the tick, so neither can run
                // out within it.
                play.Session.vidaActual = play.Session.vidaMax;
                play.Session.barraAlcance = 1f;
                play.World.Tick(1.0 / 60.0);
                // A height under 1.85 is taken as falling into a hole; the runner is put back at
                // 2.3 with X and Z unchanged.
                if (body.Position.Y < 1.85f) body.Position = body.Position with { Y = 2.3f };
            }
            // Counts seconds in a row with less than one unit of progress. Gains of 5, 0.2, 0.1
            // and 0 give 0, 1, 2, 3, and at 3 the runner is moved on. As lastZ is stored before
            // that move, its 4 units count as progress in the next second.
            stalled = body.Position.Z - lastZ < 1f ? stalled + 1 : 0;
            lastZ = body.Position.Z;
            if (stalled >= 3) { body.Position += new System.Numerics.Vector3(0, 0.5f, 4f); stalled = 0; }
            mostSegments = Math.Max(mostSegments, gen.TramosVivos());
            // The baseline is taken five minutes in, when the window has long been laying and
            // removing segments, so objects of the opening do not distort it.
            if (second == 5 * 60) objectsAtFiveMinutes = play.World.ObjectCount;
        }
        var runner = play.World.FindWithTag(LevelTags.Runner)!.Transform.Position;
        Assert.True(play.Outcome == LevelReport.Running, $"{play.Outcome} at z {runner.Z:0} y {runner.Y:0.0} life {play.Session.vidaActual} bar {play.Session.barraAlcance:0.00}");
        Assert.True(gen.tramosColocados > 200, $"only {gen.tramosColocados} segments laid, the runner at z {runner.Z:0}, stage {gen.nivel}");
        Assert.Equal(GeneradorTramosInfinito.EtapaMaxima, gen.nivel);
        Assert.InRange(mostSegments, 2, 5);
        // Leaves 30 percent for normal variation: with 1000 objects at five minutes, up to 1300
        // may exist at the end. A leak per segment would go past that over the remaining distance.
        Assert.InRange(play.World.ObjectCount, 0, objectsAtFiveMinutes * 1.3);
    }

    /// <summary>The copies a window makes ahead: its live count of each template it can lay (and of each wall).</summary>
    private static int ExpectedBuilt(VentanaTramos gen) => gen switch
    {
        GeneradorTramosInfinito a => VentanaTramos.TramosALaVez * (new[] { a.prefabsTramos1, a.prefabsTramos2, a.prefabsTramos3, a.prefabsTramos4, a.prefabsTramos5 }.Sum(p => p.Count) + 2),
        GeneradorInfinitoBoss b => VentanaTramos.TramosALaVez * b.prefabsTramos.Count,
        _ => throw new ArgumentException(gen.GetType().Name),
    };

    [Theory]
    [InlineData(TablaNiveles.nivelArcade, 2)]
    [InlineData(TablaNiveles.nivelBoss, 1)]
    public void Once_under_way_endless_play_lays_its_segments_again_and_allocates_nothing(int nivel, int seed)
    {
        var play = new Play(nivel, seed);
        var gen = play.World.FindWithTag(LevelTags.Axis)!.GetComponent<VentanaTramos>()!;
        var session = play.Session;
        // One pass is 1200 ticks, 20 seconds of play. The session is fetched outside it, so the
        // measured code does no lookups of its own.
        var pass = () => { for (int f = 0; f < 20 * 60; f++) { session.vidaActual = session.vidaMax; play.World.Tick(1.0 / 60.0); } };
        // An unmeasured pass first takes the run through its opening and its first-use work.
        pass();
        int reused = gen.reserva.Reusados;
        Assert.Equal(0, AllocationProbe.Steady(pass));
        Assert.Equal(LevelReport.Running, play.Outcome);
        // Segments were laid again from the reserve while measured, and none was built.
        Assert.True(gen.reserva.Reusados > reused, $"{gen.reserva.Reusados - reused} segments laid again while measured");
        // The total built must still equal the copies made ahead; a larger number would mean the
        // reserve ran short and a segment was made during play.
        Assert.Equal(gen.reserva.Construidos, ExpectedBuilt(gen));
    }
}
