/*
 * Drains the frame's attack-bound taps in Update and hands each to Tocar, which filters it, asks
 * the runner's ControlPlayer to attack unless the session is paused, then raises Tapped.
 */
using Tombrift.Engine;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>Taps bound to the attack (by default every tap) attack, with filters on widgets and tap counts.</summary>
public sealed class ControlToque : Component
{
    public bool IgnoreIfOverGui;
    public bool IgnoreIfStartedOverGui;
    public int RequiredTapCount;
    /// <summary>
    /// Below 1 this filter is off; with 2, tap counts 2 and 4 pass while 1 and 3 are dropped.
    /// </summary>
    public int RequiredTapInterval;
    /// <summary>Raised for every tap that passed the filters, for scene listeners.</summary>
    public event Action<Gesture>? Tapped;
    public GameObject? player;
    public GameObject? escenaM;

    private EscenaManager? sesion;

    protected override void Start()
    {
        player ??= FindWithTag(LevelTags.Runner);
        escenaM ??= FindWithTag(LevelTags.Session);
        sesion = escenaM?.GetComponent<EscenaManager>();
    }

    protected override void Update()
    {
        int cursor = 0;
        while (ActionTable.Of(World).NextGesture(World.Input, GameAction.Attack, ActionSource.Tap, ref cursor, out var tap)) Tocar(tap);
    }

    public void Tocar(Gesture toque)
    {
        if (IgnoreIfOverGui && toque.IsOverWidget) return;
        if (IgnoreIfStartedOverGui && toque.StartedOverWidget) return;
        if (RequiredTapCount >= 1 && toque.TapCount != RequiredTapCount) return;
        if (RequiredTapInterval >= 1 && toque.TapCount % RequiredTapInterval != 0) return;
        // Looks again if Start found no EscenaManager; while none is found, the attack goes ahead
        // as if unpaused.
        if (sesion == null && escenaM != null) sesion = escenaM.GetComponent<EscenaManager>();
        if (!(sesion != null && sesion.pausa)) player?.GetComponent<ControlPlayer>()?.Ataque();
        // Reached during a pause too, so listeners also get taps that caused no attack.
        Tapped?.Invoke(toque);
    }
}
