namespace Tombrift.Game.Level;

/// <summary>
/// Tags of a level scene's objects. The level session finds its partners by them and every
/// in-level folder (track, player, traps, the autopilot, the scene builders) uses these names, so
/// they live here, below all of them.
/// </summary>
public static class LevelTags
{
    /// <summary>The runner.</summary>
    public const string Runner = "Player";
    /// <summary>The level session's object.</summary>
    public const string Session = "SceneManager";
    /// <summary>The track axis.</summary>
    public const string Axis = "PrefabEje";
    /// <summary>The goal of a campaign level.</summary>
    public const string Goal = "Meta";
    /// <summary>Enemies and the boss's head colliders.</summary>
    public const string Enemy = "Enemigo";
    /// <summary>Jars and blocks.</summary>
    public const string Breakable = "Rompible";
}
