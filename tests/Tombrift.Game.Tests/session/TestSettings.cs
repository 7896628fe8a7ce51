using System.Runtime.CompilerServices;
using Tombrift.Game;

namespace Tombrift.Game.Tests.Session;

internal static class TestSettings
{
    // The test run has no settings.json beside it; give every game test a valid save key and marker
    // so the default game-manager template can be built. Tests that need other values pass their own.
    [ModuleInitializer]
    internal static void Install() => GameSettings.Current = SessionFixture.Settings;
}
