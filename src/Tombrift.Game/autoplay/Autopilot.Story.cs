using Tombrift.Engine;
using Tombrift.Game.Story;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// Test equipment for the intro and the ending: once the first panel has given way to the next, it
/// presses the skip button as a player's click would. Added only when the game is started with the
/// autopilot.
/// </summary>
public sealed class AutopilotHistoria : Component
{
    private SecuenciaHistoria? secuencia;
    private Button? skip;

    /// <summary>Whether it has pressed skip.</summary>
    public bool pulsado;

    protected override void Start()
    {
        secuencia = GetComponent<SecuenciaHistoria>();
        skip = secuencia?.botonSkip?.GetComponent<Button>();
    }

    protected override void Update()
    {
        if (pulsado || secuencia == null || skip == null || secuencia.PanelActual < 1) return;
        pulsado = skip.Click();
    }
}
