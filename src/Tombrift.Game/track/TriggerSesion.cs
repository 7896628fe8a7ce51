using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Track;

/// <summary>
/// A volume that tells the level session when the runner enters it (the goal, the pits). It finds
/// the game manager and the session once the scene's objects exist.
/// </summary>
public abstract class TriggerSesion : Component
{
    public const string tagPlayer = LevelTags.Runner;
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
        gameM = World.FindWithTag(EscenaManager.tagGameM);
        scene = World.FindWithTag(LevelTags.Session);
        return gameM != null && scene != null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        scene ??= World.FindWithTag(LevelTags.Session);
        var sesion = scene?.GetComponent<EscenaManager>();
        if (sesion != null) JugadorDentro(sesion, other);
    }

    /// <summary>The runner (<paramref name="jugador"/> its collider) has entered the volume.</summary>
    protected abstract void JugadorDentro(EscenaManager sesion, Collider jugador);
}
