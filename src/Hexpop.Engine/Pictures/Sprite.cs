using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A picture held as CPU pixels (RGBA, 8 bits a channel, straight alpha, row 0 at the top), so that
/// colours can be sampled without a window. The host uploads it once, keyed by <see cref="Id"/>.
/// A sprite made with a painter knows its size before its pixels: they are painted when first read,
/// and may be let go once uploaded (<see cref="ReleasePixels"/>), to be painted again if read again.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    private readonly Func<byte[]>? painter;
    private readonly Lock painting = new();
    private byte[]? painted;

    public Sprite(string name, int width, int height, byte[] pixels, Vector2? pivot = null, float pixelsPerUnit = 100f)
        : this(name, width, height, pivot, pixelsPerUnit)
    {
        painted = Checked(pixels);
    }

    /// <summary>A sprite holding its first pixels, which <paramref name="painter"/> paints again if read after a release.</summary>
    public Sprite(string name, int width, int height, byte[] pixels, Func<byte[]> painter, Vector2? pivot = null, float pixelsPerUnit = 100f)
        : this(name, width, height, pivot, pixelsPerUnit)
    {
        painted = Checked(pixels);
        this.painter = painter;
    }

    /// <summary>A sprite whose pixels <paramref name="painter"/> makes on first read (and again after a release).</summary>
    public Sprite(string name, int width, int height, Func<byte[]> painter, Vector2? pivot = null, float pixelsPerUnit = 100f)
        : this(name, width, height, pivot, pixelsPerUnit)
    {
        this.painter = painter;
    }

    private Sprite(string name, int width, int height, Vector2? pivot, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Id = Interlocked.Increment(ref nextId);
        this.name = name;
        this.width = width;
        this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Unique per process; the host's cache key.</summary>
    public int Id { get; }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, row-major, top row first; painted here when the sprite has a painter and holds none.</summary>
    /// <exception cref="ArgumentException">The painter made a buffer of another size than the sprite's.</exception>
    public byte[] pixels
    {
        get
        {
            if (painter is null)
            {
                return painted!;
            }

            lock (painting)
            {
                return painted ??= Checked(painter());
            }
        }
    }

    /// <summary>Whether the pixels are held now (a sprite with a painter holds none until read).</summary>
    public bool holdsPixels
    {
        get
        {
            lock (painting)
            {
                return painted is not null;
            }
        }
    }

    /// <summary>Whether <see cref="ReleasePixels"/> lets the pixels go: only a sprite that can paint them again does.</summary>
    public bool repaints => painter is not null && !isDynamic;

    /// <summary>The pixels are rewritten while it is shown (a scratch layer): the host keeps it on a texture of its own.</summary>
    public bool isDynamic { get; init; }

    /// <summary>Counts the rewrites of <see cref="pixels"/>; the host uploads a dynamic sprite again when it moved.</summary>
    public int version { get; private set; }

    /// <summary>Says that <see cref="pixels"/> were rewritten.</summary>
    public void MarkChanged() => version++;

    /// <summary>Lets the pixels go when the sprite <see cref="repaints"/> (the host has them on a texture); a later read paints them again.</summary>
    public void ReleasePixels()
    {
        if (!repaints)
        {
            return;
        }

        lock (painting)
        {
            painted = null;
        }
    }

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
        var bytes = pixels;
        return Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
    }

    private byte[] Checked(byte[] bytes) => bytes.Length == width * height * 4
        ? bytes
        : throw new ArgumentException($"sprite \"{name}\": {bytes.Length} bytes for {width} x {height} pixels", nameof(pixels));

    /// <summary>The pixel at a point given in 0..1 texture coordinates (v from the bottom).</summary>
    public Color GetPixelBilinear(float u, float v) =>
        GetPixel((int)(u * (width - 1) + 0.5f), (int)((1f - v) * (height - 1) + 0.5f));
}
