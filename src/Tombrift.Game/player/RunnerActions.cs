using Tombrift.Engine;
using Tombrift.Game.Input;
namespace Tombrift.Game.Player;

/// <summary>The runner's own actions, done on its entry points: one place for every control that is not a key.</summary>
internal static class RunnerActions
{
    /// <summary>The actions a swipe or an on-screen button may be bound to.</summary>
    public static readonly GameAction[] Movement = { GameAction.TurnLeft, GameAction.TurnRight, GameAction.Jump, GameAction.Attack };

    public static void Perform(GameObject runner, GameAction action)
    {
        switch (action)
        {
            case GameAction.TurnLeft: runner.GetComponent<TornoControl>()?.EventoGiro(1); break;
            case GameAction.TurnRight: runner.GetComponent<TornoControl>()?.EventoGiro(2); break;
            case GameAction.Jump: runner.GetComponent<ControlPlayer>()?.EventoSaltar(); break;
            case GameAction.Attack: runner.GetComponent<ControlPlayer>()?.Ataque(); break;
        }
    }
}
