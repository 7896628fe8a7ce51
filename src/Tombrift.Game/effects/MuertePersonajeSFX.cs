using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>The character's last cry, played once however often the death animation asks for it.</summary>
public sealed class MuertePersonajeSFX : Component
{
    public bool mujer;
    public AudioClip? sonidoHombre;
    public AudioClip? sonidoMujer;
    public bool unaVez = true;
    /// <summary>The voice the cry is played on; by default the object's own sound source.</summary>
    public AudioSource? fuente;

    protected override void Awake() => fuente ??= GetComponent<AudioSource>();

    public void ReproducirSonido()
    {
        if (!unaVez) return;
        unaVez = false;
        if (fuente == null) return;
        fuente.Clip = mujer ? sonidoMujer : sonidoHombre;
        fuente.Pitch = mujer ? 0.8f : 0.95f;
        fuente.Play();
    }
}
