using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>Scrolls a material's main texture with game time (water, lava flow).</summary>
public sealed class TexturaOffset : Component
{
    /// <summary>Texture units per second.</summary>
    public Vector2 velocidad;
    /// <summary>The material scrolled; by default the object's own renderer's.</summary>
    public Material? material;

    protected override void Awake() => material ??= GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (material != null) material.MainTextureOffset = velocidad * World.Time.Now;
    }
}
