using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Input;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// The "Menu" scene for now: the level list with the character and mode choices and the shop over a torch-lit tomb.
/// The full main menu replaces it.
/// </summary>
public static class MenuScene
{
    public const string Name = TablaNiveles.escenaMenu;
    /// <summary>Where the character, shop and mode buttons sit below the panel's top edge.</summary>
    public const float FilaPersonajes = -110f;

    public static void Build(World w, GameOptions options)
    {
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        TombBackdrop.Build(w);

        var f = new LevelUiFabrica(w);
        var canvasGo = w.CreateObject("Lienzo");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch(0);
        var menuGo = f.Lleno("MenuNiveles", canvasGo.Transform);
        var menu = menuGo.AddComponent<MenuSeleccionNivel>();
        menuGo.AddComponent<PendingScorePost>();
        var textos = canvasGo.AddComponent<CargaTextosMenu>();

        var titulo = f.Nodo("Titulo", menuGo.Transform, LevelUiFabrica.Arriba, new Vector2(1200, 180), new Vector2(0, -60));
        f.Texto(titulo, "TOMBRIFT", 150, negrita: true, color: UiIcons.Oro);

        var panel = f.Panel("Panel", menuGo.Transform, LevelUiFabrica.Centro, 1240, 700, new Vector2(0, -70));
        var retratos = new RectTransform[2];
        for (int id = 0; id < 2; id++)
        {
            int pj = id;
            var boton = f.BotonRedondo("pj" + id, panel.Transform, LevelUiFabrica.Centro, 190, Vector2.Zero, UiIcons.Retrato(id), () => menu.ElegirPj(pj));
            menu.botonesPj.Add(boton);
            retratos[id] = LevelUiFabrica.Rt(boton);
        }
        // The two characters side by side under the top edge (the mode and shop choices at their right), the levels in rows of five below them.
        Layout.Row(LevelUiFabrica.Arriba, new Vector2(-320, FilaPersonajes), 70, retratos);
        var niveles = new RectTransform[MenuSeleccionNivel.niveles];
        for (int n = 1; n <= MenuSeleccionNivel.niveles; n++)
        {
            int nivel = n;
            var boton = f.Boton("nivel" + n, panel.Transform, LevelUiFabrica.Centro, 190, 150,
                Vector2.Zero, UiIcons.Jugar, null, () => menu.Jugar(nivel), principal: true);
            boton.Transform.Find("icono")!.GameObject.SetActive(false);
            var numero = f.Lleno("numero", boton.Transform, 10);
            f.Texto(numero, n == MenuSeleccionNivel.niveles ? "" : n.ToString(CultureInfo.InvariantCulture), 80, negrita: true, color: LevelUiFabrica.TextoBoton, sombra: false);
            if (n == MenuSeleccionNivel.niveles) f.Icono("boss", boton.Transform, UiIcons.Anubis, LevelUiFabrica.Centro, 110);
            menu.botonesNivel.Add(boton);
            niveles[n - 1] = LevelUiFabrica.Rt(boton);
        }
        Layout.Grid(LevelUiFabrica.Abajo, new Vector2(0, 55), 5, new Vector2(30, 30), niveles);
        menu.marcoNivel = Marco(f, panel, "MarcoNivel");
        menu.marcoPj = Marco(f, panel, "MarcoPj");
        MenuShopChoices.Build(w, f, panel, menu, options.Settings);
        MenuScores.Build(w, f, menuGo, textos, w.FindObjectOfType<ITiendaMenu>());
        AvisoGuardado.Construir(w);
        // Keys and pad: the arrows move among the characters and the levels, level 1 first.
        menuGo.AddComponent(new UiPanel { FirstSelected = menu.botonesNivel[0] });
        ControlsProblems(f, menuGo, textos, options);
        AliasPanel.Build(w, f);
        foreach (var t in f.Textos) textos.Rotular(t.Label, t.Clave, t.Seccion);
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

    private static GameObject Marco(LevelUiFabrica f, GameObject padre, string nombre)
    {
        var go = f.Nodo(nombre, padre.Transform, LevelUiFabrica.Centro, Vector2.Zero);
        var img = LevelUiFabrica.Pintar(go, null, new Color(1f, 0.85f, 0.35f, 0.35f));
        img.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
