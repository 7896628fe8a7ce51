/*
 * Drives the runner frame by frame, with Unity-style callbacks passing state through shared
 * fields. Awake caches the partner components and registers the report functions; Start launches a
 * sequence that waits for the session object, then loads the item stock and opens the gates. Until
 * that sequence has set scene, Update and FixedUpdate return at once. FixedUpdate probes the
 * ground and the way ahead and writes enAire, parado and the jump stage; Update reads them to
 * change speed, move, detect a fall and request animations. LateUpdate then resumes the delayed
 * speed steps, so a gate it opens takes effect in the next frame.
 */
using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
namespace Tombrift.Game.Player;

/// <summary>
/// The runner: forward motion along its own forward axis, the speed model, the jump, the ground and
/// obstacle probes and the fall. Enemies, traps and the level session reach the runner through the
/// entry points in ControlPlayer.Efectos.cs; the item operations live in ControlPlayer.Items.cs.
/// </summary>
public sealed partial class ControlPlayer : Component, IRunnerControl, IJugadorGolpeable
{
    public const string tagEscena = LevelTags.Session;
    public const string tagGameM = GameManager.gameMTag;
    /// <summary>Where the runner publishes its figures in the world's report state.</summary>
    public const string ReportKey = "runner";
    /// <summary>
    /// Keys of the item stock in the inventory. CoRutStart reads each count by the same id that the
    /// item operations later spend, so a count and its id must stay paired in both places.
    /// </summary>
    public const int idBuff1 = 101, idBuff2 = 102, idBuff3 = 103, idBuff4 = 104,
                     idBuff5 = 105, idBuff6 = 106, idBuff7 = 107, idBuff8 = 108;

    /// <summary>Below this height the runner has left the track for good.</summary>
    public const float alturaCaida = 1.4f;
    /// <summary>Below this height the fall is reported as a death.</summary>
    public const float alturaMuerte = -5f;

    // ---- scene values (field order as authored on the runner) ----
    public float velocidadMax;
    /// <summary>
    /// Overwritten by each timed slow-down that is accepted. It counts from the step that finds the
    /// speed already down at the reduced value, not from the hit.
    /// </summary>
    public float tiempoRelentizado;
    /// <summary>
    /// Seconds between jumps. The test is strict: with 0.5, a jump is refused at exactly 0.5 and
    /// accepted just above it.
    /// </summary>
    public float cdSaltoMax;
    /// <summary>
    /// Also sets how long the blindness overlay lasts.
    /// </summary>
    public float tiempoEfectoInversion = 1.5f;
    public int mask = LayerMask.Everything;
    public GameObject? panelCeguera;
    public GameObject? raycastDetector;
    public AudioClip? hitMale, hitFemale;
    public Template? prefabBomba;
    public float alturaInstBomba, distanciaInstBomba;
    public GameObject? panelEfectoInversion;
    public GameObject? efectoRegen;
    public int vidaExtra = 50;
    public float tiempoPerforacion = 20f, tiempoAnubisLento = 30f, tiempoRecargaRapida = 30f, tiempoEscudo = 30f;
    public float cdLanzarBomba;
    public GameObject? interfazGO;
    public float itemSumarBarraAlcance = 10f;

