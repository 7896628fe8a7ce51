namespace Tombrift.Engine;

/// <summary>Skeleton: the rendering model is filled in separately.</summary>
public sealed partial class RenderSettings
{
    internal void Update(World world, float dt) { }
    internal void ResetForScene() { }
}
