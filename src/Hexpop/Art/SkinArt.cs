/*
 * Paints four full-size backdrops as sprites, each on one canvas worked from back to front: a sky
 * gradient, then lights, stars or clouds, then the land from far to near with its details, then a
 * vignette. The order of calls is the depth order, because a later fill covers what lies under it.
 * y grows downwards, so the sky has small values and the ground large ones. Chance comes from Dice
 * with seeds written in the code, and rolls are taken in call order, so adding or removing one
 * alters whatever the same dice place afterwards.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The store's own backdrops, in the manner of the level backdrops: a spring meadow, a sunny beach, a
/// candy land and a jungle. Each keeps the upper part, where the board hangs, calm and even, and puts
/// its detail low and at the edges.
/// </summary>
internal static class SkinArt
{
    /// <summary>
    /// Shapes that must reach the borders are worked out from Width and Height, but most positions
    /// below are literal pixels, so a new size in BackgroundArt would leave those where they are.
    /// </summary>
    private const int Width = BackgroundArt.Width;
    private const int Height = BackgroundArt.Height;

    public static Sprite Meadow(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x48B8E8)), (0.45f, Ink.Hex(0x8AD8F0)), (0.78f, Ink.Hex(0xD8F4E0)), (1f, Ink.Hex(0xF4FCE0))));
        // The glow shares the sun's centre and goes down first, so that the disc stays crisp on
        // top of it.
        BackgroundArt.Glow(canvas, new Vector2(100f, 120f), 240f, Ink.Hex(0xFFF8C0, 0.6f));
        // The gradient spans exactly the disc: 120 - 44 = 76 at its top and 120 + 44 = 164 at its
        // bottom. Move or resize the sun and both numbers must follow.
        canvas.Fill(Shape.Circle(new Vector2(100f, 120f), 44f), Paint.Vertical(76f, 164f, Gradient.Between(Ink.Hex(0xFFFBE0), Ink.Hex(0xFFD860))), softness: 2f);
        // One set of dice serves the three clouds in turn, so a cloud's shape depends on those
        // drawn before it as well as on the seed.
        var clouds = new Dice(61);
        foreach (var (x, y, size) in new[] { (400f, 190f, 1f), (180f, 380f, 0.75f), (450f, 540f, 0.65f) })
        {
            BackgroundArt.Cloud(canvas, new Vector2(x, y), 60f * size, clouds, Ink.White.Alpha(0.8f), Ink.Hex(0xBCE0F0, 0.8f));
        }

        BackgroundArt.Hill(canvas, 740f, 100f, 2, 13, Ink.Hex(0xB4E894), Ink.Hex(0x8CCC74));
        // Trees stand between the far and the middle hill, so the middle hill, painted next, can
        // hide their feet but never the reverse.
        Trees(canvas, new Dice(21), 740f);
        BackgroundArt.Hill(canvas, 820f, 80f, 3, 41, Ink.Hex(0x8ADC5C), Ink.Hex(0x5CB844));
        // The nearest hill's shape is kept because Blossoms tests its points against it.
        var near = BackgroundArt.Hill(canvas, 895f, 60f, 2, 59, Ink.Hex(0x6CCC48), Ink.Hex(0x40A034));
        Blossoms(canvas, new Dice(7), near, [Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE04A), Ink.Hex(0xFF7AA8), Ink.Hex(0xB48CFF)]);
        Butterflies(canvas, new Dice(3));
        BackgroundArt.Vignette(canvas, Ink.Hex(0x1A4A5A, 0.25f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    public static Sprite Beach(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x2C9CEC)), (0.4f, Ink.Hex(0x6CCCF8)), (0.68f, Ink.Hex(0xC4F0FF)), (1f, Ink.Hex(0xFFF4D8))));
        BackgroundArt.Glow(canvas, new Vector2(430f, 150f), 220f, Ink.Hex(0xFFF4C0, 0.6f));
        // As with the meadow's sun, the gradient limits are the centre plus and minus the radius:
        // 150 - 48 = 102 and 150 + 48 = 198.
        canvas.Fill(Shape.Circle(new Vector2(430f, 150f), 48f), Paint.Vertical(102f, 198f, Gradient.Between(Ink.Hex(0xFFFCE8), Ink.Hex(0xFFD050))), softness: 2f);
        var clouds = new Dice(5);
        foreach (var (x, y, size) in new[] { (120f, 240f, 0.9f), (360f, 420f, 0.7f) })
        {
            BackgroundArt.Cloud(canvas, new Vector2(x, y), 60f * size, clouds, Ink.White.Alpha(0.8f), Ink.Hex(0xC0E4F8, 0.8f));
        }

        // The sea is painted far below the shoreline and the sand then covers its lower part, so
        // the two meet without a gap wherever the sand's wavy edge runs.
        Sea(canvas);
        // The sand's edge swings 18 either side of 815, from 797 to 833, which is why its box
        // starts higher, at 780. The box also passes the left, right and bottom borders by 20, so
        // the 10 wide outline used for the foam shows along the shore and not around the picture.
        var sand = Shape.Below(x => 815f + 18f * MathF.Sin(x * 0.012f + 1.3f), new Box(new Vector2(-20f, 780f), new Vector2(Width + 20f, Height + 20f)));
        canvas.Fill(sand, Paint.Vertical(800f, Height, Gradient.Between(Ink.Hex(0xFCE6B0), Ink.Hex(0xE8BE78))), softness: 2f);
        canvas.FillAtop(sand.Outline(10f), Paint.Solid(Ink.White), 0.35f, 5f);
        // The foot's x also decides the lean: 58 is in the left half, so this palm bends right,
        // and the one at 500 bends left. Both lean into the picture.
        Palm(canvas, new Vector2(58f, 900f), 1f);
        Palm(canvas, new Vector2(500f, 930f), 0.8f);
        Shells(canvas, new Dice(11));
        BackgroundArt.Vignette(canvas, Ink.Hex(0x10406A, 0.22f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    public static Sprite Candy(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x9C7CF0)), (0.35f, Ink.Hex(0xE09CF0)), (0.7f, Ink.Hex(0xFFC8E4)), (1f, Ink.Hex(0xFFE8F2))));
        var dots = new Dice(15);
        for (var i = 0; i < 30; i++)
        {
            // Rolls go in reading order: x, y, then radius and opacity in the fill below. Swapping
            // any two rearranges the whole sky.
            var at = new Vector2(dots.Range(0f, Width), dots.Range(10f, 600f));
            canvas.Fill(Shape.Circle(at, dots.Range(1.4f, 3f)), Ink.White, dots.Range(0.35f, 0.8f), 1.4f);
        }

        var clouds = new Dice(27);
        foreach (var (x, y, size) in new[] { (110f, 170f, 1f), (430f, 320f, 0.85f), (200f, 520f, 0.7f) })
        {
            BackgroundArt.Cloud(canvas, new Vector2(x, y), 62f * size, clouds, Ink.Hex(0xFFE4F4, 0.85f), Ink.Hex(0xF4A4D4, 0.85f));
        }

        // Hill paints the hill and hands back its shape, which Striped then uses to keep the icing
        // inside it.
        Striped(canvas, BackgroundArt.Hill(canvas, 760f, 90f, 2, 17, Ink.Hex(0xB8E8FF), Ink.Hex(0x84C8F0)), 0.2f);
        // The lollipops come before the next hill so that it can cover the lower ends of their
        // sticks, which reach down to 700 + 3 * 46 = 838 and 730 + 3 * 38 = 844.
        Lollipop(canvas, new Vector2(80f, 700f), 46f, Ink.Hex(0xFF6EA8));
        Lollipop(canvas, new Vector2(470f, 730f), 38f, Ink.Hex(0x7AD86E));
        Striped(canvas, BackgroundArt.Hill(canvas, 835f, 75f, 3, 33, Ink.Hex(0xFFB0D4), Ink.Hex(0xF07AB4)), 0.22f);
        var near = BackgroundArt.Hill(canvas, 905f, 55f, 2, 49, Ink.Hex(0xFFF0B8), Ink.Hex(0xF2C870));
        Gumdrops(canvas, new Dice(9));
        Sprinkles(canvas, new Dice(19), near);
        BackgroundArt.Vignette(canvas, Ink.Hex(0x5A2A7A, 0.25f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    public static Sprite Jungle(string name)
    {
        var canvas = BackgroundArt.Backdrop(Gradient.Of((0f, Ink.Hex(0x2E9E8C)), (0.4f, Ink.Hex(0x5CC49A)), (0.75f, Ink.Hex(0xA8E4A8)), (1f, Ink.Hex(0xD8F4B8))));
        foreach (var (x, spread) in new[] { (120f, 70f), (300f, 100f), (450f, 60f) })
        {
            // A slanted beam, 36 wide at the top and 80 at the bottom. For x = 120 and spread = 70
            // it runs from 102..138 down to 160..240. It starts at -10 so that its blurred upper
            // edge falls mostly outside the picture.
            var ray = Shape.Polygon([new Vector2(x - 18f, -10f), new Vector2(x + 18f, -10f), new Vector2(x + spread + 50f, 820f), new Vector2(x + spread - 30f, 820f)]);
            // The same colour fades from 0.2 opacity to none at 820, so the beam has no visible
            // lower end.
            canvas.Fill(ray, Paint.Vertical(0f, 820f, Gradient.Between(Ink.Hex(0xFFFBD0, 0.2f), Ink.Hex(0xFFFBD0, 0f))), softness: 14f);
        }

        Vines(canvas, new Dice(23));
        BackgroundArt.Hill(canvas, 760f, 110f, 3, 29, Ink.Hex(0x5AB46C), Ink.Hex(0x3A8C54));
        BackgroundArt.Hill(canvas, 840f, 85f, 2, 43, Ink.Hex(0x3A9C4C), Ink.Hex(0x22703A));
        Fronds(canvas);
        Hibiscus(canvas, new Dice(31));
        var flies = new Dice(47);
        // Each firefly is a halo that fades to nothing at radius 6 with a small bright core at the
        // same point. They follow the flowers and fronds, so they glow in front of them.
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector2(flies.Range(20f, 520f), flies.Range(620f, 880f));
            canvas.Fill(Shape.Circle(at, 6f), Paint.Radial(at, 6f, Gradient.Between(Ink.Hex(0xFFF6A0, 0.6f), Ink.Hex(0xFFF6A0, 0f))));
            canvas.Fill(Shape.Circle(at, 1.6f), Ink.Hex(0xFFFCE0), 0.9f, 1f);
        }

        BackgroundArt.Vignette(canvas, Ink.Hex(0x0A3A2A, 0.32f));
        return canvas.ToSprite(name, BackgroundArt.PixelsPerUnit);
    }

    /// <summary>Round trees standing on the far hill.</summary>
    private static void Trees(PixelCanvas canvas, Dice dice, float crest)
    {
        // The x positions are fixed, with a wide gap between 150 and 395; only the height of the
        // foot and the size are rolled.
        foreach (var x in new[] { 60f, 150f, 395f, 480f })
        {
            // With the crest at 740 the foot lands between 730 and 760, so the trees don't stand
            // in a row.
            var foot = crest + dice.Range(-10f, 20f);
            var size = dice.Range(26f, 36f);
            // The trunk runs up to 1.1 sizes above the foot while the crown begins lower than
            // that, so the crown, painted next, hides the trunk's upper end.
            canvas.Fill(Shape.Capsule(new Vector2(x, foot), new Vector2(x, foot - size * 1.1f), 4f), Ink.Hex(0x8A5A34), 0.95f);
            // Three circles are blended into one outline before filling. Filled singly, each would
            // carry its own edge across the crown.
            var crown = Shape.Circle(new Vector2(x, foot - size * 1.5f), size * 0.8f)
                .Blend(Shape.Circle(new Vector2(x - size * 0.55f, foot - size * 1.15f), size * 0.6f), 6f)
                .Blend(Shape.Circle(new Vector2(x + size * 0.55f, foot - size * 1.15f), size * 0.6f), 6f);
            // The gradient starts at the very top of the crown: centre 1.5 plus radius 0.8 gives
            // 2.3 sizes above the foot.
            canvas.Fill(crown, Paint.Vertical(foot - size * 2.3f, foot - size * 0.6f, Gradient.Between(Ink.Hex(0x7ED45A), Ink.Hex(0x3E9A3A))), softness: 1.5f);
            canvas.Fill(Shape.Ellipse(new Vector2(x - size * 0.25f, foot - size * 1.85f), new Vector2(size * 0.35f, size * 0.2f)), Ink.White, 0.25f, 4f);
        }
    }

    /// <summary>Small five-petal flowers scattered over a hill.</summary>
    private static void Blossoms(PixelCanvas canvas, Dice dice, Shape hill, Vector4[] colours)
    {
        // These are 26 tries, not 26 flowers, as points that miss the hill are dropped.
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector2(dice.Range(8f, 532f), dice.Range(870f, 950f));
            // Distance is negative inside the hill, so this drops points outside it and those less
            // than 4 inside its edge. No dice are rolled after the test, so a different hill
            // changes which flowers appear but not where the others stand.
            if (hill.Distance(at) > -4f)
            {
                continue;
            }

            // The colour goes by the try, dropped ones included, so neighbours in the visible
            // sequence may skip a colour.
            var colour = colours[i % colours.Length];
            for (var k = 0; k < 5; k++)
            {
                // Five petals a fifth of a turn apart; the centre dot is filled after them to
                // cover where they meet.
                var a = k * MathF.Tau / 5f;
                canvas.Fill(Shape.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.4f, 2.8f), colour, 0.85f, 1.2f);
            }

            canvas.Fill(Shape.Circle(at, 2f), Ink.Hex(0xFFA020), 0.9f, 1.2f);
        }
    }

    /// <summary>
    /// The positions and colours are fixed and the dice give only the tilt, one roll for each
    /// butterfly.
    /// </summary>
    private static void Butterflies(PixelCanvas canvas, Dice dice)
    {
        foreach (var (x, y, colour) in new[] { (120f, 640f, 0xFF9ACCu), (420f, 680f, 0xFFD24Au), (300f, 600f, 0x9AC8FFu) })
        {
            var at = new Vector2(x, y);
            var tilt = dice.Signed() * 0.4f;
            // Two larger upper wings and two smaller lower ones are joined while upright, then
            // turned once about the butterfly's centre. The body below must turn by the same tilt
            // about the same point or it would come away from the wings.
            var wings = Shape.Ellipse(at + new Vector2(-6f, -3f), new Vector2(6f, 8f)).Union(Shape.Ellipse(at + new Vector2(6f, -3f), new Vector2(6f, 8f)))
                .Union(Shape.Ellipse(at + new Vector2(-5f, 6f), new Vector2(4f, 5f))).Union(Shape.Ellipse(at + new Vector2(5f, 6f), new Vector2(4f, 5f)))
                .Rotate(tilt, at);
            canvas.Fill(wings, Ink.Hex(colour), 0.9f, 1.2f);
            canvas.Fill(Shape.Capsule(at + new Vector2(0f, -7f), at + new Vector2(0f, 8f), 1.6f).Rotate(tilt, at), Ink.Hex(0x4A3060), 0.9f, 1f);
        }
    }

    /// <summary>The sea on the horizon: bands of blue with white crests, brighter towards the shore.</summary>
    private static void Sea(PixelCanvas canvas)
    {
        var sea = Shape.RoundedRect(new Vector2(-10f, 690f), new Vector2(Width + 10f, Height + 10f), 0f);
        canvas.Fill(sea, Paint.Vertical(690f, 840f, Gradient.Of((0f, Ink.Hex(0x1E8CD4)), (0.5f, Ink.Hex(0x2EB8E0)), (1f, Ink.Hex(0x6CE0E8)))), softness: 1.5f);
        // A thin pale band from 688 to 693 lies across the sea's upper edge at 690 and marks the
        // horizon.
        canvas.Fill(Shape.RoundedRect(new Vector2(-10f, 688f), new Vector2(Width + 10f, 693f), 0f), Ink.White, 0.5f, 2f);
        for (var row = 0; row < 4; row++)
        {
            // The rows lie at 712, 738, 764 and 790, above the sand. Each has its own phase, so
            // the waves don't line up, and the opacity rises from 0.3 to 0.6 towards the shore.
            var y = 712f + row * 26f;
            var phase = row * 1.7f;
            // A crest is the area under a sine curve minus the area under the same curve 3.5
            // lower, which leaves a thin wavy strip. The second box reaches down to y + 12, past
            // the first one's y + 6, so nothing of the first area is left at its bottom.
            var crest = Shape.Below(x => y + 3f * MathF.Sin(x * 0.05f + phase), new Box(new Vector2(-10f, y - 6f), new Vector2(Width + 10f, y + 6f)))
                .Subtract(Shape.Below(x => y + 3.5f + 3f * MathF.Sin(x * 0.05f + phase), new Box(new Vector2(-10f, y - 4f), new Vector2(Width + 10f, y + 12f))));
            canvas.Fill(crest, Ink.White, 0.3f + row * 0.1f, 1.5f);
        }
    }

    /// <summary>A palm leaning over the beach from its foot, with a fan of leaves and two coconuts.</summary>
    private static void Palm(PixelCanvas canvas, Vector2 foot, float scale)
    {
        // A foot exactly in the middle counts as the right half and leans left.
        var lean = foot.X < Width / 2f ? 1f : -1f;
        // Height grows evenly with t but the sideways shift with its square, so the trunk leaves
        // the ground upright and bends more towards the top. At scale 1 the halfway point is 15
        // across and 125 up, and the top is 60 across and 250 up.
        var trunk = Enumerable.Range(0, 11).Select(k =>
        {
            var t = k / 10f;
            return foot + new Vector2(lean * 60f * scale * t * t, -250f * scale * t);
        }).ToArray();
        var top = trunk[^1];
        canvas.Fill(Shape.Polyline(trunk, 9f * scale), Paint.Vertical(top.Y, foot.Y, Gradient.Between(Ink.Hex(0xB07A44), Ink.Hex(0x7A4E2A))), softness: 1.5f);
        // Rings mark the trunk's inner points only; the first and last are left out so that no
        // ring circles the foot or sits among the leaves.
        for (var k = 1; k < 10; k++)
        {
            canvas.Fill(Shape.Circle(trunk[k], 9f * scale).Outline(2f), Ink.Hex(0x5A3A1C), 0.35f, 1f);
        }

        // As y points down, negative angles point up: -1.55 is almost straight up, -2.7 is to the
        // left and 0.1 dips slightly to the right.
        foreach (var angle in new[] { -2.7f, -2.1f, -1.55f, -1f, -0.45f, 0.1f })
        {
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A leaf sets out straight along its angle and sags with the square of t. At scale 1
            // it has dropped 10 halfway and 40 at the tip, so the upright leaf ends only about 70
            // above the trunk.
            var points = Enumerable.Range(0, 9).Select(k =>
            {
                var t = k / 8f;
                return top + way * 110f * scale * t + new Vector2(0f, 40f * scale * t * t);
            }).ToArray();
            canvas.Fill(Shape.Polyline(points, 11f * scale), Paint.Vertical(top.Y - 60f * scale, top.Y + 60f * scale, Gradient.Between(Ink.Hex(0x6AD44E), Ink.Hex(0x2A8A38))), softness: 1.5f);
            // The dark rib reuses the leaf's own points, so it follows the same bend.
            canvas.Fill(Shape.Polyline(points, 1.6f * scale), Ink.Hex(0x1E6A2A), 0.6f, 1f);
        }

        // The coconuts come last to cover the spot where the leaves join the trunk; offset and
        // radius both shrink with the scale.
        canvas.Fill(Shape.Circle(top + new Vector2(-7f, 10f) * scale, 9f * scale), Ink.Hex(0x7A4E22), 1f, 1.2f);
        canvas.Fill(Shape.Circle(top + new Vector2(8f, 12f) * scale, 9f * scale), Ink.Hex(0x8A5A2A), 1f, 1.2f);
    }

    /// <summary>
    /// Three starfish, nudged sideways by the dice, and one fixed oval shell. The shell is filled
    /// and then rimmed with the same ellipse, so a change to one must be made to the other.
    /// </summary>
    private static void Shells(PixelCanvas canvas, Dice dice)
    {
        foreach (var (x, y) in new[] { (170f, 900f), (330f, 925f), (420f, 880f) })
        {
            var at = new Vector2(x + dice.Signed() * 10f, y);
            canvas.Fill(Shape.Star(at, 12f, 5.5f, 5, dice.Range(0f, 1f)).Grow(1.5f), Paint.Vertical(at.Y - 12f, at.Y + 12f, Gradient.Between(Ink.Hex(0xFFA070), Ink.Hex(0xF06A48))), softness: 1.2f);
        }

        canvas.Fill(Shape.Ellipse(new Vector2(250f, 870f), new Vector2(10f, 8f)), Ink.Hex(0xFFE0E8), 0.95f, 1.2f);
        canvas.Fill(Shape.Ellipse(new Vector2(250f, 870f), new Vector2(10f, 8f)).Outline(1.5f), Ink.Hex(0xD89AA8), 0.8f, 1f);
    }

    /// <summary>Soft white stripes over a hill, like icing.</summary>
    private static void Striped(PixelCanvas canvas, Shape hill, float opacity)
    {
        // One slanted bar, leaning 28 to the right on its way down, is repeated every 56 across
        // the width. The bars begin at about 612, so a hill rising above that would have a bare
        // top.
        var stripes = Shape.Capsule(new Vector2(-14f, 620f), new Vector2(14f, Height + 20f), 8f)
            .RepeatX(56f, new Box(new Vector2(0f, 600f), new Vector2(Width, Height)));
        canvas.Fill(stripes.Intersect(hill), Ink.White, opacity, 3f);
    }

    /// <summary>A round lollipop with a swirl of white, on a stick.</summary>
    private static void Lollipop(PixelCanvas canvas, Vector2 at, float radius, Vector4 colour)
    {
        // The stick starts at the disc's centre and is three radii long; the disc then covers the
        // first third.
        canvas.Fill(Shape.Capsule(at, at + new Vector2(0f, radius * 3f), radius * 0.12f), Ink.Hex(0xFFF8F0), 1f, 1.2f);
        var disc = Shape.Circle(at, radius);
        canvas.Fill(disc, Paint.Vertical(at.Y - radius, at.Y + radius, Gradient.Between(colour.Shade(0.2f), colour.Shade(-0.15f))), softness: 1.5f);
        // A spiral of two and a half turns whose distance from the centre grows evenly from 0 to
        // 0.9 of the radius, about 41 for a radius of 46.
        var swirl = Enumerable.Range(0, 60).Select(k =>
        {
            var t = k / 59f;
            var a = t * MathF.Tau * 2.5f;
            return at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.9f * t;
        }).ToArray();
        // The line's own thickness can carry its outer end past the rim, so it is cut to the disc.
        canvas.Fill(Shape.Polyline(swirl, radius * 0.11f).Intersect(disc), Ink.White, 0.85f, 1.2f);
        canvas.Fill(Shape.Ellipse(at + new Vector2(-radius * 0.35f, -radius * 0.45f), new Vector2(radius * 0.3f, radius * 0.16f)), Ink.White, 0.5f, 3f);
    }

    /// <summary>
    /// Three sweets in a row at fixed x positions, each with its own rolled foot height between 880
    /// and 900.
    /// </summary>
    private static void Gumdrops(PixelCanvas canvas, Dice dice)
    {
        var colours = new[] { Ink.Hex(0xFF5A7A), Ink.Hex(0x5AC8FF), Ink.Hex(0xFFC83A), Ink.Hex(0x9A6AF0) };
        foreach (var (x, i) in new[] { 150f, 250f, 360f }.Select((x, i) => (x, i)))
        {
            var foot = 880f + dice.Range(0f, 20f);
            // The ellipse is centred on the foot and the rectangle ends there, so only the upper
            // half remains, with a flat base. The rectangle is 4 larger at the sides and top and
            // therefore cuts nothing else.
            var drop = Shape.Ellipse(new Vector2(x, foot), new Vector2(26f, 30f)).Intersect(Shape.RoundedRect(new Vector2(x - 30f, foot - 34f), new Vector2(x + 30f, foot), 0f));
            var colour = colours[i % colours.Length];
            canvas.Fill(drop, Paint.Vertical(foot - 30f, foot, Gradient.Between(colour.Shade(0.25f), colour.Shade(-0.2f))), softness: 1.5f);
            canvas.Fill(Shape.Ellipse(new Vector2(x - 8f, foot - 20f), new Vector2(7f, 4f)), Ink.White, 0.55f, 2f);
        }
    }

    /// <summary>
    /// Makes 60 tries and keeps those at least 3 inside the hill. A kept try rolls once more than a
    /// dropped one, for its angle, so unlike Blossoms a changed hill or margin also moves the
    /// sprinkles that follow.
    /// </summary>
    private static void Sprinkles(PixelCanvas canvas, Dice dice, Shape hill)
    {
        var colours = new[] { Ink.Hex(0xFF4A8A), Ink.Hex(0x4AB8FF), Ink.Hex(0x6AD86A), Ink.Hex(0xFFFFFF), Ink.Hex(0xB06AF0) };
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(dice.Range(4f, 536f), dice.Range(880f, 956f));
            if (hill.Distance(at) > -3f)
            {
                continue;
            }

            // Half a turn covers every direction, since a sprinkle looks the same from either end.
            var a = dice.Range(0f, MathF.PI);
            var way = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4f;
            canvas.Fill(Shape.Capsule(at - way, at + way, 1.8f), colours[i % colours.Length], 0.9f, 1f);
        }
    }

    /// <summary>Vines that hang from the top corners, only a short way in, with leaves along them.</summary>
    private static void Vines(PixelCanvas canvas, Dice dice)
    {
        foreach (var (x, length) in new[] { (14f, 420f), (48f, 260f), (496f, 340f), (528f, 480f) })
        {
            var sway = dice.Range(0f, MathF.Tau);
            // Seventeen points run from -10, just above the picture, to length - 10, swaying up to
            // 8 either way. The rolled phase keeps the vines from swinging in step.
            var points = Enumerable.Range(0, 17).Select(k =>
            {
                var t = k / 16f;
                return new Vector2(x + MathF.Sin(t * 5f + sway) * 8f, -10f + t * length);
            }).ToArray();
            canvas.Fill(Shape.Polyline(points, 3f), Ink.Hex(0x2E7A3A), 0.9f, 1.2f);
            // Leaves sit on every second point from the third onwards, to the right when k is a
            // multiple of 4 and to the left otherwise: 2 left, 4 right, 6 left.
            for (var k = 2; k < points.Length; k += 2)
            {
                var side = k % 4 == 0 ? 1f : -1f;
                // The offset of 11 equals the leaf's half length, so its inner end touches the
                // vine, and turning about the vine's point keeps it there.
                var leaf = Shape.Ellipse(points[k] + new Vector2(side * 11f, 2f), new Vector2(11f, 5.5f)).Rotate(side * 0.5f, points[k]);
                canvas.Fill(leaf, Paint.Vertical(points[k].Y - 8f, points[k].Y + 8f, Gradient.Between(Ink.Hex(0x7AD46A), Ink.Hex(0x3A9A48))), softness: 1.2f);
            }
        }
    }

    /// <summary>Big fronds in the bottom corners, in front of the hills.</summary>
    private static void Fronds(PixelCanvas canvas)
    {
        // Both roots lie 10 outside the picture, so the fronds grow in from beyond the corners.
        // The right-hand angles roughly mirror the left: -1.5 is nearly upright leaning right,
        // -1.65 nearly upright leaning left.
        foreach (var (root, angles) in new[] { (new Vector2(-10f, Height + 10f), new[] { -1.5f, -1.15f, -0.8f, -0.45f }), (new Vector2(Width + 10f, Height + 10f), new[] { -1.65f, -2f, -2.35f, -2.7f }) })
        {
            foreach (var angle in angles)
            {
                var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The leaf's centre is 120 along and its half length 125, so it spans from 5
                // behind the root to 245. The pale vein, from 10 to 235, stays within it.
                var middle = root + way * 120f;
                var leaf = Shape.Ellipse(middle, new Vector2(125f, 30f)).Rotate(angle, middle);
                canvas.Fill(leaf, Paint.Vertical(middle.Y - 110f, middle.Y + 110f, Gradient.Between(Ink.Hex(0x4AB85A), Ink.Hex(0x1E6A34))), softness: 1.5f);
                canvas.Fill(Shape.Capsule(root + way * 10f, root + way * 235f, 1.8f), Ink.Hex(0xA8E898), 0.5f, 1f);
            }
        }
    }

    private static void Hibiscus(PixelCanvas canvas, Dice dice)
    {
        foreach (var (x, y) in new[] { (150f, 880f), (300f, 915f), (410f, 870f) })
        {
            var at = new Vector2(x + dice.Signed() * 8f, y);
            // The radius swings between 7 and 15 five times in a turn, which makes five petals,
            // and stays under the 16 used for the blob and its colouring.
            var flower = Shape.Blob(at, 16f, a => 11f + 4f * MathF.Cos(5f * a));
            canvas.Fill(flower, Paint.Radial(at, 16f, Gradient.Between(Ink.Hex(0xFFE07A), Ink.Hex(0xFF4A6A))), softness: 1.2f);
            canvas.Fill(Shape.Circle(at, 2.6f), Ink.Hex(0xFFF4A0), 1f, 1f);
        }
    }
}
