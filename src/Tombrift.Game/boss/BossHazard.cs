using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>
/// What a head's shot and beam share: they remove themselves after their lifetime, find the level
/// session and the runner the frame after they appear, and look for the runner along −z.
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

    protected override void Start()
    {
        Destroy(GameObject, tiempoVida);
        StartCoroutine(Preparar());
    }

    private IEnumerator Preparar()
    {
        yield return Wait.Frame;
        Preparado();
        scene = World.FindObjectOfType<EscenaManager>();
        player = World.FindObjectOfType<ControlPlayer>();
    }

    /// <summary>Clears the hazard's own contact flag once it is set up.</summary>
    protected abstract void Preparado();

    /// <summary>The first thing on the contact ray towards the runner, if any.</summary>
    protected bool Contacto() => World.Physics.Raycast(Transform.Position, -System.Numerics.Vector3.UnitZ, out hit, distanciaCol, mask);
}
