using Tombrift.Game.Level;
using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>
/// A trigger volume that acts on the runner once and then switches itself off. The runner's object
/// is looked up when the volume first runs (segments wake during play, so no coroutine: nothing is
/// allocated), and otherwise taken from whatever enters.
/// </summary>
public abstract class TrapContact : Component, IReinicioTramo
{
    public const string tagPlayer = LevelTags.Runner;

    public GameObject? player;

    protected override void Start() => player ??= World.FindWithTag(tagPlayer);

    protected override void OnTriggerEnter(Collider other)
    {
        // A switched-off trap lets everything through.
        if (!Enabled || other.Tag != tagPlayer) return;
        var control = other.GameObject.GetComponent<ControlPlayer>() ?? player?.GetComponent<ControlPlayer>();
        if (control == null) return;
        Golpear(control);
        Enabled = false;
    }

    /// <summary>Armed again when its segment is laid again.</summary>
    public virtual void Reiniciar() => Enabled = true;

    /// <summary>What the trap does to the runner, once.</summary>
    protected abstract void Golpear(ControlPlayer control);
}
