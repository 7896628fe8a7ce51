using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>How the shop's pieces reach the shop object and the save store, found by their tags.</summary>
internal static class Tienda
{
    public static TiendaManager? Manager(World w) => w.FindWithTag(TiendaManager.tagTienda)?.GetComponent<TiendaManager>();
    public static ReproducirClick? Sonidos(World w) => w.FindWithTag(TiendaManager.tagTienda)?.GetComponent<ReproducirClick>();
    public static TiendaUIControl? Saldos(World w) => w.FindWithTag(TiendaManager.tagTienda)?.GetComponent<TiendaUIControl>();
    public static DataManager? Datos(World w) => w.FindWithTag(GameManager.gameMTag)?.GetComponent<DataManager>();
}
