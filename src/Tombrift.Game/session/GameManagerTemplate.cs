using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>The game-manager object: session, save store and cipher on one object tagged "GameManager".</summary>
public static class GameManagerTemplate
{
    public const string Nombre = "GameManager";

    public static Template Template { get; } = new(Nombre, Construir);

    public static void Construir(GameObject go)
    {
        go.Tag = GameManager.gameMTag;
        var gm = go.AddComponent<GameManager>();
        // A new game starts with the archaeologist: the priestess is locked in a fresh save.
        gm.playerModelID = 0;
        go.AddComponent<DataManager>();
        go.AddComponent(new Crypto());
        // The leaderboard client joins this object when the online services are in.
    }

    /// <summary>The object kept from an earlier scene, or a new one.</summary>
    public static GameObject BuscarOCrear(World world)
        => world.FindWithTag(GameManager.gameMTag) ?? world.Instantiate(Template);
}
