using System.Numerics;

namespace Tombrift.Engine;

/// <summary>Base of the shapes. Its layer is the object's layer; switching the component off removes it from the world.</summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Stable identity for pair bookkeeping.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? RegisteredIn;
    internal int Slot = -1;
    /// <summary>Cached nearest enabled body above or on this object, refreshed when the hierarchy or the bodies change.</summary>
    internal Rigidbody? Body;
    internal int BodyEpoch = -1;

    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with: its own or the nearest parent's.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    private protected void ShapeChanged() => RegisteredIn?.NoteShapeChanged(this);

    /// <summary>World shape from the object's world matrix and rotation.</summary>
    internal abstract WorldShape BuildShape(in Matrix4x4 localToWorld, Quaternion rotation);

    protected internal sealed override void OnEnable() => World.Physics.Register(this);
    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
    protected internal sealed override void OnDestroy() => World.Physics.Unregister(this);
}

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in local units (scaled by the object's world scale).</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
        => WorldShape.Box(Vector3.Transform(Center, m), rotation, size * 0.5f * WorldShape.AxisScale(m));
}

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = WorldShape.AxisScale(m);
        var c = Vector3.Transform(Center, m);
        return WorldShape.Round(c, c, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f, height = 2f;
    private int direction = 1;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    /// <summary>Total height including both caps.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = WorldShape.AxisScale(m);
        int axis = Math.Clamp(direction, 0, 2);
        float along = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(radius) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var local = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var dir = Vector3.Transform(local, rotation);
        var c = Vector3.Transform(Center, m);
        return halfSegment <= 0f ? WorldShape.Round(c, c, r) : WorldShape.Round(c - dir * halfSegment, c + dir * halfSegment, r);
    }
}
