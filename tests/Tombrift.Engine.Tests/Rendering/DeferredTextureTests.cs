/*
 * Checks that a texture given a drawing function stays undrawn until its pixels are read, and then
 * draws once even under competing reads.
 */
using Tombrift.Engine;

namespace Tombrift.Engine.Tests.Rendering;

public class DeferredTextureTests
{
    [Fact]
    public void A_texture_with_a_drawing_function_is_drawn_once_on_first_read_even_when_two_threads_ask_at_once()
    {
        int draws = 0;
        // The sleep keeps the first draw running long enough for the second reader to arrive
        // meanwhile, and the interlocked counter would record a second draw.
        var t = new Texture2D(4, 2, "late", px => { Interlocked.Increment(ref draws); Thread.Sleep(20); px[5] = new Color32(9, 8, 7, 255); });
        Assert.False(t.Drawn);
        Assert.Equal(0, t.Version);
        var reads = Enumerable.Range(0, 2).Select(_ => Task.Run(() => t.Pixels[5])).ToArray();
        Task.WaitAll(reads);
        Assert.All(reads, r => Assert.Equal(new Color32(9, 8, 7, 255), r.Result));
        Assert.Equal(1, draws);
        Assert.True(t.Drawn);
        Assert.Equal(1, t.Version); // a backend that uploaded before the first read uploads again
    }
}
