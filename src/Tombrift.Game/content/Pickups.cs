using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Level.Pickups;
namespace Tombrift.Game.Content;

/// <summary>
/// The pickups as low-poly models with their components: the gold coin, the turquoise scarab, the
/// brass clock and the red heart, each floating at chest height over its cell with a trigger
/// around it; and their loot copies, dropped by jars and enemies under the track axis (tagged
/// "Enemigo" so the endless generators do not take them for segments, and not counted as placed).
/// </summary>
public static class Pickups
{
    public const string TagScarab = MonedaEspecial.tagMonEspecial;
    public const string TagLoot = EscenaManager.tagEnemigo;
    /// <summary>Height of a pickup's centre above the face: at the runner's chest.</summary>
    public const float Height = 0.85f;
    public const float TriggerRadius = 0.5f;
    public const float CoinSpin = 180f;
    /// <summary>A clock is worth a tenth of the reach bar, so it can make up for a slow-down.</summary>
    public const float ClockTiempoExtra = 1f;

    public static Template Coin { get; } = Make("moneda", loot: false, BuildCoin);
    public static Template Scarab { get; } = Make("escarabajo", loot: false, BuildScarab);
    public static Template Clock { get; } = Make("reloj", loot: false, BuildClock);
    public static Template Heart { get; } = Make("corazon", loot: false, BuildHeart);

    public static Template CoinLoot { get; } = Make("monedaLoot", loot: true, BuildCoin);
    public static Template ScarabLoot { get; } = Make("escarabajoLoot", loot: true, BuildScarab);
    public static Template ClockLoot { get; } = Make("relojLoot", loot: true, BuildClock);
    public static Template HeartLoot { get; } = Make("corazonLoot", loot: true, BuildHeart);

    /// <summary>What jars and enemies drop.</summary>
    public static LootTemplates Loot { get; } = new(CoinLoot, HeartLoot, ClockLoot, ScarabLoot);

    private static Template Make(string name, bool loot, Action<GameObject, bool> build) => new(name, root =>
    {
        root.Layer = Layers.Trigger;
        if (loot) root.Tag = TagLoot;
        build(root, loot);
    });

    private static void Trigger(GameObject root)
        => root.AddComponent(new SphereCollider { Radius = TriggerRadius, IsTrigger = true });

    private static void BuildCoin(GameObject root, bool loot)
    {
        Shapes.MeshObject(root, "disco", CoinMesh.Value, Shine.Value, Vector3.Zero);
        Trigger(root);
        var c = root.AddComponent<InteractivoMoneda>();
        c.puntosMonedaNormal = 1;
        c.puntosMonedaEspecial = 0;
        c.speed = CoinSpin;
        c.monedas = Sounds.Coin;
        c.colocada = !loot;
        c.efectoRecoger = Effects.SparkleGold;
    }

