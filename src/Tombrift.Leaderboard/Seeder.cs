using System.Text.Json;

namespace Tombrift.Leaderboard;

/// <summary>
/// Creates the three tables with their ten slots each. A slot that already exists keeps its
/// score, so seeding again never wipes a table. "-----" can never be a player's id (ids hold "#"),
/// and 0 points is beaten by any score.
/// </summary>
public static class Seeder
{
    public const int SlotsPerTable = 10;
    public const string EmptyUser = "-----";

    public static string SlotKey(int index) => $"s{index + 1:00}";

    /// <summary>Returns how many slots it created.</summary>
    public static async Task<int> SeedAsync(TreeStore store)
    {
        using var empty = JsonDocument.Parse($$"""{"{{TreeRules.Usuario}}": "{{EmptyUser}}", "{{TreeRules.Puntos}}": 0}""");
        int created = 0;
        foreach (var table in TreeRules.Tables)
            for (int i = 0; i < SlotsPerTable; i++)
            {
                var slot = NodePath.Of(TreeRules.Root, table, SlotKey(i));
                if (!store.Exists(slot))
                {
                    // The write rules never let a client make a slot; this is the one place that does,
                    // and only where none exists (the version of a missing node is that of null).
                    var outcome = await store.WriteAsync(slot, empty.RootElement, ifMatch: JsonTree.ETag("null"u8));
                    if (outcome.Status == WriteStatus.Written) created++;
                }
            }
        return created;
    }
}
