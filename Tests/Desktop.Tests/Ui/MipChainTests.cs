using Korvex.Desktop.Ui;

namespace Korvex.Desktop.Tests.Ui;

public class MipChainTests
{
    [Theory]
    // Rows first, each halving rounded up: the GPU driver's result, not the rounded mean (which gives 1, 1, 0, 128).
    [InlineData(0, 1, 1, 2, 2)]
    [InlineData(0, 1, 0, 1, 1)]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(255, 0, 0, 0, 64)]
    [InlineData(37, 37, 37, 37, 37)]
    public void A_texel_of_the_next_level_halves_each_row_pair_then_the_pair_of_results(int topLeft, int topRight, int bottomLeft, int bottomRight, int expected)
    {
        var chain = new byte[MipChain.Length(2, 2)];
        foreach (var (i, v) in new[] { (0, topLeft), (1, topRight), (2, bottomLeft), (3, bottomRight) })
        {
            // The same value in all four channels.
            chain.AsSpan(i * 4, 4).Fill((byte)v);
        }

        MipChain.Fill(chain, 2, 2);

        Assert.Equal(Enumerable.Repeat((byte)expected, 4), chain[16..20]);
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2080, 3888, 12, 43130440)]
    [InlineData(6, 3, 3, (18 + 3 + 1) * 4)]
    public void Levels_go_down_to_one_texel_with_sides_halved_and_rounded_down(int width, int height, int levels, int length)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(length, MipChain.Length(width, height));
    }

    [Fact]
    public void An_odd_side_loses_its_last_row_or_column_as_the_next_level_is_halved_rounded_down()
    {
        // 3 x 3, white but for a black last column: level 1 is the one texel of the top-left 2 x 2 block.
        var chain = new byte[MipChain.Length(3, 3)];
        for (var i = 0; i < 9; i++)
        {
            chain.AsSpan(i * 4, 4).Fill(i % 3 == 2 ? (byte)0 : (byte)255);
        }

        MipChain.Fill(chain, 3, 3);

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, chain[36..40]);
        Assert.Equal(40, chain.Length);
    }
}
