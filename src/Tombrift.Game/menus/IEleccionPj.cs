namespace Tombrift.Game.Menus;

/// <summary>The character choice the wheel hands its portrait to, once one stands at the marker.</summary>
public interface IEleccionPj
{
    /// <param name="id">The character at the marker.</param>
    /// <param name="disponible">Whether that character is unlocked.</param>
    void PjEnMarca(int id, bool disponible);
}
