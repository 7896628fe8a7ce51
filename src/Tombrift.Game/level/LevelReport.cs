namespace Tombrift.Game.Level;

/// <summary>
/// What the level session publishes in the world's report state, and the outcome texts it
/// publishes; the App's run loop and report read them by these names.
/// </summary>
public static class LevelReport
{
    /// <summary>The session's figures, read once when the run is over.</summary>
    public const string Session = "session";
    /// <summary>The run's outcome: one of the texts below.</summary>
    public const string Outcome = "outcome";
    /// <summary>Whether the frame just run was live play (read every frame).</summary>
    public const string Live = "live";

    /// <summary>Whether the ending's result screen has opened (what it saves is then in the store).</summary>
    public const string ResultOpen = "resultOpen";

    public const string Running = "running";
    public const string Victory = "victory";
    public const string BossVictory = "bossVictory";
    public const string Defeat = "defeat";
}
