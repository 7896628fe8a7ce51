using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>The run's outcome as the game publishes it under <see cref="Key"/> in the world's report state.</summary>
internal static class Outcome
{
    public const string Key = "outcome";
    public const string Running = "running";

    public static string Read(World world)
    {
        if (!world.ReportState.TryGetValue(Key, out var get)) return Running;
        object? value;
        try { value = get(); }
        catch (Exception e) { Log.Error($"Reading the outcome: {e.Message}"); return Running; }
        return value?.ToString() is { Length: > 0 } text ? text : Running;
    }

    public static bool IsOver(World world) => Read(world) != Running;
}
