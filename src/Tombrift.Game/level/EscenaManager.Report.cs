namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    /// <summary>Publishes the run's state for the headless report; read once, when the run is over.</summary>
    private void RegistrarInforme()
    {
        World.ReportState[LevelReport.Session] = InformeSesion;
        World.ReportState[LevelReport.Outcome] = InformeDesenlace;
        World.ReportState[LevelReport.Live] = InformeEnJuego;
        World.ReportState[LevelReport.ResultOpen] = InformeResultado;
        World.ReportState[InformeNivel.Clave] = InformeRecuento;
    }

    /// <summary>Set by every result screen as it opens.</summary>
    public bool resultadoAbierto;

    private object? InformeResultado() => resultadoAbierto ? Si : No;

    private object? InformeDesenlace() => desenlace;

    private static readonly object Si = true, No = false;

    /// <summary>Whether the run is advancing (read every frame by the measuring loop, so it must not allocate).</summary>
    private object? InformeEnJuego() => pausa || finJuego ? No : Si;

    private object? InformeSesion() => new Dictionary<string, object?>
    {
        ["valorMonedaNormal"] = valorMonedaNormal,
        ["valorMonedaEspecial"] = valorMonedaEspecial,
        ["valorEnemigo"] = valorEnemigo,
        ["pausa"] = pausa,
        ["vidaActual"] = vidaActual,
        ["vidaMax"] = vidaMax,
        ["escudoActual"] = escudoActual,
        ["barraAlcance"] = barraAlcance,
        ["monedaNormal"] = monedaNormal,
        ["monedaEspecial"] = monedaEspecial,
        ["enemigosMuertos"] = enemigosMuertos,
        ["puntuacion"] = puntuacion,
        ["vidaPuntos"] = vidaPuntos,
        ["puntosPorTiempo"] = puntosPorTiempo,
        ["distanciaOrigen"] = distanciaOrigen,
        ["distanciaMeta"] = distanciaMeta,
        ["nivelActual"] = nivelActual,
        ["pjId"] = pjId,
        ["finJuego"] = finJuego,
        ["victoriaOn"] = victoriaOn,
    };
}
