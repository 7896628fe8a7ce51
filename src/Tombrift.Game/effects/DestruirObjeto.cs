using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>Removes its object a while after it appears: effects that nothing else cleans up.</summary>
public sealed class DestruirObjeto : Component
{
    public float tiempo = 1f;

    protected override void Start() => Destroy(GameObject, tiempo);
}
