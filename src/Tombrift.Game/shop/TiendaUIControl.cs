using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>The balance labels of the inventory and shop screens.</summary>
public sealed class TiendaUIControl : Component
{
    public const string gameman = GameManager.gameMTag;
    public Label? monNormalInv, monEspecialInv, monNormalTien, monEspecialTien;
    public GameObject? gameM;

    /// <summary>Writes both balances into every label; does nothing until the game manager is there.</summary>
    public void Actualizar()
    {
        gameM ??= FindWithTag(gameman);
        var datos = gameM?.GetComponent<DataManager>();
        if (datos == null) return;
        string normal = datos.GetDatoMonedaNormal().ToString(CultureInfo.InvariantCulture);
        string especial = datos.GetDatoMonedaEspecial().ToString(CultureInfo.InvariantCulture);
        Escribir(monNormalInv, normal);
        Escribir(monNormalTien, normal);
        Escribir(monEspecialInv, especial);
        Escribir(monEspecialTien, especial);
    }

    private static void Escribir(Label? l, string texto)
    {
        if (l != null) l.Text = texto;
    }
}
