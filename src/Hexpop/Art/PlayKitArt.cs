using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The play screen's furniture with character: the cannon the ball is fired from, the flash of a pot catching a ball and the HUD's counter pill.</summary>
internal static class PlayKitArt
{
    /// <summary>Where the cannon's muzzle sits in its picture, in pixels from the top-left (the ball to fire sits in it).</summary>
    public static readonly Vector2 Muzzle = new(120f, 42f);

    /// <summary>Slice borders (left, bottom, right, top) of the counter pill.</summary>
    public static readonly Vector4 PillSlice = new(48f, 0f, 48f, 0f);

    private static readonly Tone Iron = Tone.Of(0x141A2E, 0x263052, 0x3E4C80, 0x92A4DC);
    private static readonly Tone Carriage = Tone.Of(0x5E1208, 0x9E2A10, 0xD8481C, 0xFF9A5A);
    private static readonly Tone Wood = Tone.Of(0x4A2408, 0x7A4214, 0xB06A2A, 0xE6A860);

    /// <summary>A squat iron cannon pointing up at the board, on a red carriage between two spoked wheels; the ball drawn over its muzzle stays whole.</summary>
    public static Sprite Cannon(string name)
    {
        var canvas = new PixelCanvas(240, 160);
        var barrel = Shape.Polygon([new Vector2(72f, Muzzle.Y), new Vector2(168f, Muzzle.Y), new Vector2(186f, 124f), new Vector2(54f, 124f)]).Grow(-6f).Grow(6f);
        var carriage = Shape.RoundedRect(new Vector2(46f, 98f), new Vector2(194f, 148f), 16f);
        var wheels = new[] { new Vector2(42f, 118f), new Vector2(198f, 118f) };
        canvas.Shadow(carriage.Union(barrel), new Vector2(0f, 5f), 5f, Ink.Black.Alpha(0.45f));
        canvas.Fill(carriage.Grow(2f), Carriage.Deep);
        canvas.Fill(carriage, Paint.Vertical(98f, 148f, Gradient.Of((0f, Carriage.Light), (0.35f, Carriage.Base), (1f, Carriage.Dark))));
        canvas.Fill(Shape.RoundedRect(new Vector2(56f, 102f), new Vector2(184f, 110f), 4f), Ink.White, 0.35f, 2f);
        PaintBarrel(canvas, barrel);
        foreach (var hub in wheels)
        {
            PaintWheel(canvas, hub);
        }

        PaintMuzzle(canvas);
        return canvas.ToSprite(name, FieldArt.PixelsPerUnit);
    }

    /// <summary>A warm flash rising out of a pot's mouth; the pot lays it over itself when a ball drops in.</summary>
    public static Sprite PotGlow(string name)
    {
        var canvas = new PixelCanvas(256, 160);
        var mouth = new Vector2(128f, 112f);
        canvas.Fill(Shape.Ellipse(mouth, new Vector2(126f, 110f)), Paint.Radial(mouth, new Vector2(126f, 110f), Gradient.Of(
            (0f, Ink.Hex(0xFFFBE0, 0.95f)), (0.35f, Ink.Hex(0xFFE27A, 0.7f)), (0.7f, Ink.Hex(0xFFB830, 0.25f)), (1f, Ink.Hex(0xFF9A20, 0f)))), softness: 2f);
        var rays = Shape.UnionOf(Enumerable.Range(0, 5).Select(k => Shape.Capsule(mouth, mouth + new Vector2((k - 2) * 34f, -96f + MathF.Abs(k - 2) * 14f), 7f)));
        canvas.Fill(rays, Paint.Vertical(16f, 112f, Gradient.Between(Ink.White.Alpha(0f), Ink.White.Alpha(0.7f))), softness: 3f);
        return canvas.ToSprite(name, FieldArt.PixelsPerUnit);
    }

