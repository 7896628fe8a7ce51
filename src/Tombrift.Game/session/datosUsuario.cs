using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
namespace Tombrift.Game.Session;

/// <summary>
/// A player's whole progress, the one thing written to the save file. The JSON keys are these
/// fields, in this order, so the order of declaration is part of the file format: never reorder.
/// Balances and inventory entries hold cipher text of their own (see <see cref="DataManager"/>).
/// </summary>
public sealed class datosUsuario
{
    public const int maxNivel = 11;
    public const int maxNivelPuntos = 14;
    public const int maxPjs = 2;
    public const int maxModosBloq = 2;

    public string user = "";
    public string numSerie = "";
    public string monedasTotales = "";
    public string monedasEspeciales = "";
    /// <summary>By level number 0 to 10; true means available.</summary>
    public bool[] nivelesBloqueados = new bool[maxNivel];
    /// <summary>Best score per slot 0 to 13 (1-9 levels, 10 campaign total, 11 Arcade, 12 Arcade Hardcore).</summary>
    public int[] puntosNiveles = new int[maxNivelPuntos];
    /// <summary>By character id; true means available.</summary>
    public bool[] pjsBloqueados = new bool[maxPjs];
    /// <summary>0 Arcade Hardcore, 1 Zidiru Zivaruruv; true means available.</summary>
    public bool[] modoJuegoBloqueado = new bool[maxModosBloq];
    /// <summary>One cipher text per owned item kind.</summary>
    public List<string> inventario = new();
    public int i;
    public int datosUsuarioVersion;
    public bool campanaSuperada;
    public bool actualizarPuntosCampana;
    public bool actualizarPuntosArcade;
    public bool actualizarPuntosArcadeH;
    public int auxiliar1;
    public int auxiliar2;
    public int auxiliar3;
    public int[] auxiliar4 = Array.Empty<int>();
    public bool auxiliar5;
    public string auxiliar6 = "";
    public string auxiliar7 = "";
    public string auxiliar8 = "";
    public List<string> auxiliar9 = new();

    /// <summary>For the JSON reader: fields missing from the text keep these empty values.</summary>
    public datosUsuario() { }

    public datosUsuario(string user, string numSerie, string monedasTotales, string monedasEspeciales,
        bool[] nivelesBloqueados, int[] puntosNiveles, bool[] pjsBloqueados, List<string> inventario,
        bool[] modoJuegoBloqueado, int datosUsuarioVersion, bool campanaSuperada, bool actualizarPuntosCampana,
        bool actualizarPuntosArcade, bool actualizarPuntosArcadeH, int auxiliar1, int auxiliar2, int auxiliar3,
        int[] auxiliar4, bool auxiliar5, string auxiliar6, string auxiliar7, string auxiliar8, List<string> auxiliar9)
    {
        this.user = user;
        this.numSerie = numSerie;
        this.monedasTotales = monedasTotales;
        this.monedasEspeciales = monedasEspeciales;
        this.nivelesBloqueados = nivelesBloqueados;
        this.puntosNiveles = puntosNiveles;
        this.pjsBloqueados = pjsBloqueados;
        this.inventario = inventario;
        this.modoJuegoBloqueado = modoJuegoBloqueado;
        this.datosUsuarioVersion = datosUsuarioVersion;
        this.campanaSuperada = campanaSuperada;
        this.actualizarPuntosCampana = actualizarPuntosCampana;
        this.actualizarPuntosArcade = actualizarPuntosArcade;
        this.actualizarPuntosArcadeH = actualizarPuntosArcadeH;
        this.auxiliar1 = auxiliar1;
        this.auxiliar2 = auxiliar2;
        this.auxiliar3 = auxiliar3;
        this.auxiliar4 = auxiliar4;
        this.auxiliar5 = auxiliar5;
        this.auxiliar6 = auxiliar6;
        this.auxiliar7 = auxiliar7;
        this.auxiliar8 = auxiliar8;
        this.auxiliar9 = auxiliar9;
    }

    /// <summary>The record as one line of JSON, keys in declaration order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, DatosUsuarioJson.Compact.datosUsuario);

