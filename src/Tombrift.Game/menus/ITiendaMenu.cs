namespace Tombrift.Game.Menus;

/// <summary>The menu's shop, started by the menu once it is up (shop-only mode: no inventory).</summary>
public interface ITiendaMenu
{
    void InicializarTiendaMenu();
}
