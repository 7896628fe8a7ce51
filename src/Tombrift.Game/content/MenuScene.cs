using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
namespace Tombrift.Game.Content;

/// <summary>
/// The "Menu" scene for now: the level list with the character and mode choices and the shop over a torch-lit tomb.
/// The full main menu replaces it.
/// </summary>
public static class MenuScene
{
    public const string Name = TablaNiveles.escenaMenu;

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

        var titulo = f.Nodo("Titulo", menuGo.Transform, LevelUiFabrica.Arriba, new Vector2(1200, 180), new Vector2(0, -60));
        f.Texto(titulo, "TOMBRIFT", 150, negrita: true, color: UiIcons.Oro);

        var panel = f.Panel("Panel", menuGo.Transform, LevelUiFabrica.Centro, 1240, 700, new Vector2(0, -70));
        for (int id = 0; id < 2; id++)
        {
            int pj = id;
            f.BotonRedondo("pj" + id, panel.Transform, LevelUiFabrica.Arriba, 190, new Vector2(-430 + 220 * id, -150), UiIcons.Retrato(id), () => menu.ElegirPj(pj));
            menu.botonesPj.Add(f.Botones["pj" + id]);
        }
        for (int n = 1; n <= MenuSeleccionNivel.niveles; n++)
        {
            int nivel = n;
            int col = (n - 1) % 5, fila = (n - 1) / 5;
            var boton = f.Boton("nivel" + n, panel.Transform, LevelUiFabrica.Centro, 190, 150,
                new Vector2(-440 + 220 * col, -40 - 180 * fila), UiIcons.Jugar, null, () => menu.Jugar(nivel), principal: true);
            boton.Transform.Find("icono")!.GameObject.SetActive(false);
            var numero = f.Lleno("numero", boton.Transform, 10);
            f.Texto(numero, n == MenuSeleccionNivel.niveles ? "" : n.ToString(CultureInfo.InvariantCulture), 80, negrita: true, color: LevelUiFabrica.TextoBoton, sombra: false);
            if (n == MenuSeleccionNivel.niveles) f.Icono("boss", boton.Transform, UiIcons.Anubis, LevelUiFabrica.Centro, 110);
            menu.botonesNivel.Add(boton);
        }
        menu.marcoNivel = Marco(f, panel, "MarcoNivel");
        menu.marcoPj = Marco(f, panel, "MarcoPj");
        MenuShopChoices.Build(w, f, panel, menu, options.Settings);
        AvisoGuardado.Construir(w);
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
