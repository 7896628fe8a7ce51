namespace Tombrift.Game;

/// <summary>How the executable was started; read by game components that change behaviour for test runs.</summary>
public static class RunOptions
{
    /// <summary>The scripted autopilot plays instead of the player.</summary>
    public static bool Autoplay;
    /// <summary>Character chosen on the command line (0 or 1); null keeps the saved choice.</summary>
    public static int? Character;
}
