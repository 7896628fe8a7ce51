using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The gift of a won campaign level: after level 2 a shield, 4 bombs, 6 an Anubis slow-down, 8 a
/// ghost block. One piece goes into the inventory and is saved; the panel shows its picture.
/// </summary>
public sealed class PanelRecompensa : Component, IPanelRecompensa
{
    public const string gameMTag = GameManager.gameMTag;
    public const int idRecompensa1 = ControlPlayer.idBuff1, idRecompensa2 = ControlPlayer.idBuff5,
        idRecompensa3 = ControlPlayer.idBuff4, idRecompensa4 = ControlPlayer.idBuff3;

    public Image? icono;
    public Texture2D? recompensa1, recompensa2, recompensa3, recompensa4;
    public GameObject? gameM;

    /// <summary>Gift <paramref name="id"/> 1 to 4; any other number counts as 1.</summary>
    public void DarRecompensa(int id)
    {
        gameM = FindWithTag(gameMTag);
        var (item, dibujo) = id switch
        {
            2 => (idRecompensa2, recompensa2),
            3 => (idRecompensa3, recompensa3),
            4 => (idRecompensa4, recompensa4),
            _ => (idRecompensa1, recompensa1),
        };
        if (icono != null) icono.Picture = dibujo;
        var datos = gameM?.GetComponent<DataManager>();
        if (datos == null) return;
        datos.AddDatoInventario(item, 1);
        datos.SalvarDatos();
    }

    public void CerrarPanel() => GameObject.SetActive(false);
}
