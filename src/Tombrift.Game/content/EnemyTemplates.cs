using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
namespace Tombrift.Game.Content;

/// <summary>The pickups that breakables and enemies drop; any may be missing (nothing drops then).</summary>
public sealed record LootTemplates(Template? Moneda, Template? Corazon, Template? TiempoExtra, Template? Escarabajo)
{
    public static readonly LootTemplates None = new(null, null, null, null);
}

/// <summary>
/// The enemy templates with their scene values. Every enemy faces +z in its template; the placer
/// turns it to face the oncoming runner (−z).
/// </summary>
public static class EnemyTemplates
{
    public const float MummyHeight = 1.8f, MummyRadius = 0.4f;
    public const float RitualistHeight = 1.9f, RitualistRadius = 0.4f;
    /// <summary>The spectre's box: it hovers, so its bottom is just off the face, low enough to stop the runner.</summary>
    public static readonly Vector3 SpectreBox = new(0.8f, 1.7f, 0.6f);
    /// <summary>Height of the sight rays and of the ritualist's shots: the runner's chest.</summary>
    public const float EyeHeight = 1.1f;
    /// <summary>The sight rays start just in front of the body.</summary>
    public const float EyeAhead = 0.5f;

    public static Template Mummy(EnumNivel nivel, LootTemplates loot) => new("Momia" + nivel, root =>
    {
        // Child 0: the hard look's aura, off until a hard mummy switches it on.
        var aura = Shapes.MeshObject(root, "aura", EnemyModels.AuraMesh.Value, EnemyModels.Glow.Value, Vector3.Zero);
        aura.AddComponent<PulsoAura>().Enabled = false;
        var body = EnemyModels.Mummy(root, EnemyModels.MummyEasy.Value);
        var ojo = Standing(root, MummyHeight, MummyRadius, Sounds.MummyGroan);

        var m = root.AddComponent<Momia>();
        m.nivel = nivel;
        m.damageMin = 10;
        m.damageMax = 14;
        m.tiempoMuerte = 0.4f;
        m.efectoMuerte = EnemyEffects.MummyCrumble;
        m.rayDetector = ojo;
        m.cabeza = body.Cabeza;
        m.mask = Layers.EnemySightMask;
        m.matFacil = EnemyModels.MummyEasy.Value;
        m.matNormal = EnemyModels.MummyMedium.Value;
        m.matDificil = EnemyModels.MummyHard.Value;
        m.skinnedMesh = body.Cuerpo;
        m.amarillo = new Color(0.9f, 0.8f, 0.45f, 0.8f);
        m.azul = new Color(0.45f, 0.6f, 1f, 0.8f);
        m.rojo = new Color(0.85f, 0.15f, 0.1f, 0.85f);
        root.AddComponent<Type_Enemy>().enemyID = TipoEnemigo.Momia;
        root.AddComponent<LootEnemigos>().vidaExtra = loot.Corazon;
    });

    public static readonly Template RitualistShot = new("ProyectilRitualista", root =>
    {
        root.Tag = EscenaManager.tagEnemigo; // it hangs under the axis and must not count as a segment
        Shapes.MeshObject(root, "orbe", EnemyModels.OrbMesh.Value, EnemyModels.Glow.Value, Vector3.Zero).Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        var trail = root.World.CreateObject("estela", root.Transform).AddComponent<ParticleSystem>();
        trail.EmissionRate = 45f; trail.MaxParticles = 40; trail.StartColor = new Color(1f, 0.45f, 0.15f, 0.9f);
        trail.StartSize = 0.16f; trail.EndSize = 0.02f; trail.StartSpeed = 0.3f; trail.StartLifetime = 0.4f;
        trail.Shape = ParticleShape.Sphere; trail.ShapeRadius = 0.08f; trail.Additive = true;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Sounds.RitualistShot;
        audio.SpatialBlend = 1f;
        audio.PlayOnAwake = true;
        var p = root.AddComponent<ProyectilRitualista>();
        p.velocidad = 6f;
        p.distanciaCol = 1f;
        p.tiempoVida = 5f;
        p.damageMinL1 = 6; p.damageMaxL1 = 8;
        p.damageMinL2 = 8; p.damageMaxL2 = 11;
        p.damageMinL3 = 10; p.damageMaxL3 = 13;
        p.mask = Layers.EnemyShotMask;
    });

    public static Template Ritualist(EnumNivel nivel, LootTemplates loot) => new("Ritualista" + nivel, root =>
    {
        var body = EnemyModels.Ritualist(root, EnemyModels.RitualEasy.Value);
        var ojo = Standing(root, RitualistHeight, RitualistRadius, null);
        var canal2 = Marker(root, "canalAudio2", new Vector3(0, 1.5f, 0));
        var a2 = canal2.AddComponent<AudioSource>();
        a2.Clip = Sounds.RitualistDeathLayer;
        a2.SpatialBlend = 1f;

        var r = root.AddComponent<Ritualista>();
        r.nivel = nivel;
        r.detectDistance = 9f;
        r.rayDetector = ojo;
        r.goRenderer = body.Cuerpo;
        r.proyectilPrefab = RitualistShot;
        r.mask = Layers.EnemySightMask;
        r.matFacil = EnemyModels.RitualEasy.Value;
        r.matNormal = EnemyModels.RitualMedium.Value;
        r.matDificil = EnemyModels.RitualHard.Value;
        r.sonidoDientes = Sounds.RitualistTeeth;
        r.sonidoMuerte = Sounds.RitualistDeath;
        r.canalAudio2 = canal2;
        root.AddComponent<Type_Enemy>().enemyID = TipoEnemigo.Ritualista;
        root.AddComponent<LootEnemigos>().vidaExtra = loot.Corazon;
    });

