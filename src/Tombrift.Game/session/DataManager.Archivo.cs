using System.Buffers;
using System.Text.Json;
using Tombrift.Engine;

namespace Tombrift.Game.Session;

// The store's file: loading and checking it once when the object wakes, and writing it on demand.
public sealed partial class DataManager
{
    /// <summary>The last fresh record written, kept in case the file cannot be read back.</summary>
    private datosUsuario? ultimoFresco;

    public string RutaArchivo => rutaArchivo ??= World.Device.DataPath(nombreD);
    private string? rutaArchivo;

    // The record is serialised into this buffer again on every save, so a save allocates nothing.
    private readonly ArrayBufferWriter<byte> jsonBuffer = new(4096);
    private Utf8JsonWriter? jsonWriter;

    // The record is loaded as soon as the object exists, so no partner can ever see the store empty.
    protected override void Awake()
    {
        crypt = GetComponent<Crypto>() ?? throw new InvalidOperationException("the save store needs a cipher on its object (built by GameManagerTemplate)");
        archivos.RemoveStaleTemporaries(RutaArchivo);
        if (!DetectarDataJSON()) CrearDatosIniciales();
        CargarDatos();
        onjetosAUsar = new List<int>();
        var gm = GetComponent<GameManager>();
        if (gm != null)
        {
            pjActual = gm.playerModelID;
            nivelActual = gm.level;
        }
    }

    // ------------------------------------------------------------------ file

    public bool DetectarDataJSON() => File.Exists(RutaArchivo);

    /// <summary>Writes a fresh record to the file; the record in memory stays as it is until the next load.</summary>
    public void CrearDatosIniciales()
    {
        var fresco = NuevoRegistro();
        ultimoFresco = fresco;
        if (Escribir(fresco))
        {
            cargaCompleta = true;
            Log.Info(LogInicializados);
        }
    }

    /// <summary>
    /// Reads, checks and loads the file. Only a file that was read and found damaged, foreign or of an
    /// older format is replaced, and it is kept beside the new one first. A file that cannot be read,
    /// or one of a newer format, is left as it is and the run plays on in memory.
    /// </summary>
    public void CargarDatos() => CargarDatos(reintento: false);

    private void CargarDatos(bool reintento)
    {
        var leido = archivos.Read(RutaArchivo);
        if (leido.Status == SaveFiles.ReadStatus.Failed)
        {
            JugarEnMemoria(ProblemaGuardado.NoLeido, $"{nombreD} could not be read ({leido.Detail})");
            return;
        }
        SaveCheck.Result juicio = leido.Status switch
        {
            SaveFiles.ReadStatus.Read => Juzgar(leido.Text),
            SaveFiles.ReadStatus.TooLarge => new(SaveCheck.Verdict.Rejected, null, $"larger than any save ({leido.Detail})"),
            _ => new(SaveCheck.Verdict.Rejected, null, "missing"),
        };
        if (juicio.Verdict == SaveCheck.Verdict.Sound)
        {
            udat = juicio.Record!;
            cargaCompleta = true;
            return;
        }
        if (juicio.Verdict == SaveCheck.Verdict.Newer)
        {
            JugarEnMemoria(ProblemaGuardado.VersionNueva, $"{nombreD} is of a newer format ({juicio.Problem})");
            return;
        }
        if (reintento || leido.Status == SaveFiles.ReadStatus.Missing)
        {
            // The fresh file could not be written or read back (disk full, no permission): play on
            // from memory rather than looping; the next save tries the file again.
            Log.Error($"{nombreD} could not be read back ({juicio.Problem}); playing on with fresh data in memory");
            udat = ultimoFresco ?? NuevoRegistro();
            cargaCompleta = true;
            return;
        }
        string guardada;
        try { guardada = archivos.KeepAside(RutaArchivo); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Replacing it without a copy would lose it for good.
            JugarEnMemoria(ProblemaGuardado.NoEscrito, $"{nombreD} rejected ({juicio.Problem}) but could not be set aside ({SaveFiles.OneLine(e.Message)})");
            return;
        }
        Log.Error($"{nombreD} rejected: {juicio.Problem}; kept as {guardada}");
        CrearDatosIniciales();
        CargarDatos(reintento: true);
        Log.Info(LogReiniciando);
    }

    private SaveCheck.Result Juzgar(string texto)
    {
        if (!crypt.TryDecrypt(texto.Trim(), out var json)) return new(SaveCheck.Verdict.Rejected, null, "cannot be decrypted with this build's key and marker");
        return SaveCheck.Check(json, World.Device.DeviceId, datosUsuarioVersionOficial, crypt);
    }

    private void JugarEnMemoria(ProblemaGuardado motivo, string porque)
    {
        Log.Error($"{porque}; playing on with fresh data in memory, nothing is written over it");
        soloEnMemoria = true;
        Avisar(motivo);
        udat = NuevoRegistro();
        cargaCompleta = true;
    }

    private void Avisar(ProblemaGuardado motivo)
    {
        if (problema == ProblemaGuardado.Ninguno) problema = motivo;
    }

    /// <summary>Writes the whole record now.</summary>
    public void SalvarDatos()
    {
        if (udat == null) return;
        if (Escribir(udat)) Log.Info(LogSalvados);
    }

    public bool GetEstadoCarga() => cargaCompleta;

    private bool Escribir(datosUsuario registro)
    {
        if (soloEnMemoria)
        {
            Log.Error($"{nombreD} not written: the file on disk is kept as it is for this run");
            return false;
        }
        try
        {
            jsonBuffer.ResetWrittenCount();
            if (jsonWriter == null) jsonWriter = new Utf8JsonWriter(jsonBuffer, datosUsuario.JsonWriterOptions);
            else jsonWriter.Reset(jsonBuffer);
            registro.WriteJson(jsonWriter);
            jsonWriter.Flush();
            archivos.Write(RutaArchivo, crypt.EncryptUtf8(jsonBuffer.WrittenSpan));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{nombreD} not written: {SaveFiles.OneLine(e.Message)}");
            Avisar(ProblemaGuardado.NoEscrito);
            return false;
        }
    }
}
