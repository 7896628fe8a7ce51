using Tombrift.Engine;

namespace Tombrift.Game.Traps;

/// <summary>Plays its object's sound each time the runner enters its volume (a creaking door, a snare).</summary>
public sealed class PlaySoundOnEnter : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == TrapContact.tagPlayer) GetComponent<AudioSource>()?.Play();
    }
}
