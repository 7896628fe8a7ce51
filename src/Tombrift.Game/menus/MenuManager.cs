using System.Collections;
using System.Net;
using Tombrift.Engine;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Menus;

/// <summary>
/// The front end of the "Menu" scene: the cover, five pages of which one shows at a time (main menu,
/// options, character, map, modes) and the panels laid over them (alias, scores, ranking, the two mode
/// notes). Writes the chosen mode's level number, starts the next scene behind the loading screen and,
/// when the cover is left, posts one score a run without network left pending.
/// </summary>
public sealed class MenuManager : Component, IMenuSelecNivel
{
    public const string loadPreNivel = TablaNiveles.escenaTienda;
    public static readonly string loadBoss = TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss)!;
    public static readonly string loadBossNight = TablaNiveles.EscenaNivel(TablaNiveles.nivelZidiruZivaruruv)!;
    public const string tagGameM = GameManager.gameMTag;
    public const string constlangEng = GameManager.langEng, constlangFra = GameManager.langFra, constlangEsp = GameManager.langEsp;
    public const string catCampaTotal = LeaderBoard.catCampaTotal, catArcade = LeaderBoard.catArcade, catArcadeHar = LeaderBoard.catArcadeHar;
    public const string asuntoReporte = "Bug - Tombrift";
    /// <summary>The support address, from the game's settings.</summary>
    public string destinatarioReporte = "";

    public GameObject? menuPrincipal, menuOpciones, menuSelecPj, menuSelecNivel, subMenuModo;
    public GameObject? menuPortada;
    public Slider? submenuSonidoScroll;
    public Toggle? toggleControlUI;
    public GameObject? langEng, langFra, langEsp;
    public GameObject? panelLogin, panelRanking, panelMisPuntos, panelNuevoUsuario, panelAnubisNightInfo, panelArcadeInfo;
    public Label? nombreUsuarioID;
    public AudioSystem? mixer;
    public GameObject? gameM;
    /// <summary>The menu's shop (shop screen only), whose message box the other panels use too.</summary>
    public ITiendaMenu? mainCam;
    /// <summary>Posts the score a run left pending; run as the cover is left.</summary>
    public PendingScorePost? pendientes;

    private GameManager? sesion;
    private DataManager? datos;
    private bool tiendaIniciada;
    /// <summary>Every page is built; until then the start button and a return onto the map wait.</summary>
    private bool listo;
    private bool inicioPendiente, mapaPendiente;

    private AudioSystem Mezclador => mixer ?? World.Audio;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        Time.TimeScale = 1f;
        while (!Buscar()) yield return null;
        while (!datos!.GetEstadoCarga() || !listo) yield return null;
        toggleControlUI?.SetIsOnWithoutNotify(sesion!.GetSetControlUI);
        Marcadores(sesion!.GetLanguage());
        // Where the player left the volume last, not a fixed start.
        submenuSonidoScroll?.SetValueWithoutNotify(sesion.GetVolumen());
        ControlSonido();
        if (UsuarioGuardado) MostrarNombreID();
    }

    private bool Buscar()
    {
        if (sesion != null && datos != null) return true;
        gameM = FindWithTag(tagGameM);
        sesion = gameM?.GetComponent<GameManager>();
        datos = gameM?.GetComponent<DataManager>();
        return sesion != null && datos != null;
    }

    private bool UsuarioGuardado => datos != null && !string.IsNullOrEmpty(datos.GetUserID());

    // ------------------------------------------------------------------ cover

    /// <summary>The cover's start button: the main menu, or the alias panel for a player without a user id.</summary>
    public void IniciarMenu()
    {
        if (!listo) { inicioPendiente = true; return; }
        Buscar();
        EsconderMenuPortada();
        // Anonymous play chosen earlier this session is not asked about again until the next launch.
        if (UsuarioGuardado || sesion == null || sesion.usuarioAnonimo)
        {
            ActivarMenuPrincipal();
            MostrarNombreID();
        }
        else panelNuevoUsuario?.SetActive(true);
        IniciarTienda();
        pendientes?.ComprobarActualizacionesPuntosPendientes();
    }

    public void EsconderMenuPortada() => menuPortada?.SetActive(false);

    private void IniciarTienda()
    {
        if (tiendaIniciada) return;
        tiendaIniciada = true;
        mainCam ??= World.FindObjectOfType<ITiendaMenu>();
        mainCam?.InicializarTiendaMenu();
    }

    /// <summary>The last page is built: what was asked for meanwhile happens now.</summary>
    public void MenuListo()
    {
        listo = true;
        if (mapaPendiente) ((IMenuSelecNivel)this).ActivarMenuSelecNivel();
        else if (inicioPendiente) IniciarMenu();
        mapaPendiente = inicioPendiente = false;
    }

    // ------------------------------------------------------------------ the five pages

    public void ActivarMenuPrincipal() => Mostrar(menuPrincipal);
    public void ActivarMenuOpciones() => Mostrar(menuOpciones);
    public void ActivarMenuSelecPj() => Mostrar(menuSelecPj);
    public void ActivarMenuSelecNivel() => Mostrar(menuSelecNivel);
    public void ActivarMenuModo() => Mostrar(subMenuModo);

    /// <summary>
    /// Back from a level: straight onto the map, past the cover, with the shop set up as leaving the
    /// cover sets it up.
    /// </summary>
    void IMenuSelecNivel.ActivarMenuSelecNivel()
    {
        if (!listo) { mapaPendiente = true; return; }
        EsconderMenuPortada();
        IniciarTienda();
        ActivarMenuSelecNivel();
    }

    private void Mostrar(GameObject? pagina) => Paginas.MostrarSolo(pagina, menuPrincipal, menuOpciones, menuSelecPj, menuSelecNivel, subMenuModo);

    // ------------------------------------------------------------------ options

    /// <summary>Slider 0..1 to a master gain of -30..0 dB; the session keeps where it stands.</summary>
    public void ControlSonido()
    {
        if (submenuSonidoScroll == null) return;
        float v = submenuSonidoScroll.Value;
        sesion?.SetVolumen(v);
        Mezclador.Mixer.SetFloat(MixerParameters.VolumenMaster, MixerParameters.DbDeDeslizador(v));
    }

    public void SetControlUI()
    {
        if (sesion != null && toggleControlUI != null) sesion.GetSetControlUI = toggleControlUI.IsOn;
    }

    /// <summary>0 English, 1 French, anything else Spanish. The labels are refilled by the text loaders, not here.</summary>
    public void SetLang(int valor)
    {
        string code = valor switch { 0 => constlangEng, 1 => constlangFra, _ => constlangEsp };
        Buscar();
        sesion?.SetLanguage(code);
        Marcadores(code);
    }

    private void Marcadores(string code)
    {
        langEng?.SetActive(code == constlangEng);
        langFra?.SetActive(code == constlangFra);
        langEsp?.SetActive(code != constlangEng && code != constlangFra);
    }

    // ------------------------------------------------------------------ modes

    public void SetNivelCampana() => SetNivelModo(TablaNiveles.nivelCampanaSinElegir);
    public void SetNivelArcade() => SetNivelModo(TablaNiveles.nivelArcade);
    public void SetNivelArcadeHardcore() => SetNivelModo(TablaNiveles.nivelArcadeHardcore);
    public void SetNivelAnubisNightmare() => SetNivelModo(TablaNiveles.nivelZidiruZivaruruv);

    private void SetNivelModo(int nivel)
    {
        if (!Buscar()) return;
        datos!.GetSetNivelActual = nivel;
        sesion!.SetNivel(nivel);
    }

    /// <summary>The character page's go-on: the map for the campaign, the mode itself for the other three.</summary>
    public void ActivarModoJugar()
    {
        if (!Buscar()) return;
        int n = datos!.GetSetNivelActual;
        if (n <= TablaNiveles.ultimoNivelCampana) ActivarMenuSelecNivel();
        else if (n is TablaNiveles.nivelArcade or TablaNiveles.nivelArcadeHardcore or TablaNiveles.nivelZidiruZivaruruv) CargarNivel(n);
    }

    public void PreSetNivelAnubisNightmare() => panelAnubisNightInfo?.SetActive(true);
    public void PreSetNivelAnubisNightmareVolver() => panelAnubisNightInfo?.SetActive(false);
    public void JugarNivelAnubisNightmare() => CargarNivel(TablaNiveles.nivelZidiruZivaruruv);
    public void AbrirArcadeSombra() => panelArcadeInfo?.SetActive(true);
    public void CerrarArcadeSombra() => panelArcadeInfo?.SetActive(false);

    /// <summary>The boss levels load directly; every other level starts with a visit to the shop.</summary>
    public static string EscenaDeCarga(int id) => id switch
    {
        TablaNiveles.nivelBoss => loadBoss,
        TablaNiveles.nivelZidiruZivaruruv => loadBossNight,
        _ => loadPreNivel,
    };

    private void CargarNivel(int id)
        => CanvasLoadAsyncTipSelector.CargarEscena(World, EscenaDeCarga(id), id, CanvasLoadAsyncTipSelector.Regla.ModoOTienda);

    // ------------------------------------------------------------------ side panels

    public void BotonAutentificacion() => panelLogin?.SetActive(true);
    public void BotonSalirAutentificacion() => panelLogin?.SetActive(false);
    public void BotonEntrarRanking() => panelRanking?.SetActive(true);
    public void BotonSalirRaning() => panelRanking?.SetActive(false);
    public void MostrarMisPuntos() => panelMisPuntos?.SetActive(true);
    public void OcultarMisPuntos() => panelMisPuntos?.SetActive(false);

    public void MostrarNombreID()
    {
        if (nombreUsuarioID != null && datos != null) nombreUsuarioID.Text = datos.GetUserID();
    }

    // ------------------------------------------------------------------ leaving

    public void CargarEscenaCreditos() => World.LoadScene(TablaNiveles.escenaCreditos);

    /// <summary>A mail to the support address, the subject's spaces as %20.</summary>
    public void EnviarBug() => World.Device.OpenUrl("mailto:" + destinatarioReporte + "?subject=" + MyEscapeURL(asuntoReporte));

    /// <summary>Form-style escaping, then every "+" (a space) as %20, which mail programs read as a space.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    public void SalirApp() => World.Device.Quit();

    /// <summary>Posts one pending score: kept for the buttons and tests that call it by the menu's name.</summary>
    public void ComprobarActualizacionesPuntosPendientes() => pendientes?.ComprobarActualizacionesPuntosPendientes();
}
