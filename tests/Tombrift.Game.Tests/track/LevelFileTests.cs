/*
 * Checks the level text format from three sides: the shipped levels and pools, the parser's
 * messages for faulty text, and what the game does on entering a level that can't be loaded.
 * LevelFile.Parse turns text into settings and segments and throws a FormatException naming the
 * source and line. LevelChecks.Problems then judges whether a parsed segment can be played
 * through, and RequireWholeLevel adds the demands on a complete level. Small texts written in the
 * tests go through the same parser as the shipped ones.
 */
using Tombrift.Engine;
using Tombrift.Tests.Shared;
using Tombrift.Game.Content;
using Tombrift.Game.Track;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Track;

public class LevelFileTests
{
    [Fact]
    public void Shipped_levels_parse_and_every_segment_can_be_finished()
    {
        var names = LevelLibrary.Names.ToList();
        Assert.Contains(TablaNiveles.EscenaNivel(1)!, names);
        Assert.Contains(TablaNiveles.EscenaNivel(2)!, names);
        foreach (var name in names)
        {
            var level = LevelLibrary.Get(name);
            Assert.NotNull(level.Opening);
            Assert.NotNull(level.Final);
            foreach (var s in level.Segments)
            {
                // A segment's length must match the level's slot size, which is 24 when the text
                // doesn't set it, or neighbours would overlap or leave a gap.
                Assert.Equal(level.GetFloat("sizeTramo", 24), s.Length);
                // Compared with an empty array rather than counted, so a failure prints the
                // problems themselves with level name and line.
                Assert.Equal(Array.Empty<string>(), LevelChecks.Problems(s).Select(p => $"{name}:{s.Line}: {p}"));
            }
            // The campaign's own variety; the test arena is one straight run.
            if (!name.StartsWith(TablaNiveles.prefijoNivel, StringComparison.Ordinal)) continue;
            var middle = level.Middle.ToList();
            if (level.GetBool("tutorial", false))
            {
                // The tutorial's lessons are the level: after them only calm corridors that need no action on any face.
                Assert.True(middle.Count >= 2, $"{name} has {middle.Count} middle segments");
                foreach (var m in middle)
                    for (int f = 0; f < 4; f++)
                        Assert.All(m.Faces[f]!, c => Assert.True(c.Kind is CellKind.Floor or CellKind.Coin, $"{name} {m.Name} F{f}: {c.Kind}"));
                continue;
            }
            Assert.True(middle.Count >= 6, $"{name} has {middle.Count} middle segments");
            // Joins the cells of the four faces into one string per segment, so two segments with
            // different names but the same cells count as a repeat.
            Assert.Equal(middle.Count, middle.Select(m => string.Join("|", m.Faces.Select(f => string.Join(" ", f!)))).Distinct().Count());
            // holes and blocks on several faces
            Assert.True(middle.SelectMany(m => Enumerable.Range(0, 4).Where(f => m.Faces[f]!.Any(c => c.Kind == CellKind.Hole))).Distinct().Count() >= 3);
            Assert.True(middle.SelectMany(m => Enumerable.Range(0, 4).Where(f => m.Faces[f]!.Any(c => c.Kind == CellKind.Block))).Distinct().Count() >= 3);
        }
        // The endless tracks' pools are level texts too: every segment drawn from them must be finishable.
        foreach (var name in PoolLibrary.Names)
            foreach (var s in PoolLibrary.Get(name).Segments)
                Assert.Equal(Array.Empty<string>(), LevelChecks.Problems(s).Select(p => $"{name}:{s.Line}: {p}"));
    }

