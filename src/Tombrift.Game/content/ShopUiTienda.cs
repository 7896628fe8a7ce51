/*
 * Builds the shop canvas, hands its parts to the manager and leaves it hidden. The three tabs
 * share one rectangle in the frame, while the purchase, unlock and exchange panels hang from the
 * canvas so that their veils are not bound to a tab. Cards take their ids and prices from
 * ShopCatalog and pass clicks to a component on the card itself. Captions that need the catalogue
 * are registered in the factory, and ShopUi.Construir gives them to the text loader afterwards.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Texts;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Shop;
using static Tombrift.Game.Content.ShopUiPiezas;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The shop screen: three tab buttons tinted by the shop, the balances, the close button, the items,
/// currency and unlockables tabs, and the purchase, unlock and exchange panels over them.
/// </summary>
internal static class ShopUiTienda
{
    public static void Construir(LevelUiFabrica f, TiendaManager tienda, TiendaUIControl saldos, bool soloTienda)
    {
        var lienzo = Lienzo(f.World, "canvasTienda", ShopUi.OrdenTienda);
        // A dark tint at 60 percent with no picture. As a raycast target it catches clicks beside
        // the frame, which would otherwise reach the inventory canvas underneath.
        Pintar(lienzo, null, new Color(0.02f, 0.015f, 0.01f, 0.6f)).RaycastTarget = true;
        tienda.canvasTienda = lienzo;
        var marco = f.Panel("panelTiendaMarco", lienzo.Transform, Centro, 1640, 980);

        // The manager keeps the tab's Image rather than its Button, because it is the picture that
        // gets tinted with colorSelec or colorNoSelec.
        tienda.panelTiendaNormalBoton = Pestana(f, "panelTiendaNormalBoton", marco, 0, UiIcons.Bolsa, tienda.TiendaNormal);
        tienda.panelTiendaMonedaBoton = Pestana(f, "panelTiendaMonedaBoton", marco, 1, UiIcons.Moneda, tienda.TiendaMonedas);
        tienda.panelTiendaDesbloqueableBoton = Pestana(f, "panelTiendaDesbloqueableBoton", marco, 2, UiIcons.Candado, tienda.TiendaDesbloqueables);
        saldos.monNormalTien = Saldo(f, "monNormalTien", marco.Transform, ArribaDer, new Vector2(-420, -50), UiIcons.Moneda);
        saldos.monEspecialTien = Saldo(f, "monEspecialTien", marco.Transform, ArribaDer, new Vector2(-180, -50), UiIcons.Escarabajo);
        // In the menu there is no inventory to go back to, so the button closes the shop; between
        // levels it returns to the inventory.
        f.BotonRedondo("botonCerrarTienda", marco.Transform, ArribaDer, 100, new Vector2(-30, -40), UiIcons.Cerrar,
            soloTienda ? tienda.CerrarTienda : tienda.CambiarAInventario);

        // The three areas overlap exactly and are left active here; which one shows is up to the
        // manager that receives them.
        tienda.panelTiendaNormal = Objetos(f, marco);
        tienda.panelTiendaMoneda = Monedas(f, marco, tienda);
        tienda.panelTiendaDesbloqueable = Desbloqueables(f, marco, lienzo, tienda);
        tienda.panelTiendaConfirmarCompra = Confirmacion(f, lienzo);
        tienda.panelConversion = ShopUiConversion.Construir(f, lienzo, tienda.GameObject);
        // Hidden once everything is built. The dialogs and the exchange panel are also inactive by
        // themselves, so showing the canvas does not bring them up.
        lienzo.SetActive(false);
    }

    /// <summary>
    /// An icon button without a caption, placed by index: x is 40, 260 and 480 for k = 0, 1 and 2,
    /// with 20 between tabs 200 wide. The cast requires the factory's button to have an Image as
    /// its target graphic.
    /// </summary>
    private static Image Pestana(LevelUiFabrica f, string nombre, GameObject marco, int k, Texture2D icono, Action alPulsar)
        => (Image)f.Boton(nombre, marco.Transform, ArribaIzq, 200, 120, new Vector2(40 + 220 * k, -30), icono, null, alPulsar).TargetGraphic!;

    /// <summary>
    /// Inside a frame 1640 by 980, the shift of 80 downwards leaves 180 above the area for tabs,
    /// balances and the close button, and 20 below it.
    /// </summary>
    private static GameObject Area(LevelUiFabrica f, GameObject marco, string nombre)
        => f.Nodo(nombre, marco.Transform, Centro, new Vector2(1560, 780), new Vector2(0, -80));

    private static GameObject Objetos(LevelUiFabrica f, GameObject marco)
    {
        var area = Area(f, marco, "panelTiendaNormal");
        for (int i = 0; i < ShopCatalog.Ofertas.Count; i++)
        {
            var o = ShopCatalog.Ofertas[i];
            // Four columns and as many rows as needed, counted from the top left. Offer i = 5
            // falls in column 1, row 1, at (-195, -190). Eight offers fill the area; a ninth would
            // land at y = -570, below its lower edge of -390.
            var pos = new Vector2(-585 + 390 * (i % 4), 190 - 380 * (i / 4));
            // The component lives on the button's object, yet the button needs its handler first.
            // The lambda therefore captures the variable, which is assigned below before a click
            // can arrive. Being declared inside the loop, it is a separate variable for each card.
            ClaseObjetoTienda? oferta = null;
            var boton = Tarjeta(f, "oferta" + o.Id, area.Transform, Centro, 360, 350, pos, () => oferta!.RealizarCompraConfirmacion());
            var t = boton.Transform;
            f.Icono("dibujo", t, ShopCatalog.Dibujo(o.Id), Arriba, 150, new Vector2(0, -24));
            // The item's name: the first line of its catalogue text, filled by the shop's loader.
            var nombre = Etiqueta(f, "nombre", t, Arriba, new Vector2(340, 72), new Vector2(0, -178), "", 30, color: TextoBoton, negrita: true);
            f.Textos.Add(new LevelUiTexto(nombre, CatalogoTextos.SeccionTienda, TextosTienda.ClaveObjeto(o.Id), Linea: 0));
            oferta = boton.GameObject.AddComponent<ClaseObjetoTienda>();
            oferta.itemID = o.Id;
            oferta.costeMonNormal = o.Monedas;
            oferta.costeMonEspecial = o.Escarabajos;
            oferta.iconoMonNor = UiIcons.Moneda;
            oferta.iconoMonEsp = UiIcons.Escarabajo;
            // The price starts empty and the icon starts as a coin. The offer holds both costs,
            // both currency pictures and these two references, so it has what it needs to show
            // either currency.
            oferta.precio = Etiqueta(f, "precio", t, Abajo, new Vector2(180, 80), new Vector2(-50, 18), "", 54, TextAlignment.MiddleRight, TextoBoton, negrita: true);
            oferta.icono = f.Icono("icono", t, UiIcons.Moneda, Abajo, 72, new Vector2(90, 22));
        }
        return area;
    }

    private static GameObject Monedas(LevelUiFabrica f, GameObject marco, TiendaManager tienda)
    {
        var area = Area(f, marco, "panelTiendaMoneda");
        var boton = Tarjeta(f, "botonConversion", area.Transform, Centro, 720, 380, Vector2.Zero, tienda.ActivarPanelConversion);
        var t = boton.Transform;
        f.Icono("escarabajo", t, UiIcons.Escarabajo, Centro, 190, new Vector2(-220, 0));
        f.Icono("flecha", t, UiIcons.FlechaDerecha, Centro, 150);
        f.Icono("moneda", t, UiIcons.Moneda, Centro, 190, new Vector2(220, 0));
        return area;
    }

    private static GameObject Desbloqueables(LevelUiFabrica f, GameObject marco, GameObject lienzo, TiendaManager tienda)
    {
        var area = Area(f, marco, "panelTiendaDesbloqueable");
        // The same late assignment as on the offer cards: Dialogo wants the handlers before the
        // veil that carries the component exists.
        PanelCompraDesb? panel = null;
        // One dialog serves all the unlockables; the cards below receive it as canvasPanelDesb.
        var (velo, marcoPanel) = Dialogo(f, "canvasPanelDesb", lienzo.Transform, 900, 640, () => panel!.Confirmar(), () => panel!.Cancelar());
        panel = velo.AddComponent<PanelCompraDesb>();
        panel.textoDescriptivo = Etiqueta(f, "textoDescriptivo", marcoPanel.Transform, Arriba, new Vector2(800, 240), new Vector2(0, -40), "", 44);
        panel.textoPrecio = Etiqueta(f, "textoPrecio", marcoPanel.Transform, Centro, new Vector2(200, 100), new Vector2(-40, -40), "", 76,
            TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
        f.Icono("icono", marcoPanel.Transform, UiIcons.Escarabajo, Centro, 90, new Vector2(110, -40));

        var ofertas = new GameObject[ShopCatalog.Desbloqueos.Count];
        for (int i = 0; i < ofertas.Length; i++)
        {
            var d = ShopCatalog.Desbloqueos[i];
            ObjetoTiendaDesbloqueable? oferta = null;
            // Cards 440 wide at x = -480, 0 and 480 leave 40 between them. A fourth would be
            // centred at 960, outside the area.
            var boton = Tarjeta(f, "desbloqueable" + (i + 1), area.Transform, Centro, 440, 520, new Vector2(-480 + 480 * i, 0), () => oferta!.Comprar());
            var t = boton.Transform;
            f.Icono("dibujo", t, ShopCatalog.DibujoDesbloqueo(d.Id), Arriba, 260, new Vector2(0, -40));
            // The second unlockable gets a skull over its picture as well.
            if (d.Id == ObjetoTiendaDesbloqueable.desb2) f.Icono("calavera", t, UiIcons.Calavera, Arriba, 110, new Vector2(110, -200));
            oferta = boton.GameObject.AddComponent<ObjetoTiendaDesbloqueable>();
            oferta.idObjDesbl = d.Id;
            oferta.costeMonEspecial = d.Escarabajos;
            oferta.canvasPanelDesb = velo;
            oferta.precioText = Etiqueta(f, "precioText", t, Abajo, new Vector2(180, 90), new Vector2(-50, 40), "", 60, TextAlignment.MiddleRight,
                TextoBoton, negrita: true);
            f.Icono("icono", t, UiIcons.Escarabajo, Abajo, 80, new Vector2(90, 44));
            ofertas[i] = boton.GameObject;
        }
        // The manager has a field for each of three cards, so the catalogue must hold at least
        // three unlockables or this indexing throws.
        tienda.desbloqueable1 = ofertas[0];
        tienda.desbloqueable2 = ofertas[1];
        tienda.desbloqueable3 = ofertas[2];
        var todo = f.Nodo("textoTodoDesbloqueado", area.Transform, Centro, new Vector2(1300, 200));
        f.TextoCatalogo(todo, TextosTienda.todoDesbloqueado, 56);
        // Built hidden in the middle of the area, where the cards are; the manager gets it to show
        // in their place.
        todo.SetActive(false);
        tienda.textoTodoDesbloqueado = todo;
        return area;
    }

    private static GameObject Confirmacion(LevelUiFabrica f, GameObject lienzo)
    {
        // Filled in after Dialogo returns, as in Desbloqueables, so the two lambdas must read the
        // variable and not a copy of its early null.
        TiendaCompraConfirmacion? panel = null;
        var (velo, marco) = Dialogo(f, "panelTiendaConfirmarCompra", lienzo.Transform, 900, 640, () => panel!.Confirmar(), () => panel!.Cancelar());
        panel = velo.AddComponent<TiendaCompraConfirmacion>();
        f.TextoCatalogo(f.Nodo("textoConfirCompra", marco.Transform, Arriba, new Vector2(800, 90), new Vector2(0, -30)), "confirmarcompra", 56, negrita: true);
        // The panel receives this whole object, not its label, so the two currency icons below can
        // be reached as its children by name.
        var precio = f.Nodo("textoPrecio", marco.Transform, Arriba, new Vector2(220, 100), new Vector2(-50, -130));
        f.Texto(precio, "", 76, TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
        // Both icons take the same spot to the right of the price and both start active. The
        // centred pivot makes the offset of 110 run to the icon's middle, so a picture 90 wide
        // begins 65 after the price's edge.
        f.Icono("iconoMoneda", precio.Transform, UiIcons.Moneda, new Vector2(1, 0.5f), 90, new Vector2(110, 0)).GetComponent<RectTransform>()!.Pivot = Centro;
        f.Icono("iconoEscarabajo", precio.Transform, UiIcons.Escarabajo, new Vector2(1, 0.5f), 90, new Vector2(110, 0)).GetComponent<RectTransform>()!.Pivot = Centro;
        panel.textoPrecio = precio;
        panel.descripcion = Etiqueta(f, "descripcion", marco.Transform, Arriba, new Vector2(800, 220), new Vector2(0, -250), "", 40);
        return velo;
    }
}
