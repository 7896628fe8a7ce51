using System.Text.RegularExpressions;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests;

/// <summary>
/// Tags, scene names, mixer parameters and animation names are contracts between folders: each is
/// spelt out once, by its owner, and named everywhere else. This fails when one is typed again.
/// </summary>
public class ContractLiteralsTests
{
    private static readonly string[] Scanned =
    {
        "src/Tombrift.Game", "src/Tombrift.App", "tests/Tombrift.Game.Tests", "tests/Tombrift.App.Tests", "bench",
    };

    private const string LevelTags = "src/Tombrift.Game/level/LevelTags.cs";
    private const string PlayerTags = "src/Tombrift.Game/player/PlayerTags.cs";
    private const string Table = "src/Tombrift.Game/session/TablaNiveles.cs";
    private const string TableTests = "tests/Tombrift.Game.Tests/session/TablaNivelesTests.cs";
    private const string Parameters = "src/Tombrift.Game/player/CharacterParameters.cs";
    private const string Requests = "src/Tombrift.Game/level/AnimationRequests.cs";
    private const string Boss = "src/Tombrift.Game/boss/BossParameters.cs";
    /// <summary>Each enemy kind names its own animator's parameters.</summary>
    /// <summary>The roll states share their triggers' names.</summary>
    private const string States = "src/Tombrift.Game/content/CharacterAnimation.cs";
    /// <summary>The enemies' own animators share three parameter names with the characters'.</summary>
    private const string EnemyParameters = "src/Tombrift.Game/enemies/EnemyParameters.cs";

    /// <summary>Each contract text with the files allowed to spell it.</summary>
    private static readonly Dictionary<string, string[]> Owners = new()
    {
        ["Player"] = [LevelTags], ["SceneManager"] = [LevelTags], ["PrefabEje"] = [LevelTags], ["Meta"] = [LevelTags],
        ["Enemigo"] = [LevelTags], ["Rompible"] = [LevelTags],
        ["PlayerModel"] = [PlayerTags], ["PlayerCamFollow"] = [PlayerTags],
        ["GameManager"] = ["src/Tombrift.Game/session/GameManager.cs"],
        ["Menu"] = [Table, TableTests, "tests/Tombrift.Game.Tests/texts/CatalogueTests.cs"], // also a word the languages share
        ["IntermedioNivel"] = [Table, TableTests], ["Intro"] = [Table, TableTests], ["Ending"] = [Table, TableTests],
        ["Creditos"] = [Table, TableTests], ["Nivel"] = [Table, TableTests],
        ["Demo"] = ["src/Tombrift.Game/content/DemoScene.cs"],
        ["volumenMaster"] = ["src/Tombrift.Game/session/MixerParameters.cs"], ["volumenLow"] = ["src/Tombrift.Game/session/MixerParameters.cs"],
        ["velocidadPj"] = [Parameters], ["saltarNormal"] = [Parameters], ["VolteretaDer"] = [Parameters, States], ["VolteretaIzq"] = [Parameters, States],
        ["golpeado"] = [Parameters], ["trampaPinchos"] = [Parameters],
        ["ataque"] = [Parameters, Requests, EnemyParameters], ["tocarSuelo"] = [Parameters, Requests], ["saltarRalentizado"] = [Parameters, Requests],
        ["muerte"] = [Parameters, Requests, EnemyParameters, Boss], ["caer"] = [Parameters, Requests], ["telarana"] = [Parameters, Requests],
        ["saltar"] = [Requests], ["saltoder"] = [Requests], ["saltoizq"] = [Requests], ["pararAnim"] = [Requests],
        ["luzOn"] = [Boss], ["atacar1"] = [Boss], ["atacar2"] = [Boss], ["hit1"] = [Boss], ["hit2"] = [Boss], ["hit3"] = [Boss],
        ["reanudarAnim"] = [Requests], ["recibirGolpe"] = [Requests], ["correr"] = [Requests, EnemyParameters], ["pinchos"] = [Requests],
    };

    private static readonly Regex LevelScene = new(@"^Nivel\d+$");

    [Fact]
    public void Contract_texts_are_spelt_only_by_their_owners()
    {
        var faults = new List<string>();
        foreach (var file in SourceScan.Files(Scanned, ".cs").Where(f => !f.EndsWith("/ContractLiteralsTests.cs", StringComparison.Ordinal)))
            foreach (var (number, code) in SourceScan.CodeLines(file))
                foreach (var literal in SourceScan.Literals(code))
                {
                    var key = LevelScene.IsMatch(literal) ? "Nivel" : literal;
                    if (Owners.TryGetValue(key, out var owners) && !owners.Contains(file))
                        faults.Add($"{file}:{number}: \"{literal}\" (declared in {string.Join(" or ", owners)})");
                }
        Assert.True(faults.Count == 0, "Typed again instead of named:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_owner_still_declares_its_texts()
    {
        // Guards the check itself: an owner that moved would silently let every copy through.
        foreach (var (text, owners) in Owners)
        {
            var declared = owners.Any(o => File.Exists(Path.Combine(SourceScan.Root, o))
                && File.ReadAllText(Path.Combine(SourceScan.Root, o)).Contains('"' + text));
            Assert.True(declared, $"\"{text}\" is no longer declared in {string.Join(" or ", owners)}");
        }
    }
}
