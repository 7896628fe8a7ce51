using System.Globalization;
using Tombrift.Engine;

namespace Tombrift.Game.Session;

/// <summary>
/// The save store on the game-manager object: keeps the player's record in memory, reads it once
/// when the object is created and writes the whole file whenever a caller asks (<see cref="SalvarDatos"/>);
/// nothing here saves by itself. Also holds the session's current level, character and the items
/// chosen for the next run, which are never saved.
/// </summary>
public sealed partial class DataManager : Component
{
    public const int datosUsuarioVersionOficial = 5;
    public const string nombreD = "uData.json";
    public const int maxNivel = datosUsuario.maxNivel;
    public const int maxNivelPuntos = datosUsuario.maxNivelPuntos;
    public const int maxPjs = datosUsuario.maxPjs;
    public const int maxModos = datosUsuario.maxModosBloq;
    /// <summary>Indexes of the mode flags: Arcade Hardcore and Zidiru Zivaruruv.</summary>
    public const int modoArcadeHardcore = 0, modoZidiruZivaruruv = 1;

    public const string LogSalvados = "Datos salvados";
    public const string LogInicializados = "Datos inicializados";
    public const string LogReiniciando = "Num serie distinto, reiniciando";

    public datosUsuario udat = null!;
    public Crypto crypt = null!;
    /// <summary>Item ids chosen in the shop for the next run.</summary>
    public List<int> onjetosAUsar = new();
    public int nivelActual;
    public int pjActual;
    public bool cargaCompleta;

    /// <summary>File access; tests put a failing one in before the object wakes.</summary>
    public SaveFiles archivos = new();
    /// <summary>What the player should be told about the save, once (see <see cref="ProblemaGuardado"/>).</summary>
    public ProblemaGuardado problema;
    /// <summary>Set by whoever showed <see cref="problema"/> on screen, so it is shown once per run.</summary>
    public bool problemaAvisado;
    /// <summary>
    /// The file on disk holds progress this build could not read (an I/O error, a newer format):
    /// nothing is written over it for the rest of the run.
    /// </summary>
    public bool soloEnMemoria;

    private datosUsuario NuevoRegistro()
    {
        var niveles = new bool[maxNivel];
        niveles[0] = niveles[1] = true;
        var pjs = new bool[maxPjs];
        pjs[0] = true;
        return new datosUsuario("", World.Device.DeviceId, CifrarSaldo(0), CifrarSaldo(0),
            niveles, new int[maxNivelPuntos], pjs, new List<string>(), new bool[maxModos],
            datosUsuarioVersionOficial, false, false, false, false, 0, 0, 0,
            new int[maxNivel], false, "", "", "", new List<string>());
    }

    // ------------------------------------------------------------------ balances

    public int GetDatoMonedaNormal() => LeerSaldo(udat.monedasTotales);
    public int GetDatoMonedaEspecial() => LeerSaldo(udat.monedasEspeciales);
    public void AddDatoMonedaNormal(int v) => udat.monedasTotales = CifrarSaldo(Sumar(GetDatoMonedaNormal(), v));
    public void AddDatoMonedaEspecial(int v) => udat.monedasEspeciales = CifrarSaldo(Sumar(GetDatoMonedaEspecial(), v));
    /// <summary>No lower limit: buyers check the balance first.</summary>
    public void MinusDatoMonedaNormal(int v) => udat.monedasTotales = CifrarSaldo(Sumar(GetDatoMonedaNormal(), -(long)v));
    public void MinusDatoMonedaEspecial(int v) => udat.monedasEspeciales = CifrarSaldo(Sumar(GetDatoMonedaEspecial(), -(long)v));

    private int LeerSaldo(string cifrado) => TryLeerSaldo(cifrado, out int v) ? v : 0;

    private bool TryLeerSaldo(string cifrado, out int valor)
    {
        valor = 0;
        return crypt.TryDecrypt(cifrado, out var plano)
            && int.TryParse(plano, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out valor);
    }

    private string CifrarSaldo(int valor) => crypt.Encrypt(valor.ToString(CultureInfo.InvariantCulture));

