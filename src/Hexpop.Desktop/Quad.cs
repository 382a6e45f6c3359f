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
}
