using Corvane.Desktop.Rendering;

namespace Corvane.Tests.Desktop;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(2, 1, 2, 6)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 2)]
    [InlineData(1024, 808, 11, (1024 * 808 + 512 * 404 + 256 * 202 + 128 * 101 + 64 * 50 + 32 * 25 + 16 * 12 + 8 * 6 + 4 * 3 + 2 * 1 + 1 * 1) * 2)]
    [InlineData(3, 5, 3, (15 + 2 + 1) * 2)]
    public void Every_level_down_to_one_texel_is_counted(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height));
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_two_by_two_it_covers_grey_and_alpha_apart()
    {
        // 4 x 2 texels of (grey, alpha): the first 2 x 2 block is alpha 0, 100, 200, 255; the second all 40.
        byte[] level0 =
        {
            255, 0, 255, 100, 10, 40, 10, 40,
            255, 200, 255, 255, 10, 40, 10, 40,
        };
        var texels = new byte[MipChain.TotalBytes(4, 2)];
        level0.CopyTo(texels, 0);
        MipChain.Fill(texels, 4, 2);

        // Level 1 is 2 x 1, level 2 is 1 x 1, right after it.
        Assert.Equal(new byte[] { 255, 139, 10, 40 }, texels[16..20]);
        Assert.Equal(new byte[] { 133, 90 }, texels[20..22]);
        Assert.Equal(22, texels.Length);
    }

    [Fact]
    public void An_odd_side_drops_its_last_row_and_a_side_of_one_stays_one()
    {
        // 1 x 3 grey ramp: level 1 is 1 x 1 from the first two rows only.
        byte[] texels = new byte[MipChain.TotalBytes(1, 3)];
        new byte[] { 0, 0, 100, 100, 250, 250 }.CopyTo(texels, 0);
        MipChain.Fill(texels, 1, 3);
        Assert.Equal(new byte[] { 50, 50 }, texels[6..8]);
    }
}
