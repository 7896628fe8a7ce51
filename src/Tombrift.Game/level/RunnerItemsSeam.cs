namespace Tombrift.Game.Level;

/// <summary>
/// The runner's items, heals and keys as the HUD, the flying chest and the pickups use them. The
/// runner controller implements it; each user finds it on the object tagged "Player".
/// </summary>
public interface IRunnerItems
{
    int GetNumBomba();
    int GetNumEscudo();
    int GetNumRecargaRapida();
    int GetNumAnubisLento();
    int GetNumBloqueFantasma();
    int GetNumRegeneracion();
    int GetNumPerforacion();
    int GetNumInmunidad();

    bool GetBombasOn();
    bool GetUsarInmunidad();
    bool GetSetItemEscudo { get; set; }
    bool GetSetItemPerforacion { get; set; }
    bool GetSetItemAnubisLento { get; set; }
    /// <summary>In-use flag of the item at position 1, 2, 4, 5, 7 or 8; false for any other.</summary>
    bool GetEnUsoBuff(int num);
    /// <summary>How far the character's attack has come back since the last one: 0 just fired, 1 ready.</summary>
    float GetCargaAtaque();

    void LanzarBomba();
    void UsarEscudo();
    void UsarUnaInmunidad();
    void UsarPerforacion();
    void UsarAnubisLento();

    bool ComprobarLlaves();
    void UsarLlave();
    void SumarVida(int valor);
}
