using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>
/// The item sounds, played from one always-active source on the interface object: a hidden source
/// could not play, and one source means a new item sound cuts the last one short.
/// </summary>
public sealed class ItemsSonidos : Component
{
    public AudioClip? escudo, recarga, lentitud, regen, penetracion, anticaida;

    private AudioSource? fuente;

    protected override void Awake() => fuente = GetComponent<AudioSource>();

    public void SonidoEscudo() => Poner(escudo);
    /// <summary>Rapid reload is not offered, so nothing calls this yet.</summary>
    public void SonidoRecarga() => Poner(recarga);
    public void SonidoLentitud() => Poner(lentitud);
    public void SonidoRegen() => Poner(regen);
    public void SonidoPenetracion() => Poner(penetracion);
    public void SonidoAnticaida() => Poner(anticaida);

    private void Poner(AudioClip? clip)
    {
        fuente ??= GetComponent<AudioSource>();
        if (fuente == null) return;
        fuente.Clip = clip;
        fuente.Play();
    }
}
