using Tombrift.Engine;

namespace Tombrift.Game.Traps;

/// <summary>A bridge deck that gives way under the runner: its parent plays the collapse.</summary>
public sealed class Puente : Component
{
    public const string tagPlayer = TrapContact.tagPlayer;
    /// <summary>The trigger on the parent's animation that drops the bridge.</summary>
    public const string triggerActivar = "activar";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        Transform.Parent?.GameObject.GetComponent<Animator>()?.SetTrigger(triggerActivar);
        GetComponent<AudioSource>()?.Play();
    }
}
