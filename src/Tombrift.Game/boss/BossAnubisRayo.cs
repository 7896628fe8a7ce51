using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>A head's charged beam: for its two seconds it hurts the runner in its line, once.</summary>
public sealed class BossAnubisRayo : Component
{
    public const string tagPlayer = LevelTags.Runner;

    public float distanciaCol = 20f;
    public float tiempoVida = 2f;
    public int danoPlayer = 40;
    public int mask = LayerMask.Everything;

    public EscenaManager? scene;
    public ControlPlayer? player;
    public bool pausa;
    public RaycastHit hit;
    public bool playerGolpeado;

    protected override void Start()
    {
        Destroy(GameObject, tiempoVida);
        StartCoroutine(Preparar());
    }

    private IEnumerator Preparar()
    {
        yield return Wait.Frame;
        playerGolpeado = false;
        scene = World.FindObjectOfType<EscenaManager>();
        player = World.FindObjectOfType<ControlPlayer>();
    }

    protected override void Update()
    {
        if (scene != null) pausa = scene.pausa;
    }

    protected override void FixedUpdate()
    {
        if (pausa) return;
        // Anything else in the way only shields the runner for this step; the beam goes on.
        if (!World.Physics.Raycast(Transform.Position, -Vector3.UnitZ, out hit, distanciaCol, mask)) return;
        if (hit.Collider.Tag != tagPlayer || playerGolpeado) return;
        playerGolpeado = true;
        player?.GolpeEnemigo(0f, 0f, danoPlayer);
    }
}
