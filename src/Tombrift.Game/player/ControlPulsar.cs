using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>Attack on every finger-down (including the start of a swipe); no pause check.</summary>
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
        var gestos = World.Input.Gestures;
        for (int i = 0; i < gestos.Count; i++)
            if (gestos[i].Kind == GestureKind.FingerDown) Pulsar(gestos[i]);
    }

    public void Pulsar(Gesture dedo)
    {
        if (IgnoreIfOverGui && dedo.IsOverWidget) return;
        player?.GetComponent<ControlPlayer>()?.Ataque();
        FingerDown?.Invoke(dedo);
    }
}
