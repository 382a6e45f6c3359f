/*
 * Paints the symbols of the four power-ups, either alone with a white border or set into a pearly
 * ball. Both ways lead through Draw, which first takes the symbol's silhouette for the shadow and
 * border and then lets the matching painter fill in the colours. Silhouette and painter build on
 * the same shape or centre helpers, so a change there moves both together. Measures are fractions
 * of the size passed in, counted from the centre, with y growing downwards.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>The power-up marks: flame, leaf, drop and three little balls; as overlays and as ball items.</summary>
internal static class MarkArt
{
    /// <summary>The mark alone on a clear ball-sized sprite, outlined in white so it reads on every colour.</summary>
    public static Sprite Overlay(string name, Powerups power)
    {
        var canvas = new PixelCanvas(BallArt.Size, BallArt.Size);
        Draw(canvas, power, BallArt.Centre, 70f, outline: true);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>The mark on a pearl ball.</summary>
    public static Sprite Ball(string name, Powerups power)
    {
        var canvas = new PixelCanvas(BallArt.Size, BallArt.Size);
        var c = BallArt.Centre;
        var r = BallArt.Radius;
        // The order matters: body, coloured glow, mark, and the highlight last, so that the gloss
        // lies over the mark and it seems to sit inside the ball.
        Sphere.Body(canvas, c, r, BallPalette.Pearl, surface: Iridescent(c, r));
        canvas.Fill(Shape.Circle(c, r * 0.78f), Paint.Radial(c, r * 0.78f, Gradient.Between(Glow(power).Alpha(0.55f), Glow(power).Alpha(0f))));
        Draw(canvas, power, c, 74f, outline: false);
        Sphere.Highlight(canvas, c, r);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>
    /// Takes exactly one of the four power-ups; other values throw in Outline, before anything is
    /// painted here.
    /// </summary>
    public static void Draw(PixelCanvas canvas, Powerups power, Vector2 c, float size, bool outline)
    {
        var shape = Outline(power, c, size);
        // With a border the shadow grows by the same 3 px, as it would otherwise be mostly hidden
        // beneath the white.
        canvas.Shadow(shape.Grow(outline ? 3f : 0f), new Vector2(0f, 2f), 2.5f, Ink.Black.Alpha(outline ? 0.5f : 0.3f));
        if (outline)
        {
            canvas.Fill(shape.Grow(3f), Ink.White);
        }

        switch (power)
        {
            case Powerups.FIRE:
                // The painters fill only the symbol itself, so the 3 px of white around it stay
                // visible.
                Flame(canvas, c, size);
                break;
            case Powerups.GROW:
                Leaf(canvas, c, size);
                break;
            case Powerups.WATER:
                Drop(canvas, c, size);
                break;
            case Powerups.TRIPLE:
                Triple(canvas, c, size);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(power), power, "no mark for this power-up");
        }
    }

    /// <summary>
    /// Must cover what the painter of the same power-up fills. The three balls count as 0.24 here
    /// but are painted at 0.22, which at size 70 leaves 1.4 px around each.
    /// </summary>
    private static Shape Outline(Powerups power, Vector2 c, float size) => power switch
    {
        Powerups.FIRE => FlameShape(c, size),
        Powerups.GROW => LeafShape(c, size),
        Powerups.WATER => DropShape(c, size),
        Powerups.TRIPLE => Shape.UnionOf(TripleCentres(c, size).Select(p => Shape.Circle(p, size * 0.24f))),
        _ => throw new ArgumentOutOfRangeException(nameof(power), power, "no mark for this power-up"),
    };

    /// <summary>
    /// TRIPLE gets its yellow from the default. Unlike Outline this does not throw for other
    /// values; in Ball they fail a little later, in Draw.
    /// </summary>
    private static Vector4 Glow(Powerups power) => power switch
    {
        Powerups.FIRE => Ink.Hex(0xFFB040),
        Powerups.GROW => Ink.Hex(0x9AF070),
        Powerups.WATER => Ink.Hex(0x7AD0FF),
        _ => Ink.Hex(0xFFE070),
    };

    /// <summary>
    /// Returns a function that gives the colour at a point of the ball; the colour ramp is made
    /// once outside it and reused for each point.
    /// </summary>
    private static Func<Vector2, Vector4> Iridescent(Vector2 c, float r)
    {
        var ramp = BallPalette.Pearl.Gradient();
        return p =>
        {
            var n = Sphere.Normal(p, c, r);
            var baseColour = ramp.At(Sphere.Lit(n));
            var sheen = Ink.FromHsv(0.55f + n.X * 0.25f + n.Y * 0.2f, 0.3f, 1f);
            // The tint follows the tilt of the surface: none in the middle, where n.Z is 1, 0.4
            // where it is 0.5, and 0.8 at the rim. Multiplying by the sheen keeps the light and
            // shade of the base colour.
            return Ink.Mix(baseColour, baseColour * sheen, (1f - n.Z) * 0.8f);
        };
    }

    /// <summary>
    /// Coordinates run from 0 to 1 across a box, with y = 1 at the foot. The path begins and ends
    /// at (0.5, 1), so the outline closes, and has tips at x = 0.26, 0.6 and 0.8.
    /// </summary>
    private static Shape FlameShape(Vector2 c, float size) =>
        PathBuilder.In(c, size)
            .MoveTo(0.5f, 1f)
            .CurveTo(0.22f, 1f, 0.06f, 0.8f, 0.1f, 0.58f)
            .CurveTo(0.13f, 0.42f, 0.22f, 0.34f, 0.26f, 0.2f)
            .CurveTo(0.33f, 0.32f, 0.36f, 0.4f, 0.4f, 0.44f)
            .CurveTo(0.38f, 0.26f, 0.46f, 0.1f, 0.6f, 0f)
            .CurveTo(0.6f, 0.16f, 0.7f, 0.28f, 0.76f, 0.38f)
            .CurveTo(0.8f, 0.34f, 0.82f, 0.3f, 0.8f, 0.22f)
            .CurveTo(0.94f, 0.38f, 0.96f, 0.58f, 0.9f, 0.72f)
            .CurveTo(0.84f, 0.9f, 0.7f, 1f, 0.5f, 1f)
            .ToPolygon();

    private static void Flame(PixelCanvas canvas, Vector2 c, float size)
    {
        var outer = FlameShape(c, size);
        canvas.Fill(outer, Paint.Vertical(c.Y - size * 0.5f, c.Y + size * 0.5f, Gradient.Of((0f, Ink.Hex(0xFFB020)), (0.55f, Ink.Hex(0xFF5A14)), (1f, Ink.Hex(0xD81E1E)))));
        // The same flame at 0.62 of the size, moved down by 0.16: it spans -0.15 to 0.47 around
        // the centre and so keeps just above the outer flame's foot at 0.5.
        var inner = FlameShape(c + new Vector2(0f, size * 0.16f), size * 0.62f);
        canvas.Fill(inner, Paint.Vertical(c.Y - size * 0.15f, c.Y + size * 0.5f, Gradient.Of((0f, Ink.Hex(0xFFE04A)), (1f, Ink.Hex(0xFFA020)))), softness: 1.5f);
        var core = Shape.Ellipse(c + new Vector2(0f, size * 0.3f), new Vector2(size * 0.12f, size * 0.14f));
        canvas.Fill(core, Ink.Hex(0xFFFBD0), 0.9f, 3f);
        canvas.FillAtop(Shape.Ellipse(c + new Vector2(-size * 0.22f, size * 0.05f), new Vector2(size * 0.07f, size * 0.2f)).Rotate(0.35f, c), Paint.Solid(Ink.White), 0.45f, 3f);
    }

    private static Shape LeafShape(Vector2 c, float size)
    {
        // The overlap of two circles makes the pointed blade: 0.5 - 0.3 = 0.2 wide to each side
        // and 0.4 high each way. The stem starts at 0.3, inside the blade, so no gap shows.
        var blade = Shape.Circle(c + new Vector2(-size * 0.3f, 0f), size * 0.5f).Intersect(Shape.Circle(c + new Vector2(size * 0.3f, 0f), size * 0.5f));
        var stem = Shape.Capsule(c + new Vector2(0f, size * 0.3f), c + new Vector2(size * 0.06f, size * 0.52f), size * 0.045f);
        return blade.Union(stem).Rotate(0.6f, c);
    }

    private static void Leaf(PixelCanvas canvas, Vector2 c, float size)
    {
        var leaf = LeafShape(c, size);
        canvas.Fill(leaf, Paint.Linear(c + new Vector2(-size * 0.3f, -size * 0.4f), c + new Vector2(size * 0.3f, size * 0.4f), Gradient.Of((0f, Ink.Hex(0xB8F260)), (0.5f, Ink.Hex(0x5CCB2E)), (1f, Ink.Hex(0x2A8A1E)))));
        // Veins are given for an upright leaf and turned here. The angle and the pivot must equal
        // those in LeafShape, or the veins would slip off the blade.
        var turn = Matrix3x2.CreateRotation(0.6f, c);
        Vector2 At(float x, float y) => Vector2.Transform(c + new Vector2(x, y) * size, turn);
        var vein = Ink.Hex(0xE8FFC0);
        canvas.Fill(Shape.Polyline([At(0f, 0.4f), At(0f, -0.3f)], size * 0.028f), vein, 0.9f);
        foreach (var (y, side) in new[] { (0.12f, -1f), (0.12f, 1f), (-0.08f, -1f), (-0.08f, 1f) })
        {
            canvas.Fill(Shape.Polyline([At(0f, y + 0.05f), At(side * 0.13f, y - 0.06f)], size * 0.02f), vein, 0.75f);
        }

        canvas.FillAtop(Shape.Circle(At(-0.1f, -0.2f), size * 0.16f), Paint.Solid(Ink.White), 0.3f, size * 0.1f);
    }

    private static Shape DropShape(Vector2 c, float size)
    {
        var bulb = Shape.Circle(c + new Vector2(0f, size * 0.16f), size * 0.33f);
        // At y = 0 the bulb is about 0.289 wide to each side, so the triangle's base of 0.29 meets
        // it almost exactly, and the blend smooths what corner is left. Together they span -0.5 to
        // 0.49.
        var tip = Shape.Polygon([c + new Vector2(0f, -size * 0.5f), c + new Vector2(size * 0.29f, 0f), c + new Vector2(-size * 0.29f, 0f)]);
        return bulb.Blend(tip, size * 0.15f);
    }

    private static void Drop(PixelCanvas canvas, Vector2 c, float size)
    {
        var drop = DropShape(c, size);
        canvas.Fill(drop, Paint.Radial(c + new Vector2(-size * 0.1f, size * 0.02f), size * 0.55f, Gradient.Of((0f, Ink.Hex(0x9EE6FF)), (0.5f, Ink.Hex(0x2EA6F2)), (1f, Ink.Hex(0x1458C8)))));
        canvas.Fill(Shape.Ellipse(c + new Vector2(-size * 0.13f, size * 0.08f), new Vector2(size * 0.06f, size * 0.13f)).Rotate(0.3f, c), Ink.White, 0.8f, 1.5f);
        canvas.Fill(Shape.Circle(c + new Vector2(size * 0.14f, size * 0.3f), size * 0.05f), Ink.White, 0.45f, 1.5f);
    }

    /// <summary>
    /// Shared by Outline and Triple. The centres lie at least 0.51 apart, more than twice 0.24, so
    /// the balls do not touch, though the 3 px borders of an overlay run together.
    /// </summary>
    private static Vector2[] TripleCentres(Vector2 c, float size) =>
        [c + new Vector2(0f, -size * 0.24f), c + new Vector2(-size * 0.26f, size * 0.2f), c + new Vector2(size * 0.26f, size * 0.2f)];

    private static void Triple(PixelCanvas canvas, Vector2 c, float size)
    {
        // Matched to the centres by index: red on top, blue at the left, yellow at the right. Both
        // arrays need the same length.
        var tones = new[] { BallPalette.For(ItemColor.RED), BallPalette.For(ItemColor.BLUE), BallPalette.For(ItemColor.YELLOW) };
        var centres = TripleCentres(c, size);
        for (var i = 0; i < centres.Length; i++)
        {
            var r = size * 0.22f;
            canvas.Fill(Shape.Circle(centres[i], r), Sphere.Shading(centres[i], r, tones[i]));
            Sphere.Highlight(canvas, centres[i], r);
        }
    }
}
