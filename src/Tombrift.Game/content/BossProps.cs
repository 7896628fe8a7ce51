using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>Builds the boss arena's pieces a pool text puts in a cell: gems and trap tiles.</summary>
public static class BossProps
{
    public static void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
    {
        switch (content.Kind)
        {
            case CellKind.Gem: BossModels.GemOn(faceGroup, localZ, content.Difficulty); break;
            case CellKind.BossTrap: BossModels.TrapTile(faceGroup, localZ); break;
        }
    }
}
