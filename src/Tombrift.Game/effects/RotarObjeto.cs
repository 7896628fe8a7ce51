using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>Turns a piece of scenery (an idol, a wheel) about its own axes; it stops while the level is paused.</summary>
public sealed class RotarObjeto : EfectoEscena
{
    /// <summary>Degrees per second about the object's own x, y and z.</summary>
    public Vector3 velocidad;

    // One frame's turn, kept while the speed and the frame's length stay the same (a headless run's
    // frames are all one length), so it is not worked out from the angles again each frame.
    private Vector3 giroVelocidad;
    private float giroDt = float.NaN;
    private Quaternion giro = Quaternion.Identity;

    protected override void Paso()
    {
        if (pausa) return;
        float dt = Time.DeltaTime;
        if (dt != giroDt || velocidad != giroVelocidad)
        {
            var paso = velocidad * dt;
            giro = MathX.Euler(paso.X, paso.Y, paso.Z);
            giroDt = dt;
            giroVelocidad = velocidad;
        }
        Transform.LocalRotation *= giro;
    }
}
