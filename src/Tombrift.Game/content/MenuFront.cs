/*
 * Lays out three menu pages and binds their controls to MenuManager, which receives the presses
 * and holds the references to the pages and controls. Portada returns the cover to its caller;
 * Build makes the other two, stores them on the manager and hangs the user name on the main page.
 * Words with a catalogue key gather in the factory's list, which the scene later hands to the text
 * loader, while language names are fixed through Fijar. The shop arrives as a function because the
 * scene creates it in a later step than these pages.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Shop;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The cover, the main menu and the options page of the "Menu" scene. Each is a keyboard and pad
/// screen of its own; the cover is the only one up when the scene opens, and is built first.
/// </summary>
internal static class MenuFront
{
    /// <summary>
    /// Five of these buttons with gaps of 28 take 5 x 118 + 4 x 28 = 702; with the 44 left at the
    /// top that is 746 of the main panel's 800, so a sixth would not fit.
    /// </summary>
    private const int AnchoBoton = 620, AltoBoton = 118;
    /// <summary>The language buttons, in the order <see cref="MenuManager.SetLang"/> numbers them; their names are the same in every language.</summary>
    public static readonly string[] Idiomas = { "English", "Français", "Español" };

    /// <param name="tienda">The menu's shop, which may be built after these pages.</param>
    public static void Build(LevelUiFabrica f, GameObject root, MenuManager menu, CargaTextosMenu textos, Func<TiendaManager> tienda)
    {
        menu.menuPrincipal = Principal(f, root, menu, tienda);
        menu.menuOpciones = Opciones(f, root, menu, textos);
        // A child of the main page, so it shows and hides with it; menuPrincipal must therefore be
        // set first. It starts empty.
        menu.nombreUsuarioID = f.Texto(f.Nodo("nombreUsuarioID", menu.menuPrincipal.Transform, ArribaIzq, new Vector2(760, 70), new Vector2(40, -40)),
            "", 40, TextAlignment.MiddleLeft, UiIcons.Crema, negrita: true);
    }

    /// <summary>
    /// The box is 1.3 times as tall as the letters, so size 150 gets a height of 195. The name is
    /// written directly, without a catalogue key, so a language change does not touch it.
    /// </summary>
    public static Label Titulo(LevelUiFabrica f, GameObject pagina, float tam = 150f, float y = -70f)
        => f.Texto(f.Nodo("Titulo", pagina.Transform, Arriba, new Vector2(1400, tam * 1.3f), new Vector2(0, y)), "TOMBRIFT", tam, negrita: true, color: UiIcons.Oro);

    /// <summary>The cover: the title and the start button, up when the scene opens.</summary>
    public static GameObject Portada(LevelUiFabrica f, GameObject root, MenuManager menu)
    {
        var portada = f.Lleno("menuPortada", root.Transform);
        Titulo(f, portada, 230f, -200f);
        var empezar = f.Boton("pulsarStart", portada.Transform, Abajo, 760, 150, new Vector2(0, 220), UiIcons.Jugar, "pulsarstart",
            menu.IniciarMenu, principal: true);
        // No back button is given, as there is no page before the cover.
        portada.AddComponent(new UiPanel { FirstSelected = empezar });
        return portada;
    }

    private static GameObject Principal(LevelUiFabrica f, GameObject root, MenuManager menu, Func<TiendaManager> tienda)
    {
        var pagina = f.Lleno("menuPrincipal", root.Transform);
        Titulo(f, pagina, 120f, -40f);
        var panel = f.Panel("Panel", pagina.Transform, Centro, 760, 800, new Vector2(0, -100));
        // Kept in a variable of its own because it heads the column and also takes the first
        // focus.
        var jugar = Boton(f, panel, "botonJugarText", UiIcons.Jugar, "jugar", menu.ActivarMenuModo, principal: true);
        var botones = new[]
        {
            Rt(jugar),
            Rt(Boton(f, panel, "botonOpcionesText", UiIcons.Engranaje, "opciones", menu.ActivarMenuOpciones)),
            Rt(Boton(f, panel, "miPuntuacion", UiIcons.SolAlado, "mispuntos", menu.MostrarMisPuntos)),
            Rt(Boton(f, panel, "botonCreditos", UiIcons.Ankh, "creditos", menu.CargarEscenaCreditos)),
            Rt(Boton(f, panel, "botonSalirText", UiIcons.Cerrar, "salir", menu.SalirApp)),
        };
        Layout.Column(Arriba, new Vector2(0, -44), 28, botones);

        // Round buttons down the right: the ranking, the alias, the bug report, and the shop with its caption.
        var redondos = new[]
        {
            Rt(f.BotonRedondo("botonRanking", pagina.Transform, Centro, 130, Vector2.Zero, UiIcons.Piramide, menu.BotonEntrarRanking)),
            Rt(f.BotonRedondo("botonAlias", pagina.Transform, Centro, 130, Vector2.Zero, UiIcons.Retrato(0), menu.BotonAutentificacion)),
            Rt(f.BotonRedondo("botonBug", pagina.Transform, Centro, 130, Vector2.Zero, UiIcons.Escarabajo, menu.EnviarBug)),
            Rt(f.BotonRedondo("botonTienda", pagina.Transform, Centro, 130, Vector2.Zero, UiIcons.Bolsa, () => MenuShopChoices.AbrirTienda(tienda()))),
        };
        Layout.Column(ArribaDer, new Vector2(-60, -60), 40, redondos);
        // Hangs the caption from the last round button, so the shop has to stay at the end of the
        // array.
        var rotulo = f.Nodo("textoRecompensa", redondos[^1].GameObject.Transform, Abajo, new Vector2(260, 50), new Vector2(0, -52));
        f.TextoCatalogo(rotulo, "recompensa", 32, negrita: true);

        pagina.AddComponent(new UiPanel { FirstSelected = jugar });
        pagina.SetActive(false);
        return pagina;
    }

    private static GameObject Opciones(LevelUiFabrica f, GameObject root, MenuManager menu, CargaTextosMenu textos)
    {
        var pagina = f.Lleno("menuOpciones", root.Transform);
        var panel = f.Panel("Panel", pagina.Transform, Centro, 1240, 900);
        f.TextoCatalogo(f.Nodo("opcTitulo", panel.Transform, Arriba, new Vector2(1000, 110), new Vector2(0, -40)), "opciones", 72, negrita: true);

        var filaVolumen = f.Caja("filaVolumen", panel.Transform, new Vector2(1000, 100));
        var rotulo = f.Nodo("opcVolumen", filaVolumen.Transform, Centro, new Vector2(360, 100));
        f.TextoCatalogo(rotulo, "audio", 46, TextAlignment.MiddleLeft);
        var icono = f.Icono("iconoVolumen", filaVolumen.Transform, UiIcons.Altavoz, Centro, 90);
        var volumen = f.Deslizador("submenuSonidoScroll", filaVolumen.Transform, Centro, 480, 56, Vector2.Zero, UiIcons.Oro, manija: true);
        // The label, icon and slider take 360 + 90 + 480 plus two gaps of 30, which is 990 of the
        // row's 1000.
        Layout.Row(new Vector2(0, 0.5f), Vector2.Zero, 30, Rt(rotulo), Rt(icono), Rt(volumen));
        // The new value is dropped because ControlSonido takes no argument; the slider itself is
        // handed to the manager on the next line.
        volumen.OnValueChanged.Add(_ => menu.ControlSonido());
        menu.submenuSonidoScroll = volumen;

        var controles = LevelUiPausa.Interruptor(f, panel.Transform, "toggleControlUI", "mostrarControles", ancho: 1000);
        controles.OnValueChanged.Add(_ => menu.SetControlUI());
        menu.toggleControlUI = controles;

        var filaIdiomas = f.Caja("filaIdiomas", panel.Transform, new Vector2(1000, 110));
        var idiomas = new RectTransform[Idiomas.Length];
        // Filled by the same index as Idiomas and then handed to the manager by position: 0
        // English, 1 French, 2 Spanish. Reordering the names would mark the wrong language, and a
        // fourth would need a field of its own.
        var marcas = new GameObject[Idiomas.Length];
        for (int i = 0; i < Idiomas.Length; i++)
        {
            // A copy per turn, since the lambda would otherwise share i and pass 3, one past the
            // last language, from each button.
            int valor = i;
            var boton = f.Boton("botonIdioma" + i, filaIdiomas.Transform, Centro, 300, 100, Vector2.Zero, UiIcons.Check, null, () => Idioma(f.World, menu, valor));
            boton.Transform.Find("icono")!.GameObject.SetActive(false);
            // Fixed text instead of a catalogue key, so each language keeps its own name whichever
            // one is in force.
            textos.Fijar(f.Texto(f.Lleno("texto", boton.Transform, 8), "", 40, color: TextoBoton, negrita: true, sombra: false), Idiomas[i]);
            // The marker of the language in force: a gold bar under its button.
            marcas[i] = f.Nodo("marca", boton.Transform, Abajo, new Vector2(240, 12), new Vector2(0, -22));
            // The bar takes no pointer hits, so it never stands between the pointer and a button.
            Pintar(marcas[i], null, UiIcons.Oro).RaycastTarget = false;
            idiomas[i] = Rt(boton);
        }
        // Three buttons of 300 with two gaps of 30 take 960 of the row's 1000.
        Layout.Row(new Vector2(0, 0.5f), Vector2.Zero, 30, idiomas);
        (menu.langEng, menu.langFra, menu.langEsp) = (marcas[0], marcas[1], marcas[2]);
        // The rows are 1000 wide and start 100 in from the left, which leaves 140 free on the
        // right of the 1240 panel.
        Layout.Column(ArribaIzq, new Vector2(100, -190), 50, Rt(filaVolumen), Rt(controles), Rt(filaIdiomas));

        var volver = f.Boton("opcBotonVolver", panel.Transform, Abajo, 520, AltoBoton, new Vector2(0, 44), UiIcons.FlechaIzquierda, "volver",
            menu.ActivarMenuPrincipal);
        pagina.AddComponent(new UiPanel { FirstSelected = volumen, BackButton = volver });
        pagina.SetActive(false);
        return pagina;
    }

    /// <summary>The language in force changes, and every text loader of the scene shows its words in it at once.</summary>
    private static void Idioma(World w, MenuManager menu, int valor)
    {
        // The language has to change before the loaders run, or they would fill the labels with
        // the old one again. Pressing the third button passes 2, for Spanish.
        menu.SetLang(valor);
        foreach (var textos in w.FindObjectsOfType<CargadorTextos>()) textos.CargarTextos();
    }

    /// <summary>
    /// Makes a button of the main menu's size at position zero; the caller has to place it, as
    /// Principal does with Layout.Column.
    /// </summary>
    internal static Button Boton(LevelUiFabrica f, GameObject panel, string nombre, Texture2D icono, string clave, Action alPulsar, bool principal = false)
        => f.Boton(nombre, panel.Transform, Centro, AnchoBoton, AltoBoton, Vector2.Zero, icono, clave, alPulsar, principal);
}
