using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>Builds the trap or scenery piece a level text puts in a cell; other symbols are left alone.</summary>
public static class TrapProps
{
    public static void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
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
        }
    }
}
