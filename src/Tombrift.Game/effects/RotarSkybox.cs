using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>Turns the sky with game time; the pause flag is copied but the sky keeps its own pace.</summary>
public sealed class RotarSkybox : EfectoEscena
{
    public float velocidad = 1f;

    protected override void Paso() => World.Render.Skybox?.SetFloat(Material.RotationProperty, velocidad * World.Time.Now);
}
