using Tombrift.Game.Player;

namespace Tombrift.Game.Traps;

/// <summary>The saw's damage volume: one hit takes a large share of the runner's life.</summary>
public sealed class TrampaSierraTrigger : TrapContact
{
    public int damage = 90;

    protected override void Golpear(ControlPlayer control)
    {
        control.RestarVida(damage);
        control.SonidoDano();
    }
}
