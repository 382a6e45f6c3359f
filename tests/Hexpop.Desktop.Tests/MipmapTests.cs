namespace Hexpop.Desktop.Tests;

/// <summary>
/// The atlas's smaller copies are made on the processor and must match, bit for bit, what the
/// software rasteriser makes: each row pair averaged, then the two rows, every half rounded up, and
/// every channel on its own (a carry must never reach the next byte).
/// </summary>
public sealed class MipmapTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(1, 1, 0, 0, 1)]
    [InlineData(2, 0, 0, 0, 1)]
    [InlineData(3, 0, 0, 0, 1)]
    [InlineData(4, 0, 0, 0, 1)]
    [InlineData(5, 0, 0, 0, 2)]
    [InlineData(255, 255, 255, 254, 255)]
    [InlineData(255, 0, 0, 255, 128)]
    [InlineData(10, 20, 30, 41, 26)]
    public void A_block_s_four_pixels_give_the_row_averages_averaged_each_rounded_up(int topLeft, int topRight, int bottomLeft, int bottomRight, int expected)
    {
        // The same block in every channel but shifted: red as given, green one up, blue the mirror, alpha fixed.
        byte[] block =
        [
            (byte)topLeft, (byte)Math.Min(255, topLeft + 1), (byte)(255 - topLeft), 200,
            (byte)topRight, (byte)Math.Min(255, topRight + 1), (byte)(255 - topRight), 200,
            (byte)bottomLeft, (byte)Math.Min(255, bottomLeft + 1), (byte)(255 - bottomLeft), 200,
            (byte)bottomRight, (byte)Math.Min(255, bottomRight + 1), (byte)(255 - bottomRight), 200,
        ];
        var half = new byte[4];

        Mipmap.Halve(block, 2, 2, half);

        Assert.Equal(expected, half[0]);
        Assert.Equal(Reference(topLeft + 1, topRight + 1, bottomLeft + 1, bottomRight + 1), half[1]);
        Assert.Equal(Reference(255 - topLeft, 255 - topRight, 255 - bottomLeft, 255 - bottomRight), half[2]);
        Assert.Equal(200, half[3]);
    }

    [Fact]
    public void Each_pixel_of_the_copy_comes_from_its_own_block()
    {
        // A 4 x 2 picture: the left block all 100, the right block all 40 but its top-right 240.
        var picture = new byte[4 * 2 * 4];
        foreach (var (x, y, value) in new[] { (0, 0, 100), (1, 0, 100), (0, 1, 100), (1, 1, 100), (2, 0, 40), (3, 0, 240), (2, 1, 40), (3, 1, 40) })
        {
            picture.AsSpan((y * 4 + x) * 4, 4).Fill((byte)value);
        }

        var half = new byte[2 * 4];
        Mipmap.Halve(picture, 4, 2, half);

        Assert.Equal(new byte[] { 100, 100, 100, 100, 90, 90, 90, 90 }, half);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    public void Halving_whole_pixels_refuses_a_picture_with_an_odd_side(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => Mipmap.Halve(new byte[width * height * 4], width, height, new byte[width * height * 4]));
    }

    [Fact]
    public void An_odd_side_is_sampled_at_the_middle_of_each_smaller_pixel_between_its_two_nearest()
    {
        // Five columns 0, 40, 80, 120, 160 become two: the first samples 3/4 of the way from column 0
        // to 1, the second 1/4 of the way from column 3 to 4; the two rows average, rounded up.
        var picture = new byte[5 * 2 * 4];
        for (var x = 0; x < 5; x++)
        {
            picture.AsSpan(x * 4, 4).Fill((byte)(x * 40));
            picture.AsSpan((5 + x) * 4, 4).Fill((byte)(x * 40 + 1));
        }

        var smaller = new byte[2 * 4];
        Mipmap.Reduce(picture, 5, 2, smaller);

        Assert.Equal(new byte[] { 31, 31, 31, 31, 131, 131, 131, 131 }, smaller);
    }

    [Fact]
    public void The_chain_runs_down_to_one_pixel_with_sides_rounded_down()
    {
        var picture = Enumerable.Range(0, 5 * 3 * 4).Select(i => (byte)(i * 7)).ToArray();

        var chain = Mipmap.Chain(picture, 5, 3);

        Assert.Equal(3, Mipmap.Levels(5, 3));
        Assert.Equal((15 + 2 + 1) * 4, chain.Length);
        Assert.Equal(picture, chain[..(15 * 4)]);
        var second = new byte[2 * 4];
        Mipmap.Reduce(picture, 5, 3, second);
        Assert.Equal(second, chain[(15 * 4)..(17 * 4)]);
    }

    private static int Reference(int a, int b, int c, int d)
    {
        (a, b, c, d) = (Math.Min(a, 255), Math.Min(b, 255), Math.Min(c, 255), Math.Min(d, 255));
        return (((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1;
    }
}