    // ---- run state ----
    public float fuerzaSalto;
    public float velocidadActual;
    /// <summary>
    /// Target of a timed slow-down, worked out once when it begins: 30 percent off a speed of 10
    /// gives 7.
    /// </summary>
    public float velocidadReducida;
    public float velocidadReducidaStay;
    public bool semaforoVelocidadReducidaStay;
    public float cdSalto;
    public GameObject? personaje;
    /// <summary>
    /// Doubles as the ready flag of the run, since the frame and physics steps do nothing while it
    /// is null.
    /// </summary>
    public GameObject? scene;
    public bool pausa;
    /// <summary>
    /// Gate for speed steps. Update shuts it before each step; a due pending step, a clear physics
    /// step or the start of a slow-down opens it again.
    /// </summary>
    public bool semaforoIncVelocidad;
    /// <summary>
    /// The same kind of gate for stop steps, but a clear physics step does not open it; the pending
    /// step made by Parar does.
    /// </summary>
    public bool semaforoParada;
    public bool relentizado;
    public bool relentizadoStay;
    public bool enAire;
    public bool parado;
    public bool atrapado;
    public bool playerEnArena;
    public int pjId;
    public bool saltoActivado;
    /// <summary>
    /// Jump stage: 0 is requested but not yet off the ground, 1 is in the air, 2 is landed with the
    /// landing animation still to be requested.
    /// </summary>
    public int secuenciaSalto;
    public bool secuenciaSalto1Semaforo;
    public GameObject? gameM;
    public bool nivelBoss;
    public bool bloqueFanstasma;
    public bool bombasOn, usarInmunidad, inmunidad, escudo, recargaRapida, anubisLento, perforacion, balaPerforadora;
    public int cantidadBombas, cantidadEscudo, cantidadLlaves, cantidadAnubisLento, cantidadPerforacion,
               cantidadInmunidad, cantidadBloqueFantasma, cantidadRegen;
    public bool enUsoBuff1, enUsoBuff2, enUsoBuff4, enUsoBuff5, enUsoBuff7, enUsoBuff8;
    public bool caerAnimUnaVez;
    public bool tutorialPararMov;
    public bool bombaEnCD;
    public bool semaforoCaida;

    // Partners on the runner and in the scene, cached once found.
    private EscenaManager? sesion;
    private TornoControl? torno;
    private TypeCharacter? puente;
    private Rigidbody? cuerpo;
    private AudioSource? audioFuente;
    /// <summary>
    /// Reused by every call of Informe, so a caller that keeps the result sees its values change at
    /// the next call.
    /// </summary>
    private readonly Dictionary<string, object?> informe = new();
    private Func<object?>? informeFn, informeItemsFn;

    public bool GetSetTutorialPausa { get => tutorialPararMov; set => tutorialPararMov = value; }

    protected override void Awake()
    {
        torno = GetComponent<TornoControl>();
        puente = GetComponent<TypeCharacter>();
        cuerpo = GetComponent<Rigidbody>();
        audioFuente = GetComponent<AudioSource>();
        informeFn = Informe;
        informeItemsFn = InformeItems;
        // The ends of timed effects and items, made here so the first hit or use in play makes none.
        finInversion = CancelarPanelInversion;
        finCeguera = FinCeguera;
        finAtrapado = FinAtrapado;
        finEscudo = FinEscudo;
        finPerforacion = FinPerforacion;
        finAnubisLento = FinAnubisLento;
        finBombaCD = FinBombaCD;
        World.ReportState[ReportKey] = informeFn;
        World.ReportState[informeItems] = informeItemsFn;
    }

    /// <summary>
    /// Removes an entry only if it is still this runner's own, so a runner that has since
    /// registered under the same keys keeps its reports.
    /// </summary>
    protected override void OnDestroy()
    {
        if (World.ReportState.TryGetValue(ReportKey, out var f) && f == informeFn) World.ReportState.Remove(ReportKey);
        if (World.ReportState.TryGetValue(informeItems, out var g) && g == informeItemsFn) World.ReportState.Remove(informeItems);
    }

    protected override void Start()
    {
        panelCeguera?.SetActive(false);
        panelEfectoInversion?.SetActive(false);
        efectoRegen?.SetActive(false);
        StartCoroutine(CoRutStart());
    }

