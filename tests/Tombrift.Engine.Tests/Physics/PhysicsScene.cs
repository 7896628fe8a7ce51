/*
 * Builds the small scenes the physics tests query and step, and supplies two components to watch
 * or drive them. Box and Sphere create an object, place it and only then add and size its
 * collider. AssertNear absorbs float rounding, EventLog keeps calls in arrival order so a test can
 * check their sequence, and Mover gives an object steady motion while frames run.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Physics;

/// <summary>Tiny scene builders shared by the physics tests.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(World w, Vector3 position, Vector3 size, Quaternion? rotation = null, Transform? parent = null, string name = "box")
    {
        var go = w.CreateObject(name, parent);
        // With a parent the position is local: a child at z = 2 under a parent scaled by 3 stands
        // at world z = 6. Rotation is local either way.
        if (parent == null) go.Transform.Position = position; else go.Transform.LocalPosition = position;
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(World w, Vector3 position, float radius, string name = "sphere")
    {
        var go = w.CreateObject(name);
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    public static Quaternion QuarterTurnZ => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes down every trigger and collision call its object receives.</summary>
internal sealed class EventLog : Component
{
    public readonly List<(string Kind, Collider Other)> Calls = new();

    protected override void OnTriggerEnter(Collider other) => Calls.Add(("enter", other));
    protected override void OnTriggerExit(Collider other) => Calls.Add(("exit", other));
    protected override void OnCollisionEnter(Collider other) => Calls.Add(("collision", other));

    /// <summary>
    /// Kinds are matched by the exact strings written above, so a misspelt one gives 0 and would
    /// satisfy a check that expects no calls.
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.Kind == kind);
}

/// <summary>Moves its object by setting the position every frame, like the game's runner.</summary>
internal sealed class Mover : Component
{
    public Vector3 Speed;
    protected override void Update() => Transform.Position += Speed * Time.DeltaTime;
}