    [Theory]
    [InlineData("segment a\nF0 . x\nF1 . .\nF2 . .\nF3 . .", "unknown cell 'x'")]
    [InlineData("segment a\nF0 . @14\nF1 . .\nF2 . .\nF3 . .", "unknown cell '@14'")]
    [InlineData("segment a\nF0 . @0\nF1 . .\nF2 . .\nF3 . .", "unknown cell '@0'")]
    [InlineData("segment a\nF0 . .\nF1 . .\nF2 . .", "lacks face F3")]
    [InlineData("segment a\nF0 . .\nF1 .\nF2 . .\nF3 . .", "F1 has 1 cells")]
    [InlineData("F0 . .", "outside a segment")]
    [InlineData("segment a\nF0 .\nF1 .\nF2 .\nF3 .\nspeed 3", "t:6: settings go before")]
    [InlineData("\nsegment a\nF0 . .\nF1 . .\nF2 . .", "t:2: segment 'a' lacks face F3")]
    [InlineData("velocidadMax 5,5", "t:1: velocidadMax must be a number from 0.5 to 50 (with a '.' for decimals), got '5,5'")]
    [InlineData("sizeTramo 1e3", "t:1: sizeTramo must be a number")]
    [InlineData("sizeTramo NaN", "t:1: sizeTramo must be a number")]
    [InlineData("sizeTramo -24", "t:1: sizeTramo must be a number")]
    [InlineData("velocidadMax Infinity", "t:1: velocidadMax must be a number")]
    [InlineData("numeroTramos 2000000000", "t:1: numeroTramos must be a whole number from 1 to 500, got '2000000000'")]
    [InlineData("# a comment\nnumeroTramos 1O", "t:2: numeroTramos must be a whole number from 1 to 500, got '1O'")]
    [InlineData("numeroTramos 1,000", "t:1: numeroTramos must be a whole number")]
    [InlineData("mundo 4", "t:1: mundo must be a whole number from 1 to 3")]
    [InlineData("nivelAgua maybe", "t:1: nivelAgua must be yes or no, got 'maybe'")]
    [InlineData("velocidad 5", "t:1: unknown setting 'velocidad'")]
    [InlineData("mundo 1\nmundo 2", "t:2: mundo given twice")]
    public void Mistakes_name_the_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => LevelFile.Parse(text, "t"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Checks_catch_an_impassable_stretch_and_a_missing_run_up()
    {
        // Cells count from 0. Each face has a # at cell 2, so nothing gets past there. F3 has
        // another at cell 1, with a single open cell before it, too short for a run-up.
        var s = LevelFile.Parse("segment a\nF0 . . # .\nF1 . . # .\nF2 . . # .\nF3 . # # .", "t").Segments[0];
        var problems = LevelChecks.Problems(s);
        Assert.Contains(problems, p => p.Contains("no face can be crossed at cell 2"));
        Assert.Contains(problems, p => p.Contains("F3 at cell 1 has no run-up"));
        var enemies = LevelFile.Parse("segment a\nF0 M2 R0\nF1 E1 .\nF2 . .\nF3 . .", "t").Segments[0];
        // The digit after the letter is kept as the cell's number, so M2 becomes a Mummy with 2.
        // The R0 and E1 cells just have to parse.
        Assert.Equal(new Cell(CellKind.Mummy, 2), enemies.At(0, 0));
    }

    /// <summary>
    /// Has the campaign's prefix, and is registered by the test itself below.
    /// </summary>
    private const string BadLevel = TablaNiveles.prefijoNivel + "99";

    [Theory]
    [InlineData("numeroTramos 1O\nsegment opening\nF0 .\nF1 .\nF2 .\nF3 .", TablaNiveles.prefijoNivel + "99:1: numeroTramos")]
    [InlineData("segment opening\nF0 .\nF1 .\nF2 .\nF3 .", TablaNiveles.prefijoNivel + "99: no 'segment final'")]
    [InlineData("sizeTramo 4\nsegment opening\nF0 . .\nF1 . .\nF2 . .\nF3 . .\nsegment a\nF0 . . .\nF1 . . .\nF2 . . .\nF3 . . .\nsegment final\nF0 . .\nF1 . .\nF2 . .\nF3 . .",
        TablaNiveles.prefijoNivel + "99:7: segment 'a' is 3 cells (6 m), sizeTramo is 4 m")]
    public void Entering_a_bad_level_logs_the_mistake_and_returns_to_the_menu(string text, string message)
    {
        var log = new LogLines();
        var world = log.NewWorld(seed: 1);
        // A fresh temporary directory keeps the game's saved data apart from that of other runs.
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-badlevel-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.Scenes.Register(BadLevel, w => LevelScene.Enter(w, 99, () =>
        {
            var file = LevelFile.Parse(text, BadLevel);
            file.RequireWholeLevel(BadLevel);
            return file;
        }, TestOptions.Game()));
        world.LoadSceneNow(BadLevel);
        world.RunFrames(2);
        Assert.Equal(MenuScene.Name, world.ActiveSceneName);
        Assert.Contains(log.Lines, l => l.Contains("Level " + BadLevel + " not loaded: " + message, StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_are_read_strictly_and_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma and groups digits with a point, so a parser that
            // followed the culture would read 5.5 as 55.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var file = LevelFile.Parse("velocidadMax 5.5\nnumeroTramos 12\nnivelAgua yes\nmundo 2", "t");
            Assert.Equal(5.5f, file.GetFloat("velocidadMax", 0));
            Assert.Equal(12, file.GetInt("numeroTramos", 0));
            Assert.True(file.GetBool("nivelAgua", false));
            // sizeTramo isn't in the text, so the caller's default comes back.
            Assert.Equal(24f, file.GetFloat("sizeTramo", 24f));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
