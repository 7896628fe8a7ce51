using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
namespace Tombrift.Game.Content;

/// <summary>
/// The short effects of pickups, shots and the bomb, as particle bursts. Those that come often
/// (pickup sparkles, the end of a priestess's projectile) switch themselves off to be reused; the
/// bomb's explosion, which is rare, removes itself.
/// </summary>
public static class Effects
{
    public const float SparkleSeconds = 0.7f, ExplosionSeconds = 2f, ShotEndSeconds = 1f;

    public static Template SparkleGold { get; } = Sparkle("destelloOro", new Color(1f, 0.85f, 0.35f));
    public static Template SparkleTurquoise { get; } = Sparkle("destelloTurquesa", new Color(0.35f, 1f, 0.92f));
    public static Template SparkleBrass { get; } = Sparkle("destelloLaton", new Color(0.95f, 0.72f, 0.35f));
    public static Template SparkleRed { get; } = Sparkle("destelloRojo", new Color(1f, 0.35f, 0.35f));

    /// <summary>Every pickup sparkle, for the level to make ahead.</summary>
    public static IReadOnlyList<Template> Sparkles { get; } = new[] { SparkleGold, SparkleTurquoise, SparkleBrass, SparkleRed };

    /// <summary>Where the priestess's projectile ends: a burst of her teal light.</summary>
    public static Template SpellEnd { get; } = new("finHechizo", root =>
    {
        Burst(root, new Color(0.45f, 1f, 0.9f), 26, 0.16f, 3.2f, 0.45f);
        root.AddComponent<RetirarTrasTiempo>().tiempo = ShotEndSeconds;
    });

    /// <summary>The bomb going off: fire, smoke, a flash of light and the blast's sound.</summary>
    public static Template Explosion { get; } = new("efectoExplosion", root =>
    {
        var fire = Burst(root, new Color(1f, 0.6f, 0.2f), 70, 0.5f, 7f, 0.6f);
        fire.EndSize = 2.4f;
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 0.6f;
        var smoke = root.World.CreateObject("humo", root.Transform);
        var s = Burst(smoke, new Color(0.25f, 0.2f, 0.17f, 0.8f), 40, 0.7f, 2.5f, 1.4f, additive: false);
        s.EndSize = 3f;
        s.Shape = ParticleShape.Sphere;
        s.ShapeRadius = 1f;
        s.GravityModifier = -0.2f;
        var light = root.AddComponent<Light>();
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Intensity = 3f;
        light.Range = 9f;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Sounds.Bomb;
        audio.PlayOnAwake = true;
        root.AddComponent<DestruirObjeto>().tiempo = ExplosionSeconds;
    });

    private static Template Sparkle(string name, Color color) => new(name, root =>
    {
        var ps = Burst(root, color, 22, 0.12f, 2.4f, 0.5f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.25f;
        ps.GravityModifier = -0.1f;
        root.AddComponent<RetirarTrasTiempo>().tiempo = SparkleSeconds;
    });

    /// <summary>A one-shot burst of <paramref name="count"/> particles.</summary>
    public static ParticleSystem Burst(GameObject go, Color color, int count, float size, float speed, float life, bool additive = true)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.EmissionRate = 0f;
        ps.Burst = count;
        ps.MaxParticles = count;
        ps.Duration = 0.1f;
        ps.StartColor = color;
        ps.StartSize = size;
        ps.EndSize = 0.2f;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.1f;
        ps.Additive = additive;
        return ps;
    }
}
