namespace Tombrift.Game.Track;

/// <summary>A pickup dropped straight under the track axis, which the window takes away once the runner has left it behind.</summary>
public interface ISueltoEnEje
{
    void Retirar();
}
