using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>The goal volume on the final segment: the runner entering it wins the level.</summary>
public sealed class TriggerTramoFinal : Component
{
    public GameObject? scene;
    public GameObject? gameM;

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
        if (other.Tag != "Player") return;
        scene ??= World.FindWithTag("SceneManager");
        scene?.GetComponent<EscenaManager>()?.Victoria();
    }
}
