using System.Text.RegularExpressions;
using Tombrift.Tests.Shared;

namespace Tombrift.Engine.Tests;

/// <summary>
/// The Engine and its window backend are the platform any game could run in: they must not name
/// the product, speak the game's (Spanish) vocabulary or carry its art.
/// </summary>
public partial class EngineKnowsNoGameTests
{
    private static readonly string[] EngineFolders = { "src/Tombrift.Engine", "src/Tombrift.Engine.Raylib" };

    // The game's own words: its Spanish identifiers and texts, and its art.
    private static readonly string[] GameWords =
    {
        "nivel", "escena", "volumen", "tramo", "momia", "jugador", "personaje", "moneda", "enemigo",
        "escarabajo", "tienda", "tumba", "jarron", "partida", "puntos", "anubis", "ritualista", "espectro",
        "sandstone", "scarab", "mummy", "hieroglyph", "pharaoh",
    };

    [Fact]
    public void Engine_sources_name_neither_the_product_nor_the_game_words()
    {
        var words = new Regex(@"\b(" + string.Join("|", GameWords) + @")\w*", RegexOptions.IgnoreCase);
        var faults = new List<string>();
        foreach (var file in SourceScan.Files(EngineFolders, ".cs", ".md", ".csproj"))
        {
            int n = 0;
            foreach (var line in File.ReadLines(Path.Combine(SourceScan.Root, file)))
            {
                n++;
                var m = words.Match(line);
                if (m.Success) faults.Add($"{file}:{n}: '{m.Value}'");
                if (MentionsProduct(line)) faults.Add($"{file}:{n}: names the product");
            }
        }
        Assert.True(faults.Count == 0, "The Engine mentions the game:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("namespace Tombrift.Engine;", false)]
    [InlineData("using Tombrift.Engine.Raylib;", false)]
    [InlineData("[assembly: InternalsVisibleTo(\"Tombrift.Engine.Raylib.Tests\")]", false)]
    [InlineData("private readonly Tombrift.Engine.Texture2D atlas;", false)]
    [InlineData("    <ProjectReference Include=\"../Tombrift.Engine/Tombrift.Engine.csproj\" />", false)]
    [InlineData("public void Open(string title = \"Tombrift\")", true)]
    [InlineData("var dir = Path.Combine(home, \"tombrift\");", true)]
    public void Namespaces_and_assembly_names_are_not_a_mention_of_the_product(string line, bool mentions)
        => Assert.Equal(mentions, MentionsProduct(line));

    private static bool MentionsProduct(string line)
    {
        var t = line.TrimStart();
        if (t.StartsWith("namespace ", StringComparison.Ordinal) || t.StartsWith("using ", StringComparison.Ordinal)) return false;
        // Qualified names (namespaces, assemblies, project files) are the code's address, not a mention.
        return ProductWord().IsMatch(QualifiedName().Replace(line, ""));
    }

    [GeneratedRegex(@"\bTombrift(\.\w+)+", RegexOptions.None)]
    private static partial Regex QualifiedName();

    [GeneratedRegex("tombrift", RegexOptions.IgnoreCase)]
    private static partial Regex ProductWord();
}
