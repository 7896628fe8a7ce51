/*
 * Applies the folder rules to the real Game sources, then proves the checker on small in-memory
 * ones. Game() feeds every real-project test with a graph read from disk, while the checker tests
 * pass FolderGraph a dictionary of path to source text. A rule broken in the project fails the
 * first two tests, and a fault in the checker fails the last two.
 */
namespace Tombrift.Game.Tests.Layout;

/// <summary>The Game's folders: each says what it holds in its namespace, and no two use each other.</summary>
public class FolderRulesTests
{
    private static FolderGraph Game() =>
        new(FolderGraph.ReadProject(Path.Combine(FolderGraph.RepositoryRoot(), "src", "Tombrift.Game")));

    [Fact]
    public void The_game_folders_form_no_cycle()
    {
        var graph = Game();
        var cycle = graph.FindCycle();
        // The message is built even when the test passes, so a null cycle has to become an empty
        // list before the join.
        Assert.True(cycle == null, "folders use each other: " + string.Join(" -> ", cycle ?? []));
        // The top of the graph: nothing but the executable builds on the scene assembly.
        Assert.DoesNotContain(graph.Uses, f => f.Key != "content" && f.Value.Contains("content"));
    }

    [Fact]
    public void Every_namespace_follows_its_folder()
    {
        var graph = Game();
        Assert.True(graph.MisplacedNamespaces.Count == 0, string.Join("\n", graph.MisplacedNamespaces));
    }

    /// <summary>
    /// A cycle needs a use in both directions, so an empty second side gives none. A fully
    /// qualified name in code counts as a use, but one in a comment does not.
    /// </summary>
    [Theory]
    [InlineData("using Tombrift.Game.Bravo;", "using Tombrift.Game.Alpha;", true)]
    [InlineData("using Tombrift.Game.Bravo;", "", false)]
    [InlineData("using Tombrift.Game.Bravo;", "var x = new Tombrift.Game.Alpha.Thing();", true)]
    [InlineData("using static Tombrift.Game.Bravo.Helpers;", "using Tombrift.Game.Alpha;", true)]
    [InlineData("// see Tombrift.Game.Bravo", "using Tombrift.Game.Alpha;", false)]
    public void The_check_finds_folders_that_use_each_other(string inAlpha, string inBravo, bool cycle)
    {
        var graph = new FolderGraph(new Dictionary<string, string>
        {
            ["alpha/A.cs"] = inAlpha + "\nnamespace Tombrift.Game.Alpha;\nclass A { }",
            ["bravo/B.cs"] = inBravo + "\nnamespace Tombrift.Game.Bravo;\nclass B { }",
        });
        Assert.Equal(cycle, graph.FindCycle() != null);
    }

    [Fact]
    public void The_check_names_a_namespace_that_does_not_follow_its_folder()
    {
        // Each folder in the path adds one namespace part, so level/pickups demands Level.Pickups
        // and stopping at Level is reported.
        var graph = new FolderGraph(new Dictionary<string, string> { ["level/pickups/Coin.cs"] = "namespace Tombrift.Game.Level;" });
        Assert.Equal(["level/pickups/Coin.cs: namespace Tombrift.Game.Level, expected Tombrift.Game.Level.Pickups"], graph.MisplacedNamespaces);
    }
}
