using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>A material that glows up and down between two levels (torch glass, glowing glyphs).</summary>
public sealed class ParpadeoEmisivo : Component
{
    public float floor = 0.4f;
    public float ceiling = 0.7f;
    public float speed = 1f;
    public Material? mat;

    protected override void Awake() => mat ??= GetComponent<MeshRenderer>()?.Material;

    /// <summary>The linear emission level at game time <paramref name="t"/>.</summary>
    public float Emision(float t) => floor + Onda.Triangular(t * speed, ceiling - floor);

    protected override void Update()
    {
        if (mat == null) return;
        float g = ColorSpace.LinearToGamma(Emision(World.Time.Now));
        mat.SetColor(Material.EmissionProperty, new Color(g, g, g, 1f));
    }
}
