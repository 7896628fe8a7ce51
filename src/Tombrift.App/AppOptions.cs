using Tombrift.Game.Session;
namespace Tombrift.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public const string DefaultScene = TablaNiveles.escenaMenu;
    /// <summary>Length of a headless run when neither --seconds nor --frames is given.</summary>
    public const double DefaultHeadlessSeconds = 10;

    public bool Headless { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public double? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? ReportPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>How well the autopilot plays, 0 to 1.</summary>
    public float AutoplaySkill { get; init; } = 1f;
    /// <summary>The autopilot skips the tutorial at its first chance.</summary>
    public bool SkipTutorial { get; init; }
    public int? Character { get; init; }
    /// <summary>Item ids to take into the level, as the shop's selection would.</summary>
    public IReadOnlyList<int> Items { get; init; } = Array.Empty<int>();
    public bool Vsync { get; init; } = true;
    /// <summary>Where to write a recording of the run's input (--record).</summary>
    public string? RecordPath { get; init; }
    /// <summary>A recording to play back (--replay); it sets scene, seed, character and autopilot.</summary>
    public string? ReplayPath { get; init; }
}
