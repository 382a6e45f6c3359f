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
        var ownCopies = WritesOwnCopies;
        texture = TextureUpload.CreateClear(Size, Size, ownCopies ? SlotLevels + 1 : 1);
        coarse = ownCopies ? new byte[CoarseSize * CoarseSize * 4] : null;
    }

    public Texture2D Texture => texture;

    /// <summary>Whether this window lets a page write its own smaller copies, so slots must be framed with theirs.</summary>
    public static bool WritesOwnCopies => RaylibGl.WritesLevels;

    public string Use => $"{packer.UsedHeight} rows, {packer.UsedArea * 100 / (Size * Size)} % filled";

    /// <summary>Writes a framed picture into a free slot; false when the page is full.</summary>
    public bool TryAdd(AtlasSlot slot, out AtlasRegion region)
    {
        if (!packer.TryPlace(slot.SlotWidth, slot.SlotHeight, out var x, out var y))
        {
            region = default;
            return false;
        }

        fixed (byte* pixels = slot.Pixels.Span)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, slot.SlotWidth, slot.SlotHeight), pixels);
        }

        if (coarse is not null)
        {
            WriteSlotCopies(slot, x, y);
        }

        mipmapsStale = true;
        const float texel = 1f / Size;
        region = new AtlasRegion(texture.Id,
            (x + slot.Margin) * texel, (y + slot.Margin) * texel,
            (x + slot.Margin + slot.Width) * texel, (y + slot.Margin + slot.Height) * texel);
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
    private void WriteSlotCopies(AtlasSlot slot, int x, int y)
    {
        if (slot.Half is not { } half || slot.Quarter is not { } quarter)
        {
            throw new InvalidOperationException("a slot framed without its smaller copies went to a page that writes them");
        }

        var (width, height) = (slot.SlotWidth, slot.SlotHeight);
        RaylibGl.WriteLevel(texture.Id, 1, x / 2, y / 2, width / 2, height / 2, half.Span);
        RaylibGl.WriteLevel(texture.Id, SlotLevels, x / 4, y / 4, width / 4, height / 4, quarter.Span);
        var rowBytes = width / 4 * 4;
        for (var row = 0; row < height / 4; row++)
        {
            quarter.Span.Slice(row * rowBytes, rowBytes).CopyTo(coarse.AsSpan(((y / 4 + row) * CoarseSize + x / 4) * 4));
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
}
