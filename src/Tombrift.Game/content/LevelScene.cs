using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Online;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Input;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;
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
        float size = file.SizeTramo;
        int mundo = file.GetInt("mundo", 1);
        bool agua = file.GetBool("nivelAgua", false);
        w.Physics.QueriesHitTriggers = false;

        var skin = new WorldSkin(WorldLook.For(mundo));
        LevelScenery.Build(w, skin, size * numero, agua);

        // The runner first: the trap ledger on it counts the traps the segments are built with.
        var runner = Runner(w, options, file.GetFloat("velocidadMax", 6f), size);
        var ledger = runner.AddComponent<RegistroTrampas>();
        ledger.mundo = mundo;
        // The tutorial's level: its lesson marks build the lessons, and its session runs the script.
        bool tutorial = file.GetBool("tutorial", false);
        PropPlacer? lessons = tutorial ? new TutorialLessons(Pickups.Loot).Place : null;
        var segments = SegmentBuilder.ForLevel(file, Prefix + nivel, Props(nivel, extra: lessons, trampas: TrapProps.Counted(ledger)), skin);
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
        gen.paredD = Walls.Right(size / 4f, skin);
        gen.paredI = Walls.Left(size / 4f, skin);
        if (agua) gen.paredAgua = Walls.Water(size / 4f, skin);
        gen.padreParedD = w.CreateObject("padreParedD").Transform;
        gen.padreParedI = w.CreateObject("padreParedI").Transform;

        var kit = BuildKit(w, nivel, options, runner, Music.World(mundo));
        if (tutorial)
        {
            kit.Escena.tutorial = true;
            TutorialPanels.Build(w, options.Actions);
        }
    }

    /// <summary>
    /// What a level's cells stand for: enemies and breakables, pickups, traps and scenery (through
    /// <paramref name="trampas"/>, by default uncounted), and any <paramref name="extra"/> pieces of
    /// the level kind (the boss arena's gems and tiles).
    /// </summary>
    public static PropPlacer Props(int nivel, PropPlacer? extra = null, PropPlacer? trampas = null)
    {
        var traps = trampas ?? TrapProps.Place;
        PropPlacer rest = (g, f, c, z, cell) =>
        {
            PickupProps.Place(g, f, c, z, cell);
            traps(g, f, c, z, cell);
            extra?.Invoke(g, f, c, z, cell);
        };
        return new EnemyProps(Pickups.Loot, enTutorial: nivel == TablaNiveles.primerNivel, next: rest).Place;
    }

    /// <summary>The runner of a level scene, with the autopilot when the game was started with it.</summary>
    public static GameObject Runner(World w, GameOptions options, float velocidadMax, float size)
    {
        var runner = RunnerTemplate.Build(w, new RunnerTemplate.Settings(
            velocidadMax, Sounds.HitMale, Sounds.HitFemale,
            DistTrasera: Math.Max(32f, size + 8f), DistDelante: Math.Max(40f, size + 16f)));
        if (options.Autoplay)
        {
            var pilot = runner.AddComponent<Autopilot>();
            pilot.skill = options.AutoplaySkill;
            pilot.skipTutorial = options.SkipTutorial;
        }
        return runner;
    }

    /// <summary>What the session object ends up with, for the builders of the other level kinds.</summary>
    public sealed record Kit(GameObject Runner, EscenaManager Escena, LevelUiWiring Ui);

    /// <summary>A level scene's common kit around a new runner.</summary>
    public static Kit BuildKit(World w, int nivel, GameOptions options, float velocidadMax, float size, AudioClip musica)
        => BuildKit(w, nivel, options, Runner(w, options, velocidadMax, size), musica);

    /// <summary>
    /// Every level scene's common kit: the camera, the session object with its music, the share
    /// component and the UI kit, the rewards, and the touch and button controls.
    /// </summary>
    public static Kit BuildKit(World w, int nivel, GameOptions options, GameObject runner, AudioClip musica)
    {
        // The last level ends on the story: its panels are drawn behind the play.
        if (nivel == TablaNiveles.nivelBoss) StoryScenes.Adelantar(ending: true);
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
        var reserva = escenaGo.AddComponent<ReservaEfectos>();
        reserva.preparar.AddRange(Effects.Sparkles);
        reserva.preparar.Add(TrapModels.TornCloth);
        ItemObjects.Prepare();
        reserva.preparar.AddRange(EnemyProps.MadeAhead(Pickups.Loot));

        var botones = w.CreateObject("Controles").AddComponent<BotonesControl>();
        botones.player = runner;
        var compartir = escenaGo.AddComponent(new CompartirFB
        {
            urlCompartirAndroid = options.Settings.AndroidStoreLink, urlCompartirIOS = options.Settings.IosStoreLink,
        });
        var ui = LevelUiKit.Build(w, escena, new LevelUiOptions
        {
            OnControl = botones.AccionarControl, OnCompartir = compartir.ShareFB, Nivel = nivel,
            SonidoCofre = Sounds.ChestOpen, SonidoCofreVuelo = Sounds.ChestFlight, SonidoCofreSinLlave = Sounds.Fail,
        });
        Conectar(compartir, ui, endless: nivel is TablaNiveles.nivelArcade or TablaNiveles.nivelArcadeHardcore);
        var control = runner.GetComponent<ControlPlayer>()!;
        // Blindness: near-black with a dim, closed-looking eye; swapped controls: a violet wash with
        // the two turn arrows crossed, where the turn buttons sit.
        OverlayIcon(w, ui.PanelCeguera, UiIcons.Ojo, new Color(0.35f, 0.3f, 0.45f, 0.5f), new Vector2(0.5f, 0.5f));
        control.panelCeguera = ui.PanelCeguera;
        OverlayIcon(w, ui.PanelEfectoInversion, UiIcons.FlechaDerecha, new Color(0.85f, 0.6f, 1f, 0.85f), new Vector2(0.44f, 0.2f));
        OverlayIcon(w, ui.PanelEfectoInversion, UiIcons.FlechaIzquierda, new Color(0.85f, 0.6f, 1f, 0.85f), new Vector2(0.56f, 0.2f));
        control.panelEfectoInversion = ui.PanelEfectoInversion;
        LevelRewards.Wire(w, escena, ui, options.Settings);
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
        var itemSonidos = sonidos.AddComponent<ItemsSonidos>();
        itemSonidos.escudo = Sounds.ItemShield;
        itemSonidos.recarga = Sounds.ItemReload;
        itemSonidos.lentitud = Sounds.ItemSlow;
        itemSonidos.regen = Sounds.ItemRegen;
        itemSonidos.penetracion = Sounds.ItemPiercing;
        itemSonidos.anticaida = Sounds.ItemAntiFall;
        control.interfazGO = sonidos;
        return new Kit(runner, escena, ui);
    }

    /// <summary>The share component takes both results' share blocks; the reward label is the one its mode shows.</summary>
    private static void Conectar(CompartirFB c, LevelUiWiring ui, bool endless)
    {
        c.botonCompartir = ui.Compartir.Boton;
        c.textoBtnCompartir = ui.Compartir.TextoBoton;
        c.goNuevoRecordPersonal = ui.Compartir.NuevoRecordPersonal;
        c.goNuevoRecordTop = ui.Compartir.NuevoRecordTop;
        c.botonCompartirArcade = ui.CompartirArcade.Boton;
        c.textoBtnCompartirArcade = ui.CompartirArcade.TextoBoton;
        c.goNuevoRecordPersonalArcade = ui.CompartirArcade.NuevoRecordPersonal;
        c.goNuevoRecordTopArcade = ui.CompartirArcade.NuevoRecordTop;
        var bloque = endless ? ui.CompartirArcade : ui.Compartir;
        c.textoRecompensa = bloque.Recompensa;
        c.avisoCopiado = bloque.AvisoCopiado;
    }

    /// <summary>A picture on an overlay, centred at <paramref name="anchor"/> (fractions of the screen).</summary>
    private static void OverlayIcon(World w, GameObject overlay, Texture2D picture, Color tint, Vector2 anchor)
    {
        var go = w.CreateObject(picture.Name, overlay.Transform);
        go.AddComponent<RectTransform>().Place(anchor, new Vector2(180f, 180f));
        go.AddComponent(new Image { Picture = picture, Color = tint, RaycastTarget = false });
    }

    /// <summary>The game manager kept from an earlier scene, or a new one, set to this level.</summary>
    internal static void PrepareSession(World w, int nivel, GameOptions options)
    {
        bool nuevo = w.FindWithTag(GameManager.gameMTag) == null;
        var go = GameManagerTemplate.BuscarOCrear(w, options.Settings);
        var gm = go.GetComponent<GameManager>()!;
        var datos = go.GetComponent<DataManager>()!;
        // Items chosen on the command line go on the selection list once, as the shop would put them.
        if (nuevo && options.Items.Count > 0) go.AddComponent<SeleccionInicial>().ids.AddRange(options.Items);
        if (options.Character is int pj) gm.SeleccionarPj(pj);
        gm.SetNivel(nivel);
        datos.GetSetNivelActual = nivel;
        datos.GetSetPjActual = gm.GetIdPj();
    }
}
