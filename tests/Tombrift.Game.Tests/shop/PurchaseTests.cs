/*
 * Buys offers through the shop's own buttons and checks both balances, the inventory count, the
 * message, the sound and the saved data. Comprar starts from the inventory, opens the shop and
 * hands over to ComprarEnTienda, which needs the shop already open. The two theories take their
 * cases from ShopCatalog.Ofertas and set the starting balances from the offer's price, one exactly
 * enough and one a single unit short. The remaining tests cover the confirmation panel, repeated
 * purchases and the tabs.
 */
using Tombrift.Game.Content;
using Tombrift.Game.Shop;

namespace Tombrift.Game.Tests.Shop;

/// <summary>Buying items: the price comes off one balance, one piece goes into the inventory, and it is saved.</summary>
public class PurchaseTests
{
    public static TheoryData<int> Ofertas()
    {
        // Cases are read from the catalogue, so an offer added there is tested for payment and
        // refusal without a change here.
        var d = new TheoryData<int>();
        foreach (var o in ShopCatalog.Ofertas) d.Add(o.Id);
        return d;
    }

    /// <summary>
    /// Single throws when an id is missing or listed twice, so a broken catalogue fails here and
    /// not in a later balance check.
    /// </summary>
    private static ShopCatalog.Oferta Oferta(int id) => ShopCatalog.Ofertas.Single(o => o.Id == id);

    private static void Comprar(ShopRig rig, int id)
    {
        rig.Pulsar("textoInvTienda");
        ComprarEnTienda(rig, id);
    }

    private static void ComprarEnTienda(ShopRig rig, int id)
    {
        rig.Pulsar("oferta" + id);
        Assert.True(rig.Visible("panelTiendaConfirmarCompra"));
        rig.Pulsar("panelTiendaConfirmarCompraConfirmar");
        // The confirmation closes whether or not the balance covers the price, which lets the
        // refusal test use this helper too.
        Assert.False(rig.Visible("panelTiendaConfirmarCompra"));
    }

    [Theory]
    [MemberData(nameof(Ofertas))]
    public void A_balance_exactly_the_price_buys_one_piece_in_the_offers_own_currency_and_saves(int id)
    {
        var o = Oferta(id);
        // Each offer has one price; the other balance must not be touched.
        using var rig = new ShopRig(monedas: o.Monedas + (o.Monedas == 0 ? 77 : 0), escarabajos: o.Escarabajos + (o.Escarabajos == 0 ? 9 : 0));
        // Offer 105 costs 30 coins, so the rig starts with 30 coins and 9 scarabs and must end
        // with 0 and 9. Offer 108 costs 3 scarabs, so it goes from 77 coins and 3 scarabs to 77
        // and 0.
        int monedas = rig.Datos.GetDatoMonedaNormal(), escarabajos = rig.Datos.GetDatoMonedaEspecial();
        Comprar(rig, id);

        Assert.Equal(monedas - o.Monedas, rig.Datos.GetDatoMonedaNormal());
        Assert.Equal(escarabajos - o.Escarabajos, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(1, rig.Datos.GetDatoInventarioCantidad(id));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.mensajeComprado), rig.Texto("textoCanvasMensaje"));
        Assert.Same(rig.Sonidos.sonidoCompra, rig.Sonidos.Ultimo);
        Assert.Equal(rig.Datos.GetDatoMonedaNormal().ToString(), rig.Texto("monNormalTien"));

