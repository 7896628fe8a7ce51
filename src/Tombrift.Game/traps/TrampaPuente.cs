using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>The pit volume under a hole or a bridge: a runner that drops into it loses the level.</summary>
public sealed class TrampaPuente : Component
{
    public const string tagPlayer = "Player";
    public GameObject? gameM;
    public GameObject? scene;

    protected override void Start() => StartCoroutine(Buscar());

    private System.Collections.IEnumerator Buscar()
    {
        yield return null;
        gameM = World.FindWithTag("GameManager");
        scene = World.FindWithTag("SceneManager");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        scene ??= World.FindWithTag("SceneManager");
        scene?.GetComponent<EscenaManager>()?.Derrota();
    }
}
