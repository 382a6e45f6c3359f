/*
 * Paints the six animal faces and turns them into sprites, either held in a tinted bubble or set
 * free with sparkles. Pet and Freed start a new PixelCanvas, ask Face for the painter that belongs
 * to the colour, and run it between their own background and finishing layers. Painters composite
 * straight onto the canvas they are given, so the order of calls is the depth order: outline
 * first, then ears, head and features, with later fills hiding what lies beneath. Positions are
 * offsets from a centre passed in, with y growing downwards, so a negative y is higher up. Nothing
 * is kept between calls; the only shared value is the constant head size.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>A pet face held in a translucent bubble of its colour: the rescue target.</summary>
internal static class PetArt
{
    /// <summary>
    /// Base head radius in pixels, which each painter scales to its own h. Features placed by h
    /// follow a change here, but sizes written as plain pixels, such as eye sizes, noses and mouth
    /// widths, do not and need adjusting by hand.
    /// </summary>
    private const float Head = 28.5f;

    /// <summary>The pet in its bubble; <paramref name="blink"/> draws it with its eyes shut.</summary>
    public static Sprite Pet(string name, ItemColor colour, bool blink = false)
    {
        var canvas = new PixelCanvas(BallArt.Size, BallArt.Size);
        var tone = BallPalette.For(colour);
        var c = BallArt.Centre;
        var r = BallArt.Radius;
        var bubble = Shape.Circle(c, r);
        // The shadow has to come first, because it is composited over whatever the canvas already
        // holds.
        canvas.Shadow(bubble, new Vector2(0f, 2.5f), 2.5f, Ink.Black.Alpha(0.35f));
        // The gradient's centre sits 0.1 r above the bubble's, so the top edge is at t = 0.9 and
        // the bottom edge at t = 1.1. That keeps the top lighter than the bottom. The stops stay
        // below full alpha, which leaves the bubble translucent.
        canvas.Fill(bubble, Paint.Radial(c + new Vector2(0f, -r * 0.1f), r, Gradient.Of(
            (0f, tone.Light.Shade(0.6f).Alpha(0.9f)),
            (0.6f, tone.Light.Shade(0.25f).Alpha(0.88f)),
            (0.86f, tone.Base.Alpha(0.85f)),
            (1f, tone.Dark.Alpha(0.95f)))));
        // Face only returns the painter; the second argument list runs it. It sits between the two
        // bubble fills so that the next one can tint the face's outer parts.
        Face(colour)(canvas, c + new Vector2(0f, 3f), blink);
        // A second coat over the face, measured inwards from the rim: alpha 0.95 at the edge,
        // falling to 0 at 0.22 r deep. Ears and cheeks near the rim sink into the bubble's colour
        // while the middle of the face stays clear.
        canvas.Fill(bubble, Paint.ByDepth(bubble, r * 0.22f, Gradient.Of(
            (0f, tone.Deep.Alpha(0.95f)),
            (0.12f, tone.Dark.Alpha(0.85f)),
            (0.45f, tone.Base.Alpha(0.45f)),
            (1f, tone.Base.Alpha(0f)))));
        // Subtracting the same circle moved right and down leaves a sliver on the upper left, at
        // its thickest about 0.16 r, the length of the shift (0.1, 0.12).
        var crescent = Shape.Circle(c, r * 0.84f).Subtract(Shape.Circle(c + new Vector2(r * 0.1f, r * 0.12f), r * 0.84f));
        // The large circle centred up and to the left cuts off the sliver's far ends, so the shine
        // stays in that corner.
        canvas.Fill(crescent.Intersect(Shape.Circle(c + new Vector2(-r, -r), r * 1.35f)), Ink.White, 0.75f, 2f);
        canvas.Fill(Shape.Circle(c + new Vector2(-0.42f, -0.5f) * r, r * 0.075f), Ink.White, 0.95f, 1.2f);
        // A thin band following the bubble's curve, kept only where it meets a circle at the lower
        // right, opposite the main shine.
        var reflection = Shape.Circle(c, r * 0.82f).Outline(r * 0.05f).Intersect(Shape.Circle(c + new Vector2(0.6f, 0.7f) * r, r * 0.55f));
        canvas.Fill(reflection, Ink.White, 0.45f, 2f);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>A rescued pet: its face out of the bubble, eyes shut with joy, a few sparkles around.</summary>
    public static Sprite Freed(string name, ItemColor colour)
    {
        var canvas = new PixelCanvas(BallArt.Size, BallArt.Size);
        var c = BallArt.Centre;
        // The glow is cut at 0.98 of the radius, where its gradient has almost reached the
        // zero-alpha stop, so the cut leaves no visible edge.
        canvas.Fill(Shape.Circle(c, BallArt.Radius * 0.98f), Paint.Radial(c, BallArt.Radius, Gradient.Of(
            (0f, Ink.White.Alpha(0.55f)),
            (0.7f, Ink.Hex(0xFFF2A8).Alpha(0.3f)),
            (1f, Ink.Hex(0xFFF2A8).Alpha(0f)))));
        // The 3 pixel drop matches the one in Pet, so the face stays in place when one picture
        // replaces the other.
        Face(colour)(canvas, c + new Vector2(0f, 3f), true);
        // The offsets are fractions of the ball's radius and the sizes are pixels. The points lie
        // 0.94 to 1.0 radii from the centre, around the rim and clear of most of the face.
        foreach (var (x, y, size) in new[] { (-0.78f, -0.62f, 5f), (0.8f, -0.5f, 4f), (0.7f, 0.72f, 3.5f) })
        {
            canvas.Fill(Sparkle(c + new Vector2(x, y) * BallArt.Radius, size), Ink.Hex(0xFFE066));
        }

        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>
    /// A four-pointed star made of two crossed diamonds with a waist of 0.28 of their length. Size
    /// 5 gives one diamond 10 pixels tall and 2.8 wide, and another the same lying on its side.
    /// </summary>
    private static Shape Sparkle(Vector2 at, float size) =>
        Shape.Polygon([at + new Vector2(0f, -size), at + new Vector2(size * 0.28f, 0f), at + new Vector2(0f, size), at + new Vector2(-size * 0.28f, 0f)])
            .Union(Shape.Polygon([at + new Vector2(-size, 0f), at + new Vector2(0f, size * 0.28f), at + new Vector2(size, 0f), at + new Vector2(0f, -size * 0.28f)]));

    /// <summary>
    /// Picks the animal from the colour alone, so a rescued pet is the same animal as the one in
    /// the bubble. A colour without an arm throws, so a new ball colour needs a painter here before
    /// Pet or Freed can draw it.
    /// </summary>
    private static Action<PixelCanvas, Vector2, bool> Face(ItemColor colour) => colour switch
    {
        ItemColor.BLUE => Chick,
        ItemColor.GREEN => Piglet,
        ItemColor.RED => Bunny,
        ItemColor.VIOLET => Puppy,
        ItemColor.YELLOW => Kitten,
        ItemColor.ORANGE => Panda,
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "not a ball colour"),
    };

    private static void Chick(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.Hex(0xFFF6B8), Ink.Hex(0xFFDD3C), Ink.Hex(0xF0A818));
        const float h = Head * 1.12f;
        var body = Shape.Circle(c + new Vector2(0f, 2f), h);
        // The side feathers are built at the origin, rotated and only then moved, since the left
        // matrix applies first. Moving them first would swing them around the canvas corner. A
        // positive angle leans the tip to the right.
        var tuft = Shape.UnionOf(
        [
            Shape.Ellipse(c + new Vector2(0f, -h - 3f), new Vector2(3.2f, 7.5f)),
            Shape.Ellipse(Vector2.Zero, new Vector2(2.8f, 6.5f)).Transform(Matrix3x2.CreateRotation(-0.55f) * Matrix3x2.CreateTranslation(c + new Vector2(-5.5f, -h - 1f))),
            Shape.Ellipse(Vector2.Zero, new Vector2(2.8f, 6.5f)).Transform(Matrix3x2.CreateRotation(0.55f) * Matrix3x2.CreateTranslation(c + new Vector2(5.5f, -h - 1f))),
        ]);
        var wings = Shape.Ellipse(c + new Vector2(-h * 0.92f, h * 0.35f), new Vector2(7f, 11f)).Rotate(0.5f, c + new Vector2(-h * 0.92f, h * 0.35f))
            .Union(Shape.Ellipse(c + new Vector2(h * 0.92f, h * 0.35f), new Vector2(7f, 11f)).Rotate(-0.5f, c + new Vector2(h * 0.92f, h * 0.35f)));
        var all = body.Union(tuft).Union(wings);
        FaceKit.Outline(canvas, all, FaceKit.Dim(dark));
        // Tuft and wings go under the body, which hides their inner ends. Passing mid in place of
        // light keeps them duller than the body.
        canvas.Fill(tuft.Union(wings), FaceKit.Lit(c, h, mid, mid, dark));
        canvas.Fill(body, FaceKit.Lit(c, h, light, mid, dark));
        FaceKit.Cheeks(canvas, c + new Vector2(0f, h * 0.32f), h * 0.62f, 5.5f);
        FaceKit.Eyes(canvas, c + new Vector2(0f, -h * 0.08f), h * 0.38f, 10f, closed);
        var beakTop = Shape.Polygon([c + new Vector2(-6.5f, h * 0.22f), c + new Vector2(6.5f, h * 0.22f), c + new Vector2(0f, h * 0.22f - 5f)]).Grow(1.2f);
        var beakBottom = Shape.Polygon([c + new Vector2(-5.5f, h * 0.24f), c + new Vector2(5.5f, h * 0.24f), c + new Vector2(0f, h * 0.24f + 6.5f)]).Grow(1.2f);
        // The lower half goes first because the two overlap. With h = 31.92 the lower beak starts
        // 6.5 pixels below the centre and the upper one ends at 8.2, so the upper beak covers the
        // join.
        canvas.Fill(beakBottom, Ink.Hex(0xE0641A));
        canvas.Fill(beakTop, Ink.Hex(0xFF9A2E));
    }

    private static void Piglet(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.Hex(0xFFE4EC), Ink.Hex(0xFFB4C8), Ink.Hex(0xEA7E9E));
        const float h = Head * 1.05f;
        var head = Shape.Ellipse(c, new Vector2(h * 1.05f, h * 0.94f));
        // The side is -1 for left and 1 for right; it multiplies only x, so the two ears mirror
        // each other.
        Shape Ear(float side) => Shape.Polygon([c + new Vector2(side * h * 0.95f, -h * 0.2f), c + new Vector2(side * h * 0.85f, -h * 1.1f), c + new Vector2(side * h * 0.2f, -h * 0.78f)]).Grow(2.5f);
        Shape Inner(float side) => Shape.Polygon([c + new Vector2(side * h * 0.8f, -h * 0.45f), c + new Vector2(side * h * 0.78f, -h * 0.92f), c + new Vector2(side * h * 0.42f, -h * 0.72f)]).Grow(1f);
        var ears = Ear(-1f).Union(Ear(1f));
        FaceKit.Outline(canvas, head.Union(ears), FaceKit.Dim(dark));
        canvas.Fill(ears, FaceKit.Lit(c, h, mid, mid, dark));
        canvas.Fill(Inner(-1f).Union(Inner(1f)), Ink.Hex(0xF08AA8));
        canvas.Fill(head, FaceKit.Lit(c, h, light, mid, dark));
        FaceKit.Cheeks(canvas, c + new Vector2(0f, h * 0.3f), h * 0.72f, 5f);
        FaceKit.Eyes(canvas, c + new Vector2(0f, -h * 0.2f), h * 0.42f, 9.5f, closed);
        var snoutCentre = c + new Vector2(0f, h * 0.3f);
        var snout = Shape.Ellipse(snoutCentre, new Vector2(h * 0.42f, h * 0.3f));
        // The grown copy shows only as a 1.2 pixel rim once the snout itself is painted over it.
        canvas.Fill(snout.Grow(1.2f), Ink.Hex(0xE3789A));
        canvas.Fill(snout, Paint.Vertical(snoutCentre.Y - h * 0.3f, snoutCentre.Y + h * 0.3f, Gradient.Between(Ink.Hex(0xFFC2D4), Ink.Hex(0xFF98B6))));
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Fill(Shape.Ellipse(snoutCentre + new Vector2(side * h * 0.16f, 0.5f), new Vector2(2.2f, 3.4f)), Ink.Hex(0xB84A70));
        }
    }

    private static void Bunny(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.White, Ink.Hex(0xF6F2FA), Ink.Hex(0xD2CCE0));
        const float h = Head * 0.98f;
        // The head is lowered by 7 pixels to make room for the long ears, whose tips reach about 2
        // h above it. The features hang from this point, not from c, so they move with it.
        var headCentre = c + new Vector2(0f, 7f);
        var head = Shape.Ellipse(headCentre, new Vector2(h * 1.02f, h * 0.9f));
        // The same shape serves as outer ear and pink lining. A shrink of 4 takes 4 pixels off the
        // half width and 7.2 off the half height, and lowers the centre by 2.4, leaving more of
        // the outer ear showing at the tip.
        Shape Ear(float side, float shrink) =>
            Shape.Ellipse(Vector2.Zero, new Vector2(h * 0.3f - shrink, h * 0.78f - shrink * 1.8f))
                .Transform(Matrix3x2.CreateRotation(side * 0.2f) * Matrix3x2.CreateTranslation(headCentre + new Vector2(side * h * 0.45f, -h * 1.28f + shrink * 0.6f)));
        var ears = Ear(-1f, 0f).Union(Ear(1f, 0f));
        FaceKit.Outline(canvas, head.Union(ears), Ink.Hex(0x9C90B4));
        canvas.Fill(ears, FaceKit.Lit(headCentre, h, light, mid, dark));
        canvas.Fill(Ear(-1f, 4f).Union(Ear(1f, 4f)), Ink.Hex(0xFFB2C4));
        canvas.Fill(head, FaceKit.Lit(headCentre, h, light, mid, dark));
        FaceKit.Cheeks(canvas, headCentre + new Vector2(0f, h * 0.3f), h * 0.64f, 5.5f);
        FaceKit.Eyes(canvas, headCentre + new Vector2(0f, -h * 0.1f), h * 0.42f, 9.5f, closed);
        var nose = Shape.Polygon([headCentre + new Vector2(-3.2f, h * 0.16f), headCentre + new Vector2(3.2f, h * 0.16f), headCentre + new Vector2(0f, h * 0.16f + 3.4f)]).Grow(1.2f);
        canvas.Fill(nose, Ink.Hex(0xF2708E));
        FaceKit.Mouth(canvas, headCentre + new Vector2(0f, h * 0.16f + 4.5f), 9f, Ink.Hex(0x8A5A6A));
    }

    private static void Puppy(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.Hex(0xFBE2BC), Ink.Hex(0xE9BA80), Ink.Hex(0xC48A50));
        var earInk = Ink.Hex(0x8C5A34);
        const float h = Head * 1.02f;
        var head = Shape.Ellipse(c, new Vector2(h, h * 0.92f));
        Shape Ear(float side) =>
            Shape.Ellipse(Vector2.Zero, new Vector2(h * 0.34f, h * 0.66f))
                .Transform(Matrix3x2.CreateRotation(side * 0.42f) * Matrix3x2.CreateTranslation(c + new Vector2(side * h * 0.92f, -h * 0.05f)));
        var ears = Ear(-1f).Union(Ear(1f));
        FaceKit.Outline(canvas, head.Union(ears), FaceKit.Dim(dark));
        canvas.Fill(head, FaceKit.Lit(c, h, light, mid, dark));
        var patch = Shape.Ellipse(c + new Vector2(h * 0.42f, -h * 0.2f), new Vector2(h * 0.3f, h * 0.32f));
        canvas.Fill(patch.Intersect(head), Ink.Hex(0xB07A48), 0.85f, 1.5f);
        // Here the ears come after the head and its patch, so they hang over the sides of the face
        // instead of standing behind it.
        canvas.Fill(ears, FaceKit.Lit(c + new Vector2(0f, h * 0.2f), h, earInk.Shade(0.2f), earInk, earInk.Shade(-0.25f)));
        var muzzleCentre = c + new Vector2(0f, h * 0.38f);
        var muzzle = Shape.Ellipse(muzzleCentre, new Vector2(h * 0.5f, h * 0.36f));
        canvas.Fill(muzzle, FaceKit.Lit(muzzleCentre, h * 0.5f, Ink.Hex(0xFFFAF0), Ink.Hex(0xFFF0DA), Ink.Hex(0xEED6B4)));
        FaceKit.Eyes(canvas, c + new Vector2(0f, -h * 0.18f), h * 0.42f, 10f, closed);
        // The tongue reaches 12.3 pixels below the muzzle's centre and the muzzle 10.5, so about 2
        // pixels stick out. The grown muzzle limits how far it could hang. The mouth is drawn
        // afterwards, over the tongue.
        var tongue = Shape.Ellipse(muzzleCentre + new Vector2(0f, h * 0.3f), new Vector2(3.4f, 3.6f)).Intersect(muzzle.Grow(3f));
        canvas.Fill(tongue, Ink.Hex(0xFF7E8E));
        FaceKit.Mouth(canvas, muzzleCentre + new Vector2(0f, h * 0.08f), 11f, Ink.Hex(0x5A3A2A));
        var nose = Shape.Ellipse(muzzleCentre + new Vector2(0f, -h * 0.12f), new Vector2(5f, 3.6f));
        canvas.Fill(nose, Paint.Vertical(muzzleCentre.Y - h * 0.2f, muzzleCentre.Y, Gradient.Between(Ink.Hex(0x4A3430), Ink.Hex(0x1E1414))));
        canvas.Fill(Shape.Ellipse(muzzleCentre + new Vector2(-1.5f, -h * 0.12f - 1.6f), new Vector2(1.8f, 1f)), Ink.White, 0.7f);
    }

    private static void Kitten(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.Hex(0xF0F1F6), Ink.Hex(0xC4C8D4), Ink.Hex(0x8E93A4));
        const float h = Head * 1.02f;
        var head = Shape.Ellipse(c + new Vector2(0f, 2f), new Vector2(h * 1.06f, h * 0.9f));
        // The inset shrinks the triangle for the lining: both base corners move towards each other
        // by that amount and the tip drops by 1.2 times it. An inset of 5 narrows the base from 22
        // to 12 pixels and lowers the tip by 6.
        Shape Ear(float side, float inset) =>
            Shape.Polygon([c + new Vector2(side * (h * 0.98f - inset), -h * 0.3f), c + new Vector2(side * (h * 0.8f - inset * 0.4f), -h * 1.12f + inset * 1.2f), c + new Vector2(side * (h * 0.22f + inset), -h * 0.72f)]).Grow(2f);
        var ears = Ear(-1f, 0f).Union(Ear(1f, 0f));
        FaceKit.Outline(canvas, head.Union(ears), Ink.Hex(0x5E6274));
        canvas.Fill(ears, FaceKit.Lit(c, h, mid, mid, dark));
        canvas.Fill(Ear(-1f, 5f).Union(Ear(1f, 5f)), Ink.Hex(0xFFA6BA));
        canvas.Fill(head, FaceKit.Lit(c, h, light, mid, dark));
        var stripeInk = Ink.Hex(0x8A90A2);
        foreach (var x in new[] { -5f, 0f, 5f })
        {
            // The lower ends use 0.8 of x, so the outer stripes lean inwards from 5 to 4 pixels
            // off centre. The middle one is 8 long instead of 6; the exact comparison works
            // because x comes from the literals above.
            canvas.Fill(Shape.Capsule(c + new Vector2(x, -h * 0.8f), c + new Vector2(x * 0.8f, -h * 0.8f + (x == 0f ? 8f : 6f)), 1.6f), stripeInk, 0.8f);
        }

        FaceKit.Cheeks(canvas, c + new Vector2(0f, h * 0.34f), h * 0.66f, 5f);
        FaceKit.Eyes(canvas, c + new Vector2(0f, -h * 0.08f), h * 0.44f, 10.5f, closed);
        var nose = Shape.Polygon([c + new Vector2(-3f, h * 0.2f), c + new Vector2(3f, h * 0.2f), c + new Vector2(0f, h * 0.2f + 3f)]).Grow(1.1f);
        canvas.Fill(nose, Ink.Hex(0xF2708E));
        FaceKit.Mouth(canvas, c + new Vector2(0f, h * 0.2f + 4f), 9f, Ink.Hex(0x5E5A6A));
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var dy in new[] { -2.5f, 2f })
            {
                // Whiskers on one side start 2.25 pixels apart and end 8.1 apart, because dy
                // counts half at the root and a further 1.3 times at the tip, which fans them out.
                var from = c + new Vector2(side * h * 0.5f, h * 0.32f + dy * 0.5f);
                canvas.Fill(Shape.Capsule(from, from + new Vector2(side * 12f, dy * 1.3f), 0.6f), Ink.Hex(0x6A6E80), 0.7f);
            }
        }
    }

    private static void Panda(PixelCanvas canvas, Vector2 c, bool closed)
    {
        var (light, mid, dark) = (Ink.White, Ink.Hex(0xF4F4F8), Ink.Hex(0xCACCD8));
        var black = Ink.Hex(0x24222C);
        const float h = Head * 1.05f;
        var head = Shape.Ellipse(c + new Vector2(0f, 2f), new Vector2(h * 1.04f, h * 0.92f));
        var ears = Shape.Circle(c + new Vector2(-h * 0.74f, -h * 0.68f), h * 0.32f).Union(Shape.Circle(c + new Vector2(h * 0.74f, -h * 0.68f), h * 0.32f));
        FaceKit.Outline(canvas, head.Union(ears), Ink.Hex(0x6C6A7C));
        canvas.Fill(ears, FaceKit.Lit(c, h, black.Shade(0.25f), black, black));
        canvas.Fill(head, FaceKit.Lit(c, h, light, mid, dark));
        foreach (var side in new[] { -1f, 1f })
        {
            var at = c + new Vector2(side * h * 0.42f, -h * 0.04f);
            // The angle is opposite in sign to the side, so the patches lean together at the top
            // and droop outwards at the bottom.
            var patch = Shape.Ellipse(Vector2.Zero, new Vector2(h * 0.27f, h * 0.36f)).Transform(Matrix3x2.CreateRotation(side * -0.6f) * Matrix3x2.CreateTranslation(at));
            canvas.Fill(patch, black);
            if (closed)
            {
                // A shut eye is drawn in white because it lies on the black patch; the open eye's
                // highlights are then skipped.
                FaceKit.ClosedEye(canvas, at + new Vector2(0f, -1f), 7f, Ink.White);
                continue;
            }

            // The black patch itself stands for the open eye, so only highlights are added. Their
            // offsets are not multiplied by side, so both eyes catch the light from the upper
            // left.
            canvas.Fill(Shape.Circle(at + new Vector2(-1.2f, -2.8f), 2.6f), Ink.White);
            canvas.Fill(Shape.Circle(at + new Vector2(1.6f, 1.6f), 1.1f), Ink.White, 0.8f);
        }

        FaceKit.Cheeks(canvas, c + new Vector2(0f, h * 0.36f), h * 0.7f, 5f);
        var nose = Shape.Ellipse(c + new Vector2(0f, h * 0.26f), new Vector2(4.2f, 3f));
        canvas.Fill(nose, black);
        FaceKit.Mouth(canvas, c + new Vector2(0f, h * 0.26f + 3.5f), 9f, black);
    }
}
