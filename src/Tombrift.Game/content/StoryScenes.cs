using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Story;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>
/// "Intro", "Ending" and "Creditos": the story panels framed in gold over the dark, their captions
/// under them, the skip button in the corner; the credits rising over the torch-lit tomb with the
/// button back to the menu. Skip and back are the panel's first widget and its back command, so
/// Enter, Escape and the pad's A and B work at once.
/// </summary>
public static class StoryScenes
{
    /// <summary>Canvas units of a story picture in its frame.</summary>
    private static readonly Vector2 Lamina = new(1280, 720);
    private static readonly Vector2 SitioLamina = new(0, 110);
    private const int AnchoMarco = 1328, AltoMarco = 768;
    private static readonly Vector2 TamTexto = new(1400, 190);
    private static readonly Vector2 SitioTexto = new(0, -415);

    public const string NombreSkip = "botonSkip";
    public const string NombreVolver = "botonVolver";

    /// <summary>
    /// Asks for every picture of the intro (with <paramref name="ending"/>, of the ending too) so the
    /// picture threads draw them while the player is on an earlier screen and the story never stops
    /// to draw one as it shows it.
    /// </summary>
    public static void Adelantar(bool ending)
    {
        _ = UiIcons.Panel(AnchoMarco, AltoMarco);
        _ = UiIcons.Panel((int)TamTexto.X, (int)TamTexto.Y);
        UiIcons.AdelantarHistoria(ending);
    }

    public static void RegisterAll(World world, GameOptions options)
    {
        world.Scenes.Register(TablaNiveles.escenaIntro, w => Intro(w, options));
        world.Scenes.Register(TablaNiveles.escenaEnding, w => Ending(w, options));
        world.Scenes.Register(TablaNiveles.escenaCreditos, w => Creditos(w, options));
    }

    private static void Intro(World w, GameOptions options)
    {
        var (f, pagina) = Comun(w, options);
        var m = pagina.AddComponent<IntroManager>();
        var paneles = new GameObject[UiIcons.PanelesIntro];
        for (int i = 0; i < paneles.Length; i++) paneles[i] = Panel(f, pagina.Transform, "canvas" + i, UiIcons.Intro(i), out _);
        var textos = new GameObject[UiIcons.PanelesIntro];
        for (int i = 0; i < textos.Length; i++) textos[i] = Texto(f, paneles[i].Transform, "texto" + i);
        (m.canvas0, m.canvas1, m.canvas2, m.canvas3, m.canvas4, m.canvas5) = (paneles[0], paneles[1], paneles[2], paneles[3], paneles[4], paneles[5]);
        (m.texto0, m.texto1, m.texto2, m.texto3, m.texto4, m.texto5) = (textos[0], textos[1], textos[2], textos[3], textos[4], textos[5]);
        Botones(f, pagina, m, options);
    }

    private static void Ending(World w, GameOptions options)
    {
        var (f, pagina) = Comun(w, options);
        var m = pagina.AddComponent<EndingManager>();
        var paneles = new GameObject[UiIcons.PanelesEnding];
        for (int i = 0; i < paneles.Length; i++) paneles[i] = Panel(f, pagina.Transform, "canvas" + (i + 1), UiIcons.Ending(i + 1), out var fondo);
        var textos = new GameObject[UiIcons.PanelesEnding];
        for (int i = 0; i < textos.Length; i++) textos[i] = Texto(f, paneles[i].Transform, "texto" + (i + 1));
        (m.canvas1, m.canvas2, m.canvas3, m.canvas4) = (paneles[0], paneles[1], paneles[2], paneles[3]);
        (m.texto1, m.texto2, m.texto3, m.texto4) = (textos[0], textos[1], textos[2], textos[3]);
        // The first panel's two backgrounds, the later one hidden until the change.
        m.fondo1Esc1 = paneles[0].Transform.FindDeep("fondo")!.GameObject;
        m.fondo1Esc1.Name = "fondo1Esc1";
        var segundo = f.Nodo("fondo2Esc1", m.fondo1Esc1.Transform.Parent!, LevelUiFabrica.Centro, Lamina);
        LevelUiFabrica.Pintar(segundo, UiIcons.Ending(1, segundoFondo: true), Color.White);
        segundo.SetActive(false);
        m.fondo2Esc1 = segundo;
        var sonido = paneles[0].AddComponent<AudioSource>();
        sonido.Clip = Sounds.EndingSting;
        Botones(f, pagina, m, options);
    }

