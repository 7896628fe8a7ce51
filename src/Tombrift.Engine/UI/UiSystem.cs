namespace Tombrift.Engine;

/// <summary>Skeleton: the UI module is filled in separately.</summary>
public sealed partial class UiSystem
{
    private readonly World world;
    internal UiSystem(World world) { this.world = world; }
    internal void ProcessPointer() { }
    internal void OnSceneChanged() { }
}
