/*
 * Sells a character or a game mode for scarabs. Comprar fills the confirmation panel with this
 * object, the price and a description, and the panel's Confirmar calls back into
 * ConfirmarCompraDesbl. That method checks the balance, takes the price, opens the unlock and
 * saves, then closes the panel and has the shop rebuild its offers. The price given to the panel
 * is only for display; the charge uses coste from here.
 */
using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// One unlock offer: the priestess (201), Arcade Hardcore (202) or Zidiru Zivaruruv (205). Always
/// paid in scarabs, whichever price figure is set; once bought its offer is no longer shown.
/// </summary>
public sealed class ObjetoTiendaDesbloqueable : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public const string tiendaMTag = TiendaManager.tagTienda;
    public const int desb1 = 201, desb2 = 202, desb3 = 205;
    public const string textoDesb1 = "desb1descripcion", textoDesb2 = "desb2descripcion", textoDesb3 = "desb3descripcion";
    public const string mensajeNoMonedas = TextosTienda.mensajeNoMonedas;
    public const string mensajeComprado = TextosTienda.mensajeComprado;
    /// <summary>The character the first unlock opens.</summary>
    public const int pjSacerdotisa = 1;

    public int idObjDesbl;
    public int costeMonNormal, costeMonEspecial;
    public Label? precioText;
    public GameObject? canvasPanelDesb;
    public bool monEsp;
    public int coste;
    public GameObject? gameM, mainCam, tiendaM;
    public string descTemp = "";

    public int GetSetIDobjDesbl { get => idObjDesbl; set => idObjDesbl = value; }

    protected override void Awake()
    {
        // The special price wins when it is above 0, otherwise the normal figure is used: 300 and
        // 0 give a coste of 300 with monEsp false, and the purchase still takes 300 scarabs.
        coste = costeMonEspecial > 0 ? costeMonEspecial : costeMonNormal;
        if (precioText != null) precioText.Text = coste.ToString(CultureInfo.InvariantCulture);
        monEsp = costeMonEspecial > 0;
    }

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        mainCam = tiendaM = FindWithTag(tiendaMTag);
        gameM = FindWithTag(gameMTag);
    }

    public void Comprar()
    {
        // The id picks the description; an id outside the three keeps the text already in
        // descTemp, which starts empty.
        descTemp = idObjDesbl switch
        {
            desb3 => TextosTienda.Texto(this, textoDesb3),
            desb2 => TextosTienda.Texto(this, textoDesb2),
            desb1 => TextosTienda.Texto(this, textoDesb1),
            _ => descTemp,
        };
        var panel = canvasPanelDesb?.GetComponent<PanelCompraDesb>();
        if (canvasPanelDesb == null || panel == null) return;
        canvasPanelDesb.SetActive(true);
        panel.SetObjeto(GameObject);
        panel.SetPrecio(coste, descTemp);
    }

    public void ConfirmarCompraDesbl()
    {
        gameM = FindWithTag(gameMTag);
        var datos = gameM?.GetComponent<DataManager>();
        if (datos == null) return;
        var tienda = (tiendaM ??= FindWithTag(tiendaMTag))?.GetComponent<TiendaManager>();
        var sonidos = Tienda.Sonidos(World);
        // Having exactly the price is enough. A refusal returns before the panel is touched, so it
        // stays open and still holds this offer.
        if (datos.GetDatoMonedaEspecial() < coste)
        {
            sonidos?.ReproducirFail();
            tienda?.MostrarMensajeYCargaTexto(mensajeNoMonedas);
            return;
        }
        datos.MinusDatoMonedaEspecial(coste);
        // Despite the "Bloqueado" in the setters' names, true means available, as in the saved
        // record. ModoManager polls the two mode flags each frame and opens their menu buttons
        // once they are true.
        switch (idObjDesbl)
        {
            case desb3: datos.SetDatoModoBloqueado(DataManager.modoZidiruZivaruruv, true); break;
            case desb2: datos.SetDatoModoBloqueado(DataManager.modoArcadeHardcore, true); break;
            case desb1: datos.SetDatoPjBloqueado(pjSacerdotisa, true); break;
        }
        // Comes after the charge and the unlock, so both go into the same save.
        datos.SalvarDatos();

        var panel = canvasPanelDesb?.GetComponent<PanelCompraDesb>();
        // With its object cleared, the panel's Confirmar does nothing, so another press cannot
        // charge for this offer again until Comprar sets it anew.
        panel?.SetObjeto(null);
        canvasPanelDesb?.SetActive(false);
        // The shop recomputes its offers a frame later, from an object that stays active.
        if (tienda != null) tienda.StartCoroutine(RecargarOfertas(tienda));
        tienda?.MostrarMensajeYCargaTexto(mensajeComprado);
        sonidos?.ReproducirCompraOk();
        Tienda.Saldos(World)?.Actualizar();
    }

    /// <summary>
    /// Static and handed the shop, because it runs as the shop's coroutine and needs nothing from
    /// the offer that started it.
    /// </summary>
    private static IEnumerator RecargarOfertas(TiendaManager tienda)
    {
        yield return null;
        tienda.CargarTeindaDesbloqueables();
    }
}
