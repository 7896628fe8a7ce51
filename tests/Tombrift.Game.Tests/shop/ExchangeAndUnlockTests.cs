/*
 * Drives the shop through ShopRig as a player would, pressing named controls and then checking the
 * visible panels, texts, sounds and balances. Each test builds its own rig with chosen balances or
 * a prepared record, and opens the right panel before pressing an offer. Successful purchases are
 * also checked on a record read again through Releida, which shows that they were saved and not
 * only changed in memory. Prices come mostly from ShopCatalog, so the tests follow changes to it.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;

namespace Tombrift.Game.Tests.Shop;

/// <summary>Scarabs exchanged for coins, and the three unlocks bought with scarabs.</summary>
public class ExchangeAndUnlockTests
{
    /// <summary>
    /// The exchange list is reached in two steps, coins panel first. The assert stops a test here
    /// if the list didn't open, before a later press fails less clearly.
    /// </summary>
    private static void AbrirConversion(ShopRig rig)
    {
        rig.Pulsar("botonMonedas");
        rig.Pulsar("botonConversion");
        Assert.True(rig.Visible("panelConversionLista"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_exchange_paid_with_exactly_its_scarabs_gives_its_coins_and_is_saved_at_once(int n)
    {
        // Control names count from 1 and the catalogue from 0, so conversion1 is Cambios[0].
        var cambio = ShopCatalog.Cambios[n - 1];
        // Holding exactly the price tests the boundary: the scarabs must end at 0. Starting with 7
        // coins tells adding from overwriting, since the total must be 7 plus the coins gained.
        using var rig = new ShopRig(monedas: 7, escarabajos: cambio.Escarabajos);
        AbrirConversion(rig);
        Assert.Equal("-" + cambio.Escarabajos, rig.Texto("textoEscarabajo" + n));
        Assert.Equal("+" + cambio.Monedas, rig.Texto("textoMoneda" + n));
        rig.Pulsar("conversion" + n);

        Assert.True(rig.Visible("panelGanacias"));
        Assert.False(rig.Visible("panelConversionLista"));
        Assert.Equal("+" + cambio.Monedas, rig.Texto("textoPanelGanacia"));
        Assert.Equal(0, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(7 + cambio.Monedas, rig.Datos.GetDatoMonedaNormal());
        Assert.Equal((7 + cambio.Monedas).ToString(), rig.Texto("monNormalTien"));
        Assert.Same(rig.Sonidos.sonidoCompra, rig.Sonidos.Ultimo);
        var leida = rig.Releida();
        Assert.Equal(7 + cambio.Monedas, leida.GetDatoMonedaNormal());
        Assert.Equal(0, leida.GetDatoMonedaEspecial());
    }

    [Fact]
    public void An_exchange_short_of_scarabs_shows_the_shortage_and_reopening_shows_the_list_again()
    {
        // Four scarabs must stay below the price of the second exchange for this refusal to
        // happen.
        using var rig = new ShopRig(monedas: 3, escarabajos: 4);
        AbrirConversion(rig);
        rig.Pulsar("conversion2");
        Assert.True(rig.Visible("panelNoMonedas"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.mensajeNoMonedas), rig.Texto("textoNoMoneda"));
        Assert.Same(rig.Sonidos.sonidoCancel, rig.Sonidos.Ultimo);
        Assert.Equal((3, 4), (rig.Datos.GetDatoMonedaNormal(), rig.Datos.GetDatoMonedaEspecial()));
        // Closing the shortage message closes the whole exchange panel, so the next press opens it
        // afresh; it must then show the list and not the old message.
        rig.Pulsar("cerrarNoMonedas");
        Assert.False(rig.Visible("panelConversion"));
        rig.Pulsar("botonConversion");
        Assert.True(rig.Visible("panelConversionLista"));
        Assert.False(rig.Visible("panelNoMonedas"));
    }

    /// <summary>
    /// Pairs each unlock's 1-based control number with its catalogue id, so an unlock added to the
    /// catalogue gets a test case without any edit here.
    /// </summary>
    public static TheoryData<int, int> Desbloqueos()
    {
        var d = new TheoryData<int, int>();
        for (int i = 0; i < ShopCatalog.Desbloqueos.Count; i++) d.Add(i + 1, ShopCatalog.Desbloqueos[i].Id);
        return d;
    }

    /// <summary>
    /// Despite their names, these getters return true once the character or mode is open. Any id
    /// other than desb1 and desb2 is read as the modoZidiruZivaruruv mode, so a further unlock
    /// needs its own case.
    /// </summary>
    private static bool Abierto(DataManager d, int id) => id switch
    {
        ObjetoTiendaDesbloqueable.desb1 => d.GetDatoPjBloqueado(1),
        ObjetoTiendaDesbloqueable.desb2 => d.GetDatoModoBloqueado(DataManager.modoArcadeHardcore),
        _ => d.GetDatoModoBloqueado(DataManager.modoZidiruZivaruruv),
    };

    [Theory]
    [MemberData(nameof(Desbloqueos))]
    public void An_unlock_paid_with_exactly_its_scarabs_opens_for_good_and_its_offer_goes(int k, int id)
    {
        int precio = ShopCatalog.Desbloqueos[k - 1].Escarabajos;
        using var rig = new ShopRig(monedas: 999, escarabajos: precio);
        rig.Pulsar("textoInvTienda");
        rig.Pulsar("panelTiendaDesbloqueableBoton");
        rig.Pulsar("desbloqueable" + k);
        Assert.True(rig.Visible("canvasPanelDesb"));
        Assert.Equal(precio.ToString(), rig.Texto("textoPrecio"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, "desb" + k + "descripcion"), rig.Texto("textoDescriptivo"));
        // No frames are asked for after this press, so the checks up to the next RunFrames see
        // what the confirmation did by itself. The offer is checked only after that frame.
        rig.Pulsar("canvasPanelDesbConfirmar", cuadros: 0);
        Assert.True(Abierto(rig.Datos, id));
        Assert.Equal(0, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(999, rig.Datos.GetDatoMonedaNormal());
        Assert.False(rig.Visible("canvasPanelDesb"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.mensajeComprado), rig.Texto("textoCanvasMensaje"));
        rig.World.RunFrames(1);
        Assert.False(rig.Visible("desbloqueable" + k), "the bought unlock is no longer offered");
        Assert.True(Abierto(rig.Releida(), id));
    }

    [Fact]
    public void An_unlock_short_of_scarabs_is_refused_with_the_panel_left_open_and_nothing_changed()
    {
        // The refusal relies on the first unlock costing more than 11 scarabs. The 5000 coins show
        // that plenty of the other currency doesn't pay for it.
        using var rig = new ShopRig(monedas: 5000, escarabajos: 11);
        rig.Pulsar("textoInvTienda");
        rig.Pulsar("panelTiendaDesbloqueableBoton");
        rig.Pulsar("desbloqueable1");
        rig.Pulsar("canvasPanelDesbConfirmar");
        Assert.True(rig.Visible("canvasPanelDesb"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.mensajeNoMonedas), rig.Texto("textoCanvasMensaje"));
        Assert.Same(rig.Sonidos.sonidoCancel, rig.Sonidos.Ultimo);
        // False means the character is still locked.
        Assert.False(rig.Datos.GetDatoPjBloqueado(1));
        Assert.Equal((5000, 11), (rig.Datos.GetDatoMonedaNormal(), rig.Datos.GetDatoMonedaEspecial()));
        rig.Pulsar("canvasMensajeCerrar");
        rig.Pulsar("canvasPanelDesbCancelar");
        Assert.False(rig.Visible("canvasPanelDesb"));
        Assert.True(rig.Visible("desbloqueable1"));
    }

    [Fact]
    public void An_unlock_priced_only_in_coins_still_asks_for_and_takes_that_many_scarabs()
    {
        // The balances tell the currencies apart: a cost of 8 must take the scarabs from 8 to 0
        // and leave the 100 coins alone.
        using var rig = new ShopRig(monedas: 100, escarabajos: 8);
        var go = rig.World.CreateObject("ofertaMonedas");
        var oferta = go.AddComponent(new ObjetoTiendaDesbloqueable { idObjDesbl = ObjetoTiendaDesbloqueable.desb2, costeMonNormal = 8 });
        // An offer built by hand has no confirmation panel, so it borrows the one used by the
        // shop's first unlock.
        oferta.canvasPanelDesb = rig.Tienda.desbloqueable1!.GetComponent<ObjetoTiendaDesbloqueable>()!.canvasPanelDesb;
        // Frames must run before coste is read, giving the new component time to start and take
        // its cost from costeMonNormal.
        rig.World.RunFrames(2);
        Assert.Equal(8, oferta.coste);
        oferta.ConfirmarCompraDesbl();
        Assert.Equal(0, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(100, rig.Datos.GetDatoMonedaNormal());
        Assert.True(rig.Datos.GetDatoModoBloqueado(DataManager.modoArcadeHardcore));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Owned_unlocks_are_not_offered_when_the_shop_opens_and_with_all_owned_the_tab_says_so(bool todos)
    {
        using var rig = new ShopRig(preparar: d =>
        {
            d.SetDatoPjBloqueado(1, true);
            d.SetDatoModoBloqueado(DataManager.modoZidiruZivaruruv, true);
            if (todos) d.SetDatoModoBloqueado(DataManager.modoArcadeHardcore, true);
        });
        rig.Pulsar("textoInvTienda");
        rig.Pulsar("panelTiendaDesbloqueableBoton");
        Assert.False(rig.Visible("desbloqueable1"));
        Assert.Equal(!todos, rig.Visible("desbloqueable2"));
        Assert.False(rig.Visible("desbloqueable3"));
        Assert.Equal(todos, rig.Visible("textoTodoDesbloqueado"));
        if (todos) Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.todoDesbloqueado), rig.Texto("textoTodoDesbloqueado"));
        // The comparison above would also pass if both texts were empty, so this makes sure that
        // there is a message to read.
        if (todos) Assert.NotEqual("", rig.Texto("textoTodoDesbloqueado"));
    }
}
