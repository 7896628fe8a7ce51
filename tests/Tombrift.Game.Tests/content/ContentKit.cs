/*
 * Builds templates in a new world with a fixed seed and gives tests flat views of the result, such
 * as descendants, components, world-space vertices and box corners. The world made by Make is
 * reached through the returned object. Segment takes rows of level text through the real level
 * parser, so tests describe track in the levels' own notation.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Content;

/// <summary>Shared helpers: building templates in a fresh world and walking what they made.</summary>
internal static class ContentKit
{
    public static GameObject Make(Template t, Vector3 position = default, Quaternion? rotation = null)
    {
        var world = new World(1);
        return world.Instantiate(t, position, rotation ?? Quaternion.Identity);
    }

    /// <summary>
    /// Depth first, a child before its own children; the starting transform is not included.
    /// </summary>
    public static IEnumerable<Transform> Descendants(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    public static List<T> All<T>(GameObject root) where T : class => root.GetComponentsInChildren<T>(includeInactive: true);

    /// <summary>Every vertex of every renderer under <paramref name="root"/>, in world space.</summary>
    public static IEnumerable<Vector3> WorldVertices(GameObject root)
    {
        foreach (var r in All<MeshRenderer>(root))
        {
            var m = r.Transform.LocalToWorld;
            foreach (var p in r.Mesh!.Positions) yield return Vector3.Transform(p, m);
        }
    }

    /// <summary>The eight corners of a box collider, in world space.</summary>
    public static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var m = box.Transform.LocalToWorld;
        var h = box.Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on X, Y and Z: i = 5, binary 101, gives +X,
            // -Y, +Z.
            var local = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            yield return Vector3.Transform(local, m);
        }
    }

    /// <summary>
    /// Distance from the Z axis; Z itself is ignored.
    /// </summary>
    public static float Radius(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y);

    public static SegmentDefinition Segment(string name, params string[] rows)
    {
        // Rows are numbered from F0 in the order given: rows "a" and "b" become the lines "F0 a"
        // and "F1 b".
        var text = $"segment {name}\n" + string.Join("\n", rows.Select((r, i) => $"F{i} {r}"));
        return LevelFile.Parse(text).Segments[0];
    }
}
