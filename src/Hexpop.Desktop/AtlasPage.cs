using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// One texture of the atlas. Pictures are written into free slots with their edge pixels repeated
/// into a margin around them, so filtering and mipmaps never pull in a neighbour's colours.
/// The smaller copies are made on the processor where the window lets them be written: slots lie on
/// a grid of 4 pixels, so the first two copies of a slot come from the slot alone and are written
/// with it; the second is also kept here, and the rest are made from it whole when the page is
/// flushed. Elsewhere the driver builds them all at each flush.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;
    private const int Align = 4;
    private const int SlotLevels = 2;
    private const int CoarseSize = Size >> SlotLevels;
    private static readonly int Levels = Mipmap.Levels(Size, Size);
    private readonly ShelfPacker packer = new(Size, Size);

    /// <summary>The page's copy at a quarter of its size, the one the smaller copies are made from; null where the driver makes them.</summary>
    private readonly byte[]? coarse;
    private Texture2D texture;
    private bool mipmapsStale;

    public AtlasPage()
    {
        var ownCopies = RaylibGl.WritesLevels;
        texture = TextureUpload.CreateClear(Size, Size, ownCopies ? SlotLevels + 1 : 1);
        coarse = ownCopies ? new byte[CoarseSize * CoarseSize * 4] : null;
    }

    public Texture2D Texture => texture;

    public string Use => $"{packer.UsedHeight} rows, {packer.UsedArea * 100 / (Size * Size)} % filled";

    /// <summary>
    /// Writes RGBA pixels (top row first) into a free slot, premultiplying them when they are straight
    /// alpha, by way of <paramref name="staging"/> (grown when too small); false when the page is full.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height, int margin, ref byte[] staging, out AtlasRegion region)
    {
        var slotWidth = RoundUp(width + 2 * margin);
        var slotHeight = RoundUp(height + 2 * margin);
        if (!packer.TryPlace(slotWidth, slotHeight, out var x, out var y))
        {
            region = default;
            return false;
        }

        var length = slotWidth * slotHeight * 4;
        if (staging.Length < length)
        {
            staging = new byte[length];
        }

        Extrude(rgba, premultiply, width, height, margin, slotWidth, slotHeight, staging);
        fixed (byte* slot = staging)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, slotWidth, slotHeight), slot);
        }

        if (coarse is not null)
        {
            WriteSlotCopies(staging.AsSpan(0, length), x, y, slotWidth, slotHeight);
        }

        mipmapsStale = true;
        const float texel = 1f / Size;
        region = new AtlasRegion(texture.Id,
            (x + margin) * texel, (y + margin) * texel,
            (x + margin + width) * texel, (y + margin + height) * texel);
        return true;
    }

    /// <summary>Rebuilds the smaller copies after pictures were added; answers whether there were any.</summary>
    public bool Flush()
    {
        if (!mipmapsStale)
        {
            return false;
        }

        if (coarse is null)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }
        else
        {
            WriteSmallestCopies(coarse);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        mipmapsStale = false;
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    /// <summary>The slot's half- and quarter-size copies written into the first two smaller levels, the second kept in <see cref="coarse"/>.</summary>
    private void WriteSlotCopies(ReadOnlySpan<byte> slot, int x, int y, int width, int height)
    {
        var half = ArrayPool<byte>.Shared.Rent(width * height);
        var quarter = ArrayPool<byte>.Shared.Rent(width * height / 4);
        try
        {
            Mipmap.Halve(slot, width, height, half);
            RaylibGl.WriteLevel(texture.Id, 1, x / 2, y / 2, width / 2, height / 2, half);
            Mipmap.Halve(half, width / 2, height / 2, quarter);
            RaylibGl.WriteLevel(texture.Id, SlotLevels, x / 4, y / 4, width / 4, height / 4, quarter);
            var rowBytes = width / 4 * 4;
            for (var row = 0; row < height / 4; row++)
            {
                quarter.AsSpan(row * rowBytes, rowBytes).CopyTo(coarse.AsSpan(((y / 4 + row) * CoarseSize + x / 4) * 4));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(half);
            ArrayPool<byte>.Shared.Return(quarter);
        }
    }

    /// <summary>Every level past the slots' own, each made whole from the one before.</summary>
    private void WriteSmallestCopies(byte[] from)
    {
        var (picture, side) = (from, CoarseSize);
        for (var level = SlotLevels + 1; level < Levels; level++)
        {
            var smaller = new byte[side / 2 * (side / 2) * 4];
            Mipmap.Halve(picture, side, side, smaller);
            side /= 2;
            RaylibGl.WriteLevel(texture.Id, level, 0, 0, side, side, smaller);
            picture = smaller;
        }
    }

    private static int RoundUp(int value) => (value + Align - 1) / Align * Align;

    /// <summary>The picture inside a slot written to the front of <paramref name="slot"/>, its outermost pixels repeated out to the slot's edges.</summary>
    private static void Extrude(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height, int margin, int slotWidth, int slotHeight, Span<byte> slot)
    {
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(slot);
        for (var sy = 0; sy < slotHeight; sy++)
        {
            var row = Math.Clamp(sy - margin, 0, height - 1) * width;
            for (var sx = 0; sx < slotWidth; sx++)
            {
                var pixel = source[row + Math.Clamp(sx - margin, 0, width - 1)];
                target[sy * slotWidth + sx] = premultiply ? TextureUpload.Premultiplied(pixel) : pixel;
            }
        }
    }
}
