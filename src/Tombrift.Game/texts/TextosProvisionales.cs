namespace Tombrift.Game.Texts;

/// <summary>
/// English words for the level UI until the text catalogue exists, under the catalogue's own section
/// and key names so the catalogue loader can replace them one by one. Nothing outside this table may
/// put a word on screen.
/// </summary>
public static class TextosProvisionales
{
    /// <summary>
    /// These names have the same values as the section constants in CatalogoTextos, which is what
    /// lets one section and key pair address either table; changing a value on one side only breaks
    /// that match.
    /// </summary>
    public const string SeccionPausa = "menupausa";
    public const string SeccionAvisos = "avisos";
    public const string SeccionTienda = "menutienda";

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
        [(SeccionTienda, "nivel")] = "Level",
        [(SeccionTienda, "inventario")] = "Inventory",
        [(SeccionTienda, "gratis")] = "Free",
        [(SeccionTienda, "vervideo")] = "Watch a video",
        [(SeccionTienda, "menu")] = "Menu",
        [(SeccionTienda, "tienda")] = "Shop",
        [(SeccionTienda, "continuar")] = "Continue",
        [(SeccionTienda, "confirmarcompra")] = "Buy this?",
        [(SeccionTienda, "usarobjeto")] = "Take",
        [(SeccionTienda, "nousarobjeto")] = "Leave",
        [(SeccionTienda, "objeto01")] = "Shield\nAbsorbs damage before your life does.",
        [(SeccionTienda, "objeto02")] = "Key\nOpens the flying chest.",
        [(SeccionTienda, "objeto03")] = "Ghost block\nA hidden floor over one hole.",
        [(SeccionTienda, "objeto04")] = "Anubis slow-down\nFills part of the reach bar.",
        [(SeccionTienda, "objeto05")] = "Bomb\nBlasts every enemy and jar around you.",
        [(SeccionTienda, "objeto06")] = "Regeneration\nHeals you when your life runs low.",
        [(SeccionTienda, "objeto07")] = "Piercing shot\nYour shots go through enemies.",
        [(SeccionTienda, "objeto08")] = "Immunity\nNothing can hurt or slow you for a while.",
        [(SeccionTienda, "objetocomprado")] = "Bought!",
        [(SeccionTienda, "objetonocomprado")] = "Not enough to pay for it.",
        [(SeccionTienda, "desb1descripcion")] = "The priestess: a second runner, who casts spells.",
        [(SeccionTienda, "desb2descripcion")] = "Arcade Hardcore: endless run in shrinking fog.",
        [(SeccionTienda, "desb3descripcion")] = "Zidiru Zivaruruv: the endless boss fight.",
        [(SeccionAvisos, "guardadonoleido")] = "Your saved progress could not be read. You can play, but nothing is saved this time, so the save file stays as it is.",
        [(SeccionAvisos, "guardadoversion")] = "Your save comes from a newer version of Tombrift. You can play, but nothing is saved this time, so the save file stays as it is.",
        [(SeccionAvisos, "guardadonoescrito")] = "Progress is not being saved: the game's data folder cannot be written.",
        [(SeccionAvisos, "copiado")] = "Your score is on the clipboard: paste it wherever you like to share it.",
    };

    /// <summary>
    /// A read-only view of the live dictionary rather than a copy; the entries carry no language,
    /// unlike those of CatalogoTextos.
    /// </summary>
    public static IReadOnlyDictionary<(string Seccion, string Clave), string> Todos => textos;

    /// <summary>The provisional text; an unknown key shows as itself so a gap is easy to spot.</summary>
    public static string Texto(string seccion, string clave)
        => textos.TryGetValue((seccion, clave), out var t) ? t : seccion + "." + clave;
}
