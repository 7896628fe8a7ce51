using Tombrift.Engine;
namespace Tombrift.Game.Track;

/// <summary>The runner as the endless window follows it: where it is, and whether the world is turning about the axis.</summary>
public interface ICorredorEje
{
    Transform Transform { get; }
    bool Girando { get; }
}
