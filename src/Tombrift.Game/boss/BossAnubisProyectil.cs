using Tombrift.Engine;
namespace Tombrift.Game.Boss;

/// <summary>A head's normal shot: it flies at the runner, sinking towards the face, and hurts it on contact.</summary>
public sealed class BossAnubisProyectil : BossHazard
{
    public float velocidad = 6f;
    public int damageAtaque = 12;
    /// <summary>Height lost every frame (a fixed step, not scaled by the frame time) while above <see cref="alturaMinima"/>.</summary>
    public float decrementoAltura = 0.01f;
    public float alturaMinima = -0.5f;
    public bool danoOn;

    protected override void Preparado() => danoOn = false;

    protected override void FixedUpdate()
    {
        if (pausa || !GameObject.ActiveSelf || !Contacto()) return;
        if (hit.Collider.Tag == tagPlayer) danoOn = true;
        else Retirar();
    }

    protected override void Paso()
    {
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa) return;
        Transform.Position += Transform.Forward * (velocidad * Time.DeltaTime);
        var local = Transform.LocalPosition;
        if (local.Y > alturaMinima) Transform.LocalPosition = local with { Y = local.Y - decrementoAltura };
        if (!danoOn) return;
        danoOn = false;
        player?.GolpeEnemigo(0f, 0f, damageAtaque);
        Retirar();
    }
}