    /// <summary>Where the spawner's three points stand, along the lane (local x across, z along, spectre facing −z).</summary>
    public static readonly Vector3[] SpawnPoints = { new(-0.1f, 0f, 0f), new(0.1f, 0f, -1.5f), new(0f, 0f, 1.5f) };

    public static Template SpectreSpawner(EnumNivel nivel, LootTemplates loot) => new("EspectroSpawn" + nivel, root =>
    {
        var spawn = root.AddComponent<EspectroSpawn>();
        spawn.nivel = nivel;
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var punto = Marker(root, "puntoSpawn" + i, SpawnPoints[i]);
            spawn.puntoSpawn.Add(punto);
            spawn.goRaycast.Add(Marker(root, "goRaycast" + i, SpawnPoints[i] + new Vector3(0, EyeHeight, EyeAhead)));
            var luz = Shapes.MeshObject(root, "efectoLuz" + i, EnemyModels.SpawnGlyph.Value, EnemyModels.GhostGlow.Value, SpawnPoints[i]);
            var ps = luz.AddComponent<ParticleSystem>();
            ps.EmissionRate = 0f; // lit by the spawner
            ps.MaxParticles = 30; ps.StartColor = new Color(0.5f, 1f, 0.9f, 0.9f); ps.StartSize = 0.14f; ps.EndSize = 0.3f;
            ps.StartSpeed = 1.6f; ps.StartLifetime = 1f; ps.ShapeAngle = 12f; ps.ShapeRadius = 0.3f; ps.Additive = true;
            ps.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
            spawn.goEfectoLuz.Add(luz);
        }
        spawn.espectroModelo = Spectre(root, loot);
    });

    /// <summary>The spectre: a direct child of its spawner, active in the template so it rolls its damage first.</summary>
    private static GameObject Spectre(GameObject spawner, LootTemplates loot)
    {
        var go = spawner.World.CreateObject("Espectro", spawner.Transform);
        go.Tag = EscenaManager.tagEnemigo;
        go.Layer = Layers.Enemigo;
        var body = EnemyModels.Spectre(go, EnemyModels.SpectreEasy.Value);
        var ojo = Marker(go, "rayDetectorDelantero", new Vector3(0, EyeHeight, EyeAhead));
        var garras = Marker(go, "efectoAtaque", new Vector3(0, 1.2f, 0.6f));
        // Made with the copy: a spectre in a segment made ahead first wakes in play.
        garras.Transform.ReserveChildren(Espectro.EfectosAtaqueALaVez);
        var muerte = EnemyEffects.SpectreDeathWisps(go);
        go.AddComponent(new BoxCollider { Size = SpectreBox, Center = new Vector3(0, 0.1f + SpectreBox.Y / 2f, 0) });
        var audio = go.AddComponent<AudioSource>();
        audio.Clip = Sounds.SpectreWail;
        audio.SpatialBlend = 1f;

        var e = go.AddComponent<Espectro>();
        e.tiempoMuerte = 1.5f;
        e.matFacil = EnemyModels.SpectreEasy.Value;
        e.matNormal = EnemyModels.SpectreMedium.Value;
        e.matDificil = EnemyModels.SpectreHard.Value;
        e.matMuerte = EnemyModels.SpectreDying.Value;
        e.efectoAtaquePrefab = EnemyEffects.SpectreStrike;
        e.efectoAtaque = garras;
        e.efectoMuerte = muerte;
        e.rayDetectorDelantero = ojo;
        e.goRenderer = body.Cuerpo;
        e.efectoRoboMoneda = EnemyEffects.CoinTheft;
        e.mask = Layers.EnemySightMask;
        e.sonidoAtaque = Sounds.SpectreStrike;
        e.sonidoMuerte = Sounds.SpectreDeath;
        go.AddComponent<Type_Enemy>().enemyID = TipoEnemigo.Espectro;
        go.AddComponent<LootEnemigos>().vidaExtra = loot.Corazon;
        return go;
    }

    /// <summary>
    /// What a standing enemy's root carries: its tag and layer, a capsule from the face up, a sound
    /// source (with <paramref name="clip"/> as its own sound); returns the sight marker in front of it.
    /// </summary>
    private static GameObject Standing(GameObject root, float height, float radius, AudioClip? clip)
    {
        root.Tag = EscenaManager.tagEnemigo;
        root.Layer = Layers.Enemigo;
        root.AddComponent(new CapsuleCollider { Height = height, Radius = radius, Center = new Vector3(0, height / 2f, 0) });
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = clip;
        audio.SpatialBlend = 1f;
        return Marker(root, "rayDetector", new Vector3(0, EyeHeight, EyeAhead));
    }

    private static GameObject Marker(GameObject parent, string name, Vector3 local)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        return go;
    }
}
