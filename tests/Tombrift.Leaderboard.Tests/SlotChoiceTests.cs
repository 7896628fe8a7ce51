using System.Text;
using Tombrift.Game.Online;

namespace Tombrift.Leaderboard.Tests;

public class SlotChoiceTests
{
    private static ClasePuntos[] Table(params (string User, long Points)[] slots)
        => slots.Select((s, i) => new ClasePuntos(s.User, s.Points, $"s{i + 1:00}")).ToArray();

    public static TheoryData<ClasePuntos[], string, long, string?> Cases => new()
    {
        // the player's own slot is raised, even when another slot is lower
        { Table(("A#000001", 50), ("B#000002", 10)), "A#000001", 60, "s01" },
        // an equal or lower score for the player's own slot writes nothing, and takes no other slot
        { Table(("A#000001", 50), ("B#000002", 10)), "A#000001", 50, null },
        { Table(("A#000001", 50), ("B#000002", 10)), "A#000001", 20, null },
        // a newcomer takes the lowest slot when the score beats it, and not when it only equals it
        { Table(("A#000001", 50), ("B#000002", 10), ("C#000003", 30)), "N#000009", 11, "s02" },
        { Table(("A#000001", 50), ("B#000002", 10)), "N#000009", 10, null },
        // of equal lowest scores the first one in the database's order goes
        { Table(("A#000001", 50), ("B#000002", 10), ("C#000003", 10)), "N#000009", 40, "s02" },
        // a slot at 99999 or above is never taken over
        { Table(("A#000001", 99999), ("B#000002", 100000)), "N#000009", long.MaxValue, null },
        { Table(("A#000001", 99999), ("B#000002", 99998)), "N#000009", 99999, "s02" },
        // but a player holding such a slot can still raise it
        { Table(("A#000001", 99999), ("B#000002", 5)), "A#000001", 100000, "s01" },
        // an empty table is never written
        { Table(), "N#000009", 1, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_slot_for_a_new_score_is_the_players_own_or_the_lowest_beaten_one(ClasePuntos[] table, string user, long points, string? slot)
        => Assert.Equal(slot, SlotChoice.Target(table, user, points)?.iden);

    [Fact]
    public void Tables_are_read_in_the_databases_order_with_scores_read_through_their_text()
    {
        var json = """
            {"arcade":{"s02":{"usuario":"B#000002","puntos":"77"},"s01":{"usuario":"A#000001","puntos":9223372036854775807},
                       "bad":{"usuario":"C#000003","puntos":1.5},"half":{"usuario":"D#000004"}},
             "campatotal":{"s01":{"usuario":"E#000005","puntos":3}},
             "other":{"s01":{"usuario":"F#000006","puntos":4}}}
            """;
        var tables = LeaderboardTables.Parse(Encoding.UTF8.GetBytes(json));
        Assert.Equal([new("B#000002", 77, "s02"), new("A#000001", long.MaxValue, "s01")], tables.For(LeaderboardTables.catArcade));
        Assert.Equal([new ClasePuntos("E#000005", 3, "s01")], tables.listadoCam);
        Assert.Empty(tables.listadoHar);
        Assert.Same(tables.listadoHar, tables.For("anything else"));
        Assert.Same(LeaderboardTables.Empty, LeaderboardTables.Parse("null"u8));
    }

    [Fact]
    public async Task A_result_crosses_to_the_main_thread_whole_and_is_taken_once()
    {
        var box = new ResultMailbox<PostResult>();
        Assert.False(box.TryTake(out _));
        var done = new TaskCompletionSource<PostResult>();
        box.Deliver(done.Task);
        var result = new PostResult(LeaderboardTables.catArcade, "A#000001", 5, PostOutcome.Written, LeaderboardTables.Empty, "s01");
        await Task.Run(() => done.SetResult(result));
        await done.Task;
        Assert.True(box.TryTake(out var taken));
        Assert.Same(result, taken);
        Assert.False(box.TryTake(out _));
    }
}
