using Tombrift.Engine;
using Tombrift.Game.Input;
namespace Tombrift.Game.Player;

/// <summary>
/// The on-screen control buttons; each button calls <see cref="AccionarControl"/> with its own value.
/// The action is done in this component's frame step, where keys and swipes act too, so a button
/// acts in the same frame as a key pressed at the same moment.
/// </summary>
public sealed class BotonesControl : Component
{
    public GameObject? player;
    public bool semaforo;

    /// <summary>Actions of the buttons pressed since the last frame step, in order.</summary>
    private readonly Queue<GameAction> pending = new();

    protected override void Start() => semaforo = true;

    /// <summary>1 attack, 2 jump, 3 turn left, 4 turn right.</summary>
    public void AccionarControl(int valor)
    {
        GameAction? action = valor switch
        {
            1 => GameAction.Attack,
            2 => GameAction.Jump,
            3 => GameAction.TurnLeft,
            4 => GameAction.TurnRight,
            _ => null,
        };
        if (action is GameAction a) pending.Enqueue(a);
    }

    protected override void Update()
    {
        while (pending.TryDequeue(out var action))
        {
            if (player == null) continue;
            semaforo = false;
            RunnerActions.Perform(player, action);
            semaforo = true;
        }
    }
}
