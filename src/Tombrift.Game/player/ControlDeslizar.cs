using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>Finished swipes: sideways turns, upwards jumps.</summary>
public sealed class ControlDeslizar : Component
{
    public GameObject? player;

    protected override void Start()
    {
        player ??= FindWithTag(LevelTags.Runner);
    }

    protected override void Update()
    {
        var gestos = World.Input.Gestures;
        for (int i = 0; i < gestos.Count; i++)
            if (gestos[i].Kind == GestureKind.Swipe) Deslizar(gestos[i].Delta.X, -gestos[i].Delta.Y);
    }

    /// <summary>A swipe's delta with y pointing up (the input reports screen y pointing down).</summary>
    public void Deslizar(float x, float y)
    {
        if (player == null) return;
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        if (x < -ay) player.GetComponent<TornoControl>()?.EventoGiro(1);
        else if (x > ay) player.GetComponent<TornoControl>()?.EventoGiro(2);
        else if (y > ax) player.GetComponent<ControlPlayer>()?.EventoSaltar();
        // Downward swipes and exact diagonals do nothing.
    }
}
