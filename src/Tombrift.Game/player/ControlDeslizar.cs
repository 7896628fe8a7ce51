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
    private EscenaManager? sesion;

    protected override void Start()
    {
        player ??= FindWithTag("Player");
    }

    protected override void Update()
    {
        if (player == null) return;
        sesion ??= FindWithTag(TornoControl.tagEscena)?.GetComponent<EscenaManager>();
        if (sesion != null && sesion.pausa) return;
        var acciones = ActionTable.Of(World);
        var movimientos = RunnerActions.Movement;
        for (int i = 0; i < movimientos.Length; i++)
            if (acciones.Pressed(World.Input, movimientos[i], ActionSource.Swipe)) RunnerActions.Perform(player, movimientos[i]);
    }
}
