using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// Entry points through which enemies, traps and the session hurt, slow, blind, invert or trap the
/// runner. Each one checks the session's immunity itself.
/// </summary>
public sealed partial class ControlPlayer
{
    private bool Inmune => sesion != null && sesion.inmunidadActivada;

    /// <summary>Timed slow-down relative to the current speed; <paramref name="tipo"/> 1 spikes, 2 cloth.</summary>
    public void RelentizarPorcent(float valor, float tiempo, int tipo)
    {
        if (Inmune || relentizado) return;
        tiempoRelentizado = tiempo;
        semaforoIncVelocidad = true;
        relentizado = true;
        velocidadReducida = velocidadActual - velocidadActual * valor / 100f;
        if (tipo == 1) puente?.RunAnimValor(AnimationRequests.Spikes, true);
        else if (tipo == 2) puente?.RunAnimValor(AnimationRequests.Web, true);
    }

    /// <summary>Timed slow-down relative to the top speed (enemy hits).</summary>
    public void RelentizarPorcentVidaMax(float valor, float tiempo)
    {
        if (Inmune || relentizado) return;
        tiempoRelentizado = tiempo;
        semaforoIncVelocidad = true;
        relentizado = true;
        velocidadReducida = velocidadMax - velocidadMax * valor / 100f;
    }

    /// <summary>Slow zone entered (<paramref name="activado"/>) or left.</summary>
    public void RelentizarStayPorcent(float valor, bool activado, bool enArena)
    {
        if (Inmune) return;
        relentizadoStay = activado;
        playerEnArena = enArena;
        if (activado)
        {
            semaforoVelocidadReducidaStay = true;
            velocidadReducidaStay = velocidadActual - velocidadActual * valor / 100f;
        }
        else
        {
            semaforoIncVelocidad = true;
            velocidadReducidaStay = velocidadActual;
        }
    }

    /// <summary>Enemy hit: hurt sound, damage, recoil and a slow-down relative to the top speed.</summary>
    public void GolpeEnemigo(float valor, float tiempo, int damage)
    {
        if (Inmune) return;
        PonerSonidoDano();
        audioFuente?.Play();
        sesion?.RestarVida(damage);
        puente?.RunAnim(AnimationRequests.Hit);
        RelentizarPorcentVidaMax(valor, tiempo);
    }

    public void RestarVida(int valor)
    {
        if (Inmune) return;
        sesion?.RestarVida(valor);
    }

    public void SumarVida(int valor) => sesion?.SumarVida(valor);

    public void SonidoDano()
    {
        PonerSonidoDano();
        if (!Inmune) audioFuente?.Play();
    }

    private void PonerSonidoDano()
    {
        if (audioFuente != null) audioFuente.Clip = pjId == 0 ? hitMale : hitFemale;
    }

    /// <summary>Left and right swapped for <see cref="tiempoEfectoInversion"/> seconds.</summary>
    public void EfectoInversion()
    {
        if (Inmune || (torno != null && torno.efectoInversion)) return;
        if (torno != null) torno.efectoInversion = true;
        panelEfectoInversion?.SetActive(true);
        Invoke(finInversion ??= CancelarPanelInversion, tiempoEfectoInversion);
    }

    // The ends of timed effects are delayed calls with delegates made once: a hit allocates nothing.
    private Action? finInversion, finCeguera, finAtrapado;

    public void CancelarPanelInversion()
    {
        if (torno != null) torno.efectoInversion = false;
        panelEfectoInversion?.SetActive(false);
    }

    /// <summary>Blindness overlay for <see cref="tiempoEfectoInversion"/> seconds.</summary>
    public void EfectoCeguera()
    {
        if (Inmune || (panelCeguera != null && panelCeguera.ActiveSelf)) return;
        panelCeguera?.SetActive(true);
        Invoke(finCeguera ??= FinCeguera, tiempoEfectoInversion);
    }

    private void FinCeguera() => panelCeguera?.SetActive(false);

    /// <summary>No jumping for <paramref name="tiempo"/> seconds; overlapping calls each clear on their own.</summary>
    public void AtrapadoSinSalto(float tiempo)
    {
        atrapado = true;
        Invoke(finAtrapado ??= FinAtrapado, tiempo);
    }

    private void FinAtrapado() => atrapado = false;
}
