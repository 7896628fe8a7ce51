using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public sealed class SaveValuesTests : IDisposable
{
    private readonly SaveValues values = new(SessionFixture.Settings, new Log());
    private readonly string dir = Directory.CreateTempSubdirectory("tombrift-values-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_save_sealed_twice_differs_as_cipher_text_but_reads_back_to_the_same_clear_values_with_its_items_in_order()
    {
        var d = new datosUsuario
        {
            monedasTotales = "90", monedasEspeciales = "1", inventario = ["108x1", "105x3", "101x2"],
            nivelesBloqueados = new bool[datosUsuario.maxNivel], puntosNiveles = new int[datosUsuario.maxNivelPuntos],
            pjsBloqueados = new bool[datosUsuario.maxPjs], modoJuegoBloqueado = new bool[datosUsuario.maxModosBloq],
            datosUsuarioVersion = DataManager.datosUsuarioVersionOficial, auxiliar4 = new int[datosUsuario.maxNivel],
        };
        string a = Path.Combine(dir, "a"), b = Path.Combine(dir, "b");
        File.WriteAllText(a, values.Seal(d.ToJson(), "device-1"));
        File.WriteAllText(b, values.Seal(d.ToJson(), "device-1"));

        Assert.NotEqual(File.ReadAllText(a), File.ReadAllText(b));
        string? clear = values.ReadClear(a, "device-1");
        Assert.Equal(clear, values.ReadClear(b, "device-1"));
        Assert.Contains("\"numSerie\":\"\"", clear);
        Assert.Contains("\"inventario\":[\"101x2\",\"105x3\",\"108x1\"]", clear);
        Assert.DoesNotContain(SessionFixture.Settings.SaveKey, File.ReadAllText(a) + clear);
        // Sealed for another device, the store would not load it: neither does a recording.
        Assert.Null(values.ReadClear(a, "device-2"));
    }
}
