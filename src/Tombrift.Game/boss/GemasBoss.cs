using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Track;
namespace Tombrift.Game.Boss;

/// <summary>A gem on the boss track: it hands the runner's character the boss attack type of one head.</summary>
public sealed class GemasBoss : Component, IReinicioTramo
{
    public const string tagPlayer = LevelTags.Runner;

    /// <summary>1 to 4: the number of the head it can hurt.</summary>
    public int tipoAtaque = 1;
    public AudioClip? sonidoGema;
    private bool tomada;

    protected override void OnTriggerEnter(Collider other)
    {
        if (tomada || other.Tag != tagPlayer) return;
        tomada = true;
        other.GameObject.GetComponent<TypeCharacter>()?.SetTipoBossAtaque(tipoAtaque);
        if (sonidoGema != null) World.Audio.PlayClipAtPoint(sonidoGema, Transform.Position);
        // Switched off rather than destroyed: the segment may be laid again.
        GameObject.SetActive(false);
    }

    /// <summary>On its cell again, untaken, when its segment is laid again.</summary>
    public void Reiniciar()
    {
        tomada = false;
        GameObject.SetActive(true);
    }
}
