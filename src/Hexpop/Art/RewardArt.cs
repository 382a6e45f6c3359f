/*
 * Paints four separate sprites in code, each on its own canvas that is turned into a sprite at the
 * end. The fills run from back to front, since a later fill covers an earlier one: a shadow, a
 * darker copy grown by a few pixels that remains as a rim, the gradient face, then translucent
 * white for gloss. The glow has neither shadow nor rim and relies on fading alpha. No state passes
 * between the methods, but the box and lid share ribbon colours and must be changed together to
 * keep matching.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The pictures of the level-end and reward screens: the gift box and its lid, the glow behind a prize and the title ribbon.</summary>
internal static class RewardArt
{
    /// <summary>
    /// Used on both the box and the lid, so the ribbon looks continuous when the two sprites are
    /// stacked.
    /// </summary>
    private static readonly Vector4 Ribbon = Ink.Hex(0xFFD23C);
    private static readonly Vector4 RibbonDark = Ink.Hex(0xC87A08);

    /// <summary>The box without its lid: a glossy magenta box with a gold ribbon down its front.</summary>
    public static Sprite GiftBox(string name)
    {
        var canvas = new PixelCanvas(256, 200);
        var min = new Vector2(24f, 20f);
        var max = new Vector2(232f, 188f);
        var body = Shape.RoundedRect(min, max, 16f);
        canvas.Shadow(body, new Vector2(0f, 6f), 6f, Ink.Black.Alpha(0.45f));
        canvas.Fill(body.Grow(3f), Ink.Hex(0x6A0C4A));
        // The gradient runs from corner to corner, so the light falls from the upper left.
        canvas.Fill(body, Paint.Linear(min, max, Gradient.Of((0f, Ink.Hex(0xFF7AC8)), (0.45f, Ink.Hex(0xE4288E)), (1f, Ink.Hex(0x9A0E62)))));
        // Darkens the top 26 pixels, y 20 to 46, as if the lid cast a shade there.
        canvas.FillAtop(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 26f), 10f), Paint.Solid(Ink.Black), 0.25f, 3f);
        // The band is centred on x 128, the middle of the canvas, and reaches 2 pixels past the
        // body at top and bottom.
        var band = Shape.RoundedRect(new Vector2(110f, min.Y - 2f), new Vector2(146f, max.Y + 2f), 4f);
        canvas.Fill(band.Grow(2f), RibbonDark);
        canvas.Fill(band, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, Ink.Hex(0xFFF4A0)), (0.5f, Ribbon), (1f, Ink.Hex(0xF0A010)))));
        canvas.Fill(Shape.RoundedRect(new Vector2(116f, min.Y + 6f), new Vector2(124f, max.Y - 8f), 3f), Ink.White, 0.55f, 1.5f);
        // This gloss starts at y 56, below the shaded strip, and ends at x 54, well left of the
        // ribbon.
        canvas.Fill(Shape.RoundedRect(min + new Vector2(12f, 36f), new Vector2(min.X + 30f, max.Y - 16f), 8f), Ink.White, 0.3f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The lid with its bow, drawn to sit on top of <see cref="GiftBox"/>.</summary>
    public static Sprite GiftLid(string name)
    {
        var canvas = new PixelCanvas(288, 160);
        // The lid is 264 pixels wide against the box's 208, so with their centres aligned it
        // overhangs by 28 on either side.
        var min = new Vector2(12f, 84f);
        var max = new Vector2(276f, 150f);
        var lid = Shape.RoundedRect(min, max, 14f);
        var c = new Vector2(144f, 70f);
        // Each loop turns about its own centre, which tilts it in place; the opposite angles raise
        // the outer ends and lower the inner ones towards the knot.
        var loops = Shape.Ellipse(c + new Vector2(-46f, -12f), new Vector2(50f, 32f)).Rotate(0.35f, c + new Vector2(-46f, -12f))
            .Union(Shape.Ellipse(c + new Vector2(46f, -12f), new Vector2(50f, 32f)).Rotate(-0.35f, c + new Vector2(46f, -12f)));
        // The holes share the loops' centres and angles, which leaves a band 20 to 26 pixels thick
        // along the axes.
        var holes = Shape.Ellipse(c + new Vector2(-46f, -12f), new Vector2(24f, 12f)).Rotate(0.35f, c + new Vector2(-46f, -12f))
            .Union(Shape.Ellipse(c + new Vector2(46f, -12f), new Vector2(24f, 12f)).Rotate(-0.35f, c + new Vector2(46f, -12f)));
        // Cutting the holes before growing the bow gives the dark rim to the inner edges too.
        var bow = loops.Subtract(holes);
        canvas.Shadow(lid.Union(bow), new Vector2(0f, 5f), 5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(bow.Grow(3f), RibbonDark);
        canvas.Fill(bow, Paint.Vertical(30f, 100f, Gradient.Of((0f, Ink.Hex(0xFFF4A0)), (0.6f, Ribbon), (1f, Ink.Hex(0xF0A010)))));
        // The lid comes after the bow because the loops hang below y 84, where the lid begins, and
        // must appear to stand behind it.
        canvas.Fill(lid.Grow(3f), Ink.Hex(0x6A0C4A));
        canvas.Fill(lid, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, Ink.Hex(0xFF9AD6)), (0.5f, Ink.Hex(0xF03C9C)), (1f, Ink.Hex(0xB01470)))));
        var band = Shape.RoundedRect(new Vector2(124f, min.Y - 2f), new Vector2(164f, max.Y + 2f), 4f);
        canvas.Fill(band.Grow(2f), RibbonDark);
        canvas.Fill(band, Paint.Vertical(min.Y, max.Y, Gradient.Between(Ink.Hex(0xFFF4A0), Ribbon)));
        // Drawn last of the bow parts, the knot hides the place where the loops meet and the top
        // of the band.
        var knot = Shape.Circle(c + new Vector2(0f, 8f), 20f);
        canvas.Fill(knot.Grow(3f), RibbonDark);
        // The gradient is centred 8 pixels above the knot's middle, so the knot looks lit from
        // above.
        canvas.Fill(knot, Paint.Radial(c, 24f, Gradient.Between(Ink.Hex(0xFFF8C0), Ribbon)));
        canvas.Fill(Shape.RoundedRect(min + new Vector2(14f, 8f), new Vector2(max.X - 14f, min.Y + 20f), 6f), Ink.White, 0.4f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A warm burst of rays fading out from the centre, to sit behind a prize.</summary>
    public static Sprite Glow(string name)
    {
        var canvas = new PixelCanvas(256, 256);
        var c = canvas.Centre;
        var rays = Shape.Star(c, 126f, 36f, 12);
        // Alpha reaches zero at radius 126, the same as the tips, so the rays fade out without a
        // hard end.
        canvas.Fill(rays, Paint.Radial(c, 126f, Gradient.Of((0f, Ink.Hex(0xFFF6C0, 0.9f)), (0.5f, Ink.Hex(0xFFD84A, 0.45f)), (1f, Ink.Hex(0xFFB020, 0f)))), softness: 3f);
        // This disc also fades to nothing at its own radius, hiding its edge among the rays.
        canvas.Fill(Shape.Circle(c, 80f), Paint.Radial(c, 80f, Gradient.Of((0f, Ink.White.Alpha(0.9f)), (0.6f, Ink.Hex(0xFFF0A0, 0.5f)), (1f, Ink.Hex(0xFFE070, 0f)))));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A title ribbon with folded ends, sliced so it stretches to any width.</summary>
    public static Sprite TitleRibbon(string name)
    {
        var canvas = new PixelCanvas(320, 128);
        // The pointed ends lie within the outer 40 pixels of the canvas; between x 40 and 280 the
        // top and bottom edges are straight and can stretch without distortion.
        var face = Shape.Polygon([new Vector2(40f, 18f), new Vector2(280f, 18f), new Vector2(300f, 60f), new Vector2(280f, 102f), new Vector2(40f, 102f), new Vector2(20f, 60f)]).Grow(-4f).Grow(4f);
        canvas.Shadow(face, new Vector2(0f, 5f), 5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(face.Grow(3f), Ink.Hex(0x8A2A04));
        canvas.Fill(face, Paint.Vertical(18f, 102f, Gradient.Of((0f, Ink.Hex(0xFFC46A)), (0.5f, Ink.Hex(0xFF8A1E)), (1f, Ink.Hex(0xD85A08)))));
        canvas.Fill(Shape.RoundedRect(new Vector2(44f, 24f), new Vector2(276f, 48f), 10f), Ink.White, 0.35f, 2f);
        return canvas.ToSprite(name, 100f);
    }
}
