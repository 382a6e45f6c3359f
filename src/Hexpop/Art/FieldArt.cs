/*
 * Paints the play field's fixed pieces, each method layering shapes from back to front on its own
 * canvas and returning it as a sprite. They share the Frame tone, the gold of BallPalette and one
 * scale of 1920 / 14, about 137 pixels per unit, so pieces keep their relative sizes: the
 * 1080-pixel top border comes out 7.875 units wide. Gradient ends are written to match the shape
 * they fill, so moving a shape means moving its gradient too.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The fixed pieces of the play field: launcher pad, pots, side walls and the top border.</summary>
internal static class FieldArt
{
    /// <summary>Screen pixels per world unit on a 1080 x 1920 picture.</summary>
    public const float PixelsPerUnit = 1920f / 14f;

    private static readonly Tone Frame = Tone.Of(0x1E2466, 0x343E9E, 0x5A6AD6, 0xA8B8FF);

    public static Sprite Launcher(string name)
    {
        var canvas = new PixelCanvas(200, 120);
        var c = new Vector2(100f, 58f);
        var top = Shape.Ellipse(c, new Vector2(88f, 34f));
        // The pad's thickness: the top ellipse dropped by 16 pixels, with a rectangle bridging the
        // two at their widest so the sides run straight down.
        var side = Shape.Ellipse(c + new Vector2(0f, 16f), new Vector2(88f, 34f)).Union(Shape.RoundedRect(c - new Vector2(88f, 0f), c + new Vector2(88f, 16f), 0f));
        canvas.Shadow(side, new Vector2(0f, 6f), 5f, Ink.Black.Alpha(0.45f));
        canvas.Fill(side.Grow(1.5f), Frame.Deep);
        canvas.Fill(side, Paint.Linear(c - new Vector2(88f, 0f), c + new Vector2(88f, 0f), Gradient.Of((0f, Frame.Deep), (0.3f, Frame.Dark), (0.55f, Frame.Base), (1f, Frame.Deep))));
        canvas.Fill(top.Grow(1.5f), Frame.Deep);
        canvas.Fill(top, Paint.Vertical(c.Y - 34f, c.Y + 34f, Gradient.Of((0f, Frame.Light), (0.6f, Frame.Base), (1f, Frame.Dark))));
        canvas.Fill(top.Grow(-5f).Outline(3f), BallPalette.Gold.Base, 0.9f);
        var hollow = Shape.Ellipse(c + new Vector2(0f, -2f), new Vector2(58f, 19f));
        canvas.Fill(hollow, Paint.Vertical(c.Y - 21f, c.Y + 17f, Gradient.Of((0f, Ink.Hex(0x0E1238)), (0.7f, Ink.Hex(0x242C70)), (1f, Ink.Hex(0x3A4690)))));
        // The rectangle starts at y = 62, below the hollow's middle at 56, so only the front lip
        // catches the light.
        canvas.Fill(hollow.Outline(2f).Intersect(Shape.RoundedRect(c - new Vector2(60f, -4f), c + new Vector2(60f, 20f), 0f)), Frame.Light, 0.6f);
        // Spans y = 18 to 40 while the top's ellipse spans 24 to 92, so the white edge stays on
        // the far side.
        canvas.Fill(top.Outline(2f).Intersect(Shape.RoundedRect(c - new Vector2(90f, 40f), c + new Vector2(90f, -18f), 0f)), Ink.White, 0.45f);
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>A glossy tub with a rolled gold rim round its dark mouth, a gold band low on its body and a shine down its left side.</summary>
    public static Sprite Pot(string name)
    {
        var canvas = new PixelCanvas(256, 130);
        var body = Shape.Polygon([new Vector2(16f, 26f), new Vector2(240f, 26f), new Vector2(224f, 122f), new Vector2(32f, 122f)]).Grow(-8f).Grow(8f);
        canvas.Shadow(body, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(body.Grow(1.5f), Frame.Deep);
        canvas.Fill(body, Paint.Linear(new Vector2(16f, 0f), new Vector2(240f, 0f), Gradient.Of((0f, Frame.Dark), (0.18f, Frame.Base), (0.3f, Frame.Light), (0.45f, Frame.Base), (0.8f, Frame.Dark), (1f, Frame.Deep))));
        // The band and the shade under it are full-width rectangles, wider than the tapering body,
        // so they depend on FillAtop keeping to what is already painted and must follow the body.
        canvas.FillAtop(Shape.RoundedRect(new Vector2(0f, 96f), new Vector2(256f, 108f), 0f), Paint.Vertical(96f, 108f, Gradient.Between(BallPalette.Gold.Light, BallPalette.Gold.Dark)), 0.95f);
        canvas.FillAtop(Shape.RoundedRect(new Vector2(0f, 108f), new Vector2(256f, 130f), 0f), Paint.Solid(Ink.Black), 0.25f, 4f);
        canvas.Fill(Shape.Capsule(new Vector2(62f, 50f), new Vector2(64f, 86f), 4f), Ink.White, 0.5f, 2f);

        // Spans y = 4 to 44 and hides the body's flat top at 26. With its 1.5-pixel edge it is 255
        // pixels wide, which just fits the canvas.
        var rim = Shape.Ellipse(new Vector2(128f, 24f), new Vector2(126f, 20f));
        canvas.Fill(rim.Grow(1.5f), BallPalette.Gold.Deep);
        canvas.Fill(rim, Paint.Vertical(4f, 44f, Gradient.Of((0f, BallPalette.Gold.Light), (0.45f, BallPalette.Gold.Base), (1f, BallPalette.Gold.Dark))));
        // Set two pixels above the rim's middle, leaving 7 pixels of gold behind the mouth and 11
        // in front, so the near lip looks thicker.
        var mouth = Shape.Ellipse(new Vector2(128f, 22f), new Vector2(108f, 11f));
        canvas.Fill(mouth.Grow(1.5f), BallPalette.Gold.Deep);
        canvas.Fill(mouth, Paint.Vertical(11f, 33f, Gradient.Between(Ink.Hex(0x070A24), Ink.Hex(0x28307A))));
        canvas.Fill(rim.Outline(2.5f).Intersect(Shape.RoundedRect(new Vector2(0f), new Vector2(256f, 14f), 0f)), Ink.White, 0.7f);
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>A vertical glass rail; the same in every row so it stretches to any height.</summary>
    public static Sprite Wall(string name)
    {
        var canvas = new PixelCanvas(36, 256);
        // Runs 20 pixels past both ends, which puts the 12-pixel corners off the canvas. Shading
        // must vary only across the rail, or rows would differ and stretching would show.
        var rail = Shape.RoundedRect(new Vector2(3f, -20f), new Vector2(33f, 276f), 12f);
        canvas.Fill(rail, Paint.Linear(new Vector2(3f, 0f), new Vector2(33f, 0f), Gradient.Of(
            (0f, Frame.Deep), (0.2f, Frame.Base), (0.35f, Frame.Light), (0.5f, Frame.Base), (0.85f, Frame.Dark), (1f, Frame.Deep))));
        canvas.Fill(Shape.RoundedRect(new Vector2(11f, -20f), new Vector2(13.5f, 276f), 1f), Ink.White, 0.65f);
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>The bar the board hangs from, with a scalloped gold trim along its lower edge.</summary>
    public static Sprite TopBorder(string name)
    {
        var canvas = new PixelCanvas(1080, 40);
        var bar = Shape.RoundedRect(new Vector2(-20f, -20f), new Vector2(1100f, 26f), 0f);
        // Circles 16 pixels wide every 20 leave 4-pixel gaps, which the strip joined below closes
        // along the top. The box covers the circles' full height, 27 plus or minus 8.
        var scallops = Shape.Circle(new Vector2(0f, 27f), 8f).RepeatX(20f, new Box(new Vector2(-20f, 19f), new Vector2(1100f, 35f)));
        var trim = Shape.RoundedRect(new Vector2(-20f, 24f), new Vector2(1100f, 30f), 0f).Union(scallops);
        canvas.Shadow(trim, new Vector2(0f, 2f), 2f, Ink.Black.Alpha(0.4f));
        canvas.Fill(trim, Paint.Vertical(23f, 36f, Gradient.Between(BallPalette.Gold.Light, BallPalette.Gold.Dark)));
        // Painted after the trim to cover its upper part, so gold shows only below y = 26.
        canvas.Fill(bar, Paint.Vertical(0f, 26f, Gradient.Of((0f, Frame.Dark), (0.5f, Frame.Base), (0.8f, Frame.Light), (1f, Frame.Base))));
        canvas.Fill(Shape.RoundedRect(new Vector2(-20f, 17f), new Vector2(1100f, 19f), 0f), Ink.White, 0.4f);
        return canvas.ToSprite(name, PixelsPerUnit);
    }
}
