namespace Tombrift.Game.Session;

/// <summary>
/// What the game manager needs of the main menu after a level: a way to open the level-selection
/// page. The main-menu manager implements it; the game manager finds it by kind.
/// </summary>
public interface IMenuSelecNivel
{
    void ActivarMenuSelecNivel();
}
