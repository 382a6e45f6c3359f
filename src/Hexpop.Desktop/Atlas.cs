using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Every picture the host draws, on as few textures as possible so a frame draws in few batches.
/// Pictures are premultiplied when packed (the host blends premultiplied throughout). Sprites known
/// up front are packed tallest first; a sprite seen later is packed on first sight, onto a new page
/// when the current ones are full. A picture too big to share a page (an eighth of it or more, like
/// a background) gets a texture of its own: it is drawn once a frame and breaks no run of sprites.
/// A picture whose pixels change while it is shown (a scratch layer) has one of its own too, uploaded
/// again only when it changed. Once on a texture, a sprite that can paint its pixels again lets them go.
/// </summary>
internal sealed class Atlas : IDisposable
{
    private const int Margin = 8;
    private const int LargestSharedArea = AtlasPage.Size * AtlasPage.Size / 8;
    private const int FramedAtOnce = 4 << 20;
    private readonly Dictionary<int, AtlasRegion> sprites = [];
    private readonly List<AtlasPage> pages = [];
    private readonly List<Texture2D> own = [];
    private readonly LiveTextures live = new();

    /// <summary>Where a picture of its own is premultiplied before its upload; kept from one picture to the next until the next flush.</summary>
    private byte[] staging = [];

    /// <summary>Where pictures are framed for the pages before their upload, a batch at a time; kept until the next flush like <see cref="staging"/>.</summary>
    private byte[] framing = [];

    public Atlas()
    {
        pages.Add(new AtlasPage());
        var white = Add(Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray(), 8, 8);
        const float inset = 3f / AtlasPage.Size;
        White = white with { U0 = white.U0 + inset, V0 = white.V0 + inset, U1 = white.U1 - inset, V1 = white.V1 - inset };
        var s = AtlasPage.Size;
        Raylib.SetShapesTexture(pages[0].Texture, new Rectangle(White.U0 * s, White.V0 * s, (White.U1 - White.U0) * s, (White.V1 - White.V0) * s));
    }

    /// <summary>The textures of the atlas (and of layer caches) rewritten since the window last showed a frame.</summary>
    public ChangedTextures Changed { get; } = new();

    /// <summary>An opaque white patch: solid colours draw from it without leaving the atlas.</summary>
    public AtlasRegion White { get; }

    /// <summary>What is packed where, for the log.</summary>
    public string Summary => $"{sprites.Count} sprites on {pages.Count} page(s) of {AtlasPage.Size} px, {own.Count} on textures of their own (" + string.Join("; ", pages.Select(p => p.Use)) + ")";

    /// <summary>
    /// Packs the given sprites now, tallest first, so they share pages tightly. They are framed
    /// several at once into one buffer of <see cref="FramedAtOnce"/> bytes (or the largest slot),
    /// a batch at a time, and placed and uploaded in that order.
    /// </summary>
    public void Preload(IEnumerable<Sprite> known)
    {
        var order = known.DistinctBy(s => s.Id).OrderByDescending(s => s.height).ThenByDescending(s => s.width).ToList();
        var bytes = order.Select(s => SharesPage(s) ? SlotBytes(s.width, s.height) : 0).ToArray();
        var into = Framing(Math.Max(FramedAtOnce, bytes.DefaultIfEmpty().Max()));
        for (var start = 0; start < order.Count;)
        {
            var (end, offsets) = (start, new List<int> { 0 });
            while (end < order.Count && offsets[^1] + bytes[end] <= into.Length)
            {
                offsets.Add(offsets[^1] + bytes[end]);
                end++;
            }

            FrameAndPlace(order.GetRange(start, end - start), offsets, into);
            start = end;
        }

        Flush();
    }

    public AtlasRegion Region(Sprite sprite)
    {
        if (sprite.isDynamic)
        {
            return live.Region(sprite, Changed);
        }

        if (!sprites.TryGetValue(sprite.Id, out var region))
        {
            region = Placed(sprite.pixels, premultiply: true, sprite.width, sprite.height);
            sprites[sprite.Id] = region;
            sprite.ReleasePixels();
        }

        return region;
    }

