using Tombrift.Game.Player;

namespace Tombrift.Game.Traps;

/// <summary>A spike strip: a little damage and a short stumble.</summary>
public sealed class TrampaPinchos : TrapContact
{
    public int damage = 15;
    public float relentizado = 30f;
    public float tiempoRelentizado = 0.7f;

    protected override void Golpear(ControlPlayer control)
    {
        control.RestarVida(damage);
        control.SonidoDano();
        control.RelentizarPorcent(relentizado, tiempoRelentizado, 1);
    }
}
