using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// Builds a campaign level scene from its level text: scenery, the track axis with its builder and
/// wall parents, the runner, the camera, the session object with the level music and the UI kit,
/// and the touch and button controls.
/// </summary>
public static class LevelScene
{
    public const string Prefix = TablaNiveles.prefijoNivel;
    /// <summary>
    /// Metres the camera sees past the fog's end. Depth along the view is never more than the
    /// distance the fog goes by, so the far plane at the fog's end would already cut only what is
    /// wholly fog; the margin is for safety.
    /// </summary>
    public const float FarClipBeyondFog = 6f;

    /// <summary>Registers a scene "NivelN" for every level text shipped with the game.</summary>
    public static void RegisterAll(World world, GameOptions options)
    {
        foreach (var name in LevelLibrary.Names)
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int nivel)) continue;
            string levelName = name;
            world.Scenes.Register(name, w => Enter(w, nivel, () => LevelLibrary.Get(levelName), options));
        }
    }

    /// <summary>
    /// Builds the level from the text <paramref name="load"/> reads; a text with a mistake builds
    /// nothing, logs the mistake and goes back to the menu, so a bad level never closes the game.
    /// </summary>
    public static void Enter(World w, int nivel, Func<LevelFile> load, GameOptions options)
    {
        LevelFile file;
        try { file = load(); }
        catch (FormatException e)
        {
            w.Log.Error($"Level {Prefix}{nivel} not loaded: {e.Message}");
            w.LoadScene(MenuScene.Name);
            return;
        }
        Build(w, nivel, file, options);
    }

    public static void Build(World w, int nivel, LevelFile file, GameOptions options)
    {
        PrepareSession(w, nivel, options);
        int numero = file.GetInt("numeroTramos", 10);
        float size = file.GetFloat("sizeTramo", 24f);
        int mundo = file.GetInt("mundo", 1);
        bool agua = file.GetBool("nivelAgua", false);
        w.Physics.QueriesHitTriggers = false;

        LevelScenery.Build(w, mundo, size * numero);

        var segments = SegmentBuilder.ForLevel(file, Prefix + nivel, TrapProps.Place);
        var axis = w.CreateObject(LevelTags.Axis);
        axis.Tag = LevelTags.Axis;
        var gen = axis.AddComponent<GeneradorTramos>();
        gen.tramoInicial = segments.Opening;
        gen.tramoInicial2 = segments.Opening2;
        gen.tutorial = segments.Opening2 != null;
        gen.tramoFinal = segments.Final;
        gen.prefabsTramos = segments.Middle;
        gen.numeroTramos = numero;
        gen.sizeTramo = size;
        gen.distanciaPared = size / 4f;
        gen.separacionPared = TrackGeometry.WallSeparation;
        gen.alturaPared = 0f;
        gen.nivelAgua = agua;
        gen.paredD = Walls.Right(size / 4f);
        gen.paredI = Walls.Left(size / 4f);
        if (agua) gen.paredAgua = Walls.Water(size / 4f);
        gen.padreParedD = w.CreateObject("padreParedD").Transform;
        gen.padreParedI = w.CreateObject("padreParedI").Transform;

        BuildKit(w, nivel, options, file.GetFloat("velocidadMax", 6f), size, Music.World(mundo));
    }

    /// <summary>What the session object ends up with, for the builders of the other level kinds.</summary>
    public sealed record Kit(GameObject Runner, EscenaManager Escena, LevelUiWiring Ui);

    /// <summary>
    /// Every level scene's common kit: the runner, the camera, the session object with its music and
    /// the UI kit, and the touch and button controls.
    /// </summary>
    public static Kit BuildKit(World w, int nivel, GameOptions options, float velocidadMax, float size, AudioClip musica)
    {
        var runner = RunnerTemplate.Build(w, new RunnerTemplate.Settings(
            velocidadMax, Sounds.HitMale, Sounds.HitFemale,
            DistTrasera: Math.Max(32f, size + 8f), DistDelante: Math.Max(40f, size + 16f)));
        if (options.Autoplay) runner.AddComponent<Autopilot>();

        var camGo = w.CreateObject("Main Camera");
        camGo.Transform.Position = RunnerTemplate.Start + new Vector3(0, 2f, -4f);
        camGo.Transform.Rotation = MathX.Euler(15f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        // Past the fog's end everything is fog colour: drawing it only costs time.
        cam.FarClipPlane = LevelScenery.FogEnd + FarClipBeyondFog;
        camGo.AddComponent<CameraFollow>().speed = 0.12f;
        w.Audio.Listener = camGo.Transform;

        var escenaGo = w.CreateObject("EscenaManager");
        escenaGo.Tag = LevelTags.Session;
        var music = escenaGo.AddComponent<AudioSource>();
        music.Clip = musica;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnAwake = true;
        var escena = escenaGo.AddComponent<EscenaManager>();
        escena.pjIndiana = PlayableCharacters.Archaeologist;
        escena.pjSacerdotisa = PlayableCharacters.Priestess;
        escena.valorMonedaNormal = 10;
        escena.valorMonedaEspecial = 100;
        escena.valorEnemigo = 50;
        escena.inmunidadMusica = Music.Immunity;

        var botones = w.CreateObject("Controles").AddComponent<BotonesControl>();
        botones.player = runner;
        var ui = LevelUiKit.Build(w, escena, new LevelUiOptions { OnControl = botones.AccionarControl, Nivel = nivel });
        var control = runner.GetComponent<ControlPlayer>()!;
        control.panelCeguera = Overlay(w, ui.Canvas, "PanelCeguera", new Color(0.01f, 0.01f, 0.02f, 0.93f));
        control.panelEfectoInversion = Overlay(w, ui.Canvas, "PanelEfectoInversion", new Color(0.45f, 0.1f, 0.6f, 0.28f));
        AvisoGuardado.Construir(w);

        // The HUD's item buttons answer their keys too.
        w.CreateObject("BotonesAcciones").AddComponent<ActionButtons>().Bind(GameAction.Bomb, ui.BotonBomba);

        var touch = w.CreateObject("Toque");
        touch.AddComponent<ControlDeslizar>().player = runner;
        var toque = touch.AddComponent<ControlToque>();
        toque.IgnoreIfOverGui = true;
        toque.IgnoreIfStartedOverGui = true;
        toque.player = runner;
        toque.escenaM = escenaGo;

        var sonidos = w.CreateObject("SonidosObjetos");
        sonidos.AddComponent<AudioSource>();
        control.interfazGO = sonidos;
        return new Kit(runner, escena, ui);
    }

    /// <summary>A full-screen tint that never catches the pointer, hidden until the runner shows it.</summary>
    private static GameObject Overlay(World w, Canvas canvas, string name, Color color)
    {
        var go = w.CreateObject(name, canvas.Transform);
        go.AddComponent<RectTransform>().Stretch(0);
        go.AddComponent(new Image { Color = color, RaycastTarget = false });
        go.SetActive(false);
        return go;
    }

    /// <summary>The game manager kept from an earlier scene, or a new one, set to this level.</summary>
    public static void PrepareSession(World w, int nivel, GameOptions options)
    {
        var go = GameManagerTemplate.BuscarOCrear(w, options.Settings);
        var gm = go.GetComponent<GameManager>()!;
        var datos = go.GetComponent<DataManager>()!;
        if (options.Character is int pj) gm.SeleccionarPj(pj);
        gm.SetNivel(nivel);
        datos.GetSetNivelActual = nivel;
        datos.GetSetPjActual = gm.GetIdPj();
    }
}
