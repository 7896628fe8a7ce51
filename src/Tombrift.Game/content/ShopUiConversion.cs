/*
 * Builds the exchange panel as a hidden veil that carries a ConversionMoneda component, and
 * returns the veil for the shop to show. The prices and gains are copied from ShopCatalog.Cambios
 * into the component, whose methods handle the three trade buttons. The list of trades and the two
 * result panels occupy the same rectangle inside the frame, and only the list starts active.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Shop;
using static Tombrift.Game.Content.ShopUiPiezas;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>The exchange panel: three trades of scarabs for coins, the gain panel and the shortage panel.</summary>
internal static class ShopUiConversion
{
    /// <summary>
    /// Takes the shop canvas as parent and the shop object as the component's cargaTexto. The
    /// returned veil is inactive, so the caller has to activate it to show the panel.
    /// </summary>
    public static GameObject Construir(LevelUiFabrica f, GameObject lienzo, GameObject tienda)
    {
        var velo = f.Velo("panelConversion", lienzo.Transform, 0.82f);
        var marco = f.Panel("panelConversionMarco", velo.Transform, Centro, 1000, 760);
        // The component sits on the veil itself and must exist before the buttons, since their
        // handlers are its methods.
        var c = velo.AddComponent<ConversionMoneda>();
        c.cargaTexto = tienda;
        var cerrar = f.BotonRedondo("cerrarConversion", marco.Transform, ArribaDer, 96, new Vector2(-24, -24), UiIcons.Cerrar, c.CerrarPanelInformacion);

        var lista = f.Nodo("panelConversionLista", marco.Transform, Centro, new Vector2(900, 600), new Vector2(0, -30));
        var cambios = ShopCatalog.Cambios;
        // The catalogue needs at least three trades, or the indexing below throws. A fourth would
        // be ignored, because the component has fields for three.
        c.precio1 = cambios[0].Escarabajos; c.ganancia1 = cambios[0].Monedas;
        c.precio2 = cambios[1].Escarabajos; c.ganancia2 = cambios[1].Monedas;
        c.precio3 = cambios[2].Escarabajos; c.ganancia3 = cambios[2].Monedas;
        // The keys start on the first trade; once a result shows, on its close button.
        (c.textoEscarabajo1, c.textoMoneda1) = Fila(f, lista, 0, c.Conversion1);
        // Has to follow the first Fila call, which registers "conversion1" in f.Botones; any
        // earlier and the lookup would find nothing.
        velo.AddComponent(new UiPanel { FirstSelected = f.Botones["conversion1"], BackButton = cerrar });
        (c.textoEscarabajo2, c.textoMoneda2) = Fila(f, lista, 1, c.Conversion2);
        (c.textoEscarabajo3, c.textoMoneda3) = Fila(f, lista, 2, c.Conversion3);
        c.panelConversion = lista;

        // Same size and offset as the list, so the gain replaces it in place. Its button calls the
        // same CerrarPanelInformacion as the frame's close button, and so does the one on the
        // shortage panel.
        var ganancia = f.Nodo("panelGanacias", marco.Transform, Centro, new Vector2(900, 600), new Vector2(0, -30));
        f.Icono("icono", ganancia.Transform, UiIcons.Moneda, Centro, 220, new Vector2(-150, 60));
        c.textoPanelGanacia = Etiqueta(f, "textoPanelGanacia", ganancia.Transform, Centro, new Vector2(300, 140), new Vector2(130, 60), "", 96,
            TextAlignment.MiddleLeft, UiIcons.Oro, negrita: true);
        f.BotonRedondo("cerrarGanancia", ganancia.Transform, Abajo, 130, new Vector2(0, 40), UiIcons.Check, c.CerrarPanelInformacion);
        ganancia.SetActive(false);
        c.panelGanacias = ganancia;

        var falta = f.Nodo("panelNoMonedas", marco.Transform, Centro, new Vector2(900, 600), new Vector2(0, -30));
        f.Icono("icono", falta.Transform, UiIcons.Escarabajo, Arriba, 160, new Vector2(0, -20));
        c.textoNoMoneda = Etiqueta(f, "textoNoMoneda", falta.Transform, Centro, new Vector2(800, 160), new Vector2(0, 0), "", 50);
        f.BotonRedondo("cerrarNoMonedas", falta.Transform, Abajo, 130, new Vector2(0, 40), UiIcons.Check, c.CerrarPanelInformacion);
        falta.SetActive(false);
        c.panelNoMonedas = falta;

        // Hidden last, once the children and the component's references are in place.
        velo.SetActive(false);
        return velo;
    }

    /// <summary>
    /// Builds one trade as a single large button and returns its two amount labels, which start
    /// empty. The index k counts from 0 while names count from 1, so k = 0 gives "conversion1".
    /// </summary>
    private static (Label Escarabajos, Label Monedas) Fila(LevelUiFabrica f, GameObject lista, int k, Action alPulsar)
    {
        // Rows are 195 apart and 170 high, leaving 25 between them. The third starts at -400 and
        // ends at -570, inside the list's height of 600.
        var t = Tarjeta(f, "conversion" + (k + 1), lista.Transform, Arriba, 860, 170, new Vector2(0, -10 - 195 * k), alPulsar).Transform;
        f.Icono("escarabajo", t, UiIcons.Escarabajo, new Vector2(0, 0.5f), 110, new Vector2(40, 0));
        var esc = Etiqueta(f, "textoEscarabajo" + (k + 1), t, new Vector2(0, 0.5f), new Vector2(200, 110), new Vector2(160, 0), "", 64,
            TextAlignment.MiddleLeft, TextoBoton, negrita: true);
        f.Icono("flecha", t, UiIcons.FlechaDerecha, Centro, 100);
        var mon = Etiqueta(f, "textoMoneda" + (k + 1), t, new Vector2(1, 0.5f), new Vector2(220, 110), new Vector2(-160, 0), "", 64,
            TextAlignment.MiddleRight, TextoBoton, negrita: true);
        f.Icono("moneda", t, UiIcons.Moneda, new Vector2(1, 0.5f), 110, new Vector2(-40, 0));
        return (esc, mon);
    }
}
