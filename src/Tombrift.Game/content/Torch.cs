using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// A wall torch's live parts: the flame mesh ("Llama", its own object so a flicker component can
/// drive its emission), a small fire emitter ("Fuego") and a warm point light ("Luz"). The sconce
/// it sits on is part of the wall's merged mesh.
/// </summary>
public static class Torch
{
    public const float LightRange = 9f;
    public const float LightIntensity = 1.5f;

    private static readonly Lazy<Mesh> flameMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, 0.07f, 0)).Tint(new Color(1f, 0.85f, 0.45f)).Sphere(0.085f, 8, 6);
        b.At(new Vector3(0, 0.2f, 0)).Tint(Palette.FlameColor).Cone(0.08f, 0.26f, 8, cap: false);
        return b.ToMesh("Llama");
    });

    /// <summary>The sconce under a flame's foot: a gold cup on a dark bracket spanning x from <paramref name="bracketFrom"/> to <paramref name="bracketTo"/> (relative to the foot).</summary>
    public static void Sconce(MeshBuilder gold, MeshBuilder dark, Matrix4x4 frame, Vector3 foot, float bracketFrom, float bracketTo)
    {
        Shapes.BoxMinMax(dark, frame, foot + new Vector3(bracketFrom, -0.32f, -0.04f), foot + new Vector3(bracketTo, -0.24f, 0.04f), new Color(0.35f, 0.3f, 0.25f));
        gold.Matrix = Shapes.In(frame, foot + new Vector3(0, -0.16f, 0));
        gold.Color = Palette.GoldColor;
        gold.Cone(0.11f, 0.2f, 8);
        gold.Matrix = Shapes.In(frame, foot + new Vector3(0, -0.05f, 0));
        gold.Cylinder(0.11f, 0.05f, 8);
    }

    /// <summary>Adds the flame, fire and light at <paramref name="localPosition"/> (the flame's foot) under <paramref name="parent"/>.</summary>
    public static GameObject Attach(GameObject parent, Vector3 localPosition, int seed, WorldSkin? skin = null)
    {
        var world = parent.World;
        var torch = world.CreateObject("Antorcha", parent.Transform);
        torch.Transform.LocalPosition = localPosition;

        Shapes.MeshObject(torch, "Llama", flameMesh.Value, skin?.Flame ?? Palette.Flame, Vector3.Zero);

        var fire = world.CreateObject("Fuego", torch.Transform);
        fire.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var ps = fire.AddComponent<ParticleSystem>();
        ps.MaxParticles = 24;
        ps.EmissionRate = 18f;
        ps.StartColor = (skin?.Look.FlameColor ?? new Color(1f, 0.55f, 0.18f)).WithAlpha(0.9f);
        ps.StartSize = 0.13f;
        ps.EndSize = 0.3f;
        ps.StartSpeed = 0.55f;
        ps.StartLifetime = 0.55f;
        ps.ShapeAngle = 12f;
        ps.ShapeRadius = 0.04f;
        ps.GravityModifier = -0.04f;
        ps.Additive = true;

        var lightObject = world.CreateObject("Luz", torch.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = skin?.Look.TorchLight ?? Palette.TorchLight;
        light.Range = LightRange;
        light.Intensity = LightIntensity;
        var flicker = lightObject.AddComponent<TorchFlicker>();
        flicker.Seed = seed;
        return torch;
    }
}

/// <summary>Makes a torch's light waver a little, each torch to its own rhythm.</summary>
public sealed class TorchFlicker : Component
{
    private Light? light;
    private float baseIntensity;

    public int Seed { get; set; }
    /// <summary>Share of the intensity that wavers.</summary>
    public float Depth { get; set; } = 0.18f;

    protected override void Awake()
    {
        light = GetComponent<Light>();
        baseIntensity = light?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (light == null) return;
        float n = ValueNoise.Value(Time.Now * 7f, Seed * 1.37f, Seed);
        light.Intensity = baseIntensity * (1f - Depth + Depth * 2f * n);
    }
}
