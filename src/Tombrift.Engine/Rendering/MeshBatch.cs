using System.Numerics;
namespace Tombrift.Engine;

/// <summary>
/// One mesh builder per material, so a whole piece of scenery merges into one draw call per
/// material. <see cref="Bake"/> turns it into shareable meshes once; <see cref="Attach"/> puts a
/// renderer for each under an object.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<(Material material, MeshBuilder builder)> parts = new();
    private readonly float uvWorldSize;

    public MeshBatch(float uvWorldSize = 2f) { this.uvWorldSize = uvWorldSize; }

    /// <summary>The builder for a material; <paramref name="uvWorldSize"/> 0 keeps each primitive's own UVs.</summary>
    public MeshBuilder For(Material material, float? uvWorldSize = null)
    {
        foreach (var (m, b) in parts) if (m == material) return b;
        var builder = new MeshBuilder { UvWorldSize = uvWorldSize ?? this.uvWorldSize };
        parts.Add((material, builder));
        return builder;
    }

    public BakedMeshes Bake(string name)
    {
        var list = new List<(Mesh, Material)>();
        foreach (var (m, b) in parts)
            if (b.TriangleCount > 0) list.Add((b.ToMesh($"{name}_{m.Name}"), m));
        return new BakedMeshes(list);
    }
}

/// <summary>Meshes made once and shared by every copy of a template.</summary>
public sealed class BakedMeshes
{
    public BakedMeshes(List<(Mesh mesh, Material material)> items) { Items = items; }

    public IReadOnlyList<(Mesh mesh, Material material)> Items { get; }

    /// <summary>One child per material under <paramref name="parent"/>, named "Malla" + the material's name.</summary>
    public void Attach(GameObject parent)
    {
        foreach (var (mesh, material) in Items)
        {
            var go = parent.World.CreateObject("Malla" + material.Name, parent.Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
    }
}

/// <summary>Small helpers for placing parts in a builder.</summary>
public static class Shapes
{
    /// <summary>A placement composed inside a frame (row-vector order: local first, then the frame).</summary>
    public static Matrix4x4 In(Matrix4x4 frame, Vector3 position) => Matrix4x4.CreateTranslation(position) * frame;

    public static Matrix4x4 In(Matrix4x4 frame, Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * frame;

    public static Matrix4x4 In(Matrix4x4 frame, Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * frame;

    /// <summary>A box given by its minimum and maximum corners.</summary>
    public static void BoxMinMax(MeshBuilder b, Matrix4x4 frame, Vector3 min, Vector3 max, Color tint)
    {
        b.Matrix = In(frame, (min + max) * 0.5f);
        b.Color = tint;
        b.Box(max - min);
    }

    /// <summary>A child object with a renderer for one mesh.</summary>
    public static GameObject MeshObject(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
