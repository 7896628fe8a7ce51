using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// SKELETON — the physics module fills this in. The public signatures below are fixed: game code
/// is written against them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    internal PhysicsWorld(World world) { this.world = world; }

    /// <summary>Project-wide: whether ray, sphere-cast and overlap queries see trigger volumes. Off by default.</summary>
    public bool QueriesHitTriggers { get; set; }
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>First hit along the ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    { hit = default; return false; }

    /// <summary>Every hit along the ray, nearest first, appended to <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = LayerMask.Everything)
        => 0;

    /// <summary>First collider a sphere of <paramref name="radius"/> meets when swept along the ray.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    { hit = default; return false; }

    /// <summary>Colliders touching the sphere, appended to <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything)
        => 0;

    internal void Step(float dt) { }
    internal void OnSceneChanged() { }
}

public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}

public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;
    public static int GetMask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}

/// <summary>Base of the shapes. Its layer is the object's layer; switching the component off removes it from the world.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>The body this collider moves with: its own or the nearest parent's.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units (scaled by the object's world scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get; set; } = 1;
}

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A body moved by the physics step: gravity, forces, impulses, drag and contacts with solid colliders.</summary>
public sealed class Rigidbody : Component
{
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;
    public float Drag { get; set; }
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }
    public RigidbodyConstraints Constraints { get; set; }
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
}
