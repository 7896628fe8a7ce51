using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The between-level shop on the object tagged "MainCamera": the inventory screen (the next level,
/// the owned items and which of them go into the run, continue and back to the menu) and the shop
/// screen with its three tabs (items, currency, unlockables). In the main menu it runs the shop
/// screen alone (<see cref="soloTienda"/>), started by the menu.
/// </summary>
public sealed class TiendaManager : Component, ITiendaMenu
{
    public const string tagTienda = "MainCamera";
    public const string idMenu = TablaNiveles.escenaMenu;
    public const string nombreObjetoInventario = "ObjetoInv";
    public const string gameman = GameManager.gameMTag;
    public const string nombreNivel = TablaNiveles.prefijoNivel;
    public const string nombreInventario = "Inventario";
    public const string nombreTienda = "Tienda";
    public const string nombreUsarObjeto = TextosTienda.nombreUsarObjeto;
    public const string nombreNoUsarObjeto = TextosTienda.nombreNoUsarObjeto;
    /// <summary>The continue button's outline once it no longer blinks.</summary>
    public static readonly Color contornoQuieto = new(231 / 255f, 231 / 255f, 231 / 255f, 1f);

    public GameObject? canvasInventario, canvasTienda;
    public GameObject? uiInventarioContent;
    /// <summary>Row templates, each named "ObjetoInv" and the item id.</summary>
    public List<Template> plantillasInventario = new();
    /// <summary>Height of one inventory row: rows stack downwards from the container's top.</summary>
    public float altoFila = 120f;
    public GameObject? canvasMensaje;
    public Label? textoCanvasMensaje;
    public GameObject? panelTiendaNormal, panelTiendaMoneda, panelTiendaDesbloqueable;
    public Image? panelTiendaNormalBoton, panelTiendaMonedaBoton, panelTiendaDesbloqueableBoton;
    public GameObject? panelTiendaConfirmarCompra;
    public Label? textoNivelInv;
    public Color colorSelec = new(230 / 255f, 180 / 255f, 60 / 255f);
    public Color colorNoSelec = new(120 / 255f, 100 / 255f, 70 / 255f);
    public GameObject? desbloqueable1, desbloqueable2, desbloqueable3;
    /// <summary>The note the unlockables tab shows once everything it sells is owned, so it is not left blank.</summary>
    public GameObject? textoTodoDesbloqueado;
    public GameObject? canvasMensajeInfo;
    public Label? mensajeInfo;
    public bool soloTienda;
    public GameObject? panelConversion;
    public GameObject? botonTiendaCont;
    public GameObject? gameM;
    public string lang = GameManager.langEng;

    private DataManager? datos;
    private TiendaUIControl? ui;

    private DataManager? Datos => datos ??= gameM?.GetComponent<DataManager>();

    protected override void Awake() => ui = GetComponent<TiendaUIControl>();

    protected override void OnEnable() => TiendaNormal();

    protected override void Start()
    {
        if (!soloTienda) StartCoroutine(CoRutStart());
    }

    private IEnumerator BuscarGameManager()
    {
        while (gameM == null)
        {
            gameM = FindWithTag(gameman);
            if (gameM == null) yield return null;
        }
        lang = gameM.GetComponent<GameManager>()?.GetLanguage() ?? lang;
    }

    private IEnumerator CoRutStart()
    {
        yield return BuscarGameManager();
        int nivel = gameM!.GetComponent<GameManager>()?.GetNivel() ?? 0;
        if (textoNivelInv != null)
            textoNivelInv.Text = nivel is TablaNiveles.nivelArcade or TablaNiveles.nivelArcadeHardcore or TablaNiveles.nivelZidiruZivaruruv
                ? "" : nivel.ToString(CultureInfo.InvariantCulture);
        yield return null;
        CargarInventario();
        yield return null;
        ui?.Actualizar();
        CargarTeindaDesbloqueables();
        TiendaNormal();
        // The continue button blinks until a first score for level 2 shows the player knows the way.
        if (Datos != null && Datos.GetDatoPuntosNivel(2) != 0) QuitarParpadeoBotonTiendaCont();
        else if (botonTiendaCont?.GetComponent<ParpadeoBoton>() is { } p) p.Enabled = true;
    }

    public void InicializarTiendaMenu() => StartCoroutine(CoRutTiendaMenu());

    private IEnumerator CoRutTiendaMenu()
    {
        yield return BuscarGameManager();
        yield return null;
        ui?.Actualizar();
        CargarTeindaDesbloqueables();
        TiendaNormal();
    }

    // ------------------------------------------------------------------ screens and tabs

    public void CambiarATienda()
    {
        canvasInventario?.SetActive(false);
        canvasTienda?.SetActive(true);
        ui?.Actualizar();
    }

    public void CambiarAInventario()
    {
        canvasTienda?.SetActive(false);
        canvasInventario?.SetActive(true);
        ui?.Actualizar();
    }

    public void AbrirTiendaMonedas()
    {
        CambiarATienda();
        TiendaMonedas();
    }

    public void CerrarTienda() => canvasTienda?.SetActive(false);

    public void TiendaNormal() => Pestana(panelTiendaNormal, panelTiendaNormalBoton);

    public void TiendaMonedas() => Pestana(panelTiendaMoneda, panelTiendaMonedaBoton);

    public void TiendaDesbloqueables()
    {
        Pestana(panelTiendaDesbloqueable, panelTiendaDesbloqueableBoton);
        CargarTeindaDesbloqueables();
    }

    private void Pestana(GameObject? panel, Image? boton)
    {
        Mostrar(panelTiendaNormal, panel == panelTiendaNormal);
        Mostrar(panelTiendaMoneda, panel == panelTiendaMoneda);
        Mostrar(panelTiendaDesbloqueable, panel == panelTiendaDesbloqueable);
        Tenir(panelTiendaNormalBoton, boton);
        Tenir(panelTiendaMonedaBoton, boton);
        Tenir(panelTiendaDesbloqueableBoton, boton);
    }

    private void Tenir(Image? img, Image? elegido)
    {
        if (img != null) img.Color = img == elegido ? colorSelec : colorNoSelec;
    }

    private static void Mostrar(GameObject? go, bool visible) => go?.SetActive(visible);

    /// <summary>Each unlock is offered only while it is not owned.</summary>
    public void CargarTeindaDesbloqueables()
    {
        if (Datos == null) return;
        bool pj = !Datos.GetDatoPjBloqueado(ObjetoTiendaDesbloqueable.pjSacerdotisa);
        bool hardcore = !Datos.GetDatoModoBloqueado(DataManager.modoArcadeHardcore);
        bool zidiru = !Datos.GetDatoModoBloqueado(DataManager.modoZidiruZivaruruv);
        Mostrar(desbloqueable1, pj);
        Mostrar(desbloqueable2, hardcore);
        Mostrar(desbloqueable3, zidiru);
        Mostrar(textoTodoDesbloqueado, !(pj || hardcore || zidiru));
    }

    // ------------------------------------------------------------------ inventory

    /// <summary>One row per owned item, in the store's order; an item without a row template is left out.</summary>
    public void CargarInventario()
    {
        LimpiarInventario();
        if (Datos == null || uiInventarioContent == null) return;
        int fila = 0;
        foreach (var entrada in Datos.GetDatoInventario())
        {
            if (!EntradaInventario.TryParse(entrada, out int id, out int cantidad)) continue;
            int k = BuscarPlantilla(nombreObjetoInventario + id.ToString(CultureInfo.InvariantCulture));
            if (k < 0) continue;
            var go = World.Instantiate(plantillasInventario[k], uiInventarioContent.Transform);
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) rt.AnchoredPosition = new System.Numerics.Vector2(0, -fila * altoFila);
            fila++;
            var objeto = go.GetComponent<ClaseObjetoInventario>();
            if (objeto == null) continue;
            objeto.SetObjetoNum(cantidad);
            objeto.SetTextUsarObjeto(TextosTienda.Texto(this, nombreUsarObjeto));
            objeto.SetTextNoUsarObjeto(TextosTienda.Texto(this, nombreNoUsarObjeto));
        }
    }

    private int BuscarPlantilla(string nombre)
    {
        for (int i = 0; i < plantillasInventario.Count; i++)
            if (plantillasInventario[i].Name == nombre) return i;
        return -1;
    }

    public void LimpiarInventario()
    {
        if (uiInventarioContent == null) return;
        var t = uiInventarioContent.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hijo = t.GetChild(i).GameObject;
            // Gone from the list at once, so the rows built next are the only ones there.
            hijo.SetActive(false);
            Destroy(hijo);
        }
    }

    // ------------------------------------------------------------------ messages

    public void MostrarMensaje(string mensaje)
    {
        if (textoCanvasMensaje != null) textoCanvasMensaje.Text = mensaje;
        canvasMensaje?.SetActive(true);
    }

    public void MostrarMensajeYCargaTexto(string codigo) => MostrarMensaje(TextosTienda.Texto(this, codigo));

    public void OcultarMensaje()
    {
        if (textoCanvasMensaje != null) textoCanvasMensaje.Text = "";
        canvasMensaje?.SetActive(false);
    }

    public void MostrarCanvasMensajeInfo(string valor)
    {
        if (mensajeInfo != null) mensajeInfo.Text = valor;
        canvasMensajeInfo?.SetActive(true);
    }

    public void OcultarCanvasMensajeInfo()
    {
        if (mensajeInfo != null) mensajeInfo.Text = "";
        canvasMensajeInfo?.SetActive(false);
    }

    public void ActivarPanelConversion() => panelConversion?.SetActive(true);

    public GameObject? ActivarConfirmacionCompra() => panelTiendaConfirmarCompra;

    public void QuitarParpadeoBotonTiendaCont()
    {
        if (botonTiendaCont == null) return;
        if (botonTiendaCont.GetComponent<ParpadeoBoton>() is { } p) p.Enabled = false;
        if (botonTiendaCont.GetComponent<Outline>() is { } o) o.Color = contornoQuieto;
    }

    // ------------------------------------------------------------------ leaving

    public void SiguienteNivel()
    {
        Time.TimeScale = 1f;
        int nivel = Datos?.GetSetNivelActual ?? 0;
        var escena = TablaNiveles.EscenaNivel(nivel);
        // A level the game does not have would leave the player on the loading screen for good.
        if (escena == null || !World.Scenes.Contains(escena))
        {
            Log.Error($"No level scene for level {nivel}");
            VolverAMenu();
            return;
        }
        // The tip fits the level: the first level's, else one of its world's.
        CanvasLoadAsyncTipSelector.CargarEscena(World, escena, nivel, CanvasLoadAsyncTipSelector.Regla.ModoOTienda);
    }

    /// <summary>Back to the menu behind the loading screen, with the first level's tip.</summary>
    public void VolverAMenu() => CanvasLoadAsyncTipSelector.CargarEscena(World, idMenu, TablaNiveles.primerNivel, CanvasLoadAsyncTipSelector.Regla.ModoOTienda);
}
