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
}
