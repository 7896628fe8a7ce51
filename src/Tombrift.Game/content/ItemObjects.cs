using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;
namespace Tombrift.Game.Content;

/// <summary>
/// What the items and the characters' attacks put into the world: the bomb, the ghost-block pair,
/// the archaeologist's shot beam and the priestess's projectile.
/// </summary>
public static class ItemObjects
{
    public const float BombRadius = 0.2f;
    public const string FuseSound = "mecha";

    /// <summary>
    /// Makes the sounds and meshes of these objects now, while the level is built: the first bomb
    /// or explosion in play would otherwise synthesise them on the spot.
    /// </summary>
    public static void Prepare()
    {
        _ = Sounds.Bomb;
        _ = Sounds.Get(FuseSound);
        _ = BombMesh.Value;
        _ = GhostMesh.Value;
        _ = OrbMesh.Value;
    }
    public const float SpellSpeed = 14f;

    /// <summary>A black bomb with a brass band and a lit fuse; it falls under gravity and blows up on landing.</summary>
    public static Template Bomb { get; } = new("prefabBomba", root =>
    {
        root.Layer = Layers.Efectos;
        Shapes.MeshObject(root, "bomba", BombMesh.Value, Palette.Body, Vector3.Zero);
        var fuse = root.World.CreateObject("mecha", root.Transform);
        fuse.Transform.LocalPosition = new Vector3(0.1f, 0.3f, 0);
        var sparks = fuse.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 40f;
        sparks.MaxParticles = 30;
        sparks.StartColor = new Color(1f, 0.75f, 0.3f);
        sparks.StartSize = 0.07f;
        sparks.EndSize = 0.1f;
        sparks.StartSpeed = 1.5f;
        sparks.StartLifetime = 0.25f;
        sparks.Additive = true;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Sounds.Get(FuseSound);
        audio.PlayOnAwake = true;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.UseGravity = true;
        root.AddComponent(new SphereCollider { Radius = BombRadius });
        var bomba = root.AddComponent<Bomba>();
        bomba.alturaExplotar = 1.8f;
        bomba.radio = 3.5f;
        bomba.efectoExplosion = Effects.Explosion;
    });

    /// <summary>
    /// The ghost block that fills a hole, hidden until a runner with ghost blocks reaches the volume
    /// before it; a faint outline shows where it will be. <paramref name="faceGroup"/> is the face,
    /// <paramref name="holeZ"/> the hole's centre and <paramref name="length"/> its length along the face.
    /// </summary>
    public static void GhostPair(GameObject faceGroup, float holeZ, float length)
    {
        var w = faceGroup.World;
        var block = w.CreateObject("bloqueFanstasma", faceGroup.Transform);
        block.Tag = BloqueFanstasma.tagBloque;
        block.Layer = Layers.Suelo;
        block.Transform.LocalPosition = new Vector3(0, -0.1f, holeZ);
        block.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 0.2f, length) });
        var mesh = Shapes.MeshObject(block, "losa", GhostMesh.Value, GhostMaterial.Value, Vector3.Zero);
        mesh.Transform.LocalScale = new Vector3(1f, 1f, length / 2f);
        block.SetActive(false);

        var volume = w.CreateObject("volumenFantasma", faceGroup.Transform);
        volume.Layer = Layers.Trigger;
        volume.Transform.LocalPosition = new Vector3(0, 1f, holeZ - length * 0.5f - 1f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 2f, 2f), IsTrigger = true });
        volume.AddComponent<BloqueFanstasma>().bloqueFanstasma = block;
    }

    /// <summary>The pistol's beam: a gold-white line the code stretches to where the shot ended.</summary>
    public static Template ShotBeam { get; } = new("efectoDisparo", root =>
    {
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.Width = 0.06f;
        line.Color = new Color(1f, 0.93f, 0.65f);
        line.Additive = true;
        var light = root.AddComponent<Light>();
        light.Color = new Color(1f, 0.85f, 0.5f);
        light.Intensity = 1.5f;
        light.Range = 4f;
    });

    /// <summary>The priestess's projectile: a teal orb of light with a trail, its contact marker at the nose.</summary>
    public static Template Spell { get; } = new("proyectilSacerdotisa", root =>
    {
        root.Tag = Pickups.TagLoot; // turns with the track under its axis, never taken for a segment
        Shapes.MeshObject(root, "orbe", OrbMesh.Value, OrbMaterial.Value, Vector3.Zero);
        var trail = root.AddComponent<ParticleSystem>();
        trail.EmissionRate = 60f;
        trail.MaxParticles = 50;
        trail.StartColor = new Color(0.45f, 1f, 0.9f, 0.9f);
        trail.StartSize = 0.18f;
        trail.EndSize = 0.05f;
        trail.StartSpeed = 0.3f;
        trail.StartLifetime = 0.35f;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = 0.1f;
        trail.Additive = true;
        var light = root.AddComponent<Light>();
        light.Color = new Color(0.4f, 1f, 0.9f);
        light.Intensity = 1.2f;
        light.Range = 5f;
        var nose = root.World.CreateObject("raycast", root.Transform);
        nose.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var shot = root.AddComponent<AtaqueSacerdotisa>();
        shot.velocidad = SpellSpeed;
        shot.distanciaCol = 1f;
        shot.tiempoVida = 4f;
        shot.mask = Layers.InteractionMask;
        shot.raycast = nose;
        shot.destruirEfectoPrefab = Effects.SpellEnd;
    });

    private static readonly Lazy<Mesh> BombMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero).Tint(new Color(0.12f, 0.12f, 0.14f)).Sphere(BombRadius, 10, 7);
        b.At(new Vector3(0, 0.2f, 0)).Tint(new Color(0.8f, 0.6f, 0.26f)).Cylinder(0.07f, 0.06f, 8);
        b.At(new Vector3(0.05f, 0.26f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f)).Tint(new Color(0.55f, 0.4f, 0.25f)).Box(new Vector3(0.025f, 0.12f, 0.025f));
        return b.ToMesh("Bomba");
    });

    private static readonly Lazy<Mesh> GhostMesh = new(() => new MeshBuilder().Tint(Color.White).Box(new Vector3(2.9f, 0.2f, 2f)).ToMesh("BloqueFantasma"));
    private static readonly Lazy<Material> GhostMaterial = new(() => new Material("Fantasma", new Color(0.6f, 0.9f, 1f, 0.55f))
        { Transparent = true, EmissionColor = new Color(0.2f, 0.4f, 0.5f) });

    private static readonly Lazy<Mesh> OrbMesh = new(() => MeshBuilder.CreateSphere(0.16f, 10, 7));
    private static readonly Lazy<Material> OrbMaterial = new(() => new Material("Orbe", new Color(0.6f, 1f, 0.95f))
        { Unlit = true, EmissionColor = new Color(0.4f, 1f, 0.9f) });
}
