using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>
/// Lets any scene be started on its own: creates the game-manager object from its template unless
/// one already exists (kept from an earlier scene or placed in this one).
/// </summary>
public sealed class Loader : Component
{
    public Template gameManager = GameManagerTemplate.Template;

    protected override void Awake()
    {
        if (FindWithTag(GameManager.gameMTag) == null && gameManager != null) World.Instantiate(gameManager);
    }
}
