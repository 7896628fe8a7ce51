/*
 * Builds a small level in which ControlPlayer and TornoControl can run without a window. The
 * constructor creates session, game manager, turning axis, floor and runner in one World.Build
 * call and adds the character model afterwards. Arrancar then runs the first frames, and tests go
 * on with Frames or Seconds while reading and writing the public fields directly. Caja and
 * CrearModelo can add obstacles or a model later in the run. Every rig owns its World, so tests
 * share no level state through it.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Player;

/// <summary>
/// A runner with its probes, a passive level session, a game manager and a track axis, built
/// headless. The session components are switched off so that only the fields the test sets count.
/// </summary>
internal sealed class RunnerRig
{
    /// <summary>
    /// These are layer numbers, not bit masks; GetMask below turns them into masks for the ray
    /// casts.
    /// </summary>
    public const int Suelo = 8, Obstaculo = 9, Jugador = 10, Enemigo = 11;
    /// <summary>
    /// Leaves out Jugador, so the runner's own capsule is not among the things its rays look for.
    /// </summary>
    public static readonly int MascaraCorredor = LayerMask.GetMask(Suelo, Obstaculo, Enemigo);
    /// <summary>
    /// Only obstacles can block a turn; floor and enemies are not looked at.
    /// </summary>
    public static readonly int MascaraGiro = LayerMask.GetMask(Obstaculo);

    /// <summary>
    /// A fixed seed keeps the world's random values the same from run to run.
    /// </summary>
    public readonly World World = new(seed: 1);
    public GameObject Runner = null!;
    public ControlPlayer Control = null!;
    public TornoControl Torno = null!;
    public TypeCharacter Puente = null!;
    public Rigidbody Body = null!;
    public AudioSource Audio = null!;
    public EscenaManager Sesion = null!;
    public GameManager Gm = null!;
    public DataManager Datos = null!;
    public GameObject Eje = null!;
    public GameObject CamMarker = null!;
    public GameObject? Model;
    public Animator? Anim;
    public GameObject PanelCeguera = null!, PanelInversion = null!;
    /// <summary>
    /// The samples are silence. Tests tell the two clips apart by their names.
    /// </summary>
    public readonly AudioClip HitMale = new("hitMale", new float[44100]), HitFemale = new("hitFemale", new float[44100]);

    public static readonly Vector3 Inicio = new(0, 2f, 3f);

    /// <param name="floor">A static floor strip under the runner's line, not part of the turning axis.</param>
    /// <param name="pj">Character model to create (0, 1) or none (null).</param>
    public RunnerRig(float velocidadMax = 6f, bool floor = true, int? pj = null, bool gravity = false,
                     Action<RunnerRig>? extra = null)
    {
        World.Build(() =>
        {
            var session = World.CreateObject("Sesion");
            session.Tag = LevelTags.Session;
            Sesion = session.AddComponent<EscenaManager>();
            Sesion.Enabled = false;
            // Starting from 100 makes damage easy to read: a hit of 25 leaves 75.
            Sesion.vidaMax = Sesion.vidaActual = 100;
            Sesion.pausa = false;

            var gmGo = World.CreateObject(GameManager.gameMTag);
            gmGo.Tag = GameManager.gameMTag;
            Gm = gmGo.AddComponent<GameManager>();
            Gm.Enabled = false;
            // Without a model the id falls back to 0, so the manager still names a character that
            // does not exist in the scene.
            Gm.playerModelID = pj ?? 0;
            gmGo.AddComponent(new Crypto(Tests.Session.SessionFixture.Settings));
            Datos = gmGo.AddComponent<DataManager>();
            Datos.Enabled = false;
            Datos.pjActual = pj ?? 0;
            Datos.onjetosAUsar = new List<int>();

            Eje = World.CreateObject("Eje");
            // TornoControl finds the axis by this tag, which it gets as tagPrefab below.
            Eje.Tag = LevelTags.Axis;

            if (floor)
            {
                // Narrow and static, so a turning axis never sweeps through the runner's feet here.
                var suelo = World.CreateObject("Suelo");
                // The strip reaches from z = -10 to z = 130 with its top at y = 1.5. From z = 3 a
                // runner at 10 units per second has about 12 s before it ends, which limits how
                // long a test may run.
                suelo.Layer = Suelo;
                suelo.Transform.Position = new Vector3(0, 1.25f, 60f);
                suelo.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.5f, 140f) });
            }

            PanelCeguera = World.CreateObject("PanelCeguera");
            PanelInversion = World.CreateObject("PanelInversion");

            Runner = World.CreateObject("Runner");
            Runner.Tag = LevelTags.Runner;
            Runner.Layer = Jugador;
            Runner.Transform.Position = Inicio;
            // The order of these calls matters: TornoControl takes the runner's children 3 and 4
            // as its fixed probes. Spawn is 0, the moving probes are 1 and 2, and the two Inmovil
            // probes are 3 and 4, so a new child has to go after them.
            Hijo("Spawn", new Vector3(0, -0.5f, 0), 0f);
            // A yaw of -90 turns the probe from the running direction +Z towards -X, the left
            // side; 90 turns it towards +X.
            var izq = Hijo("RayIzquierda", new Vector3(-0.2f, 0, 0), -90f);
            var der = Hijo("RayDerecha", new Vector3(0.2f, 0, 0), 90f);
            Hijo("RayIzquierdaInmovil", new Vector3(-0.2f, 0, 0), -90f);
            Hijo("RayDerechaInmovil", new Vector3(0.2f, 0, 0), 90f);
            var detector = Hijo("RaycastDetector", new Vector3(0, -0.3f, 0), 0f);
            CamMarker = Hijo("CamFollow", new Vector3(0, 2f, -4f), 0f);
            CamMarker.Tag = PlayerTags.CameraMarker;

            // The body can move along Z and Y only, so it stays on the line x = 0 and the capsule
            // cannot tip over. The mass of 2.5 enters the jump heights that the jump tests expect.
            Body = Runner.AddComponent(new Rigidbody
            {
                Mass = 2.5f,
                UseGravity = gravity,
                Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation,
            });
            // The capsule's lower end is 0.4 - 0.9 = -0.5 from the pivot. At the start height of 2
            // that is 1.5, exactly the top of the floor.
            Runner.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.4f, 0) });
            Audio = Runner.AddComponent<AudioSource>();
            // The fields are filled before AddComponent receives the object, so the component
            // already has them when its start code runs.
            Control = Runner.AddComponent(new ControlPlayer
            {
                velocidadMax = velocidadMax,
                cdSaltoMax = 0.3f,
                mask = MascaraCorredor,
                raycastDetector = detector,
                panelCeguera = PanelCeguera,
                panelEfectoInversion = PanelInversion,
                hitMale = HitMale,
                hitFemale = HitFemale,
            });
            Torno = Runner.AddComponent(new TornoControl
            {
                distanciaLateralRay = 1.6f,
                velocidadRotacionTeorica = 12f,
                tagPrefab = LevelTags.Axis,
                radioSpehereCast = 0.3f,
                mask = MascaraGiro,
                rayIzquierda = izq,
                rayDerecha = der,
            });
            Puente = Runner.AddComponent<TypeCharacter>();
            // Runs after the runner's components are assigned, so the callback can use them. Model
            // and Anim are still null here, because the model is created after the build.
            extra?.Invoke(this);
        });
        if (pj != null) CrearModelo(pj.Value);
    }

    private GameObject Hijo(string name, Vector3 local, float yaw)
    {
        var go = World.CreateObject(name, Runner.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = MathX.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>The character model as the session creates it: a container with the "PlayerModel" child.</summary>
    public void CrearModelo(int pj)
    {
        // The container is added behind the probes, so creating a model does not shift child
        // numbers 3 and 4.
        var contenedor = World.CreateObject("Modelo", Runner.Transform);
        // Only 0 gives the PjArqueologo character; other numbers give PjSacerdotisa.
        Model = World.CreateObject(pj == 0 ? "Indiana" : "Sacerdotisa", contenedor.Transform);
        Model.Tag = PlayerTags.CharacterModel;
        Anim = Model.AddComponent<Animator>();
        if (pj == 0) Model.AddComponent<PjArqueologo>();
        else
        {
            var levitar = World.CreateObject("Levitar", Model.Transform);
            levitar.SetActive(false);
            Model.AddComponent(new PjSacerdotisa { efectoLevitar = levitar });
        }
    }

    /// <summary>
    /// Use this only after CrearModelo has made this character. The exclamation marks silence the
    /// null warnings but check nothing at run time.
    /// </summary>
    public PjArqueologo Arqueologo => Model!.GetComponent<PjArqueologo>()!;
    public PjSacerdotisa Sacerdotisa => Model!.GetComponent<PjSacerdotisa>()!;

    /// <summary>Runs the start sequences so the run is live.</summary>
    public RunnerRig Arrancar(int frames = 3)
    {
        World.RunFrames(frames);
        // Returning the rig lets a test build and start it in one expression.
        return this;
    }

    public void Frames(int n) => World.RunFrames(n);
    public void Seconds(double s) => World.RunSeconds(s);

    /// <summary>A solid box on a layer, optionally hung under the axis.</summary>
    public GameObject Caja(Vector3 centre, Vector3 size, int layer, string tag = "Untagged", Transform? parent = null)
    {
        var go = World.CreateObject("Caja", parent);
        go.Layer = layer;
        go.Tag = tag;
        // Sets the world position after the parent is known, so centre means the same place even
        // under an axis that has already turned.
        go.Transform.Position = centre;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }
}
