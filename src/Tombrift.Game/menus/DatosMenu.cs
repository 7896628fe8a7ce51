using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// How the menu's components find the save store: on the game-manager object, and only once it has
/// opened the save (at the game's start the store is built in the same scene as the menu and may
/// not have read the file yet when the menu wakes).
/// </summary>
internal static class DatosMenu
{
    /// <summary>The loaded store, or null while there is none yet; <paramref name="gameM"/> gets the game-manager object either way.</summary>
    public static DataManager? Cargados(World world, out GameObject? gameM)
    {
        gameM = world.FindWithTag(GameManager.gameMTag);
        var store = gameM?.GetComponent<DataManager>();
        return store != null && store.GetEstadoCarga() ? store : null;
    }
}
