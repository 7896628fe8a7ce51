using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>A gem on the boss track: it hands the runner's character the boss attack type of one head.</summary>
public sealed class GemasBoss : Component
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
        Destroy(GameObject);
    }
}
