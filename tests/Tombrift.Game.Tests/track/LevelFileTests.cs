using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Track;

public class LevelFileTests
{
    [Fact]
    public void ShippedLevelsParseAndEverySegmentCanBeFinished()
    {
        var names = LevelLibrary.Names.ToList();
        Assert.Contains("Nivel1", names);
        Assert.Contains("Nivel2", names);
        foreach (var name in names)
        {
            var level = LevelLibrary.Get(name);
            Assert.NotNull(level.Opening);
            Assert.NotNull(level.Final);
            foreach (var s in level.Segments)
            {
                Assert.Equal(level.GetFloat("sizeTramo", 24), s.Length);
                Assert.Empty(LevelChecks.Problems(s));
            }
            // The campaign's own variety; the test arena is one straight run.
            if (!name.StartsWith("Nivel", StringComparison.Ordinal)) continue;
            var middle = level.Middle.ToList();
            Assert.True(middle.Count >= 6, $"{name} has {middle.Count} middle segments");
            Assert.Equal(middle.Count, middle.Select(m => string.Join("|", m.Faces.Select(f => string.Join(" ", f!)))).Distinct().Count());
            // holes and blocks on several faces
            Assert.True(middle.SelectMany(m => Enumerable.Range(0, 4).Where(f => m.Faces[f]!.Any(c => c.Kind == CellKind.Hole))).Distinct().Count() >= 3);
            Assert.True(middle.SelectMany(m => Enumerable.Range(0, 4).Where(f => m.Faces[f]!.Any(c => c.Kind == CellKind.Block))).Distinct().Count() >= 3);
        }
    }

    [Theory]
    [InlineData("segment a\nF0 . x\nF1 . .\nF2 . .\nF3 . .", "unknown cell 'x'")]
    [InlineData("segment a\nF0 . .\nF1 . .\nF2 . .", "lacks face F3")]
    [InlineData("segment a\nF0 . .\nF1 .\nF2 . .\nF3 . .", "F1 has 1 cells")]
    [InlineData("F0 . .", "outside a segment")]
    [InlineData("segment a\nF0 .\nF1 .\nF2 .\nF3 .\nspeed 3", "settings go before")]
    public void MistakesNameTheLine(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => LevelFile.Parse(text, "t"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ChecksCatchAnImpassableStretchAndAMissingRunUp()
    {
        var s = LevelFile.Parse("segment a\nF0 . . # .\nF1 . . # .\nF2 . . # .\nF3 . # # .", "t").Segments[0];
        var problems = LevelChecks.Problems(s);
        Assert.Contains(problems, p => p.Contains("no face can be crossed at cell 2"));
        Assert.Contains(problems, p => p.Contains("F3 at cell 1 has no run-up"));
        var enemies = LevelFile.Parse("segment a\nF0 M2 R0\nF1 E1 .\nF2 . .\nF3 . .", "t").Segments[0];
        Assert.Equal(new Cell(CellKind.Mummy, 2), enemies.At(0, 0));
    }
}
