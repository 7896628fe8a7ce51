using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Game.Player;

/// <summary>
/// Item operations of the runner. The stock is read once per level by the start sequence and the
/// ready flags are switched on by the character's CargarBuffs. Every use that succeeds spends one
/// unit here and in the save, which is written at once: an item used in a lost level stays spent.
/// A use whose conditions are not met does nothing.
/// </summary>
public sealed partial class ControlPlayer : IRunnerItems
{
    /// <summary>Report key of the item stock and flags.</summary>
    public const string informeItems = "items";

    private ItemsSonidos? Sonidos => interfazGO?.GetComponent<ItemsSonidos>();
    private DataManager? Datos => gameM?.GetComponent<DataManager>();

    /// <summary>One unit of <paramref name="id"/> leaves the save, which is written at once.</summary>
    private void GastarEnAlmacen(int id)
    {
        var datos = Datos;
        if (datos == null) return;
        datos.MinusDatoInventario(id, 1);
        datos.SalvarDatos();
    }

    // ---- shield ----

    /// <summary>50 shield points, only when none are left; a new one only after the 30-s period.</summary>
    public void UsarEscudo()
    {
        if (cantidadEscudo <= 0 || !escudo || sesion == null || sesion.escudoActual > 0) return;
        escudo = false;
        enUsoBuff1 = true;
        cantidadEscudo--;
        GastarEnAlmacen(idBuff1);
        Sonidos?.SonidoEscudo();
        sesion.SetEscudo(vidaExtra);
        Invoke(finEscudo ??= FinEscudo, tiempoEscudo);
    }

    // The ends of item periods are delayed calls with delegates made once: using an item starts no sequence.
    private Action? finEscudo, finPerforacion, finAnubisLento, finBombaCD;

    private void FinEscudo()
    {
        if (cantidadEscudo > 0) escudo = true;
        enUsoBuff1 = false;
    }

    // ---- immunity ----

    /// <summary>The session's immunity period; slow-downs, inverted controls and blindness end at once.</summary>
    public void UsarUnaInmunidad()
    {
        if (inmunidad || !usarInmunidad || cantidadInmunidad <= 0) return;
        relentizado = false;
        relentizadoStay = false;
        inmunidad = true;
        enUsoBuff8 = true;
        cantidadInmunidad--;
        GastarEnAlmacen(idBuff8);
        if (torno != null) torno.efectoInversion = false;
        panelEfectoInversion?.SetActive(false);
        panelCeguera?.SetActive(false);
        sesion?.ActivarInmunidad();
    }

    // ---- piercing shot ----

    /// <summary>For <see cref="tiempoPerforacion"/> seconds every attack passes through all it meets.</summary>
    public void UsarPerforacion()
    {
        if (cantidadPerforacion <= 0 || !perforacion) return;
        perforacion = false;
        balaPerforadora = true;
        enUsoBuff7 = true;
        cantidadPerforacion--;
        GastarEnAlmacen(idBuff7);
        Sonidos?.SonidoPenetracion();
        Invoke(finPerforacion ??= FinPerforacion, tiempoPerforacion);
    }

    private void FinPerforacion()
    {
        if (cantidadPerforacion > 0) perforacion = true;
        balaPerforadora = false;
        enUsoBuff7 = false;
    }

    // ---- Anubis slow ----

    /// <summary>Pushes the reach bar up by a tenth (capped at full).</summary>
    public void UsarAnubisLento()
    {
        if (cantidadAnubisLento <= 0 || !anubisLento) return;
        anubisLento = false;
        enUsoBuff4 = true;
        cantidadAnubisLento--;
        GastarEnAlmacen(idBuff4);
        Sonidos?.SonidoLentitud();
        sesion?.SumarBarraAlcance(itemSumarBarraAlcance / 10f);
        if (cantidadAnubisLento > 0) anubisLento = true;
        Invoke(finAnubisLento ??= FinAnubisLento, 1f);
    }

    private void FinAnubisLento() => enUsoBuff4 = false;

    // ---- bombs ----

    /// <summary>
    /// Drops a bomb ahead of the runner, free of the track axis so it does not turn with it. The
    /// ready flag is the HUD's to check; here only the stock and the cooldown count.
    /// </summary>
    public void LanzarBomba()
    {
        if (cantidadBombas <= 0 || bombaEnCD) return;
        cantidadBombas--;
        bombaEnCD = true;
        var datos = Datos;
        datos?.MinusDatoInventario(idBuff5, 1);
        if (prefabBomba != null)
            Instantiate(prefabBomba, Transform.Position + new Vector3(0, alturaInstBomba, distanciaInstBomba), Quaternion.Identity);
        datos?.SalvarDatos();
        Invoke(finBombaCD ??= FinBombaCD, cdLanzarBomba);
    }

    private void FinBombaCD() => bombaEnCD = false;

    // ---- ghost block ----

