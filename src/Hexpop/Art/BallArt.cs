using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>The coloured board balls, each with a faint emblem of its own so colours are told apart by shape too.</summary>
internal static class BallArt
{
    public const int Size = 128;
    public const float Radius = 60f;

    /// <summary>Ball sprites are 0.703 world units across: one board cell.</summary>
    public const float PixelsPerUnit = Size / 0.703f;

    /// <summary>The ball's middle, a pixel above the picture's so its shadow fits below.</summary>
    public static readonly Vector2 Centre = new(64f, 63f);

    /// <summary>Ball-sized pictures turn and sit on the ball's middle.</summary>
    public static Sprite ToSprite(PixelCanvas canvas, string name) =>
        canvas.ToSprite(name, PixelsPerUnit, new Vector2(Centre.X / Size, 1f - Centre.Y / Size));

    public static Sprite Ball(string name, ItemColor colour)
    {
        var canvas = new PixelCanvas(Size, Size);
        var tone = BallPalette.For(colour);
        Sphere.Body(canvas, Centre, Radius, tone);
        var emblem = Emblem(colour, Centre + new Vector2(0f, Radius * 0.1f), Radius * 0.3f);
        canvas.Fill(emblem.Move(new Vector2(0f, 1.5f)), tone.Deep, 0.22f, 1.2f);
        canvas.Fill(emblem, tone.Light, 0.32f, 1.2f);
        Sphere.Highlight(canvas, Centre, Radius);
        return ToSprite(canvas, name);
    }

    /// <summary>
    /// The ball as the colour-blind marks show it: its emblem large, white and rimmed in the ball's
    /// deepest shade, so each colour reads by its shape alone.
    /// </summary>
    public static Sprite MarkedBall(string name, ItemColor colour)
    {
        var canvas = new PixelCanvas(Size, Size);
        var tone = BallPalette.For(colour);
        Sphere.Body(canvas, Centre, Radius, tone);
        var mark = Emblem(colour, Centre + new Vector2(0f, Radius * 0.06f), Radius * 0.5f);
        canvas.Shadow(mark.Grow(4f), new Vector2(0f, 2.5f), 2.5f, Ink.Black.Alpha(0.45f));
        canvas.Fill(mark.Grow(4.5f), tone.Deep);
        canvas.Fill(mark, Paint.Vertical(Centre.Y - Radius * 0.5f, Centre.Y + Radius * 0.5f, Gradient.Between(Ink.White, tone.Light)));
        Sphere.Highlight(canvas, Centre, Radius, 0.8f);
        return ToSprite(canvas, name);
    }

    public static Shape Emblem(ItemColor colour, Vector2 c, float s) => colour switch
    {
        ItemColor.BLUE => Shape.Polygon([c + new Vector2(0f, -s), c + new Vector2(s * 0.8f, 0f), c + new Vector2(0f, s), c + new Vector2(-s * 0.8f, 0f)]).Grow(-1f).Grow(1f),
        ItemColor.GREEN => Shape.Polygon([c + new Vector2(0f, -s * 0.95f), c + new Vector2(s * 0.95f, s * 0.7f), c + new Vector2(-s * 0.95f, s * 0.7f)]).Grow(-s * 0.12f).Grow(s * 0.12f),
        ItemColor.RED => Heart(c, s),
        ItemColor.VIOLET => Shape.Circle(c, s * 0.85f).Subtract(Shape.Circle(c + new Vector2(s * 0.42f, -s * 0.3f), s * 0.7f)),
        ItemColor.YELLOW => Shape.Star(c, s, s * 0.45f, 5).Grow(-s * 0.06f).Grow(s * 0.06f),
        ItemColor.ORANGE => Shape.RoundedRect(c - new Vector2(s * 0.72f), c + new Vector2(s * 0.72f), s * 0.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "not a ball colour"),
    };

    private static Shape Heart(Vector2 c, float s)
    {
        var left = Shape.Circle(c + new Vector2(-s * 0.45f, -s * 0.3f), s * 0.52f);
        var right = Shape.Circle(c + new Vector2(s * 0.45f, -s * 0.3f), s * 0.52f);
        var tip = Shape.Polygon([c + new Vector2(-s * 0.92f, -s * 0.1f), c + new Vector2(s * 0.92f, -s * 0.1f), c + new Vector2(0f, s * 0.95f)]);
        return left.Union(right).Blend(tip, s * 0.3f);
    }
}
