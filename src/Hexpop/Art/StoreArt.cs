using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The pieces of the skin store: the card of a skin's box, the lottery's glowing frame and the selection tick.</summary>
internal static class StoreArt
{
    /// <summary>The box card and the frame are nine-sliced with these borders.</summary>
    public static readonly Vector4 BoxSlice = new(44f);
    public static readonly Vector4 FrameSlice = new(52f);

    private static readonly Tone Green = Tone.Of(0x145A14, 0x2C9A2C, 0x4CCC3C, 0xA6F27A);

    /// <summary>A rounded card with a deep blue rim and a pale face: the box a skin's picture sits in.</summary>
    public static Sprite Box(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var min = new Vector2(8f, 6f);
        var max = new Vector2(120f, 118f);
        var outer = Shape.RoundedRect(min, max, 30f);
        canvas.Shadow(outer, new Vector2(0f, 5f), 5f, Ink.Hex(0x0A1030, 0.5f));
        canvas.Fill(outer, Paint.Vertical(min.Y, max.Y, Gradient.Between(Ink.Hex(0x6A88F0), Ink.Hex(0x2A3A9C))));
        var inner = Shape.RoundedRect(min + new Vector2(7f), max - new Vector2(7f, 9f), 23f);
        canvas.Fill(inner, Paint.Vertical(min.Y + 7f, max.Y - 9f, Gradient.Of((0f, Ink.Hex(0xFFFFFF)), (0.5f, Ink.Hex(0xEEF2FF)), (1f, Ink.Hex(0xC8D4F8)))));
        canvas.FillAtop(inner.Outline(5f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 30f), 23f)), Paint.Solid(Ink.Hex(0x5A6CB8)), 0.3f, 3f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A glowing golden frame with a clear middle, laid around the box the lottery points at.</summary>
    public static Sprite Frame(string name)
    {
        var canvas = new PixelCanvas(160, 160);
        var ring = Shape.RoundedRect(new Vector2(24f), new Vector2(136f), 32f);
        canvas.Fill(ring.Outline(40f), Ink.Hex(0xFFE27A), 0.85f, 18f);
        canvas.Fill(ring.Outline(18f), Paint.Vertical(14f, 146f, Gradient.Of((0f, Ink.Hex(0xFFF8C8)), (0.5f, Ink.Hex(0xFFC830)), (1f, Ink.Hex(0xE07A00)))), softness: 1.5f);
        canvas.Fill(ring.Grow(-6f).Outline(3f), Ink.White, 0.9f, 1f);
        canvas.Fill(ring.Grow(6f).Outline(2.5f), Ink.Hex(0xB05A00), 0.6f, 1f);
        foreach (var at in new[] { new Vector2(22f, 22f), new Vector2(138f, 22f), new Vector2(22f, 138f), new Vector2(138f, 138f) })
        {
            canvas.Fill(Shape.Star(at + Vector2.Normalize(new Vector2(80f) - at) * 10f, 11f, 3f, 4), Ink.White, 0.95f, 1f);
        }

        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A glossy green disc with a white tick: the mark of the selected skin.</summary>
    public static Sprite Check(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = new Vector2(48f, 46f);
        const float r = 38f;
        var disc = Shape.Circle(c, r);
        canvas.Shadow(disc, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(disc.Grow(4f), Ink.White);
        canvas.Fill(disc, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Of((0f, Green.Light), (0.5f, Green.Base), (1f, Green.Dark))));
        var tick = Shape.Polyline([c + new Vector2(-17f, 1f), c + new Vector2(-5f, 13f), c + new Vector2(18f, -12f)], 6.5f);
        canvas.Fill(tick.Move(new Vector2(0f, 2.5f)), Green.Deep, 0.5f, 1.5f);
        canvas.Fill(tick, Ink.White, 1f, 1.2f);
        var gloss = Shape.Ellipse(c + new Vector2(0f, -r * 0.5f), new Vector2(r * 0.66f, r * 0.3f));
        canvas.Fill(gloss, Paint.Vertical(c.Y - r * 0.8f, c.Y - r * 0.2f, Gradient.Between(Ink.White.Alpha(0.55f), Ink.White.Alpha(0.05f))), softness: 1.5f);
        return canvas.ToSprite(name, 100f);
    }
}
