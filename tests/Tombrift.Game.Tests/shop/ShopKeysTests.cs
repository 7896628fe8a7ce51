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

    /// <summary>The keys moved onto the named button and Enter pressed there.</summary>
    private static void EnterEn(ShopRig rig, string boton)
    {
        rig.World.UI.Focus(rig.Boton(boton));
        Enter(rig);
    }

    /// <summary>Back (Escape, the pad's B) pressed; true when it left the shop screen showing.</summary>
    private static bool AtrasALaTienda(ShopRig rig)
    {
        rig.World.UI.Back();
        rig.World.RunFrames(2);
        return rig.Visible("canvasTienda");
    }

    [Fact]
    public void A_purchase_and_an_exchange_go_through_their_panels_with_enter_and_back_leaves_each_panel_first()
    {
        using var rig = new ShopRig(monedas: 100, escarabajos: 6);
        rig.Pulsar("textoInvTienda");
        EnterEn(rig, "oferta101");
        Assert.True(rig.Visible("panelTiendaConfirmarCompra"));
        Assert.Equal("panelTiendaConfirmarCompraConfirmar", Foco(rig));
        Enter(rig);
        Assert.Equal(1, rig.Datos.GetDatoInventarioCantidad(101));
        Assert.Equal(40, rig.Datos.GetDatoMonedaNormal());
        Assert.True(rig.Visible("canvasMensaje"));
        Assert.True(AtrasALaTienda(rig));
        Assert.False(rig.Visible("canvasMensaje"));

        // Back on the confirmation cancels it and leaves the shop open.
        EnterEn(rig, "oferta101");
        Assert.True(AtrasALaTienda(rig));
        Assert.False(rig.Visible("panelTiendaConfirmarCompra"));
        Assert.Equal(1, rig.Datos.GetDatoInventarioCantidad(101));

        rig.Pulsar("panelTiendaMonedaBoton");
        EnterEn(rig, "botonConversion");
        Assert.True(rig.Visible("panelConversion"));
        Assert.Equal("conversion1", Foco(rig));
        Enter(rig);
        Assert.Equal(ShopCatalog.Cambios[0].Monedas + 40, rig.Datos.GetDatoMonedaNormal());
        Assert.True(rig.Visible("panelGanacias"));
        Assert.True(AtrasALaTienda(rig));
        Assert.False(rig.Visible("panelConversion"));
    }

    [Fact]
    public void While_the_video_plays_enter_skips_it_and_never_presses_continue_underneath()
    {
        using var rig = new ShopRig(escarabajos: 2);
        EnterEn(rig, "linkVerVideo");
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
