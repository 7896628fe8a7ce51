using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
namespace Tombrift.Game.Content;

/// <summary>
/// The particle effects of breaks, deaths, strikes and thefts. Each removes itself (the code that
/// creates them leaves them be) and carries its own sound where the event has one.
/// </summary>
public static class EnemyEffects
{
    private static readonly Color Terracotta = new(0.72f, 0.38f, 0.2f);
    private static readonly Color Dust = new(0.78f, 0.68f, 0.5f, 0.7f);

    public static readonly Template JarBreak = new("efectoJarron", root =>
    {
        Burst(root, "fragmentos", Terracotta, 26, 4.5f, 0.12f, 0.9f, gravity: 1.6f, shape: ParticleShape.Sphere);
        Burst(root, "polvo", Dust, 14, 1.2f, 0.35f, 1.2f, gravity: -0.05f, endSize: 2.5f, shape: ParticleShape.Sphere);
        Remove(root, 2f);
    });

    public static readonly Template BlockDust = new("efecto1Bloque", root =>
    {
        Burst(root, "polvo", Dust, 24, 1.6f, 0.5f, 1.4f, gravity: -0.05f, endSize: 2.8f, shape: ParticleShape.Sphere, radius: 0.6f);
        Sound(root, Sounds.BlockCrumble);
        Remove(root, 2f);
    });

    public static readonly Template BlockChunks = new("efecto2Bloque", root =>
    {
        Burst(root, "piedras", Palette.SandstoneDark, 18, 5f, 0.2f, 1f, gravity: 2f, shape: ParticleShape.Sphere, radius: 0.4f);
        Remove(root, 2f);
    });

    /// <summary>The crumble: the colour is set by the dying mummy. It hangs under the axis, so it is tagged like the enemies there.</summary>
    public static readonly Template MummyCrumble = new("efectoMuerteMomia", root =>
    {
        root.Tag = EscenaManager.tagEnemigo;
        Burst(root, "polvo", Dust, 40, 1.8f, 0.25f, 1.3f, gravity: 0.6f, endSize: 2f, shape: ParticleShape.Sphere, radius: 0.5f);
        Sound(root, Sounds.MummyCrumble);
        Remove(root, 2f);
    });

    public static readonly Template SpectreStrike = new("efectoAtaqueEspectro", root =>
    {
        Burst(root, "zarpazo", new Color(0.6f, 1f, 0.95f, 0.9f), 20, 3.5f, 0.14f, 0.35f, additive: true, shape: ParticleShape.Sphere, radius: 0.2f);
        Remove(root, 1f);
    });

    public static readonly Template CoinTheft = new("efectoRoboMoneda", root =>
    {
        var ps = Burst(root, "monedas", Palette.GoldColor, 16, 4f, 0.16f, 0.8f, gravity: 0.8f, additive: true);
        ps.ShapeAngle = 35f;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        Sound(root, Sounds.CoinTheft);
        Remove(root, 1f);
    });

    /// <summary>Wisps that rise from a dying spectre (a child of its model, shown at death).</summary>
    public static GameObject SpectreDeathWisps(GameObject parent)
    {
        var go = parent.World.CreateObject("efectoMuerte", parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 40f; ps.MaxParticles = 60; ps.StartColor = new Color(0.7f, 1f, 0.95f, 0.8f);
        ps.StartSize = 0.2f; ps.EndSize = 0.05f; ps.StartSpeed = 1.2f; ps.StartLifetime = 0.9f;
        ps.Shape = ParticleShape.Sphere; ps.ShapeRadius = 0.4f; ps.Additive = true; ps.GravityModifier = -0.3f;
        go.SetActive(false);
        return go;
    }

    private static ParticleSystem Burst(GameObject root, string name, Color color, int count, float speed, float size, float lifetime,
        float gravity = 0f, float endSize = 0.6f, bool additive = false, ParticleShape shape = ParticleShape.Cone, float radius = 0.2f)
    {
        // The common one-shot burst on a child of its own, emitting over its whole lifetime.
        var ps = Effects.Burst(root.World.CreateObject(name, root.Transform), color, count, size, speed, lifetime, additive);
        ps.Duration = lifetime;
        ps.EndSize = endSize;
        ps.GravityModifier = gravity;
        ps.Shape = shape;
        ps.ShapeRadius = radius;
        ps.ShapeAngle = 60f;
        return ps;
    }

    private static void Sound(GameObject root, AudioClip clip)
    {
        var a = root.AddComponent<AudioSource>();
        a.Clip = clip;
        a.SpatialBlend = 1f;
        a.PlayOnAwake = true;
    }

    /// <summary>Switched off when done, back to the level's reserve.</summary>
    private static void Remove(GameObject root, float seconds) => root.AddComponent<RetirarTrasTiempo>().tiempo = seconds;

    /// <summary>Every effect a level makes ahead of the run, so breaks and deaths in play cost nothing.</summary>
    public static IReadOnlyList<Template> All { get; } = new[] { JarBreak, BlockDust, BlockChunks, MummyCrumble, SpectreStrike, CoinTheft };
}
