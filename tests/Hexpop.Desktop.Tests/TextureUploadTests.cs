using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Tests;

/// <summary>
/// Pictures are premultiplied a whole 32-bit pixel at a time, while the atlas frames them and for the
/// textures of their own alike: each channel must come out scaled by alpha and in its own place.
/// </summary>
public sealed class TextureUploadTests
{
    [Theory]
    [InlineData(200, 100, 50, 128, 100, 50, 25)]
    [InlineData(255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 0, 128, 0, 0, 0, 0)]
    [InlineData(10, 250, 3, 1, 0, 1, 0)]
    [InlineData(255, 128, 1, 254, 254, 127, 1)]
    public void A_pixel_premultiplied_whole_keeps_each_channel_in_its_place(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        byte[] straight = [r, g, b, a];
        var byChannel = TextureUpload.Premultiplied(straight);
        var whole = new byte[4];
        MemoryMarshal.Write(whole, TextureUpload.Premultiplied(MemoryMarshal.Read<uint>(straight)));

        Assert.Equal(new[] { pr, pg, pb, a }, byChannel);
        Assert.Equal(byChannel, whole);
    }

    public static TheoryData<string, int[]> Rewrites => new()
    {
        { "nothing", [0, 0, 0, 0] },
        { "one pixel", [1, 1, 2, 2] },
        { "two corners", [0, 0, 4, 3] },
        { "only the colour under clear alpha", [0, 0, 0, 0] },
    };

    /// <summary>
    /// A scratch layer rewritten in part is drawn again only in the box that changed, in a 4 × 3
    /// picture that starts half clear: a box too small leaves stale scratches on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewrites))]
    public void Premultiplying_over_the_last_upload_answers_the_box_of_pixels_that_changed(string change, int[] expected)
    {
        var straight = new byte[4 * 3 * 4];
        for (var i = 0; i < 6; i++)
        {
            straight[i * 4 + 3] = 255;
        }

        var staging = TextureUpload.Premultiplied(straight);
        switch (change)
        {
            case "one pixel":
                straight[(1 * 4 + 1) * 4] = 9;
                break;
            case "two corners":
                straight[0] = 9;
                straight[(2 * 4 + 3) * 4 + 3] = 255;
                break;
            case "only the colour under clear alpha":
                straight[(2 * 4 + 1) * 4] = 200;
                break;
        }

        var box = TextureUpload.Repremultiply(straight, staging, 4);

        Assert.Equal(new PixelBox(expected[0], expected[1], expected[2], expected[3]), box);
        Assert.Equal(TextureUpload.Premultiplied(straight), staging);
    }
}
