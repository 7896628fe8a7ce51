using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// The runner's boss shot: it flies ahead along the track and tells the boss which attack type hit
/// which head; anything else it meets ends it.
/// </summary>
public sealed class PjAtaqueBoss : Component
{
    public const string tagBoss = LevelTags.Enemy;

    public float velocidad = 8f;
    public float tiempoVida = 5f;
    public float distanciaCol = 0.5f;
    public int mask = LayerMask.Everything;
    public Template? efectoDestruir;
    /// <summary>Attack type 1 to 4, set by the character that fires it.</summary>
    public int tipo;

    public EscenaManager? scene;
    public bool pausa;
    public RaycastHit hit;
    public bool danoOn;
    public GameObject? boss;

    public void SetTipoAtaque(int valor) => tipo = valor;

    private static readonly string[] Digitos = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private float edad;
    private bool terminado;

    private readonly EsperaUnFrame preparar = new();

    // The shot's burst is made ahead with the shot, so the first hit in play costs nothing.
    protected override void Awake()
    {
        // The digit texts are made with their first use: here, as the shots are made at load, not with the first hit.
        _ = Digitos;
        if (efectoDestruir != null)
            World.FindWithTag(EscenaManager.tagEscena)?.GetComponent<ReservaEfectos>()?.Preparar(efectoDestruir, 1);
    }

    // Shots are reused from the character's reserve: every flight starts here. Removal switches the copy off.
    protected override void OnEnable()
    {
        edad = 0f;
        terminado = false;
        danoOn = false;
        boss = null;
        preparar.Iniciar();
    }

    protected override void FixedUpdate()
    {
        if (pausa || danoOn || terminado) return;
        if (!World.Physics.Raycast(Transform.Position, Vector3.UnitZ, out hit, distanciaCol, mask)) return;
        if (hit.Collider.Tag == tagBoss)
        {
            boss = hit.Collider.GameObject;
            danoOn = true;
        }
        else Terminar();
    }

    protected override void Update()
    {
        if (preparar.Pendiente && preparar.Listo())
        {
            danoOn = false;
            scene = World.FindObjectOfType<EscenaManager>();
        }
        // The lifetime runs on game time, so the pause menu holds it too.
        if (terminado) return;
        edad += Time.DeltaTime;
        if (edad >= tiempoVida) { Terminar(); return; }
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa) return;
        Transform.Position += Transform.Forward * (velocidad * Time.DeltaTime);
        if (!danoOn) return;
        danoOn = false;
        if (boss != null && !string.IsNullOrEmpty(boss.Name))
        {
            char ultimo = boss.Name[^1];
            // Heads end in their digit: the digit's text is kept, so a hit makes no garbage.
            string cabeza = ultimo is >= '0' and <= '9' ? Digitos[ultimo - '0'] : boss.Name[^1..];
            boss.Transform.Parent?.GameObject.GetComponent<IBossTarget>()?.Golpeado(tipo, cabeza);
        }
        Terminar();
    }

    /// <summary>Ends the shot where it is, leaving its effect behind.</summary>
    private void Terminar()
    {
        if (terminado) return;
        terminado = true;
        if (efectoDestruir != null) Aparicion.Crear(World, efectoDestruir, Transform.Position, Quaternion.Identity);
        GameObject.SetActive(false);
    }
}
