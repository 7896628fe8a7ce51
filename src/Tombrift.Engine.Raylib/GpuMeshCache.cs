using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Uploads each engine mesh once and again only when its version changes. Meshes not drawn for a
/// while are released, so segments that were destroyed do not hold GPU memory.
/// </summary>
internal sealed unsafe class GpuMeshCache
{
    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsed;
        public bool Dynamic;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();

    public int Count => entries.Count;

    public RlMesh Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version, Dynamic = mesh.Dynamic };
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            if (e.Dynamic && mesh.Dynamic && e.Gpu.VertexCount == mesh.VertexCount && e.Gpu.TriangleCount == mesh.TriangleCount
                && mesh.VertexCount <= ushort.MaxValue + 1 && (mesh.Colors != null) == (e.Gpu.VboId[3] != 0))
                Refresh(e.Gpu, mesh);
            else
            {
                Rl.UnloadMesh(e.Gpu);
                e.Gpu = Upload(mesh);
                e.Dynamic = mesh.Dynamic;
            }
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Releases meshes unused for more than <paramref name="idleFrames"/> frames.</summary>
    public void Sweep(long frame, long idleFrames)
    {
        stale.Clear();
        foreach (var kv in entries)
            if (frame - kv.Value.LastUsed > idleFrames) stale.Add(kv.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            Rl.UnloadMesh(entries[stale[i]].Gpu);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    public void UnloadAll()
    {
        foreach (var kv in entries) Rl.UnloadMesh(kv.Value.Gpu);
        entries.Clear();
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var d = MeshData.From(mesh);
        var m = new RlMesh(d.VertexCount, d.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        d.Positions.CopyTo(new Span<float>(m.Vertices, d.Positions.Length));
        d.Normals.CopyTo(new Span<float>(m.Normals, d.Normals.Length));
        d.Uvs.CopyTo(new Span<float>(m.TexCoords, d.Uvs.Length));
        if (d.Colors != null)
        {
            m.AllocColors();
            d.Colors.CopyTo(new Span<byte>(m.Colors, d.Colors.Length));
        }
        if (d.Indices != null)
        {
            m.AllocIndices();
            d.Indices.CopyTo(new Span<ushort>(m.Indices, d.Indices.Length));
        }
        Rl.UploadMesh(ref m, mesh.Dynamic);
        if (!mesh.Dynamic) FreeCpuCopies(ref m);
        return m;
    }

    // Static vertex data lives on the GPU only; raylib's unload tolerates the missing arrays. The
    // indices stay: raylib picks indexed drawing by whether the CPU index pointer is set.
    private static void FreeCpuCopies(ref RlMesh m)
    {
        Rl.MemFree(m.Vertices); m.Vertices = null;
        Rl.MemFree(m.Normals); m.Normals = null;
        Rl.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { Rl.MemFree(m.Colors); m.Colors = null; }
    }

    private static void Refresh(RlMesh gpu, Mesh mesh)
    {
        var d = MeshData.From(mesh);
        Rl.UpdateMeshBuffer<float>(gpu, 0, d.Positions, 0);
        Rl.UpdateMeshBuffer<float>(gpu, 1, d.Uvs, 0);
        Rl.UpdateMeshBuffer<float>(gpu, 2, d.Normals, 0);
        if (d.Colors != null) Rl.UpdateMeshBuffer<byte>(gpu, 3, d.Colors, 0);
        if (d.Indices != null) Rl.UpdateMeshBuffer<ushort>(gpu, 6, d.Indices, 0);
    }
}
