using Tombrift.Engine;
namespace Tombrift.Game.Shop;

/// <summary>The shop's sound feedback: a click, a purchase done, a purchase refused.</summary>
public sealed class ReproducirClick : Component
{
    public AudioClip? sonidoClick, sonidoCompra, sonidoCancel;
    private AudioSource? fuente;

    protected override void Awake() => fuente = GetComponent<AudioSource>();

    public void ReproducirNormal() => Reproducir(sonidoClick);
    public void ReproducirCompraOk() => Reproducir(sonidoCompra);
    public void ReproducirFail() => Reproducir(sonidoCancel);

    /// <summary>The clip that played last, for tests and the report.</summary>
    public AudioClip? Ultimo { get; private set; }

    private void Reproducir(AudioClip? clip)
    {
        Ultimo = clip;
        if (fuente == null || clip == null) return;
        fuente.Clip = clip;
        fuente.Play();
    }
}
