using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The pictures of the settings and rating popups: the gear mark of the round button, the on and
/// off switch, the badges of the sound, vibration and colour-blind rows, the slider's knob, and
/// the rating stars, empty and filled. Widget pictures, about their size on the canvas.
/// </summary>
internal static class SettingsArt
{
    private static readonly Vector4 MarkShadow = Ink.Hex(0x0C2A6A, 0.55f);

    public static IEnumerable<(string Name, Func<string, Sprite> Make)> Recipes()
    {
        yield return (ArtNames.GearIcon, Gear);
        yield return (ArtNames.SwitchOn, n => Switch(n, on: true));
        yield return (ArtNames.SwitchOff, n => Switch(n, on: false));
        yield return (ArtNames.SoundBadge, SoundBadge);
        yield return (ArtNames.VibrationBadge, VibrationBadge);
        yield return (ArtNames.ColourBlindBadge, ColourBlindBadge);
        yield return (ArtNames.SliderKnob, Knob);
        yield return (ArtNames.RateStarEmpty, EmptyStar);
        yield return (ArtNames.RateStarFull, FullStar);
    }

    /// <summary>A white gear with eight teeth and a hole, to sit on the round icon button.</summary>
    public static Sprite Gear(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = new Vector2(48f, 46f);
        var teeth = Enumerable.Range(0, 8).Select(k =>
            Shape.RoundedRect(c + new Vector2(-7f, -35f), c + new Vector2(7f, -18f), 3f).Rotate(k * MathF.Tau / 8f, c));
        var gear = Shape.UnionOf(teeth).Union(Shape.Circle(c, 25f)).Subtract(Shape.Circle(c, 10f));
        canvas.Fill(gear.Move(new Vector2(0f, 4f)), MarkShadow, 1f, 2f);
        canvas.Fill(gear, Ink.White);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A sunk track with a glossy white knob: green with the knob at the right when on, grey with it at the left when off.</summary>
    public static Sprite Switch(string name, bool on)
    {
        var canvas = new PixelCanvas(200, 104);
        var track = Shape.RoundedRect(new Vector2(8f, 14f), new Vector2(192f, 90f), 38f);
        var (light, dark) = on ? (Ink.Hex(0x9CF06A), Ink.Hex(0x2E9A2A)) : (Ink.Hex(0xC8CEDC), Ink.Hex(0x6A7288));
        canvas.Shadow(track, new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.35f));
        canvas.Fill(track.Grow(2f), dark.Shade(0.35f));
        canvas.Fill(track, Paint.Vertical(14f, 90f, Gradient.Of((0f, dark), (0.35f, Ink.Mix(dark, light, 0.6f)), (1f, light))));
        canvas.FillAtop(track.Outline(6f).Intersect(Shape.RoundedRect(new Vector2(0f), new Vector2(200f, 36f), 0f)), Paint.Solid(Ink.Black), 0.25f, 3f);
        var mark = on
            ? Shape.Polyline([new Vector2(40f, 52f), new Vector2(54f, 66f), new Vector2(80f, 38f)], 5f)
            : Shape.Circle(new Vector2(150f, 52f), 16f).Outline(7f);
        canvas.Fill(mark, Ink.White, on ? 0.95f : 0.8f);
        Knob(canvas, new Vector2(on ? 146f : 54f, 50f), 34f);
        return canvas.ToSprite(name, 100f);
    }

