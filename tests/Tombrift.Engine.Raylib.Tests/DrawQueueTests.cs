/*
 * Covers how DrawQueue turns added renderers into draws: Add collects them, Build sorts and
 * optionally merges them, and Draw then gives a range of positions that Payload maps back to the
 * caller's numbers. Merging is limited to one group and to a budget of distinct lights per draw.
 * Clear empties the queue for another round.
 */
namespace Tombrift.Engine.Raylib.Tests;

public class DrawQueueTests
{
    /// <summary>
    /// Resolves each draw's start and length through Payload, so tests compare the added numbers
    /// instead of sorted positions.
    /// </summary>
    private static List<(int[] Items, ulong Lights)> Draws(DrawQueue q)
    {
        var list = new List<(int[], ulong)>();
        for (int d = 0; d < q.DrawCount; d++)
        {
            var (start, length, lights) = q.Draw(d);
            list.Add((Enumerable.Range(start, length).Select(q.Payload).ToArray(), lights));
        }
        return list;
    }

    [Fact]
    public void Repeated_pieces_share_draws_within_the_light_budget_and_draws_go_nearest_first()
    {
        // Nearest first, 11 and 12 unite to 0b0111, three lights, which fits. Adding 10 would give
        // 0b1111, four lights, so it starts a new draw. Piece 20 at distance 5 precedes both.
        var q = new DrawQueue { LightBudget = 3 };
        // Wall pieces of one group along a corridor, each lit by the torch on either side of it.
        q.Add(payload: 10, group: 1, distance: 30, lights: 0b1100);
        q.Add(payload: 11, group: 1, distance: 10, lights: 0b0011);
        q.Add(payload: 12, group: 1, distance: 20, lights: 0b0110);
        // Another mesh, nearer than all of them.
        q.Add(payload: 20, group: 2, distance: 5, lights: 0b0001);
        q.Build(share: true);

        var draws = Draws(q);
        Assert.Equal(3, draws.Count);
        Assert.Equal(new[] { 20 }, draws[0].Items);
        Assert.Equal(new[] { 11, 12 }, draws[1].Items);
        Assert.Equal(0b0111UL, draws[1].Lights);
        Assert.Equal(new[] { 10 }, draws[2].Items);
        Assert.Equal(0b1100UL, draws[2].Lights);
    }

    [Fact]
    public void A_piece_needing_more_than_the_budget_still_takes_in_neighbours_that_add_no_light()
    {
        var q = new DrawQueue { LightBudget = 2 };
        // Four lights already exceed the budget of 2. Piece 2 adds no new bit and joins; piece 3
        // brings bit 4 and cannot.
        q.Add(1, 7, 1, 0b1111);
        q.Add(2, 7, 2, 0b0110);
        q.Add(3, 7, 3, 0b10000);
        q.Build(share: true);
        var draws = Draws(q);
        Assert.Equal(new[] { 1, 2 }, draws[0].Items);
        Assert.Equal(new[] { 3 }, draws[1].Items);
    }

    [Fact]
    public void Without_sharing_every_renderer_is_its_own_draw_and_the_queue_is_reused()
    {
        var q = new DrawQueue();
        for (int round = 0; round < 2; round++)
        {
            q.Clear();
            // Distance falls as i rises, so 299 (distance 1) must come out first and 0 (distance
            // 300) last.
            for (int i = 0; i < 300; i++) q.Add(i, i % 3, 300 - i, 1UL << (i % 64)); // grows past its first buffers
            q.Build(share: false);
            Assert.Equal(300, q.DrawCount);
            Assert.Equal(299, q.Payload(q.Draw(0).Start));
            Assert.Equal(0, q.Payload(q.Draw(299).Start));
            // Each renderer's lights travel with it through the sorting.
            for (int d = 0; d < q.DrawCount; d++)
            {
                var (start, length, lights) = q.Draw(d);
                Assert.Equal(1, length);
                Assert.Equal(1UL << (q.Payload(start) % 64), lights);
            }
        }
        q.Clear();
        q.Build(share: true);
        Assert.Equal(0, q.DrawCount);
    }
}
