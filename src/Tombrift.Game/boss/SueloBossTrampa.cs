using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Traps;
namespace Tombrift.Game.Boss;

/// <summary>
/// A trap tile of the boss track: its warning glow comes on as the runner nears and stays on; the
/// first step on it hurts and makes the runner stumble, later steps do nothing.
/// </summary>
public sealed class SueloBossTrampa : TrapContact
{
    public int damage = 15;
    public float distMin = 6f;
    public GameObject? efecto;
    public float dist;

    protected override void Update()
    {
        if (player == null) return;
        dist = System.Numerics.Vector3.Distance(player.Transform.Position, Transform.Position);
        if (dist <= distMin && efecto != null && !efecto.ActiveSelf) efecto.SetActive(true);
    }

    /// <summary>Armed again, its warning glow out until the runner nears.</summary>
    public override void Reiniciar()
    {
        base.Reiniciar();
        efecto?.SetActive(false);
    }

    protected override void Golpear(ControlPlayer control)
    {
        control.RestarVida(damage);
        control.RelentizarPorcent(0f, 0.25f, 2);
    }
}
