/*
 * Turns requests from key polling in Update, or from calls to EventoGiro, into quarter turns of
 * the track axis. Both routes pass through Solicitar, which only raises izquierdaOn or derechaOn.
 * FixedUpdate lowers the flag, asks LadoLibre about that side and lets EmpezarGiro set
 * anguloDestino and rotando; that step and the following ones rotate the axis until the target is
 * reached. While rotando is not 0, new requests are dropped. CoRutStart has to find the session
 * object first: until sceneM is set, requests and physics steps do nothing.
 */
using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
namespace Tombrift.Game.Player;

/// <summary>
/// Turning: the runner never steers, the whole track axis turns a quarter about its own long axis
/// so a neighbouring face comes underfoot. Requests are flags consumed at the next physics step,
/// after probing the side the runner would turn towards.
/// </summary>
public sealed class TornoControl : Component, ICorredorEje
{
    public const string tagEscena = LevelTags.Session;
    public const string tagGameM = GameManager.gameMTag;

    // ---- scene values ----
    public float distanciaLateralRay;
    public float velocidadRotacionTeorica;
    public string tagPrefab = LevelTags.Axis;
    public float radioSpehereCast;
    public int mask = LayerMask.Everything;
    public float margenAnguloRotacion = 0.5f;
    public GameObject? rayIzquierda, rayDerecha;
    public float distDeteccionEnMovZ = 0.7f;

    // ---- state ----
    public bool pausa;
    public float velocidadRotacionReal;
    public GameObject? rayIzquierdaInmovil, rayDerechaInmovil;
    public GameObject? prefabPadre;
    public Quaternion anguloDestino = Quaternion.Identity;
    public GameObject? personaje;
    /// <summary>
    /// Raised by Solicitar and lowered by the next working physics step whether or not the turn
    /// starts, so a blocked request is lost, not retried.
    /// </summary>
    public bool izquierdaOn, derechaOn;
    /// <summary>0 idle, 1 rotating left, 2 rotating right.</summary>
    public int rotando;

    bool ICorredorEje.Girando => rotando != 0;
    /// <summary>
    /// False drops new requests in Solicitar; a turn already under way still finishes.
    /// </summary>
    public bool girable = true;
    public GameObject? sceneM;
    public int pjId;
    public float velocidadPj;
    public GameObject? gameM;
    public bool efectoInversion;

    private EscenaManager? sesion;
    private ControlPlayer? corredor;
    private TypeCharacter? puente;

    public bool GetSetInversion { get => efectoInversion; set => efectoInversion = value; }
    public int GetEstadoRotacion() => rotando;

    protected override void Awake()
    {
        corredor = GetComponent<ControlPlayer>();
        puente = GetComponent<TypeCharacter>();
    }

    protected override void Start()
    {
        efectoInversion = false;
        StartCoroutine(CoRutStart());
    }

    private IEnumerator CoRutStart()
    {
        yield return null;
        sceneM = FindWithTag(tagEscena);
        gameM = FindWithTag(tagGameM);
        personaje = GameObject;
        var t = Transform;
        // The fixed probes are found by position, as the fourth and fifth children, so reordering
        // the runner's children changes which objects cast the rays. A missing child leaves null,
        // which LadoLibre skips.
        rayIzquierdaInmovil = t.ChildCount > 3 ? t.GetChild(3).GameObject : null;
        rayDerechaInmovil = t.ChildCount > 4 ? t.GetChild(4).GameObject : null;
        prefabPadre = FindWithTag(tagPrefab);
        // Copied once, so a later change to velocidadRotacionTeorica does not alter the turning
        // speed.
        velocidadRotacionReal = velocidadRotacionTeorica;
        var gm = gameM?.GetComponent<GameManager>();
        if (gm != null) pjId = gm.playerModelID;
        // Late pieces: the session's turn locks are needed for every request.
        while (sceneM == null)
        {
            yield return null;
            sceneM = FindWithTag(tagEscena);
        }
        sesion = sceneM.GetComponent<EscenaManager>();
        // Requests are already accepted during this wait, but EmpezarGiro discards them while
        // there is no axis.
        while (prefabPadre == null)
        {
            yield return null;
            prefabPadre = FindWithTag(tagPrefab);
        }
    }

    /// <summary>Turn request: 1 left, 2 right. Dropped while airborne.</summary>
    public void EventoGiro(int direccion)
    {
        if (corredor != null && corredor.enAire) return;
        if (direccion == 1 || direccion == 2) Solicitar(direccion);
    }

