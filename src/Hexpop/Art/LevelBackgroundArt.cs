/*
 * Paints two full backdrops, a night and a snow scene, each on the canvas that
 * BackgroundArt.Backdrop returns with the sky already on it. Night and Snow then add layers from
 * far to near: glow, clouds, land, small lights or flakes, and a vignette over everything. The
 * private helpers draw straight onto the canvas they are given, so the order of the calls decides
 * what hides what. Scattered details take their positions from a Dice built with a fixed number,
 * and adding, removing or reordering draws rearranges the details that follow.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The backdrops of the later level bands, in the manner of the store's skins: a starry night over
/// quiet hills and a snowy valley under a pale sky. Both keep the upper part, where the board hangs,
/// calm and even.
/// </summary>
internal static class LevelBackgroundArt
{
    /// <summary>
    /// Taken from BackgroundArt, which creates the canvas, so the scatter ranges follow its size.
    /// </summary>
    private const int Width = BackgroundArt.Width;
    private const int Height = BackgroundArt.Height;

    public static Sprite Night(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x161A48)), (0.35f, Ink.Hex(0x2C2E78)), (0.7f, Ink.Hex(0x5A4AA4)), (1f, Ink.Hex(0x8C6CC0))));
        Stars(canvas, new Dice(404));
        BackgroundArt.Glow(canvas, new Vector2(410f, 150f), 170f, Ink.Hex(0xFFF4C8, 0.4f));
        // Cutting out a smaller circle shifted right and up leaves a crescent open to the upper
        // right. The centres are about 26 px apart, so it is 46 + 26 - 40 = 32 px at its thickest.
        var moon = Shape.Circle(new Vector2(410f, 150f), 46f).Subtract(Shape.Circle(new Vector2(432f, 136f), 40f));
        canvas.Fill(moon, Paint.Vertical(104f, 196f, Gradient.Between(Ink.Hex(0xFFFBE0), Ink.Hex(0xFFE08A))), softness: 1.5f);
        // One Dice serves all the clouds in turn, so their order in the list affects their shapes.
        var clouds = new Dice(12);
        foreach (var (x, y, size) in new[] { (110f, 300f, 0.8f), (440f, 470f, 0.7f), (190f, 620f, 0.6f) })
        {
            BackgroundArt.Cloud(canvas, new Vector2(x, y), 55f * size, clouds, Ink.Hex(0x8E86D0, 0.35f), Ink.Hex(0x5C54A8, 0.35f));
        }

        // The hills come forward as their height value grows from 790 to 915, each painted over
        // the one behind it.
        BackgroundArt.Hill(canvas, 790f, 90f, 2, 19, Ink.Hex(0x4E4496), Ink.Hex(0x3A347E));
        BackgroundArt.Hill(canvas, 850f, 75f, 3, 37, Ink.Hex(0x2E5C8C), Ink.Hex(0x1E3E6A));
        BackgroundArt.Hill(canvas, 915f, 55f, 2, 53, Ink.Hex(0x1E4A66), Ink.Hex(0x12304A));
        // After the hills, because the fireflies hover in front of them.
        Fireflies(canvas, new Dice(77));
        BackgroundArt.Vignette(canvas, Ink.Hex(0x0A0A30, 0.35f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    public static Sprite Snow(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x5AAEE6)), (0.4f, Ink.Hex(0x9CD4F6)), (0.75f, Ink.Hex(0xD6EEFC)), (1f, Ink.Hex(0xF2FAFF))));
        BackgroundArt.Glow(canvas, new Vector2(120f, 120f), 220f, Ink.Hex(0xFFFFFF, 0.5f));
        var clouds = new Dice(3);
        foreach (var (x, y, size) in new[] { (420f, 200f, 1f), (120f, 420f, 0.8f) })
        {
            BackgroundArt.Cloud(canvas, new Vector2(x, y), 60f * size, clouds, Ink.White.Alpha(0.7f), Ink.Hex(0xC4DCF0, 0.7f));
        }

        // The peaks' feet end at 875 to 880, below the 830 given to the next hill, which has to be
        // painted after them to hide the flat bases.
        foreach (var (x, top, half, tone) in new[] { (90f, 650f, 150f, 0xC4DCF4u), (340f, 610f, 180f, 0xB2CEEEu), (530f, 670f, 140f, 0xC4DCF4u) })
        {
            Mountain(canvas, x, top, half, Ink.Hex(tone));
        }

        // The outline is kept because a second snow bank reuses it 70 px lower, painted after the
        // pines so that it lies in front of them.
        var near = BackgroundArt.Hill(canvas, 830f, 70f, 2, 23, Ink.Hex(0xFFFFFF), Ink.Hex(0xD4E6F6));
        Pines(canvas, new Dice(31));
        canvas.Fill(near.Move(new Vector2(0f, 70f)), Paint.Vertical(880f, 960f, Gradient.Between(Ink.Hex(0xF6FBFF), Ink.Hex(0xCFE2F4))), softness: 2f);
        Snowflakes(canvas, new Dice(8));
        BackgroundArt.Vignette(canvas, Ink.Hex(0x2A4A7A, 0.16f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    private static void Stars(PixelCanvas canvas, Dice dice)
    {
        for (var i = 0; i < 70; i++)
        {
            // Each star draws x, y, radius and opacity in that order. Y stops at 700, above the
            // hills.
            var at = new Vector2(dice.Range(0f, Width), dice.Range(0f, 700f));
            canvas.Fill(Shape.Circle(at, dice.Range(0.8f, 2.2f)), Ink.White, dice.Range(0.3f, 0.9f), 1.2f);
        }

        // A few larger four-pointed stars at fixed places, independent of the dice.
        foreach (var (x, y) in new[] { (70f, 90f), (250f, 210f), (480f, 330f), (140f, 520f) })
        {
            canvas.Fill(Shape.Star(new Vector2(x, y), 7f, 1.8f, 4), Ink.Hex(0xFFF6D0), 0.85f, 1.2f);
        }
    }

    private static void Fireflies(PixelCanvas canvas, Dice dice)
    {
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector2(dice.Range(10f, 530f), dice.Range(760f, 940f));
            // A halo fading to nothing goes under the small bright core, so each light seems to
            // glow.
            canvas.Fill(Shape.Circle(at, 6f), Paint.Radial(at, 6f, Gradient.Between(Ink.Hex(0xFFF08A, 0.6f), Ink.Hex(0xFFF08A, 0f))));
            canvas.Fill(Shape.Circle(at, 1.6f), Ink.Hex(0xFFFBD0), 0.95f, 1f);
        }
    }

    /// <summary>A soft blue peak with a snow cap, its foot hidden by the hills in front.</summary>
    private static void Mountain(PixelCanvas canvas, float x, float top, float half, Vector4 tone)
    {
        // The base is twice "half" wide and the height is 1.5 times "half": 150 gives a peak 300
        // px wide and 225 high.
        var peak = Shape.Polygon([new Vector2(x, top), new Vector2(x + half, top + half * 1.5f), new Vector2(x - half, top + half * 1.5f)]).Grow(-6f).Grow(6f);
        canvas.Fill(peak, Paint.Vertical(top, top + half * 1.5f, Gradient.Between(tone.Shade(0.15f), tone.Shade(-0.1f))), softness: 2f);
        // Covers most of the right flank, so the mountain looks lit from the left, where the
        // scene's glow is.
        var shade = Shape.Polygon([new Vector2(x, top), new Vector2(x + half, top + half * 1.5f), new Vector2(x + half * 0.15f, top + half * 1.5f)]);
        canvas.Fill(shade.Intersect(peak), tone.Shade(-0.25f), 0.35f, 2f);
        // The outer corners lie exactly on the flanks, since 0.36 x 1.5 = 0.54; a change to the
        // peak's slope needs the same change here. The points between them make the jagged lower
        // edge.
        var cap = Shape.Polygon(
        [
            new Vector2(x, top), new Vector2(x + half * 0.36f, top + half * 0.54f), new Vector2(x + half * 0.14f, top + half * 0.46f),
            new Vector2(x, top + half * 0.6f), new Vector2(x - half * 0.16f, top + half * 0.46f), new Vector2(x - half * 0.36f, top + half * 0.54f),
        ]);
        canvas.Fill(cap.Intersect(peak), Ink.White, 0.95f, 1.5f);
    }

    private static void Pines(PixelCanvas canvas, Dice dice)
    {
        // Two trees near each side, leaving the middle open.
        foreach (var x in new[] { 22f, 70f, 468f, 516f })
        {
            var foot = 850f + dice.Range(0f, 25f);
            var size = dice.Range(24f, 34f);
            canvas.Fill(Shape.Capsule(new Vector2(x, foot), new Vector2(x, foot - size * 0.4f), 2.5f), Ink.Hex(0x7A5238), 0.9f);
            // Tiers go from the bottom up, each narrower and overlapping the one below by a
            // quarter of the size. For size 30 and foot 860 their bases lie at 851, 837.5 and 824,
            // with half-widths 18, 13.5 and 9.
            for (var tier = 0; tier < 3; tier++)
            {
                var y = foot - size * (0.3f + tier * 0.45f);
                var w = size * (0.6f - tier * 0.15f);
                var layer = Shape.Polygon([new Vector2(x, y - size * 0.7f), new Vector2(x + w, y), new Vector2(x - w, y)]);
                canvas.Fill(layer, Paint.Vertical(y - size * 0.7f, y, Gradient.Between(Ink.Hex(0x3E9A6A), Ink.Hex(0x22684A))), softness: 1.5f);
                var tip = new Vector2(x, y - size * 0.7f);
                // The snow's lower corners follow the tier's sides: 0.27 / 0.7 of the way down,
                // the half-width is about 0.38w.
                canvas.Fill(Shape.Polygon([tip, tip + new Vector2(w * 0.38f, size * 0.27f), tip + new Vector2(-w * 0.38f, size * 0.27f)]), Ink.White, 0.85f, 1.2f);
            }
        }
    }

    private static void Snowflakes(PixelCanvas canvas, Dice dice)
    {
        for (var i = 0; i < 45; i++)
        {
            var at = new Vector2(dice.Range(0f, Width), dice.Range(0f, Height - 80f));
            canvas.Fill(Shape.Circle(at, dice.Range(1.5f, 3.5f)), Ink.White, dice.Range(0.45f, 0.85f), 1.5f);
        }
    }
}
