using System.Text;
using System.Text.Json;
namespace Tombrift.Game.Session;

/// <summary>
/// The player's settings kept between launches, apart from the save: where the volume sliders
/// stand, the language chosen (null: follow the system's), the on-screen controls and the full
/// screen. Read field by field, so one bad value costs only that value its setting.
/// </summary>
public sealed record Preferencias(float Volumen, string? Idioma, bool ControlUI, bool PantallaCompleta)
{
    public const string CampoVolumen = "volumen";
    public const string CampoIdioma = "lang";
    public const string CampoControlUI = "controlUI";
    public const string CampoPantallaCompleta = "pantallaCompleta";

    public static readonly Preferencias Defecto = new(GameManager.VolumenInicial, null, false, false);

    /// <summary>The preferences a text holds; defaults for a text that is not a JSON object and for each field missing or out of place.</summary>
    public static Preferencias Leer(string texto, out string? problema)
    {
        problema = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(texto); }
        catch (JsonException e)
        {
            problema = $"not JSON ({e.Message})";
            return Defecto;
        }
        using (doc)
        {
            var raiz = doc.RootElement;
            if (raiz.ValueKind != JsonValueKind.Object)
            {
                problema = "not a JSON object";
                return Defecto;
            }
            var malos = new List<string>();
            float volumen = Defecto.Volumen;
            if (raiz.TryGetProperty(CampoVolumen, out var v))
            {
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && f >= 0f && f <= 1f) volumen = f;
                else malos.Add(CampoVolumen);
            }
            string? idioma = Defecto.Idioma;
            if (raiz.TryGetProperty(CampoIdioma, out var l))
            {
                if (l.ValueKind == JsonValueKind.String && EsIdioma(l.GetString())) idioma = l.GetString();
                else if (l.ValueKind != JsonValueKind.Null) malos.Add(CampoIdioma);
            }
            bool controles = Bool(raiz, CampoControlUI, Defecto.ControlUI, malos);
            bool completa = Bool(raiz, CampoPantallaCompleta, Defecto.PantallaCompleta, malos);
            if (malos.Count > 0) problema = string.Join(", ", malos) + (malos.Count == 1 ? " is" : " are") + " not valid; the default is used";
            return new Preferencias(volumen, idioma, controles, completa);
        }
    }

    private static bool Bool(JsonElement raiz, string campo, bool defecto, List<string> malos)
    {
        if (!raiz.TryGetProperty(campo, out var b)) return defecto;
        if (b.ValueKind is JsonValueKind.True or JsonValueKind.False) return b.GetBoolean();
        malos.Add(campo);
        return defecto;
    }

    public static bool EsIdioma(string? codigo) => codigo is GameManager.langEng or GameManager.langFra or GameManager.langEsp;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(CampoVolumen, Volumen);
            if (Idioma == null) w.WriteNull(CampoIdioma);
            else w.WriteString(CampoIdioma, Idioma);
            w.WriteBoolean(CampoControlUI, ControlUI);
            w.WriteBoolean(CampoPantallaCompleta, PantallaCompleta);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
