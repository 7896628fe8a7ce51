/*
 * Exercises saving through a DataManager started by the fixture, then the file writer on its own.
 * The store tests change the record, call SalvarDatos and compare the store with the decrypted
 * file; PrepararGastos has to come before the spending that is expected not to allocate. The last
 * test calls SaveFiles directly on a path it can't replace.
 */
using System.Text;
using Tombrift.Game.Session;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Session;

public class SaveWriteTests : IDisposable
{
    private readonly SessionFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void Spending_a_prepared_item_and_saving_allocates_nothing()
    {
        var (_, _, store) = fx.Start();
        store.AddDatoInventario(105, 40);
        store.AddDatoInventario(101, 7);
        store.SalvarDatos();
        store.PrepararGastos();

        long spend = AllocationProbe.Steady(() => store.MinusDatoInventario(105, 1));
        long save = AllocationProbe.Steady(() => store.SalvarDatos());

        Assert.Equal((0L, 0L), (spend, save));
        // The probe runs the action itself, so the exact count isn't fixed: one to three spends
        // take 40 down to 39, 38 or 37.
        Assert.InRange(store.GetDatoInventarioCantidad(105), 37, 39);
        Assert.Equal(7, store.GetDatoInventarioCantidad(101));
    }

    [Fact]
    public void Prepared_entries_run_out_and_spending_goes_on_to_the_last_unit()
    {
        var (_, _, store) = fx.Start();
        // Three units beyond the prepared entries, so the last three spends have none left to use.
        store.AddDatoInventario(104, DataManager.gastosPreparados + 3);
        store.PrepararGastos();
        for (int k = 0; k < DataManager.gastosPreparados + 3; k++) store.MinusDatoInventario(104, 1);
        store.SalvarDatos();

        Assert.Equal(0, store.GetDatoInventarioCantidad(104));
        // An item spent to zero leaves the list altogether, with no entry such as 104x0.
        Assert.Empty(datosUsuario.FromJson(fx.ReadSaveJson())!.inventario);
    }

    [Fact]
    public void The_written_file_holds_exactly_the_text_the_serializer_gives()
    {
        var (_, _, store) = fx.Start();
        // Mixes accents, quotes, markup, a backslash, a surrogate pair, a line separator and a
        // tab, where escaping or multi-byte encoding could make the written text differ.
        store.SetUserID("Ñandú \"el\" <b>+/\\ 😀 \u2028 \t");
        store.GetSetAuxiliar6 = "a&b'c";
        store.GetSetAuxiliar9 = new() { "x", "", "ü" };
        store.GetSetAuxiliar4 = new[] { -1, int.MaxValue, int.MinValue };
        store.SetDatoPuntosNivel(3, 123456);
        store.SetEstadoActualizarPuntosArcade(true);
        store.AddDatoInventario(107, 2);
        store.SalvarDatos();

        Assert.Equal(store.udat.ToJson(), fx.ReadSaveJson());
        Assert.All(Encoding.UTF8.GetString(File.ReadAllBytes(fx.SavePath)), c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '='));
    }

    [Fact]
    public void A_write_that_cannot_replace_the_file_throws_and_leaves_no_temporary_file()
    {
        // A folder with a file in it stands at the save path, so a file can't be moved over it.
        Directory.CreateDirectory(fx.SavePath);
        File.WriteAllText(Path.Combine(fx.SavePath, "inside"), "kept");
        var files = new SaveFiles();

        Assert.ThrowsAny<IOException>(() => files.Write(fx.SavePath, "new"u8));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(fx.SavePath, "inside")));
        // The folder's own name must be the only entry; a leftover temporary file would appear as
        // a second.
        Assert.Equal(new[] { DataManager.nombreD }, Directory.GetFileSystemEntries(fx.DataDir).Select(Path.GetFileName));
    }
}
