using Tombrift.Engine;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;
namespace Tombrift.Game.Content;

/// <summary>Builds the trap or scenery piece a level text puts in a cell; other symbols are left alone.</summary>
public static class TrapProps
{
    /// <summary>The placer that also counts each trap it builds in <paramref name="ledger"/>.</summary>
    public static PropPlacer Counted(RegistroTrampas ledger) => (group, face, cell, z, content) =>
    {
        if (Build(group, content, z)) ledger.Colocada(content.Kind);
    };

    public static void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content) => Build(faceGroup, content, localZ);

    /// <summary>Builds the piece for <paramref name="content"/>; false when the symbol is not a trap or door.</summary>
    public static bool Build(GameObject faceGroup, Cell content, float localZ)
    {
        switch (content.Kind)
        {
            case CellKind.Saw: TrapModels.Saw(faceGroup, localZ); break;
            case CellKind.Spikes: TrapModels.SpikeStrip(faceGroup, localZ); break;
            case CellKind.Sand: TrapModels.Sand(faceGroup, localZ); break;
            case CellKind.Bridge: TrapModels.Bridge(faceGroup, localZ); break;
            case CellKind.Curtain: TrapModels.Curtain(faceGroup, localZ); break;
            case CellKind.SwingDoor: TrapModels.SwingDoor(faceGroup, localZ); break;
            case CellKind.Lamp: TrapModels.FogLamp(faceGroup, localZ); break;
            case CellKind.Snare: TrapModels.Snare(faceGroup, localZ); break;
            case CellKind.LeverDoor:
                TrapModels.LeverDoor(faceGroup, localZ, localZ + TrapModels.LeverLead * TrackGeometry.CellLength);
                break;
            default: return false;
        }
        return true;
    }
}
