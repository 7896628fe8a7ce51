using Tombrift.Engine;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// Finished swipes, as the action table binds them (by default sideways turns, upwards jumps).
/// Swipes made while the run is paused are dropped: a drag on the pause menu must not act on resume.
/// </summary>
public sealed class ControlDeslizar : Component
{
    public GameObject? player;
    private EscenaManager? session;

    protected override void Start()
    {
        player ??= FindWithTag(LevelTags.Runner);
    }

    protected override void Update()
    {
        if (player == null) return;
        session ??= FindWithTag(TornoControl.tagEscena)?.GetComponent<EscenaManager>();
        if (session != null && session.pausa) return;
        var actions = ActionTable.Of(World);
        var moves = RunnerActions.Movement;
        for (int i = 0; i < moves.Length; i++)
            if (actions.Pressed(World.Input, moves[i], ActionSource.Swipe)) RunnerActions.Perform(player, moves[i]);
    }
}
