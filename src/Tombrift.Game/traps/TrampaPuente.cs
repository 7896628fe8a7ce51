using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>The pit volume under a hole or a bridge: a runner that drops into it loses the level.</summary>
public sealed class TrampaPuente : Component
{
    public const string tagPlayer = "Player";
    public GameObject? gameM;
    public GameObject? scene;

    // Most copies first wake when the streamer reaches their segment, long after the scene's objects
    // exist: those look up at once, so waking a segment starts no sequence.
    protected override void Start()
    {
        if (!Buscar()) StartCoroutine(BuscarLuego());
    }

    private System.Collections.IEnumerator BuscarLuego()
    {
        yield return null;
        Buscar();
    }

    private bool Buscar()
    {
        gameM = World.FindWithTag("GameManager");
        scene = World.FindWithTag("SceneManager");
        return gameM != null && scene != null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        scene ??= World.FindWithTag("SceneManager");
        scene?.GetComponent<EscenaManager>()?.Derrota();
    }
}
