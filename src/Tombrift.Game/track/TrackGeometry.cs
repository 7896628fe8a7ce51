using System.Numerics;
namespace Tombrift.Game.Track;

/// <summary>
/// The numbers of the track's cross-section. The beam is square: four faces 3 m wide, each 1.5 m
/// from the axis, corners chamfered. Faces are named by their outward normal at rest: F0 +y, F1 +x,
/// F2 −y, F3 −x. Everything on a segment stays within <see cref="ClearanceRadius"/> of the axis so
/// it never crosses a side wall while the beam turns.
/// </summary>
public static class TrackGeometry
{
    public const int FaceCount = 4;
    public const float FaceDistance = 1.5f;
    public const float FaceWidth = 3f;
    public const float Chamfer = 0.4f;
    /// <summary>Width of a face's flat part between the chamfers: where the floor, holes and props are.</summary>
    public const float FlatWidth = FaceWidth - 2f * Chamfer;
    public const float CellLength = LevelFile.CellLength;

    /// <summary>Floor slabs reach this far below the face surface.</summary>
    public const float SlabThickness = 0.3f;
    /// <summary>
    /// Width of the walkable strip each floor collider covers: the flat of the face, without the
    /// chamfers. At any angle of a turn two neighbouring strips still hold the runner's capsule, and
    /// their corners lift it by about 0.35 at most.
    /// </summary>
    public const float FloorColliderWidth = FlatWidth;
    /// <summary>A pit stays inside the circle of the runner's feet at any angle, so a turn never sweeps one through it.</summary>
    public const float PitWidth = 1.2f;
    /// <summary>A pit volume's top sits this far below the face surface.</summary>
    public const float PitTopDepth = 0.3f;
    public const float PitHeight = 0.9f;

    /// <summary>Solid block: too tall to jump (jump apex ≈ 1.17 m), low enough for the clearance at the face edge.</summary>
    public const float BlockWidth = 2.4f;
    public const float BlockHeight = 1.4f;
    /// <summary>Low barrier: jumpable (≤ 0.7) but above the runner's knee-high detector (0.2).</summary>
    public const float BarrierHeight = 0.6f;
    public const float BarrierWidth = 2.6f;
    public const float BarrierThickness = 0.4f;

    public const float ClearanceRadius = 3.3f;
    public const float WallSeparation = 3.25f;
    /// <summary>A wall's inner surface stands this far outside its pivot.</summary>
    public const float WallInset = 0.1f;
    public const float WallInnerRadius = WallSeparation + WallInset;

    /// <summary>The runner's pivot above the face it runs on.</summary>
    public const float RunnerHeight = 0.5f;

    public static string FaceGroupName(int face) => "Cara" + face;

    /// <summary>Turns local +y onto the face's outward normal (a rotation about z).</summary>
    public static Quaternion FaceRotation(int face) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -face * MathF.PI * 0.5f);

    public static Vector3 FaceNormal(int face) => face switch
    {
        0 => Vector3.UnitY,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitY,
        3 => -Vector3.UnitX,
        _ => throw new ArgumentOutOfRangeException(nameof(face)),
    };

    /// <summary>The face centre at the segment start, in segment space.</summary>
    public static Vector3 FaceCentre(int face) => FaceNormal(face) * FaceDistance;

    /// <summary>Face space (x across, y outward, z along) to segment space.</summary>
    public static Matrix4x4 FaceMatrix(int face)
        => Matrix4x4.CreateFromQuaternion(FaceRotation(face)) * Matrix4x4.CreateTranslation(FaceCentre(face));

    /// <summary>Centre of a cell along the segment (local z).</summary>
    public static float CellCentreZ(int cell) => (cell + 0.5f) * CellLength;
}
