using Tombrift.Engine;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Shop;

/// <summary>
/// The shop's words, under the catalogue section "menutienda", and the rule that gives an item its
/// text key: the last digit of the id picks "objeto01" … "objeto08" (101 → "objeto01"), so an id
/// ending in 0 or 9 has none.
/// </summary>
public static class TextosTienda
{
    public const string idTexto1 = "objeto01", idTexto2 = "objeto02", idTexto3 = "objeto03", idTexto4 = "objeto04",
        idTexto5 = "objeto05", idTexto6 = "objeto06", idTexto7 = "objeto07", idTexto8 = "objeto08";
    public const string mensajeComprado = "objetocomprado";
    public const string mensajeNoMonedas = "objetonocomprado";
    public const string nombreUsarObjeto = "usarobjeto";
    public const string nombreNoUsarObjeto = "nousarobjeto";
    /// <summary>The unlockables tab's note once nothing is left to sell.</summary>
    public const string todoDesbloqueado = "tododesbloqueado";
    public const string separador = "\n";

    private static readonly string[] claves = { idTexto1, idTexto2, idTexto3, idTexto4, idTexto5, idTexto6, idTexto7, idTexto8 };

    /// <summary>A shop text in the player's language, through the scene's shop loader (empty without one).</summary>
    public static string Texto(Component quien, string clave)
        => quien.World.FindObjectOfType<CargaTextosTienda>()?.GetTextoInstancias(clave) ?? "";

    /// <summary>The item's text key, or the empty text when no key ends in the id's last digit.</summary>
    public static string ClaveObjeto(int itemId)
    {
        string id = itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        char ultimo = id[^1];
        foreach (var clave in claves)
            if (clave[^1] == ultimo) return clave;
        return "";
    }
}
