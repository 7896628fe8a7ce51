using System.Collections;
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

    protected override void Paso()
    {
        if (pausa || !semaforo) return;
        semaforo = false;
        numRandom = tiempoMin + (float)World.Random.NextDouble() * (tiempoMax - tiempoMin);
        StartCoroutine(Gota());
    }

    private IEnumerator Gota()
    {
        yield return Wait.Seconds(numRandom);
        (fuente ??= GetComponent<AudioSource>())?.Play();
        semaforo = true;
    }
}