    private static int Sumar(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    // ------------------------------------------------------------------ progress

    public int GetDatoPuntosNivel(int slot) => Dentro(slot, maxNivelPuntos) ? udat.puntosNiveles[slot] : 0;
    public void SetDatoPuntosNivel(int slot, int points) { if (Dentro(slot, maxNivelPuntos)) udat.puntosNiveles[slot] = points; }
    /// <summary>Level 1 (and the campaign entry 0) are always open, whatever a file says.</summary>
    public bool GetDatoNivelBloqueado(int level) => (uint)level <= 1 || Dentro(level, maxNivel) && udat.nivelesBloqueados[level];
    public void SetDatoNivelBloqueado(int level, bool value) { if (Dentro(level, maxNivel)) udat.nivelesBloqueados[level] = value; }
    /// <summary>The first character is always open, whatever a file says.</summary>
    public bool GetDatoPjBloqueado(int id) => id == 0 || Dentro(id, maxPjs) && udat.pjsBloqueados[id];
    public void SetDatoPjBloqueado(int id, bool value) { if (Dentro(id, maxPjs)) udat.pjsBloqueados[id] = value; }
    public bool GetDatoModoBloqueado(int mode) => Dentro(mode, maxModos) && udat.modoJuegoBloqueado[mode];
    public void SetDatoModoBloqueado(int mode, bool value) { if (Dentro(mode, maxModos)) udat.modoJuegoBloqueado[mode] = value; }

    // Out-of-range requests are dropped, like every request the game does not allow.
    private static bool Dentro(int index, int size) => (uint)index < (uint)size;

    public bool GetCampanaSuperada() => udat.campanaSuperada;
    public void SetCampanaSuperada(bool value) => udat.campanaSuperada = value;
    public string GetUserID() => udat.user;
    public void SetUserID(string value) => udat.user = value ?? "";

    public bool GetEstadoActualizarPuntosCampa() => udat.actualizarPuntosCampana;
    public bool GetEstadoActualizarPuntosArcade() => udat.actualizarPuntosArcade;
    public bool GetEstadoActualizarPuntosArcadeH() => udat.actualizarPuntosArcadeH;
    public void SetEstadoActualizarPuntosCampa(bool value) => udat.actualizarPuntosCampana = value;
    public void SetEstadoActualizarPuntosArcade(bool value) => udat.actualizarPuntosArcade = value;
    public void SetEstadoActualizarPuntosArcadeH(bool value) => udat.actualizarPuntosArcadeH = value;

    public int GetSetAuxiliar1 { get => udat.auxiliar1; set => udat.auxiliar1 = value; }
    public int GetSetAuxiliar2 { get => udat.auxiliar2; set => udat.auxiliar2 = value; }
    public int GetSetAuxiliar3 { get => udat.auxiliar3; set => udat.auxiliar3 = value; }
    public int[] GetSetAuxiliar4 { get => udat.auxiliar4; set => udat.auxiliar4 = value ?? Array.Empty<int>(); }
    public bool GetSetAuxiliar5 { get => udat.auxiliar5; set => udat.auxiliar5 = value; }
    public string GetSetAuxiliar6 { get => udat.auxiliar6; set => udat.auxiliar6 = value ?? ""; }
    public string GetSetAuxiliar7 { get => udat.auxiliar7; set => udat.auxiliar7 = value ?? ""; }
    public string GetSetAuxiliar8 { get => udat.auxiliar8; set => udat.auxiliar8 = value ?? ""; }
    public List<string> GetSetAuxiliar9 { get => udat.auxiliar9; set => udat.auxiliar9 = value ?? new(); }

    // ------------------------------------------------------------------ inventory

    /// <summary>A new list of the owned entries in plain text ("105x3"), sorted as text.</summary>
    public List<string> GetDatoInventario()
    {
        var lista = new List<string>(udat.inventario.Count);
        foreach (var plano in Descifrar())
            if (EntradaInventario.TryParse(plano, out _, out int c) && c > 0) lista.Add(plano);
        lista.Sort(string.CompareOrdinal);
        return lista;
    }

    public int GetDatoInventarioCantidad(int id)
    {
        int k = Buscar(id, out int cantidad);
        return k < 0 ? 0 : cantidad;
    }

    /// <summary>Adds <paramref name="n"/> of item <paramref name="id"/>; a count of 0 or less is ignored.</summary>
    public void AddDatoInventario(int id, int n)
    {
        if (n <= 0) return;
        QuitarIlegibles();
        int k = Buscar(id, out int cantidad);
        if (k >= 0) udat.inventario.RemoveAt(k);
        Anotar(id, k >= 0 ? Sumar(cantidad, n) : n);
    }

    /// <summary>Removes <paramref name="n"/> of item <paramref name="id"/>; the entry goes once nothing is left.</summary>
    public void MinusDatoInventario(int id, int n)
    {
        if (n <= 0) return;
        int k = Buscar(id, out int cantidad);
        if (k < 0) return;
        QuitarIlegibles();
        k = Buscar(id, out _);
        udat.inventario.RemoveAt(k);
        int resto = Sumar(cantidad, -(long)n);
        if (resto > 0) Anotar(id, resto);
        else udat.inventario.Sort(porTexto);
    }

    private List<string> Descifrar()
    {
        var lista = new List<string>(udat.inventario.Count);
        foreach (var cifrada in udat.inventario)
            if (crypt.TryDecrypt(cifrada, out var plano)) lista.Add(plano);
        return lista;
    }

    /// <summary>
    /// The index in the stored list of the first entry of the item that still holds some, and its
    /// count; an entry left at 0 counts as none. Entries are opened one at a time into the cipher's
    /// buffer, so looking allocates nothing.
    /// </summary>
    private int Buscar(int id, out int cantidad)
    {
        cantidad = 0;
        var cifradas = udat.inventario;
        for (int k = 0; k < cifradas.Count; k++)
            if (crypt.TryDecryptChars(cifradas[k], out var plano) && EntradaInventario.TryParse(plano, out int e, out int c) && e == id && c > 0)
            {
                cantidad = c;
                return k;
            }
        return -1;
    }

    // An entry that does not decrypt holds nothing the game can read: a change to the inventory drops it.
    private void QuitarIlegibles()
    {
        var cifradas = udat.inventario;
        for (int k = cifradas.Count - 1; k >= 0; k--)
            if (!crypt.TryDecryptChars(cifradas[k], out _)) cifradas.RemoveAt(k);
    }

    // The changed entry gets fresh cipher text, and sorting the cipher texts keeps the stored order meaningless.
    private void Anotar(int id, int cantidad)
    {
        if (!preparadas.Remove(Clave(id, cantidad), out var cifrada))
        {
            Span<char> plano = stackalloc char[EntradaInventario.MaxLength];
            cifrada = crypt.Encrypt(plano[..EntradaInventario.Formato(id, cantidad, plano)]);
        }
        udat.inventario.Add(cifrada);
        udat.inventario.Sort(porTexto);
    }

    /// <summary>Uses of one item a level prepares for; more still work, each making its cipher text then.</summary>
    public const int gastosPreparados = 32;

    // Cipher texts made before play for the counts items will fall to, by item and count.
    private readonly Dictionary<long, string> preparadas = new(SaveCheck.LastItemId - SaveCheck.FirstItemId + 1);

    // Sorting through a comparer makes a delegate every time; this one is made once.
    private readonly Comparison<string> porTexto = string.CompareOrdinal;

    private static long Clave(int id, int cantidad) => (long)id << 32 | (uint)cantidad;

    /// <summary>
    /// Encrypts now the entries that spending the owned items one by one will need (up to
    /// <see cref="gastosPreparados"/> per item), so that an item used in play changes the record
    /// without allocating. Called when a level starts; the texts are as fresh as any made later.
    /// </summary>
    public void PrepararGastos()
    {
        Span<char> plano = stackalloc char[EntradaInventario.MaxLength];
        for (int id = SaveCheck.FirstItemId; id <= SaveCheck.LastItemId; id++)
        {
            int c = GetDatoInventarioCantidad(id);
            for (int resto = c - 1; resto >= Math.Max(1, c - gastosPreparados); resto--)
                if (!preparadas.ContainsKey(Clave(id, resto)))
                    preparadas[Clave(id, resto)] = crypt.Encrypt(plano[..EntradaInventario.Formato(id, resto, plano)]);
        }
    }

    // ------------------------------------------------------------------ session values (not saved)

    public int GetSetNivelActual { get => nivelActual; set => nivelActual = value; }
    public int GetSetPjActual { get => pjActual; set => pjActual = value; }
    public List<int> GetListaObjetosUsar() => onjetosAUsar;
    public void AddObjetosParaUsar(int id) => onjetosAUsar.Add(id);
    public void QuitarObjetosParaUsar(int id) => onjetosAUsar.Remove(id);
}