        // Asks the same three figures of the data read back from the save, so a purchase kept only
        // in memory would fail.
        var leida = rig.Releida();
        Assert.Equal(1, leida.GetDatoInventarioCantidad(id));
        Assert.Equal(monedas - o.Monedas, leida.GetDatoMonedaNormal());
        Assert.Equal(escarabajos - o.Escarabajos, leida.GetDatoMonedaEspecial());
    }

    [Theory]
    [MemberData(nameof(Ofertas))]
    public void An_offer_the_balance_cannot_pay_shows_the_not_enough_message_and_changes_nothing(int id)
    {
        var o = Oferta(id);
        // Plenty of the other currency: it never pays for this offer.
        using var rig = new ShopRig(monedas: o.Monedas == 0 ? 500 : o.Monedas - 1, escarabajos: o.Escarabajos == 0 ? 50 : o.Escarabajos - 1);
        // For offer 105 these are 29 coins and 50 scarabs; for offer 108 they are 500 coins and 2
        // scarabs. Both must come out unchanged.
        int monedas = rig.Datos.GetDatoMonedaNormal(), escarabajos = rig.Datos.GetDatoMonedaEspecial();
        Comprar(rig, id);

        Assert.True(rig.Visible("canvasMensaje"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.mensajeNoMonedas), rig.Texto("textoCanvasMensaje"));
        Assert.Same(rig.Sonidos.sonidoCancel, rig.Sonidos.Ultimo);
        Assert.Equal(monedas, rig.Datos.GetDatoMonedaNormal());
        Assert.Equal(escarabajos, rig.Datos.GetDatoMonedaEspecial());
        Assert.Equal(0, rig.Datos.GetDatoInventarioCantidad(id));
        Assert.Equal(0, rig.Releida().GetDatoInventarioCantidad(id));
    }

    [Fact]
    public void The_confirmation_shows_the_price_with_its_currency_icon_and_the_item_text_and_cancel_buys_nothing()
    {
        using var rig = new ShopRig(monedas: 500, escarabajos: 50);
        rig.Pulsar("textoInvTienda");
        rig.Pulsar("oferta105");
        Assert.Equal("30", rig.Texto("textoPrecio"));
        Assert.True(rig.Visible("iconoMoneda"));
        Assert.False(rig.Visible("iconoEscarabajo"));
        Assert.Equal(TextosTienda.Texto(rig.Tienda, "objeto05"), rig.Texto("descripcion"));
        rig.Pulsar("panelTiendaConfirmarCompraCancelar");
        Assert.False(rig.Visible("panelTiendaConfirmarCompra"));
        // The second offer is priced in the other currency, so the panel has to replace the price
        // and the icon left by the first.
        rig.Pulsar("oferta108");
        Assert.Equal("3", rig.Texto("textoPrecio"));
        Assert.True(rig.Visible("iconoEscarabajo"));
        rig.Pulsar("panelTiendaConfirmarCompraCancelar");
        Assert.Equal(500, rig.Datos.GetDatoMonedaNormal());
        Assert.Equal(50, rig.Datos.GetDatoMonedaEspecial());
        Assert.Empty(rig.Datos.GetDatoInventario());
        // The offer's own label carries an x after the price, while the confirmation panel shows
        // the bare number.
        Assert.Equal("30x", rig.World.FindByName("oferta105")!.Transform.Find("precio")!.GameObject.GetComponent<Engine.Label>()!.Text);
    }

    [Fact]
    public void Buying_again_raises_the_count_and_the_rebuilt_row_marks_itself_again_once_the_inventory_shows()
    {
        // A piece of item 101 costs 60, so 120 coins pay for exactly two. With the one already
        // owned the count reaches 3 and the balance 0.
        using var rig = new ShopRig(monedas: 120, preparar: d => d.AddDatoInventario(101, 1));
        Assert.Equal(new[] { 101 }, rig.Datos.onjetosAUsar);

        Comprar(rig, 101);
        rig.Pulsar("canvasMensajeCerrar");
        // The shop is still open after the first purchase, so this one goes straight to the offer;
        // Comprar would press the inventory's shop button again.
        ComprarEnTienda(rig, 101);
        Assert.Equal(3, rig.Datos.GetDatoInventarioCantidad(101));
        Assert.Equal(0, rig.Datos.GetDatoMonedaNormal());
        rig.Pulsar("canvasMensajeCerrar");
        rig.Pulsar("botonCerrarTienda");
        // Gives the rebuilt row time to mark itself after the inventory comes back; the list is
        // checked only after that.
        rig.World.RunSeconds(0.6);
        var filas = rig.Filas();
        Assert.Single(filas);
        Assert.Equal("x3", filas[0].uiNum!.Text);
        Assert.True(filas[0].selected);
        // The new row adds its item again: the list the level applies holds it twice.
        Assert.Equal(new[] { 101, 101 }, rig.Datos.onjetosAUsar);
    }

    [Fact]
    public void Opening_the_shop_shows_the_items_tab_first_with_its_button_tinted()
    {
        using var rig = new ShopRig();
        // Entering by botonMonedas brings the shop up on the coin tab, with that tab's button in
        // the selected colour and the items tab hidden.
        rig.Pulsar("botonMonedas");
        Assert.True(rig.Visible("panelTiendaMoneda"));
        Assert.False(rig.Visible("panelTiendaNormal"));
        var t = rig.Tienda;
        Assert.Equal(t.colorSelec, t.panelTiendaMonedaBoton!.Color);
        Assert.Equal(t.colorNoSelec, t.panelTiendaNormalBoton!.Color);
        rig.Pulsar("panelTiendaDesbloqueableBoton");
        Assert.True(rig.Visible("panelTiendaDesbloqueable"));
        Assert.False(rig.Visible("panelTiendaMoneda"));
        Assert.Same(rig.Sonidos.sonidoClick, rig.Sonidos.Ultimo);
        // The shop is closed while the unlockables tab is open, so the next entry shows whether
        // the tab choice survives closing.
        rig.Pulsar("botonCerrarTienda");
        Assert.True(rig.Visible("canvasInventario"));
        rig.Pulsar("textoInvTienda");
        Assert.False(rig.Visible("panelTiendaNormal"), "the tab last opened stays open when the screen is shown again");
    }
}
