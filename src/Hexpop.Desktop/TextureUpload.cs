using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>Textures from CPU pixels; raylib copies them, so the managed buffer is never freed by it.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>A texture from RGBA bytes (top row first), filtered and clamped at its edges.</summary>
    public static Texture2D Create(byte[] rgba, int width, int height)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Straight-alpha RGBA as premultiplied RGBA, the form every texture of the host holds.</summary>
    public static byte[] Premultiplied(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        Premultiply(rgba, result);
        return result;
    }

    /// <summary>Writes the premultiplied form of straight-alpha RGBA into a buffer of the same length.</summary>
    public static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            into[i] = (byte)((rgba[i] * a + 127) / 255);
            into[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            into[i + 3] = a;
        }
    }
}
