using System.Text.Json;
namespace Tombrift.Game.Texts;

/// <summary>
/// The text catalogue "Textos": language code → section → key → text, read once from its JSON and
/// kept as a flat table, so a lookup is one dictionary probe and allocates nothing. "creditos" is a
/// single text under the language, kept under the empty key.
/// </summary>
public sealed class CatalogoTextos
{
    public const string Recurso = "Textos";

    public const string SeccionMenu = "menu";
    public const string SeccionTienda = "menutienda";
    public const string SeccionPausa = "menupausa";
    public const string SeccionTutorial = "tutorial";
    public const string SeccionCarga = "panelcarga";
    public const string SeccionIntro = "intro";
    public const string SeccionEnding = "ending";
    public const string SeccionCreditos = "creditos";
    /// <summary>The game's own notices (saving, clipboard, controls file, video, alias).</summary>
    public const string SeccionAvisos = "avisos";

    private readonly Dictionary<(string Lang, string Seccion, string Clave), string> textos;

    private CatalogoTextos(Dictionary<(string, string, string), string> textos) => this.textos = textos;

    /// <summary>The catalogue shipped inside the game.</summary>
    public static string Incluido()
    {
        using var stream = typeof(CatalogoTextos).Assembly.GetManifestResourceStream(Recurso)
                           ?? throw new FileNotFoundException("The text catalogue is not in the game assembly");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a catalogue text; members that are neither objects nor texts are left out.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static CatalogoTextos Leer(string json)
    {
        var tabla = new Dictionary<(string, string, string), string>();
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind == JsonValueKind.Object)
            foreach (var idioma in doc.RootElement.EnumerateObject())
            {
                if (idioma.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var seccion in idioma.Value.EnumerateObject())
                {
                    if (seccion.Value.ValueKind == JsonValueKind.String)
                        tabla[(idioma.Name, seccion.Name, "")] = seccion.Value.GetString()!;
                    else if (seccion.Value.ValueKind == JsonValueKind.Object)
                        foreach (var clave in seccion.Value.EnumerateObject())
                            if (clave.Value.ValueKind == JsonValueKind.String)
                                tabla[(idioma.Name, seccion.Name, clave.Name)] = clave.Value.GetString()!;
                }
            }
        return new CatalogoTextos(tabla);
    }

    /// <summary>The text; a missing language, section or key gives the empty text.</summary>
    public string Texto(string lang, string seccion, string clave)
        => textos.TryGetValue((lang, seccion, clave), out var t) ? t : "";

    /// <summary>Every entry, for checks of the catalogue as a whole.</summary>
    public IEnumerable<(string Lang, string Seccion, string Clave, string Texto)> Entradas
        => textos.Select(e => (e.Key.Lang, e.Key.Seccion, e.Key.Clave, e.Value));
}