    /// <summary>
    /// The same JSON as <see cref="ToJson"/>, written as UTF-8 to a writer made with <see cref="JsonWriterOptions"/>.
    /// Written field by field because the serializer allocates on every call with these options;
    /// a save is written on every item use in play.
    /// </summary>
    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString(nameof(user), user);
        w.WriteString(nameof(numSerie), numSerie);
        w.WriteString(nameof(monedasTotales), monedasTotales);
        w.WriteString(nameof(monedasEspeciales), monedasEspeciales);
        Bools(w, nameof(nivelesBloqueados), nivelesBloqueados);
        Ints(w, nameof(puntosNiveles), puntosNiveles);
        Bools(w, nameof(pjsBloqueados), pjsBloqueados);
        Bools(w, nameof(modoJuegoBloqueado), modoJuegoBloqueado);
        Texts(w, nameof(inventario), inventario);
        w.WriteNumber(nameof(i), i);
        w.WriteNumber(nameof(datosUsuarioVersion), datosUsuarioVersion);
        w.WriteBoolean(nameof(campanaSuperada), campanaSuperada);
        w.WriteBoolean(nameof(actualizarPuntosCampana), actualizarPuntosCampana);
        w.WriteBoolean(nameof(actualizarPuntosArcade), actualizarPuntosArcade);
        w.WriteBoolean(nameof(actualizarPuntosArcadeH), actualizarPuntosArcadeH);
        w.WriteNumber(nameof(auxiliar1), auxiliar1);
        w.WriteNumber(nameof(auxiliar2), auxiliar2);
        w.WriteNumber(nameof(auxiliar3), auxiliar3);
        Ints(w, nameof(auxiliar4), auxiliar4);
        w.WriteBoolean(nameof(auxiliar5), auxiliar5);
        w.WriteString(nameof(auxiliar6), auxiliar6);
        w.WriteString(nameof(auxiliar7), auxiliar7);
        w.WriteString(nameof(auxiliar8), auxiliar8);
        Texts(w, nameof(auxiliar9), auxiliar9);
        w.WriteEndObject();
    }

    // A null array or list is written as null, as the serializer does.
    private static void Bools(Utf8JsonWriter w, string name, bool[]? values)
    {
        if (values == null) { w.WriteNull(name); return; }
        w.WriteStartArray(name);
        foreach (bool v in values) w.WriteBooleanValue(v);
        w.WriteEndArray();
    }

    private static void Ints(Utf8JsonWriter w, string name, int[]? values)
    {
        if (values == null) { w.WriteNull(name); return; }
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void Texts(Utf8JsonWriter w, string name, List<string>? values)
    {
        if (values == null) { w.WriteNull(name); return; }
        w.WriteStartArray(name);
        foreach (string v in values) w.WriteStringValue(v);
        w.WriteEndArray();
    }

    /// <summary>Writer settings that give the text of <see cref="ToJson"/>.</summary>
    public static JsonWriterOptions JsonWriterOptions => new()
    {
        Encoder = DatosUsuarioJson.Compact.Options.Encoder,
        Indented = false,
    };

    /// <summary>
    /// The record in <paramref name="json"/>, or null when the text is not a JSON object of this shape.
    /// Lenient: missing fields keep their empty values. The store checks a save with <see cref="SaveCheck"/> instead.
    /// </summary>
    public static datosUsuario? FromJson(string json)
    {
        datosUsuario? d;
        try { d = JsonSerializer.Deserialize(json, DatosUsuarioJson.Compact.datosUsuario); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException) { return null; }
        if (d == null) return null;
        d.user ??= "";
        d.numSerie ??= "";
        d.monedasTotales ??= "";
        d.monedasEspeciales ??= "";
        d.inventario ??= new();
        d.auxiliar4 ??= Array.Empty<int>();
        d.auxiliar6 ??= "";
        d.auxiliar7 ??= "";
        d.auxiliar8 ??= "";
        d.auxiliar9 ??= new();
        return d;
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(datosUsuario))]
internal sealed partial class DatosUsuarioJson : JsonSerializerContext
{
    // Base64 holds "+" and "/", and aliases may hold accents: keep them as they are rather than
    // as \u escapes. The file is encrypted as a whole, so nothing here reaches a web page.
    public static DatosUsuarioJson Compact { get; } = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
