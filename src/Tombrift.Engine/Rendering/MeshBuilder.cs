using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Builds one mesh out of many parts (boxes, cylinders, spheres, cones, quads, extruded outlines,
/// other meshes), each placed by <see cref="Matrix"/> and tinted by <see cref="Color"/>, so a whole
/// track segment can be drawn in one call per material. Every part is centred on its placement.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> indices = new();
    private readonly List<int> scratch = new();
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private Color color = Color.White;
    private bool tinted;

    /// <summary>Placement of the parts added next, in the space of the mesh being built.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            if (!Matrix4x4.Invert(value, out var inv)) inv = Matrix4x4.Identity;
            normalMatrix = Matrix4x4.Transpose(inv);
        }
    }

    /// <summary>Vertex tint of the parts added next.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>
    /// When above zero, UVs come from the mesh-space position projected along each face's main axis,
    /// one texture repeat per this many units, so a texture runs on across merged parts without seams.
    /// </summary>
    public float UvWorldSize { get; set; }

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public MeshBuilder At(Vector3 position) { Matrix = Matrix4x4.CreateTranslation(position); return this; }
    public MeshBuilder At(Vector3 position, Quaternion rotation) { Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position); return this; }

    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Tint(Color c) { Color = c; return this; }

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
        Matrix = Matrix4x4.Identity;
        color = Color.White;
        tinted = false;
    }

    // ------------------------------------------------------------------ primitives

    public MeshBuilder Box(Vector3 size)
    {
        var h = size * 0.5f;
        Face(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        Face(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        Face(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        Face(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return this;
    }

    /// <summary>A rectangle in the XY plane facing -Z (towards a camera that looks along +Z).</summary>
    public MeshBuilder Quad(float width, float height)
    {
        Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return this;
    }

    /// <summary>A rectangle in the XZ plane facing up.</summary>
    public MeshBuilder Plane(float width, float depth)
    {
        Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return this;
    }

    /// <summary>Upright along Y, from -height/2 to +height/2, smooth sides.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float hy = height * 0.5f;
        int start = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments, a = t * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vertex(dir * radius + new Vector3(0, hy, 0), dir, new Vector2(t, 0));
            Vertex(dir * radius - new Vector3(0, hy, 0), dir, new Vector2(t, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2;
            Quad(a, a + 2, a + 3, a + 1);
        }
        if (caps)
        {
            Disc(new Vector3(0, hy, 0), Vector3.UnitY, radius, segments);
            Disc(new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        }
        return this;
    }

    /// <summary>Upright along Y: base disc at -height/2, apex at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, int segments = 16, bool cap = true)
    {
        segments = Math.Max(3, segments);
        float hy = height * 0.5f;
        float slant = MathF.Sqrt(radius * radius + height * height);
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments, tm = (t0 + t1) * 0.5f;
            var d0 = Ring(t0); var d1 = Ring(t1); var dm = Ring(tm);
            Vector3 N(Vector3 d) => Vector3.Normalize(d * (height / slant) + Vector3.UnitY * (radius / slant));
            int a = Vertex(d0 * radius - new Vector3(0, hy, 0), N(d0), new Vector2(t0, 1));
            int b = Vertex(d1 * radius - new Vector3(0, hy, 0), N(d1), new Vector2(t1, 1));
            int c = Vertex(new Vector3(0, hy, 0), N(dm), new Vector2(tm, 0));
            Triangle(a, b, c);
        }
        if (cap) Disc(new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        return this;
    }

    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 10)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int start = positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings, phi = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments, th = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row + 1, d = a + row;
                if (r > 0) Triangle(a, b, c);
                if (r < rings - 1) Triangle(a, c, d);
            }
        return this;
    }

    /// <summary>
    /// An outline in the XY plane (x right, y up; either winding, may be concave) extruded along Z
    /// from -depth/2 to +depth/2, with flat sides and capped ends. Side UVs run in units: u round
    /// the outline, v along Z.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, bool caps = true)
    {
        int n = outline.Length;
        if (n < 3) throw new ArgumentException("An outline needs at least 3 points.", nameof(outline));
        float hz = depth * 0.5f;
        float sign = Polygon.SignedArea(outline) >= 0 ? 1f : -1f;
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % n];
            var e = p1 - p0;
            float len = e.Length();
            if (len < 1e-7f) continue;
            // Outward normal of a counter-clockwise outline is the edge turned clockwise.
            var nrm = new Vector3(e.Y, -e.X, 0) * (sign / len);
            int a = Vertex(new Vector3(p0, -hz), nrm, new Vector2(run, 0));
            int b = Vertex(new Vector3(p1, -hz), nrm, new Vector2(run + len, 0));
            int c = Vertex(new Vector3(p1, hz), nrm, new Vector2(run + len, depth));
            int d = Vertex(new Vector3(p0, hz), nrm, new Vector2(run, depth));
            Quad(a, b, c, d);
            run += len;
        }
        if (caps)
        {
            scratch.Clear();
            Polygon.Triangulate(outline, scratch);
            Cap(outline, -hz, -Vector3.UnitZ);
            Cap(outline, hz, Vector3.UnitZ);
        }
        return this;
    }

    /// <summary>Adds another mesh, placed by <see cref="Matrix"/>, its vertex colours multiplied by <see cref="Color"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int start = positions.Count;
        var src = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var tint = src == null ? color : color * FromColor32(src[i]);
            AddRaw(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], tint);
        }
        bool mirrored = matrix.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            indices.Add(start + idx[t]);
            indices.Add(start + (mirrored ? idx[t + 2] : idx[t + 1]));
            indices.Add(start + (mirrored ? idx[t + 1] : idx[t + 2]));
        }
        return this;
    }

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), tinted ? colors.ToArray() : null);
        return mesh;
    }

    // ------------------------------------------------------------------ one-part shortcuts

    public static Mesh CreateBox(Vector3 size) => new MeshBuilder().Box(size).ToMesh("Box");
    public static Mesh CreateSphere(float radius, int segments = 16, int rings = 10) => new MeshBuilder().Sphere(radius, segments, rings).ToMesh("Sphere");
    public static Mesh CreateCylinder(float radius, float height, int segments = 16) => new MeshBuilder().Cylinder(radius, height, segments).ToMesh("Cylinder");
    public static Mesh CreateCone(float radius, float height, int segments = 16) => new MeshBuilder().Cone(radius, height, segments).ToMesh("Cone");
    public static Mesh CreateQuad(float width, float height) => new MeshBuilder().Quad(width, height).ToMesh("Quad");

    // ------------------------------------------------------------------ internals

    private static Vector3 Ring(float t) => new(MathF.Cos(t * MathF.Tau), 0, MathF.Sin(t * MathF.Tau));

    private static Color FromColor32(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>A flat rectangle; v runs from the top edge (+up) down, u to the right as seen from the front.</summary>
    private void Face(Vector3 center, Vector3 normal, Vector3 up, float halfU, float halfV)
    {
        var right = Vector3.Cross(normal, up);
        int a = Vertex(center - right * halfU + up * halfV, normal, new Vector2(0, 0));
        int b = Vertex(center + right * halfU + up * halfV, normal, new Vector2(1, 0));
        int c = Vertex(center + right * halfU - up * halfV, normal, new Vector2(1, 1));
        int d = Vertex(center - right * halfU - up * halfV, normal, new Vector2(0, 1));
        Quad(a, b, c, d);
    }

    private void Disc(Vector3 center, Vector3 normal, float radius, int segments)
    {
        int c = Vertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            var d = Ring((float)i / segments);
            Vertex(center + d * radius, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) Triangle(c, first + i, first + i + 1);
    }

    private void Cap(ReadOnlySpan<Vector2> outline, float z, Vector3 normal)
    {
        int start = positions.Count;
        for (int i = 0; i < outline.Length; i++)
            Vertex(new Vector3(outline[i], z), normal, new Vector2(outline[i].X, -outline[i].Y));
        for (int t = 0; t < scratch.Count; t += 3) Triangle(start + scratch[t], start + scratch[t + 1], start + scratch[t + 2]);
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv) => AddRaw(p, n, uv, color);

    private int AddRaw(Vector3 p, Vector3 n, Vector2 uv, Color tint)
    {
        var wp = Vector3.Transform(p, matrix);
        var wn = Vector3.TransformNormal(n, normalMatrix);
        float len = wn.Length();
        wn = len > 1e-12f ? wn / len : Vector3.UnitY;
        if (UvWorldSize > 0f) uv = ProjectUv(wp, wn) / UvWorldSize;
        positions.Add(wp);
        normals.Add(wn);
        uvs.Add(uv);
        var c32 = tint.ToColor32();
        if (c32 != new Color32(255, 255, 255, 255)) tinted = true;
        colors.Add(c32);
        return positions.Count - 1;
    }

    /// <summary>Box mapping: the face's main axis picks the plane; u runs right and v down as seen from outside.</summary>
    private static Vector2 ProjectUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        Vector3 axis, up;
        if (a.Y >= a.X && a.Y >= a.Z) { axis = new Vector3(0, MathF.Sign(n.Y), 0); up = Vector3.UnitZ; }
        else if (a.X >= a.Z) { axis = new Vector3(MathF.Sign(n.X), 0, 0); up = Vector3.UnitY; }
        else { axis = new Vector3(0, 0, MathF.Sign(n.Z)); up = Vector3.UnitY; }
        var right = Vector3.Cross(axis, up);
        return new Vector2(Vector3.Dot(p, right), -Vector3.Dot(p, up));
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a triangle wound to face the way its vertex normals point.</summary>
    private void Triangle(int a, int b, int c)
    {
        var g = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(g, n) < 0f) (b, c) = (c, b);
        indices.Add(a); indices.Add(b); indices.Add(c);
    }
}
