/*
 * Draws the ball thrower as one sprite per pose, from soft shapes and the helpers in FaceKit. Pose
 * picks an entry of Poses by number, and that entry calls Draw with one Arms and one Face value,
 * so gestures and expressions combine freely. Draw paints from back to front: ground shadow, feet,
 * body, arms, head. The parts share fixed points on the canvas, which keeps the body still when
 * poses are swapped.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>
/// The bear cub who throws the balls, standing beside the launcher: a round caramel cub in a blue
/// scarf, drawn in the pets' manner, in the poses of its animations. Each pose is 128 x 192 with the
/// feet on the pivot, so poses swap in place.
/// </summary>
internal static class ThrowerArt
{
    public const int Width = 128;
    public const int Height = 192;
    /// <summary>
    /// At this scale the 192 pixel canvas is 1.28 units high.
    /// </summary>
    public const float PixelsPerUnit = 150f;

    /// <summary>Where the feet touch the ground, in pixels from the top.</summary>
    public const float Ground = 186f;

    private static readonly Vector4 Fur = Ink.Hex(0xE8A45C);
    private static readonly Vector4 FurLight = Ink.Hex(0xFAD29A);
    private static readonly Vector4 FurDark = Ink.Hex(0xB46A32);
    private static readonly Vector4 Cream = Ink.Hex(0xFFF2DC);
    private static readonly Vector4 Line = Ink.Hex(0x7A4420);
    private static readonly Tone Scarf = UiTones.Blue;

    /// <summary>
    /// The head's and the body's parts are placed from these two points, but the feet and the paw
    /// targets are absolute. Moving BodyAt therefore shifts the shoulders and stretches the arms.
    /// </summary>
    private static readonly Vector2 HeadAt = new(64f, 80f);
    private static readonly Vector2 BodyAt = new(64f, 142f);

    /// <summary>The poses by name, in a fixed order.</summary>
    public static readonly IReadOnlyList<(string Pose, Action<PixelCanvas> Draw)> Poses =
    [
        ("idle", c => Draw(c, Arms.Down, Face.Open)),
        ("blink", c => Draw(c, Arms.Down, Face.Blink)),
        ("windup", c => Draw(c, Arms.WindUp, Face.Open)),
        ("throw", c => Draw(c, Arms.Thrown, Face.Shout)),
        ("cheer", c => Draw(c, Arms.Up, Face.Joy)),
        ("sad", c => Draw(c, Arms.Down, Face.Sad)),
    ];

    /// <summary>
    /// Down has no case of its own in DrawArms, nor Open in Eyes and Mouth; they take the default
    /// branch, as would a newly added value.
    /// </summary>
    private enum Arms { Down, WindUp, Thrown, Up }

    private enum Face { Open, Blink, Shout, Joy, Sad }

    /// <summary>
    /// The pose number is the position in Poses, 0 for idle to 5 for sad, and a number outside that
    /// range throws. The name only labels the sprite, so reordering the list changes what a number
    /// draws.
    /// </summary>
    public static Sprite Pose(string name, int pose)
    {
        var canvas = new PixelCanvas(Width, Height);
        Poses[pose].Draw(canvas);
        // Ground counts from the top and the pivot from the bottom, hence the subtraction: 1 - 186
        // / 192 is about 0.031.
        return canvas.ToSprite(name, PixelsPerUnit, new Vector2(0.5f, 1f - Ground / Height));
    }

    private static void Draw(PixelCanvas canvas, Arms arms, Face face)
    {
        canvas.Fill(Shape.Ellipse(new Vector2(64f, Ground), new Vector2(40f, 6f)), Ink.Black, 0.25f, 4f);
        Feet(canvas);
        Body(canvas);
        // The arms go over the scarf but under the head, which hides the middle of the throwing
        // arm where it crosses to the left.
        DrawArms(canvas, arms);
        Head(canvas, face);
    }

    private static void Feet(PixelCanvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = Shape.Ellipse(new Vector2(64f + side * 18f, Ground - 7f), new Vector2(15f, 9f));
            FaceKit.Outline(canvas, foot, Line);
            canvas.Fill(foot, FaceKit.Lit(new Vector2(64f + side * 18f, Ground - 7f), 15f, FurLight, Fur, FurDark));
            canvas.Fill(Shape.Ellipse(new Vector2(64f + side * 18f, Ground - 5f), new Vector2(8f, 4.5f)), Cream, 0.9f);
        }
    }

    private static void Body(PixelCanvas canvas)
    {
        var body = Shape.Ellipse(BodyAt, new Vector2(36f, 38f));
        FaceKit.Outline(canvas, body, Line);
        canvas.Fill(body, FaceKit.Lit(BodyAt, 38f, FurLight, Fur, FurDark));
        canvas.Fill(Shape.Ellipse(BodyAt + new Vector2(0f, 8f), new Vector2(22f, 24f)), FaceKit.Lit(BodyAt + new Vector2(0f, 8f), 24f, Ink.White, Cream, Cream.Shade(-0.12f)));
        var scarf = Shape.Ellipse(BodyAt + new Vector2(0f, -30f), new Vector2(34f, 10f));
        var tail = Shape.Polygon([BodyAt + new Vector2(14f, -26f), BodyAt + new Vector2(30f, -4f), BodyAt + new Vector2(18f, -2f), BodyAt + new Vector2(6f, -22f)]).Grow(2f);
        // The scarf and its tail are filled as one shape, so the dark edge runs round both with no
        // line where they meet.
        canvas.Fill(scarf.Union(tail).Grow(1.5f), Scarf.Deep);
        // The gradient spans exactly the scarf's top, 40 above BodyAt, to the tail's tip, which
        // its growth of 2 brings level with BodyAt.
        canvas.Fill(scarf.Union(tail), Paint.Vertical(BodyAt.Y - 40f, BodyAt.Y, Gradient.Between(Scarf.Light, Scarf.Dark)));
        canvas.Fill(Shape.Ellipse(BodyAt + new Vector2(-8f, -33f), new Vector2(14f, 3f)), Ink.White, 0.55f, 1.5f);
    }

    private static void DrawArms(PixelCanvas canvas, Arms arms)
    {
        // Left and right are as seen on the canvas. In the throw the right paw ends at x 18,
        // across the body, as the follow-through towards the launcher.
        var (left, right) = arms switch
        {
            Arms.WindUp => (new Vector2(34f, 150f), new Vector2(106f, 60f)),
            Arms.Thrown => (new Vector2(34f, 150f), new Vector2(18f, 62f)),
            Arms.Up => (new Vector2(18f, 56f), new Vector2(110f, 56f)),
            _ => (new Vector2(30f, 156f), new Vector2(98f, 156f)),
        };
        Arm(canvas, BodyAt + new Vector2(-26f, -14f), left);
        Arm(canvas, BodyAt + new Vector2(26f, -14f), right);
        // Only the wind-up holds a ball, so it is gone from the paw when the throw pose comes up.
        if (arms == Arms.WindUp)
        {
            HeldBall(canvas, right + new Vector2(2f, -12f));
        }
    }

    private static void Arm(PixelCanvas canvas, Vector2 shoulder, Vector2 paw)
    {
        var arm = Shape.Capsule(shoulder, paw, 9f);
        FaceKit.Outline(canvas, arm, Line);
        canvas.Fill(arm, Paint.Linear(shoulder, paw, Gradient.Between(Fur, FurLight)));
        // The paw has the same radius as the capsule's end, so it fits inside the arm's outline
        // and needs none of its own.
        canvas.Fill(Shape.Circle(paw, 9f), FaceKit.Lit(paw, 9f, FurLight, Fur, FurDark));
    }

    /// <summary>A small red ball in the raised paw, painted like the board's.</summary>
    private static void HeldBall(PixelCanvas canvas, Vector2 at)
    {
        var tone = BallPalette.For(ItemColor.RED);
        Sphere.Body(canvas, at, 13f, tone);
        Sphere.Highlight(canvas, at, 13f);
    }

    private static void Head(PixelCanvas canvas, Face face)
    {
        var head = Shape.Ellipse(HeadAt, new Vector2(42f, 37f));
        var ears = Shape.Circle(HeadAt + new Vector2(-30f, -28f), 13f).Union(Shape.Circle(HeadAt + new Vector2(30f, -28f), 13f));
        // Outlining head and ears as one shape avoids a line between them. The ears and their pink
        // insides are then filled before the head, which covers their inner parts.
        FaceKit.Outline(canvas, head.Union(ears), Line);
        canvas.Fill(ears, FaceKit.Lit(HeadAt, 40f, FurLight, Fur, FurDark));
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Fill(Shape.Circle(HeadAt + new Vector2(side * 30f, -28f), 7f), Ink.Hex(0xF59AAE));
        }

        canvas.Fill(head, FaceKit.Lit(HeadAt, 42f, FurLight, Fur, FurDark));
        // The muzzle sits 3 pixels left of the head's middle and the eyes 4, which turns the face
        // towards the launcher.
        var muzzleAt = HeadAt + new Vector2(-3f, 14f);
        canvas.Fill(Shape.Ellipse(muzzleAt, new Vector2(18f, 13f)), FaceKit.Lit(muzzleAt, 18f, Ink.White, Cream, Cream.Shade(-0.1f)));
        FaceKit.Cheeks(canvas, HeadAt + new Vector2(-3f, 12f), 27f, 6f);
        Eyes(canvas, face);
        canvas.Fill(Shape.Ellipse(muzzleAt + new Vector2(0f, -5f), new Vector2(5.5f, 4f)), Ink.Hex(0x3A2418));
        canvas.Fill(Shape.Ellipse(muzzleAt + new Vector2(-1.5f, -6.5f), new Vector2(2f, 1.2f)), Ink.White, 0.7f);
        Mouth(canvas, face, muzzleAt + new Vector2(0f, 3f));
    }

    /// <summary>The eyes look a little to the left, towards the launcher.</summary>
    private static void Eyes(PixelCanvas canvas, Face face)
    {
        var at = HeadAt + new Vector2(-4f, -6f);
        switch (face)
        {
            case Face.Blink:
                FaceKit.Eyes(canvas, at, 16f, 12f, closed: true);
                break;
            case Face.Joy or Face.Shout:
                foreach (var side in new[] { -1f, 1f })
                {
                    // The angles cover the upper half of a circle, less 0.3 at both ends, so the
                    // eyes become arches squeezed shut by the open mouth.
                    var arc = FaceKit.Arc(at + new Vector2(side * 16f, 3f), 6f, MathF.PI + 0.3f, MathF.Tau - 0.3f);
                    canvas.Fill(Shape.Polyline(arc, 1.8f), FaceKit.EyeInk);
                }

                break;
            case Face.Sad:
                FaceKit.Eyes(canvas, at + new Vector2(0f, 2f), 16f, 11f);
                foreach (var side in new[] { -1f, 1f })
                {
                    var brow = at + new Vector2(side * 16f, -11f);
                    // Multiplying x by side mirrors the brows. The end nearer the nose is 5 pixels
                    // higher than the outer one, which gives the worried slant.
                    canvas.Fill(Shape.Capsule(brow + new Vector2(-side * 6f, -3f), brow + new Vector2(side * 5f, 2f), 1.4f), Line);
                }

                // The pale blue drop belongs to one side of the head only, so it is drawn outside
                // the mirrored loop.
                canvas.Fill(Shape.Ellipse(HeadAt + new Vector2(34f, -14f), new Vector2(3.5f, 5.5f)), Ink.Hex(0x8CD2FF), 0.9f);
                break;
            default:
                FaceKit.Eyes(canvas, at, 16f, 13f);
                break;
        }
    }

    private static void Mouth(PixelCanvas canvas, Face face, Vector2 at)
    {
        switch (face)
        {
            case Face.Shout or Face.Joy:
                // The ellipse runs from 2 above the point to 8 below, and the rectangle starts 1
                // above, so it trims just the top into a flat lip.
                var open = Shape.Ellipse(at + new Vector2(0f, 3f), new Vector2(6f, 5f)).Intersect(Shape.RoundedRect(at - new Vector2(8f, 1f), at + new Vector2(8f, 10f), 0f));
                canvas.Fill(open, Ink.Hex(0x8A3A3A));
                // The tongue would reach 1 pixel below the mouth, so it is cut to the mouth's
                // shape.
                canvas.Fill(Shape.Ellipse(at + new Vector2(0f, 7f), new Vector2(3.5f, 2f)).Intersect(open), Ink.Hex(0xFF8A9A));
                break;
            case Face.Sad:
                // The upper part of a circle centred 7 below puts the middle of the line at 2 and
                // its ends at about 4.6, so the corners hang down.
                canvas.Fill(Shape.Polyline(FaceKit.Arc(at + new Vector2(0f, 7f), 5f, MathF.PI + 0.5f, MathF.Tau - 0.5f), 1.2f), Line);
                break;
            default:
                FaceKit.Mouth(canvas, at, 10f, Line, 1.3f);
                break;
        }
    }
}
