using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>
/// The pieces the tutorial pictures are built from: a sky card, the game's own pictures laid on it at
/// any size, dotted aim lines, fat arrows, bursts, tap rings, walls and lamps.
/// </summary>
internal static class TutorialKit
{
    public const int Width = 900;
    public const int Height = 570;

    /// <summary>How wide a board ball is drawn in the pictures, in pixels.</summary>
    public const float BallWidth = 96f;

    private static readonly Vector4 ArrowInk = Ink.Hex(0x2A3A90);
    private static readonly Vector4 DotInk = Ink.Hex(0xFFFDF0);

    /// <summary>A blank picture: a rounded card of soft sky, clear outside its corners.</summary>
    public static PixelCanvas Card()
    {
        var canvas = new PixelCanvas(Width, Height);
        var card = CardShape();
        canvas.Fill(card, Paint.Vertical(0f, Height, Gradient.Of((0f, Ink.Hex(0x6EC2FA)), (0.6f, Ink.Hex(0xB4E2FF)), (1f, Ink.Hex(0xE6F6FF)))));
        var dice = new Dice(7);
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector2(dice.Range(40f, Width - 40f), dice.Range(40f, Height - 40f));
            var r = dice.Range(14f, 34f);
            canvas.Fill(Shape.Circle(at, r).Outline(3f).Intersect(card), Ink.White, 0.22f, 1.5f);
        }

