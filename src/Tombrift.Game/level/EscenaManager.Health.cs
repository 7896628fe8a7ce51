using System.Collections;
using System.Globalization;
using Tombrift.Engine;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    /// <summary>A drain tick was asked for by this frame's speed check.</summary>
    private bool tickAlcancePedido;
    private WaitUntil? esperaTickAlcance;

    public void SetVida(int valor)
    {
        vidaMax = valor;
        vidaActual = valor;
    }

    public void SumarVida(int valor)
    {
        if (finJuego) return;
        vidaActual = Math.Min(vidaMax, vidaActual + valor);
    }

    public void RestarVida(int valor)
    {
        if (finJuego) return;
        if (!inmunidadActivada) danoRecibido += valor;
        if (escudoActual >= 1)
        {
            if (!inmunidadActivada)
            {
                escudoActual -= valor;
                if (escudoActual < 0)
                {
                    // What the shield could not hold comes off life.
                    vidaTemp = escudoActual;
                    escudoActual = 0;
                    vidaActual += vidaTemp;
                }
            }
        }
        else
        {
            if (!inmunidadActivada) vidaActual -= valor;
            if ((float)vidaActual / vidaMax <= 0.35f && !regenerando && regeneracion >= 1) IniciarRegeneracion();
            if (vidaActual <= 0) vidaActual = 0;
        }
        panelUIDamage?.SetActive(true);
        // A delayed call with a delegate made once: a hit allocates nothing.
        Invoke(finPanelDamage ??= FinPanelDamage, 0.1f);
    }

    private Action? finPanelDamage;

    private void FinPanelDamage() => panelUIDamage?.SetActive(false);

    public void SetEscudo(int valor)
    {
        escudoMax = valor;
        escudoActual = valor;
    }

    public void SumarBarraAlcance(float valor)
    {
        if (finJuego) return;
        barraAlcance += valor / 10f;
        if (barraAlcance > 1f) barraAlcance = 1f;
    }

    public void SetBuffBarraAlcance(bool valor) => buffBarraAlcance = valor;

    public void ActivarRegen(int cantidad) => regeneracion = cantidad;

    public void ActivarInmunidad()
    {
        inmunidadActivada = true;
        PonerMusica(inmunidadMusica);
        StartCoroutine(CoRutInmunidad());
    }

    private IEnumerator CoRutInmunidad()
    {
        yield return Wait.Seconds(tiempoInmunidad);
        inmunidadActivada = false;
        PonerMusica(musicaInicial);
        controlPlayer?.TerminarInmunidad();
        // The speed check leaves the drain disarmed while immune.
        semaforoBarraAlcance = true;
    }

    private void PonerMusica(AudioClip? clip)
    {
        if (musica == null) return;
        musica.Clip = clip;
        musica.Play();
    }

    private void IniciarRegeneracion()
    {
        regeneracion -= 1;
        if (dataManager != null)
        {
            dataManager.MinusDatoInventario(idBuff6, 1);
            dataManager.SalvarDatos();
        }
        regenerando = true;
        controlPlayer?.EfectoRegen(true);
        intervaloRegen = 1;
        StartCoroutine(CoRutRegeneracion());
    }

    /// <summary>50 steps of 0.2 s; unlike a heal it may take life past the maximum.</summary>
    private IEnumerator CoRutRegeneracion()
    {
        for (int paso = 0; paso < 50; paso++)
        {
            vidaActual += intervaloRegen;
            Log.Info(vidaActual.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(0.2f);
        }
        regenerando = false;
        controlPlayer?.EfectoRegen(false);
    }

    /// <summary>
    /// Runs for the whole scene and carries out the drain ticks the speed check asks for, one at a
    /// time, so that a slow runner does not start a new sequence every tenth of a second.
    /// </summary>
    private IEnumerator CoRutBarraAlcance()
    {
        esperaTickAlcance ??= new WaitUntil(TickAlcancePedido);
        while (true)
        {
            yield return esperaTickAlcance;
            tickAlcancePedido = false;
            RestarBarraAlcance();
            yield return Wait.Seconds(0.1f);
            semaforoBarraAlcance = true;
        }
    }

    private bool TickAlcancePedido() => tickAlcancePedido;

    /// <summary>One drain tick: the bar falls with the runner's shortfall from its top speed.</summary>
    private void RestarBarraAlcance()
    {
        if (barraAlcance <= 0f) barraAlcance = 0f;
        else barraAlcance -= diferenciaVelocidad / (buffBarraAlcance ? 2.5f : 1.5f) / 100f;
    }
}
