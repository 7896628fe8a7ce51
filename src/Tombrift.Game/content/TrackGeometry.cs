using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Content;

/// <summary>The beam's cross-section and where things stand on it. One place for the numbers.</summary>
public static class TrackGeometry
{
    /// <summary>Distance of each face surface from the axis; the top face is at y = 1.5.</summary>
    public const float FaceRadius = 1.5f;
    public const float FaceWidth = 3f;
    public const float SlabThickness = 0.3f;
    public const float Chamfer = 0.4f;
    /// <summary>Runner pivot height above the face.</summary>
    public const float RunnerLift = 0.5f;
    public const float WallSeparation = 3.25f;
    /// <summary>Blocks stay inside this radius so they never cross a wall while the beam turns.</summary>
    public const float Clearance = 3.3f;
    public const float BlockWidth = 2.8f;
    public const float BlockHeight = 1.45f;
    public const float BarrierHeight = 0.6f;
    public const float BarrierLength = 0.5f;
    /// <summary>Top of a pit volume below the face surface.</summary>
    public const float PitDepth = 0.3f;

    /// <summary>Rotation about z that takes a face's local +y to its outward normal (F0 up, F1 +x, F2 down, F3 −x).</summary>
    public static Quaternion FaceRotation(int face) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(face switch
    {
        0 => 0f, 1 => -90f, 2 => 180f, _ => 90f,
    }));

    /// <summary>Centre of a face surface in the segment frame.</summary>
    public static Vector3 FaceCentre(int face, float segmentLength)
        => Vector3.Transform(new Vector3(0, FaceRadius, 0), FaceRotation(face)) + new Vector3(0, 0, segmentLength / 2f);
}