    /// <summary>A dark glossy pill with a gold rim for a HUD counter, sliced left and right so it stretches; its icon sits over the left end.</summary>
    public static Sprite CounterPill(string name)
    {
        var canvas = new PixelCanvas(256, 96);
        var min = new Vector2(6f, 8f);
        var max = new Vector2(250f, 84f);
        var pill = Shape.RoundedRect(min, max, 38f);
        canvas.Shadow(pill, new Vector2(0f, 4f), 4f, Ink.Black.Alpha(0.45f));
        canvas.Fill(pill.Grow(1.5f), BallPalette.Gold.Deep);
        canvas.Fill(pill, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, BallPalette.Gold.Light), (0.5f, BallPalette.Gold.Base), (1f, BallPalette.Gold.Dark))));
        var inner = Shape.RoundedRect(min + new Vector2(5f), max - new Vector2(5f), 33f);
        canvas.Fill(inner, Paint.Vertical(min.Y + 5f, max.Y - 5f, Gradient.Of((0f, Ink.Hex(0x0C1234)), (0.55f, Ink.Hex(0x1C2668)), (1f, Ink.Hex(0x2E3C92)))));
        canvas.FillAtop(inner.Outline(6f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 24f), 8f)), Paint.Solid(Ink.Black), 0.4f, 3f);
        canvas.Fill(Shape.RoundedRect(new Vector2(40f, 58f), new Vector2(216f, 66f), 4f), Ink.White, 0.12f, 3f);
        return canvas.ToSprite(name, 100f);
    }

    private static void PaintBarrel(PixelCanvas canvas, Shape barrel)
    {
        canvas.Fill(barrel.Grow(2f), Iron.Deep);
        canvas.Fill(barrel, Paint.Linear(new Vector2(54f, 0f), new Vector2(186f, 0f), Gradient.Of(
            (0f, Iron.Deep), (0.22f, Iron.Base), (0.36f, Iron.Light), (0.55f, Iron.Base), (0.85f, Iron.Dark), (1f, Iron.Deep))));
        foreach (var (top, bottom) in new[] { (84f, 94f), (110f, 118f) })
        {
            var band = Shape.RoundedRect(new Vector2(40f, top), new Vector2(200f, bottom), 0f).Intersect(barrel.Grow(2f));
            canvas.Fill(band, Paint.Linear(new Vector2(54f, 0f), new Vector2(186f, 0f), Gradient.Of(
                (0f, BallPalette.Gold.Dark), (0.35f, BallPalette.Gold.Light), (0.6f, BallPalette.Gold.Base), (1f, BallPalette.Gold.Deep))));
        }

        canvas.Fill(Shape.Capsule(new Vector2(88f, 60f), new Vector2(82f, 104f), 3.5f), Ink.White, 0.45f, 2f);
    }

    private static void PaintWheel(PixelCanvas canvas, Vector2 hub)
    {
        const float r = 34f;
        var tyre = Shape.Circle(hub, r);
        canvas.Fill(tyre.Grow(2f), Wood.Deep);
        canvas.Fill(tyre, Paint.Vertical(hub.Y - r, hub.Y + r, Gradient.Of((0f, Wood.Light), (0.5f, Wood.Base), (1f, Wood.Dark))));
        var rim = Shape.Circle(hub, r - 8f);
        canvas.Fill(rim, Wood.Deep);
        var spokes = Shape.UnionOf(Enumerable.Range(0, 4).Select(k =>
        {
            var a = k * MathF.PI / 4f + MathF.PI / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 9f);
            return Shape.Capsule(hub - d, hub + d, 3.5f);
        }));
        canvas.Fill(spokes.Intersect(rim), Paint.Vertical(hub.Y - r, hub.Y + r, Gradient.Between(Wood.Light, Wood.Base)));
        var cap = Shape.Circle(hub, 9f);
        canvas.Fill(cap.Grow(1.5f), BallPalette.Gold.Deep);
        canvas.Fill(cap, Paint.Radial(hub - new Vector2(3f), 12f, Gradient.Between(BallPalette.Gold.Light, BallPalette.Gold.Dark)));
        canvas.Fill(tyre.Outline(2f).Intersect(Shape.RoundedRect(hub - new Vector2(r + 2f), hub + new Vector2(r + 2f, -r * 0.4f), 0f)), Ink.White, 0.4f);
    }

    /// <summary>The gold muzzle ring and the dark bore the ball rests in.</summary>
    private static void PaintMuzzle(PixelCanvas canvas)
    {
        var ring = Shape.Ellipse(Muzzle, new Vector2(60f, 22f));
        canvas.Fill(ring.Grow(2f), BallPalette.Gold.Deep);
        canvas.Fill(ring, Paint.Vertical(Muzzle.Y - 22f, Muzzle.Y + 22f, Gradient.Of((0f, BallPalette.Gold.Light), (0.5f, BallPalette.Gold.Base), (1f, BallPalette.Gold.Dark))));
        var bore = Shape.Ellipse(Muzzle + new Vector2(0f, -1f), new Vector2(46f, 13f));
        canvas.Fill(bore, Paint.Vertical(Muzzle.Y - 14f, Muzzle.Y + 12f, Gradient.Of((0f, Ink.Hex(0x05070F)), (0.7f, Ink.Hex(0x161C38)), (1f, Ink.Hex(0x2A3260)))));
        canvas.Fill(ring.Outline(2f).Intersect(Shape.RoundedRect(Muzzle - new Vector2(62f, 24f), Muzzle + new Vector2(62f, -10f), 0f)), Ink.White, 0.6f);
    }
}
