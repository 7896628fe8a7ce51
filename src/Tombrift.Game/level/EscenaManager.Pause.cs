using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    private const float volumenLowPausa = 1000f;
    private const float volumenLowNormal = 5000f;

    /// <summary>Set when an ending holds the run; a resume from the pause menu must not undo it.</summary>
    private bool pausaFinPartida;

    /// <summary>Endless modes and the endless boss mode have their own pause pages.</summary>
    private bool UsaMenuPausaInfinito => (escenaInfinita && !escenaBoss) || anubisNightmare;

    public void AbrirMenuPausa()
    {
        // Also keeps the menu shut during the start panel and once the run has ended.
        if (pausa) return;
        pausa = true;
        controlPlayer?.PausaPararAnim();
        if (UsaMenuPausaInfinito)
        {
            menuPausaEscenaInfinita?.SetActive(true);
            submenuPausaEscenaInfinita?.SetActive(true);
        }
        else
        {
            menuPausa?.SetActive(true);
            submenuPausa?.SetActive(true);
        }
        timeScaleActual = Time.TimeScale;
        Time.TimeScale = 0f;
        Mezclador.SetFloat(MixerParameters.VolumenLow, volumenLowPausa);
    }

    public void ReanudarPartida()
    {
        controlPlayer?.PausaReanudarAnim();
        menuPausa?.SetActive(false);
        menuPausaEscenaInfinita?.SetActive(false);
        Time.TimeScale = timeScaleActual;
        Mezclador.SetFloat(MixerParameters.VolumenLow, volumenLowNormal);
        StartCoroutine(CoRutActivarPausa());
    }

    private IEnumerator CoRutActivarPausa()
    {
        // The runner stays held a moment so the resume tap does not also act in the run.
        yield return Wait.Seconds(0.1f);
        if (!pausaFinPartida) pausa = false;
    }

    public void MenuPausaAbrirOpciones()
    {
        submenuPausa?.SetActive(false);
        submenuOpciones?.SetActive(true);
    }

    public void MenuPausaVolverOpciones()
    {
        submenuOpciones?.SetActive(false);
        submenuPausa?.SetActive(true);
    }

    public void MenuPausaAbrirOpcionesEscenaInfinita()
    {
        submenuPausaEscenaInfinita?.SetActive(false);
        submenuOpcionesEscenaInfinita?.SetActive(true);
    }

    public void MenuPausaVolverOpcionesEscenaInfinita()
    {
        submenuOpcionesEscenaInfinita?.SetActive(false);
        submenuPausaEscenaInfinita?.SetActive(true);
    }

    /// <summary>Slider 0..1 to a master gain of -30..0 dB (-30 is silence); the session keeps where it stands.</summary>
    public void ControlSonido() => Volumen(submenuSonidoScroll);

    public void ControlSonidoEscenaInfinita() => Volumen(submenuSonidoScrollEscenaInfinita);

    private void Volumen(Slider? deslizador)
    {
        if (deslizador == null) return;
        Mezclador.SetFloat(MixerParameters.VolumenMaster, MixerParameters.DbDeDeslizador(deslizador.Value));
        gameManager?.SetVolumen(deslizador.Value);
    }

    public void MenuPausaSalir()
    {
        Mezclador.SetFloat(MixerParameters.VolumenLow, volumenLowNormal);
        World.LoadScene(TablaNiveles.escenaMenu);
    }
}
