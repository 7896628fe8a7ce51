namespace Tombrift.Game.Boss;

/// <summary>A head's charged beam: for its two seconds it hurts the runner in its line, once.</summary>
public sealed class BossAnubisRayo : BossHazard
{
    public int danoPlayer = 40;
    public bool playerGolpeado;

    public BossAnubisRayo()
    {
        distanciaCol = 20f;
        tiempoVida = 2f;
    }

    protected override void Preparado() => playerGolpeado = false;

    protected override void Paso()
    {
        if (scene != null) pausa = scene.pausa;
    }

    protected override void FixedUpdate()
    {
        // Anything else in the way only shields the runner for this step; the beam goes on.
        if (pausa || !Contacto()) return;
        if (hit.Collider.Tag != tagPlayer || playerGolpeado) return;
        playerGolpeado = true;
        player?.GolpeEnemigo(0f, 0f, danoPlayer);
    }
}
