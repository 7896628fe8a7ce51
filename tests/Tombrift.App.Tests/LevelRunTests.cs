using System.Text.Json;

using Tombrift.Game;
using Tombrift.Game.Session;
using Tombrift.Game.Level;
using Tombrift.Game.Traps;

namespace Tombrift.App.Tests;

/// <summary>Whole campaign runs through the executable's entry point, checked by their report and save file.</summary>
public class LevelRunTests
{
    private static (int code, JsonElement report) Run(string dataDir, params string[] extra) => Run(1, dataDir, extra);

    private static (int code, JsonElement report) Run(int level, string dataDir, params string[] extra)
    {
        string report = Path.Combine(dataDir, $"r{Guid.NewGuid():N}.json");
        var args = new List<string> { "--headless", "--scene", TablaNiveles.EscenaNivel(level)!, "--seconds", "300", "--report", report, "--data-dir", dataDir };
        args.AddRange(extra);
        int code = Program.Run(args.ToArray(), TextWriter.Null);
        return (code, JsonDocument.Parse(File.ReadAllText(report)).RootElement);
    }

    private static readonly Crypto SaveCipher = NewCipher();

    private static Crypto NewCipher()
    {
        var settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        return new Crypto(settings.SaveKey, settings.SaveMarker);
    }

    private static datosUsuario ReadSave(string dataDir)
    {
        Assert.True(SaveCipher.TryDecrypt(File.ReadAllText(Path.Combine(dataDir, "uData.json")).Trim(), out var json));
        return datosUsuario.FromJson(json) ?? throw new Xunit.Sdk.XunitException("the save is not a record");
    }

    /// <summary>What a save holds, with its inner cipher texts opened (each write salts them anew).</summary>
    private static string Contents(datosUsuario d)
    {
        string Open(string cipher) => SaveCipher.TryDecrypt(cipher, out var plain) ? plain : "?";
        return string.Join("|", Open(d.monedasTotales), Open(d.monedasEspeciales),
            string.Join(",", d.nivelesBloqueados), string.Join(",", d.puntosNiveles), string.Join(",", d.pjsBloqueados),
            string.Join(",", d.inventario.Select(Open).Order()), d.campanaSuperada, d.user);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 9)]
    public void The_autopilot_wins_level_one_and_the_save_opens_level_two(int character, int seed)
    {
        string dir = Directory.CreateTempSubdirectory("tombrift-run-").FullName;
        var (code, r) = Run(dir, "--autoplay", "--character", character.ToString(), "--seed", seed.ToString());
        Assert.Equal(0, code);
        Assert.Equal(LevelReport.Victory, r.GetProperty("outcome").GetString());
        var s = r.GetProperty("state").GetProperty(LevelReport.Session);
        int Int(string k) => s.GetProperty(k).GetInt32();
        Assert.Equal(character, Int("pjId"));
        // The campaign score: life and reach bonuses plus what the coins and scarabs are worth; the
        // tutorial's mummy was killed, and kills do not score in the campaign.
        Assert.True(Int("enemigosMuertos") > 0);
        Assert.Equal(Int("vidaPuntos") + Int("puntosPorTiempo") + Int("monedaNormal") * Int("valorMonedaNormal")
                     + Int("monedaEspecial") * Int("valorMonedaEspecial"),
                     Int("puntuacion"));

        // The level block holds the session's counts and the trap ledger's together.
        var level = r.GetProperty("state").GetProperty(InformeNivel.Clave);
        Assert.True(level.TryGetProperty(InformeNivel.EnemiesPlaced, out _));
        Assert.Equal(1, level.GetProperty(RegistroTrampas.WorldKey).GetInt32());
        Assert.True(level.TryGetProperty(RegistroTrampas.TrapsPlacedKey, out _));

        var save = ReadSave(dir);
        Assert.True(save.nivelesBloqueados[2]);
        Assert.False(save.nivelesBloqueados[3]);
        Assert.Equal(Int("puntuacion"), save.puntosNiveles[1]);
        Assert.Equal(Int("puntuacion"), save.puntosNiveles[10]);
    }

    [Fact]
    public void Without_the_autopilot_the_runner_is_lost_and_the_save_keeps_what_it_held()
    {
        // Lost on level 2, which the first run opened: the tutorial has no defeat, it waits for the player.
        string dir = Directory.CreateTempSubdirectory("tombrift-run-").FullName;
        Run(dir, "--autoplay", "--seed", "2");
        string before = Contents(ReadSave(dir));
        Assert.Contains("True,True,True,False", before); // levels 0 to 2 open
        Assert.DoesNotContain("?", before);

        var (code, r) = Run(2, dir, "--seed", "2");
        Assert.Equal(0, code);
        Assert.Equal(LevelReport.Defeat, r.GetProperty("outcome").GetString());
        Assert.Equal(before, Contents(ReadSave(dir)));
    }
}


