using Tombrift.Engine;
using Tombrift.Game.Online;
using Tombrift.Game.Session;

namespace Tombrift.Game.Content;

/// <summary>The game-manager object: session, save store and cipher on one object tagged "GameManager".</summary>
public static class GameManagerTemplate
{
    public const string Nombre = GameManager.gameMTag;

    /// <summary>The object with a cipher under the given settings.</summary>
    public static Template Con(GameSettings settings) => new(Nombre, go => Construir(go, settings));

    public static void Construir(GameObject go, GameSettings settings)
    {
        go.Tag = GameManager.gameMTag;
        var gm = go.AddComponent<GameManager>();
        // A new game starts with the archaeologist: the priestess is locked in a fresh save.
        gm.playerModelID = 0;
        // The store opens the save as it wakes, so the cipher goes on first.
        go.AddComponent(new Crypto(settings));
        go.AddComponent<DataManager>();
        go.AddComponent(new LeaderBoard { raiz = settings.DatabaseRoot });
    }

    /// <summary>The object kept from an earlier scene, or a new one.</summary>
    public static GameObject BuscarOCrear(World world, GameSettings settings)
        => world.FindWithTag(GameManager.gameMTag) ?? world.Instantiate(Con(settings));
}
