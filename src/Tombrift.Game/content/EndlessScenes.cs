using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The level scenes that never end by distance: the boss level (10) and the endless boss mode (13)
/// on the boss arena's pool, Arcade (11) and Arcade Hardcore (12) on the stage pools, each with the
/// common level kit.
/// </summary>
public static class EndlessScenes
{
    /// <summary>Distances from the start at which the Arcade stages 2 to 5 begin; they must increase.</summary>
    public static readonly float[] StageDistances = { 250f, 600f, 1000f, 1500f };
    /// <summary>The endless windows lay the next segment once the runner is this far past a segment's start.</summary>
    public const float ArcadeWindow = 30f, BossWindow = 28f;
    /// <summary>How fast Nivel12's fog closes in, metres per second (20 down to 8 in 30 s).</summary>
    public const float HardcoreFogRate = 0.4f;
    public const float HardcoreFogStart = 2f;
    /// <summary>Ritualist shots made ahead for the Arcade modes (a shot flies five seconds, a hard volley is three).</summary>
    public const int RitualistShotsAhead = 12;

    public static void RegisterAll(World world, GameOptions options)
    {
        world.Scenes.Register(TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss)!, w => Boss(w, TablaNiveles.nivelBoss, options));
        world.Scenes.Register(TablaNiveles.EscenaNivel(TablaNiveles.nivelZidiruZivaruruv)!, w => Boss(w, TablaNiveles.nivelZidiruZivaruruv, options));
        world.Scenes.Register(TablaNiveles.EscenaNivel(TablaNiveles.nivelArcade)!, w => Arcade(w, TablaNiveles.nivelArcade, options));
        world.Scenes.Register(TablaNiveles.EscenaNivel(TablaNiveles.nivelArcadeHardcore)!, w => Arcade(w, TablaNiveles.nivelArcadeHardcore, options));
    }

    private static Template Segment(SegmentDefinition s, string prefix, PropPlacer props) => SegmentBuilder.ToTemplate(s, $"{prefix}_{s.Name}", props);

    /// <summary>The session set to this level, the physics as every level has it, and the level's pool text.</summary>
    private static LevelFile Prepare(World w, int nivel, GameOptions options, string pool, out float size)
    {
        var file = PoolLibrary.Get(pool);
        LevelScene.PrepareSession(w, nivel, options);
        w.Physics.QueriesHitTriggers = false;
        size = file.SizeTramo;
        return file;
    }

    /// <summary>The boss level, or with <paramref name="nivel"/> 13 the endless boss mode under a night sky.</summary>
    public static void Boss(World w, int nivel, GameOptions options)
    {
        bool pesadilla = nivel == TablaNiveles.nivelZidiruZivaruruv;
        var file = Prepare(w, nivel, options, PoolLibrary.Boss, out float size);

        var scenery = LevelScenery.Build(w, 1);
        CavernSky(w, scenery, pesadilla);

        var axis = w.CreateObject(LevelTags.Axis);
        axis.Tag = LevelTags.Axis;
        var gen = axis.AddComponent<GeneradorInfinitoBoss>();
        gen.sizeTramo = size;
        gen.distanciaInstancia = BossWindow;
        foreach (var s in file.Segments) gen.prefabsTramos.Add(Segment(s, PoolLibrary.Boss, LevelScene.Props(nivel, BossProps.Place)));
        w.Instantiate(BossModels.Boss, new Vector3(0, 0, BossModels.StartZ), Quaternion.Identity, axis.Transform);

        var kit = LevelScene.BuildKit(w, nivel, options, file.GetFloat("velocidadMax", 2.5f), size, Music.Boss);
        kit.Escena.escenaInfinita = true;
        kit.Escena.escenaBoss = true;
        kit.Escena.anubisNightmare = pesadilla;
    }

    /// <summary>Arcade, or with <paramref name="nivel"/> 12 Arcade Hardcore with its closing fog.</summary>
    public static void Arcade(World w, int nivel, GameOptions options)
    {
        bool hardcore = nivel == TablaNiveles.nivelArcadeHardcore;
        var file = Prepare(w, nivel, options, PoolLibrary.Arcade, out float size);

        LevelScenery.Build(w, 1);
        if (hardcore) w.Render.FogStartDistance = HardcoreFogStart;

        var axis = w.CreateObject(LevelTags.Axis);
        axis.Tag = LevelTags.Axis;
        var gen = axis.AddComponent<GeneradorTramosInfinito>();
        gen.sizeTramo = size;
        gen.distanciaInstancia = ArcadeWindow;
        string prefix = PoolLibrary.Arcade;
        var props = LevelScene.Props(nivel);
        gen.tramosInicial = Segment(file.Opening ?? throw new FormatException($"{prefix}: no opening segment"), prefix, props);
        var pools = new[] { gen.prefabsTramos1, gen.prefabsTramos2, gen.prefabsTramos3, gen.prefabsTramos4, gen.prefabsTramos5 };
        for (int stage = 1; stage <= pools.Length; stage++)
            foreach (var s in PoolLibrary.Stage(file, stage)) pools[stage - 1].Add(Segment(s, prefix, props));
        gen.paredes = true;
        gen.paredI = EndlessWall(Walls.Left(size), size);
        gen.paredD = EndlessWall(Walls.Right(size), size);
        gen.separacionPared = TrackGeometry.WallSeparation;
        gen.alturaPared = 0f;
        gen.paredPadre = w.CreateObject("paredPadre").Transform;

        var ajustador = axis.AddComponent<ArcadeAjustadorNivel>();
        ajustador.generadorInfinito = axis;
        (ajustador.nivel2Dist, ajustador.nivel3Dist, ajustador.nivel4Dist, ajustador.nivel5Dist) =
            (StageDistances[0], StageDistances[1], StageDistances[2], StageDistances[3]);

        var kit = LevelScene.BuildKit(w, nivel, options, file.GetFloat("velocidadMax", 6.5f), size, Music.Endless);
        kit.Escena.escenaInfinita = true;
        if (hardcore) kit.Escena.indiceNieblaDesgaste = HardcoreFogRate;
        // The late stages' hard ritualists keep more shots in the air than the level's reserve makes ahead.
        kit.Escena.GetComponent<ReservaEfectos>()?.Preparar(EnemyTemplates.RitualistShot, RitualistShotsAhead);
    }

    /// <summary>
    /// An endless wall: one segment long, its pivot at the front end and its body along −z, so the
    /// pair laid with a segment covers the slot before it (the opening included).
    /// </summary>
    private static Template EndlessWall(Template module, float length) => new(module.Name + "Infinita", root =>
    {
        var body = root.World.Instantiate(module, root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0, -length);
    });

    /// <summary>A dark cavern whose sky turns slowly; the endless boss mode's is a starry night.</summary>
    private static void CavernSky(World w, GameObject scenery, bool night)
    {
        var rs = w.Render;
        rs.Skybox = night
            ? Material.CreateSky(new Color(0.01f, 0.015f, 0.05f), new Color(0.05f, 0.06f, 0.14f), new Color(0.01f, 0.01f, 0.02f), 0.9f, "CieloNoche")
            : Material.CreateSky(new Color(0.03f, 0.02f, 0.05f), new Color(0.09f, 0.05f, 0.08f), new Color(0.02f, 0.01f, 0.02f), 0.25f, "CieloCaverna");
        // The far end of the cavern shows the sky through thinner fog.
        rs.FogColor = night ? new Color(0.02f, 0.03f, 0.08f) : new Color(0.05f, 0.03f, 0.06f);
        scenery.AddComponent(new RotarSkybox { velocidad = night ? 0.8f : 1.5f });
    }
}
