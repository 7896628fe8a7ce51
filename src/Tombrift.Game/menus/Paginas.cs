using Tombrift.Engine;
namespace Tombrift.Game.Menus;

/// <summary>Pages of which one shows at a time.</summary>
internal static class Paginas
{
    /// <summary>Shows <paramref name="pagina"/> and hides the others of <paramref name="todas"/>; hidden first, so it is the only one up.</summary>
    public static void MostrarSolo(GameObject? pagina, params GameObject?[] todas)
    {
        foreach (var p in todas)
            if (p != pagina) p?.SetActive(false);
        pagina?.SetActive(true);
    }
}
