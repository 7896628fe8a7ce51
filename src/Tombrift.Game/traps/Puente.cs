using Tombrift.Engine;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>A bridge deck that gives way under the runner: its parent plays the collapse.</summary>
public sealed class Puente : Component, IReinicioTramo
{
    public const string tagPlayer = TrapContact.tagPlayer;
    /// <summary>The trigger on the parent's animation that drops the bridge.</summary>
    public const string triggerActivar = "activar";

    /// <summary>Standing again when its segment is laid again: the collapse goes back to its first state.</summary>
    public void Reiniciar() => Transform.Parent?.GameObject.GetComponent<Animator>()?.Rebind();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        Transform.Parent?.GameObject.GetComponent<Animator>()?.SetTrigger(triggerActivar);
        GetComponent<AudioSource>()?.Play();
    }
}
