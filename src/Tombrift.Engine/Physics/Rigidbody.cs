using System.Numerics;

namespace Tombrift.Engine;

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

/// <summary>
/// A body moved by the physics step: gravity, forces, impulses, drag and contacts with solid colliders.
/// Each step starts from the transform's current position, so code may move the object directly as
/// well. Rotation is never simulated: it stays as code sets it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private float mass = 1f;

    /// <summary>Force and acceleration gathered since the last step, applied over the next one.</summary>
    internal Vector3 PendingAcceleration;
    /// <summary>Solid colliders moving with this body, gathered by each step.</summary>
    internal readonly List<int> SolidSlots = new(32);

    public bool UseGravity { get; set; } = true;
    /// <summary>Kilograms; values at or below zero act as a tiny mass.</summary>
    public float Mass { get => mass; set => mass = value; }
    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Moved only by code; still pushes simulated bodies and meets triggers.</summary>
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get => velocity; set => velocity = Constrain(value); }
    public RigidbodyConstraints Constraints { get; set; }

    internal float EffectiveMass => mass > 1e-6f ? mass : 1e-6f;

    /// <summary>Impulses and velocity changes act at once; forces and accelerations over the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / EffectiveMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity = velocity + force / EffectiveMass; break;
            case ForceMode.VelocityChange: Velocity = velocity + force; break;
        }
    }

    /// <summary>Zeroes the components of <paramref name="v"/> along frozen position axes.</summary>
    internal Vector3 Constrain(Vector3 v)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    protected internal override void OnEnable() => World.Physics.RegisterBody(this);
    protected internal override void OnDisable() => World.Physics.UnregisterBody(this);
}
