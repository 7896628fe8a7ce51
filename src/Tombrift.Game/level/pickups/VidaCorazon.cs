using Tombrift.Engine;
namespace Tombrift.Game.Level.Pickups;

/// <summary>A heart: <see cref="vida"/> life back, through the runner that touched it.</summary>
public sealed class VidaCorazon : Recogible
{
    public int vida = 10;
    public AudioClip? efectoSonido;

    protected override AudioClip? Sonido => efectoSonido;

    protected override void Recoger(Collider other) => other.GameObject.GetComponentInParent<IRunnerItems>()?.SumarVida(vida);
}