    /// <summary>Packs premultiplied RGBA pixels (top row first).</summary>
    public AtlasRegion Add(ReadOnlySpan<byte> premultiplied, int width, int height) => Placed(premultiplied, premultiply: false, width, height);

    /// <summary>Brings the pages' mipmaps up to date with what was packed since the last call.</summary>
    public void Flush()
    {
        (staging, framing) = ([], []);
        foreach (var page in pages)
        {
            if (page.Flush())
            {
                Changed.Mark(page.Texture.Id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        foreach (var texture in own)
        {
            Raylib.UnloadTexture(texture);
        }

        live.Dispose();
    }

    /// <summary>Packs RGBA pixels (top row first), premultiplying them on the way when they are straight alpha.</summary>
    private AtlasRegion Placed(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height) =>
        SharesPage(width, height)
            ? Place(Frame(rgba, premultiply, width, height, Framing(SlotBytes(width, height))))
            : OwnTexture(rgba, premultiply, width, height);

    /// <summary>Frames the batch's sprites at once, each at its offset into the buffer (none where it takes no bytes), then places them in order.</summary>
    private void FrameAndPlace(List<Sprite> batch, List<int> offsets, Memory<byte> into)
    {
        var framed = new AtlasSlot?[batch.Count];
        Parallel.For(0, batch.Count, i => framed[i] = offsets[i + 1] > offsets[i]
            ? Frame(batch[i].pixels, premultiply: true, batch[i].width, batch[i].height, into[offsets[i]..offsets[i + 1]])
            : null);
        for (var i = 0; i < batch.Count; i++)
        {
            if (framed[i] is { } slot)
            {
                sprites[batch[i].Id] = Place(slot);
                batch[i].ReleasePixels();
            }
            else
            {
                Region(batch[i]);
            }
        }
    }

    /// <summary>Whether a sprite goes on a shared page now (not one drawn from live pixels, packed already or too big to share).</summary>
    private bool SharesPage(Sprite sprite) => !sprite.isDynamic && !sprites.ContainsKey(sprite.Id) && SharesPage(sprite.width, sprite.height);

    private static bool SharesPage(int width, int height)
    {
        var (slotWidth, slotHeight) = (width + 2 * Margin, height + 2 * Margin);
        return slotWidth <= AtlasPage.Size && slotHeight <= AtlasPage.Size && slotWidth * slotHeight <= LargestSharedArea;
    }

    private static int SlotBytes(int width, int height) => AtlasSlot.Bytes(width, height, Margin, AtlasPage.WritesOwnCopies);

    private static AtlasSlot Frame(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height, Memory<byte> into) =>
        AtlasSlot.Frame(rgba, premultiply, width, height, Margin, AtlasPage.WritesOwnCopies, into);

    /// <summary>The framing buffer, grown to <paramref name="bytes"/> at the least.</summary>
    private Memory<byte> Framing(int bytes)
    {
        if (framing.Length < bytes)
        {
            framing = new byte[bytes];
        }

        return framing;
    }

    /// <summary>Puts a framed picture on the first page with room, on a new page when none has.</summary>
    private AtlasRegion Place(AtlasSlot slot)
    {
        foreach (var page in pages)
        {
            if (page.TryAdd(slot, out var placed))
            {
                return placed;
            }
        }

        var fresh = new AtlasPage();
        pages.Add(fresh);
        return fresh.TryAdd(slot, out var region)
            ? region
            : throw new InvalidOperationException($"a {slot.Width} x {slot.Height} picture does not fit an empty atlas page");
    }

    private AtlasRegion OwnTexture(ReadOnlySpan<byte> rgba, bool premultiply, int width, int height)
    {
        var texture = TextureUpload.CreateMipmapped(premultiply ? Premultiplied(rgba) : rgba, width, height);
        own.Add(texture);
        return new AtlasRegion(texture.Id, 0f, 0f, 1f, 1f);
    }

    /// <summary>The pixels premultiplied into the front of the staging buffer.</summary>
    private ReadOnlySpan<byte> Premultiplied(ReadOnlySpan<byte> rgba)
    {
        if (staging.Length < rgba.Length)
        {
            staging = new byte[rgba.Length];
        }

        var into = staging.AsSpan(0, rgba.Length);
        TextureUpload.Premultiply(rgba, into);
        return into;
    }
}
