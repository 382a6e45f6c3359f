using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>A rectangle of whole window pixels, y down: columns <see cref="X0"/> to <see cref="X1"/> and rows <see cref="Y0"/> to <see cref="Y1"/>, ends excluded.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Larger than any window: what a quad with no scissor is cut to.</summary>
    public static readonly PixelBox Everything = new(-(1 << 20), -(1 << 20), 1 << 20, 1 << 20);

    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    /// <summary>The pixels a shape spanning <paramref name="low"/> to <paramref name="high"/> may colour, with a pixel to spare on each side.</summary>
    public static PixelBox Around(Vector2 low, Vector2 high)
    {
        if (!float.IsFinite(low.X) || !float.IsFinite(low.Y) || !float.IsFinite(high.X) || !float.IsFinite(high.Y))
        {
            return Everything;
        }

        static int Down(float v) => (int)Math.Clamp(MathF.Floor(v) - 1f, -(1 << 20), 1 << 20);
        static int Up(float v) => (int)Math.Clamp(MathF.Ceiling(v) + 1f, -(1 << 20), 1 << 20);
        return new PixelBox(Down(low.X), Down(low.Y), Up(high.X), Up(high.Y));
    }

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? Empty : box;
    }

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Touches(PixelBox other) => !Intersect(other).IsEmpty;
}
