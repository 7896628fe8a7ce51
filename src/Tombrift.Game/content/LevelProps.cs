using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// What the level text's symbols put on a face beyond its floor, blocks and barriers. Each family
/// of symbols has its own placer; the first that knows the symbol places it.
/// </summary>
public static class LevelProps
{
    public static void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
    {
        if (PickupProps.Place(faceGroup, localZ, content)) return;
    }
}

/// <summary>Coins, scarabs, hearts and clocks float at chest height over their cell; a ghost hole gets its hidden block.</summary>
public static class PickupProps
{
    public static bool Place(GameObject faceGroup, float localZ, Cell content)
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
            return true;
        }
        if (content.Kind == CellKind.GhostHole)
        {
            ItemObjects.GhostPair(faceGroup, localZ, TrackGeometry.CellLength);
            return true;
        }
        return false;
    }
}
