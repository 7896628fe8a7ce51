/*
 * Describes one inventory row per item as a Template: a name plus a function that fills an empty
 * root object. ShopUi.Inventario collects the templates in the manager, and Construir does the
 * work when a row is made, connecting labels and buttons to the row's ClaseObjetoInventario and
 * InventarioInfo components.
 */
using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Shop;
using static Tombrift.Game.Content.ShopUiPiezas;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The inventory row templates "ObjetoInv101" … "ObjetoInv108": the item's picture, name and count,
/// the button that takes it into the run or leaves it out, and its information button.
/// </summary>
internal static class ShopUiFilas
{
    /// <summary>
    /// The distance from one row to the next, also used by ShopUi for the list's height and the
    /// manager's altoFila. The row itself is drawn 8 shorter (72), which leaves the gap between
    /// rows.
    /// </summary>
    public const int Alto = 80;
    private const int Ancho = 960;

    /// <summary>
    /// The lambda keeps the id for when the row is built. Invariant culture keeps the number in the
    /// name the same under any system language.
    /// </summary>
    public static Template Plantilla(int id)
        => new(TiendaManager.nombreObjetoInventario + id.ToString(CultureInfo.InvariantCulture), raiz => Construir(raiz, id));

    private static void Construir(GameObject raiz, int id)
    {
        // A factory for this row alone. Tarjeta registers "botonUsar" by name, and rows sharing
        // one factory would register that name repeatedly.
        var f = Fabrica(raiz.World);
        raiz.AddComponent<RectTransform>().Place(Arriba, new Vector2(Ancho, Alto - 8));
        var fondo = raiz.AddComponent<Image>();
        fondo.Picture = UiIcons.Panel(Ancho, Alto - 8);
        // The background takes no pointer hits; the row's two buttons do.
        fondo.RaycastTarget = false;
        var fila = raiz.AddComponent<ClaseObjetoInventario>();
        raiz.AddComponent<InventarioInfo>();
        fila.imagen = fondo;

        f.Icono("icono", raiz.Transform, ShopCatalog.Dibujo(id), new Vector2(0, 0.5f), 62, new Vector2(14, 0));
        fila.uiTextTitulo = Etiqueta(f, "titulo", raiz.Transform, new Vector2(0, 0.5f), new Vector2(410, 64), new Vector2(96, 0), "", 34,
            TextAlignment.MiddleLeft);
        fila.uiNum = Etiqueta(f, "cuenta", raiz.Transform, new Vector2(0, 0.5f), new Vector2(90, 64), new Vector2(510, 0), "x0", 42,
            TextAlignment.MiddleLeft, UiIcons.Oro, negrita: true);
        // Measured from the right edge, the information button covers 14 to 80 and this one 96 to
        // 356, so the count, ending at 600 of 960, stays clear of it.
        var usar = Tarjeta(f, "botonUsar", raiz.Transform, new Vector2(1, 0.5f), 260, 62, new Vector2(-96, 0), fila.ClickObjeto);
        fila.uiTextBoton = f.Texto(f.Lleno("texto", usar.Transform, 6), "", 30, color: TextoBoton, negrita: true, sombra: false);
        var info = raiz.GetComponent<InventarioInfo>()!;
        f.BotonRedondo("botonInfo", raiz.Transform, new Vector2(1, 0.5f), 66, new Vector2(-14, 0), UiIcons.Ojo, info.MostrarInformacion);
    }
}
