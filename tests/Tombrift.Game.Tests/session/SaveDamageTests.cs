/*
 * Puts damaged, foreign, outdated, newer and unreadable saves in place of a good one and checks
 * what the next launch does with them. SaveWithProgress writes a real save, Field and Without edit
 * its JSON, and the text is encrypted again before fx.Start launches on it. A rejected save is
 * moved aside and replaced by fresh data, while one that cannot be read or has a newer format
 * stays untouched. The last tests cover the files themselves: rotation of kept copies, atomic
 * writes and leftover temporary files.
 */
using System.Text.RegularExpressions;
using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public class SaveDamageTests : IDisposable
{
    private readonly SessionFixture fx = new();
    public void Dispose() => fx.Dispose();

    /// <summary>A save with progress, written properly; returns its cipher text and its JSON.</summary>
    private (string cipher, string json) SaveWithProgress()
    {
        // Other tests rely on these amounts: 500 coins, level 5 open and three of item 105, which
        // make up a single inventory entry.
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(500);
        store.SetDatoNivelBloqueado(5, true);
        store.AddDatoInventario(105, 3);
        store.SalvarDatos();
        return (File.ReadAllText(fx.SavePath), fx.ReadSaveJson());
    }

    /// <summary>
    /// Matches a quoted string, an array in brackets, or anything up to the next comma or brace,
    /// which suits the flat, compact JSON of the save. The value goes in as raw JSON, so a string
    /// must bring its own quotes, as in "\"device-B\"". It also serves as a regex replacement,
    /// where a $ would have a special meaning. A name that is not found leaves the text unchanged.
    /// </summary>
    private static string Field(string json, string name, string value)
        => Regex.Replace(json, $"\"{name}\":(\"[^\"]*\"|\\[[^\\]]*\\]|[^,}}]*)", $"\"{name}\":{value}");

    /// <summary>
    /// Removes the comma before the field along with it, so the rest stays valid JSON. The first
    /// field has no comma before it and would leave the one after it behind, so this suits the
    /// later fields. The quotes in the pattern keep "i" from matching longer names.
    /// </summary>
    private static string Without(string json, string name)
        => Regex.Replace(json, $",?\"{name}\":(\"[^\"]*\"|\\[[^\\]]*\\]|[^,}}]*)", "");

    /// <summary>
    /// Describes a new game. In both arrays true means open, despite the word in their names, and a
    /// level's number is its index. A run that plays in memory passes this too, because it also
    /// counts as loaded.
    /// </summary>
    private static void AssertFresh(DataManager store)
    {
        Assert.True(store.GetEstadoCarga());
        Assert.Equal(0, store.GetDatoMonedaNormal());
        Assert.Equal(0, store.GetDatoMonedaEspecial());
        Assert.Empty(store.GetDatoInventario());
        Assert.Equal(new[] { true, true, false, false, false, false, false, false, false, false, false }, store.udat.nivelesBloqueados);
        Assert.Equal(new[] { true, false }, store.udat.pjsBloqueados);
    }

    /// <summary>
    /// The first string selects the content in the switch of the test below, and the second is how
    /// the logged reason must begin. A new row needs an arm in that switch, or the test throws.
    /// Inventory entries are numbered from 0: the save already holds one, so the bad entry appended
    /// to it is entry 1. The score 3000000000 is above the largest int, 2147483647, and is
    /// therefore reported as not a whole number.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "garbage", "cannot be decrypted" },
        { "truncated cipher", "cannot be decrypted" },
        { "empty file", "cannot be decrypted" },
        { "other key", "cannot be decrypted" },
        { "other marker", "cannot be decrypted" },
        { "other device", "made on another device" },
        { "version 4", "format version 4" },
        { "json null", "the text is not a record" },
        { "truncated json", "not valid JSON" },
        { "no nivelesBloqueados", "field nivelesBloqueados is missing" },
        { "no i", "field i is missing" },
        { "user null", "field user holds null" },
        { "levels null", "field nivelesBloqueados holds null" },
        { "scores as text", "field puntosNiveles holds a string" },
        { "flag as number", "field campanaSuperada holds a number" },
        { "score too big", "field puntosNiveles holds a number, not a whole number" },
        { "short level array", "field nivelesBloqueados has 2 entries, not 11" },
        { "long character array", "field pjsBloqueados has 3 entries, not 2" },
        { "short reserved array", "field auxiliar4 has 0 entries, not 11" },
        { "field twice", "field user appears twice" },
        { "unknown field", "holds a field this game does not write" },
        { "plain balance", "field monedasTotales is not a balance" },
        { "balance not a number", "field monedasEspeciales is not a balance" },
        { "plain inventory entry", "inventario entry 1 is not an item entry" },
        { "unknown item", "inventario entry 1 is out of range" },
        { "negative count", "inventario entry 1 is out of range" },
        { "item twice", "inventario holds item 105 twice" },
        { "inventory entry null", "field inventario holds null" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_foreign_or_old_save_is_kept_aside_and_replaced_by_fresh_data(string kind, string problem)
    {
        var (cipher, json) = SaveWithProgress();
        var c = fx.Crypto;
        // Takes the inside of the array, the encrypted entry for item 105, so that bad entries can
        // be added behind a good one.
        string inventory = Regex.Match(json, "\"inventario\":\\[([^\\]]*)\\]").Groups[1].Value;
        // The save is encrypted in two layers: the whole text, and within it each balance and
        // inventory entry. The first arms spoil the outer layer or use another key or marker. The
        // rest are encrypted properly and fail later, on the JSON, its fields or the inner values.
        // An inventory entry reads as item, x, count, so "101x-2" is a negative count.
        string content = kind switch
        {
            "garbage" => "this is not a save file",
            "truncated cipher" => cipher[..(cipher.Length / 2)],
            "empty file" => "",
            "other key" => new Crypto("vutsrqponmlkjihgfedcba9876543210", SessionFixture.Settings.SaveMarker).Encrypt(json),
            "other marker" => new Crypto(SessionFixture.Settings.SaveKey, "OTHERotherOTHERotherOTHE").Encrypt(json),
            "other device" => c.Encrypt(Field(json, "numSerie", "\"device-B\"")),
            "version 4" => c.Encrypt(Field(json, "datosUsuarioVersion", "4")),
            "json null" => c.Encrypt("null"),
            "truncated json" => c.Encrypt(json[..^20]),
            "no nivelesBloqueados" => c.Encrypt(Without(json, "nivelesBloqueados")),
            "no i" => c.Encrypt(Without(json, "i")),
            "user null" => c.Encrypt(Field(json, "user", "null")),
            "levels null" => c.Encrypt(Field(json, "nivelesBloqueados", "null")),
            "scores as text" => c.Encrypt(Field(json, "puntosNiveles", "\"0\"")),
            "flag as number" => c.Encrypt(Field(json, "campanaSuperada", "1")),
            "score too big" => c.Encrypt(Field(json, "puntosNiveles", "[0,0,0,0,0,0,0,0,0,0,3000000000,0,0,0]")),
            "short level array" => c.Encrypt(Field(json, "nivelesBloqueados", "[true,true]")),
            "long character array" => c.Encrypt(Field(json, "pjsBloqueados", "[true,false,true]")),
            "short reserved array" => c.Encrypt(Field(json, "auxiliar4", "[]")),
            "field twice" => c.Encrypt(json.Replace("{\"user\":\"\",", "{\"user\":\"\",\"user\":\"\",")),
            "unknown field" => c.Encrypt(json.Replace("{\"user\"", "{\"cheat\":1,\"user\"")),
            "plain balance" => c.Encrypt(Field(json, "monedasTotales", "\"500\"")),
            "balance not a number" => c.Encrypt(Field(json, "monedasEspeciales", $"\"{c.Encrypt("5 coins")}\"")),
            "plain inventory entry" => c.Encrypt(Field(json, "inventario", $"[{inventory},\"105x3\"]")),
            "unknown item" => c.Encrypt(Field(json, "inventario", $"[{inventory},\"{c.Encrypt("109x1")}\"]")),
            "negative count" => c.Encrypt(Field(json, "inventario", $"[{inventory},\"{c.Encrypt("101x-2")}\"]")),
            "item twice" => c.Encrypt(Field(json, "inventario", $"[{inventory},\"{c.Encrypt("105x1")}\"]")),
            "inventory entry null" => c.Encrypt(Field(json, "inventario", "null")),
            _ => throw new ArgumentException(kind),
        };
        File.WriteAllText(fx.SavePath, content);
        // Read back as bytes, because the copy set aside must match the damaged file exactly and
        // not merely decode to the same text.
        byte[] damaged = File.ReadAllBytes(fx.SavePath);

        var log = fx.Log.FromHere();
        var (_, _, again) = fx.Start();

        AssertFresh(again);
        // The reason and the name of the kept copy must stand in the same log line.
        Assert.Contains(log.Lines, l => l.Contains("rejected: " + problem, StringComparison.Ordinal) && l.Contains("kept as uData.json.bad"));
        Assert.Contains(DataManager.LogReiniciando, log.Lines);
        Assert.Equal(damaged, File.ReadAllBytes(fx.KeptPath));
        // The test never asks for a save, so the fresh file was written by the launch itself, with
        // this device's name and the current format version 5.
        var onDisk = datosUsuario.FromJson(fx.ReadSaveJson())!;
        Assert.Equal(("device-A", 5), (onDisk.numSerie, onDisk.datosUsuarioVersion));
        // Once the bad file is out of the way, the run has no save problem left.
        Assert.Equal(ProblemaGuardado.Ninguno, again.problema);
    }

    [Fact]
    public void What_a_real_game_writes_is_not_damage()
    {
        var (_, json) = SaveWithProgress();
        var c = fx.Crypto;
        // An overdrawn balance, and an entry left at 0 by an older build beside the live one.
        string inventory = Regex.Match(json, "\"inventario\":\\[([^\\]]*)\\]").Groups[1].Value;
        string edited = Field(json, "monedasTotales", $"\"{c.Encrypt("-40")}\"");
        // An entry with count 0 neither counts as a duplicate nor replaces the live one, so three
        // remain. With count 1 the same item is rejected as held twice.
        edited = Field(edited, "inventario", $"[{inventory},\"{c.Encrypt("105x0")}\"]");
        File.WriteAllText(fx.SavePath, c.Encrypt(edited));

        var (_, _, store) = fx.Start();
        Assert.Equal(-40, store.GetDatoMonedaNormal());
        Assert.Equal(3, store.GetDatoInventarioCantidad(105));
        Assert.True(store.GetDatoNivelBloqueado(5));
        Assert.False(File.Exists(fx.KeptPath));
    }

    [Fact]
    public void Level_one_and_the_first_character_stay_open_whatever_the_save_says()
    {
        var (_, json) = SaveWithProgress();
        // Closes level 1 and the first character but opens level 5 and the second character, so
        // the loader has to correct two values and keep the others.
        string edited = Field(json, "nivelesBloqueados", "[false,false,false,false,false,true,false,false,false,false,false]");
        File.WriteAllText(fx.SavePath, fx.Crypto.Encrypt(Field(edited, "pjsBloqueados", "[false,true]")));

        var (_, _, store) = fx.Start();
        // The 500 coins prove that the save was accepted. Fresh data would also have level 1 and
        // the first character open.
        Assert.Equal(500, store.GetDatoMonedaNormal());
        Assert.True(store.GetDatoNivelBloqueado(1));
        Assert.True(store.GetDatoNivelBloqueado(5));
        Assert.True(store.GetDatoPjBloqueado(0));
        Assert.True(store.GetDatoPjBloqueado(1));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_left_untouched_and_the_run_plays_in_memory()
    {
        var (cipher, _) = SaveWithProgress();
        // FileShare.None makes any other attempt to open the file fail. The handle stays open
        // until the end of the block, so both the launch and the later save request run into it.
        using (new FileStream(fx.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) // another program holds it
        {
            var log = fx.Log.FromHere();
            var (_, _, store) = fx.Start();
            AssertFresh(store);
            Assert.Equal(ProblemaGuardado.NoLeido, store.problema);
            Assert.True(store.soloEnMemoria);
            Assert.Contains(log.Lines, l => l.Contains("could not be read"));
            Assert.DoesNotContain(DataManager.LogInicializados, log.Lines);

            store.AddDatoMonedaNormal(7);
            store.SalvarDatos();
            // SalvarDatos can still be called in this state, but it must not claim to have saved.
            Assert.DoesNotContain(DataManager.LogSalvados, log.Lines);
        }
        // Compared after the block, since the file cannot be opened while the handle is held.
        Assert.Equal(cipher, File.ReadAllText(fx.SavePath));
        Assert.False(File.Exists(fx.KeptPath));
        var (_, _, later) = fx.Start();
        // The earlier 500 and not 507: the 7 coins of the run in memory are gone with it.
        Assert.Equal(500, later.GetDatoMonedaNormal());
    }

    [Fact]
    public void A_save_of_a_newer_format_is_never_written_over()
    {
        var (_, json) = SaveWithProgress();
        // A newer build may have renamed or added anything; only its version is read.
        string newer = Field(json, "datosUsuarioVersion", "6").Replace("{\"user\"", "{\"nuevo\":[1],\"user\"");
        // In a version 5 save the added field would be rejected as unknown, so the version has to
        // be judged before the fields.
        File.WriteAllText(fx.SavePath, fx.Crypto.Encrypt(newer));
        byte[] before = File.ReadAllBytes(fx.SavePath);

        var log = fx.Log.FromHere();
        var (_, _, store) = fx.Start();
        AssertFresh(store);
        Assert.Equal(ProblemaGuardado.VersionNueva, store.problema);
        Assert.Contains(log.Lines, l => l.Contains("format version 6, this build reads 5"));
        store.AddDatoMonedaNormal(3);
        store.SalvarDatos();

        // Neither the launch nor the save request may change the file. Unlike the version 4 save,
        // which is set aside, this one also stays where it is.
        Assert.Equal(before, File.ReadAllBytes(fx.SavePath));
        Assert.False(File.Exists(fx.KeptPath));
    }

    [Fact]
    public void A_huge_save_is_set_aside_without_being_read()
    {
        using (var fs = new FileStream(fx.SavePath, FileMode.Create)) fs.SetLength(1L << 30); // sparse: no disk used
        // Counts what this thread allocates during the launch. It is a running total that a
        // garbage collection does not lower, so staying under 64 MiB shows that the 1 GiB file was
        // not loaded.
        long allocated = GC.GetAllocatedBytesForCurrentThread();

        var log = fx.Log.FromHere();
        var (_, _, store) = fx.Start();

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 64L << 20);
        AssertFresh(store);
        Assert.Contains(log.Lines, l => l.Contains("rejected: larger than any save (1073741824 bytes)"));
        // The copy set aside has its full size, and the file now in its place is an ordinary small
        // save.
        Assert.Equal(1L << 30, new FileInfo(fx.KeptPath).Length);
        Assert.True(new FileInfo(fx.SavePath).Length < SaveFiles.MaxSaveBytes);
    }

    [Fact]
    public void The_last_few_rejected_saves_are_kept_newest_first()
    {
        fx.Start();
        // Each round overwrites the fresh save left by the launch before it, and the next launch
        // rejects that text. This makes one rejection more than there are places: "damage 4" ends
        // up without a number, 3 and 2 move on to .1 and .2, and "damage 1" drops out.
        for (int k = 1; k <= SaveFiles.KeptCopies + 1; k++)
        {
            File.WriteAllText(fx.SavePath, "damage " + k);
            fx.Start();
        }
        Assert.Equal("damage 4", File.ReadAllText(fx.KeptPath));
        Assert.Equal("damage 3", File.ReadAllText(fx.KeptPath + ".1"));
        Assert.Equal("damage 2", File.ReadAllText(fx.KeptPath + ".2"));
        // The kept copies plus the fresh save of the last launch.
        Assert.Equal(SaveFiles.KeptCopies + 1, Directory.GetFiles(fx.DataDir).Length); // the oldest is gone
    }

    [Fact]
    public void Two_writers_on_one_folder_never_leave_a_torn_file()
    {
        string path = fx.SavePath;
        // The texts differ in both letter and length, so a mixture or a cut-off write equals
        // neither of them.
        string a = new('a', 300_000), b = new('b', 200_000);
        var failures = 0;
        // Failures are counted instead of thrown, so a writer finishes its 60 rounds and the total
        // is checked at the end. Both tasks raise the counter, hence Interlocked.
        void Writer(string text)
        {
            for (int k = 0; k < 60; k++)
            {
                try { AtomicFile.WriteAllText(path, text); }
                catch (IOException) { Interlocked.Increment(ref failures); }
            }
        }
        var t1 = Task.Run(() => Writer(a));
        var t2 = Task.Run(() => Writer(b));
        while (!t1.IsCompleted || !t2.IsCompleted)
        {
            string now;
            // A missing file is accepted, as before the first write has finished. Any other error
            // while reading fails the test.
            try { now = File.ReadAllText(path); } catch (FileNotFoundException) { continue; }
            Assert.True(now == a || now == b, $"torn file of {now.Length} characters");
        }
        // Passes on any exception other than the counted ones that ended a writer early.
        Task.WaitAll(t1, t2);
        Assert.Equal(0, failures);
        // Only the target may remain; a temporary file left behind would be a second entry.
        Assert.Single(Directory.GetFiles(fx.DataDir));
    }

    [Fact]
    public void Temporary_files_of_games_killed_mid_save_are_cleared_but_a_running_one_is_kept()
    {
        // The two names differ in the part that tells whose file it is. The live one takes it from
        // TempPrefix in this running process, and the dead one has a number that stands for a game
        // no longer running. The launch must clear just the second kind, because removing the
        // other could spoil a save in progress.
        string dead = fx.SavePath + ".999999999.0A0B0C0D" + AtomicFile.TempSuffix;
        string live = AtomicFile.TempPrefix(fx.SavePath) + "0A0B0C0D" + AtomicFile.TempSuffix;
        File.WriteAllText(dead, "half");
        File.WriteAllText(live, "half");
        fx.Start();
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live));
    }
}