    private IEnumerator CoRutStart()
    {
        yield return null; // the session objects are created in the same frame as the runner

        enAire = parado = atrapado = playerEnArena = saltoActivado = false;
        bloqueFanstasma = inmunidad = usarInmunidad = bombaEnCD = false;
        enUsoBuff1 = enUsoBuff2 = enUsoBuff4 = enUsoBuff5 = enUsoBuff7 = enUsoBuff8 = false;
        relentizado = relentizadoStay = tutorialPararMov = false;
        caerAnimUnaVez = semaforoIncVelocidad = semaforoParada = semaforoCaida = escudo = true;

        personaje = GameObject;
        velocidadActual = 0f;
        // Nothing of the run works without the session; keep looking for it.
        while ((scene = FindWithTag(tagEscena)) == null) yield return null;
        // There is no further wait from here to the end of the sequence, so Update cannot run with
        // the scene found but the stock or flags half set.
        sesion = scene.GetComponent<EscenaManager>();
        gameM = FindWithTag(tagGameM);

        var gm = gameM?.GetComponent<GameManager>();
        if (gm != null) pjId = gm.playerModelID;
        if (sesion != null)
        {
            pausa = sesion.pausa;
            nivelBoss = sesion.escenaBoss;
        }
        if (puente != null) puente.nivelBoss = nivelBoss;

        cdSalto = cdSaltoMax;

        var datos = gameM?.GetComponent<DataManager>();
        if (datos != null)
        {
            // These counts are working copies. Using an item lowers the copy and the inventory
            // separately, so a new kind of use has to change both.
            cantidadBombas = datos.GetDatoInventarioCantidad(idBuff5);
            cantidadEscudo = datos.GetDatoInventarioCantidad(idBuff1);
            cantidadLlaves = datos.GetDatoInventarioCantidad(idBuff2);
            cantidadAnubisLento = datos.GetDatoInventarioCantidad(idBuff4);
            cantidadPerforacion = datos.GetDatoInventarioCantidad(idBuff7);
            cantidadInmunidad = datos.GetDatoInventarioCantidad(idBuff8);
            cantidadBloqueFantasma = datos.GetDatoInventarioCantidad(idBuff3);
            cantidadRegen = datos.GetDatoInventarioCantidad(idBuff6);
            datos.PrepararGastos();
        }
    }

    protected override void Update()
    {
        if (scene == null) return;
        // FixedUpdate uses this stored value too, so physics steps follow the pause state as of
        // the last Update.
        pausa = sesion != null && sesion.pausa;
        if (pausa) return;

        float dt = Time.DeltaTime;
        // Comes after the pause check, so paused time does not shorten the wait for the next jump.
        cdSalto += dt;

        var actions = ActionTable.Of(World);
        // Only buttons are read here. ControlDeslizar handles swipes, and reading them in both
        // places would make one swipe act twice.
        if (actions.Pressed(World.Input, GameAction.Attack, ActionSource.Buttons)) Ataque();
        if (actions.Pressed(World.Input, GameAction.Jump, ActionSource.Buttons)) EventoSaltar();

        if (tutorialPararMov) velocidadActual = 0f;
        else if (!parado)
        {
            if (semaforoIncVelocidad)
            {
                // Shut before the step is chosen. At top speed with no slow-down neither branch
                // runs, and the gate waits for the next clear physics step.
                semaforoIncVelocidad = false;
                if (relentizado || relentizadoStay) ReducirVelocidad();
                else if (velocidadActual < velocidadMax) AumentarVelocidad();
            }
            // Uses the speed just updated: at 10 units per second, a frame of 0.02 s moves the
            // runner 0.2 units. While blocked this line is skipped, so the runner stands still
            // even though its speed is still counting down.
            Transform.Position += Transform.Forward * (velocidadActual * dt);
        }
        else if (semaforoParada)
        {
            semaforoParada = false;
            Parar();
        }

        float y = Transform.Position.Y;
        if (y < alturaCaida)
        {
            if (caerAnimUnaVez)
            {
                caerAnimUnaVez = false;
                puente?.RunAnim(AnimationRequests.Fall);
            }
            // The top speed has to go as well: with only the current speed cleared, the next open
            // gate would start accelerating again during the fall.
            velocidadMax = 0f;
            velocidadActual = 0f;
            // The fall has two thresholds: at height 1 the runner only loses its speed and plays
            // the fall animation, while below -5 the body is frozen and the death is reported,
            // once.
            if (y < alturaMuerte && semaforoCaida)
            {
                semaforoCaida = false;
                if (cuerpo != null) cuerpo.Constraints = RigidbodyConstraints.FreezeAll;
                sesion?.MuertePorCaida();
            }
        }
        else puente?.SetVelocidad(velocidadActual);

        if (saltoActivado)
        {
            if (secuenciaSalto == 1 && secuenciaSalto1Semaforo)
            {
                secuenciaSalto1Semaforo = false;
                puente?.RunAnim(AnimationRequests.Jump);
            }
            else if (secuenciaSalto == 2)
            {
                saltoActivado = false;
                puente?.RunAnim(AnimationRequests.Land);
            }
        }
    }

