using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// A picture framed for an atlas page, before it has a place there: premultiplied, its outermost
/// pixels repeated into a margin around it, the slot's sides rounded up to the grid of 4 pixels the
/// smaller copies need, and (where the page writes its own smaller copies) the slot's half- and
/// quarter-size copies. Framing needs no window, so several pictures are framed at once.
/// </summary>
internal sealed class AtlasSlot
{
    public const int Align = 4;

    private AtlasSlot(int width, int height, int margin, int slotWidth, int slotHeight, ReadOnlyMemory<byte> pixels, ReadOnlyMemory<byte>? half, ReadOnlyMemory<byte>? quarter)
    {
        (Width, Height, Margin, SlotWidth, SlotHeight) = (width, height, margin, slotWidth, slotHeight);
        (Pixels, Half, Quarter) = (pixels, half, quarter);
    }

    /// <summary>The picture's own size.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Margin { get; }

    public int SlotWidth { get; }

    public int SlotHeight { get; }

    /// <summary>The slot's pixels, top row first.</summary>
    public ReadOnlyMemory<byte> Pixels { get; }

    /// <summary>The slot at half its size; null when the page's smaller copies are made by the driver.</summary>
    public ReadOnlyMemory<byte>? Half { get; }

    /// <summary>The slot at a quarter of its size; null when <see cref="Half"/> is.</summary>
    public ReadOnlyMemory<byte>? Quarter { get; }

    /// <summary>The bytes <see cref="Frame"/> needs for a picture of this size: the slot, and its smaller copies when asked for.</summary>
    public static int Bytes(int width, int height, int margin, bool withCopies)
    {
        var slot = RoundUp(width + 2 * margin) * RoundUp(height + 2 * margin) * 4;
        return withCopies ? slot + slot / 4 + slot / 16 : slot;
    }

    /// <summary>
    /// Frames RGBA pixels (top row first), premultiplying them when they are straight alpha, into the
    /// front of <paramref name="into"/> (at least <see cref="Bytes"/> long), which the slot then shows.
    /// </summary>
    public static AtlasSlot Frame(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height, int margin, bool withCopies, Memory<byte> into)
    {
        var slotWidth = RoundUp(width + 2 * margin);
        var slotHeight = RoundUp(height + 2 * margin);
        var length = slotWidth * slotHeight * 4;
        var pixels = into[..length];
        Extrude(rgba, premultiply, width, height, margin, slotWidth, pixels.Span);
        if (!withCopies)
        {
            return new AtlasSlot(width, height, margin, slotWidth, slotHeight, pixels, null, null);
        }

        var half = into.Slice(length, length / 4);
        var quarter = into.Slice(length + length / 4, length / 16);
        Mipmap.Halve(pixels.Span, slotWidth, slotHeight, half.Span);
        Mipmap.Halve(half.Span, slotWidth / 2, slotHeight / 2, quarter.Span);
        return new AtlasSlot(width, height, margin, slotWidth, slotHeight, pixels, half, quarter);
    }

    private static int RoundUp(int value) => (value + Align - 1) / Align * Align;

    /// <summary>The picture written inside the slot, its outermost pixels repeated out to the slot's edges.</summary>
    private static void Extrude(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height, int margin, int slotWidth, Span<byte> slot)
    {
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(slot);
        var slotHeight = target.Length / slotWidth;
        for (var sy = 0; sy < slotHeight; sy++)
        {
            var from = source.Slice(Math.Clamp(sy - margin, 0, height - 1) * width, width);
            var row = target.Slice(sy * slotWidth, slotWidth);
            var inside = row.Slice(margin, width);
            for (var x = 0; x < width; x++)
            {
                inside[x] = premultiply ? TextureUpload.Premultiplied(from[x]) : from[x];
            }

            row[..margin].Fill(inside[0]);
            row[(margin + width)..].Fill(inside[width - 1]);
        }
    }
}
