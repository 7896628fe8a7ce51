namespace Tombrift.Engine.Tests.Rendering;

public class TextureFactoryTests
{
    private static float Luma(Color32 c) => (c.R + c.G + c.B) / 765f;

    [Fact]
    public void Periodic_noise_repeats_so_textures_tile()
    {
        for (float x = 0; x < 8; x += 0.37f)
            Assert.Equal(ValueNoise.Value(x, 1.3f, 9, 8), ValueNoise.Value(x + 8, 1.3f, 9, 8), 5);
        var t = TextureFactory.Noise(64, Color.Black, Color.White, 8, 2);
        Assert.False(t.Drawn); // made when first read, as by a backend uploading it
        // The left and right columns are neighbours when tiled: close, like any neighbouring columns.
        float seam = 0, inner = 0;
        for (int y = 0; y < 64; y++) { seam += MathF.Abs(Luma(t[0, y]) - Luma(t[63, y])); inner += MathF.Abs(Luma(t[31, y]) - Luma(t[32, y])); }
        Assert.True(seam < inner * 3f + 0.5f);
    }

    [Fact]
    public void The_soft_dot_is_opaque_in_the_middle_and_clear_at_the_corners()
    {
        var dot = TextureFactory.SoftDot(32);
        Assert.True(dot[16, 16].A > 240);
        Assert.Equal(0, dot[0, 0].A);
        var checker = TextureFactory.Checker(8, 2, Color.Black, Color.White);
        Assert.NotEqual(checker[0, 0], checker[4, 0]);
        Assert.Equal(checker[0, 0], checker[4, 4]);
    }
}
