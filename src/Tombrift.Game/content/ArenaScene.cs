using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// "Arena": a short straight level with one of every enemy kind and difficulty, every breakable and
/// every pickup, for tests and screenshots. It plays as campaign level 2 plays: that level's scarab
/// allowance, chest and save.
/// </summary>
public static class ArenaScene
{
    public const string Name = "Arena";
    /// <summary>The campaign level the arena plays as.</summary>
    public const int NivelComoCampana = 2;

    public static void Build(World w, GameOptions options) => LevelScene.Build(w, NivelComoCampana, LevelLibrary.Get(Name), options);
}
