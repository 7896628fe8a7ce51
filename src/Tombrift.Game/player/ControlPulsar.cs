using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Input;
namespace Tombrift.Game.Player;

/// <summary>Attack on every finger-down bound to the attack (by default all, including the start of a swipe); no pause check.</summary>
public sealed class ControlPulsar : Component
{
    public bool IgnoreIfOverGui;
    /// <summary>Raised for every finger-down that passed the filter.</summary>
    public event Action<Gesture>? FingerDown;
    public GameObject? player;

    protected override void Start()
    {
        player ??= FindWithTag(LevelTags.Runner);
    }

    protected override void Update()
    {
        int cursor = 0;
        while (ActionTable.Of(World).NextGesture(World.Input, GameAction.Attack, ActionSource.FingerDown, ref cursor, out var finger)) Pulsar(finger);
    }

    public void Pulsar(Gesture dedo)
    {
        if (IgnoreIfOverGui && dedo.IsOverWidget) return;
        player?.GetComponent<ControlPlayer>()?.Ataque();
        FingerDown?.Invoke(dedo);
    }
}
