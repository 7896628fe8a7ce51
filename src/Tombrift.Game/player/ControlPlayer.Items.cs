using Tombrift.Game.Session;

namespace Tombrift.Game.Player;

/// <summary>
/// Item operations of the runner. The stock is read once per level by the start sequence and the
/// ready flags are switched on by the character's CargarBuffs. The use operations (LanzarBomba,
/// UsarEscudo, UsarUnaInmunidad, UsarPerforacion, UsarAnubisLento, UsarBloquefantasma, UsarLlave,
/// EfectoRegen and the stock and flag accessors) belong in this file.
/// </summary>
public sealed partial class ControlPlayer
{
    /// <summary>Hands the regeneration stock to the session, which spends it when life runs low.</summary>
    public void ActivarRegenCP()
    {
        if (sesion != null) sesion.regeneracion = cantidadRegen;
    }

    /// <summary>Shows or hides the regeneration effect and re-reads the stock the session just spent.</summary>
    public void EfectoRegen(bool valor)
    {
        // The item sound joins when the in-play items are built.
        efectoRegen?.SetActive(valor);
        var datos = gameM?.GetComponent<DataManager>();
        if (datos != null) cantidadRegen = datos.GetDatoInventarioCantidad(idBuff6);
    }
}
