using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Uploads each engine mesh once and again only when its version changes. Meshes not drawn for a
/// while are released, so segments that were destroyed do not hold GPU memory. Vertex data is
/// written straight into raylib's arrays and entries are reused, so the segments that stream in
/// during play allocate nothing managed.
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

    /// <summary>Entries made up front: more meshes than a level keeps alive at once.</summary>
    private const int Reserve = 512;

    private readonly Dictionary<Mesh, Entry> entries = new(Reserve, ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> spare = new(Reserve);
    private readonly List<Mesh> stale = new(Reserve);

    public GpuMeshCache()
    {
        for (int i = 0; i < Reserve; i++) spare.Push(new Entry());
        // The first call through the interop stub allocates; make it now rather than at the first sweep in play.
        Rl.UnloadMesh(default);
    }

    public int Count => entries.Count;

    public RlMesh Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
            e.Dynamic = mesh.Dynamic;
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            if (e.Dynamic && mesh.Dynamic && e.Gpu.VertexCount == MeshData.VerticesOf(mesh) && e.Gpu.TriangleCount == mesh.TriangleCount
                && (mesh.Colors != null) == (e.Gpu.VboId[3] != 0) && MeshData.IsIndexed(mesh) == (e.Gpu.Indices != null))
                Refresh(ref e.Gpu, mesh);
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
            var e = entries[stale[i]];
            Rl.UnloadMesh(e.Gpu);
            e.Gpu = default;
            entries.Remove(stale[i]);
            spare.Push(e);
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
        int n = MeshData.VerticesOf(mesh);
        bool indexed = MeshData.IsIndexed(mesh);
        var m = new RlMesh(n, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (mesh.Colors != null) m.AllocColors();
        if (indexed) m.AllocIndices();
        MeshData.Write(mesh,
            new Span<float>(m.Vertices, n * 3), new Span<float>(m.Normals, n * 3), new Span<float>(m.TexCoords, n * 2),
            mesh.Colors != null ? new Span<byte>(m.Colors, n * 4) : default,
            indexed ? new Span<ushort>(m.Indices, mesh.Indices.Length) : default);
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

    // A dynamic mesh keeps raylib's CPU arrays: rewrite them and send them again.
    private static void Refresh(ref RlMesh gpu, Mesh mesh)
    {
        int n = gpu.VertexCount;
        bool colors = mesh.Colors != null;
        bool indexed = gpu.Indices != null;
        int indexCount = mesh.Indices.Length;
        MeshData.Write(mesh,
            new Span<float>(gpu.Vertices, n * 3), new Span<float>(gpu.Normals, n * 3), new Span<float>(gpu.TexCoords, n * 2),
            colors ? new Span<byte>(gpu.Colors, n * 4) : default,
            indexed ? new Span<ushort>(gpu.Indices, indexCount) : default);
        Rl.UpdateMeshBuffer(gpu, 0, gpu.Vertices, n * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, n * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(gpu, 2, gpu.Normals, n * 3 * sizeof(float), 0);
        if (colors) Rl.UpdateMeshBuffer(gpu, 3, gpu.Colors, n * 4, 0);
        if (indexed) Rl.UpdateMeshBuffer(gpu, 6, gpu.Indices, indexCount * sizeof(ushort), 0);
    }
}
