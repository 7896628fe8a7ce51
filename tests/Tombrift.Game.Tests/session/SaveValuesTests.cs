/*
 * Checks how SaveValues seals a record's JSON into cipher text for one device and reads it back as
 * clear JSON. Both tests start from the same whole record. The first seals it unchanged to two
 * files in a temporary folder and reads them back with ReadClear; the second damages one field of
 * the JSON first and expects Seal to throw. The folder goes when the test instance is disposed.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public sealed class SaveValuesTests : IDisposable
{
    private readonly SaveValues values = new(SessionFixture.Settings, new Log());
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-values-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The inventory is listed as 108, 105, 101, so the ascending list expected after reading can't
    /// be plain input order.
    /// </summary>
    private static datosUsuario Record() => new()
    {
        monedasTotales = "90", monedasEspeciales = "1", inventario = ["108x1", "105x3", "101x2"],
        nivelesBloqueados = new bool[datosUsuario.maxNivel], puntosNiveles = new int[datosUsuario.maxNivelPuntos],
        pjsBloqueados = new bool[datosUsuario.maxPjs], modoJuegoBloqueado = new bool[datosUsuario.maxModosBloq],
        datosUsuarioVersion = DataManager.datosUsuarioVersionOficial, auxiliar4 = new int[datosUsuario.maxNivel],
    };

    [Fact]
    public void A_save_sealed_twice_differs_as_cipher_text_but_reads_back_to_the_same_clear_values_with_its_items_in_order()
    {
        var d = Record();
        string a = Path.Combine(dir, "a"), b = Path.Combine(dir, "b");
        File.WriteAllText(a, values.Seal(d.ToJson(), "device-1"));
        File.WriteAllText(b, values.Seal(d.ToJson(), "device-1"));

        Assert.NotEqual(File.ReadAllText(a), File.ReadAllText(b));
        string? clear = values.ReadClear(a, "device-1");
        Assert.Equal(clear, values.ReadClear(b, "device-1"));
        Assert.Contains("\"numSerie\":\"\"", clear);
        Assert.Contains("\"inventario\":[\"101x2\",\"105x3\",\"108x1\"]", clear);
        // The file and the clear text are joined so that one check proves the key appears in
        // neither.
        Assert.DoesNotContain(SessionFixture.Settings.SaveKey, File.ReadAllText(a) + clear);
        // Sealed for another device, the store would not load it: neither does a recording.
        Assert.Null(values.ReadClear(a, "device-2"));
    }

    [Theory]
    [InlineData("\"nivelesBloqueados\":[false,false,false,false,false,false,false,false,false,false,false],", "", "field nivelesBloqueados is missing")]
    [InlineData("\"pjsBloqueados\":[false,false]", "\"pjsBloqueados\":null", "field pjsBloqueados holds null, not a list")]
    [InlineData("\"monedasTotales\":\"90\"", "\"monedasTotales\":90", "field monedasTotales holds a number, not a text")]
    [InlineData("\"monedasTotales\":\"90\"", "\"monedasTotales\":\"lots\"", "field monedasTotales is not a balance")]
    public void A_clear_save_that_is_not_whole_is_refused_naming_the_field_not_filled_with_defaults(string field, string damaged, string problem)
    {
        string json = Record().ToJson();
        // Replace returns the text unchanged when nothing matches, so this proves the damage will
        // really be applied. The first row spells out eleven flags, so a different maxNivel fails
        // here, not at Seal.
        Assert.Contains(field, json);
        var e = Assert.Throws<InvalidDataException>(() => values.Seal(json.Replace(field, damaged), "device-1"));
        Assert.Equal("the save " + problem, e.Message);
    }
}
