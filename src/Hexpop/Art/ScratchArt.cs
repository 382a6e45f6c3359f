/*
 * Paints the two layers of a scratch card as separate sprites: the framed card and the silver
 * cover. Both build up from back to front, so the order of fills decides what shows. The cover
 * gets its base from a function that works out a colour for a point, then has marks pressed into
 * it by one shared helper. The cover's size constants also set the scale of that function's sheen,
 * so resizing the cover keeps the bands running corner to corner.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The daily scratch card: the gold-framed card with its sunburst, and the silver layer that is rubbed off it.</summary>
internal static class ScratchArt
{
    /// <summary>
    /// The card's inner window is 436 by 276 pixels, so a cover centred on it leaves 14 at the
    /// sides and 6 above and below.
    /// </summary>
    public const int CoverWidth = 408;
    public const int CoverHeight = 264;

    private static readonly Vector4 Gold = Ink.Hex(0xFFC92E);
    private static readonly Vector4 GoldDeep = Ink.Hex(0x9A5A06);

    /// <summary>The metal's bands of light along the diagonal.</summary>
    private static readonly Gradient Sheen = Gradient.Of((0f, Ink.Hex(0xE9EDF3)), (0.3f, Ink.Hex(0xAEB5C1)), (0.55f, Ink.Hex(0xDCE1E8)), (0.8f, Ink.Hex(0x9AA2B0)), (1f, Ink.Hex(0xC9CFD8)));

    /// <summary>The card under the silver: a bevelled gold frame round a warm sunburst sprinkled with sparkles.</summary>
    public static Sprite Card(string name)
    {
        var canvas = new PixelCanvas(480, 320);
        var min = new Vector2(8f, 6f);
        var max = new Vector2(472f, 310f);
        var outer = Shape.RoundedRect(min, max, 30f);
        canvas.Shadow(outer, new Vector2(0f, 5f), 5f, Ink.Black.Alpha(0.45f));
        canvas.Fill(outer.Grow(2f), GoldDeep);
        canvas.Fill(outer, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, Ink.Hex(0xFFF2A8)), (0.35f, Gold), (0.7f, Ink.Hex(0xF0A418)), (1f, Ink.Hex(0xC87A08)))));
        // A bright line just inside the frame's edge, clipped to the top 60 pixels so that only
        // the upper part catches light.
        canvas.Fill(outer.Grow(-3f).Outline(3f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 60f), 30f)), Ink.White, 0.7f);
        var inner = Shape.RoundedRect(min + new Vector2(14f), max - new Vector2(14f), 18f);
        canvas.Fill(inner.Grow(2f), GoldDeep);
        var c = canvas.Centre;
        canvas.Fill(inner, Paint.Radial(c, 250f, Gradient.Of((0f, Ink.Hex(0xFFFBE6)), (0.45f, Ink.Hex(0xFFE7A0)), (1f, Ink.Hex(0xFFB64A)))));
        // The tips reach 300 pixels while the window's corners are about 258 from its middle, so
        // the rays run off the edge and need the intersection.
        canvas.FillAtop(inner.Intersect(Shape.Star(c, 300f, 60f, 14)), Paint.Radial(c, 260f, Gradient.Between(Ink.White.Alpha(0.55f), Ink.Hex(0xFFD060, 0.25f))), softness: 2f);
        for (var k = 0; k < 14; k++)
        {
            // The second argument differs for x, y and size, so the three vary separately; noise
            // from 0 to 1 gives x 40 to 440 and y 36 to 284.
            var at = new Vector2(40f + Noise.Unit(k, 1, 77) * 400f, 36f + Noise.Unit(k, 2, 77) * 248f);
            var size = 6f + Noise.Unit(k, 3, 77) * 8f;
            canvas.Fill(Shape.Star(at, size, size * 0.3f, 4), Ink.White, 0.85f);
        }

        canvas.FillAtop(inner.Outline(8f), Paint.Solid(Ink.Hex(0xB06A00)), 0.3f, 4f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The silver layer: brushed metal with a diagonal sheen, a fine grain, an embossed rim and embossed stars and coins.</summary>
    public static Sprite Cover(string name)
    {
        var canvas = new PixelCanvas(CoverWidth, CoverHeight);
        var min = new Vector2(2f);
        var max = new Vector2(CoverWidth - 2f, CoverHeight - 2f);
        var face = Shape.RoundedRect(min, max, 22f);
        canvas.Fill(face, Paint.Custom(Silver));
        Emboss(canvas, face.Grow(-10f).Outline(3f));
        var c = canvas.Centre;
        Emboss(canvas, Shape.Star(c, 62f, 26f, 5));
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) })
        {
            // The corner signs scale one offset, which places the coins symmetrically at x 72 and
            // 336 and y 70 and 194.
            var at = c + corner * new Vector2(132f, 62f);
            // The ring's hole has radius 16 and the star's tips reach 11, leaving a 5 pixel gap.
            Emboss(canvas, Shape.Circle(at, 24f).Subtract(Shape.Circle(at, 16f)).Union(Shape.Star(at, 11f, 4.5f, 5)));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Emboss(canvas, Shape.Star(c + new Vector2(side * 78f, 0f), 14f, 5f, 4));
        }

        canvas.FillAtop(face.Outline(6f), Paint.Solid(Ink.Hex(0x5A6272)), 0.45f, 3f);
        // A slanted streak 90 pixels wide, painted last so that it crosses the embossed marks as a
        // reflection would.
        canvas.FillAtop(Shape.Polygon([new Vector2(60f, 0f), new Vector2(150f, 0f), new Vector2(40f, CoverHeight), new Vector2(-50f, CoverHeight)]), Paint.Solid(Ink.White), 0.22f, 6f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A raised mark on the metal: a dark edge below, a light edge above and a lighter face.</summary>
    private static void Emboss(PixelCanvas canvas, Shape mark)
    {
        // The order matters: the face goes on last and covers the middle of both shifted copies,
        // leaving only slivers of them as edges.
        canvas.FillAtop(mark.Move(new Vector2(0f, 2f)), Paint.Solid(Ink.Hex(0x4E5666)), 0.55f, 1.5f);
        canvas.FillAtop(mark.Move(new Vector2(0f, -2f)), Paint.Solid(Ink.White), 0.7f, 1.5f);
        canvas.FillAtop(mark, Paint.Solid(Ink.Hex(0xE6EAF0)), 0.8f, 1.5f);
    }

    private static Vector4 Silver(Vector2 p)
    {
        // Projects the point onto the diagonal: the top left corner gives 0, the centre (204, 132)
        // gives 0.5 and the bottom right 1.
        var along = (p.X + p.Y * 0.8f) / (CoverWidth + CoverHeight * 0.8f);
        var sheen = Sheen.At(along);
        // Noise that changes slowly along x and quickly along y forms horizontal brush streaks.
        var brushed = (Noise.Value(new Vector2(p.X * 0.05f, p.Y * 1.3f), 31) - 0.5f) * 0.08f;
        // Whole-number coordinates give one grain value per pixel.
        var grain = (Noise.Unit((int)p.X, (int)p.Y, 53) - 0.5f) * 0.05f;
        var light = brushed + grain;
        // The same offset on all three channels keeps the tint; the clamp is needed because the
        // lightest blue, about 0.95, can pass 1.
        return new Vector4(Math.Clamp(sheen.X + light, 0f, 1f), Math.Clamp(sheen.Y + light, 0f, 1f), Math.Clamp(sheen.Z + light, 0f, 1f), 1f);
    }
}
