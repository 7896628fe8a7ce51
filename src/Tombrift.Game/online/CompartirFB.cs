using System.Collections;
using System.Globalization;
using System.Text;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Online;

/// <summary>
/// The result screen's new-best handling: decides whether the run set a personal best, posts it
/// to its online table (or marks it pending without a network), shows the new-top marker when the
/// table took it, and shares the result. On the desktop the share sheet is the clipboard: the
/// share text is copied and, only when the copy took, the copied notice shows. Sharing pays 20
/// coins once per result either way.
/// </summary>
public sealed class CompartirFB : Component, ICompartirPuntuaciones
{
    public const string gameMTag = GameManager.gameMTag;
    public const string problemaNoLog = "No log";
    public const string catCampaTotal = LeaderboardTables.catCampaTotal;
    public const string catArcade = LeaderboardTables.catArcade;
    public const string catArcadeHar = LeaderboardTables.catArcadeHar;
    public const string nivelTexto = "nivel";
    public const string enTexto = "en";
    public const string conseguirTexto = "conseguido";
    public const string nivelArcadeTexto = NombresModo.Arcade;
    public const string nivelArcadeHardTexto = NombresModo.ArcadeHardcore;
    public const string mensajeTitulo = "Tombrift";
    /// <summary>Coins paid for sharing; the label shows <see cref="recompensa"/>.</summary>
    public const int monedasCompartir = 20;
    public const float segundosAvisoCopiado = 3f;

    public string urlCompartirAndroid = "";
    public string urlCompartirIOS = "";
    public int recompensa = monedasCompartir;

    public Button? botonCompartir;
    public Label? textoBtnCompartir;
    public GameObject? goNuevoRecordPersonal, goNuevoRecordTop;
    public Button? botonCompartirArcade;
    public Label? textoBtnCompartirArcade;
    public GameObject? goNuevoRecordPersonalArcade, goNuevoRecordTopArcade;
    public Label? textoRecompensa;
    /// <summary>The "copied to the clipboard" notice, shown for a few seconds after a share that took.</summary>
    public GameObject? avisoCopiado;

    public GameObject? gameM, sceneM;
    public string userID = "";
    public int nivelActual;
    public int puntuacionPropia;
    public int puntuacionTotal;
    public int modo;
    public string modoClave = catCampaTotal;
    public string nivelShare = "";
    public string asuntoCompartir = "";
    public string mensajeCompartir = "";

    private DataManager? datos;
    private float avisoRestante;

    /// <summary>Where the result screen's share and post begin; an error inside is logged and the rest not run.</summary>
    public void ActivarCompartirPuntuaciones() => StartCoroutine(Resultado());

    private IEnumerator Resultado()
    {
        yield return Wait.Frame;
        try { Preparar(); }
        catch (Exception e) { Log.Error($"CompartirFB: {e.Message}"); }
    }

    private bool Endless => nivelActual is TablaNiveles.nivelArcade or TablaNiveles.nivelArcadeHardcore;

    private void Preparar()
    {
        gameM = World.FindWithTag(gameMTag);
        sceneM = GameObject;
        datos = gameM?.GetComponent<DataManager>() ?? throw new InvalidOperationException("no save store");
        var escena = GetComponent<EscenaManager>() ?? throw new InvalidOperationException("no level session");
        userID = datos.GetUserID();
        nivelActual = escena.nivelActual;
        puntuacionPropia = escena.puntuacionAnterior;
        puntuacionTotal = Endless ? escena.puntuacion : datos.GetDatoPuntosNivel(TablaNiveles.slotCampanaTotal);
        modo = nivelActual;

        var boton = Endless ? botonCompartirArcade : botonCompartir;
        var etiqueta = Endless ? textoBtnCompartirArcade : textoBtnCompartir;
        var personal = Endless ? goNuevoRecordPersonalArcade : goNuevoRecordPersonal;

        if (puntuacionPropia < puntuacionTotal)
        {
            personal?.SetActive(true);
            // An anonymous player's button stays as placed, not interactable: no post, no share coins.
            if (userID.Length > 0)
            {
                if (boton != null) boton.Interactable = true;
                CargadorInicial();
            }
        }
        else
        {
            if (boton != null) boton.Interactable = false;
            // The same in every language, and kept through a language change.
            var textos = GetComponent<CargaTextosEscenaNormal>();
            if (textos != null) textos.Fijar(etiqueta, problemaNoLog);
            else if (etiqueta != null) etiqueta.Text = problemaNoLog;
        }
        if (textoRecompensa != null) textoRecompensa.Text = "+" + recompensa.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The table of this mode, then the post (a post without a network marks it pending).</summary>
    public void CargadorInicial()
    {
        modoClave = modo switch
        {
            TablaNiveles.nivelArcadeHardcore => catArcadeHar,
            TablaNiveles.nivelArcade => catArcade,
            _ => catCampaTotal,
        };
        gameM?.GetComponent<LeaderBoard>()?.SetTabla(modoClave);
        CargarDatos();
    }

    public void CargarDatos() => gameM?.GetComponent<LeaderBoard>()?.NuevaPuntuacion(userID, puntuacionTotal, GameObject, false);

    /// <summary>The share button: compose the text, copy it, pay the reward once.</summary>
    public void ShareFB()
    {
        asuntoCompartir = "";
        nivelShare = nivelActual <= 9
            ? Texto(nivelTexto) + nivelActual.ToString(CultureInfo.InvariantCulture)
            : nivelActual == TablaNiveles.nivelArcadeHardcore ? nivelArcadeHardTexto
            : nivelActual == TablaNiveles.nivelArcade ? nivelArcadeTexto : "";
        mensajeCompartir = new StringBuilder()
            .Append(mensajeTitulo).Append("\n\n")
            .Append(userID).Append(Texto(conseguirTexto)).Append(puntuacionTotal.ToString(CultureInfo.InvariantCulture))
            .Append(Texto(enTexto)).Append(nivelShare).Append("\n\n")
            .Append("Android ").Append(urlCompartirAndroid).Append("\n\n")
            .Append("IOS ").Append(urlCompartirIOS)
            .ToString();
        StartCoroutine(Compartir());
        botonCompartir?.GameObject.SetActive(false);
        botonCompartirArcade?.GameObject.SetActive(false);
        datos ??= World.FindWithTag(gameMTag)?.GetComponent<DataManager>();
        datos?.AddDatoMonedaNormal(monedasCompartir);
        datos?.SalvarDatos();
    }

    /// <summary>Copies the current text without composing it or paying.</summary>
    public void OnAndroidTextSharingClick() => StartCoroutine(Compartir());

    public void OniOSTextSharingClick() { }

    private IEnumerator Compartir()
    {
        yield return Wait.EndOfFrame;
        if (World.Backend.SetClipboardText(mensajeCompartir) && avisoCopiado != null)
        {
            avisoCopiado.SetActive(true);
            avisoRestante = segundosAvisoCopiado;
        }
    }

    protected override void Update()
    {
        if (avisoRestante <= 0f) return;
        // Real seconds: the result screen may hold game time still.
        avisoRestante -= Time.UnscaledDeltaTime;
        if (avisoRestante <= 0f) avisoCopiado?.SetActive(false);
    }

    public void ActivarUITop() => (Endless ? goNuevoRecordTopArcade : goNuevoRecordTop)?.SetActive(true);

    private string Texto(string clave) => GetComponent<CargaTextosEscenaNormal>()?.CargarTextoEspecifico(clave) ?? "";
}
