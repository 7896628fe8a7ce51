namespace Tombrift.Engine;

/// <summary>Skeleton: the audio model is filled in separately.</summary>
public sealed partial class AudioSystem
{
    private readonly World world;
    internal AudioSystem(World world) { this.world = world; }
    internal void Update(float unscaledDt) { }
}
