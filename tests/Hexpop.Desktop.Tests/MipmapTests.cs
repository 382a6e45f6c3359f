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
    public void A_picture_with_an_odd_side_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => Mipmap.Halve(new byte[width * height * 4], width, height, new byte[width * height * 4]));
    }

    private static int Reference(int a, int b, int c, int d)
    {
        (a, b, c, d) = (Math.Min(a, 255), Math.Min(b, 255), Math.Min(c, 255), Math.Min(d, 255));
        return (((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1;
    }
}
