/*
 * Checks how the text of a bindings file becomes an ActionTable, and how mistakes in it are
 * reported. BindingsFile.Parse returns a table in each case tested here, with faults listed in
 * Problems, so the tests read both the messages and the bindings that result. ActionTable.Defaults
 * is the yardstick for actions that the file leaves out or gets wrong. Load is tested only for a
 * file that is not there.
 */
using Tombrift.Engine;
using Tombrift.Game.Input;

namespace Tombrift.Game.Tests.Input;

public class BindingsFileTests
{
    [Fact]
    public void A_file_replaces_the_actions_it_names_and_leaves_the_others_at_their_defaults()
    {
        var table = BindingsFile.Parse("""
            {
              // comments and a trailing comma are forgiven
              "TurnLeft": ["Key:A", "key:left", "Axis:LeftX-", "Gesture:SwipeLeft"],
              "bomb": ["Key:B", "Pad:RightShoulder"],
            }
            """);
        Assert.Empty(table.Problems);
        // The order in the file is kept, and "key:left" comes back as "Key:Left", so case is
        // ignored on the way in and the standard spelling is used on the way out.
        Assert.Equal(new[] { "Key:A", "Key:Left", "Axis:LeftX-", "Gesture:SwipeLeft" }, table.BindingsOf(GameAction.TurnLeft).Select(b => b.ToString()));
        Assert.Equal(new[] { "Key:B", "Pad:RightShoulder" }, table.BindingsOf(GameAction.Bomb).Select(b => b.ToString()));
        Assert.Equal(ActionTable.Defaults.BindingsOf(GameAction.Jump), table.BindingsOf(GameAction.Jump));
    }

    [Theory]
    [InlineData("{\n  \"TurnLeft\": [\"Key:Lft\"]\n}", 2, "TurnLeft: \"Lft\" is not a key; its defaults are kept", GameAction.TurnLeft)]
    [InlineData("{\n\n  \"Jump\": [\"Key:W\",\n   \"Pad:Z\"]\n}", 4, "Jump: \"Z\" is not a pad button", GameAction.Jump)]
    [InlineData("{ \"Jump\": [\"Axis:LeftY\"] }", 1, "axis \"LeftY\" needs + or - at the end", GameAction.Jump)]
    [InlineData("{ \"Jump\": [\"Mouse:Left\"] }", 1, "\"Mouse\" is not Key, Pad, Axis or Gesture", GameAction.Jump)]
    [InlineData("{ \"Jump\": [\"W\"] }", 1, "\"W\" is not Kind:Name", GameAction.Jump)]
    [InlineData("{ \"Jump\": [\"Key:5\"] }", 1, "\"5\" is not a key", GameAction.Jump)]
    [InlineData("{ \"Jump\": [\"Key:A,B\"] }", 1, "\"A,B\" is not a key", GameAction.Jump)]
    [InlineData("{ \"TurnLeft,Jump\": [\"Key:W\"] }", 1, "\"TurnLeft,Jump\" is not an action", null)]
    [InlineData("{ \"Jump\": [\"Gesture:Pinch\"] }", 1, "\"Pinch\" is not a gesture", GameAction.Jump)]
    [InlineData("{ \"Jump\": \"Key:W\" }", 1, "Jump needs a list like [\"Key:Left\"]", GameAction.Jump)]
    [InlineData("{ \"Jump\": [3] }", 1, "Jump: each binding is a text", GameAction.Jump)]
    [InlineData("{ \"Jump\": [] }", 1, "Jump has no bindings; its defaults are kept", GameAction.Jump)]
    [InlineData("{\n\"Fly\": [\"Key:W\"] }", 2, "\"Fly\" is not an action (TurnLeft, TurnRight, Jump", null)]
    [InlineData("{ \"Jump\": [\"Key:W\"],\n \"jump\": [\"Key:S\"] }", 2, "jump is given twice; the first is kept", null)]
    [InlineData("[\"Key:W\"]", 1, "expected { \"Action\"", null)]
    [InlineData("{\n \"Jump\": [\"Key:W\"\n \"Attack\": [] }", 3, "not valid JSON; default controls in use", GameAction.Jump)]
    public void A_bad_entry_gives_one_line_naming_the_line_and_keeps_the_defaults_where_it_is(
        string json, int line, string what, GameAction? keepsDefaults)
    {
        var table = BindingsFile.Parse(json);
        // One mistake must give one message, without follow-up complaints about the same entry.
        var problem = Assert.Single(table.Problems);
        Assert.StartsWith($"bindings.json line {line}: ", problem);
        Assert.Contains(what, problem);
        Assert.DoesNotContain('\n', problem);
        // Null skips this check. It is used where no known action is at fault, and for the
        // repeated "jump", where the first entry stands and Jump is therefore Key:W and not its
        // defaults.
        if (keepsDefaults is GameAction a) Assert.Equal(ActionTable.Defaults.BindingsOf(a), table.BindingsOf(a));
    }

    [Fact]
    public void A_bad_action_does_not_spoil_the_good_ones_beside_it()
    {
        var table = BindingsFile.Parse("""{ "Jump": ["Key:Nope"], "Attack": ["Key:J"] }""");
        Assert.Single(table.Problems);
        // Faults are handled action by action: Jump falls back to its defaults while Attack still
        // takes Key:J from the same text.
        Assert.Equal(ActionTable.Defaults.BindingsOf(GameAction.Jump), table.BindingsOf(GameAction.Jump));
        Assert.Equal(Binding.Of(Key.J), Assert.Single(table.BindingsOf(GameAction.Attack)));
    }

    [Fact]
    public void A_missing_or_empty_file_is_no_fault()
    {
        var dir = Directory.CreateTempSubdirectory("tombrift-bindings-").FullName;
        // The folder is new and empty, so the file cannot exist; Load must hand back the shared
        // defaults object itself, not an equal table.
        Assert.Same(ActionTable.Defaults, BindingsFile.Load(Path.Combine(dir, BindingsFile.FileName)));
        // Empty text is not valid JSON either, but it counts as nothing given and so reports no
        // problem, unlike broken JSON.
        Assert.Empty(BindingsFile.Parse("").Problems);
    }
}
