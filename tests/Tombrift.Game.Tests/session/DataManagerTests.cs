/*
 * Checks DataManager, the store for the player's progress, from the JSON it writes to what the
 * next run reads back. SessionFixture supplies the data folder, the log and the Crypto used to
 * look inside encrypted values. Every fx.Start creates a new store over the same folder, so a
 * second call in a test stands for the next run of the game. Changes live in memory until
 * SalvarDatos writes them, and a failed write is kept in problema. The balances and inventory
 * entries are stored as cipher text, so tests read them through the getters or decrypt them.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one gets its own fixture,
    /// and Dispose cleans up after it.
    /// </summary>
    private readonly SessionFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void First_start_writes_a_fresh_record_in_the_file_format()
    {
        // Taken before the start, because the lines of interest are logged while the store loads.
        var log = fx.Log.FromHere();
        var (_, _, store) = fx.Start();

        Assert.True(store.GetEstadoCarga());
        Assert.Contains(DataManager.LogInicializados, log.Lines);
        Assert.DoesNotContain(DataManager.LogReiniciando, log.Lines);

        string json = fx.ReadSaveJson();
        // The two balances are encrypted differently each time, so they are checked by decrypting
        // and then copied from the parsed record into the expected text.
        var saved = datosUsuario.FromJson(json)!;
        Assert.Equal("0", fx.Crypto.Decrypt(saved.monedasTotales));
        Assert.Equal("0", fx.Crypto.Decrypt(saved.monedasEspeciales));
        // Pins field order, names and array lengths of the file: 11 levels, 14 scores, 2
        // characters and 2 modes. Adding or moving a saved field changes this text.
        string expected =
            "{\"user\":\"\",\"numSerie\":\"device-A\"," +
            $"\"monedasTotales\":\"{saved.monedasTotales}\",\"monedasEspeciales\":\"{saved.monedasEspeciales}\"," +
            "\"nivelesBloqueados\":[true,true,false,false,false,false,false,false,false,false,false]," +
            "\"puntosNiveles\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
            "\"pjsBloqueados\":[true,false],\"modoJuegoBloqueado\":[false,false],\"inventario\":[]," +
            "\"i\":0,\"datosUsuarioVersion\":5,\"campanaSuperada\":false,\"actualizarPuntosCampana\":false," +
            "\"actualizarPuntosArcade\":false,\"actualizarPuntosArcadeH\":false," +
            "\"auxiliar1\":0,\"auxiliar2\":0,\"auxiliar3\":0,\"auxiliar4\":[0,0,0,0,0,0,0,0,0,0,0]," +
            "\"auxiliar5\":false,\"auxiliar6\":\"\",\"auxiliar7\":\"\",\"auxiliar8\":\"\",\"auxiliar9\":[]}";
        Assert.Equal(expected, json);

        // True is the value of what a new player starts with, levels 0 and 1 and character 0, and
        // progress turns further entries true. Go by this and not by the word in the method names.
        Assert.True(store.GetDatoNivelBloqueado(0));
        Assert.True(store.GetDatoNivelBloqueado(1));
        Assert.False(store.GetDatoNivelBloqueado(2));
        Assert.True(store.GetDatoPjBloqueado(0));
        Assert.False(store.GetDatoPjBloqueado(1));
        Assert.False(store.GetDatoModoBloqueado(0));
        Assert.False(store.GetDatoModoBloqueado(1));
        Assert.Equal(0, store.GetDatoMonedaNormal());
        Assert.Empty(store.GetDatoInventario());
        Assert.Equal("", store.GetUserID());
    }

    [Fact]
    public void Saved_progress_comes_back_in_the_next_run()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(150);
        store.AddDatoMonedaEspecial(7);
        // 7 - 2 leaves the 5 expected after loading.
        store.MinusDatoMonedaEspecial(2);
        store.SetDatoPuntosNivel(10, 4321);
        store.SetDatoNivelBloqueado(2, true);
        store.SetDatoPjBloqueado(1, true);
        store.SetDatoModoBloqueado(1, true);
        store.SetCampanaSuperada(true);
        store.SetEstadoActualizarPuntosArcadeH(true);
        // Quotes have to be escaped in JSON, and the accent is not ASCII; both must survive the
        // trip through the file.
        store.SetUserID("Zoé \"la\" {momia}#123456");
        store.AddDatoInventario(105, 3);
        store.GetSetAuxiliar9 = new List<string> { "x" };
        var log = fx.Log.FromHere();
        {
            store.SalvarDatos();
            Assert.Contains(DataManager.LogSalvados, log.Lines);
        }
        Assert.Equal(new[] { DataManager.nombreD }, Directory.GetFiles(fx.DataDir).Select(Path.GetFileName)); // no temporary file left

        var log2 = fx.Log.FromHere();
        // A new store over the same folder, so the values below can only come from the file.
        var (_, _, again) = fx.Start();
        // Loading an intact file must be quiet: a line here would point to a new record, a reset
        // or an error.
        Assert.Empty(log2.Lines.FindAll(l => l.Contains("Datos") || l.Contains("ERROR")));
        Assert.Equal(150, again.GetDatoMonedaNormal());
        Assert.Equal(5, again.GetDatoMonedaEspecial());
        Assert.Equal(4321, again.GetDatoPuntosNivel(10));
        Assert.True(again.GetDatoNivelBloqueado(2));
        Assert.True(again.GetDatoPjBloqueado(1));
        Assert.True(again.GetDatoModoBloqueado(1));
        Assert.True(again.GetCampanaSuperada());
        Assert.True(again.GetEstadoActualizarPuntosArcadeH());
        Assert.False(again.GetEstadoActualizarPuntosArcade());
        Assert.Equal("Zoé \"la\" {momia}#123456", again.GetUserID());
        // An entry reads as item id, x, amount: item 105 three times is 105x3.
        Assert.Equal(new[] { "105x3" }, again.GetDatoInventario());
        Assert.Equal(new[] { "x" }, again.GetSetAuxiliar9);
    }

    [Fact]
    public void Changes_are_lost_without_a_save()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(99);
        // The first start did write a record, with a balance of 0, and that is what comes back
        // because the 99 stayed in memory.
        var (_, _, again) = fx.Start();
        Assert.Equal(0, again.GetDatoMonedaNormal());
    }

    [Fact]
    public void The_balance_is_cipher_text_inside_the_file_and_changes_with_every_save()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(150);
        store.SalvarDatos();
        var first = datosUsuario.FromJson(fx.ReadSaveJson())!.monedasTotales;
        // Adding 0 keeps the balance at 150, so a difference between the two texts can only come
        // from encrypting again.
        store.AddDatoMonedaNormal(0);
        store.SalvarDatos();
        var second = datosUsuario.FromJson(fx.ReadSaveJson())!.monedasTotales;

        Assert.DoesNotContain("150", fx.ReadSaveJson());
        Assert.NotEqual(first, second);
        Assert.Equal("150", fx.Crypto.Decrypt(first));
        Assert.Equal("150", fx.Crypto.Decrypt(second));
    }

    [Fact]
    public void Spending_more_than_the_balance_goes_negative()
    {
        // The balance is not stopped at zero: 10 - 25 gives -15. A caller that must not overspend
        // has to compare with the balance first.
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(10);
        store.MinusDatoMonedaNormal(25);
        store.MinusDatoMonedaEspecial(1);
        Assert.Equal(-15, store.GetDatoMonedaNormal());
        Assert.Equal(-1, store.GetDatoMonedaEspecial());
    }

    [Fact]
    public void A_failing_write_leaves_the_old_file_intact_and_the_player_is_told_once()
    {
        var files = new FlakyFiles();
        var (_, _, store) = fx.Start(files: files);
        store.AddDatoMonedaNormal(40);
        // This save must succeed, so that there is an old file with a balance of 40 to compare
        // with after the failure.
        store.SalvarDatos();
        byte[] before = File.ReadAllBytes(fx.SavePath);
        Assert.Equal(ProblemaGuardado.Ninguno, store.problema);

        files.FailWrites = true;
        store.AddDatoMonedaNormal(60);
        var log = fx.Log.FromHere();
        {
            store.SalvarDatos();
            Assert.DoesNotContain(DataManager.LogSalvados, log.Lines);
            Assert.Contains(log.Lines, l => l.Contains("not written"));
        }
        // Comparing bytes is strict: encryption gives new text each time, so even writing the same
        // values again would be noticed.
        Assert.Equal(before, File.ReadAllBytes(fx.SavePath));
        Assert.Equal(100, store.GetDatoMonedaNormal()); // still in memory for a later save
        Assert.Equal(ProblemaGuardado.NoEscrito, store.problema);

        files.FailWrites = false;
        // Saving again is all it takes to recover: the store still holds 40 + 60 = 100 and writes
        // it once the files work.
        store.SalvarDatos();
        var (_, _, again) = fx.Start();
        Assert.Equal(100, again.GetDatoMonedaNormal());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_starts_with_fresh_data()
    {
        var log = fx.Log.FromHere();
        // Writes fail from the beginning, so even the first record of a new player cannot reach
        // the disk.
        var (_, _, store) = fx.Start(files: new FlakyFiles { FailWrites = true });

        // Loading counts as finished all the same; otherwise code that waits for this flag would
        // wait for ever.
        Assert.True(store.GetEstadoCarga());
        Assert.True(store.GetDatoNivelBloqueado(1));
        Assert.Equal(0, store.GetDatoMonedaNormal());
        Assert.False(File.Exists(fx.SavePath));
        Assert.Contains(log.Lines, l => l.Contains("not written"));
        Assert.Equal(ProblemaGuardado.NoEscrito, store.problema);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_left_alone_and_the_run_plays_in_memory()
    {
        // A directory with the name of the save file can neither be read nor replaced as a file.
        Directory.CreateDirectory(fx.SavePath);
        var (_, _, store) = fx.Start();
        store.AddDatoMonedaNormal(5);
        store.SalvarDatos();
        Assert.True(Directory.Exists(fx.SavePath));
        Assert.Equal(5, store.GetDatoMonedaNormal());
        // Only asks that some problem is reported and leaves open which one.
        Assert.NotEqual(ProblemaGuardado.Ninguno, store.problema);
    }

    [Fact]
    public void Inventory_entries_add_up_and_disappear_at_zero()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoInventario(105, 3);
        Assert.Equal(new[] { "105x3" }, store.GetDatoInventario());

        store.AddDatoInventario(105, 2);
        Assert.Equal(new[] { "105x5" }, store.GetDatoInventario());
        // Adding to an item that is already there merges into its entry, 3 + 2 = 5, so there is
        // one entry per item.
        Assert.Single(store.udat.inventario);
        Assert.Equal(5, store.GetDatoInventarioCantidad(105));

        store.AddDatoInventario(108, 4);
        store.AddDatoInventario(101, 1);
        // The getter returns entries ordered by item, although they were added as 105, 108, 101.
        Assert.Equal(new[] { "101x1", "105x5", "108x4" }, store.GetDatoInventario());
        // The stored list is sorted by its cipher text, so its order says nothing about the items.
        // Do not use a position in it to find an item.
        Assert.Equal(store.udat.inventario.OrderBy(s => s, StringComparer.Ordinal), store.udat.inventario);
        // A plain entry such as 105x5 would match this pattern, so no entry may be stored
        // unencrypted.
        Assert.All(store.udat.inventario, c => Assert.DoesNotMatch("^1\\d\\dx", c));

        // 5 - 5 = 0 removes the entry instead of leaving 105x0 behind.
        store.MinusDatoInventario(105, 5);
        Assert.Equal(0, store.GetDatoInventarioCantidad(105));
        Assert.Equal(new[] { "101x1", "108x4" }, store.GetDatoInventario());

        // Unlike the balances, an amount does not go negative: 4 - 10 simply ends the entry.
        store.MinusDatoInventario(108, 10); // more than owned: the entry goes
        Assert.Equal(new[] { "101x1" }, store.GetDatoInventario());
    }

    [Fact]
    public void Inventory_requests_that_change_nothing_leave_the_stored_list_alone()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoInventario(101, 2);
        // ToList makes a separate list, so changes made in place to the stored one would show in
        // the comparison.
        var stored = store.udat.inventario.ToList();

        store.MinusDatoInventario(104, 1); // not owned
        store.AddDatoInventario(102, 0);
        // Negative amounts are ignored both ways: adding -3 takes nothing away, and taking away -1
        // below adds nothing.
        store.AddDatoInventario(102, -3);
        store.MinusDatoInventario(101, 0);
        store.MinusDatoInventario(101, -1);

        // Compares cipher text, so an entry that was merely encrypted again would already fail,
        // even with the same content.
        Assert.Equal(stored, store.udat.inventario);
        Assert.Equal(new[] { "101x2" }, store.GetDatoInventario());
        Assert.Equal(0, store.GetDatoInventarioCantidad(104));
    }

    [Fact]
    public void An_entry_left_at_zero_by_an_older_file_counts_as_none()
    {
        var (_, _, store) = fx.Start();
        // Written straight into the record, because taking items away removes an entry at zero and
        // would not leave one like this. It is encrypted with the fixture's Crypto so that the
        // store can read it.
        store.udat.inventario = new List<string> { fx.Crypto.Encrypt("103x0") };
        Assert.Equal(0, store.GetDatoInventarioCantidad(103));
        // The zero entry is taken over and not doubled: 0 + 2 gives the single entry 103x2.
        store.AddDatoInventario(103, 2);
        Assert.Equal(2, store.GetDatoInventarioCantidad(103));
        Assert.Equal(new[] { "103x2" }, store.GetDatoInventario());
    }

    [Fact]
    public void Out_of_range_indices_are_ignored()
    {
        var (_, _, store) = fx.Start();
        // Scores run from 0 to 13, levels from 0 to 10, characters and modes from 0 to 1. Outside
        // that a setter does nothing and a getter returns 0 or false, without an exception.
        store.SetDatoPuntosNivel(14, 9);
        store.SetDatoPuntosNivel(-1, 9);
        store.SetDatoNivelBloqueado(11, true);
        store.SetDatoPjBloqueado(2, true);
        store.SetDatoModoBloqueado(-1, true);
        Assert.Equal(0, store.GetDatoPuntosNivel(14));
        Assert.False(store.GetDatoNivelBloqueado(11));
        Assert.False(store.GetDatoPjBloqueado(2));
        Assert.False(store.GetDatoModoBloqueado(2));
        // The last valid index must still work, which catches a bounds check that is one too
        // strict.
        store.SetDatoPuntosNivel(13, 9);
        Assert.Equal(9, store.GetDatoPuntosNivel(13));
    }

    [Fact]
    public void Session_values_start_from_the_game_manager_and_are_not_saved()
    {
        var world = fx.NewWorld();
        // The manager's values are set inside the template, because the store is read right after
        // Instantiate with no frame in between. Set later, they would come too late for the store
        // to start from.
        var template = new Template("gm", go =>
        {
            GameManagerTemplate.Construir(go, SessionFixture.Settings);
            var gm = go.GetComponent<GameManager>()!;
            gm.level = 7;
            gm.playerModelID = 1;
        });
        var store = world.Instantiate(template).GetComponent<DataManager>()!;
        Assert.Equal(7, store.GetSetNivelActual);
        Assert.Equal(1, store.GetSetPjActual);

        store.AddObjetosParaUsar(105);
        store.AddObjetosParaUsar(101);
        store.AddObjetosParaUsar(105);
        // The list may hold an item several times, and removing takes out one of them: 105, 101,
        // 105 becomes 101, 105.
        store.QuitarObjetosParaUsar(105);
        Assert.Equal(new[] { 101, 105 }, store.GetListaObjetosUsar());
        store.SalvarDatos();
        // Searches for the field names, so a session field that became part of the saved record
        // would be found whatever its value.
        Assert.DoesNotContain("nivelActual", fx.ReadSaveJson());
        Assert.DoesNotContain("onjetosAUsar", fx.ReadSaveJson());
    }
}