        return canvas;
    }

    /// <summary>Frames the finished card and turns it into a sprite.</summary>
    public static Sprite Finish(PixelCanvas canvas, string name)
    {
        var card = CardShape();
        canvas.Fill(card.Outline(6f), Ink.Hex(0x3448B8), 0.9f, 1.5f);
        canvas.Fill(card.Grow(-5f).Outline(3f).Intersect(Shape.RoundedRect(Vector2.Zero, new Vector2(Width, 70f), 0f)), Ink.White, 0.5f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>One of the game's pictures, its middle at <paramref name="centre"/>, <paramref name="width"/> pixels wide.</summary>
    public static void Stamp(PixelCanvas canvas, string picture, Vector2 centre, float width, float opacity = 1f)
    {
        var sprite = ArtLibrary.Get(picture);
        var scale = width / sprite.width;
        var half = new Vector2(sprite.width, sprite.height) * scale / 2f;
        var area = Shape.RoundedRect(centre - half, centre + half, 0f);
        var pixels = sprite.pixels;
        canvas.Fill(area, Paint.Custom(p => Sample(pixels, sprite.width, sprite.height, (p - centre + half) / scale)), opacity, 0.5f);
    }

    public static void Ball(PixelCanvas canvas, ItemColor colour, Vector2 centre, float scale = 1f, float opacity = 1f) =>
        Stamp(canvas, ArtNames.Ball(colour), centre, BallWidth * scale, opacity);

    public static void Pet(PixelCanvas canvas, ItemColor colour, Vector2 centre, float scale = 1f) =>
        Stamp(canvas, ArtNames.Pet(colour), centre, BallWidth * scale);

    /// <summary>Board balls in hexagon rows from <paramref name="origin"/> (the first ball of the first row); a zero leaves a gap.</summary>
    public static void Rows(PixelCanvas canvas, Vector2 origin, params ItemColor[][] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] != 0)
                {
                    Ball(canvas, rows[r][c], Cell(origin, r, c));
                }
            }
        }
    }

    /// <summary>The middle of a cell in the little boards: odd rows shift half a ball to the right.</summary>
    public static Vector2 Cell(Vector2 origin, int row, int column) =>
        origin + new Vector2(column * BallWidth * 0.92f + (row % 2) * BallWidth * 0.46f, row * BallWidth * 0.8f);

    /// <summary>The launcher pad with a ball on it.</summary>
    public static void Launcher(PixelCanvas canvas, Vector2 centre, string ball, float scale = 1f)
    {
        Stamp(canvas, ArtNames.Launcher, centre + new Vector2(0f, BallWidth * 0.36f * scale), BallWidth * 1.45f * scale);
        Stamp(canvas, ball, centre, BallWidth * 1.1f * scale);
    }

    /// <summary>An aim line of glowing dots along the points, as the game draws it.</summary>
    public static void Dots(PixelCanvas canvas, params Vector2[] points)
    {
        const float spacing = 30f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / spacing));
            for (var k = i == 0 ? 1 : 0; k < steps; k++)
            {
                var at = Vector2.Lerp(a, b, k / (float)steps);
                canvas.Fill(Shape.Circle(at, 14f), Paint.Radial(at, 14f, Gradient.Between(Ink.Hex(0xFFF6A0, 0.7f), Ink.Hex(0xFFF6A0, 0f))));
                canvas.Fill(Shape.Circle(at, 6.5f), DotInk, 1f, 1.2f);
            }
        }
    }

    /// <summary>A fat glossy arrow from <paramref name="from"/> to <paramref name="to"/>, bowed sideways by <paramref name="bend"/> pixels.</summary>
    public static void Arrow(PixelCanvas canvas, Vector2 from, Vector2 to, float bend = 0f)
    {
        var side = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
        var control = (from + to) / 2f + side * bend;
        var points = Enumerable.Range(0, 17).Select(k => Bezier(from, control, to, k / 16f)).ToArray();
        var tip = points[^1];
        var along = Vector2.Normalize(tip - points[^3]);
        var across = new Vector2(-along.Y, along.X);
        var shaft = Shape.Polyline(points[..^3], 10f);
        var head = Shape.Polygon([tip + along * 8f, points[^3] + across * 28f - along * 6f, points[^3] - across * 28f - along * 6f]).Grow(2f);
        var arrow = shaft.Union(head);
        canvas.Shadow(arrow, new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.3f));
        canvas.Fill(arrow.Grow(4f), ArrowInk);
        canvas.Fill(arrow, Paint.Linear(from, to, Gradient.Between(Ink.Hex(0xFFE066), Ink.Hex(0xFF9A22))));
        canvas.Fill(Shape.Polyline(points[1..^4], 3f).Move(new Vector2(-2f, -3f)), Ink.White, 0.55f, 1.5f);
    }

    /// <summary>A star-shaped flash with a ring: something pops here.</summary>
    public static void Burst(PixelCanvas canvas, Vector2 centre, float radius, Vector4 colour)
    {
        canvas.Fill(Shape.Circle(centre, radius), Paint.Radial(centre, radius, Gradient.Of((0f, Ink.White.Alpha(0.9f)), (0.35f, colour.Alpha(0.6f)), (1f, colour.Alpha(0f)))));
        canvas.Fill(Shape.Star(centre, radius * 0.75f, radius * 0.3f, 8), Ink.White, 0.8f, 2f);
        canvas.Fill(Shape.Circle(centre, radius * 0.95f).Outline(4f), colour, 0.6f, 2f);
    }

    /// <summary>The rings of a finger tap.</summary>
    public static void Tap(PixelCanvas canvas, Vector2 centre)
    {
        foreach (var (r, opacity) in new[] { (30f, 0.9f), (46f, 0.55f), (62f, 0.3f) })
        {
            canvas.Fill(Shape.Circle(centre, r).Outline(6f), Ink.White, opacity, 1.5f);
        }

        canvas.Fill(Shape.Circle(centre, 16f), Ink.White, 0.85f, 1.5f);
    }

    /// <summary>A side wall of the field, full height of the card.</summary>
    public static void Wall(PixelCanvas canvas, float x)
    {
        var wall = Shape.RoundedRect(new Vector2(x - 9f, 8f), new Vector2(x + 9f, Height - 8f), 9f).Intersect(CardShape());
        canvas.Fill(wall, Paint.Linear(new Vector2(x - 9f, 0f), new Vector2(x + 9f, 0f), Gradient.Of((0f, Ink.Hex(0x343E9E)), (0.5f, Ink.Hex(0x7A8CF0)), (1f, Ink.Hex(0x343E9E)))));
    }

    /// <summary>A power-up lamp as the play screen shows it: ringed in its charging colour, full and glowing when charged.</summary>
    public static void Lamp(PixelCanvas canvas, Powerups power, Vector2 centre, bool lit)
    {
        var colour = LampColours.Of(power);
        if (lit)
        {
            Stamp(canvas, ArtNames.LampHalo(colour), centre, 210f);
        }

        Stamp(canvas, ArtNames.LampSocket(colour), centre, 124f);
        if (lit)
        {
            Stamp(canvas, ArtNames.LampGauge(colour), centre, 124f * LampArt.WellShare);
        }

        Stamp(canvas, ArtNames.LampGlass, centre, 124f);
        Stamp(canvas, ArtNames.Mark(power), centre, 96f, lit ? 1f : 0.6f);
    }

    /// <summary>A bold "+" sign.</summary>
    public static void Plus(PixelCanvas canvas, Vector2 centre, float size)
    {
        var plus = Shape.RoundedRect(centre - new Vector2(size, size * 0.3f), centre + new Vector2(size, size * 0.3f), size * 0.2f)
            .Union(Shape.RoundedRect(centre - new Vector2(size * 0.3f, size), centre + new Vector2(size * 0.3f, size), size * 0.2f));
        canvas.Fill(plus.Grow(4f), ArrowInk);
        canvas.Fill(plus, Paint.Vertical(centre.Y - size, centre.Y + size, Gradient.Between(Ink.Hex(0x9CF06A), Ink.Hex(0x2A9A26))));
    }

    private static Shape CardShape() => Shape.RoundedRect(new Vector2(6f), new Vector2(Width - 6f, Height - 6f), 44f);

    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t) =>
        (1f - t) * (1f - t) * a + 2f * (1f - t) * t * control + t * t * b;

    /// <summary>The sprite's colour at a point in its pixels (y down), filtered between its four nearest pixels.</summary>
    private static Vector4 Sample(byte[] pixels, int width, int height, Vector2 at)
    {
        var x = at.X - 0.5f;
        var y = at.Y - 0.5f;
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        var sum = Texel(pixels, width, height, x0, y0) * (1f - fx) * (1f - fy) + Texel(pixels, width, height, x0 + 1, y0) * fx * (1f - fy)
            + Texel(pixels, width, height, x0, y0 + 1) * (1f - fx) * fy + Texel(pixels, width, height, x0 + 1, y0 + 1) * fx * fy;
        return sum.W > 0f ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Vector4.Zero;
    }

    /// <summary>A premultiplied pixel, clear outside the sprite.</summary>
    private static Vector4 Texel(byte[] pixels, int width, int height, int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return Vector4.Zero;
        }

        var i = (y * width + x) * 4;
        var a = pixels[i + 3] / 255f;
        return new Vector4(pixels[i] / 255f * a, pixels[i + 1] / 255f * a, pixels[i + 2] / 255f * a, a);
    }
}
