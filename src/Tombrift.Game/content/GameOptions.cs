using Tombrift.Game.Input;
using Tombrift.Game.Session;
namespace Tombrift.Game.Content;

/// <summary>
/// How the game was started, handed to every scene builder when the scenes are registered. Nothing
/// else carries run options: two worlds built with different options never see each other's.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Settings in force (save key and marker, service addresses).</summary>
    public required GameSettings Settings { get; init; }

    /// <summary>The level scenes give the runner the scripted autopilot.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How well the autopilot plays, 0 to 1 (1: its best).</summary>
    public float AutoplaySkill { get; init; } = 1f;

    /// <summary>The autopilot skips the tutorial at its first chance (a test and demo switch).</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>Character chosen on the command line (0 or 1); null keeps the saved choice.</summary>
    public int? Character { get; init; }

    /// <summary>The player's controls: the defaults with bindings.json applied (see <see cref="BindingsFile"/>).</summary>
    public ActionTable Actions { get; init; } = ActionTable.Defaults;
    /// <summary>Item ids (101 to 108) put on the save store's selection list before the first level starts.</summary>
    public IReadOnlyList<int> Items { get; init; } = Array.Empty<int>();
}
