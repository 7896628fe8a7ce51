using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The ritualist's projectile: flies along its own z; reaching the runner it blinds and hurts it,
/// meeting anything else it vanishes. It removes itself after a while either way.
/// </summary>
public sealed class ProyectilRitualista : Component
{
    public float velocidad;
    public float distanciaCol = 1f;
    public float tiempoVida = 5f;
    public int damageMinL1, damageMaxL1, damageMinL2, damageMaxL2, damageMinL3, damageMaxL3;
    public int mask = LayerMask.Everything;

    public int damageAtaque1, damageAtaque2, damageAtaque3;
    /// <summary>0 easy, 1 medium, 2 hard: which rolled damage applies.</summary>
    public int nivel;
    public EscenaManager? scene;
    public IJugadorGolpeable? player;
    public bool pausa;
    public RaycastHit hit;
    public bool danoOn;
    public int danoTotal;

    private readonly EsperaUnFrame preparar = new();
    /// <summary>Removal is asked for once: a contact and a hit can come in the same frame.</summary>
    private bool retirado;
    private float vidaRestante;

    public void SetNivel(int valor) => nivel = valor;

    // Shots are reused from the level's reserve: every flight starts here. Removal switches the copy off.
    protected override void OnEnable()
    {
        var r = World.Random;
        damageAtaque1 = r.Next(damageMinL1, damageMaxL1 + 1);
        damageAtaque2 = r.Next(damageMinL2, damageMaxL2 + 1);
        damageAtaque3 = r.Next(damageMinL3, damageMaxL3 + 1);
        vidaRestante = tiempoVida;
        retirado = danoOn = false;
        preparar.Iniciar();
    }

    protected override void FixedUpdate()
    {
        if (pausa || retirado) return;
        if (!World.Physics.Raycast(Transform.Position, -Vector3.UnitZ, out hit, distanciaCol, mask)) return;
        if (hit.GameObject.CompareTag(EscenaManager.tagPlayer)) danoOn = true;
        else Retirar();
    }

    protected override void Update()
    {
        if (preparar.Pendiente && preparar.Listo())
        {
            danoOn = false;
            scene = FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
            player = FindWithTag(EscenaManager.tagPlayer)?.GetComponent<IJugadorGolpeable>();
        }
        if (retirado) return;
        // Its life runs on game time, paused or not, as a scheduled removal would.
        vidaRestante -= Time.DeltaTime;
        if (vidaRestante <= 0f) { Retirar(); return; }
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa) return;
        Transform.Position += Transform.Forward * velocidad * Time.DeltaTime;
        if (!danoOn) return;
        danoTotal = nivel switch { 0 => damageAtaque1, 1 => damageAtaque2, _ => damageAtaque3 };
        player?.EfectoCeguera();
        player?.GolpeEnemigo(0f, 0f, danoTotal);
        Retirar();
    }

    private void Retirar()
    {
        retirado = true;
        GameObject.SetActive(false);
    }
}
