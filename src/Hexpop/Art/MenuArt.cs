using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The pictures of the HUD buttons and the menus: the pause bars, the fortune wheel and the shop bag
/// (drawn to sit on the round icon button) and the start screen's
/// logo plate with its balls and pets. Widget pictures: their pixel size is about their size on the
/// 1080 x 1920 canvas.
/// </summary>
internal static class MenuArt
{
    private static readonly Vector4 Mark = Ink.White;
    private static readonly Vector4 MarkShadow = Ink.Hex(0x0C2A6A, 0.55f);

    public static IEnumerable<(string Name, Func<string, Sprite> Make)> Recipes()
    {
        yield return (ArtNames.PauseIcon, Pause);
        yield return (ArtNames.WheelIcon, Wheel);
        yield return (ArtNames.StoreIcon, Store);
        yield return (ArtNames.LogoPlate, LogoPlate);
    }

    /// <summary>Two rounded white bars.</summary>
    public static Sprite Pause(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var bars = Shape.RoundedRect(new Vector2(26f, 22f), new Vector2(42f, 74f), 6f)
            .Union(Shape.RoundedRect(new Vector2(54f, 22f), new Vector2(70f, 74f), 6f));
        MarkOn(canvas, bars);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A little fortune wheel of six coloured sectors with a gold rim, a hub and the pointer on top.</summary>
    public static Sprite Wheel(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var c = new Vector2(64f, 68f);
        const float r = 50f;
        canvas.Shadow(Shape.Circle(c, r + 6f), new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.4f));
        canvas.Fill(Shape.Circle(c, r + 6f), Paint.Vertical(c.Y - r, c.Y + r, Gradient.Between(Ink.Hex(0xFFE88A), Ink.Hex(0xC86A00))));
        uint[] colours = [0xF0504A, 0xFFC21E, 0x4CC83A, 0x3A94F6, 0xB05AE8, 0xFF8A22];
        for (var k = 0; k < colours.Length; k++)
        {
            var a0 = k * MathF.Tau / colours.Length;
            var a1 = (k + 1) * MathF.Tau / colours.Length;
            var points = new List<Vector2> { c };
            for (var s = 0; s <= 8; s++)
            {
                var a = a0 + (a1 - a0) * s / 8f;
                points.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
            }

            canvas.Fill(Shape.Polygon(points), Ink.Hex(colours[k]));
        }

        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -r * 0.45f), new Vector2(r * 0.75f, r * 0.38f)), Ink.White, 0.3f, 2f);
        canvas.Fill(Shape.Circle(c, 11f), Paint.Vertical(c.Y - 11f, c.Y + 11f, Gradient.Between(Ink.Hex(0xFFF6C0), Ink.Hex(0xD88A08))));
        var pointer = Shape.Polygon([new Vector2(52f, 6f), new Vector2(76f, 6f), new Vector2(64f, 30f)]);
        canvas.Fill(pointer.Grow(2f), Ink.Hex(0x7A1010));
        canvas.Fill(pointer, Ink.Hex(0xF0504A));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A shopping bag with two handles and a star on it.</summary>
    public static Sprite Store(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var bag = Shape.RoundedRect(new Vector2(20f, 36f), new Vector2(76f, 82f), 8f);
        var handles = Shape.Circle(new Vector2(48f, 36f), 15f).Outline(5f).Intersect(Shape.RoundedRect(new Vector2(0f), new Vector2(96f, 36f), 0f));
        MarkOn(canvas, bag.Union(handles));
        var star = Shape.Star(new Vector2(48f, 60f), 14f, 6.5f, 5);
        canvas.Fill(star, Ink.Hex(0xFFB21E));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// The start screen's logo plate: a wide glossy blue plate with a gold rim, balls of every colour
    /// heaped along its top and two pets peeking over it; the title is written on it by the screen.
    /// </summary>
    public static Sprite LogoPlate(string name)
    {
        var canvas = new PixelCanvas(900, 520);
        var plate = Shape.RoundedRect(new Vector2(40f, 170f), new Vector2(860f, 470f), 90f);
        canvas.Shadow(plate, new Vector2(0f, 14f), 14f, Ink.Black.Alpha(0.45f));
        canvas.Fill(plate.Grow(14f), Paint.Vertical(156f, 484f, Gradient.Of((0f, Ink.Hex(0xFFF2A0)), (0.5f, Ink.Hex(0xFFB21E)), (1f, Ink.Hex(0xB85E06)))));
        canvas.Fill(plate, Paint.Vertical(170f, 470f, Gradient.Of((0f, Ink.Hex(0x8CD2FF)), (0.45f, Ink.Hex(0x3A94F6)), (1f, Ink.Hex(0x123C94)))));
        canvas.Fill(Shape.RoundedRect(new Vector2(80f, 186f), new Vector2(820f, 300f), 60f), Ink.White, 0.28f, 4f);
        var heap = new (float X, float Y, float R, uint Base)[]
        {
            (120f, 150f, 62f, 0xF0504A), (230f, 118f, 70f, 0xFFC21E), (350f, 140f, 58f, 0x4CC83A),
            (550f, 140f, 58f, 0xB05AE8), (670f, 118f, 70f, 0xFF8A22), (780f, 150f, 62f, 0x3A94F6),
        };
        foreach (var (x, y, r, colour) in heap)
        {
            Ball(canvas, new Vector2(x, y), r, Ink.Hex(colour));
        }

        Ball(canvas, new Vector2(450f, 96f), 86f, Ink.Hex(0x8CD2FF));
        Face(canvas, new Vector2(450f, 104f), 86f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A white mark with a soft dark edge beneath, as the icons of the round buttons are drawn.</summary>
    private static void MarkOn(PixelCanvas canvas, Shape shape)
    {
        canvas.Fill(shape.Move(new Vector2(0f, 4f)), MarkShadow, 1f, 2f);
        canvas.Fill(shape, Mark);
    }

    private static void Ball(PixelCanvas canvas, Vector2 c, float r, Vector4 colour)
    {
        var ball = Shape.Circle(c, r);
        canvas.Shadow(ball, new Vector2(0f, r * 0.08f), r * 0.08f, Ink.Black.Alpha(0.35f));
        canvas.Fill(ball, Paint.Linear(c + new Vector2(-r, -r) * 0.7f, c + new Vector2(r, r) * 0.8f,
            Gradient.Of((0f, Ink.Mix(colour, Ink.White, 0.55f)), (0.5f, colour), (1f, colour.Shade(0.45f)))));
        canvas.Fill(Shape.Ellipse(c + new Vector2(-r * 0.25f, -r * 0.45f), new Vector2(r * 0.45f, r * 0.25f)), Ink.White, 0.55f, 3f);
    }

    /// <summary>A happy pet face inside the big middle bubble: eyes, cheeks and a smile.</summary>
    private static void Face(PixelCanvas canvas, Vector2 c, float r)
    {
        var fur = Ink.Hex(0xFFF1DA);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.42f, -r * 0.42f), r * 0.2f).Union(Shape.Circle(c + new Vector2(r * 0.42f, -r * 0.42f), r * 0.2f)), fur);
        canvas.Fill(Shape.Circle(c + new Vector2(0f, r * 0.08f), r * 0.52f), fur);
        var eye = Ink.Hex(0x26204A);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.2f, -r * 0.02f), r * 0.08f).Union(Shape.Circle(c + new Vector2(r * 0.2f, -r * 0.02f), r * 0.08f)), eye);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.17f, -r * 0.05f), r * 0.025f).Union(Shape.Circle(c + new Vector2(r * 0.23f, -r * 0.05f), r * 0.025f)), Ink.White);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.33f, r * 0.16f), r * 0.07f).Union(Shape.Circle(c + new Vector2(r * 0.33f, r * 0.16f), r * 0.07f)), Ink.Hex(0xFF8A9A), 0.8f, 2f);
        canvas.Fill(Shape.Polyline(FaceKit.Arc(c + new Vector2(0f, r * 0.12f), r * 0.14f, MathF.PI * 0.15f, MathF.PI * 0.85f, 10), r * 0.025f), eye);
    }
}
