using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Session;

/// <summary>Options for the game's scenes in tests: a valid save key and marker, nothing switched on.</summary>
internal static class TestOptions
{
    internal static GameOptions Game(bool autoplay = false, int? character = null)
        => new() { Settings = SessionFixture.Settings, Autoplay = autoplay, Character = character };
}
