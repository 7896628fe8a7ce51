using System.Numerics;

namespace Tombrift.Engine;

/// <summary>A camera-facing strip through a list of points (a shot beam, a rope), unlit.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Points are world positions (true) or relative to the object (false).</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Adds light instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    public int PositionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = Vector3.Zero;
            count = value;
        }
    }

    public ReadOnlySpan<Vector3> Positions => new(points, 0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
        => (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>A point in world space, whichever space the line keeps its points in.</summary>
    public Vector3 GetWorldPosition(int index)
        => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected internal override void OnEnable() => World.Render.Lines.Add(this);
    protected internal override void OnDisable() => World.Render.Lines.Remove(this);
}
