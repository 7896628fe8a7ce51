namespace Tombrift.Engine;

public enum LightType { Directional, Point }

/// <summary>
/// A directional light shines along its object's forward axis; a point light (a torch) lights
/// everything within <see cref="Range"/>, fading to nothing at the edge.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => World.Render.Lights.Add(this);
    protected internal override void OnDisable() => World.Render.Lights.Remove(this);
}
