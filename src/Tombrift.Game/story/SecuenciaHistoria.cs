using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Story;

/// <summary>
/// What the intro and the ending share: finding the session for its language, reading the
/// catalogue, the timeline of panels and captions with their fades, and the skip that stops it,
/// hides every panel, shows the loading indicator and loads the next scene.
/// </summary>
public abstract class SecuenciaHistoria : Component
{
    public const string tagGameM = GameManager.gameMTag;
    /// <summary>Caption keys are this followed by their number ("texto0", "texto1", ...).</summary>
    public const string prefijoClave = "texto";

    public GameObject? loading;
    public GameObject? botonSkip;
    public float tiempoTextoLargo = 6f;
    public float tiempoTexto = 5f;
    public float tiempoTextoCorto = 4f;
    public float tiempoEntreFades = 1f;
    public GameObject? gameM;
    public string fichero = CatalogoTextos.Recurso;
    public string texto = "";
    public string lang = GameManager.langEng;

    /// <summary>Which panel shows, counted in the order they come (0 the first); -1 before the first.</summary>
    public int PanelActual { get; private set; } = -1;
    /// <summary>The load of the next scene, once skipped (by the button or at the end).</summary>
    public SceneLoad? Carga { get; private set; }
    public bool Saltado => Carga != null;

    /// <summary>The scene loaded at the end.</summary>
    public abstract string NivelCarga { get; }
    /// <summary>The catalogue section of the captions.</summary>
    protected abstract string Seccion { get; }
    /// <summary>How many caption keys the section has.</summary>
    protected abstract int Claves { get; }
    /// <summary>The timeline's steps, from the first panel to the call of <see cref="Skip"/>.</summary>
    protected abstract IEnumerator Pasos();
    protected abstract void OcultarPaneles();

    private readonly Fundidos fundidos = new();
    private CatalogoTextos? catalogo;
    private Coroutine? linea;
    private string[] claves = [];

    protected override void Awake()
    {
        claves = new string[Claves];
        for (int i = 0; i < claves.Length; i++) claves[i] = prefijoClave + i.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => StartCoroutine(Preparar());

    private IEnumerator Preparar()
    {
        // Looked up, then a frame's wait, until found: the session sets its language in its own first frame.
        do
        {
            gameM = FindWithTag(tagGameM);
            yield return null;
        } while (gameM == null);
        var sesion = gameM.GetComponent<GameManager>();
        if (sesion != null) lang = sesion.lang;
        texto = World.Device.LoadText(fichero) ?? CatalogoTextos.Incluido();
        linea = StartCoroutine(Linea());
    }

    private IEnumerator Linea()
    {
        catalogo = CatalogoTextos.Leer(texto);
        yield return Pasos();
    }

    protected override void Update() => fundidos.Paso(Time.DeltaTime);

    // ------------------------------------------------------------------ steps

    public void FadeIn(GameObject? goFade) => fundidos.Entrar(goFade?.GetComponent<FadeGroup>());

    public void FadeOut(GameObject? goFade) => fundidos.Salir(goFade?.GetComponent<FadeGroup>());

    /// <summary>Shows a panel and fades it in; <paramref name="orden"/> is its place in the sequence.</summary>
    protected void MostrarPanel(GameObject? panel, int orden)
    {
        panel?.SetActive(true);
        PanelActual = orden;
        FadeIn(panel);
    }

    protected static void Ocultar(GameObject? go) => go?.SetActive(false);

    /// <summary>Puts the caption of key number <paramref name="clave"/> on a caption object and fades it in.</summary>
    protected void MostrarTexto(GameObject? objeto, int clave)
    {
        var etiqueta = Etiqueta(objeto);
        if (etiqueta != null && catalogo != null) etiqueta.Text = catalogo.Texto(lang, Seccion, claves[clave]);
        FadeIn(objeto);
    }

    /// <summary>A caption object's label: the first child of its first child.</summary>
    public static Label? Etiqueta(GameObject? objeto)
    {
        if (objeto == null || objeto.Transform.ChildCount == 0) return null;
        var marco = objeto.Transform.GetChild(0);
        return marco.ChildCount == 0 ? null : marco.GetChild(0).GameObject.GetComponent<Label>();
    }

    /// <summary>
    /// The steps every panel after the first takes: shown and faded in, its caption read for its
    /// time, and faded out again.
    /// </summary>
    protected IEnumerator Panel(GameObject? anterior, GameObject? panel, int orden, GameObject? objetoTexto, int clave, float lectura)
    {
        Ocultar(anterior);
        MostrarPanel(panel, orden);
        yield return Wait.Seconds(tiempoEntreFades);
        yield return Leer(objetoTexto, clave, lectura);
        FadeOut(panel);
        yield return Wait.Seconds(tiempoEntreFades);
    }

    /// <summary>A caption read for its time, then faded out.</summary>
    protected IEnumerator Leer(GameObject? objetoTexto, int clave, float lectura)
    {
        MostrarTexto(objetoTexto, clave);
        yield return Wait.Seconds(lectura);
        FadeOut(objetoTexto);
        yield return Wait.Seconds(tiempoEntreFades);
    }

    // ------------------------------------------------------------------ skip

    /// <summary>
    /// Ends the sequence: the button goes, the loading indicator shows, no panel shows again, and the
    /// next scene loads. A second press (or the timeline's own end after a press) starts nothing more.
    /// </summary>
    public void Skip()
    {
        if (Saltado) return;
        Ocultar(botonSkip);
        loading?.SetActive(true);
        if (linea != null) StopCoroutine(linea);
        OcultarPaneles();
        PanelActual = -1;
        Carga = World.LoadSceneAsync(NivelCarga);
        StartCoroutine(EsperarCarga(Carga));
    }

    private static IEnumerator EsperarCarga(SceneLoad carga)
    {
        while (!carga.IsDone) yield return null;
    }
}
