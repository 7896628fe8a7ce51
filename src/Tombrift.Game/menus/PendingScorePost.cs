using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// What the menu does with the online tables: a first contact as it opens (which also starts the
/// reachability probe) and, once the cover is left, the post of one score left pending by a run
/// without a network, the first of campaign, Arcade, Arcade Hardcore whose flag is set. The
/// leaderboard clears the flag once the score is in (or does not belong in) its table, so the next
/// visit posts the next one.
/// </summary>
public sealed class PendingScorePost : Component
{
    private DataManager? datos;
    private LeaderBoard? tablas;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while (!Buscar()) yield return null;
        tablas?.ConsultaInicial();
    }

    private bool Buscar()
    {
        if (datos != null) return true;
        var gm = FindWithTag(GameManager.gameMTag);
        datos = gm?.GetComponent<DataManager>();
        tablas = gm?.GetComponent<LeaderBoard>();
        return datos != null;
    }

    /// <summary>Posts one pending score, if any; an anonymous player has none to post.</summary>
    public void ComprobarActualizacionesPuntosPendientes()
    {
        // Without the online tables the flags stay set for the next visit.
        if (!Buscar() || tablas == null || tablas.HayRed == false || datos!.GetUserID().Length == 0) return;
        (string tabla, int slot) = datos.GetEstadoActualizarPuntosCampa() ? (LeaderBoard.catCampaTotal, TablaNiveles.slotCampanaTotal)
            : datos.GetEstadoActualizarPuntosArcade() ? (LeaderBoard.catArcade, TablaNiveles.slotArcade)
            : datos.GetEstadoActualizarPuntosArcadeH() ? (LeaderBoard.catArcadeHar, TablaNiveles.slotArcadeHardcore)
            : (null!, 0);
        if (tabla == null) return;
        tablas.SetTabla(tabla);
        tablas.NuevaPuntuacion(datos.GetUserID(), datos.GetDatoPuntosNivel(slot), GameObject, true);
    }
}
