using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Track;

/// <summary>
/// The layout a segment was built from, kept on the segment's root so test equipment can read what
/// stands where without looking: the traps that are only trigger volumes are invisible to rays.
/// </summary>
public sealed class MapaTramo : Component
{
    public SegmentDefinition? tramo;

    /// <summary>The segment's face whose outward normal is nearest <paramref name="worldNormal"/>.</summary>
    public int FaceToward(Vector3 worldNormal)
    {
        var rotation = Transform.Rotation;
        int best = 0;
        float bestDot = float.NegativeInfinity;
        for (int f = 0; f < TrackGeometry.FaceCount; f++)
        {
            float dot = Vector3.Dot(Vector3.Transform(TrackGeometry.FaceNormal(f), rotation), worldNormal);
            if (dot > bestDot) { bestDot = dot; best = f; }
        }
        return best;
    }

    /// <summary>The cell at <paramref name="localZ"/> along the segment on <paramref name="face"/>; floor outside it.</summary>
    public Cell At(int face, float localZ)
    {
        if (tramo == null || localZ < 0f) return default;
        int c = (int)(localZ / TrackGeometry.CellLength);
        return c < tramo.CellCount ? tramo.At(face, c) : default;
    }
}
