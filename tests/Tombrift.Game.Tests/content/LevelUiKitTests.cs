/*
 * Checks the level UI kit against a real session in a small world, without the rest of a level.
 * NivelConKit builds the scene, Iniciar ticks until the session leaves its starting pause, Correr
 * advances game time and Pulsar taps widgets through the pointer. The tests then read the
 * session's panels, the mixer, the game manager and the active scene. A test that needs the
 * running HUD must call Iniciar first, since the session begins paused behind its start panel.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
using Tombrift.Game.Tests.Texts;

namespace Tombrift.Game.Tests.Content;

/// <summary>
/// A level scene with the UI kit and just the partners the session's start needs to find: a runner,
/// the game manager (without a save store) and the track axis. The window is 1280x720, and the
/// scenes the buttons may load exist as empty scenes.
/// </summary>
internal sealed class NivelConKit
{
    /// <summary>
    /// A fixed step keeps timings repeatable: at normal time scale, 1.5 seconds is about ninety
    /// ticks.
    /// </summary>
    public const double Frame = 1.0 / 60.0;

    public readonly World world = new(seed: 5);
    /// <summary>
    /// Codes sent by the on-screen controls, in the order they were pressed.
    /// </summary>
    public readonly List<int> controles = new();
    /// <summary>
    /// This field and the two below are assigned inside the callback given to world.Build, and the
    /// constructor already uses em straight after that call.
    /// </summary>
    public EscenaManager em = null!;
    public GameManager gm = null!;
    public LevelUiWiring ui = null!;

    /// <summary>
    /// The kind of scene becomes three flags on the session: "campana" sets none, "infinita" only
    /// escenaInfinita, "boss" adds escenaBoss, and "pesadilla" sets all three. The level number is
    /// not derived from the kind, so a caller must pass one that matches.
    /// </summary>
    public NivelConKit(string tipo = "campana", int nivel = 3)
    {
        world.Input.ScreenSize = new Vector2(1280, 720);
        // A button's effect is judged by the scene that becomes active, so every scene a tested
        // button leads to has to be registered here.
        foreach (var escena in new[] { TablaNiveles.escenaMenu, TablaNiveles.EscenaNivel(3)!, TablaNiveles.EscenaNivel(10)!, TablaNiveles.EscenaNivel(11)!, TablaNiveles.EscenaNivel(13)!, TablaNiveles.escenaEnding, TablaNiveles.escenaCreditos })
            world.Scenes.Register(escena, _ => { });
        world.Build(() =>
        {
            var gmo = world.CreateObject(GameManager.gameMTag);
            gmo.Tag = GameManager.gameMTag;
            gm = gmo.AddComponent<GameManager>();
            gm.level = nivel;
            world.CreateObject("Runner").Tag = LevelTags.Runner;
            world.CreateObject("Eje").Tag = LevelTags.Axis;
            var escena = world.CreateObject("Escena");
            escena.Tag = LevelTags.Session;
            em = escena.AddComponent<EscenaManager>();
            em.escenaInfinita = tipo != "campana";
            em.escenaBoss = tipo is "boss" or "pesadilla";
            em.anubisNightmare = tipo == "pesadilla";
            // Round values keep expected scores easy to follow: 4 ordinary coins and 1 special one
            // make 4 x 10 + 1 x 100 = 140.
            em.valorMonedaNormal = 10;
            em.valorMonedaEspecial = 100;
            em.valorEnemigo = 50;
            // Comes last because the kit fills the UI fields of a session that must already exist.
            // Each control code goes straight into the list.
            ui = LevelUiKit.Build(world, em, new LevelUiOptions { OnControl = controles.Add });
        });
        em.SetVida(100);
    }

    public double Ahora => world.Time.TimeAsDouble;

    /// <summary>
    /// Advances game time, not a number of ticks, so it must not be called while the time scale is
    /// 0. For example, 0.15 seconds takes nine ticks.
    /// </summary>
    public void Correr(double segundos)
    {
        double fin = Ahora + segundos;
        // The small tolerance stops rounding in the summed steps from costing an extra tick. The
        // guard turns a stopped clock into an exception instead of an endless loop.
        for (int guardia = 0; Ahora < fin - 1e-9; guardia++)
        {
            if (guardia > 100_000) throw new InvalidOperationException("Game time is not advancing.");
            world.Tick(Frame);
        }
    }

    /// <summary>
    /// Counts ticks, because it waits on the session's flag and not on a time. A thousand ticks is
    /// about 16.7 seconds; a session still paused after that fails the test here.
    /// </summary>
    public NivelConKit Iniciar()
    {
        for (int i = 0; i < 1000 && em.pausa; i++) world.Tick(Frame);
        Assert.False(em.pausa, "the run never started");
        return this;
    }

    /// <summary>
    /// An object counts as visible only if its parents are active as well. Null counts as not
    /// visible, so a check that something is hidden also passes for an unset field; the test of the
    /// session's UI fields covers that case.
    /// </summary>
    public static bool Visible(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>
    /// fx and fy are fractions of the object's width and height, the centre by default; a slider is
    /// set by tapping near one end.
    /// </summary>
    public Vector2 Punto(GameObject go, float fx = 0.5f, float fy = 0.5f) => UiPointer.Punto(world, go, fx, fy);

    public void Pulsar(Selectable s, float fx = 0.5f, float fy = 0.5f) => UiPointer.Pulsar(world, s, fx, fy);

    public void Pulsar(string boton) => Pulsar(ui.Botones[boton]);

    /// <summary>
    /// Null tells a parameter the mixer does not know apart from one whose value is 0.
    /// </summary>
    public float? Mezclador(string nombre) => world.Audio.GetFloat(nombre, out var v) ? v : null;
}

public class LevelUiKitTests
{
    /// <summary>
    /// Fields of the session that have the type of a UI field but hold parts of the run. The test
    /// below finds fields by type, so a new GameObject field that is not UI must be added here.
    /// </summary>
    private static readonly string[] camposDePartida = { "personaje", "gameM", "genTramos", "bossObjeto", "meta", "personajeModelo" };

    [Fact]
    public void Every_ui_field_of_the_session_is_filled_with_an_object_of_the_kits_canvas()
    {
        var n = new NivelConKit();
        var campos = typeof(EscenaManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(c => c.FieldType == typeof(GameObject) || c.FieldType == typeof(Label) || c.FieldType == typeof(Slider))
            .Where(c => !camposDePartida.Contains(c.Name))
            .ToList();
        // Guards against a filter that finds too little: with an empty list the loop below would
        // pass without checking anything.
        Assert.True(campos.Count >= 40, "the session's UI fields were not found");
        foreach (var c in campos)
        {
            var valor = c.GetValue(n.em);
            Assert.True(valor != null, $"{c.Name} is not set");
            // A field holds either an object or a component on one, and both are reduced to the
            // object so that its root can be compared with the canvas.
            var go = valor as GameObject ?? ((Component)valor!).GameObject;
            Assert.True(go.Transform.Root == n.ui.Canvas.Transform, $"{c.Name} is not under the kit's canvas");
        }
        // The live score label is found below its object; the continue button sits in the campaign result.
        Assert.Same(n.ui.PuntosEnCurso, n.em.puntosEnCurso!.GetComponentInChildren<Label>(includeInactive: true));
        Assert.Same(n.em.subMenuPuntuacion, n.em.subMenuPuntuacionBotonContinuar!.Transform.Parent!.Parent!.GameObject);
    }

    [Fact]
    public void At_scene_start_only_the_start_panel_shows_and_it_hands_over_to_the_hud()
    {
        var n = new NivelConKit();
        var em = n.em;
        n.world.RunFrames(1, NivelConKit.Frame);
        // The order matters: the first two entries belong to the HUD and its entrance, and the
        // check after the start skips them by position.
        GameObject?[] ocultos =
        {
            em.menuInterfaz, em.interfazGO, em.panelUIDamage, em.controlUI, em.menuPausa, em.menuPausaEscenaInfinita,
            em.subMenuPuntuacion, em.subMenuPuntuacionArcade, em.subMenuPuntuacionBoss, em.subMenuDerrota,
            em.subMenuDerrotaSinCambioNivel, em.panelRegalo, em.panelPubliVoluntaria, em.panelRecomEscarab,
        };
        Assert.True(NivelConKit.Visible(em.panelInicioNivel));
        Assert.All(ocultos, go => Assert.False(NivelConKit.Visible(go), go!.Name));

        // The start panel drops in, stays, and has faded out by the time the session hides it.
        var fundido = em.panelInicioNivel!.GetComponent<FadeGroup>()!;
        // At 0.8 seconds the panel is fully opaque and interfazGO is still hidden; 0.9 seconds
        // later interfazGO is up and the panel is fading.
        n.Correr(0.8);
        Assert.Equal(1f, fundido.Alpha);
        Assert.False(NivelConKit.Visible(em.interfazGO));
        n.Correr(0.9);
        Assert.True(NivelConKit.Visible(em.interfazGO));
        // Read before Iniciar, which runs on until the panel is gone. A value between 0.05 and 0.9
        // shows that the fade was under way and that the panel did not just vanish.
        float alfaAntesDeIrse = fundido.Alpha;
        n.Iniciar();
        Assert.InRange(alfaAntesDeIrse, 0.05f, 0.9f);

        Assert.False(NivelConKit.Visible(em.panelInicioNivel));
        Assert.False(NivelConKit.Visible(em.interfazGO));
        Assert.True(NivelConKit.Visible(em.menuInterfaz));
        Assert.True(NivelConKit.Visible(em.iconoPj1));
        Assert.False(NivelConKit.Visible(em.iconoPj2));
        Assert.True(NivelConKit.Visible(em.barraAlcanceObjeto));
        Assert.False(NivelConKit.Visible(em.barraVidaAnubis));
        Assert.True(NivelConKit.Visible(n.ui.BotonBomba.GameObject));
        // menuInterfaz is now showing and interfazGO was checked above, so only the remaining
        // entries must still be hidden.
        Assert.All(ocultos.Skip(2), go => Assert.False(NivelConKit.Visible(go), go!.Name));

        // The HUD's score label is the one the session writes.
        em.monedaNormal = 4;
        em.monedaEspecial = 1;
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.Equal("140", n.ui.PuntosEnCurso.Text);
    }

    [Fact]
    public void Start_panel_shows_the_sessions_level_once_it_is_known()
    {
        var n = new NivelConKit();
        var panel = n.em.panelInicioNivel!.GetComponent<LevelUiPanelInicio>()!;
        n.world.RunFrames(1, NivelConKit.Frame);
        // The game manager already holds level 3, yet the number stays empty: the panel follows
        // the session's nivelActual, which is not set yet.
        Assert.Equal("", panel.numero!.Text);
        n.em.nivelActual = 7;
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.Equal("7", panel.numero.Text);
        Assert.Same(UiIcons.Ankh, panel.emblema!.Picture);
        // Changing the level again shows that the panel keeps following it, and that level 12
        // gives a mode name instead of a number.
        n.em.nivelActual = 12;
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.Equal("Arcade Hardcore", panel.numero.Text);
    }

    [Fact]
    public void Boss_scenes_show_the_boss_bar_and_hide_the_reach_bar_and_the_bomb()
    {
        var n = new NivelConKit("boss", nivel: TablaNiveles.nivelBoss).Iniciar();
        Assert.False(NivelConKit.Visible(n.em.barraAlcanceObjeto));
        Assert.True(NivelConKit.Visible(n.em.barraVidaAnubis));
        // Pins the bomb button to child index 1 of menuInterfaz, so reordering the HUD's children
        // fails here.
        Assert.Same(n.ui.BotonBomba.GameObject, n.em.menuInterfaz!.Transform.GetChild(1).GameObject);
        Assert.False(NivelConKit.Visible(n.ui.BotonBomba.GameObject));
        Assert.True(NivelConKit.Visible(n.ui.BotonPausa.GameObject));
    }

    [Fact]
    public void Pause_menu_opens_shows_its_options_sets_the_volume_and_controls_and_resumes()
    {
        var n = new NivelConKit().Iniciar();
        var em = n.em;

        n.Pulsar(n.ui.BotonPausa);
        Assert.True(em.pausa);
        Assert.Equal(0f, n.world.Time.TimeScale);
        Assert.True(NivelConKit.Visible(em.submenuPausa));
        Assert.False(NivelConKit.Visible(em.menuPausaEscenaInfinita));

        n.Pulsar("menuPausaBtnOpciones");
        Assert.True(NivelConKit.Visible(em.submenuOpciones));
        Assert.False(NivelConKit.Visible(em.submenuPausa));

        // The volume slider: far left is -30 dB, far right 0 dB.
        n.Pulsar(em.submenuSonidoScroll!, fx: 0.01f);
        Assert.Equal(-30f, n.Mezclador(MixerParameters.VolumenMaster)!.Value, 3);
        n.Pulsar(em.submenuSonidoScroll!, fx: 0.99f);
        Assert.Equal(0f, n.Mezclador(MixerParameters.VolumenMaster)!.Value, 3);

        Assert.False(n.gm.controlUI);
        n.Pulsar(n.ui.ToggleControlUI);
        Assert.True(n.gm.controlUI);
        Assert.False(NivelConKit.Visible(em.controlUI), "the controls wait under the pause menu");

        n.Pulsar("menuPausaOpcionesBtnVolver");
        Assert.True(NivelConKit.Visible(em.submenuPausa));
        Assert.False(NivelConKit.Visible(em.submenuOpciones));

        n.Pulsar("menuPausaBtnContinuar");
        Assert.False(NivelConKit.Visible(em.menuPausa));
        // The menu closes at once, but pausa and the on-screen controls are only checked after
        // nine more ticks.
        n.Correr(0.15);
        Assert.False(em.pausa);
        Assert.True(NivelConKit.Visible(em.controlUI));

        // With the menu gone the on-screen controls take taps again.
        n.Pulsar("botonIzquierda");
        n.Pulsar("botonDerecha");
        n.Pulsar("botonSalto");
        n.Pulsar("botonAtaque");
        // Left, right, jump and attack send 3, 4, 2 and 1. The whole list is compared, so a code
        // sent by any earlier tap in this test would also fail it.
        Assert.Equal(new[] { 3, 4, 2, 1 }, n.controles);
    }

    [Fact]
    public void Endless_modes_pause_into_their_own_menu_with_its_own_operations()
    {
        var n = new NivelConKit("infinita", nivel: TablaNiveles.nivelArcade).Iniciar();
        var em = n.em;
        n.Pulsar(n.ui.BotonPausa);
        Assert.True(NivelConKit.Visible(em.submenuPausaEscenaInfinita));
        Assert.False(NivelConKit.Visible(em.menuPausa));
        // The endless pause menu has no button for changing level, so the kit must not list one.
        Assert.False(n.ui.Botones.ContainsKey("menuPausaBtnCambioNivelEscenaInfinita"));

        n.Pulsar("menuPausaBtnOpcionesEscenaInfinita");
        Assert.True(NivelConKit.Visible(em.submenuOpcionesEscenaInfinita));
        // The endless menu has its own slider object, but it drives the same mixer parameter as
        // the campaign's.
        n.Pulsar(em.submenuSonidoScrollEscenaInfinita!, fx: 0.01f);
        Assert.Equal(-30f, n.Mezclador(MixerParameters.VolumenMaster)!.Value, 3);
        n.Pulsar(n.ui.ToggleControlUIEscenaInfinita);
        Assert.True(n.gm.controlUI);
        n.Pulsar("menuPausaOpcionesBtnVolverEscenaInfinita");
        Assert.True(NivelConKit.Visible(em.submenuPausaEscenaInfinita));

        n.Pulsar("menuPausaBtnContinuarEscenaInfinita");
        Assert.False(NivelConKit.Visible(em.menuPausaEscenaInfinita));
        // Lets the resume finish before the pause button is pressed again.
        n.Correr(0.15);
        n.Pulsar(n.ui.BotonPausa);
        n.Pulsar("menuPausaBtnSalirEscenaInfinita");
        Assert.Equal(TablaNiveles.escenaMenu, n.world.ActiveSceneName);
    }

    /// <summary>
    /// One row per way out of a level. The last number is added to the starting level: continuing
    /// after a campaign win takes 3 to 4, and the other exits leave the level as it was.
    /// </summary>
    public static TheoryData<string, string, string, string, bool, int> Salidas => new()
    {
        // scene kind, how the screen is reached, button, scene loaded, "volumenLow" reset, level change
        { "campana", "pausa", "menuPausaBtnCambioNivel", TablaNiveles.escenaMenu, true, 0 },
        { "campana", "pausa", "menuPausaBtnSalir", TablaNiveles.escenaMenu, true, 0 },
        { "campana", "victoria", "menuPuntosContinuar", TablaNiveles.escenaMenu, false, 1 },
        { "campana", "victoria", "menuPuntosCambiarNivel", TablaNiveles.escenaMenu, true, 0 },
        { "campana", "victoria", "menuPuntosMenu", TablaNiveles.escenaMenu, false, 0 },
        { "campana", "victoria", "menuPuntosReintentar", TablaNiveles.EscenaNivel(3)!, false, 0 },
        { "campana", "derrota", "menuDerrotaReintentar", TablaNiveles.EscenaNivel(3)!, false, 0 },
        { "campana", "derrota", "menuDerrotaCambiarNivel", TablaNiveles.escenaMenu, true, 0 },
        { "campana", "derrota", "menuDerrotaMenu", TablaNiveles.escenaMenu, false, 0 },
        { "infinita", "derrota", "textoReintentarArcade", TablaNiveles.EscenaNivel(11)!, false, 0 },
        { "infinita", "derrota", "menuArcadeMenu", TablaNiveles.escenaMenu, false, 0 },
        { "boss", "victoria", "menuBossContinuar", TablaNiveles.escenaEnding, false, 0 },
        { "pesadilla", "victoria", "menuBossContinuar", TablaNiveles.escenaCreditos, false, 0 },
        { "pesadilla", "derrota", "menuDerrotaReintentarSinCambioNivel", TablaNiveles.EscenaNivel(13)!, false, 0 },
        { "pesadilla", "derrota", "menuDerrotaMenuSinCambioNivel", TablaNiveles.escenaMenu, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Salidas))]
    public void Every_button_that_leaves_the_level_calls_its_operation(string tipo, string pantalla, string boton, string escena,
        bool volumenBajoRestaurado, int cambioDeNivel)
    {
        // The level must suit the scene kind, because a retry loads the scene of the level being
        // played.
        int nivel = tipo switch { "infinita" => TablaNiveles.nivelArcade, "boss" => TablaNiveles.nivelBoss, "pesadilla" => TablaNiveles.nivelZidiruZivaruruv, _ => 3 };
        var n = new NivelConKit(tipo, nivel).Iniciar();
        if (pantalla == "pausa") n.Pulsar(n.ui.BotonPausa);
        else
        {
            if (pantalla == "derrota") n.em.Derrota();
            else if (tipo == "campana") n.em.Victoria();
            else n.em.VictoriaBoss();
            // One wait serves every kind of result; the campaign's is already up after 1.1 seconds
            // in another test.
            n.Correr(7.0);
        }
        // Opening the pause menu sets the low-pass; the result screens leave it unset unless a button restores it.
        n.world.Audio.SetFloat(MixerParameters.VolumenLow, 12345f);

        n.Pulsar(boton);

        Assert.Equal(escena, n.world.ActiveSceneName);
        // 12345 is a marker written just before the tap. It survives if the button leaves the
        // parameter alone and becomes 5000 if the button restores it.
        Assert.Equal(volumenBajoRestaurado ? 5000f : 12345f, n.Mezclador(MixerParameters.VolumenLow));
        Assert.Equal(nivel + cambioDeNivel, n.gm.level);
    }

    [Fact]
    public void Campaign_result_puts_each_number_in_its_row_and_offers_continue_after_a_win()
    {
        var n = new NivelConKit().Iniciar();
        // These inputs give four different partial scores: health 73 x 10 = 730, a full reach of
        // 1000, coins 40 x 10 = 400 and scarabs 2 x 100 = 200, which add up to 2330.
        n.em.vidaActual = 73;
        n.em.monedaNormal = 40;
        n.em.monedaEspecial = 2;
        n.em.Victoria();
        n.Correr(1.1);
        var panel = n.em.subMenuPuntuacion!;
        Assert.True(NivelConKit.Visible(panel));
        Assert.False(NivelConKit.Visible(n.em.menuInterfaz));
        Assert.True(NivelConKit.Visible(n.em.subMenuPuntuacionBotonContinuar));

        // Picks the labels whose direct parent has the row's name, then takes one by position. In
        // rows with two labels, 0 is the count and 1 the points.
        string Fila(string fila, int i) => panel.GetComponentsInChildren<Label>().Where(l => l.Transform.Parent!.GameObject.Name == fila).ElementAt(i).Text;
        Assert.Equal("730", Fila("filaVida", 0));
        Assert.Equal("1000", Fila("filaAlcance", 0));
        Assert.Equal(new[] { "x40", "400" }, new[] { Fila("filaMonedas", 0), Fila("filaMonedas", 1) });
        Assert.Equal(new[] { "x2", "200" }, new[] { Fila("filaEscarabajos", 0), Fila("filaEscarabajos", 1) });
        Assert.Equal("2330", n.em.puntuacionTextoTotal!.Text);
        Assert.Equal("filaTotal", n.em.puntuacionTextoTotal.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Gift_and_scarab_reward_panels_close_from_their_buttons()
    {
        var n = new NivelConKit().Iniciar();
        // The session opens this panel itself and writes the amount into it, while the gift panel
        // below is switched on by hand.
        n.em.ActivarRecompensaEscarab(5);
        Assert.Equal("5", n.em.cantidadRecomEscarab!.Text);
        n.Pulsar("recomEscarabCerrar");
        Assert.False(NivelConKit.Visible(n.em.panelRecomEscarab));

        n.em.panelRegalo!.SetActive(true);
        n.Pulsar("menuRegaloCerrar");
        Assert.False(NivelConKit.Visible(n.em.panelRegalo));
    }

    /// <summary>
    /// Works in both directions: each listed label must carry its catalogue text, and each label on
    /// the canvas, hidden ones included, must be listed or match the pattern. The pattern accepts
    /// forms such as "x40", "+5" or "120m", and also an empty label, since all its parts are
    /// optional.
    /// </summary>
    [Fact]
    public void Words_on_screen_come_only_from_the_catalogue_list_and_carry_its_text()
    {
        var n = new NivelConKit();
        // Compares label objects and not their texts, so an unlisted label is caught even if its
        // words equal those of a listed one.
        var listados = n.ui.Textos.Select(t => t.Label).ToHashSet();
        foreach (var t in n.ui.Textos)
        {
            Assert.Equal(Catalogue.In(n.world, t.Seccion, t.Clave), t.Label.Text);
            Assert.NotEqual("", t.Label.Text);
        }

        // Counts, points, distances and the fixed mode names are not words.
        var sinPalabras = new Regex(@"^([x+]?\d*m?|Arcade|Arcade Hardcore|Zidiru Zivaruruv)$");
        var etiquetas = n.ui.Canvas.GameObject.GetComponentsInChildren<Label>(includeInactive: true);
        foreach (var l in etiquetas)
            Assert.True(listados.Contains(l) || sinPalabras.IsMatch(l.Text), $"\"{l.Text}\" on {l.Name} is not from the catalogue");
        // These two keys show that the list really covers the options and the result screen.
        Assert.Contains(n.ui.Textos, t => t.Clave == "mostrarcontroles");
        Assert.Contains(n.ui.Textos, t => t.Clave == "nivelcompleto");
    }

    [Fact]
    public void The_run_area_and_the_hud_decoration_let_swipes_through()
    {
        var n = new NivelConKit();
        // Switched on before the start so that the attack button is on screen for the last check.
        n.gm.controlUI = true;
        n.world.RunFrames(2, NivelConKit.Frame);
        // Midway across the 1280x720 window and a little off its vertical centre, an area where a
        // swipe has to reach the track.
        var centro = new Vector2(640, 400);
        Assert.False(n.world.UI.IsOverWidgetAt(centro)); // under the start panel
        n.Iniciar();
        n.em.RestarVida(1); // the red flash covers the whole screen for a moment
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.True(NivelConKit.Visible(n.em.panelUIDamage));
        Assert.False(n.world.UI.IsOverWidgetAt(centro));
        Assert.False(n.world.UI.IsOverWidgetAt(n.Punto(n.ui.BarraVida.GameObject)));
        // The counterpart of the checks above: real buttons must still claim the pointer, or every
        // tap on them could count as a swipe.
        Assert.True(n.world.UI.IsOverWidgetAt(n.Punto(n.ui.BotonPausa.GameObject)));
        Assert.True(n.world.UI.IsOverWidgetAt(n.Punto(n.ui.Botones["botonAtaque"].GameObject)));
    }

    [Theory]
    [InlineData("derrota")]
    [InlineData("victoria")]
    public void The_on_screen_controls_leave_with_the_run_and_never_show_through_a_result_screen(string final)
    {
        var n = new NivelConKit();
        n.gm.controlUI = true;
        n.Iniciar();
        // The controls must be seen showing first; otherwise finding them hidden at the end would
        // prove nothing.
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.True(NivelConKit.Visible(n.em.controlUI));
        if (final == "derrota") n.em.Derrota(); else n.em.Victoria();
        n.Correr(1.5);
        Assert.True(NivelConKit.Visible(final == "derrota" ? n.em.subMenuDerrota : n.em.subMenuPuntuacion));
        Assert.False(NivelConKit.Visible(n.em.controlUI));
    }

    [Fact]
    public void The_gift_panel_hides_the_result_screen_behind_it()
    {
        var n = new NivelConKit().Iniciar();
        n.em.Victoria();
        n.Correr(1.5);
        n.em.panelRegalo!.SetActive(true);
        var marco = n.em.panelRegalo.Transform.Find("panelRegaloMarco")!.GameObject.GetComponent<Image>()!;
        // The pixels are sampled every 7 in each direction over the middle three quarters, which
        // leaves an eighth at each edge for the frame. At a width of 800, x would run from 100 to
        // below 700.
        var dibujo = marco.Picture!;
        // Its face is opaque right up to the gold frame: nothing of the result shows through.
        for (int x = dibujo.Width / 8; x < dibujo.Width * 7 / 8; x += 7)
            for (int y = dibujo.Height / 8; y < dibujo.Height * 7 / 8; y += 7)
                Assert.Equal(255, dibujo[x, y].A);
        // The tint must be opaque as well, since solid pixels drawn with a lower alpha would still
        // let the result through.
        Assert.Equal(1f, marco.Color.A);
    }

    [Fact]
    public void The_runners_tints_draw_over_the_run_but_under_every_screen_that_stops_it()
    {
        var n = new NivelConKit().Iniciar();
        n.ui.PanelCeguera.SetActive(true);
        n.ui.PanelEfectoInversion.SetActive(true);
        // Gives an object's place in the draw list, where a higher index is drawn later and so on
        // top. The layout is refreshed on each call because panels are switched on and off between
        // calls.
        int Indice(GameObject go)
        {
            n.world.UI.Layout();
            int i = n.world.UI.Elements.Select(e => e.Object).ToList().IndexOf(go);
            // IndexOf returns -1 for an object that is not drawn, and -1 would satisfy the "less
            // than" comparisons below, so absence has to fail here.
            Assert.True(i >= 0, go.Name + " is not drawn");
            return i;
        }
        // Blindness hides the HUD too, as it hides the track.
        Assert.True(Indice(n.ui.BotonPausa.GameObject) < Indice(n.ui.PanelCeguera));
        // The tints are left on through the defeat, so they are still in the draw list to be
        // compared with its screen.
        n.em.Derrota();
        n.Correr(1.5);
        Assert.True(Indice(n.ui.PanelCeguera) < Indice(n.em.subMenuDerrota!));
        Assert.True(Indice(n.ui.PanelEfectoInversion) < Indice(n.em.subMenuDerrota!));
    }

}
