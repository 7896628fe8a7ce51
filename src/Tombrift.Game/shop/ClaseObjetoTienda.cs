/*
 * Sells one kind of item in the shop. On waking, the offer picks its currency from the two price
 * fields and sets its label, icon and text key to match. Pressing it only fills the confirmation
 * panel; RealizarCompra does the buying and checks the balance before it changes anything. Both
 * steps ask World for the shop or store when the lookup made a frame after Start has given them
 * nothing to use.
 */
using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// One offer of the items tab: an item for a price in one currency (coins, or scarabs when the coin
/// price is 0). Pressing it opens the confirmation; a confirmed purchase takes the price, adds one
/// piece to the inventory and saves.
/// </summary>
public sealed class ClaseObjetoTienda : Component
{
    public const string gameMan = GameManager.gameMTag;
    public const string mainC = TiendaManager.tagTienda;
    public const string mensajeNoMonedas = TextosTienda.mensajeNoMonedas;
    public const string mensajeComprado = TextosTienda.mensajeComprado;

    public int itemID;
    public int costeMonNormal;
    public int costeMonEspecial;
    public Image? icono;
    public Texture2D? iconoMonNor, iconoMonEsp;
    public Label? precio;
    public bool especial;
    public GameObject? gameM, tiendaM;
    public string idTextoFinal = "";

    public int GetSetID { get => itemID; set => itemID = value; }
    public int GetSetMonNormal { get => costeMonNormal; set => costeMonNormal = value; }
    public int GetSetMonEspecial { get => costeMonEspecial; set => costeMonEspecial = value; }

    protected override void Awake()
    {
        // The coin price wins when both are set: 50 and 3 give "50x" with the coin icon, while 0
        // and 3 give "3x" with the scarab icon and make especial true. This is worked out once, so
        // a price set after waking does not reach the label or the choice of currency.
        int coste = costeMonNormal != 0 ? costeMonNormal : costeMonEspecial;
        if (precio != null) precio.Text = coste.ToString(CultureInfo.InvariantCulture) + "x";
        if (icono != null) icono.Picture = costeMonNormal != 0 ? iconoMonNor : iconoMonEsp;
        especial = costeMonNormal == 0;
        idTextoFinal = TextosTienda.ClaveObjeto(itemID);
    }

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        gameM = FindWithTag(gameMan);
        tiendaM = FindWithTag(mainC);
    }

    public void RealizarCompraConfirmacion()
    {
        var tienda = tiendaM?.GetComponent<TiendaManager>() ?? Tienda.Manager(World);
        var panelGo = tienda?.ActivarConfirmacionCompra();
        var panel = panelGo?.GetComponent<TiendaCompraConfirmacion>();
        if (panelGo == null || panel == null) return;
        panelGo.SetActive(true);
        panel.SetObjeto(GameObject);
        panel.SetPrecio(costeMonNormal, costeMonEspecial);
        if (idTextoFinal.Length > 0) panel.SetDescripcion(TextosTienda.Texto(this, idTextoFinal));
    }

    public void RealizarCompra()
    {
        var datos = gameM?.GetComponent<DataManager>() ?? Tienda.Datos(World);
        if (datos == null) return;
        var tienda = tiendaM?.GetComponent<TiendaManager>() ?? Tienda.Manager(World);
        var sonidos = Tienda.Sonidos(World);
        if (especial)
        {
            // A balance equal to the price is enough: at a price of 3, 3 scarabs buy and 2 are
            // refused. The return comes before any subtraction, so a refusal leaves balance and
            // inventory alone.
            if (datos.GetDatoMonedaEspecial() < costeMonEspecial) { Rechazar(tienda, sonidos); return; }
            datos.MinusDatoMonedaEspecial(costeMonEspecial);
        }
        else
        {
            if (datos.GetDatoMonedaNormal() < costeMonNormal) { Rechazar(tienda, sonidos); return; }
            datos.MinusDatoMonedaNormal(costeMonNormal);
        }
        datos.AddDatoInventario(itemID, 1);
        // Saved after the price is taken and the piece added, so this save holds both halves of
        // the purchase.
        datos.SalvarDatos();
        tienda?.CargarInventario();
        Tienda.Saldos(World)?.Actualizar();
        tienda?.MostrarMensajeYCargaTexto(mensajeComprado);
        sonidos?.ReproducirCompraOk();
    }

    private static void Rechazar(TiendaManager? tienda, ReproducirClick? sonidos)
    {
        tienda?.MostrarMensajeYCargaTexto(mensajeNoMonedas);
        sonidos?.ReproducirFail();
    }
}
