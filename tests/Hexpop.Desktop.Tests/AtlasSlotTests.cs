namespace Hexpop.Desktop.Tests;

/// <summary>
/// A picture framed for the atlas: its edge pixels repeated out to the slot's edges (so filtering and
/// the smaller copies never pull in a neighbour's colours), the slot rounded up to the grid of 4, and
/// its pixels premultiplied on the way.
/// </summary>
public sealed class AtlasSlotTests
{
    // A 3 x 2 picture, each pixel's red naming it (10 + 10 x column + row), alpha 255 but for one half-clear pixel.
    private static readonly byte[] Picture =
    [
        10, 0, 0, 255, 20, 0, 0, 255, 30, 0, 0, 255,
        11, 0, 0, 255, 21, 0, 0, 255, 200, 100, 50, 128,
    ];

    [Theory]
    [InlineData(0, 0, 10)] // corner of the margin: the picture's top left
    [InlineData(7, 0, 30)] // right edge of the slot, top row: the picture's top right
    [InlineData(0, 7, 11)] // bottom left corner of the slot
    [InlineData(3, 3, 21)] // inside: the picture itself (second column, second row)
    [InlineData(2, 4, 11)] // left margin beside the second row
    [InlineData(5, 6, 100)] // below and right of the half-clear pixel: it, premultiplied (200 x 128 / 255)
    public void The_margin_repeats_the_nearest_edge_pixel(int x, int y, int red)
    {
        var slot = Framed(premultiply: true, margin: 2, withCopies: false);

        Assert.Equal((8, 8), (slot.SlotWidth, slot.SlotHeight)); // 3 + 4 and 2 + 4, rounded up to 4
        Assert.Equal(red, slot.Pixels.Span[(y * slot.SlotWidth + x) * 4]);
    }

    [Fact]
    public void Straight_alpha_is_premultiplied_and_premultiplied_pixels_are_kept()
    {
        var premultiplied = Framed(premultiply: true, margin: 0, withCopies: false);
        var kept = Framed(premultiply: false, margin: 0, withCopies: false);

        Assert.Equal(new byte[] { 100, 50, 25, 128 }, premultiplied.Pixels.Slice((1 * 4 + 2) * 4, 4).ToArray());
        Assert.Equal(new byte[] { 200, 100, 50, 128 }, kept.Pixels.Slice((1 * 4 + 2) * 4, 4).ToArray());
    }

    [Fact]
    public void The_smaller_copies_are_the_slot_halved_and_halved_again()
    {
        var slot = Framed(premultiply: true, margin: 2, withCopies: true);
        var half = new byte[slot.Pixels.Length / 4];
        var quarter = new byte[half.Length / 4];
        Mipmap.Halve(slot.Pixels.Span, 8, 8, half);
        Mipmap.Halve(half, 4, 4, quarter);

        Assert.Equal(half, slot.Half!.Value.ToArray());
        Assert.Equal(quarter, slot.Quarter!.Value.ToArray());
    }

    /// <summary>The picture framed into a buffer with bytes to spare after it, as the atlas frames a batch into one.</summary>
    private static AtlasSlot Framed(bool premultiply, int margin, bool withCopies) =>
        AtlasSlot.Frame(Picture, premultiply, 3, 2, margin, withCopies, new byte[AtlasSlot.Bytes(3, 2, margin, withCopies) + 64]);
}
