using Tombrift.Engine;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
namespace Tombrift.Game.Content;

/// <summary>
/// "IntermedioNivel", the shop between levels: the tomb backdrop, the inventory and shop screens on
/// the shop object, the free-video offer with the desktop's own rewarded video, and the save notice.
/// </summary>
public static class ShopScene
{
    public const string Name = TablaNiveles.escenaTienda;

    public static void Build(World w, GameOptions options)
    {
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        w.Time.TimeScale = 1f;
        TombBackdrop.Build(w);
        var video = RewardedVideoUi.Construir(w);
        var tienda = ShopUi.Construir(w, soloTienda: false, options.Settings, video);
        // The keys and the pad start on "continue"; the shop screen and the messages close with back.
        var seguir = tienda.canvasInventario?.Transform.FindDeep("textoInvContinuar")?.GameObject.GetComponent<Button>();
        if (tienda.canvasInventario != null && seguir != null) tienda.canvasInventario.AddComponent(new UiPanel { FirstSelected = seguir });
        MenuShopChoices.Pantallas(tienda);
        AvisoGuardado.Construir(w);
    }
}
