using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    public const string desenlaceEnCurso = LevelReport.Running;
    public const string desenlaceVictoria = LevelReport.Victory;
    public const string desenlaceVictoriaBoss = LevelReport.BossVictory;
    public const string desenlaceDerrota = LevelReport.Defeat;

    /// <summary>How the run ended, for the headless report.</summary>
    public string desenlace = desenlaceEnCurso;

    private Label? etiquetaPuntosEnCurso;
    private bool etiquetaPuntosBuscada;
    private int puntuacionMostrada = int.MinValue;
    /// <summary>The running score's texts, made with the session: a coin taken in play makes no garbage.</summary>
    private readonly TextosHud textosPuntos = new(maxCuenta: 0, maxMetros: 0, maxPuntos: 5000);

    // ---- counters ----

    public void SumarMonedaNormal(int n) => monedaNormal = Math.Max(0, monedaNormal + n);
    public void SumarMonedaEspecial(int n) => monedaEspecial += n;
    public void SumarEnemigoMuerto(int n) => enemigosMuertos += n;
    public void AddPuntosEnemigo(int n) => puntosEnemigo += n;
    public void SumarPuntuacion(int n) => puntuacion += n;

    /// <summary>Counts a scarab as it comes alive and removes it once the level's allowance is used up.</summary>
    public void AumentarContadorMonedaEspecial(GameObject escarabajo)
    {
        contadorEscarabajos += 1;
        if (contadorEscarabajos > maxEscarabajosNivel) World.Destroy(escarabajo);
    }

    public void ActivarRecompensaEscarab(int cantidad)
    {
        panelRecomEscarab?.SetActive(true);
        if (cantidadRecomEscarab != null) cantidadRecomEscarab.Text = Texto(cantidad);
    }

    public void DesactivarRecompensaEscarab() => panelRecomEscarab?.SetActive(false);

    // ---- live score ----

    public void CalcularPuntuacionEnCurso()
    {
        if (escenaBoss)
        {
            puntosEnCurso?.SetActive(false);
            return;
        }
        puntosEnCurso?.SetActive(true);
        puntuacionMonedaNormal = monedaNormal * valorMonedaNormal;
        puntuacionMonedaEspecial = monedaEspecial * valorMonedaEspecial;
        puntuacion = puntuacionMonedaNormal + puntuacionMonedaEspecial;
        if (escenaInfinita)
        {
            puntuacionEnemigo = valorEnemigo * enemigosMuertos;
            puntuacion += puntuacionEnemigo;
        }
        MostrarPuntuacionEnCurso();
    }

    private void MostrarPuntuacionEnCurso()
    {
        if (!etiquetaPuntosBuscada && puntosEnCurso != null)
        {
            etiquetaPuntosBuscada = true;
            etiquetaPuntosEnCurso = puntosEnCurso.GetComponentInChildren<Label>(includeInactive: true);
        }
        // Only a changed score is formatted, so a steady frame makes no garbage.
        if (etiquetaPuntosEnCurso == null || puntuacion == puntuacionMostrada) return;
        puntuacionMostrada = puntuacion;
        etiquetaPuntosEnCurso.Text = textosPuntos.Puntos(puntuacion);
    }

    // ---- endings ----

    public void Victoria()
    {
        if (!semaforoFinPartida) return;
        semaforoFinPartida = false;
        desenlace = desenlaceVictoria;

        controlPlayer?.PararAnimacion();
        pausa = true;
        pausaFinPartida = true;

        // The archaeologist's life counts as a percentage, the priestess's as it stands.
        int vida = pjId == 0 ? (vidaMax != 0 ? vidaActual * 100 / vidaMax : 0) : vidaActual;
        vidaPuntos = vida * 10;
        // A tick may have taken the bar just below 0 in the frame the goal was reached.
        puntosPorTiempo = Math.Clamp((int)(barraAlcance * 1000f), 0, 1000);
        puntuacionMonedaNormal = monedaNormal * valorMonedaNormal;
        puntuacionMonedaEspecial = monedaEspecial * valorMonedaEspecial;
        puntuacion = puntosPorTiempo + vidaPuntos + puntuacionMonedaNormal + puntuacionMonedaEspecial;

        if (dataManager != null) GuardarVictoriaCampana(dataManager);

        victoriaOn = true;
        Invoke(PuntuacionResumen, 1f);
        AvisosResultado();

        int nivelGm = gameManager?.level ?? 0;
        if (nivelGm == 2 || nivelGm == 4 || nivelGm == 6 || nivelGm == 8)
        {
            panelRegalo?.SetActive(true);
            DarRegalo(nivelGm / 2);
        }
    }

    private void GuardarVictoriaCampana(DataManager datos)
    {
        int n = datos.GetSetNivelActual;
        // Only campaign levels have a score slot and a next level to open.
        if (!TablaNiveles.EsCampana(n)) return;
        if (datos.GetDatoPuntosNivel(n) < puntuacion) datos.SetDatoPuntosNivel(n, puntuacion);
        datos.AddDatoMonedaNormal(monedaNormal);
        datos.AddDatoMonedaEspecial(monedaEspecial);
        datos.SetDatoNivelBloqueado(n + 1, true);
        int total = 0;
        for (int slot = TablaNiveles.primerNivel; slot <= TablaNiveles.ultimoNivelCampana; slot++) total += datos.GetDatoPuntosNivel(slot);
        datos.SetDatoPuntosNivel(TablaNiveles.slotCampanaTotal, total);
        datos.GetSetNivelActual = n + 1;
        datos.SalvarDatos();
    }

    public void VictoriaBoss()
    {
        if (!semaforoFinPartida) return;
        semaforoFinPartida = false;
        desenlace = desenlaceVictoriaBoss;

        puntuacionMonedaEspecial = valorMonedaEspecial * monedaEspecial;
        puntuacionMonedaNormal = monedaNormal * valorMonedaNormal;
        puntuacion = puntuacionMonedaEspecial + vidaActual * 10 + puntuacionMonedaNormal;

        if (!anubisNightmare && dataManager != null)
        {
            dataManager.SetCampanaSuperada(true);
            dataManager.SalvarDatos();
        }
        StartCoroutine(CoRutFinPartida(5f, PuntuacionResumenBoss));
    }

    public void Derrota()
    {
        if (!semaforoFinPartida) return;
        semaforoFinPartida = false;
        desenlace = desenlaceDerrota;

        if (!escenaInfinita || escenaBoss)
        {
            // A lost campaign or boss run keeps nothing.
            pausa = true;
            pausaFinPartida = true;
            Log.Info("GameOver");
            Invoke(DerrotaResumen, 1f);
            return;
        }

        puntuacionMonedaNormal = monedaNormal * valorMonedaNormal;
        puntuacionMonedaEspecial = valorMonedaEspecial * monedaEspecial;
        puntuacionEnemigo = valorEnemigo * enemigosMuertos;
        puntuacion = puntuacionMonedaNormal + puntuacionMonedaEspecial + puntuacionEnemigo;

        if (dataManager != null)
        {
            dataManager.AddDatoMonedaNormal(monedaNormal);
            dataManager.AddDatoMonedaEspecial(monedaEspecial);
            dataManager.SalvarDatos();
            int slot = dataManager.GetSetNivelActual;
            if (puntuacion > puntuacionAnterior && slot >= 0 && slot < 14)
            {
                dataManager.SetDatoPuntosNivel(slot, puntuacion);
                dataManager.SalvarDatos();
            }
        }

        StartCoroutine(CoRutFinPartida(2f, PuntuacionResumenArcade));
        if (EtapaGeneradorInfinito() >= 4) panelPubliVoluntaria?.SetActive(true);
        AvisosResultado();
    }

    /// <summary>The runner has fallen: it dies where it fell, in sight, and the level is lost.</summary>
    public void MuertePorCaida()
    {
        if (muerteAnimUnaVez)
        {
            muerteAnimUnaVez = false;
            typeCharacter?.RunAnim(AnimationRequests.Death);
        }
        Derrota();
    }

    public void PlayerMuerte() => Derrota();

    /// <summary>Endless and boss endings: the run stops at once and is held a few seconds later.</summary>
    private IEnumerator CoRutFinPartida(float espera, Action pantalla)
    {
        finJuego = true;
        controlPlayer?.PararAnimacion();
        controlPlayer?.ParaVelocidadPj();
        yield return Wait.Seconds(espera);
        pausa = true;
        pausaFinPartida = true;
        victoriaOn = true;
        Invoke(pantalla, 1f);
    }

    private void AvisosResultado()
    {
        // The network counts as there when the online tables answer, not when any link is up.
        var red = gameManager?.GetComponent<IAlcanceRed>();
        if (!(red?.RedDisponible ?? World.Device.IsNetworkReachable)) AvisarSinInternet();
        ActivarCompartir();
    }

    private static string Texto(int valor) => valor.ToString(CultureInfo.InvariantCulture);
}
