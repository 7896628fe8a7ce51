using System.Numerics;

namespace Tombrift.Engine;

/// <summary>Draws the object's label or image again behind itself, shifted by ±<see cref="Distance"/> on both axes, in <see cref="Color"/>.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Canvas units.</summary>
    public Vector2 Distance { get; set; } = new(2, 2);
}
