/*
 * Checks how the values a world publishes in ReportState come out in the JSON run report. Each
 * test fills ReportState with functions, and StateOf writes a report to memory and returns its
 * state block for inspection.
 */
using System.Numerics;
using System.Text.Json;
using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.App.Tests;

/// <summary>
/// Removes all white space, including any inside strings, so it suits numbers and arrays but not
/// text whose spaces matter.
/// </summary>
internal static class JsonText
{
    /// <summary>JSON text without the report's indentation.</summary>
    public static string Flat(this string json) => string.Concat(json.Where(c => !char.IsWhiteSpace(c)));
}

public class RunReportTests
{
    private enum Phase { Boss }

    private static JsonElement StateOf(World world)
    {
        // These figures do not affect the tests, because only the state block is returned.
        var run = new RunSummary("S", 3, 10, 0.5, 0.01, LevelReport.Running, new FrameTimeSummary(0.1, 0.2, 0.3), 0, 1);
        var stream = new MemoryStream();
        RunReport.Write(stream, run, world);
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("state");
    }

    [Fact]
    public void State_values_are_written_by_type()
    {
        var world = new World();
        world.ReportState["vector"] = () => new Vector3(1, 2.5f, -3);
        world.ReportState["nested"] = () => new Dictionary<string, object?> { ["lives"] = 2, ["alive"] = true, ["where"] = new Vector2(4, 5) };
        world.ReportState["phase"] = () => Phase.Boss;
        // Must be written as a float: widened to double first, it would read 0.10000000149011612.
        world.ReportState["fraction"] = () => 0.1f;
        world.ReportState["list"] = () => new[] { 1, 2 };
        world.ReportState["nothing"] = () => null;
        // JSON has no number for NaN, so it is expected as a string.
        world.ReportState["notANumber"] = () => float.NaN;
        // A function that throws must not cost the report its other values; its message takes the
        // place of the value.
        world.ReportState["broken"] = () => throw new InvalidOperationException("gone");

        JsonElement s;
        s = StateOf(world);

        Assert.Equal("[1,2.5,-3]", s.GetProperty("vector").GetRawText().Flat());
        var nested = s.GetProperty("nested");
        Assert.Equal(2, nested.GetProperty("lives").GetInt32());
        Assert.True(nested.GetProperty("alive").GetBoolean());
        Assert.Equal("[4,5]", nested.GetProperty("where").GetRawText().Flat());
        Assert.Equal("Boss", s.GetProperty("phase").GetString());
        Assert.Equal("0.1", s.GetProperty("fraction").GetRawText().Flat());
        Assert.Equal("[1,2]", s.GetProperty("list").GetRawText().Flat());
        Assert.Equal(JsonValueKind.Null, s.GetProperty("nothing").ValueKind);
        Assert.Equal("NaN", s.GetProperty("notANumber").GetString());
        Assert.Contains("gone", s.GetProperty("broken").GetString());
    }

    [Fact]
    public void Self_referencing_value_does_not_hang_the_report()
    {
        var world = new World();
        // The list is its own only element, so a writer that followed it without a limit would
        // never finish. Only the outer array is checked, which leaves open where the nesting is
        // cut off.
        var loop = new List<object>();
        loop.Add(loop);
        world.ReportState["loop"] = () => loop;
        Assert.Equal(JsonValueKind.Array, StateOf(world).GetProperty("loop").ValueKind);
    }
}
