using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>Water dripping somewhere in the dark: one drip at a time, at random intervals, none while paused.</summary>
public sealed class SonidoGoteo : EfectoEscena
{
    public float tiempoMin = 3f;
    public float tiempoMax = 9f;
    public float numRandom;
    /// <summary>No drip is pending: the next one may be drawn.</summary>
    public bool semaforo = true;
    private AudioSource? fuente;

    // One delayed call made once: a sequence for every drip would be garbage in play.
    private Action? gota;

    protected override void Paso()
    {
        if (pausa || !semaforo) return;
        semaforo = false;
        numRandom = tiempoMin + (float)World.Random.NextDouble() * (tiempoMax - tiempoMin);
        Invoke(gota ??= Gota, numRandom);
    }

    // A pending drip goes with its object, as a sequence would: a segment put to sleep drips no more.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) CancelInvoke();
    }

    private void Gota()
    {
        (fuente ??= GetComponent<AudioSource>())?.Play();
        semaforo = true;
    }
}
