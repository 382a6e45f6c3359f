using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>
/// One textured quad of a frame as it will be drawn: window pixels (y down) for the corners top left,
/// bottom left, bottom right, top right, their texture coordinates, the premultiplied tint, the scissor
/// it is cut to and whether it replaces what is under it instead of blending over it.
/// </summary>
internal readonly record struct Quad(
    uint Texture,
    Vector2 TopLeft,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 UvTopLeft,
    Vector2 UvBottomLeft,
    Vector2 UvBottomRight,
    Vector2 UvTopRight,
    Tint Tint,
    PixelBox Scissor,
    bool Opaque)
{
    /// <summary>The whole pixels the quad can touch: its corners' bounds, rounded outwards, cut to its scissor.</summary>
    public PixelBox Bounds
    {
        get
        {
            var low = Vector2.Min(Vector2.Min(TopLeft, BottomLeft), Vector2.Min(BottomRight, TopRight));
            var high = Vector2.Max(Vector2.Max(TopLeft, BottomLeft), Vector2.Max(BottomRight, TopRight));
            var box = PixelBox.Around(low, high);
            return box.Intersect(Scissor);
        }
    }

    /// <summary>The whole pixels whose centres the quad surely covers, cut to its scissor; none for a quad not straight along the axes.</summary>
    public PixelBox Inside
    {
        get
        {
            if (!Straight || !float.IsFinite(TopLeft.X + TopLeft.Y + BottomRight.X + BottomRight.Y))
            {
                return PixelBox.Empty;
            }

            var low = Vector2.Min(TopLeft, BottomRight);
            var high = Vector2.Max(TopLeft, BottomRight);
            static int Whole(float v) => (int)Math.Clamp(v, -(1 << 20), 1 << 20);
            var box = new PixelBox(Whole(MathF.Ceiling(low.X)), Whole(MathF.Ceiling(low.Y)), Whole(MathF.Floor(high.X)), Whole(MathF.Floor(high.Y)));
            return box.Intersect(Scissor);
        }
    }

    private bool Straight =>
        TopLeft.X == BottomLeft.X && TopRight.X == BottomRight.X && TopLeft.Y == TopRight.Y && BottomLeft.Y == BottomRight.Y;

    /// <summary>
    /// The whole pixels where the quad can show the part of its texture from <paramref name="low"/> to
    /// <paramref name="high"/> (texture coordinates); all of <see cref="Bounds"/> for a quad turned or
    /// mapped in any way but straight along the axes.
    /// </summary>
    public PixelBox Showing(Vector2 low, Vector2 high)
    {
        var straight = Straight
            && UvTopLeft == new Vector2(UvBottomLeft.X, UvTopRight.Y) && UvBottomRight == new Vector2(UvTopRight.X, UvBottomLeft.Y)
            && UvTopLeft.X != UvBottomRight.X && UvTopLeft.Y != UvBottomRight.Y;
        if (!straight)
        {
            return Bounds;
        }

        var scale = (BottomRight - TopLeft) / (UvBottomRight - UvTopLeft);
        var a = TopLeft + (low - UvTopLeft) * scale;
        var b = TopLeft + (high - UvTopLeft) * scale;
        return PixelBox.Around(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(Bounds);
    }
}
