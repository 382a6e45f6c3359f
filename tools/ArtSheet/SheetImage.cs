/*
 * Holds a picture as floating-point colours from 0 to 1 and converts it to bytes at the end. Fills
 * overwrite pixels, while sprites are sampled with premultiplied alpha and blended over what is
 * there, so the order of calls shapes the result. Drawing clips to the picture, so rectangles may
 * reach past its edges.
 */
using System.Numerics;
using Hexpop.Engine;

namespace ArtSheet;

/// <summary>An opaque picture that sprites are composited onto, resampled with a 4 x 4 supersampled bilinear filter.</summary>
internal sealed class SheetImage(int width, int height)
{
    /// <summary>
    /// Row by row from the top: the pixel at (x, y) is at y * Width + x.
    /// </summary>
    private readonly Vector3[] pixels = new Vector3[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void FillRect(int x, int y, int w, int h, (byte R, byte G, byte B) colour)
    {
        var c = new Vector3(colour.R, colour.G, colour.B) / 255f;
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + w); px++)
            {
                pixels[py * Width + px] = c;
            }
        }
    }

    public void Checker(int x, int y, int w, int h)
    {
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + w); px++)
            {
                // Squares are 8 pixels wide and counted from the rectangle's own corner, so the
                // pattern looks the same wherever it is placed.
                var light = ((px - x) / 8 + (py - y) / 8) % 2 == 0;
                pixels[py * Width + px] = new Vector3(light ? 0.62f : 0.54f);
            }
        }
    }

    /// <summary>Draws the sprite stretched into the rectangle, alpha-blended over what is there.</summary>
    public void Draw(Sprite sprite, float x, float y, float w, float h)
    {
        // Rounds outwards so that pixels the rectangle covers only in part are visited too.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + w);
        var y1 = (int)MathF.Ceiling(y + h);
        for (var py = Math.Max(0, y0); py < Math.Min(Height, y1); py++)
        {
            for (var px = Math.Max(0, x0); px < Math.Min(Width, x1); px++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        var u = (px + (sx + 0.5f) / 4f - x) / w;
                        var v = (py + (sy + 0.5f) / 4f - y) / h;
                        // Sub-samples outside the rectangle add nothing, yet the sum is still
                        // divided by 16. A pixel half covered by an opaque sprite therefore gets
                        // alpha 0.5, which smooths the edges.
                        if (u is >= 0f and < 1f && v is >= 0f and < 1f)
                        {
                            // Texel centres lie at half coordinates, so half a texel is taken off
                            // to make whole numbers mean centres.
                            sum += Sample(sprite, u * sprite.width - 0.5f, v * sprite.height - 0.5f);
                        }
                    }
                }

                sum /= 16f;
                var i = py * Width + px;
                // The sprite's colour already includes its alpha, so only the background is
                // scaled: white at alpha 0.5 over grey 0.2 gives 0.5 + 0.1 = 0.6.
                pixels[i] = new Vector3(sum.X, sum.Y, sum.Z) + pixels[i] * (1f - sum.W);
            }
        }
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(pixels[i].X);
            bytes[i * 4 + 1] = ToByte(pixels[i].Y);
            bytes[i * 4 + 2] = ToByte(pixels[i].Z);
            bytes[i * 4 + 3] = 255;
        }

        return bytes;
    }

    /// <summary>A premultiplied bilinear sample at texel coordinates.</summary>
    private static Vector4 Sample(Sprite sprite, float fx, float fy)
    {
        // Floor rather than a plain cast, because coordinates go down to nearly -0.5 and a cast
        // would round those up to 0. The neighbours can lie one texel outside the sprite, and
        // those coordinates go to GetPixel as they are.
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        var top = Vector4.Lerp(Texel(sprite, ix, iy), Texel(sprite, ix + 1, iy), tx);
        var bottom = Vector4.Lerp(Texel(sprite, ix, iy + 1), Texel(sprite, ix + 1, iy + 1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    private static Vector4 Texel(Sprite sprite, int x, int y)
    {
        var c = sprite.GetPixel(x, y);
        // Multiplying by alpha before interpolating keeps the hidden colour of transparent texels
        // from bleeding into the edges.
        return new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
