using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>
/// What a head's shot and beam share: they remove themselves after their lifetime, find the level
/// session and the runner the frame after they appear, and look for the runner along −z.
/// Hazards are reused from the boss's reserve: every appearance starts in <see cref="OnEnable"/>,
/// and removal switches the copy off.
/// </summary>
public abstract class BossHazard : Component
{
    public const string tagPlayer = LevelTags.Runner;

    public float distanciaCol = 1f;
    public float tiempoVida = 5f;
    public int mask = LayerMask.Everything;

    public EscenaManager? scene;
    public ControlPlayer? player;
    public bool pausa;
    public RaycastHit hit;

    private readonly EsperaUnFrame preparar = new();
    private float vidaRestante;

    protected override void OnEnable()
    {
        vidaRestante = tiempoVida;
        // A copy back from the reserve carries nothing over from its last appearance.
        Preparado();
        preparar.Iniciar();
    }

    protected sealed override void Update()
    {
        if (preparar.Pendiente && preparar.Listo())
        {
            Preparado();
            scene ??= World.FindObjectOfType<EscenaManager>();
            player ??= World.FindObjectOfType<ControlPlayer>();
        }
        // Its life runs on game time, paused or not, as a scheduled removal would.
        vidaRestante -= Time.DeltaTime;
        if (vidaRestante <= 0f) { Retirar(); return; }
        Paso();
    }

    /// <summary>Clears the hazard's own contact flag once it is set up.</summary>
    protected abstract void Preparado();

    /// <summary>The hazard's own step in each frame of its life.</summary>
    protected abstract void Paso();

    /// <summary>
    /// Ends the hazard now: the copy goes back to the reserve, off the attack point it rode on, so
    /// whatever looks at a head's point finds only the hazards in flight.
    /// </summary>
    protected void Retirar()
    {
        GameObject.SetActive(false);
        Transform.SetParent(null);
    }

    /// <summary>The first thing on the contact ray towards the runner, if any.</summary>
    protected bool Contacto() => World.Physics.Raycast(Transform.Position, -System.Numerics.Vector3.UnitZ, out hit, distanciaCol, mask);
}
