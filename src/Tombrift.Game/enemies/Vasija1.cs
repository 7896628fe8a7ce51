using Tombrift.Engine;
namespace Tombrift.Game.Enemies;

/// <summary>A vase a scene or an animation can break: it swaps itself for its broken copy.</summary>
public sealed class Vasija1 : Component
{
    public const float vidaRota = 1f;

    public Template? VasijaRota;

    public void Romper()
    {
        if (VasijaRota != null) Destroy(Instantiate(VasijaRota, Transform.Position, Transform.Rotation), vidaRota);
        Destroy(GameObject);
    }
}
