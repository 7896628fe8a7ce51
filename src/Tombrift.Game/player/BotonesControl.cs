using Tombrift.Engine;
namespace Tombrift.Game.Player;

/// <summary>The on-screen control buttons; each button calls <see cref="AccionarControl"/> with its own value.</summary>
public sealed class BotonesControl : Component
{
    public GameObject? player;
    public bool semaforo;

    protected override void Start() => semaforo = true;

    /// <summary>1 attack, 2 jump, 3 turn left, 4 turn right.</summary>
    public void AccionarControl(int valor)
    {
        if (player == null) return;
        semaforo = false;
        switch (valor)
        {
            case 1: player.GetComponent<ControlPlayer>()?.Ataque(); break;
            case 2: player.GetComponent<ControlPlayer>()?.EventoSaltar(); break;
            case 3: player.GetComponent<TornoControl>()?.EventoGiro(1); break;
            case 4: player.GetComponent<TornoControl>()?.EventoGiro(2); break;
        }
        semaforo = true;
    }
}