    private static void BuildScarab(GameObject root, bool loot)
    {
        if (!loot) root.Tag = TagScarab;
        // Children 0 and 1: the scarab and its glow, which an endless mode hides when it thins them out.
        Shapes.MeshObject(root, "escarabajo", ScarabMesh.Value, Shine.Value, Vector3.Zero);
        Shapes.MeshObject(root, "brillo", GlowMesh.Value, Glow.Value, Vector3.Zero);
        root.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.9f, 0.9f), IsTrigger = true });
        var c = root.AddComponent<InteractivoMoneda>();
        c.puntosMonedaNormal = 0;
        c.puntosMonedaEspecial = 1;
        c.speed = CoinSpin * 0.5f;
        c.monedas = Sounds.Scarab;
        c.colocada = !loot;
        c.efectoRecoger = Effects.SparkleTurquoise;
        root.AddComponent<MonedaEspecial>();
    }

    private static void BuildClock(GameObject root, bool loot)
    {
        Shapes.MeshObject(root, "reloj", ClockMesh.Value, Shine.Value, Vector3.Zero);
        Trigger(root);
        root.AddComponent<MonedasRotacion>().speedY = 90f;
        var c = root.AddComponent<RelojTiempoExtra>();
        c.tiempoExtra = ClockTiempoExtra;
        c.efectoSonido = Sounds.Clock;
        c.efectoRecoger = Effects.SparkleBrass;
    }

    private static void BuildHeart(GameObject root, bool loot)
    {
        Shapes.MeshObject(root, "corazon", HeartMesh.Value, Shine.Value, Vector3.Zero);
        Trigger(root);
        root.AddComponent<MonedasRotacion>().speedY = 120f;
        var c = root.AddComponent<VidaCorazon>();
        c.vida = 10;
        c.efectoSonido = Sounds.Heart;
        c.efectoRecoger = Effects.SparkleRed;
    }

    // ------------------------------------------------------------------ materials and meshes

    /// <summary>Vertex-coloured with a little light of its own, so pickups read in the tomb's dark.</summary>
    private static readonly Lazy<Material> Shine = new(() => new Material("Recogible") { EmissionColor = new Color(0.28f, 0.24f, 0.18f) });
    private static readonly Lazy<Material> Glow = new(() => new Material("BrilloEscarabajo", new Color(0.2f, 0.9f, 0.85f, 0.5f))
        { Unlit = true, Additive = true, EmissionColor = new Color(0.1f, 0.5f, 0.45f) });

    private static readonly Color CoinGold = new(1f, 0.8f, 0.3f);
    private static readonly Color CoinDark = new(0.75f, 0.52f, 0.15f);
    private static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A gold disc standing on edge, facing the runner, with a raised rim and a stamped ankh.</summary>
    private static readonly Lazy<Mesh> CoinMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, Upright).Tint(CoinDark).Cylinder(0.3f, 0.06f, 14);
        b.At(new Vector3(0, 0, 0), Upright).Tint(CoinGold).Cylinder(0.24f, 0.08f, 14);
        b.At(new Vector3(0, 0.07f, 0.045f)).Tint(CoinDark).Box(new Vector3(0.05f, 0.16f, 0.01f));
        b.At(new Vector3(0, 0.03f, 0.045f)).Tint(CoinDark).Box(new Vector3(0.16f, 0.04f, 0.01f));
        b.At(new Vector3(0, 0.07f, -0.045f)).Tint(CoinDark).Box(new Vector3(0.05f, 0.16f, 0.01f));
        return b.ToMesh("Moneda");
    });

    /// <summary>A turquoise scarab seen from above, tilted up to the runner: shell halves, head, six legs.</summary>
    private static readonly Lazy<Mesh> ScarabMesh = new(() =>
    {
        var shell = new Color(0.2f, 0.82f, 0.76f);
        var dark = new Color(0.04f, 0.35f, 0.35f);
        var b = new MeshBuilder();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f);
        b.At(new Vector3(0, -0.02f, 0), tilt, new Vector3(1f, 0.45f, 1.25f)).Tint(shell).Sphere(0.24f, 10, 6);
        b.At(new Vector3(0, 0.22f, 0.08f), tilt, new Vector3(1.1f, 0.5f, 0.8f)).Tint(dark).Sphere(0.12f, 8, 5);
        b.At(new Vector3(0, 0.0f, 0.1f), tilt).Tint(dark).Box(new Vector3(0.02f, 0.45f, 0.02f));
        for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 3; k++)
                b.At(new Vector3(s * 0.25f, 0.12f - k * 0.14f, 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * (0.5f - k * 0.5f)))
                    .Tint(dark).Box(new Vector3(0.16f, 0.03f, 0.03f));
        // A gold sun held over the head.
        b.At(new Vector3(0, 0.36f, 0.05f), Upright).Tint(CoinGold).Cylinder(0.08f, 0.03f, 10);
        return b.ToMesh("Escarabajo");
    });

    private static readonly Lazy<Mesh> GlowMesh = new(() => MeshBuilder.CreateSphere(0.42f, 10, 6));

    /// <summary>A brass pocket clock on edge: case, cream dial with two hands, and the winding crown.</summary>
    private static readonly Lazy<Mesh> ClockMesh = new(() =>
    {
        var brass = new Color(0.8f, 0.6f, 0.26f);
        var b = new MeshBuilder();
        b.At(Vector3.Zero, Upright).Tint(brass).Cylinder(0.28f, 0.1f, 14);
        b.At(new Vector3(0, 0, 0.045f), Upright).Tint(new Color(1f, 0.94f, 0.78f)).Cylinder(0.22f, 0.02f, 14);
        b.At(new Vector3(0, 0.07f, 0.06f)).Tint(new Color(0.2f, 0.12f, 0.05f)).Box(new Vector3(0.025f, 0.15f, 0.01f));
        b.At(new Vector3(0.05f, -0.02f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f)).Tint(new Color(0.2f, 0.12f, 0.05f)).Box(new Vector3(0.025f, 0.11f, 0.01f));
        b.At(new Vector3(0, 0.32f, 0)).Tint(brass).Cylinder(0.045f, 0.06f, 8);
        b.At(new Vector3(0, 0.38f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Upright).Tint(brass).Cylinder(0.05f, 0.02f, 8);
        return b.ToMesh("Reloj");
    });

    /// <summary>A plump red heart: two lobes and a point, thick enough to read from the side.</summary>
    private static readonly Lazy<Mesh> HeartMesh = new(() =>
    {
        var red = new Color(0.9f, 0.12f, 0.12f);
        var b = new MeshBuilder();
        b.At(new Vector3(-0.12f, 0.08f, 0), Quaternion.Identity, new Vector3(1f, 1f, 0.6f)).Tint(red).Sphere(0.16f, 10, 6);
        b.At(new Vector3(0.12f, 0.08f, 0), Quaternion.Identity, new Vector3(1f, 1f, 0.6f)).Tint(red).Sphere(0.16f, 10, 6);
        b.At(new Vector3(0, -0.06f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), new Vector3(1.35f, 1f, 0.55f)).Tint(red * 0.9f).Cone(0.2f, 0.32f, 10);
        b.At(new Vector3(-0.13f, 0.14f, 0.09f)).Tint(new Color(1f, 0.7f, 0.7f)).Box(new Vector3(0.05f, 0.07f, 0.01f));
        return b.ToMesh("Corazon");
    });
}
