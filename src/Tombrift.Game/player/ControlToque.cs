using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>Taps attack, with filters on widgets and tap counts.</summary>
public sealed class ControlToque : Component
{
    public bool IgnoreIfOverGui;
    public bool IgnoreIfStartedOverGui;
    public int RequiredTapCount;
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
        var gestos = World.Input.Gestures;
        for (int i = 0; i < gestos.Count; i++)
            if (gestos[i].Kind == GestureKind.Tap) Tocar(gestos[i]);
    }

    public void Tocar(Gesture toque)
    {
        if (IgnoreIfOverGui && toque.IsOverWidget) return;
        if (IgnoreIfStartedOverGui && toque.StartedOverWidget) return;
        if (RequiredTapCount >= 1 && toque.TapCount != RequiredTapCount) return;
        if (RequiredTapInterval >= 1 && toque.TapCount % RequiredTapInterval != 0) return;
        if (sesion == null && escenaM != null) sesion = escenaM.GetComponent<EscenaManager>();
        if (!(sesion != null && sesion.pausa)) player?.GetComponent<ControlPlayer>()?.Ataque();
        Tapped?.Invoke(toque);
    }
}
