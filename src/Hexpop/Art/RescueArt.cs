using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The pieces of a rescue: the bubble that bursts around a freed pet.</summary>
internal static class RescueArt
{
    /// <summary>A thin white bubble skin with a bright rim and a glint, tinted by its renderer to the ball's colour.</summary>
    public static Sprite BubbleRing(string name)
    {
        var canvas = new PixelCanvas(BallArt.Size, BallArt.Size);
        var c = BallArt.Centre;
        var r = BallArt.Radius;
        canvas.Fill(Shape.Circle(c, r), Paint.Radial(c, r, Gradient.Of(
            (0f, Ink.White.Alpha(0f)),
            (0.72f, Ink.White.Alpha(0.08f)),
            (0.92f, Ink.White.Alpha(0.55f)),
            (1f, Ink.White.Alpha(0.9f)))));
        canvas.Fill(Shape.Circle(c, r * 0.96f).Outline(r * 0.06f), Ink.White, 0.85f, 1.5f);
        var glint = Shape.Circle(c, r * 0.8f).Outline(r * 0.1f).Intersect(Shape.Circle(c + new Vector2(-r, -r), r * 1.2f));
        canvas.Fill(glint, Ink.White, 0.8f, 2f);
        return BallArt.ToSprite(canvas, name);
    }
}
