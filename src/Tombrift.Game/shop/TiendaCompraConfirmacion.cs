using System.Globalization;
using Tombrift.Engine;
namespace Tombrift.Game.Shop;

/// <summary>
/// The purchase confirmation: the offer's price with its currency icon and the item's description,
/// confirm or cancel. Either way the panel closes and forgets the offer.
/// </summary>
public sealed class TiendaCompraConfirmacion : Component
{
    /// <summary>The price label; its first child is the coin icon, its second the scarab icon.</summary>
    public GameObject? textoPrecio;
    public Label? descripcion;
    public GameObject? objeto;
    public int precioNor, precioEsp;

    public void SetObjeto(GameObject? goVal) => objeto = goVal;

    public void SetPrecio(int norVal, int espVal)
    {
        precioNor = norVal;
        precioEsp = espVal;
        if (textoPrecio == null) return;
        if (textoPrecio.GetComponent<Label>() is { } l)
            l.Text = (norVal != 0 ? norVal : espVal).ToString(CultureInfo.InvariantCulture);
        var t = textoPrecio.Transform;
        if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(norVal != 0);
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(norVal == 0);
    }

    public void SetDescripcion(string valor)
    {
        if (descripcion != null) descripcion.Text = valor;
    }

    public void Confirmar()
    {
        objeto?.GetComponent<ClaseObjetoTienda>()?.RealizarCompra();
        Cerrar();
    }

    public void Cancelar() => Cerrar();

    private void Cerrar()
    {
        objeto = null;
        SetPrecio(0, 0);
        GameObject.SetActive(false);
    }
}
