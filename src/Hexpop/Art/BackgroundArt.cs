/*
 * Paints the sky, ocean and sunset backdrops, and holds the Backdrop, Glow, Cloud, Hill and
 * Vignette steps they are built from. Each painter fills a canvas with a vertical gradient, lays
 * its scenery from far to near, darkens the borders last and turns the canvas into a sprite.
 * Coordinates are pixels with y growing downwards, so a larger crest value means a lower and
 * nearer hill. Random placement comes from Dice with fixed seeds, which keeps a picture the same
 * each time; adding, removing or reordering draws changes whatever is drawn later from the same
 * Dice.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>One soft 540 x 960 backdrop per skin, drawn stretched over the 9:16 picture.</summary>
internal static class BackgroundArt
{
    /// <summary>
    /// ArtCatalogue.Shapes announces this size for the backdrops and skins before they are painted.
    /// The painters below also use plain numbers that assume 540 x 960, so changing the constants
    /// alone would not rescale the scenery.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The picture is 14 world units tall, like the camera.</summary>
    public const float PixelsPerUnit = Height / 14f;

    public static Sprite Sky(string name)
    {
        var canvas = Backdrop(Gradient.Of((0f, Ink.Hex(0x3E9CEC)), (0.45f, Ink.Hex(0x7CC6F8)), (0.8f, Ink.Hex(0xC8ECFF)), (1f, Ink.Hex(0xE4F6FF))));
        Glow(canvas, new Vector2(440f, 110f), 230f, Ink.Hex(0xFFF6C8, 0.55f));
        // The five clouds share this Dice, so reordering the list changes their outlines as well
        // as their layering. The flowers have their own and are not affected.
        var dice = new Dice(2024);
        foreach (var (x, y, size) in new[] { (90f, 150f, 1.1f), (430f, 300f, 0.9f), (140f, 470f, 0.8f), (470f, 600f, 1f), (260f, 60f, 0.7f) })
        {
            Cloud(canvas, new Vector2(x, y), 60f * size, dice, Ink.White.Alpha(0.75f), Ink.Hex(0xB8D8F4, 0.75f));
        }

        // Crests go down the picture, 770, 835, then 905, and each band covers the foot of the one
        // behind it.
        Hill(canvas, 770f, 95f, 3, 11, Ink.Hex(0xA8E0A0), Ink.Hex(0x84C888));
        Hill(canvas, 835f, 80f, 2, 29, Ink.Hex(0x7CD064), Ink.Hex(0x4EAA46));
        Hill(canvas, 905f, 60f, 3, 47, Ink.Hex(0x5EBE4E), Ink.Hex(0x3A9438));
        Flowers(canvas, new Dice(5), 850f, 950f);
        Vignette(canvas, Ink.Hex(0x1A3A6A, 0.28f));
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    public static Sprite Ocean(string name)
    {
        var canvas = Backdrop(Gradient.Of((0f, Ink.Hex(0x62D8F4)), (0.35f, Ink.Hex(0x2AA0DC)), (0.75f, Ink.Hex(0x1660B4)), (1f, Ink.Hex(0x0C3A84))));
        // Each ray leans right and widens: for x 80 and spread 60 it runs from 60 to 100 at the
        // top and from 120 to 200 at y 760. It starts at y -10 so that its soft upper edge stays
        // outside the picture, and fades to nothing at its lower end.
        foreach (var (x, spread) in new[] { (80f, 60f), (230f, 90f), (390f, 70f), (500f, 50f) })
        {
            var ray = Shape.Polygon([new Vector2(x - 20f, -10f), new Vector2(x + 20f, -10f), new Vector2(x + spread + 60f, 760f), new Vector2(x + spread - 20f, 760f)]);
            canvas.Fill(ray, Paint.Vertical(0f, 760f, Gradient.Between(Ink.White.Alpha(0.16f), Ink.White.Alpha(0f))), softness: 14f);
        }

        // The outline is kept because the sand is painted twice, with the weeds in between. The
        // second coat, 40 pixels lower, hides the weeds' feet at y 940 wherever its crest lies
        // above them.
        var sand = Hill(canvas, 880f, 70f, 2, 61, Ink.Hex(0xF6DCA0), Ink.Hex(0xD8B070));
        Weeds(canvas, new Dice(17));
        canvas.Fill(sand.Move(new Vector2(0f, 40f)), Paint.Vertical(880f, 960f, Gradient.Between(Ink.Hex(0xE8C888), Ink.Hex(0xC89A5A))), softness: 2f);
        var dice = new Dice(99);
        for (var i = 0; i < 34; i++)
        {
            // Three draws a bubble, in the order x, y, radius.
            var at = new Vector2(dice.Range(10f, 530f), dice.Range(40f, 860f));
            Bubble(canvas, at, dice.Range(4f, 18f));
        }

        Vignette(canvas, Ink.Hex(0x06204A, 0.35f));
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    public static Sprite Sunset(string name)
    {
        var canvas = Backdrop(Gradient.Of((0f, Ink.Hex(0x5238B0)), (0.3f, Ink.Hex(0xB254B8)), (0.55f, Ink.Hex(0xFF7E9A)), (0.75f, Ink.Hex(0xFFB27A)), (1f, Ink.Hex(0xFFE2A8))));
        var dice = new Dice(31);
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(dice.Range(0f, 540f), dice.Range(10f, 380f));
            var size = dice.Range(1.2f, 3.2f);
            canvas.Fill(Shape.Circle(at, size), Ink.White, dice.Range(0.35f, 0.85f), 1.5f);
        }

        // The halo goes down before the disc, which shares its centre. The disc's gradient spans
        // exactly its height, 730 - 105 = 625 to 730 + 105 = 835.
        Glow(canvas, new Vector2(270f, 730f), 300f, Ink.Hex(0xFFF0B0, 0.6f));
        canvas.Fill(Shape.Circle(new Vector2(270f, 730f), 105f), Paint.Vertical(625f, 835f, Gradient.Between(Ink.Hex(0xFFF8D0), Ink.Hex(0xFFC880))), softness: 2f);
        var clouds = new Dice(8);
        foreach (var (x, y, size) in new[] { (110f, 520f, 0.9f), (420f, 430f, 1f), (300f, 610f, 0.7f) })
        {
            Cloud(canvas, new Vector2(x, y), 55f * size, clouds, Ink.Hex(0xFFD6E8, 0.6f), Ink.Hex(0xE48AB8, 0.6f));
        }

        Hill(canvas, 800f, 90f, 2, 71, Ink.Hex(0xE6A0E8), Ink.Hex(0xB874C8));
        // The inner call paints the hill and hands its outline to Candy, which stripes it at once.
        // The nearer hill comes afterwards and so covers the stripes of this one as well.
        Candy(canvas, Hill(canvas, 860f, 70f, 3, 83, Ink.Hex(0xFFA6CC), Ink.Hex(0xF06EA8)));
        Candy(canvas, Hill(canvas, 920f, 50f, 2, 97, Ink.Hex(0xFF7FB0), Ink.Hex(0xD84E8E)));
        Vignette(canvas, Ink.Hex(0x3A1A5A, 0.3f));
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    internal static PixelCanvas Backdrop(Gradient sky)
    {
        var canvas = new PixelCanvas(Width, Height);
        // The rectangle reaches 4 pixels past each side so that its softened edge falls outside
        // and the border pixels are fully covered. The gradient still runs from 0 to Height.
        canvas.Fill(Shape.RoundedRect(new Vector2(-4f), new Vector2(Width + 4f, Height + 4f), 0f), Paint.Vertical(0f, Height, sky));
        return canvas;
    }

    /// <summary>
    /// The light falls off quickly, then slowly: with alpha 0.55 and radius 230, it is down to
    /// about 0.25 at 92 pixels and reaches zero at the rim, so no edge shows.
    /// </summary>
    internal static void Glow(PixelCanvas canvas, Vector2 at, float radius, Vector4 colour) =>
        canvas.Fill(Shape.Circle(at, radius), Paint.Radial(at, radius, Gradient.Of((0f, colour), (0.4f, colour.Alpha(colour.W * 0.45f)), (1f, colour.Alpha(0f)))));

    internal static void Cloud(PixelCanvas canvas, Vector2 at, float size, Dice dice, Vector4 top, Vector4 bottom)
    {
        // A flat bar 2.7 sizes wide forms the base, into which the puffs are blended.
        var puff = Shape.RoundedRect(at + new Vector2(-size * 1.35f, -size * 0.05f), at + new Vector2(size * 1.35f, size * 0.42f), size * 0.22f);
        for (var i = 0; i < 5; i++)
        {
            // Puffs stand half a size apart, from -1 to +1 size, each nudged a little. The middle
            // one is the largest and the outer two the smallest, which gives the heap its shape.
            var x = (i - 2f) * size * 0.5f + dice.Signed() * size * 0.08f;
            var r = size * (0.36f + dice.Unit() * 0.16f) * (i == 2 ? 1.45f : i is 1 or 3 ? 1.15f : 0.85f);
            // The centre rises by three quarters of the radius, so a bigger puff grows mostly
            // upwards and the underside stays nearly level.
            puff = puff.Blend(Shape.Circle(at + new Vector2(x, size * 0.2f - r * 0.75f), r), size * 0.22f);
        }

        canvas.Fill(puff, Paint.Vertical(at.Y - size * 0.9f, at.Y + size * 0.42f, Gradient.Of((0f, top), (0.55f, top), (1f, bottom))), softness: 3f);
        // Taking away a copy shifted up and to the left leaves a thin crescent on the lower right,
        // which becomes the shadow.
        canvas.Fill(puff.Subtract(puff.Move(new Vector2(-size * 0.08f, -size * 0.14f))), bottom, 0.45f, size * 0.12f);
    }

    /// <summary>A rolling band of hills whose crest sits near <paramref name="crest"/>; returns its outline.</summary>
    internal static Shape Hill(PixelCanvas canvas, float crest, float height, int humps, int seed, Vector4 light, Vector4 dark)
    {
        // The seed sets the phase here and also shifts the slower wave below, so two hills with
        // equal numbers but different seeds still differ.
        var dice = new Dice((uint)seed);
        var phase = dice.Range(0f, MathF.Tau);
        // The crest strays at most half of height either way: 770 with height 95 stays between
        // 722.5 and 817.5. The box starts a full height above the crest, so it does not cut the
        // tops. Humps count half waves, so 3 gives one and a half waves across the width.
        var ground = Shape.Below(
            x => crest + height * 0.5f * MathF.Sin(x / Width * MathF.Tau * humps / 2f + phase) * (0.7f + 0.3f * MathF.Sin(x * 0.013f + seed)),
            new Box(new Vector2(-20f, crest - height), new Vector2(Width + 20f, Height + 20f)));
        canvas.Fill(ground, Paint.Vertical(crest - height * 0.5f, crest + height * 1.5f, Gradient.Between(light, dark)), softness: 2f);
        canvas.FillAtop(ground.Outline(10f), Paint.Solid(Ink.White), 0.12f, 6f);
        return ground;
    }

    private static void Candy(PixelCanvas canvas, Shape hill)
    {
        // One stripe leaning 32 pixels to the right is repeated every 60 pixels, then cut to the
        // hill's outline.
        var stripes = Shape.Capsule(new Vector2(-16f, 760f), new Vector2(16f, Height + 20f), 9f)
            .RepeatX(60f, new Box(new Vector2(0f, 740f), new Vector2(Width, Height)));
        canvas.Fill(stripes.Intersect(hill), Ink.White, 0.18f, 3f);
    }

    private static void Flowers(PixelCanvas canvas, Dice dice, float top, float bottom)
    {
        var colours = new[] { Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE066), Ink.Hex(0xFF9EC0) };
        for (var i = 0; i < 18; i++)
        {
            var at = new Vector2(dice.Range(8f, 532f), dice.Range(top, bottom));
            // Colours take turns, so the 18 flowers get six of each.
            var colour = colours[i % colours.Length];
            // Five petals sit 72 degrees apart. Their centres are about 3.1 pixels from each other
            // and their radius is 2.1, so they overlap into one blossom; the heart is painted
            // last, over the place where they meet.
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                canvas.Fill(Shape.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.6f, 2.1f), colour, 0.7f, 1.4f);
            }

            canvas.Fill(Shape.Circle(at, 1.6f), Ink.Hex(0xFFB020), 0.8f, 1.4f);
        }
    }

    private static void Weeds(PixelCanvas canvas, Dice dice)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = 20f + i * 62f + dice.Signed() * 14f;
            var length = dice.Range(90f, 190f);
            var sway = dice.Range(0f, MathF.Tau);
            // Thirteen points climb from the root at t 0 to the tip at t 1. The sideways swing is
            // multiplied by t, so the root stays at x and the tip moves 9 pixels at most.
            var points = Enumerable.Range(0, 13).Select(k =>
            {
                var t = k / 12f;
                return new Vector2(x + MathF.Sin(t * 6f + sway) * 9f * t, Height - 20f - t * length);
            }).ToArray();
            var colour = i % 3 == 0 ? Ink.Hex(0xF07AA0) : Ink.Hex(0x36B070);
            canvas.Fill(Shape.Polyline(points, 6f), Paint.Vertical(Height - length - 20f, Height, Gradient.Between(colour.Shade(0.25f), colour.Shade(-0.3f))), 0.85f, 2f);
        }
    }

    private static void Bubble(PixelCanvas canvas, Vector2 at, float radius)
    {
        canvas.Fill(Shape.Circle(at, radius), Ink.White, 0.08f, 1.5f);
        // The rim is 12 percent of the radius but at least 1.2 pixels, so bubbles under radius 10
        // keep a visible line: radius 4 would otherwise get 0.48.
        canvas.Fill(Shape.Circle(at, radius).Outline(MathF.Max(1.2f, radius * 0.12f)), Ink.White, 0.4f, 1.5f);
        canvas.Fill(Shape.Circle(at + new Vector2(-0.35f, -0.35f) * radius, radius * 0.22f), Ink.White, 0.6f, 1.5f);
    }

    internal static void Vignette(PixelCanvas canvas, Vector4 colour)
    {
        var centre = new Vector2(Width / 2f, Height * 0.45f);
        // The tint begins at 0.6 of radii 459 and 720 around (270, 432). The middles of the top,
        // left and right edges therefore stay clear, while the bottom edge and the corners darken,
        // the lower corners most.
        canvas.Fill(Shape.RoundedRect(Vector2.Zero, new Vector2(Width, Height), 0f),
            Paint.Radial(centre, new Vector2(Width * 0.85f, Height * 0.75f), Gradient.Of((0f, colour.Alpha(0f)), (0.6f, colour.Alpha(0f)), (1f, colour))));
    }
}
