using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Traps;

/// <summary>A snare: the runner cannot jump for two seconds. Immunity does not help against it.</summary>
public sealed class PruebaAtrapado : Component
{
    public const string tagPlayer = TrapContact.tagPlayer;
    public const float tiempoAtrapado = 2f;

    public GameObject? player;

    protected override void Awake() => player = World.FindWithTag(tagPlayer);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        player ??= other.GameObject;
        player.GetComponent<ControlPlayer>()?.AtrapadoSinSalto(tiempoAtrapado);
    }
}
