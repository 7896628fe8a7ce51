/*
 * Fills and opens the result screens, then moves the player on to another scene. Victoria,
 * VictoriaBoss and Derrota work out the scores and schedule one screen through Invoke, directly or
 * by way of CoRutFinPartida, so the screens only format session fields that are already final.
 * Each screen sets resultadoAbierto for the report and hides menuInterfaz before its own panel
 * appears. The exits pick their destination from the boss flags or from the level held by
 * gameManager.
 */
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    private const int monedasPremioPesadilla = 300;

    // ---- result screens, opened one second after their ending ----

    public void PuntuacionResumen()
    {
        resultadoAbierto = true;
        menuInterfaz?.SetActive(false);
        subMenuPuntuacion?.SetActive(true);
        Escribir(puntuacionTextoMonedaNormal, Texto(puntuacionMonedaNormal));
        Escribir(puntuacionTextoMonedaEspecial, Texto(puntuacionMonedaEspecial));
        Escribir(numTextoMonedaNormal, Cuenta(monedaNormal));
        Escribir(numTextoMonedaEspecial, Cuenta(monedaEspecial));
        Escribir(puntuacionTextoTotal, Texto(puntuacion));
        Escribir(puntuacionTexto, Texto(vidaPuntos));
        Escribir(puntuacionTiempo, Texto(puntosPorTiempo));
        subMenuPuntuacionBotonContinuar?.SetActive(victoriaOn);
    }

    public void PuntuacionResumenArcade()
    {
        resultadoAbierto = true;
        menuInterfaz?.SetActive(false);
        subMenuPuntuacionArcade?.SetActive(true);
        Escribir(uiArcadePuntosMonedaNormal, Texto(puntuacionMonedaNormal));
        Escribir(uiArcadePuntosMonedaEspecial, Texto(puntuacionMonedaEspecial));
        Escribir(uiArcadeNumMonedaNormal, Cuenta(monedaNormal));
        Escribir(uiArcadeNumMonedaEspecial, Cuenta(monedaEspecial));
        Escribir(uiArcadePuntosTotal, Texto(puntuacion));
        Escribir(uiArcadePuntosEnemigos, Texto(puntuacionEnemigo));
        Escribir(uiArcadeNumEnemigos, Cuenta(enemigosMuertos));
        // CoRutFinPartida sets victoriaOn before scheduling this screen, so the button shows
        // although an endless run ends through Derrota.
        subMenuPuntuacionBotonContinuar?.SetActive(victoriaOn);
    }

    public void PuntuacionResumenBoss()
    {
        resultadoAbierto = true;
        menuInterfaz?.SetActive(false);
        subMenuPuntuacionBoss?.SetActive(true);
        if (anubisNightmare)
        {
            subMenuPuntuacionBossMensaje?.SetActive(true);
            if (dataManager != null)
            {
                // Every call pays the 300 coins again; semaforoFinPartida keeps it to one payment
                // per run by letting only the first ending schedule a screen.
                dataManager.AddDatoMonedaNormal(monedasPremioPesadilla);
                dataManager.SalvarDatos();
            }
        }
        else
        {
            subMenuPuntuacionBossMensaje?.SetActive(false);
        }
    }

    public void DerrotaResumen()
    {
        resultadoAbierto = true;
        menuInterfaz?.SetActive(false);
        (anubisNightmare ? subMenuDerrotaSinCambioNivel : subMenuDerrota)?.SetActive(true);
    }

    private static void Escribir(Label? etiqueta, string texto)
    {
        if (etiqueta != null) etiqueta.Text = texto;
    }

    private static string Cuenta(int valor) => "x" + Texto(valor);

    // ---- leaving the level ----

    public void SiguienteNivel()
    {
        if (escenaBoss)
        {
            World.LoadScene(anubisNightmare ? TablaNiveles.escenaCreditos : TablaNiveles.escenaEnding);
            return;
        }
        // The level moves on before the selection menu is asked for: after level 3, gameManager
        // already holds 4.
        if (gameManager != null) gameManager.level += 1;
        VolverSeleccionNivel();
    }

    public void ReintentarNivel()
    {
        // Without a gameManager the session's own nivelActual is used; a level that has no scene
        // leaves the player where they are.
        int nivel = gameManager?.level ?? nivelActual;
        var escena = TablaNiveles.EscenaNivel(nivel);
        if (escena != null) World.LoadScene(escena);
    }

    public void CambioNivel()
    {
        // AbrirMenuPausa lowers this to 1000 and only ReanudarPartida or an exit like this one
        // puts back 5000.
        Mezclador.SetFloat(MixerParameters.VolumenLow, volumenLowNormal);
        VolverSeleccionNivel();
    }

    public void CambioMenuPrincipal() => World.LoadScene(TablaNiveles.escenaMenu);

    public void CambioCreditos() => World.LoadScene(anubisNightmare ? TablaNiveles.escenaCreditos : TablaNiveles.escenaEnding);
}