    /// <summary>Shows the hidden block that fills a hole; every volume reached spends one while stock lasts.</summary>
    public void UsarBloquefantasma(GameObject? bloque)
    {
        if (cantidadBloqueFantasma <= 0) return;
        cantidadBloqueFantasma--;
        GastarEnAlmacen(idBuff3);
        bloque?.SetActive(true);
        Sonidos?.SonidoAnticaida();
    }

    // ---- keys ----

    public bool ComprobarLlaves() => cantidadLlaves > 0;

    /// <summary>Spends one key (the flying chest opens with it).</summary>
    public void UsarLlave()
    {
        if (cantidadLlaves <= 0) return;
        cantidadLlaves--;
        GastarEnAlmacen(idBuff2);
    }

    /// <summary>
    /// What is left of rapid reload: after <see cref="tiempoRecargaRapida"/> the shortened cooldown
    /// is restored. Keys only open chests, so nothing starts this sequence.
    /// </summary>
    private IEnumerator CoRutRecargaRapida()
    {
        yield return Wait.Seconds(tiempoRecargaRapida);
        puente?.SetRecargaRapida(false);
        if (cantidadLlaves > 0) recargaRapida = true;
        enUsoBuff2 = false;
    }

    // ---- regeneration ----

    /// <summary>Hands the regeneration stock to the session, which spends it when life runs low.</summary>
    public void ActivarRegenCP()
    {
        if (sesion != null) sesion.regeneracion = cantidadRegen;
    }

    /// <summary>Shows or hides the regeneration effect and re-reads the stock the session just spent.</summary>
    public void EfectoRegen(bool valor)
    {
        if (valor) Sonidos?.SonidoRegen();
        efectoRegen?.SetActive(valor);
        var datos = Datos;
        if (datos != null) cantidadRegen = datos.GetDatoInventarioCantidad(idBuff6);
    }

    // ---- stock and flags ----

    public bool GetEnUsoBuff(int num) => num switch
    {
        1 => enUsoBuff1, 2 => enUsoBuff2, 4 => enUsoBuff4, 5 => enUsoBuff5, 7 => enUsoBuff7, 8 => enUsoBuff8,
        _ => false,
    };

    public int GetNumBomba() => cantidadBombas;
    public int GetNumEscudo() => cantidadEscudo;
    public int GetNumRecargaRapida() => cantidadLlaves;
    public int GetNumAnubisLento() => cantidadAnubisLento;
    public int GetNumBloqueFantasma() => cantidadBloqueFantasma;
    public int GetNumRegeneracion() => cantidadRegen;
    public int GetNumPerforacion() => cantidadPerforacion;
    public int GetNumInmunidad() => cantidadInmunidad;

    public void SetBomba(bool valor) => bombasOn = valor;
    public bool GetBombasOn() => bombasOn;
    public void SetInmunidad(bool valor) => inmunidad = valor;
    public void SetUsarInmunidad(bool valor) => usarInmunidad = valor;
    public bool GetUsarInmunidad() => usarInmunidad;
    public bool GetBalaPerforadora() => balaPerforadora;

    public bool GetSetItemEscudo { get => escudo; set => escudo = value; }
    public bool GetSetItemRecargaRapida { get => recargaRapida; set => recargaRapida = value; }
    public bool GetSetItemAnubisLento { get => anubisLento; set => anubisLento = value; }
    public bool GetSetItemPerforacion { get => perforacion; set => perforacion = value; }
    public bool GetSetBloqueFantasma { get => bloqueFanstasma; set => bloqueFanstasma = value; }
    public bool GetSetEnUsoBuff8 { get => enUsoBuff8; set => enUsoBuff8 = value; }

    public float GetCargaAtaque() => puente?.CargaAtaque() ?? 1f;

    /// <summary>Stock, ready and in-use flags of every item by id, for the run's report.</summary>
    private object? InformeItems()
    {
        var items = new Dictionary<string, object?>();
        void Item(int id, int stock, bool listo, bool enUso)
            => items[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
                new Dictionary<string, object?> { ["stock"] = stock, ["ready"] = listo, ["inUse"] = enUso };
        Item(idBuff1, cantidadEscudo, escudo, enUsoBuff1);
        Item(idBuff2, cantidadLlaves, recargaRapida, enUsoBuff2);
        Item(idBuff3, cantidadBloqueFantasma, bloqueFanstasma, false);
        Item(idBuff4, cantidadAnubisLento, anubisLento, enUsoBuff4);
        Item(idBuff5, cantidadBombas, bombasOn, bombaEnCD);
        Item(idBuff6, cantidadRegen, sesion != null && sesion.regeneracion > 0, sesion != null && sesion.regenerando);
        Item(idBuff7, cantidadPerforacion, perforacion, enUsoBuff7);
        Item(idBuff8, cantidadInmunidad, usarInmunidad, enUsoBuff8);
        return items;
    }
}
