using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
namespace Tombrift.Game.Player;

/// <summary>
/// The archaeologist (character 0): a pistol shot along the running direction that kills the first
/// enemy or breaks the first jar it meets, or everything on its line with the piercing item. The
/// shot's steps (flash and hit scan at 0.1 s, beam for 0.05 s, pistol put away at
/// <see cref="tiempoMostrarArma"/>) run on game time in the per-frame step.
/// </summary>
public sealed class PjArqueologo : Personaje
{
    public const float esperaDisparo = 0.1f, duracionHaz = 0.05f;

    /// <summary>The pistol model, shown only during an attack; its first child is the muzzle flash.</summary>
    public GameObject? arma;
    public float tiempoMostrarArma = 0.6f;
    public float distanciaDisparoArqueologo;
    public int maskInteraccion = LayerMask.Everything;
    public GameObject? efectoDisparo;
    public float distanciaEfectoDisparo;
    /// <summary>Hits of the current piercing shot, in the order the physics returns them.</summary>
    public readonly List<RaycastHit> hits = new(8);

    /// <summary>0 no shot pending, 1 waiting to fire, 2 beam showing, 3 pistol still out.</summary>
    private int paso;
    private Reserva? haces;
    private AudioSource? sonido;

    public PjArqueologo() : base(2f) { }

    protected override void Awake()
    {
        base.Awake();
        sonido = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        base.Start();
        // The beam is made before the run, so the first shot costs no more than the others.
        if (prefabEfectoDisparo != null) (haces = new Reserva(prefabEfectoDisparo)).Preparar(World, 1);
    }

    protected override void IniciarArma()
    {
        arma?.SetActive(true);
        sonido?.PlayDelayed(esperaDisparo);
        paso = 1;
    }

    protected override void PasoArma(double t)
    {
        if (paso == 1 && t >= esperaDisparo)
        {
            paso = 2;
            Disparar();
        }
        else if (paso == 2 && t >= esperaDisparo + duracionHaz)
        {
            paso = 3;
            efectoDisparo?.SetActive(false);
            efectoDisparo = null;
        }
        else if (paso == 3 && t >= tiempoMostrarArma)
        {
            paso = 0;
            arma?.SetActive(false);
        }
    }

    /// <summary>Muzzle flash, hit scan, and the beam drawn to where the shot ended.</summary>
    private void Disparar()
    {
        if (arma != null && arma.Transform.ChildCount > 0)
            arma.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()?.Play();
        EscanearImpactos();
        if (prefabEfectoDisparo == null) return;
        haces ??= new Reserva(prefabEfectoDisparo);
        var desde = arma != null ? arma.Transform.Position : raycastDisparo?.Transform.Position ?? Transform.Position;
        efectoDisparo = haces.Tomar(World, desde, Quaternion.Identity);
        var linea = efectoDisparo.GetComponent<LineRenderer>();
        if (linea != null && linea.PositionCount > 1) linea.SetPosition(1, new Vector3(0, 0, distanciaEfectoDisparo));
    }

    /// <summary>
    /// The shot's ray from the marker along the model's forward axis. A plain shot stops at its
    /// first hit (a wall stops it without effect); a piercing one reaches everything on the line,
    /// and the last hit in the list sets the beam's length. With no hit the beam is the full range.
    /// </summary>
    private void EscanearImpactos()
    {
        penetracion = Perforante;
        distanciaEfectoDisparo = distanciaDisparoArqueologo;
        var origen = raycastDisparo != null ? raycastDisparo.Transform.Position : Transform.Position;
        var direccion = Transform.Forward;
        var fisica = World.Physics;
        if (penetracion)
        {
            hits.Clear();
            fisica.RaycastAll(origen, direccion, distanciaDisparoArqueologo, hits, maskInteraccion);
            for (int i = 0; i < hits.Count; i++)
            {
                Impacto.Golpear(hits[i].GameObject);
                distanciaEfectoDisparo = hits[i].Distance;
            }
        }
        else if (fisica.Raycast(origen, direccion, out var hit, distanciaDisparoArqueologo, maskInteraccion))
        {
            Impacto.Golpear(hit.GameObject);
            distanciaEfectoDisparo = hit.Distance;
        }
    }
}
