/*
 * Builds two menu pages in code and wires each to the component that runs it. Character puts a
 * PjManager on its page root and fills its fields with the buttons, the lock and the description
 * label; Map does the same with MenuSeleccionNivel and one button per level. Presses go to that
 * component, while leaving the page is left to the onBack and onChosen actions the caller passes
 * in. Buttons that share a row or grid are made at position zero and placed afterwards by Layout.
 */
using System.Globalization;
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
/// Plain character and level pages for the menu until the wheel and the map are in: the two
/// portraits (the priestess under her lock) with her description and a go-on button, and the list of
/// the ten campaign levels. Each returns its page's root, hidden, with a keyboard and pad screen on it.
/// </summary>
internal static class MenuChoiceStandIns
{
    public static GameObject Character(World w, LevelUiFabrica f, Transform parent, CargaTextosMenu textos, GameOptions options,
        Action onBack, Action onChosen)
    {
        var pagina = f.Lleno("menuSelecPj", parent);
        var panel = f.Panel("Panel", pagina.Transform, Centro, 1240, 900);
        f.TextoCatalogo(f.Nodo("selPjTitulo", panel.Transform, Arriba, new Vector2(1100, 100), new Vector2(0, -40)), "selecpj", 68, negrita: true);
        var pjs = pagina.AddComponent<PjManager>();
        // Looked up once, here, so the shop has to be in the world before this page is built.
        pjs.tienda = w.FindObjectOfType<TiendaManager>();
        // Portraits count from 0 but characters from 1: Retrato(0) goes with SeleccionarPj1 and
        // description 1.
        pjs.botonPj1 = f.BotonRedondo("botonPj1", panel.Transform, Centro, 230, Vector2.Zero, UiIcons.Retrato(0),
            () => { pjs.SeleccionarPj1(); textos.CargarDescripcionPj(1); });
        pjs.botonPj2 = f.BotonRedondo("botonPj2", panel.Transform, Centro, 230, Vector2.Zero, UiIcons.Retrato(1),
            () => { pjs.SeleccionarPj2(); textos.CargarDescripcionPj(2); });
        // The cast throws if the button's target graphic is not an Image; the locked colour below
        // is set through this field.
        pjs.botonPj2Fondo = (Image)pjs.botonPj2.TargetGraphic!;
        // Placed locked, as a fresh game has her; the character manager only ever opens her.
        pjs.botonPj2.Interactable = false;
        pjs.botonPj2Fondo.Color = PjManager.fondoBloqueado;
        pjs.botonPj2Sombra = MenuShopChoices.Candado(f, pjs.botonPj2.GameObject, "botonPj2Sombra", pjs.ComprarDesbloqueable);
        Layout.Row(Arriba, new Vector2(0, -170), 120, Rt(pjs.botonPj1), Rt(pjs.botonPj2));
        var desc = f.Texto(f.Nodo("selPjDesc", panel.Transform, Centro, new Vector2(1060, 200), new Vector2(0, -110)), "", 40);
        desc.Wrap = true;
        // Both components hold the same label, so whichever writes last decides the words shown.
        textos.selPjDesc = pjs.desc = desc;

        var volver = f.Boton("selPjVolver", panel.Transform, Abajo, 440, 118, Vector2.Zero, UiIcons.FlechaIzquierda, "volver", onBack);
        pjs.botonSig = f.Boton("botonSig", panel.Transform, Abajo, 440, 118, Vector2.Zero, UiIcons.Check, "aceptar", onChosen, principal: true);
        Layout.Row(Abajo, new Vector2(0, 44), 60, Rt(volver), Rt(pjs.botonSig));
        pagina.AddComponent(new UiPanel { FirstSelected = pjs.botonPj1, BackButton = volver });
        pagina.SetActive(false);
        return pagina;
    }

    public static GameObject Map(World w, LevelUiFabrica f, Transform parent, CargaTextosMenu textos, GameOptions options, Action onBack)
    {
        var pagina = f.Lleno("menuSelecNivel", parent);
        var panel = f.Panel("Panel", pagina.Transform, Centro, 1240, 900);
        f.TextoCatalogo(f.Nodo("selNivelTitulo", panel.Transform, Arriba, new Vector2(1100, 100), new Vector2(0, -40)), "selecnivel", 68, negrita: true);
        var lista = pagina.AddComponent<MenuSeleccionNivel>();
        var niveles = new RectTransform[MenuSeleccionNivel.niveles];
        for (int n = 1; n <= MenuSeleccionNivel.niveles; n++)
        {
            // A copy per turn, because the lambda captures the variable and not its value: with n
            // itself, each button would ask for level niveles + 1 once the loop had ended.
            int nivel = n;
            var boton = f.Boton("botonNivel" + n, panel.Transform, Centro, 190, 150, Vector2.Zero, UiIcons.Jugar, null, () => lista.Jugar(nivel), principal: true);
            boton.Transform.Find("icono")!.GameObject.SetActive(false);
            var numero = f.Lleno("numero", boton.Transform, 10);
            // The last level shows the Anubis icon in place of its number, so its number label
            // stays empty.
            bool boss = n == MenuSeleccionNivel.niveles;
            f.Texto(numero, boss ? "" : n.ToString(CultureInfo.InvariantCulture), 80, negrita: true, color: TextoBoton, sombra: false);
            if (boss) f.Icono("boss", boton.Transform, UiIcons.Anubis, Centro, 110);
            // Added in level order, so level n sits at index n - 1, the same as in niveles.
            lista.botonesNivel.Add(boton);
            niveles[n - 1] = Rt(boton);
        }
        Layout.Grid(Centro, new Vector2(0, 10), 5, new Vector2(30, 30), niveles);
        var marco = f.Nodo("MarcoNivel", panel.Transform, Centro, Vector2.Zero);
        // Takes no pointer hits, so the frame cannot swallow a click meant for a level button.
        Pintar(marco, null, new Color(1f, 0.85f, 0.35f, 0.35f)).RaycastTarget = false;
        marco.SetActive(false);
        lista.marcoNivel = marco;

        var volver = f.Boton("selNivelVolver", panel.Transform, Abajo, 440, 118, new Vector2(0, 40), UiIcons.FlechaIzquierda, "volver", onBack);
        // Comes after the loop because it needs the button of level 1 to exist.
        pagina.AddComponent(new UiPanel { FirstSelected = lista.botonesNivel[0], BackButton = volver });
        pagina.SetActive(false);
        return pagina;
    }
}