    protected override void LateUpdate() => AvanzarPasos();

    protected override void FixedUpdate()
    {
        if (scene == null || pausa) return;
        var fisica = World.Physics;
        var pos = Transform.Position;

        // A runner that has dropped into a hole stays airborne whatever it lands on: no jump, no turn.
        if (pos.Y >= alturaCaida && fisica.Raycast(pos, -Transform.Up, out _, 1f, mask))
        {
            enAire = false;
            // Landing counts only from stage 1. Just after the impulse the ray can still touch the
            // ground at stage 0, which must not pass for a landing.
            if (saltoActivado && secuenciaSalto == 1) secuenciaSalto = 2;
        }
        else
        {
            enAire = true;
            if (saltoActivado && secuenciaSalto != 1) secuenciaSalto = 1;
        }

        var adelante = Transform.Forward;
        // Either probe is enough to block: 0.8 ahead of the runner's position, or 0.6 ahead of the
        // detector when one is assigned.
        bool bloqueado = fisica.Raycast(pos, adelante, out _, 0.8f, mask)
            || (raycastDetector != null && fisica.Raycast(raycastDetector.Transform.Position, adelante, out _, 0.6f, mask));
        if (bloqueado) parado = true;
        else
        {
            parado = false;
            // Opens the gate without waiting for the pending steps, so speed steps can come sooner
            // than their nominal delays. A zone slow-down held at its target depends on this, as
            // it schedules nothing.
            semaforoIncVelocidad = true;
        }
    }

    // ------------------------------------------------------------------ requests

    /// <summary>Jump request from the keyboard, the on-screen button or an upward swipe.</summary>
    public void EventoSaltar()
    {
        // Null until the start sequence has run, so earlier requests are dropped.
        if (personaje == null) return;
        if (sesion != null && sesion.pausaTutorialSalto) return;
        if (enAire || cdSalto <= cdSaltoMax || atrapado) return;
        if (torno != null && torno.rotando != 0) return;

        cdSalto = 0f;
        secuenciaSalto1Semaforo = true;
        saltoActivado = true;
        secuenciaSalto = 0;
        var rb = personaje.GetComponent<Rigidbody>();
        // Sand halves the impulse: a force of 8 becomes 4.
        rb?.AddForce(Vector3.UnitY * (playerEnArena ? fuerzaSalto * 0.5f : fuerzaSalto), ForceMode.Impulse);
    }

    /// <summary>Attack request; the character decides whether its weapon is ready.</summary>
    public void Ataque()
    {
        if (sesion != null && sesion.pausaTutorialAtaque) return;
        puente?.RunAnim(AnimationRequests.Attack);
    }

    public void SetFuerzaSalto(float valor) => fuerzaSalto = valor;
    float IRunnerControl.VelocidadMax => velocidadMax;
    float IRunnerControl.VelocidadActual => velocidadActual;
    bool IRunnerControl.TutorialPararMov { set => tutorialPararMov = value; }
    /// <summary>
    /// Clears both flags that UsarUnaInmunidad sets; while inmunidad stays true, another immunity
    /// item is refused.
    /// </summary>
    void IRunnerControl.TerminarInmunidad() { inmunidad = false; enUsoBuff8 = false; }

    public float GetVelocidadMax() => velocidadMax;
    public float GetVelocidad() => velocidadActual;
    public bool GetEnAire() => enAire;
    public bool GetParado() => parado;

    /// <summary>
    /// Clearing the top speed keeps the runner from accelerating again, unlike PararAnimacion,
    /// which leaves it and so allows speed to build up from 0.
    /// </summary>
    public void ParaVelocidadPj()
    {
        velocidadMax = 0f;
        velocidadActual = 0f;
    }

    public void PararAnimacion()
    {
        velocidadActual = 0f;
        puente?.SetVelocidad(0f);
    }

    public void PausaPararAnim() => puente?.RunAnim(AnimationRequests.Stop);
    public void PausaReanudarAnim() => puente?.RunAnim(AnimationRequests.Resume);

    private object? Informe()
    {
        informe["velocidadActual"] = velocidadActual;
        informe["velocidadMax"] = velocidadMax;
        informe["enAire"] = enAire;
        informe["position"] = Transform.Position;
        return informe;
    }
}
