using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Shop;

/// <summary>The shop with the keys alone: each panel that comes up takes the keys from the screen under it.</summary>
public class ShopKeysTests
{
    private static string? Foco(ShopRig rig) => rig.World.UI.FocusedSelectable?.GameObject.Name;

    private static void Enter(ShopRig rig)
    {
        rig.World.UI.Submit();
        rig.World.RunFrames(2);
    }

    [Fact]
    public void A_purchase_and_an_exchange_go_through_their_panels_with_enter_and_back_leaves_each_panel_first()
    {
        using var rig = new ShopRig(monedas: 100, escarabajos: 6);
        rig.Pulsar("textoInvTienda");
        rig.World.UI.Focus(rig.Boton("oferta101"));
        Enter(rig);
        Assert.True(rig.Visible("panelTiendaConfirmarCompra"));
        Assert.Equal("panelTiendaConfirmarCompraConfirmar", Foco(rig));
        Enter(rig);
        Assert.Equal(1, rig.Datos.GetDatoInventarioCantidad(101));
        Assert.Equal(40, rig.Datos.GetDatoMonedaNormal());
        Assert.True(rig.Visible("canvasMensaje"));
        rig.World.UI.Back();
        rig.World.RunFrames(2);
        Assert.False(rig.Visible("canvasMensaje"));
        Assert.True(rig.Visible("canvasTienda"));

        // Back on the confirmation cancels it and leaves the shop open.
        rig.World.UI.Focus(rig.Boton("oferta101"));
        Enter(rig);
        rig.World.UI.Back();
        rig.World.RunFrames(2);
        Assert.False(rig.Visible("panelTiendaConfirmarCompra"));
        Assert.True(rig.Visible("canvasTienda"));
        Assert.Equal(1, rig.Datos.GetDatoInventarioCantidad(101));

        rig.Pulsar("panelTiendaMonedaBoton");
        rig.World.UI.Focus(rig.Boton("botonConversion"));
        Enter(rig);
        Assert.True(rig.Visible("panelConversion"));
        Assert.Equal("conversion1", Foco(rig));
        Enter(rig);
        Assert.Equal(ShopCatalog.Cambios[0].Monedas + 40, rig.Datos.GetDatoMonedaNormal());
        Assert.True(rig.Visible("panelGanacias"));
        rig.World.UI.Back();
        rig.World.RunFrames(2);
        Assert.False(rig.Visible("panelConversion"));
        Assert.True(rig.Visible("canvasTienda"));
    }

    [Fact]
    public void While_the_video_plays_enter_skips_it_and_never_presses_continue_underneath()
    {
        using var rig = new ShopRig(escarabajos: 2);
        rig.World.UI.Focus(rig.Boton("linkVerVideo"));
        Enter(rig);
        Assert.True(rig.Visible("pantallaVideo"));
        Assert.Equal("saltarVideo", Foco(rig));
        Enter(rig);
        rig.World.RunFrames(10);
        Assert.Equal(ShopScene.Name, rig.World.ActiveSceneName);
        Assert.False(rig.Visible("pantallaVideo"));
        Assert.True(rig.Visible("panelVideoNoVisto"));
        Assert.Equal(2, rig.Datos.GetDatoMonedaEspecial());
    }
}
