using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// The preferences file in the data folder, beside the save and never touching it: read once when
/// the session starts, replaced whole (see <see cref="AtomicFile"/>) when a setting changes. A file
/// that is missing, damaged or unreadable gives the defaults; the game plays on either way.
/// </summary>
public class ArchivoPreferencias
{
    public const string nombre = "preferences.json";
    /// <summary>A real file is under a hundred bytes; anything far larger is not ours and is not read.</summary>
    public const long MaxBytes = 16 * 1024;

    private bool escrituraFallida;

    public Preferencias Cargar(string ruta, Log log)
    {
        string texto;
        try
        {
            var info = new FileInfo(ruta);
            if (!info.Exists) return Preferencias.Defecto;
            if (info.Length > MaxBytes)
            {
                log.Error($"{nombre} is {info.Length} bytes, too large to be ours; the default settings are used");
                return Preferencias.Defecto;
            }
            texto = File.ReadAllText(ruta);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{nombre} could not be read ({SaveFiles.OneLine(e.Message)}); the default settings are used");
            return Preferencias.Defecto;
        }
        var prefs = Preferencias.Leer(texto, out var problema);
        if (problema != null) log.Error($"{nombre}: {problema}");
        return prefs;
    }

    /// <returns>False when the file could not be written; the first failure of a run is logged.</returns>
    public bool Guardar(string ruta, Preferencias prefs, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(ruta, prefs.ToJson());
            escrituraFallida = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!escrituraFallida) log.Error($"{nombre} not written: {SaveFiles.OneLine(e.Message)}");
            escrituraFallida = true;
            return false;
        }
    }
}
