using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// What one frame of the 3D pass will draw, before anything touches the GPU: the point lights that
/// reach the view, the solid renderers grouped into draws nearest first, the blended ones farthest
/// first, each with the lights that reach it. Kept apart from the drawing so its choices can be
/// counted and checked without a window.
/// </summary>
internal sealed class FramePlan
{
    public readonly LightSets Lights = new();
    public readonly DrawQueue Opaque = new();
    /// <summary>Blended renderers: one draw each, farthest first (their keys are negated distances).</summary>
    public readonly DrawQueue Blended = new();
    public readonly Material Fallback = new("Default");

    public int Visible { get; private set; }
    public int Culled { get; private set; }

    public void Build(RenderSettings rs, in Frustum frustum, Vector3 eye, bool instancing)
    {
        Lights.Pick(rs.Lights, eye, frustum);
        Collect(rs, frustum, eye);
        Opaque.Build(instancing);
        Blended.Build(share: false);
    }

    public Material MaterialOf(MeshRenderer r) => r.Material ?? Fallback;

    private void Collect(RenderSettings rs, in Frustum frustum, Vector3 eye)
    {
        Opaque.Clear();
        Blended.Clear();
        Visible = Culled = 0;
        var list = rs.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) { Culled++; continue; }
            Visible++;
            var mat = MaterialOf(r);
            ulong reach = mat.Unlit ? 0UL : Lights.MaskFor(bounds);
            if (mat.IsBlended)
            {
                Blended.Add(i, 0, -Vector3.DistanceSquared(bounds.Center, eye), reach);
            }
            else
            {
                // Distance to the box, not its centre: a long floor under the camera is nearest of all.
                var near = Vector3.Clamp(eye, bounds.Center - bounds.Extents, bounds.Center + bounds.Extents);
                Opaque.Add(i, ((long)mat.Id << 32) | (uint)mesh.Id, Vector3.DistanceSquared(near, eye), reach);
            }
        }
    }
}
