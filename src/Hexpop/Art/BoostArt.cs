/*
 * Paints the booster pictures, each method on a fresh canvas that it returns as a sprite at 100
 * pixels per unit, so a 128-pixel icon is 1.28 units across. Later fills cover earlier ones, so
 * the order of statements is the order of layers: shadow, a grown copy that shows as a rim, the
 * fill, then the gloss. Coordinates are absolute pixels with y down, so changing Size alone would
 * not rescale the drawings.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>The booster bar's pictures: the extra-switch and aim icons and the green tick of a booster in force.</summary>
internal static class BoostArt
{
    private const int Size = 128;

    /// <summary>Three glossy balls in a row under a curved arrow: a third ball waits in the launcher.</summary>
    public static Sprite ExtraSwitch(string name)
    {
        var canvas = new PixelCanvas(Size, Size);
        ItemColor[] colours = [ItemColor.GREEN, ItemColor.RED, ItemColor.BLUE];
        // Neighbouring centres are about 38.5 pixels apart, less than two 20-pixel radii, so each
        // ball and its white rim slightly overlap the one painted before it.
        var at = new[] { new Vector2(26f, 86f), new Vector2(64f, 92f), new Vector2(102f, 86f) };
        for (var k = 0; k < colours.Length; k++)
        {
            var ball = Shape.Circle(at[k], 20f);
            canvas.Shadow(ball, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
            canvas.Fill(ball.Grow(3f), Ink.White);
            Sphere.Body(canvas, at[k], 20f, BallPalette.For(colours[k]));
            Sphere.Highlight(canvas, at[k], 20f);
        }

        // Angles grow downwards from the right, so 1.12 pi to 1.86 pi passes over the top: from
        // about (23, 62) through y = 34 to about (104, 59), left to right above the balls.
        var arc = FaceKit.Arc(new Vector2(64f, 78f), 44f, MathF.PI * 1.12f, MathF.PI * 1.86f, 16);
        var bow = Shape.Polyline(arc, 6f);
        var end = arc[^1];
        var head = Shape.Polygon([end + new Vector2(-6f, -16f), end + new Vector2(16f, 2f), end + new Vector2(-12f, 10f)]).Grow(-1f).Grow(1f);
        // Joined before the shadow and rim are drawn, so one outline runs round the whole arrow
        // with no seam where the head meets the bow.
        var arrow = bow.Union(head);
        canvas.Shadow(arrow, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.35f));
        canvas.Fill(arrow.Grow(3.5f), Ink.Hex(0x1E3C8C));
        canvas.Fill(arrow, Paint.Vertical(20f, 70f, Gradient.Between(Ink.Hex(0xFFF6A0), Ink.Hex(0xFFB414))));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A white sight with a red bead in its middle and a row of aim dots running up to it.</summary>
    public static Sprite Aim(string name)
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = new Vector2(70f, 52f);
        // The dots shrink from radius 6.5 to 4.5 as they climb. The last, with its rim, reaches
        // inside the sight's 36-pixel circle, so the dots are painted first and the sight covers
        // the overlap.
        for (var k = 0; k < 3; k++)
        {
            var dot = Shape.Circle(new Vector2(20f + 11f * k, 112f - 15f * k), 6.5f - k);
            canvas.Fill(dot.Grow(2.5f), Ink.Hex(0x1E3C8C));
            canvas.Fill(dot, Ink.Hex(0xFFF2A0));
        }

        var ring = Shape.Circle(c, 36f).Outline(9f);
        // Each hair runs from 22 to 50 pixels out, crossing the ring and leaving the middle open
        // for the bead.
        var hairs = Shape.UnionOf(
        [
            Shape.Capsule(c + new Vector2(0f, -50f), c + new Vector2(0f, -22f), 4.5f),
            Shape.Capsule(c + new Vector2(0f, 22f), c + new Vector2(0f, 50f), 4.5f),
            Shape.Capsule(c + new Vector2(-50f, 0f), c + new Vector2(-22f, 0f), 4.5f),
            Shape.Capsule(c + new Vector2(22f, 0f), c + new Vector2(50f, 0f), 4.5f),
        ]);
        var sight = ring.Union(hairs);
        canvas.Shadow(sight, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(sight.Grow(3.5f), Ink.Hex(0x1E3C8C));
        canvas.Fill(sight, Paint.Vertical(c.Y - 50f, c.Y + 50f, Gradient.Between(Ink.White, Ink.Hex(0xC8DCFF))));
        var bead = Shape.Circle(c, 12f);
        canvas.Fill(bead.Grow(3f), Ink.Hex(0x6A0A14));
        canvas.Fill(bead, Paint.Radial(c - new Vector2(4f, 5f), 16f, Gradient.Between(Ink.Hex(0xFF9A8A), Ink.Hex(0xD81E2A))));
        canvas.Fill(Shape.Circle(c - new Vector2(4f, 5f), 3.5f), Ink.White, 0.85f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A white tick on a glossy green badge with a white rim: the booster is in force.</summary>
    public static Sprite Tick(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = canvas.Centre;
        var badge = Shape.Circle(c, 40f);
        canvas.Shadow(badge, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.35f));
        canvas.Fill(badge.Grow(3f), Ink.White);
        canvas.Fill(badge, Paint.Vertical(c.Y - 40f, c.Y + 40f, Gradient.Between(Ink.Hex(0x8CF06A), Ink.Hex(0x1E9A2A))));
        var tick = Shape.Polyline([c + new Vector2(-19f, 1f), c + new Vector2(-6f, 14f), c + new Vector2(20f, -14f)], 6f);
        // A dark copy two pixels lower, painted before the white tick, so only its lower edge
        // shows.
        canvas.Fill(tick.Move(new Vector2(0f, 2f)), Ink.Hex(0x0E5A1A), 0.6f);
        canvas.Fill(tick, Ink.White);
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -22f), new Vector2(26f, 12f)), Ink.White, 0.3f, 2f);
        return canvas.ToSprite(name, 100f);
    }
}