    protected override void Update()
    {
        if (sceneM == null) return;
        // FixedUpdate reads this copy, so a pause in mid-turn holds the axis at its current angle
        // and the turn resumes afterwards.
        pausa = sesion != null && sesion.pausa;
        if (pausa || (corredor != null && corredor.enAire)) return;
        var actions = ActionTable.Of(World);
        if (actions.Pressed(World.Input, GameAction.TurnLeft, ActionSource.Buttons)) Solicitar(1);
        else if (actions.Pressed(World.Input, GameAction.TurnRight, ActionSource.Buttons)) Solicitar(2);
    }

    private void Solicitar(int gesto)
    {
        if (!girable || sceneM == null) return;
        if (efectoInversion)
        {
            // Swapped sides; the tutorial locks belong to the sides as shown, so they are not asked.
            if (rotando != 0) return;
            if (gesto == 1) derechaOn = true;
            else izquierdaOn = true;
            return;
        }
        if (rotando != 0) return;
        // A locked side drops the request; without a session component neither side is locked.
        if (gesto == 1 && !(sesion != null && sesion.pausaTutorialIzq)) izquierdaOn = true;
        else if (gesto == 2 && !(sesion != null && sesion.pausaTutorialDer)) derechaOn = true;
    }

    protected override void FixedUpdate()
    {
        if (sceneM == null || pausa) return;
        velocidadPj = corredor?.velocidadActual ?? 0f;
        float max = corredor?.velocidadMax ?? 0f;
        // The moving probes reach further ahead as the runner speeds up: with 0.7 and half of
        // velocidadMax, z is 0.35. A maximum of 0 gives 0 instead of a division by zero.
        float z = max != 0f ? distDeteccionEnMovZ * velocidadPj / max : 0f;
        MoverSonda(rayIzquierda, z);
        MoverSonda(rayDerecha, z);

        // Both flags can be up in one step. Left is tried first, and if it starts, EmpezarGiro
        // refuses the right; if left is blocked, right may still start.
        if (izquierdaOn)
        {
            izquierdaOn = false;
            if (LadoLibre(rayIzquierda, rayIzquierdaInmovil)) EmpezarGiro(1);
        }
        if (derechaOn)
        {
            derechaOn = false;
            if (LadoLibre(rayDerecha, rayDerechaInmovil)) EmpezarGiro(2);
        }

        if (rotando != 0 && prefabPadre != null)
        {
            var eje = prefabPadre.Transform;
            // Each step covers a fraction of the angle still left, for example 0.02 s at speed 10
            // gives 0.2, so the motion slows towards the end and needs the margin below to finish.
            var nueva = MathX.Nlerp(eje.Rotation, anguloDestino, Time.FixedDeltaTime * velocidadRotacionReal);
            if (MathX.Angle(nueva, anguloDestino) < margenAnguloRotacion)
            {
                rotando = 0;
                // Landing exactly on the target matters because the next turn is built from this
                // rotation, and leftover error would add up.
                nueva = anguloDestino;
            }
            eje.Rotation = nueva;
        }
    }

    private static void MoverSonda(GameObject? sonda, float z)
    {
        if (sonda == null) return;
        var p = sonda.Transform.LocalPosition;
        sonda.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Both the moving sphere probe and the fixed ray must be clear.</summary>
    private bool LadoLibre(GameObject? movil, GameObject? fijo)
    {
        // A hit on either cast blocks the side; a probe that is null counts as clear.
        var fisica = World.Physics;
        if (movil != null && fisica.SphereCast(movil.Transform.Position, radioSpehereCast, movil.Transform.Forward,
                out _, distanciaLateralRay, mask))
            return false;
        if (fijo != null && fisica.Raycast(fijo.Transform.Position, fijo.Transform.Forward, out _, distanciaLateralRay, mask))
            return false;
        return true;
    }

    private void EmpezarGiro(int lado)
    {
        // rotando is 0 here, so the axis sits on an exact quarter turn and the target stays exact.
        if (prefabPadre == null || rotando != 0) return;
        float grados = lado == 1 ? -90f : 90f;
        // Multiplying on the right turns about the axis's own Z, whatever its present angle: two
        // right turns from identity give 180 degrees. Normalizing stops rounding from building up
        // over many turns.
        anguloDestino = Quaternion.Normalize(prefabPadre.Transform.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(grados)));
        rotando = lado;
        // Sent once per accepted turn, so a blocked request plays no roll.
        puente?.RunAnim(lado == 1 ? AnimationRequests.RollLeft : AnimationRequests.RollRight);
    }
}
