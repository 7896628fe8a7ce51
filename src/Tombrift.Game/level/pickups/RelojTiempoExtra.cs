using Tombrift.Engine;
namespace Tombrift.Game.Level.Pickups;

/// <summary>A clock: the reach bar gains a tenth of <see cref="tiempoExtra"/>.</summary>
public sealed class RelojTiempoExtra : Recogible
{
    public float tiempoExtra = 0.2f;
    public AudioClip? efectoSonido;

    protected override AudioClip? Sonido => efectoSonido;

    protected override void Recoger(Collider other) => Sesion?.SumarBarraAlcance(tiempoExtra);
}
