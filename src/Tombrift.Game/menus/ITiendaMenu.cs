namespace Tombrift.Game.Menus;

/// <summary>The menu's shop, started by the menu once it is up (shop-only mode: no inventory).</summary>
public interface ITiendaMenu
{
    void InicializarTiendaMenu();
    /// <summary>Shows a message in the shop's message box (the menu's other panels use it too).</summary>
    void MostrarMensaje(string mensaje);
}
