using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// The dropped bomb: it falls until it is at <see cref="alturaExplotar"/>, explodes there, and at
/// the next physics step kills every enemy and breaks every jar or block within <see cref="radio"/>,
/// once.
/// </summary>
public sealed class Bomba : Component
{
    public const string tagEnemigo = Personaje.enemigoTag, tagRompible = Personaje.bloqueTag;

    public float alturaExplotar = 1.8f;
    public float radio = 3.5f;
    public Template? efectoExplosion;
    public EscenaManager? scene;
    public bool pausa;
    public bool explosionOn;
    public bool unaVez, unaVezF;

    private readonly List<Collider> alcanzados = new(16);

    protected override void Awake()
    {
        explosionOn = false;
        unaVez = unaVezF = true;
    }

    protected override void Start() => scene = FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();

    protected override void Update()
    {
        if (scene == null) return;
        pausa = scene.pausa;
        if (pausa || !unaVez || Transform.Position.Y > alturaExplotar) return;
        unaVez = false;
        if (efectoExplosion != null) Instantiate(efectoExplosion, Transform.Position, Transform.Rotation);
        explosionOn = true;
        Destroy(GameObject, 0.1f);
    }

    protected override void FixedUpdate()
    {
        if (pausa || !explosionOn || !unaVezF) return;
        unaVezF = false;
        alcanzados.Clear();
        World.Physics.OverlapSphere(Transform.Position, radio, alcanzados);
        for (int i = 0; i < alcanzados.Count; i++) Impacto.Golpear(alcanzados[i].GameObject);
    }
}
