using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// Lets any scene be started on its own: creates the game-manager object from its template unless
/// one already exists (kept from an earlier scene or placed in this one).
/// </summary>
public sealed class Loader : Component
{
    /// <summary>Set by the scene: the game-manager template under the settings in force.</summary>
    public Template? gameManager;

    protected override void Awake()
    {
        if (FindWithTag(GameManager.gameMTag) == null && gameManager != null) World.Instantiate(gameManager);
    }
}
