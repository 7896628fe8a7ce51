using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>The goal volume on the final segment: the runner entering it wins the level.</summary>
public sealed class TriggerTramoFinal : Component
{
    public GameObject? scene;
    public GameObject? gameM;

    protected override void Start() => StartCoroutine(Buscar());

    private System.Collections.IEnumerator Buscar()
    {
        yield return null;
        gameM = World.FindWithTag("GameManager");
        scene = World.FindWithTag("SceneManager");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        scene ??= World.FindWithTag("SceneManager");
        scene?.GetComponent<EscenaManager>()?.Victoria();
    }
}
