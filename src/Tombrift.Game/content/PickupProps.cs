using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>Coins, scarabs, hearts and clocks float at chest height over their cell; a ghost hole gets its hidden block.</summary>
public static class PickupProps
{
    /// <summary>A <see cref="PropPlacer"/> for the pickup symbols and the ghost hole; other symbols are left alone.</summary>
    public static void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
    {
        Template? t = content.Kind switch
        {
            CellKind.Coin => Pickups.Coin,
            CellKind.Scarab => Pickups.Scarab,
            CellKind.Heart => Pickups.Heart,
            CellKind.Clock => Pickups.Clock,
            _ => null,
        };
        if (t != null)
        {
            var go = faceGroup.World.Instantiate(t, faceGroup.Transform);
            go.Transform.LocalPosition = new Vector3(0, Pickups.Height, localZ);
            go.Transform.LocalRotation = Quaternion.Identity;
        }
        else if (content.Kind == CellKind.GhostHole) ItemObjects.GhostPair(faceGroup, localZ, TrackGeometry.CellLength);
    }
}
