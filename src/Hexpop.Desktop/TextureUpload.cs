using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>Textures from CPU pixels; raylib copies them, so the managed buffer is never freed by it.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>A texture from RGBA bytes (top row first), filtered and clamped at its edges.</summary>
    public static Texture2D Create(ReadOnlySpan<byte> rgba, int width, int height) =>
        Create(rgba, width, height, mipmaps: 1, TextureFilter.Bilinear);

    /// <summary>
    /// A texture to draw into, like raylib's render texture but without its depth buffer: the host
    /// draws flat pictures in order and never tests depth, and every clear of the texture cleared the
    /// depth buffer too, a second picture's worth of memory touched for nothing.
    /// </summary>
    public static RenderTexture2D CreateTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"the driver cannot draw into a {width} x {height} texture");
        }

        return target;
    }

    /// <summary>
    /// A texture from RGBA bytes with all its smaller copies, made here (<see cref="Mipmap"/>) rather
    /// than by the driver, filtered between them.
    /// </summary>
    public static Texture2D CreateMipmapped(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Check(rgba, width, height);
        return Create(Mipmap.Chain(rgba, width, height), width, height, Mipmap.Levels(width, height), TextureFilter.Trilinear);
    }

    /// <summary>
    /// A texture of clear pixels with room for all its mipmaps from the start (in one allocation where
    /// the driver offers it), so building them later does not move the picture to a bigger texture and
    /// hold both for a moment. The first <paramref name="clearedLevels"/> levels are cleared (the rest
    /// are left to be written whole): by the driver where it can, else a band of rows at a time from
    /// one small buffer, since a whole picture of zeros would cost its size in memory for nothing but
    /// the upload.
    /// </summary>
    public static Texture2D CreateClear(int width, int height, int clearedLevels = 1)
    {
        var levels = Mipmap.Levels(width, height);
        var texture = new Texture2D
        {
            Id = RaylibGl.MakesStorage ? RaylibGl.CreateStorage(width, height, levels) : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        for (var level = 0; level < Math.Min(clearedLevels, levels); level++)
        {
            Clear(texture, level);
        }

        return texture;
    }

    private static void Clear(Texture2D texture, int level)
    {
        if (RaylibGl.ClearsTextures)
        {
            RaylibGl.ClearLevel(texture.Id, level);
            return;
        }

        const int bandRows = 64;
        var (width, height) = Mipmap.LevelSize(texture.Width, texture.Height, level);
        var band = new byte[width * Math.Min(bandRows, height) * 4];
        for (var y = 0; y < height; y += bandRows)
        {
            var rows = Math.Min(bandRows, height - y);
            if (level == 0)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, width, rows), band);
            }
            else
            {
                RaylibGl.WriteLevel(texture.Id, level, 0, y, width, rows, band);
            }
        }
    }

    /// <summary>Straight-alpha RGBA premultiplied, one 32-bit pixel (R, G, B, A bytes in memory order).</summary>
    public static uint Premultiplied(uint rgba)
    {
        var a = rgba >> 24;
        var r = ((rgba & 0xFF) * a + 127) / 255;
        var g = (((rgba >> 8) & 0xFF) * a + 127) / 255;
        var b = (((rgba >> 16) & 0xFF) * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    /// <summary>Straight-alpha RGBA as premultiplied RGBA, the form every texture of the host holds.</summary>
    public static byte[] Premultiplied(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        Premultiply(rgba, result);
        return result;
    }

    /// <summary>Writes the premultiplied form of straight-alpha RGBA into a buffer of the same length, a whole pixel at a time.</summary>
    public static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(into);
        for (var i = 0; i < source.Length; i++)
        {
            target[i] = Premultiplied(source[i]);
        }
    }

    /// <summary>
    /// Writes the premultiplied form of straight-alpha RGBA over the one the buffer holds, and answers
    /// the box of pixels (of a picture <paramref name="width"/> wide, top row first) that changed;
    /// empty when none did.
    /// </summary>
    public static PixelBox Repremultiply(ReadOnlySpan<byte> rgba, Span<byte> into, int width)
    {
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(into);
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var i = 0; i < source.Length; i++)
        {
            var pixel = Premultiplied(source[i]);
            if (pixel != target[i])
            {
                target[i] = pixel;
                var (x, y) = (i % width, i / width);
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            }
        }

        return x1 < 0 ? PixelBox.Empty : new PixelBox(x0, y0, x1, y1);
    }

    /// <summary>A texture from the picture's levels one after the other (the picture itself first), clamped at its edges.</summary>
    private static Texture2D Create(ReadOnlySpan<byte> levels, int width, int height, int mipmaps, TextureFilter filter)
    {
        Check(levels, width, height);
        var texture = RaylibGl.MakesStorage ? Stored(levels, width, height, mipmaps) : Loaded(levels, width, height, mipmaps);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }

    /// <summary>The levels written into storage taken whole at once (see <see cref="RaylibGl.CreateStorage"/>).</summary>
    private static Texture2D Stored(ReadOnlySpan<byte> levels, int width, int height, int mipmaps)
    {
        var id = RaylibGl.CreateStorage(width, height, mipmaps);
        var offset = 0;
        for (var level = 0; level < mipmaps; level++)
        {
            var (w, h) = Mipmap.LevelSize(width, height, level);
            RaylibGl.WriteLevel(id, level, 0, 0, w, h, levels.Slice(offset, w * h * 4));
            offset += w * h * 4;
        }

        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The levels handed to raylib, which gives them to the driver one by one.</summary>
    private static Texture2D Loaded(ReadOnlySpan<byte> levels, int width, int height, int mipmaps)
    {
        fixed (byte* pixels = levels)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void Check(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes for {width} x {height} pixels", nameof(rgba));
        }
    }
}