    private static void Creditos(World w, GameOptions options)
    {
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        w.Time.TimeScale = 1f;
        TombBackdrop.Build(w);
        var (f, pagina) = Lienzo(w);
        f.Velo("velo", pagina.Transform, 0.55f);
        var zona = f.Lleno("zona", pagina.Transform);
        var rotulo = f.Nodo("textoCreditos", zona.Transform, LevelUiFabrica.Arriba, new Vector2(1500, 3000));
        var etiqueta = f.Texto(rotulo, "", 60, TextAlignment.UpperCenter, UiIcons.Crema);
        etiqueta.LineSpacing = 1.35f;
        var m = pagina.AddComponent(new CreditosManager { textoCreditos = etiqueta });
        var volver = f.BotonRedondo(NombreVolver, pagina.Transform, LevelUiFabrica.ArribaIzq, 150, new Vector2(40, -40), UiIcons.Casa, m.VolverAMenu);
        pagina.AddComponent(new UiPanel { FirstSelected = volver, BackButton = volver });
    }

    /// <summary>What the intro and the ending both hold: the game manager, the music, the dark, the page.</summary>
    private static (LevelUiFabrica, GameObject) Comun(World w, GameOptions options)
    {
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        w.Time.TimeScale = 1f;
        w.CreateObject("Main Camera").AddComponent<Camera>().FieldOfView = 60f;
        var musica = w.CreateObject("Musica").AddComponent<AudioSource>();
        musica.Clip = Music.Menu;
        musica.Loop = true;
        musica.Volume = 0.4f;
        musica.PlayOnAwake = true;
        var (f, pagina) = Lienzo(w);
        f.Velo("fondo", pagina.Transform, 1f);
        return (f, pagina);
    }

    private static (LevelUiFabrica, GameObject) Lienzo(World w)
    {
        var f = new LevelUiFabrica(w);
        var canvasGo = w.CreateObject("Lienzo");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch(0);
        return (f, f.Lleno("Pagina", canvasGo.Transform));
    }

    /// <summary>A panel: its picture in a gold frame, hidden and clear until the timeline shows it.</summary>
    private static GameObject Panel(LevelUiFabrica f, Transform padre, string nombre, Texture2D dibujo, out GameObject fondo)
    {
        var panel = f.Lleno(nombre, padre);
        panel.AddComponent<FadeGroup>().Alpha = 0f;
        var marco = f.Panel("marco", panel.Transform, LevelUiFabrica.Centro, AnchoMarco, AltoMarco, SitioLamina);
        fondo = f.Nodo("fondo", marco.Transform, LevelUiFabrica.Centro, Lamina);
        LevelUiFabrica.Pintar(fondo, dibujo, Color.White);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A caption object: a fade group, then a dark strip, then the label on it. It sits in the panel it
    /// belongs to, so a panel hidden (as a skip hides them all) takes its caption with it.
    /// </summary>
    private static GameObject Texto(LevelUiFabrica f, Transform padre, string nombre)
    {
        var objeto = f.Nodo(nombre, padre, LevelUiFabrica.Centro, TamTexto, SitioTexto);
        objeto.AddComponent<FadeGroup>().Alpha = 0f;
        var franja = f.Lleno("franja", objeto.Transform);
        LevelUiFabrica.Pintar(franja, UiIcons.Panel((int)TamTexto.X, (int)TamTexto.Y), Color.White);
        var etiqueta = f.Lleno("etiqueta", franja.Transform, 24f);
        etiqueta.GetComponent<RectTransform>()!.OffsetMin = new Vector2(48f, 24f);
        etiqueta.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-48f, -24f);
        f.Texto(etiqueta, "", 48, TextAlignment.MiddleCenter, UiIcons.Crema);
        return objeto;
    }

    /// <summary>The skip button, the loading indicator, keyboard focus and, for test runs, the autopilot.</summary>
    private static void Botones(LevelUiFabrica f, GameObject pagina, SecuenciaHistoria m, GameOptions options)
    {
        var skip = f.BotonRedondo(NombreSkip, pagina.Transform, LevelUiFabrica.AbajoDer, 150, new Vector2(-40, 40), UiIcons.Saltar, m.Skip);
        m.botonSkip = skip.GameObject;
        var carga = f.Nodo("loading", pagina.Transform, LevelUiFabrica.AbajoDer, new Vector2(520, 130), new Vector2(-40, 40));
        f.Icono("icono", carga.Transform, UiIcons.Ankh, new Vector2(1, 0.5f), 110);
        var palabra = f.Texto(f.Nodo("cargando", carga.Transform, new Vector2(0, 0.5f), new Vector2(390, 110)), "", 50, TextAlignment.MiddleRight, UiIcons.Crema);
        pagina.AddComponent(new CargarTextosCarga { cargando = palabra });
        carga.SetActive(false);
        m.loading = carga;
        pagina.AddComponent(new UiPanel { FirstSelected = skip, BackButton = skip });
        if (options.Autoplay) pagina.AddComponent<AutopilotHistoria>();
    }
}