    public static Sprite Knob(string name)
    {
        var canvas = new PixelCanvas(80, 80);
        Knob(canvas, new Vector2(40f, 37f), 30f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>An orange badge with a loudspeaker and two sound waves.</summary>
    public static Sprite SoundBadge(string name)
    {
        var (canvas, c) = Badge(Ink.Hex(0xFFC24A), Ink.Hex(0xF07A12));
        var speaker = Shape.Polygon([c + new Vector2(-30f, -11f), c + new Vector2(-16f, -11f), c + new Vector2(2f, -27f), c + new Vector2(2f, 27f), c + new Vector2(-16f, 11f), c + new Vector2(-30f, 11f)])
            .Grow(-2f).Grow(2f);
        var waves = Shape.Polyline(FaceKit.Arc(c + new Vector2(4f, 0f), 14f, -0.9f, 0.9f, 10), 3.6f)
            .Union(Shape.Polyline(FaceKit.Arc(c + new Vector2(4f, 0f), 27f, -0.95f, 0.95f, 12), 3.6f));
        MarkOn(canvas, speaker.Union(waves));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A violet badge with a phone and the shiver lines at its sides.</summary>
    public static Sprite VibrationBadge(string name)
    {
        var (canvas, c) = Badge(Ink.Hex(0xD49AFF), Ink.Hex(0x7A3AD0));
        var phone = Shape.RoundedRect(c + new Vector2(-14f, -28f), c + new Vector2(14f, 28f), 7f)
            .Subtract(Shape.RoundedRect(c + new Vector2(-9f, -20f), c + new Vector2(9f, 16f), 2f));
        var lines = Shape.UnionOf(new[] { -1f, 1f }.SelectMany(side => new[]
        {
            Shape.Polyline([c + new Vector2(side * 22f, -16f), c + new Vector2(side * 27f, -8f), c + new Vector2(side * 22f, 0f), c + new Vector2(side * 27f, 8f), c + new Vector2(side * 22f, 16f)], 2.6f),
            Shape.Polyline([c + new Vector2(side * 32f, -10f), c + new Vector2(side * 36f, -3f), c + new Vector2(side * 32f, 4f), c + new Vector2(side * 36f, 11f)], 2.4f),
        }));
        MarkOn(canvas, phone.Union(lines));
        canvas.Fill(Shape.Circle(c + new Vector2(0f, 22f), 2.6f), Ink.Hex(0x7A3AD0));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A teal badge with an eye whose iris is a wheel of the ball colours.</summary>
    public static Sprite ColourBlindBadge(string name)
    {
        var (canvas, c) = Badge(Ink.Hex(0x7AE6E0), Ink.Hex(0x168C96));
        var lids = Shape.Circle(c + new Vector2(0f, 26f), 42f).Intersect(Shape.Circle(c + new Vector2(0f, -26f), 42f));
        MarkOn(canvas, lids);
        uint[] colours = [0x3A94F6, 0x4CC83A, 0xF0504A, 0xB05AE8, 0xFFC21E, 0xFF8A22];
        for (var k = 0; k < colours.Length; k++)
        {
            var a0 = k * MathF.Tau / colours.Length;
            var a1 = (k + 1) * MathF.Tau / colours.Length;
            List<Vector2> points = [c];
            for (var s = 0; s <= 6; s++)
            {
                var a = a0 + (a1 - a0) * s / 6f;
                points.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 15f);
            }

            canvas.Fill(Shape.Polygon(points), Ink.Hex(colours[k]));
        }

        canvas.Fill(Shape.Circle(c, 15f).Outline(2f), Ink.Hex(0x0E4A58));
        canvas.Fill(Shape.Circle(c, 6f), Ink.Hex(0x14203A));
        canvas.Fill(Shape.Circle(c + new Vector2(-5f, -6f), 3f), Ink.White, 0.9f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A star waiting to be chosen: a pale blue star sunk into the panel, with a soft rim.</summary>
    public static Sprite EmptyStar(string name)
    {
        var canvas = new PixelCanvas(160, 160);
        var c = new Vector2(80f, 84f);
        var star = Shape.Star(c, 66f, 30f, 5).Grow(6f);
        canvas.Fill(star.Grow(3f), Ink.Hex(0x8A9AD0));
        canvas.Fill(star, Paint.Vertical(c.Y - 72f, c.Y + 60f, Gradient.Of((0f, Ink.Hex(0x9AA8DA)), (0.5f, Ink.Hex(0xC4CEF0)), (1f, Ink.Hex(0xE8EEFF)))));
        canvas.FillAtop(star.Outline(8f).Move(new Vector2(0f, 4f)), Paint.Solid(Ink.Hex(0x5A6AA8)), 0.35f, 3f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A chosen star: the gold star of the game, as large as the empty one.</summary>
    public static Sprite FullStar(string name)
    {
        var canvas = new PixelCanvas(160, 160);
        IconArt.Star(canvas, new Vector2(80f, 84f), 72f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A round glossy badge of a row, in its own colour; answers the canvas and its centre.</summary>
    private static (PixelCanvas Canvas, Vector2 Centre) Badge(Vector4 light, Vector4 dark)
    {
        var canvas = new PixelCanvas(112, 112);
        var c = new Vector2(56f, 54f);
        var disc = Shape.Circle(c, 48f);
        canvas.Shadow(disc, new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.4f));
        canvas.Fill(disc.Grow(2.5f), dark.Shade(0.4f));
        canvas.Fill(disc, Paint.Vertical(c.Y - 48f, c.Y + 48f, Gradient.Of((0f, light), (0.55f, Ink.Mix(light, dark, 0.5f)), (1f, dark))));
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -24f), new Vector2(32f, 16f)), Ink.White, 0.35f, 2f);
        return (canvas, c);
    }

    private static void Knob(PixelCanvas canvas, Vector2 c, float r)
    {
        var knob = Shape.Circle(c, r);
        canvas.Shadow(knob, new Vector2(0f, r * 0.12f), r * 0.12f, Ink.Black.Alpha(0.45f));
        canvas.Fill(knob.Grow(1.5f), Ink.Hex(0x8A94B0));
        canvas.Fill(knob, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Of((0f, Ink.White), (0.6f, Ink.Hex(0xF0F2FA)), (1f, Ink.Hex(0xC4CADC)))));
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -r * 0.45f), new Vector2(r * 0.6f, r * 0.32f)), Ink.White, 0.8f, 2f);
    }

    private static void MarkOn(PixelCanvas canvas, Shape shape)
    {
        canvas.Fill(shape.Move(new Vector2(0f, 3f)), MarkShadow, 1f, 2f);
        canvas.Fill(shape, Ink.White);
    }
}
