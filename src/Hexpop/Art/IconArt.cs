/*
 * Draws a star, a coin, a banknote and a gem by layering filled shapes on a new canvas and turning
 * it into a sprite. The layers go from back to front, roughly shadow, dark rim, body gradient,
 * details and highlights, so moving a fill changes what it covers. Star and Dollar are the
 * reusable parts: they take their centre and size from the caller, and TargetStar and Banknote
 * place them. Y grows downwards throughout, so a negative offset means up.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The target star and the money icons.</summary>
internal static class IconArt
{
    public static Sprite TargetStar(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        // The star reaches 58 px up from its centre but only about 48 down, since its lower tips
        // lie at 36 degrees from the vertical; the centre therefore sits 3 px below the canvas
        // middle.
        var c = new Vector2(64f, 67f);
        Star(canvas, c, 58f);
        return canvas.ToSprite(name, BallArt.PixelsPerUnit);
    }

    /// <summary>A gold star with ridged facets, a warm outline and a shine.</summary>
    public static void Star(PixelCanvas canvas, Vector2 c, float radius)
    {
        var inner = radius * 0.47f;
        // The points are set 5 px short and the outline is then grown by 5, so the tips still
        // reach the radius. That fixed inset means the radius has to stay well above 5.
        var star = Shape.Star(c, radius - 5f, inner - 2f, 5).Grow(5f);
        canvas.Shadow(star, new Vector2(0f, radius * 0.06f), radius * 0.06f, Ink.Black.Alpha(0.4f));
        canvas.Fill(star.Grow(radius * 0.05f), Ink.Hex(0xC85A00));
        canvas.Fill(star, Paint.Vertical(c.Y - radius, c.Y + radius * 0.8f, Gradient.Of((0f, Ink.Hex(0xFFF6A0)), (0.45f, Ink.Hex(0xFFD21E)), (1f, Ink.Hex(0xFF9A0A)))));
        // Each pass darkens the triangle between the centre, one tip and the notch that follows it
        // clockwise. Only one half of each point is tinted, and the line between the halves reads
        // as a ridge.
        for (var i = 0; i < 5; i++)
        {
            var tipAngle = i * MathF.Tau / 5f;
            // Sine for X and minus cosine for Y make angle 0 point straight up. The factors 1.2
            // here and 1.4 at the notch push the triangle past the outline, so no untinted sliver
            // is left at the edge.
            var tip = c + new Vector2(MathF.Sin(tipAngle), -MathF.Cos(tipAngle)) * radius * 1.2f;
            var notchAngle = tipAngle + MathF.PI / 5f;
            var notch = c + new Vector2(MathF.Sin(notchAngle), -MathF.Cos(notchAngle)) * inner * 1.4f;
            canvas.FillAtop(Shape.Polygon([c, tip, notch]), Paint.Solid(Ink.Hex(0xC86400)), 0.22f);
        }

        var shine = Shape.Polyline(FaceKit.Arc(c + new Vector2(0f, radius * 0.05f), radius * 0.36f, MathF.PI * 1.08f, MathF.PI * 1.42f, 10), radius * 0.045f);
        canvas.Fill(shine, Ink.White, 0.75f, 1.5f);
        canvas.Fill(Shape.Circle(c + new Vector2(-radius * 0.04f, -radius * 0.62f), radius * 0.045f), Ink.White, 0.85f, 1.5f);
    }

    public static Sprite Coin(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = new Vector2(48f, 47f);
        const float r = 42f;
        var coin = Shape.Circle(c, r);
        canvas.Shadow(coin, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        // The gradient ends lie 0.7r away on both axes, which is 0.99r along the diagonal, so the
        // colours run from rim to rim, light at the top left.
        canvas.Fill(coin, Paint.Linear(c + new Vector2(-r, -r) * 0.7f, c + new Vector2(r, r) * 0.7f, Gradient.Of((0f, Ink.Hex(0xFFE27A)), (0.5f, Ink.Hex(0xF4A514)), (1f, Ink.Hex(0xB85E06)))));
        var face = Shape.Circle(c, r * 0.8f);
        canvas.Fill(face.Grow(1.5f), Ink.Hex(0xC06A08));
        canvas.Fill(face, Paint.Linear(c + new Vector2(-r, -r) * 0.6f, c + new Vector2(r, r) * 0.6f, Gradient.Of((0f, Ink.Hex(0xFFF2A8)), (0.55f, Ink.Hex(0xFFCC2E)), (1f, Ink.Hex(0xF09A10)))));
        var emblem = Shape.Star(c, r * 0.46f, r * 0.2f, 5).Grow(-1.5f).Grow(1.5f);
        // The pale copy goes down first, shifted right and down; only a thin edge of it stays
        // visible beside the emblem, which makes the star look engraved.
        canvas.Fill(emblem.Move(new Vector2(1.2f, 1.8f)), Ink.Hex(0xFFF8D0), 0.9f);
        canvas.Fill(emblem, Ink.Hex(0xD87A0A));
        // A slanting band across the upper left, 0.25r / √2 or about 7 px wide, whose corners lie
        // outside the coin.
        var sweep = Shape.Polygon([c + new Vector2(-r, -r * 0.1f), c + new Vector2(-r * 0.1f, -r), c + new Vector2(r * 0.15f, -r), c + new Vector2(-r, r * 0.15f)]);
        canvas.FillAtop(sweep, Paint.Solid(Ink.White), 0.35f, 2f);
        canvas.Fill(Shape.Circle(c + new Vector2(-r * 0.5f, -r * 0.5f), 3f), Ink.White, 0.9f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    public static Sprite Banknote(string name)
    {
        var canvas = new PixelCanvas(160, 96);
        var min = new Vector2(10f, 14f);
        var max = new Vector2(150f, 80f);
        var note = Shape.RoundedRect(min, max, 8f);
        canvas.Shadow(note, new Vector2(0f, 3f), 3.5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(note.Grow(1.5f), Ink.Hex(0x1E7A34));
        canvas.Fill(note, Paint.Linear(min, max, Gradient.Of((0f, Ink.Hex(0x9CEB8A)), (0.5f, Ink.Hex(0x52C160)), (1f, Ink.Hex(0x2E9A48)))));
        canvas.Fill(Shape.RoundedRect(min + new Vector2(6f), max - new Vector2(6f), 5f).Outline(1.6f), Ink.Hex(0xE8FFD8), 0.8f);
        var c = (min + max) / 2f;
        var medal = Shape.Ellipse(c, new Vector2(22f, 24f));
        canvas.Fill(medal.Grow(1.5f), Ink.Hex(0x2E8A42));
        canvas.Fill(medal, Paint.Radial(c - new Vector2(6f, 8f), 30f, Gradient.Between(Ink.Hex(0xD4FFC4), Ink.Hex(0x7AD47A))));
        var dollar = Dollar(c, 15f);
        canvas.Fill(dollar.Move(new Vector2(0.8f, 1.2f)), Ink.Hex(0xF0FFE8), 0.8f);
        canvas.Fill(dollar, Ink.Hex(0x1E6A30));
        // Despite the variable's name, both spots sit on the note's middle line, at (28, 47) and
        // (132, 47), on either side of the medal.
        foreach (var corner in new[] { new Vector2(min.X + 18f, c.Y), new Vector2(max.X - 18f, c.Y) })
        {
            canvas.Fill(Shape.Circle(corner, 7f), Ink.Hex(0xCFF5C0), 0.75f);
            canvas.Fill(Shape.Circle(corner, 7f).Outline(1.4f), Ink.Hex(0x2E8A42), 0.8f);
        }

        // Painted last so that the glare passes over the print as well; it narrows from 70 px at
        // the top to 30 at the bottom.
        canvas.FillAtop(Shape.Polygon([min, new Vector2(min.X + 70f, min.Y), new Vector2(min.X + 30f, max.Y), new Vector2(min.X, max.Y)]), Paint.Solid(Ink.White), 0.15f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A "$" sign <paramref name="height"/> pixels from its centre to the ends of the S.</summary>
    public static Shape Dollar(Vector2 c, float height)
    {
        var r = height * 0.5f;
        // The S is two arcs of circles stacked above and below the centre. The upper one ends at
        // its lowest point and the lower one starts at its highest, so joining the lists needs
        // only a short link: for a height of 15 the gap is 0.75 px.
        var top = FaceKit.Arc(c + new Vector2(0f, -r), r * 0.95f, -0.4f, -MathF.PI * 1.5f, 14);
        var bottom = FaceKit.Arc(c + new Vector2(0f, r), r * 0.95f, -MathF.PI * 0.5f, MathF.PI * 0.6f, 14);
        var s = Shape.Polyline([.. top, .. bottom], height * 0.13f);
        // Reaches 1.2 times the height each way, so the bar sticks out beyond both ends of the S.
        var bar = Shape.Capsule(c + new Vector2(0f, -height * 1.2f), c + new Vector2(0f, height * 1.2f), height * 0.08f);
        return s.Union(bar);
    }

    public static Sprite Gem(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var (l, tl, tr, r, bottom) = (new Vector2(10f, 36f), new Vector2(28f, 16f), new Vector2(68f, 16f), new Vector2(86f, 36f), new Vector2(48f, 86f));
        // These inner points must stay on the line from l to r, and tml and tmr on the line from
        // tl to tr; otherwise the six facets no longer tile the outline without gaps.
        var (ml, mr) = (new Vector2(38f, 36f), new Vector2(58f, 36f));
        var (tml, tmr) = (new Vector2(40f, 16f), new Vector2(56f, 16f));
        var gem = Shape.Polygon([l, tl, tr, r, bottom]).Grow(-1f).Grow(1f);
        canvas.Shadow(gem, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(gem.Grow(1.8f), Ink.Hex(0x8A0E4E));
        var facets = new (Vector2[] Points, uint Colour)[]
        {
            ([l, tl, tml, ml], 0xFF9ACD),
            ([ml, tml, tmr, mr], 0xFFD2EA),
            ([mr, tmr, tr, r], 0xFF6AB4),
            ([l, ml, bottom], 0xF0388E),
            ([ml, mr, bottom], 0xFF5AA8),
            ([mr, r, bottom], 0xC41E6E),
        };
        foreach (var (points, colour) in facets)
        {
            canvas.Fill(Shape.Polygon(points).Intersect(gem), Ink.Hex(colour));
        }

        // These are the inner edges shared by the facets, drawn after them to cover the seams; the
        // intersection keeps the line ends inside the gem.
        foreach (var (a, b) in new[] { (l, r), (ml, bottom), (mr, bottom), (ml, tml), (mr, tmr) })
        {
            canvas.Fill(Shape.Capsule(a, b, 0.6f).Intersect(gem), Ink.White, 0.45f);
        }

        canvas.Fill(Shape.Star(new Vector2(34f, 26f), 8f, 1.6f, 4), Ink.White, 0.95f);
        canvas.Fill(Shape.Circle(new Vector2(34f, 26f), 3f), Ink.White, 0.8f, 2f);
        return canvas.ToSprite(name, 100f);
    }
}
