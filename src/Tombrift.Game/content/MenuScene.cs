using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>
/// The "Menu" scene over a torch-lit tomb: the cover, the main menu and its pages, the shop, the
/// score panels and the alias panel, with <see cref="MenuManager"/> and the menu's text loader on
/// one root object.
/// </summary>
public static class MenuScene
{
    public const string Name = TablaNiveles.escenaMenu;

    public static void Build(World w, GameOptions options)
    {
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        TombBackdrop.Build(w);

        var f = new LevelUiFabrica(w, CatalogoTextos.SeccionMenu);
        var canvasGo = w.CreateObject("Lienzo");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch(0);
        var root = f.Lleno(nameof(MenuManager), canvasGo.Transform);
        var menu = root.AddComponent(new MenuManager { destinatarioReporte = options.Settings.SupportMail });
        var textos = root.AddComponent<CargaTextosMenu>();
        menu.pendientes = root.AddComponent<PendingScorePost>();

        menu.menuPortada = MenuFront.Portada(f, root, menu);
        Rotular(f, textos);

        // The cover shows first; the rest follows over the next three frames, the pages the cover leads to first.
        TiendaManager tienda = null!;
        var partes = root.AddComponent(new MenuPorPartes { alTerminar = menu.MenuListo });
        partes.partes.Add(() =>
        {
            MenuFront.Build(f, root, menu, textos, () => tienda);
            AvisoGuardado.Construir(w);
            ControlsProblems(f, root, textos, options);
            Rotular(f, textos);
            // The first frame of a level and of the shop, drawn behind the menu ahead of its later pages.
            LevelUiInicio.AdelantarPrimerCuadro();
            ShopUi.AdelantarPrimerCuadro();
        });
        partes.partes.Add(() =>
        {
            tienda = MenuShopChoices.Tienda(w, options.Settings);
            menu.mainCam = tienda;
        });
        partes.partes.Add(() =>
        {
            MenuModes.Build(f, root, menu, tienda, textos);
            (menu.menuSelecPj, menu.menuSelecNivel) = ChoiceScreens(w, f, root.Transform, textos, options, menu);
            MenuScores.Build(f, root, menu, textos, tienda);
            Alias(w, f, menu);
            Rotular(f, textos);
            // Level 1 from the map opens on the intro: its panels are drawn behind the menu, after the menu's own pictures.
            StoryScenes.Adelantar(ending: false);
            CodigoAdelantado.Empezar();
        });
    }

    /// <summary>The labels made since the last call, handed to the menu's text loader.</summary>
    private static void Rotular(LevelUiFabrica f, CargaTextosMenu textos)
    {
        foreach (var t in f.Textos) textos.Rotular(t.Label, t.Clave, t.Seccion);
        f.Textos.Clear();
    }

    /// <summary>
    /// The character page and the map, and the way through them: a mode chosen → the character → the
    /// map for the campaign (the mode itself for the others) → a level.
    /// </summary>
    private static (GameObject Personaje, GameObject Mapa) ChoiceScreens(World w, LevelUiFabrica f, Transform parent, CargaTextosMenu textos,
        GameOptions options, MenuManager menu)
        => (MenuCharacterScreen.Build(w, f, parent, textos, options, menu.ActivarMenuModo, menu.ActivarModoJugar),
            MenuMapScreen.Build(w, f, parent, textos, options, menu.ActivarMenuSelecPj));

    /// <summary>The alias panel, opened from the cover or the main menu; whichever way it closes, the main menu is next.</summary>
    private static void Alias(World w, LevelUiFabrica f, MenuManager menu)
    {
        var login = AliasPanel.Build(w, f);
        login.abrirSinUsuario = false; // the cover opens it
        menu.panelNuevoUsuario = menu.panelLogin = login.canvasNuevoUsuario;
        f.Botones[AliasPanel.BotonAnonimo].OnClick.Add(() =>
        {
            menu.BotonSalirAutentificacion();
            menu.ActivarMenuPrincipal();
            if (menu.nombreUsuarioID != null) menu.nombreUsuarioID.Text = ""; // the stored id empties a moment later
        });
        f.Botones[AliasPanel.BotonCerrarInfo].OnClick.Add(() =>
        {
            menu.ActivarMenuPrincipal();
            menu.MostrarNombreID();
        });
    }

    /// <summary>What was wrong in bindings.json, along the bottom, so a player who rebinds sees why a key does nothing.</summary>
    private static void ControlsProblems(LevelUiFabrica f, GameObject menuGo, CargaTextosMenu textos, GameOptions options)
    {
        var problems = options.Actions.Problems;
        if (problems.Count == 0) return;
        var rojo = new Color(1f, 0.55f, 0.45f);
        int lineas = Math.Min(problems.Count, 4);
        var go = f.Nodo("ProblemasControles", menuGo.Transform, LevelUiFabrica.Abajo, new Vector2(1800, 40 + 34 * lineas), new Vector2(0, 16));
        var cabecera = f.Nodo("Cabecera", go.Transform, LevelUiFabrica.Arriba, new Vector2(1800, 40), new Vector2(0, 38));
        textos.Rotular(f.Texto(cabecera, "", 30, color: rojo, negrita: true), Avisos.ControlesProblema, CatalogoTextos.SeccionAvisos);
        // The lines themselves name the file's line and setting, as the log does.
        f.Texto(go, string.Join("\n", problems.Take(lineas)), 28, color: rojo, sombra: true);
    }
}
