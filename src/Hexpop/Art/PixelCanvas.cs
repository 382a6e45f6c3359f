using System.Numerics;
using System.Runtime.CompilerServices;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// A float RGBA picture (premultiplied alpha, y down) with antialiased shape fills, "over"
/// compositing and blur. Converted to straight-alpha bytes once finished.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Paints the shape over what is there; <paramref name="softness"/> widens the edge ramp in pixels.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, float softness = 1f) =>
        Cover(shape, softness, (i, p, coverage) => Over(i, paint.At(p), coverage * opacity));

    public void Fill(Shape shape, Vector4 colour, float opacity = 1f, float softness = 1f) =>
        Fill(shape, Paint.Solid(colour), opacity, softness);

    /// <summary>Paints only where the canvas is already covered, keeping its alpha (source-atop).</summary>
    public void FillAtop(Shape shape, Paint paint, float opacity = 1f, float softness = 1f) =>
        Cover(shape, softness, (i, p, coverage) =>
        {
            var c = paint.At(p);
            var dst = pixels[i];
            var a = c.W * coverage * opacity;
            var rgb = new Vector3(c.X, c.Y, c.Z) * a * dst.W + new Vector3(dst.X, dst.Y, dst.Z) * (1f - a);
            pixels[i] = new Vector4(rgb, dst.W);
        });

    /// <summary>A blurred copy of the shape, moved by <paramref name="offset"/>, laid under what follows.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Vector4 colour)
    {
        var area = shape.Bounds.Move(offset).Grow(blur * 3f + 2f);
        var left = Math.Max(0, (int)MathF.Floor(area.Min.X));
        var top = Math.Max(0, (int)MathF.Floor(area.Min.Y));
        var right = Math.Min(Width, (int)MathF.Ceiling(area.Max.X));
        var bottom = Math.Min(Height, (int)MathF.Ceiling(area.Max.Y));
        if (right <= left || bottom <= top)
        {
            return;
        }

        var layer = new PixelCanvas(right - left, bottom - top);
        layer.Fill(shape.Move(offset - new Vector2(left, top)), colour);
        layer.Blur(blur);
        Draw(layer, left, top);
    }

    /// <summary>Composites another canvas over this one with its top-left corner at (left, top).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(PixelCanvas layer, int left, int top, float opacity = 1f)
    {
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + layer.Height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + layer.Width); x++)
            {
                var src = layer.pixels[(y - top) * layer.Width + x - left] * opacity;
                var i = y * Width + x;
                pixels[i] = src + pixels[i] * (1f - src.W);
            }
        }
    }

    /// <summary>Three box passes each way, close to a Gaussian of about this many pixels.</summary>
    public void Blur(float radius)
    {
        var r = Math.Max(1, (int)MathF.Round(radius));
        var scratch = new Vector4[Math.Max(Width, Height)];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < Height; y++)
            {
                BoxLine(y * Width, 1, Width, r, scratch);
            }

            for (var x = 0; x < Width; x++)
            {
                BoxLine(x, Width, Height, r, scratch);
            }
        }
    }

    /// <summary>Straight-alpha RGBA bytes, top row first. Clear pixels take their neighbours' colour so filtering leaves no dark fringe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var a = Math.Clamp(c.W, 0f, 1f);
            var straight = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(straight.X);
            bytes[i * 4 + 1] = ToByte(straight.Y);
            bytes[i * 4 + 2] = ToByte(straight.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }

        EdgeBleed.Apply(bytes, Width, Height, passes: 4);
        return bytes;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null) =>
        new(name, Width, Height, ToRgba(), pivot, pixelsPerUnit);

    /// <summary>
    /// Calls <paramref name="apply"/> for every pixel the shape covers. Works in tiles: one distance at a
    /// tile's centre tells whether the whole tile is outside or inside (distances change by at most one
    /// pixel per pixel), so only tiles on the edge are measured pixel by pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, float softness, Action<int, Vector2, float> apply)
    {
        const int tile = 8;
        const float reach = tile * 0.7072f * 1.25f + 0.5f;
        var area = shape.Bounds.Grow(softness + 1f);
        var left = Math.Max(0, (int)MathF.Floor(area.Min.X));
        var top = Math.Max(0, (int)MathF.Floor(area.Min.Y));
        var right = Math.Min(Width, (int)MathF.Ceiling(area.Max.X));
        var bottom = Math.Min(Height, (int)MathF.Ceiling(area.Max.Y));
        for (var ty = top; ty < bottom; ty += tile)
        {
            for (var tx = left; tx < right; tx += tile)
            {
                var x1 = Math.Min(tx + tile, right);
                var y1 = Math.Min(ty + tile, bottom);
                var d = shape.Distance(new Vector2((tx + x1) / 2f, (ty + y1) / 2f));
                if (d - reach >= softness / 2f)
                {
                    continue;
                }

                var inside = d + reach <= -softness / 2f;
                for (var y = ty; y < y1; y++)
                {
                    for (var x = tx; x < x1; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        var coverage = inside ? 1f : Math.Clamp(0.5f - shape.Distance(p) / softness, 0f, 1f);
                        if (coverage > 0f)
                        {
                            apply(y * Width + x, p, coverage);
                        }
                    }
                }
            }
        }
    }

    private void Over(int i, Vector4 c, float coverage)
    {
        var a = c.W * coverage;
        if (a <= 0f)
        {
            return;
        }

        pixels[i] = new Vector4(c.X * a, c.Y * a, c.Z * a, a) + pixels[i] * (1f - a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BoxLine(int start, int stride, int count, int r, Vector4[] scratch)
    {
        var sum = Vector4.Zero;
        for (var k = 0; k < Math.Min(r, count); k++)
        {
            sum += pixels[start + k * stride];
        }

        var scale = 1f / (2 * r + 1);
        for (var k = 0; k < count; k++)
        {
            if (k + r < count)
            {
                sum += pixels[start + (k + r) * stride];
            }

            scratch[k] = sum * scale;
            if (k - r >= 0)
            {
                sum -= pixels[start + (k - r) * stride];
            }
        }

        for (var k = 0; k < count; k++)
        {
            pixels[start + k * stride] = Vector4.Max(scratch[k], Vector4.Zero);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
