/*
 * Checks that the sandstone texture is the same for the same arguments, differs when the last one
 * changes, and has joints darker than its blocks.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Content;

public class ContentTexturesTests
{
    /// <summary>
    /// 765 is 3 * 255, so black gives 0 and white 1.
    /// </summary>
    private static float Luma(Color32 c) => (c.R + c.G + c.B) / 765f;

    [Fact]
    public void Sandstone_is_repeatable_and_has_dark_joints_between_blocks()
    {
        var a = ContentTextures.Sandstone(128, 4, 5);
        var b = ContentTextures.Sandstone(128, 4, 5);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, ContentTextures.Sandstone(128, 4, 6).Pixels);
        // Course joints lie on rows 0 and every 32; mid-block rows are brighter.
        float joint = 0, block = 0;
        for (int x = 0; x < 128; x++) { joint += Luma(a[x, 32]); block += Luma(a[x, 16]); }
        // Both sums cover 128 pixels, so their ratio is that of the row averages.
        Assert.True(joint < block * 0.7f, $"joint {joint} block {block}");
    }
}
