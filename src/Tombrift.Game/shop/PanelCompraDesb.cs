using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>The unlock confirmation: description and scarab price; confirm buys, cancel closes.</summary>
public sealed class PanelCompraDesb : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public Label? textoDescriptivo, textoPrecio;
    public int precio;
    public GameObject? objeto;

    public void SetPrecio(int valor, string desc)
    {
        precio = valor;
        if (textoPrecio != null) textoPrecio.Text = valor.ToString(CultureInfo.InvariantCulture);
        if (textoDescriptivo != null) textoDescriptivo.Text = desc;
    }

    public void SetObjeto(GameObject? valor) => objeto = valor;

    /// <summary>Too few scarabs leaves the panel open, so the player can cancel.</summary>
    public void Confirmar() => objeto?.GetComponent<ObjetoTiendaDesbloqueable>()?.ConfirmarCompraDesbl();

    public void Cancelar() => GameObject.SetActive(false);
}
