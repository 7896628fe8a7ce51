using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>Turns a piece of scenery (an idol, a wheel) about its own axes; it stops while the level is paused.</summary>
public sealed class RotarObjeto : EfectoEscena
{
    /// <summary>Degrees per second about the object's own x, y and z.</summary>
    public Vector3 velocidad;

    protected override void Paso()
    {
        if (pausa) return;
        var paso = velocidad * Time.DeltaTime;
        Transform.LocalRotation *= MathX.Euler(paso.X, paso.Y, paso.Z);
    }
}
