using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>A head's normal shot: it flies at the runner, sinking towards the face, and hurts it on contact.</summary>
public sealed class BossAnubisProyectil : Component
{
    public const string tagPlayer = LevelTags.Runner;

    public float velocidad = 6f;
    public float distanciaCol = 1f;
    public float tiempoVida = 5f;
    public int damageAtaque = 12;
    public int mask = LayerMask.Everything;
    /// <summary>Height lost every frame (a fixed step, not scaled by the frame time) while above <see cref="alturaMinima"/>.</summary>
    public float decrementoAltura = 0.01f;
    public float alturaMinima = -0.5f;

    public EscenaManager? scene;
    public ControlPlayer? player;
    public bool pausa;
    public RaycastHit hit;
    public bool danoOn;

    protected override void Start()
    {
        Destroy(GameObject, tiempoVida);
        StartCoroutine(Preparar());
    }

    private IEnumerator Preparar()
    {
        yield return Wait.Frame;
        danoOn = false;
        scene = World.FindObjectOfType<EscenaManager>();
        player = World.FindObjectOfType<ControlPlayer>();
    }

    protected override void FixedUpdate()
    {
        if (pausa || GameObject.IsDestroyed) return;
        if (!World.Physics.Raycast(Transform.Position, -Vector3.UnitZ, out hit, distanciaCol, mask)) return;
        if (hit.Collider.Tag == tagPlayer) danoOn = true;
        else Destroy(GameObject);
    }

    protected override void Update()
    {
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa) return;
        Transform.Position += Transform.Forward * (velocidad * Time.DeltaTime);
        var local = Transform.LocalPosition;
        if (local.Y > alturaMinima) Transform.LocalPosition = local with { Y = local.Y - decrementoAltura };
        if (!danoOn) return;
        danoOn = false;
        player?.GolpeEnemigo(0f, 0f, damageAtaque);
        Destroy(GameObject);
    }
}
