namespace Tombrift.Engine;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Material? uniqueOf;

    public Mesh? Mesh { get; set; }
    /// <summary>Shared by reference with every other renderer given the same material.</summary>
    public Material? Material { get; set; }

    protected internal override void OnEnable() => World.Render.Renderers.Add(this);
    protected internal override void OnDisable() => World.Render.Renderers.Remove(this);

    /// <summary>World-space box around the mesh as placed now.</summary>
    public MeshBounds WorldBounds => Mesh == null ? new MeshBounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>
    /// Gives this renderer its own copy of its material (once) and returns it, for per-object
    /// changes such as one piece's emission. Later calls return the same copy.
    /// </summary>
    public Material MakeMaterialUnique()
    {
        if (Material == null) { Material = new Material("Unique"); uniqueOf = Material; return Material; }
        if (uniqueOf == Material) return Material;
        Material = Material.Clone();
        uniqueOf = Material;
        return Material;
    }
}
