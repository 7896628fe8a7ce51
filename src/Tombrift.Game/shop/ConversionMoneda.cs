/*
 * Trades scarabs for coins through three buttons that share one routine. Waking starts a coroutine
 * that waits for the store's object and then writes the figures on the labels, while each enabling
 * brings back the choice of trades. Convertir replaces that choice with the gain panel or the
 * shortage panel. CerrarPanelInformacion hides the whole object, so the next opening passes
 * through OnEnable again.
 */
using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The currency exchange: three fixed trades of scarabs for coins, one way only. A trade the scarabs
/// cannot pay shows the shortage panel and changes nothing; a done trade is saved at once.
/// </summary>
public sealed class ConversionMoneda : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public const string tagNoMonedas = TextosTienda.mensajeNoMonedas;
    public const string tiendaTag = TiendaManager.tagTienda;

    /// <summary>
    /// Gains and prices pair up by number: ganancia1 coins cost precio1 scarabs. A gain of 100 at a
    /// price of 5 is labelled "+100" and "-5".
    /// </summary>
    public int ganancia1, ganancia2, ganancia3;
    public int precio1, precio2, precio3;
    public Label? textoMoneda1, textoMoneda2, textoMoneda3;
    public Label? textoEscarabajo1, textoEscarabajo2, textoEscarabajo3;
    public GameObject? panelConversion;
    public GameObject? panelGanacias;
    public Label? textoPanelGanacia;
    public GameObject? panelNoMonedas;
    public Label? textoNoMoneda;
    public GameObject? cargaTexto;
    public GameObject? gameM, tiendaM;

    protected override void Awake() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        gameM = FindWithTag(gameMTag);
        // The store's object may not exist yet, so the search repeats once a frame and the labels
        // keep their earlier text until it is found.
        while (gameM == null)
        {
            yield return null;
            gameM = FindWithTag(gameMTag);
        }
        tiendaM = FindWithTag(tiendaTag);
        Cifras(textoMoneda1, textoEscarabajo1, ganancia1, precio1);
        Cifras(textoMoneda2, textoEscarabajo2, ganancia2, precio2);
        Cifras(textoMoneda3, textoEscarabajo3, ganancia3, precio3);
    }

    private static void Cifras(Label? moneda, Label? escarabajo, int ganancia, int precio)
    {
        if (moneda != null) moneda.Text = "+" + ganancia.ToString(CultureInfo.InvariantCulture);
        if (escarabajo != null) escarabajo.Text = "-" + precio.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        // Undoes the panel changes of the last trade, whose result would otherwise still be
        // showing.
        panelConversion?.SetActive(true);
        panelGanacias?.SetActive(false);
        panelNoMonedas?.SetActive(false);
    }

    public void Conversion1() => Convertir(ganancia1, precio1);
    public void Conversion2() => Convertir(ganancia2, precio2);
    public void Conversion3() => Convertir(ganancia3, precio3);

    private void Convertir(int ganancia, int precio)
    {
        // Searches again if the coroutine has found nothing yet, and keeps the result. Without a
        // store the press does nothing, with no panel and no sound.
        var datos = (gameM ??= FindWithTag(gameMTag))?.GetComponent<DataManager>();
        if (datos == null) return;
        var sonidos = (tiendaM ??= FindWithTag(tiendaTag))?.GetComponent<ReproducirClick>();
        // At a price of 5, 5 scarabs pay and leave 0, while 4 lead to the shortage panel before
        // either balance has moved.
        if (datos.GetDatoMonedaEspecial() < precio)
        {
            panelConversion?.SetActive(false);
            panelNoMonedas?.SetActive(true);
            if (textoNoMoneda != null) textoNoMoneda.Text = TextosTienda.Texto(this, tagNoMonedas);
            sonidos?.ReproducirFail();
            return;
        }
        // Both balances change before the save, so it holds the whole trade.
        datos.AddDatoMonedaNormal(ganancia);
        datos.MinusDatoMonedaEspecial(precio);
        datos.SalvarDatos();
        panelGanacias?.SetActive(true);
        panelConversion?.SetActive(false);
        if (textoPanelGanacia != null) textoPanelGanacia.Text = "+" + ganancia.ToString(CultureInfo.InvariantCulture);
        cargaTexto?.GetComponent<TiendaUIControl>()?.Actualizar();
        sonidos?.ReproducirCompraOk();
    }

    public void CerrarPanelInformacion()
    {
        panelGanacias?.SetActive(false);
        panelNoMonedas?.SetActive(false);
        GameObject.SetActive(false);
    }
}
