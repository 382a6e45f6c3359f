using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// One texture of the atlas. Pictures are written into free slots with their edge pixels repeated
/// into a margin around them, so filtering and mipmaps never pull in a neighbour's colours.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;
    private const int Align = 4;
    private readonly ShelfPacker packer = new(Size, Size);
    private Texture2D texture;
    private bool mipmapsStale;

    public AtlasPage() => texture = TextureUpload.CreateClear(Size, Size);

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

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        mipmapsStale = false;
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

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
