using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A picture held as CPU pixels (RGBA, 8 bits a channel, straight alpha, row 0 at the top), so that
/// colours can be sampled without a window. The host uploads it once, keyed by <see cref="Id"/>.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, int width, int height, byte[] pixels, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite \"{name}\": {pixels.Length} bytes for {width} x {height} pixels", nameof(pixels));
        }

        Id = Interlocked.Increment(ref nextId);
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Unique per process; the host's cache key.</summary>
    public int Id { get; }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, row-major, top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>The pixels are rewritten while it is shown (a scratch layer): the host keeps it on a texture of its own.</summary>
    public bool isDynamic { get; init; }

    /// <summary>Counts the rewrites of <see cref="pixels"/>; the host uploads a dynamic sprite again when it moved.</summary>
    public int version { get; private set; }

    /// <summary>Says that <see cref="pixels"/> were rewritten.</summary>
    public void MarkChanged() => version++;

    /// <summary>The point the sprite is drawn around, 0..1 from the bottom-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>The pixel at (x, y), y counted from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>The pixel at a point given in 0..1 texture coordinates (v from the bottom).</summary>
    public Color GetPixelBilinear(float u, float v) =>
        GetPixel((int)(u * (width - 1) + 0.5f), (int)((1f - v) * (height - 1) + 0.5f));
}
