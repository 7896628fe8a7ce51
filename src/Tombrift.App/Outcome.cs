using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.App;

/// <summary>The run's outcome as the game publishes it under <see cref="Key"/> in the world's report state.</summary>
internal static class Outcome
{
    public const string Key = LevelReport.Outcome;
    public const string Running = LevelReport.Running;

    public static string Read(World world)
    {
        if (!world.ReportState.TryGetValue(Key, out var get)) return Running;
        object? value;
        try { value = get(); }
        catch (Exception e) { world.Log.Error($"Reading the outcome: {e.Message}"); return Running; }
        return value?.ToString() is { Length: > 0 } text ? text : Running;
    }

    public static bool IsOver(World world) => Read(world) != Running;

    /// <summary>Whether the ending's result screen has opened; scenes that publish nothing count as open.</summary>
    public static bool ResultOpen(World world)
    {
        if (!world.ReportState.TryGetValue(LevelReport.ResultOpen, out var get)) return true;
        try { return get() is not false; }
        catch (Exception e) { world.Log.Error($"Reading the result screen: {e.Message}"); return true; }
    }
}

/// <summary>
/// Whether the frame just run was live play, as the game publishes it under <see cref="Key"/>: a level is
/// not live during its start sequence, while paused or once the run is over. Scenes that publish
/// nothing are always live. Only live frames, after play has settled for a second, count towards the
/// steady-state allocation figure.
/// </summary>
internal static class LivePlay
{
    public const string Key = LevelReport.Live;
    /// <summary>Live frames at the start of play (or after a pause) that still settle first-use caches.</summary>
    public const int SettleFrames = 60;

    /// <summary>
    /// Whether the frame just run counts as steady play: the run is not over and has been live for
    /// longer than <see cref="SettleFrames"/>. <paramref name="liveFrames"/> carries the streak between frames.
    /// </summary>
    public static bool Steady(World world, ref int liveFrames)
    {
        liveFrames = !Outcome.IsOver(world) && IsLive(world) ? liveFrames + 1 : 0;
        return liveFrames > SettleFrames;
    }

    public static bool IsLive(World world)
    {
        if (!world.ReportState.TryGetValue(Key, out var get)) return true;
        try { return get() is not false; }
        catch (Exception e) { world.Log.Error($"Reading live play: {e.Message}"); return true; }
    }
}
