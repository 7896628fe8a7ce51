using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// The priestess's projectile: flies along its own forward axis and, at every physics step, looks a
/// short way ahead along the running direction. What it touches is killed or broken; unless it
/// pierces, the first touch (a wall too) ends it. It ends by itself after <see cref="tiempoVida"/>
/// seconds of game time, and leaves its end effect where it stops. The copies are reused, so every
/// start of its life is in <see cref="OnEnable"/>.
/// </summary>
public sealed class AtaqueSacerdotisa : Component
{
    public const string enemigoTag = Personaje.enemigoTag, bloqueTag = Personaje.bloqueTag;

    public float velocidad = 14f;
    public float distanciaCol = 1f;
    public float tiempoVida = 4f;
    public int mask = LayerMask.Everything;
    /// <summary>Where the contact ray starts (a child at the nose).</summary>
    public GameObject? raycast;
    public Template? destruirEfectoPrefab;
    public EscenaManager? scene;
    public bool pausa;
    public bool penetracion;

    private float vidaRestante;
    private bool terminado;
    private Reserva? efectos;

    public void SetPenetracion(bool valor) => penetracion = valor;

    protected override void Awake()
    {
        // Two: a shot that ends soon after the last one of this copy finds its end effect still showing.
        if (destruirEfectoPrefab != null) (efectos = new Reserva(destruirEfectoPrefab)).Preparar(World, 2);
    }

    protected override void OnEnable()
    {
        vidaRestante = tiempoVida;
        terminado = false;
        penetracion = false;
    }

    protected override void Update()
    {
        if (terminado) return;
        scene ??= FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
        if (scene == null) return;
        pausa = scene.pausa;
        // Its life is counted in game time, which the pause menu stops.
        vidaRestante -= Time.DeltaTime;
        if (vidaRestante <= 0f) { Terminar(); return; }
        if (pausa) return;
        Transform.Position += Transform.Forward * (velocidad * Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (terminado || scene == null || pausa) return;
        var origen = raycast != null ? raycast.Transform.Position : Transform.Position;
        if (!World.Physics.Raycast(origen, Vector3.UnitZ, out var hit, distanciaCol, mask)) return;
        Impacto.Golpear(hit.GameObject);
        if (!penetracion) Terminar();
    }

    /// <summary>Leaves the end effect and goes back to the priestess's reserve.</summary>
    private void Terminar()
    {
        terminado = true;
        if (destruirEfectoPrefab != null)
        {
            efectos ??= new Reserva(destruirEfectoPrefab);
            efectos.Tomar(World, Transform.Position, Transform.Rotation);
        }
        // Off the track axis first: the segment streamer wakes every child of the axis ahead of the runner.
        Transform.SetParent(null, keepWorld: true);
        GameObject.SetActive(false);
    }
}
