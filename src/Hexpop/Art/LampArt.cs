using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>
/// The power-up lamps: a socket whose jewelled ring has the charging colour, the liquid gauge that
/// rises in its dark well, the glass over it and the coloured halo of a charged lamp.
/// </summary>
internal static class LampArt
{
    /// <summary>Socket and glass canvas size; the gauge is the well alone.</summary>
    public const int Size = 128;

    /// <summary>The well's radius in socket pixels: the gauge widget is this share of the socket's width.</summary>
    public const float WellShare = 2f * WellRadius / Size;

    private const float RingRadius = 60f;
    private const float WellRadius = 43f;
    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);
    private static readonly Vector4 TipEdge = Ink.Hex(0xE8A21C);
    private static readonly Vector4 TipFace = Ink.Hex(0xFFF6DC);

    /// <summary>A metal-edged jewelled ring in the lamp's colour around a deep well tinted with it.</summary>
    public static Sprite Socket(string name, ItemColor colour)
    {
        var tone = BallPalette.For(colour);
        var canvas = new PixelCanvas(Size, Size);
        var ring = Shape.Circle(Centre, RingRadius);
        var well = Shape.Circle(Centre, WellRadius);
        canvas.Shadow(ring, new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.5f));
        canvas.Fill(ring, Ink.Hex(0xFFFFFF));
        canvas.Fill(ring.Grow(-2.5f), Paint.Vertical(Centre.Y - RingRadius, Centre.Y + RingRadius, Gradient.Of((0f, Ink.Hex(0xFFF4C8)), (0.5f, Ink.Hex(0xE0A83A)), (1f, Ink.Hex(0x8A5212)))));
        canvas.Fill(ring.Grow(-6f), Sphere.Shading(Centre, RingRadius - 6f, tone, shine: 1.4f));
        Facets(canvas, tone);
        canvas.Fill(well.Grow(3f), Paint.Vertical(Centre.Y - WellRadius, Centre.Y + WellRadius, Gradient.Between(Ink.Hex(0x7A4A10), Ink.Hex(0xFFE8A0))));
        canvas.Fill(well, Paint.Radial(Centre + new Vector2(0f, 10f), WellRadius * 1.2f, Gradient.Of((0f, Ink.Mix(tone.Deep, Ink.Black, 0.35f)), (0.7f, Ink.Mix(tone.Deep, Ink.Black, 0.7f)), (1f, Ink.Hex(0x05060F)))));
        canvas.FillAtop(well.Subtract(well.Move(new Vector2(0f, 7f))), Paint.Solid(Ink.Black), 0.55f, 4f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The charge: a disc of bright liquid of the lamp's colour, filled from the bottom by the gauge.</summary>
    public static Sprite Gauge(string name, ItemColor colour)
    {
        var tone = BallPalette.For(colour);
        var side = (int)(2f * WellRadius);
        var canvas = new PixelCanvas(side, side);
        var c = canvas.Centre;
        var disc = Shape.Circle(c, WellRadius - 1f);
        canvas.Fill(disc, Paint.Vertical(0f, side, Gradient.Of((0f, tone.Base), (0.35f, tone.Dark), (1f, tone.Deep))));
        canvas.FillAtop(Shape.Circle(c + new Vector2(0f, -6f), WellRadius - 5f).Subtract(Shape.Circle(c + new Vector2(0f, 2f), WellRadius - 5f)), Paint.Solid(tone.Light), 0.35f, 3f);
        foreach (var (at, r) in new[] { (new Vector2(-14f, 16f), 4.5f), (new Vector2(10f, 22f), 3f), (new Vector2(18f, 4f), 2.5f), (new Vector2(-4f, -6f), 2f) })
        {
            canvas.Fill(Shape.Circle(c + at, r).Outline(1.3f), Ink.White, 0.55f);
            canvas.Fill(Shape.Circle(c + at + new Vector2(-r * 0.3f, -r * 0.3f), r * 0.3f), Ink.White, 0.6f);
        }

        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The glass dome over the well: a bright window top left and a faint rim light, clear elsewhere.</summary>
    public static Sprite Glass(string name)
    {
        var canvas = new PixelCanvas(Size, Size);
        var well = Shape.Circle(Centre, WellRadius);
        canvas.Fill(well.Subtract(well.Grow(-3f)), Ink.White, 0.25f);
        var window = Shape.Ellipse(Centre + new Vector2(-11f, -20f), new Vector2(24f, 12f)).Rotate(-0.5f, Centre + new Vector2(-11f, -20f)).Intersect(well.Grow(-4f));
        canvas.Fill(window, Paint.Vertical(Centre.Y - 34f, Centre.Y - 8f, Gradient.Between(Ink.White.Alpha(0.75f), Ink.White.Alpha(0.05f))), softness: 1.5f);
        canvas.Fill(Shape.Polyline(FaceKit.Arc(Centre, WellRadius - 6f, MathF.PI * 0.15f, MathF.PI * 0.45f, 8), 1.8f), Ink.White, 0.35f, 1.5f);
        canvas.Fill(Shape.Star(Centre + new Vector2(-22f, -25f), 8f, 1.8f, 4), Ink.White);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A soft burst of the lamp's colour with rays, behind a charged lamp.</summary>
    public static Sprite Halo(string name, ItemColor colour)
    {
        var tone = BallPalette.For(colour);
        var canvas = new PixelCanvas(224, 224);
        var c = canvas.Centre;
        canvas.Fill(Shape.Star(c, 110f, 40f, 10), Paint.Radial(c, 110f, Gradient.Of((0f, tone.Light), (0.5f, tone.Base.Alpha(0.8f)), (1f, tone.Base.Alpha(0f)))), softness: 3f);
        canvas.Fill(Shape.Star(c, 92f, 30f, 10, MathF.PI / 10f), Paint.Radial(c, 92f, Gradient.Of((0f, Ink.White), (0.5f, tone.Light.Alpha(0.7f)), (1f, tone.Light.Alpha(0f)))), softness: 3f);
        canvas.Fill(Shape.Circle(c, 80f), Paint.Radial(c, 80f, Gradient.Of((0f, Ink.White), (0.6f, tone.Light.Alpha(0.85f)), (1f, tone.Base.Alpha(0f)))));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The tip's speech bubble: a warm white card with a gold edge and a shine along its top.</summary>
    public static Sprite Tip(string name)
    {
        var canvas = new PixelCanvas(600, 170);
        var min = new Vector2(8f, 6f);
        var max = new Vector2(592f, 160f);
        var card = Shape.RoundedRect(min, max, 40f);
        canvas.Shadow(card, new Vector2(0f, 5f), 5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(card, TipEdge);
        canvas.Fill(card.Grow(-5f), Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, Ink.Hex(0xFFFFFF)), (0.6f, TipFace), (1f, Ink.Hex(0xFFE9B0)))));
        canvas.Fill(Shape.RoundedRect(min + new Vector2(22f, 10f), new Vector2(max.X - 22f, min.Y + 34f), 14f), Ink.White, 0.6f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The bubble's tail, pointing down at the lamp; its top tucks under the bubble's edge.</summary>
    public static Sprite TipTail(string name)
    {
        var canvas = new PixelCanvas(72, 52);
        var tail = Shape.Polygon([new Vector2(6f, 0f), new Vector2(66f, 0f), new Vector2(36f, 48f)]).Grow(-3f).Grow(3f);
        canvas.Shadow(tail, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.35f));
        canvas.Fill(tail, TipEdge);
        canvas.Fill(Shape.Polygon([new Vector2(16f, -6f), new Vector2(56f, -6f), new Vector2(36f, 36f)]), Ink.Hex(0xFFEDBE));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>Cut facets around the ring, alternately lit and shaded, so it reads as a gem.</summary>
    private static void Facets(PixelCanvas canvas, Tone tone)
    {
        const int count = 12;
        var band = Shape.Circle(Centre, RingRadius - 6f).Subtract(Shape.Circle(Centre, WellRadius + 3f));
        for (var k = 0; k < count; k++)
        {
            var a = k * MathF.Tau / count;
            var b = a + MathF.Tau / count;
            var facet = Shape.Polygon([Centre, Centre + Direction(a) * RingRadius * 1.2f, Centre + Direction(b) * RingRadius * 1.2f]).Intersect(band);
            canvas.FillAtop(facet, Paint.Solid(k % 2 == 0 ? tone.Light : tone.Deep), 0.18f, 1.2f);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));
}
