using Tombrift.Engine;
using Tombrift.Game.Content;

namespace Tombrift.App;

/// <summary>Picks the scene to start in from what the game registered.</summary>
internal static class SceneChoice
{
    public const string Fallback = DemoScene.Name;

    /// <summary>The scene to load, or null with <paramref name="error"/> set when there is no such scene.</summary>
    public static string? Resolve(World world, string requested, out string? error)
    {
        error = null;
        if (world.Scenes.Contains(requested)) return requested;
        // The menu is the default; while a build has none, start in the demo instead of refusing to run.
        if (requested == AppOptions.DefaultScene && world.Scenes.Contains(Fallback)) return Fallback;
        error = $"unknown scene '{requested}' (scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))})";
        return null;
    }
}
