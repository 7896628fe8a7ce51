namespace Tombrift.Game.Texts;

/// <summary>
/// English words for the level UI until the text catalogue exists, under the catalogue's own section
/// and key names so the catalogue loader can replace them one by one. Nothing outside this table may
/// put a word on screen.
/// </summary>
public static class TextosProvisionales
{
    public const string SeccionPausa = "menupausa";

    private static readonly Dictionary<(string Seccion, string Clave), string> textos = new()
    {
        [(SeccionPausa, "continuar")] = "Continue",
        [(SeccionPausa, "opciones")] = "Options",
        [(SeccionPausa, "menuprin")] = "Main menu",
        [(SeccionPausa, "cambiarn")] = "Change level",
        [(SeccionPausa, "opctitulo")] = "Options",
        [(SeccionPausa, "opcbtnvolver")] = "Back",
        [(SeccionPausa, "mostrarcontroles")] = "Show controls",
        [(SeccionPausa, "reintentar")] = "Retry",
        [(SeccionPausa, "menu")] = "Menu",
        [(SeccionPausa, "nivelcompleto")] = "Level complete!",
        [(SeccionPausa, "total")] = "Total",
        [(SeccionPausa, "regalo")] = "A gift for you!",
        [(SeccionPausa, "compartir")] = "Share",
        [(SeccionPausa, "compartirdesc")] = "Share your score and earn a reward",
        [(SeccionPausa, "nuevorecord")] = "New record!",
        [(SeccionPausa, "gratis")] = "Free",
        [(SeccionPausa, "vervideo")] = "Watch a video",
        [(SeccionPausa, "videonovisto")] = "The video was not watched to the end",
        [(SeccionPausa, "nointernet")] = "No internet connection",
        [(SeccionPausa, "nivel")] = "Level ",
        [(SeccionPausa, "conseguido")] = " scored ",
        [(SeccionPausa, "en")] = " in ",
    };

    public static IReadOnlyDictionary<(string Seccion, string Clave), string> Todos => textos;

    /// <summary>The provisional text; an unknown key shows as itself so a gap is easy to spot.</summary>
    public static string Texto(string seccion, string clave)
        => textos.TryGetValue((seccion, clave), out var t) ? t : seccion + "." + clave;
}
