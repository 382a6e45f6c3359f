using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// The next smaller copy of an RGBA picture, each pixel from a 2 x 2 block: the two pixels of each row
/// averaged, then the two rows, every average rounded half up. It is what the software rasteriser's own
/// mipmap building gives for a picture whose sides are even, to the bit, so pictures drawn small look
/// the same whichever of the two made their copies.
/// </summary>
internal static class Mipmap
{
    /// <summary>Writes the half-size copy of <paramref name="rgba"/> (even sides, or a side of 1) into the front of <paramref name="into"/>.</summary>
    public static void Halve(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into)
    {
        if ((width > 1 && width % 2 != 0) || (height > 1 && height % 2 != 0))
        {
            throw new ArgumentException($"a {width} x {height} picture has an odd side");
        }

        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(into);
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var (dx, dy) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        for (var y = 0; y < halfHeight; y++)
        {
            var top = (height > 1 ? 2 * y : y) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var i = top + (width > 1 ? 2 * x : x);
                target[y * halfWidth + x] = Average(Average(source[i], source[i + dx]), Average(source[i + dy], source[i + dy + dx]));
            }
        }
    }

    /// <summary>The byte-wise average of two pixels, halves rounded up.</summary>
    private static uint Average(uint a, uint b) => (a | b) - (((a ^ b) & 0xFEFEFEFEu) >> 1);
}
