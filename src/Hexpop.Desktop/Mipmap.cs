using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// The smaller copies of an RGBA picture, each level half the one before (sides rounded down, never
/// below 1), made as the software rasteriser makes them, to the bit, so pictures drawn small look the
/// same whichever of the two made their copies. A side that halves evenly takes each pair of pixels
/// averaged, rounded half up. An odd side is sampled as the rasteriser's filtering does: at the
/// middle of each smaller pixel, in 1/256ths of a pixel, and weighed between the two nearest.
/// </summary>
internal static class Mipmap
{
    private const int Steps = 256;

    /// <summary>The number of levels down to 1 x 1, the picture itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The size of one level: each side halved <paramref name="level"/> times, rounded down, never below 1.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>The whole chain: the picture, then each smaller level after it, in one buffer.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = LevelSize(width, height, level);
            total += w * h * 4;
        }

        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var offset = 0;
        for (var level = 1; level < levels; level++)
        {
            var (w, h) = LevelSize(width, height, level - 1);
            Reduce(chain.AsSpan(offset, w * h * 4), w, h, chain.AsSpan(offset + w * h * 4));
            offset += w * h * 4;
        }

        return chain;
    }

    /// <summary>Writes the next level of <paramref name="rgba"/> into the front of <paramref name="into"/>.</summary>
    public static void Reduce(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into)
    {
        if (width % 2 == 0 && height % 2 == 0)
        {
            Halve(rgba, width, height, into);
            return;
        }

        var (smallWidth, smallHeight) = LevelSize(width, height, 1);
        var columns = Samples(width, smallWidth);
        var rows = Samples(height, smallHeight);
        for (var y = 0; y < smallHeight; y++)
        {
            var (top, bottom, down) = rows[y];
            for (var x = 0; x < smallWidth; x++)
            {
                var (left, right, across) = columns[x];
                var (topLeft, topRight) = (((top * width) + left) * 4, ((top * width) + right) * 4);
                var (bottomLeft, bottomRight) = (((bottom * width) + left) * 4, ((bottom * width) + right) * 4);
                for (var channel = 0; channel < 4; channel++)
                {
                    var upper = Lerp(rgba[topLeft + channel], rgba[topRight + channel], across);
                    var lower = Lerp(rgba[bottomLeft + channel], rgba[bottomRight + channel], across);
                    into[((y * smallWidth) + x) * 4 + channel] = (byte)Lerp(upper, lower, down);
                }
            }
        }
    }

    /// <summary>The half-size copy of a picture whose sides are both even, a whole pixel at a time.</summary>
    public static void Halve(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into)
    {
        if (width % 2 != 0 || height % 2 != 0)
        {
            throw new ArgumentException($"a {width} x {height} picture has an odd side");
        }

        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(into);
        var halfWidth = width / 2;
        for (var y = 0; y < height / 2; y++)
        {
            var top = 2 * y * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var i = top + (2 * x);
                target[(y * halfWidth) + x] = Average(Average(source[i], source[i + 1]), Average(source[i + width], source[i + width + 1]));
            }
        }
    }

    /// <summary>For each smaller pixel along a side: the two pixels it lies between and its weight towards the second, in 256ths.</summary>
    private static (int First, int Second, int Weight)[] Samples(int length, int smallLength)
    {
        var samples = new (int, int, int)[smallLength];
        var step = 1f / smallLength;
        for (var i = 0; i < smallLength; i++)
        {
            var at = (int)MathF.Round((i + 0.5f) * step * length * Steps) - (Steps / 2);
            var first = at >> 8;
            samples[i] = (Math.Clamp(first, 0, length - 1), Math.Clamp(first + 1, 0, length - 1), at & (Steps - 1));
        }

        return samples;
    }

    private static int Lerp(int a, int b, int weight) => a + ((((b - a) * weight) + (Steps / 2)) >> 8);

    /// <summary>The byte-wise average of two pixels, halves rounded up.</summary>
    private static uint Average(uint a, uint b) => (a | b) - (((a ^ b) & 0xFEFEFEFEu) >> 1);
}
