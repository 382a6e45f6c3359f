using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The pictures of the play-time cash bonus: the floating cash bubble and the video mark of the bonus button.</summary>
internal static class BonusArt
{
    /// <summary>
    /// A soap bubble with a golden glow around it so it stands out over any board: a faint mint
    /// inside, a rainbow sheen at the rim, a bright highlight and a glint. Whatever sits in it shows through.
    /// </summary>
    public static Sprite CashBubble(string name)
    {
        var canvas = new PixelCanvas(256, 256);
        var c = canvas.Centre;
        const float r = 104f;
        var bubble = Shape.Circle(c, r);
        canvas.Fill(Shape.Circle(c, r + 22f), Paint.Radial(c, r + 22f, Gradient.Of((0f, Ink.Hex(0xFFF07A, 1f)), (0.82f, Ink.Hex(0xFFD83A, 1f)), (0.9f, Ink.Hex(0xFFC21A, 0.6f)), (1f, Ink.Hex(0xFFA000, 0f)))), softness: 2f);
        canvas.Fill(bubble, Paint.Radial(c + new Vector2(-22f, -28f), r * 1.3f, Gradient.Of((0f, Ink.Hex(0xFFFFFF)), (0.4f, Ink.Hex(0xDFFFF0)), (0.75f, Ink.Hex(0x8CEED2)), (1f, Ink.Hex(0x34B8A4)))));
        canvas.Fill(bubble.Outline(20f).Intersect(bubble), Paint.Custom(p => Sheen(p, c)), 0.6f, 5f);
        canvas.Fill(bubble.Outline(5f), Ink.Hex(0x0E5A4E), 0.95f, 1.2f);
        canvas.Fill(bubble.Grow(-4f).Outline(2.5f), Ink.White, 0.8f, 1.2f);
        canvas.Fill(Shape.Ellipse(c + new Vector2(r * 0.38f, r * 0.62f), new Vector2(r * 0.3f, r * 0.1f)).Rotate(-0.5f, c + new Vector2(r * 0.38f, r * 0.62f)), Ink.White, 0.45f, 3f);
        Sphere.Highlight(canvas, c, r, 0.95f);
        canvas.Fill(Shape.Star(c + new Vector2(r * 0.5f, r * 0.52f), 13f, 3f, 4), Ink.White, 0.9f, 1.2f);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.62f, -r * 0.05f), 5f), Ink.White, 0.8f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A white "play" triangle in a dark round badge: a video is shown before the reward.</summary>
    public static Sprite VideoMark(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = canvas.Centre;
        var badge = Shape.Circle(c, 40f);
        canvas.Shadow(badge, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.35f));
        canvas.Fill(badge.Grow(3f), Ink.White);
        canvas.Fill(badge, Paint.Vertical(c.Y - 40f, c.Y + 40f, Gradient.Between(Ink.Hex(0xFF6A5A), Ink.Hex(0xC8202A))));
        var play = Shape.Polygon([c + new Vector2(-12f, -18f), c + new Vector2(20f, 0f), c + new Vector2(-12f, 18f)]).Grow(-2f).Grow(2f);
        canvas.Fill(play, Ink.White);
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -22f), new Vector2(26f, 12f)), Ink.White, 0.3f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The thin-film colours of a bubble's rim: hue turning around the bubble.</summary>
    private static Vector4 Sheen(Vector2 p, Vector2 c)
    {
        var angle = MathF.Atan2(p.Y - c.Y, p.X - c.X);
        var hue = (angle / MathF.Tau + 1.15f) % 1f;
        return Ink.FromHsv(hue, 0.55f, 1f, 0.8f);
    }
}
