namespace Tombrift.Game.Texts;

/// <summary>
/// English words for the level UI until the text catalogue exists, under the catalogue's own section
/// and key names so the catalogue loader can replace them one by one. Nothing outside this table may
/// put a word on screen.
/// </summary>
public static class TextosProvisionales
{
    public const string SeccionPausa = "menupausa";
    public const string SeccionAvisos = "avisos";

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
        [(SeccionAvisos, "guardadonoleido")] = "Your saved progress could not be read. You can play, but nothing is saved this time, so the save file stays as it is.",
        [(SeccionAvisos, "guardadoversion")] = "Your save comes from a newer version of Tombrift. You can play, but nothing is saved this time, so the save file stays as it is.",
        [(SeccionAvisos, "guardadonoescrito")] = "Progress is not being saved: the game's data folder cannot be written.",
        [(SeccionAvisos, "copiado")] = "Your score is on the clipboard: paste it wherever you like to share it.",
    };

    public static IReadOnlyDictionary<(string Seccion, string Clave), string> Todos => textos;

    /// <summary>The provisional text; an unknown key shows as itself so a gap is easy to spot.</summary>
    public static string Texto(string seccion, string clave)
        => textos.TryGetValue((seccion, clave), out var t) ? t : seccion + "." + clave;
}
