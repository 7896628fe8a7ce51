/*
 * Keeps the state of one run in public fields, which other components read directly or through the
 * Get accessors, and sets its start in motion. Awake prepares the mixer, the report and a cached
 * delegate; Start then shows the start panel, holds the run paused and launches two coroutines, of
 * which CoRutStart finds the partners, resets fields and begins the level. Until then the private
 * partner fields it fills are null, so the commands that forward to them check first.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Level;

/// <summary>
/// The level session: owns one run from the start panel to the result screen. Every in-level
/// component finds it on the object tagged "SceneManager" and reads its flags each frame.
/// </summary>
public sealed partial class EscenaManager : Component
{
    public const string nivelTienda = TablaNiveles.escenaTienda;
    /// <summary>
    /// The tags pass on the names in LevelTags, and GUIControl takes its own from here. As
    /// constants they are copied into the code that uses them, so after a change the assemblies
    /// that use them must be rebuilt.
    /// </summary>
    public const string tagPlayer = LevelTags.Runner;
    public const string tagEscena = LevelTags.Session;
    public const string tagGameM = GameManager.gameMTag;
    public const string tagEje = LevelTags.Axis;
    public const string tagEnemigo = LevelTags.Enemy;
    public const string tagMeta = LevelTags.Goal;
    public const int idBuff6 = 106;

    // ---- scene kind ----
    public bool escenaInfinita;
    public bool escenaBoss;
    public bool anubisNightmare;
    public bool tutorial;

    // ---- scene values ----
    public Template? pjIndiana;
    /// <summary>
    /// Used for pjId 1, with pjIndiana for 0. A null template means no model is created, yet the
    /// start sequence still runs.
    /// </summary>
    public Template? pjSacerdotisa;
    public int valorMonedaNormal;
    public int valorMonedaEspecial;
    public int valorEnemigo;
    public float tiempoInmunidad = 20f;
    public int distLanzarCofre = 100;
    public float indiceNieblaDesgaste;
    /// <summary>The mixer the session drives (<see cref="MixerParameters"/>); the world's own when left unset.</summary>
    public AudioSystem? mixer;
    public AudioClip? inmunidadMusica;

    public GameObject? menuPausa, submenuPausa, submenuOpciones;
    public Slider? submenuSonidoScroll;
    public GameObject? menuPausaEscenaInfinita, submenuPausaEscenaInfinita, submenuOpcionesEscenaInfinita;
    public Slider? submenuSonidoScrollEscenaInfinita;
    public GameObject? menuInterfaz;
    public GameObject? interfazGO;
    public GameObject? panelInicioNivel;
    public GameObject? panelUIDamage;
    public GameObject? iconoPj1, iconoPj2;
    public GameObject? controlUI;
    public GameObject? barraAlcanceObjeto, barraVidaAnubis;
    public GameObject? puntosEnCurso;

    // result screens
    public GameObject? subMenuPuntuacion;
    public Label? puntuacionTextoMonedaNormal, puntuacionTextoMonedaEspecial, numTextoMonedaNormal,
        numTextoMonedaEspecial, puntuacionTextoTotal, puntuacionTexto, puntuacionTiempo;
    public GameObject? subMenuPuntuacionArcade;
    public Label? uiArcadeNumMonedaNormal, uiArcadeNumMonedaEspecial, uiArcadeNumEnemigos,
        uiArcadePuntosMonedaNormal, uiArcadePuntosMonedaEspecial, uiArcadePuntosEnemigos, uiArcadePuntosTotal;
    public GameObject? subMenuPuntuacionBoss, subMenuPuntuacionBossMensaje;
    public GameObject? subMenuDerrota, subMenuDerrotaSinCambioNivel;
    public GameObject? subMenuPuntuacionBotonContinuar;
    public GameObject? panelRegalo, panelPubliVoluntaria, panelRecomEscarab;
    public Label? cantidadRecomEscarab;

    // ---- run state ----
    public GameObject? personaje;
    /// <summary>
    /// personaje, gameM and genTramos are searched by tag while null, so one assigned before
    /// CoRutStart reaches it is kept.
    /// </summary>
    public GameObject? gameM;
    public GameObject? genTramos;
    public GameObject? bossObjeto;
    public GameObject? meta;
    public List<GameObject> metaArray = new();
    /// <summary>The character model created under the runner at level start.</summary>
    public GameObject? personajeModelo;

    /// <summary>
    /// 0 or 1 picks the character. CoRutStart reads it from the data manager; without one it keeps
    /// its earlier value, 0 by default.
    /// </summary>
    public int pjId;
    public int nivelActual;
    /// <summary>
    /// Stays true through the start panel until StartGame clears it, so a component that reads it
    /// earlier finds the run paused.
    /// </summary>
    public bool pausa = true;

    /// <summary>
    /// The HUD divides actual by max and shows an empty bar when max is 0. With 3 of 4 life the bar
    /// fills to 0.75 and the heart's speed is |0.75 - 1.4| = 0.65; at full life it is 0.4, at none
    /// 1.4.
    /// </summary>
    public int vidaMax, vidaActual, escudoMax, escudoActual, vidaTemp;
    /// <summary>
    /// 1 is full and 0 empty. The HUD lowers the pursuer's hands by this share of their height: at
    /// 0.5 and a height of 200 they sit 100 below their raised position.
    /// </summary>
    public float barraAlcance = 1f;
    public float velocidadPersonajeMax, velocidadPersonaje, diferenciaVelocidad;
    public bool semaforoBarraAlcance = true;
    public bool acelercionInicial = true;
    public bool buffBarraAlcance;

    public int puntuacion, puntuacionAnterior, puntuacionMonedaNormal, puntuacionMonedaEspecial,
        puntuacionEnemigo, puntosPorTiempo, vidaPuntos, puntosEnemigo;
    public int monedaNormal, monedaEspecial, enemigosMuertos;
    public int contadorEscarabajos, maxEscarabajosNivel;

    public bool finJuego;
    public bool semaforoFinPartida = true;
    public bool victoriaOn;
    public bool muerteAnimUnaVez;

    public int regeneracion;
    public int intervaloRegen;
    public bool regenerando;
    public bool inmunidadActivada;

    public AudioClip? musicaInicial;
    public float timeScaleActual = 1f;
    public float mixerGetFloat;
    /// <summary>
    /// The HUD fills the boss bar with a tenth of this, so 10 is a full bar and 7 fills 0.7 of it.
    /// </summary>
    public int vidaAnubis;

    public Vector3 puntoOrigen;
    public float distanciaOrigen;
    public float distanciaOrigenRelativa;
    public int distanciaMeta;
    public bool cofreVoladorLanzable = true;
    /// <summary>Game time from which a chest may be launched again.</summary>
    private double cofreLanzableDe = double.MaxValue;
    public int numRandCofreLanzar;

    public float indiceNiebla = 20f;
    public float indiceNieblaMax = 20f;
    public float indiceNieblaMin = 8f;

    public bool pausaTutorialIzq, pausaTutorialDer, pausaTutorialSalto, pausaTutorialAtaque, pausaTutorialAlcance;
    public bool tutoUnaVez = true;
    public bool sumarTiempo;

    // ---- partners found at start ----
    private IRunnerControl? controlPlayer;
    private IRunnerAnimation? typeCharacter;
    private Rigidbody? cuerpoPersonaje;
    private GameManager? gameManager;
    private DataManager? dataManager;
    private IBossVida? bossAnubis;
    /// <summary>
    /// Fetched in Start before CoRutStart is launched, because that coroutine stores its clip in
    /// musicaInicial.
    /// </summary>
    private AudioSource? musica;

    /// <summary>
    /// Looked up on each use, so a mixer assigned later takes over from the world's own.
    /// </summary>
    private AudioSystem Mezclador => mixer ?? World.Audio;

    protected override void Awake()
    {
        // Done in Awake, ahead of CoRutStart, which sets and reads the master volume by its
        // parameter name.
        MixerParameters.Expose(Mezclador.Mixer);
        RegistrarInforme();
        // Made here, so the run's first damage flash makes no delegate.
        finPanelDamage = FinPanelDamage;
    }

    protected override void Start()
    {
        musica = GetComponent<AudioSource>();
        panelInicioNivel?.SetActive(true);
        contadorEscarabajos = 0;
        pausa = true;
        StartCoroutine(CoRutBarraAlcance());
        StartCoroutine(CoRutStart());
    }

    // ---- read accessors ----
    public bool GetPausa() => pausa;
    public int GetPjId() => pjId;
    public int GetNivelActual() => nivelActual;
    public bool GetEscenaBoss() => escenaBoss;
    public bool GetEscenaInfinita() => escenaInfinita;
    public float GetVelocidad() => velocidadPersonaje;
    public int GetDistanciaMeta() => distanciaMeta;
    public int GetVidaAnubis() => vidaAnubis;
    public int GetVidaMax() => vidaMax;
    public int GetVidaActual() => vidaActual;
    public int GetEscudoMax() => escudoMax;
    public int GetEscudoActual() => escudoActual;
    public int GetPuntuacion() => puntuacion;
    public int GetPuntuacionObtenida() => puntuacion;
    public int GetPuntuacionAnterior() => puntuacionAnterior;
    public int GetNumMonedasRuntime() => monedaNormal;
    public bool GetInmunidadActivadaEfecto() => inmunidadActivada;

    public float GetSetBarraAlcance { get => barraAlcance; set => barraAlcance = value; }
    public bool GetSetPausaTutorialIzq { get => pausaTutorialIzq; set => pausaTutorialIzq = value; }
    public bool GetSetPausaTutorialDer { get => pausaTutorialDer; set => pausaTutorialDer = value; }
    public bool GetSetPausaTutorialSalto { get => pausaTutorialSalto; set => pausaTutorialSalto = value; }
    public bool GetSetPausaTutorialAtaque { get => pausaTutorialAtaque; set => pausaTutorialAtaque = value; }
    public bool GetSetPausaTutorialAlcance { get => pausaTutorialAlcance; set => pausaTutorialAlcance = value; }
    /// <summary>
    /// Reads and writes the tutorial scene flag itself, while the five above each have a pause flag
    /// of their own.
    /// </summary>
    public bool GetSetPausaTutorial { get => tutorial; set => tutorial = value; }

    // ---- small commands ----
    public void SetControlUIOnOff(bool valor)
    {
        // The HUD's toggle properties pass the player's choice here. GUIControl fills the toggles
        // without notifying, so setting their first state does not come back through this call.
        // With no game manager the choice is dropped.
        if (gameManager != null) gameManager.GetSetControlUI = valor;
    }

    public void SetTutorialPararVelocidad(bool valor)
    {
        // A call made before CoRutStart has found the runner is dropped, not kept for later.
        if (controlPlayer != null) controlPlayer.TutorialPararMov = valor;
    }

    /// <summary>
    /// Puts back the value CoRutStart gives it at the start of the run.
    /// </summary>
    public void ResetearNiebla() => indiceNiebla = indiceNieblaMax;

    public void SetSumaAlcance(bool valor) => sumarTiempo = valor;
}
