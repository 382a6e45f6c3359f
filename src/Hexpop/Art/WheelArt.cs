using System.Numerics;
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Art;

/// <summary>
/// The fortune wheel's pictures: the turning face with its eight sectors, the stand and shadow behind
/// it, the gloss over it, the pointer, the hub and a rim bulb. The face is laid out from the wheel's
/// stop angles: the middle of sector k lies at <see cref="SectorCentre"/> degrees counter-clockwise
/// from the top, so the wheel turned back by that angle brings sector k under the pointer at the top.
/// The large sectors (0 to 3) are wider than the small ones between them.
/// </summary>
internal static class WheelArt
{
    /// <summary>The face's picture size in pixels (about its size on the 1080 x 1920 canvas).</summary>
    public const int FaceSize = 880;
    public const float FaceRadius = FaceSize / 2f - 4f;
    public const float RimWidth = 46f;

    /// <summary>The radius the sectors fill, inside the rim.</summary>
    public const float SectorRadius = FaceRadius - RimWidth;

    /// <summary>The stand's picture size, and how far down it the wheel's middle sits.</summary>
    public static readonly (int X, int Y) StandSize = (960, 1000);
    public const float StandWheelY = 470f;

    /// <summary>The win light's picture size; its bottom middle sits on the wheel's middle.</summary>
    public const int WinGlowSize = 400;

    public const float LargeHalfWidth = 27f;
    public const float SmallHalfWidth = 45f - LargeHalfWidth;

    /// <summary>Each sector's colour: the large ones deep, the small ones bright.</summary>
    private static readonly uint[] SectorColours = [0x2E6EF0, 0x8E3FDC, 0x22A844, 0xE5333A, 0xFFC52E, 0x3CCBEB, 0xFF8E22, 0xFF6FB0];

    private static readonly Vector4 Gold = Ink.Hex(0xFFC83A);
    private static readonly Vector4 GoldDark = Ink.Hex(0xA8560A);
    private static readonly Vector4 GoldLight = Ink.Hex(0xFFF4B0);

    public static IEnumerable<(string Name, Func<string, Sprite> Make)> Recipes()
    {
        yield return (ArtNames.WheelFace, Face);
        yield return (ArtNames.WheelStand, Stand);
        yield return (ArtNames.WheelGloss, Gloss);
        yield return (ArtNames.WheelPointer, Pointer);
        yield return (ArtNames.WheelHub, Hub);
        yield return (ArtNames.WheelBulb, Bulb);
        yield return (ArtNames.WheelWinGlow, n => WinGlow(n, LargeHalfWidth));
        yield return (ArtNames.WheelWinGlowSmall, n => WinGlow(n, SmallHalfWidth));
    }

    /// <summary>Where the middle of sector k is drawn: degrees counter-clockwise from the top, in [0, 360).</summary>
    public static float SectorCentre(int sector) => FortuneWheelManager.StopAngles[sector] % 360f;

    /// <summary>Half the sector's width in degrees.</summary>
    public static float HalfWidth(int sector) => sector < FortuneWheelManager.LargeSectors ? LargeHalfWidth : SmallHalfWidth;

    /// <summary>The colour the sector is painted in, at its middle.</summary>
    public static Vector4 SectorColour(int sector) => Ink.Hex(SectorColours[sector]);

    /// <summary>The sector drawn at the given angle (degrees counter-clockwise from the top).</summary>
    public static int SectorAt(float degrees)
    {
        for (var k = 0; k < FortuneWheelManager.SectorCount; k++)
        {
            if (MathF.Abs(Offset(degrees, SectorCentre(k))) <= HalfWidth(k))
            {
                return k;
            }
        }

        throw new InvalidOperationException("the sectors leave a gap at " + degrees + " degrees");
    }

    /// <summary>A point of the face picture at an angle (counter-clockwise from the top) and a distance from its middle; y points down.</summary>
    public static Vector2 FacePoint(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(FaceSize / 2f, FaceSize / 2f) + new Vector2(-sin, -cos) * radius;
    }

    /// <summary>The turning face: the sectors with their shading, gold spokes between them, sparkles on the large ones and the rim.</summary>
    public static Sprite Face(string name)
    {
        var canvas = new PixelCanvas(FaceSize, FaceSize);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, SectorRadius + 2f), Paint.Custom(p => SectorPaint(p - c)));
        canvas.Fill(Shape.Circle(c, SectorRadius + 2f).Outline(40f), Paint.ByDepth(Shape.Circle(c, SectorRadius), 20f, Gradient.Between(Ink.Black.Alpha(0.28f), Ink.Black.Alpha(0f))), softness: 2f);
        for (var k = 0; k < FortuneWheelManager.SectorCount; k++)
        {
            Spoke(canvas, SectorCentre(k) + HalfWidth(k));
            if (k < FortuneWheelManager.LargeSectors)
            {
                Sparkles(canvas, SectorCentre(k));
            }
        }

        Rim(canvas, c);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>Behind the wheel: its soft shadow and a gold stand on a purple foot; the wheel's middle is <see cref="StandWheelY"/> pixels from the top.</summary>
    public static Sprite Stand(string name)
    {
        var canvas = new PixelCanvas(StandSize.X, StandSize.Y);
        var c = new Vector2(StandSize.X / 2f, StandWheelY);
        var leg = Shape.Polygon([c + new Vector2(-80f, 200f), c + new Vector2(80f, 200f), c + new Vector2(150f, 500f), c + new Vector2(-150f, 500f)]);
        canvas.Shadow(leg, new Vector2(0f, 10f), 10f, Ink.Black.Alpha(0.4f));
        canvas.Fill(leg.Grow(6f), GoldDark);
        canvas.Fill(leg, Paint.Linear(c + new Vector2(-150f, 0f), c + new Vector2(150f, 0f), Gradient.Of((0f, Ink.Hex(0xC8700E)), (0.35f, GoldLight), (0.6f, Gold), (1f, Ink.Hex(0xB8620A)))));
        var foot = Shape.RoundedRect(c + new Vector2(-220f, 482f), c + new Vector2(220f, 530f), 24f);
        canvas.Shadow(foot, new Vector2(0f, 8f), 8f, Ink.Black.Alpha(0.45f));
        canvas.Fill(foot.Grow(5f), Ink.Hex(0x2A0E5A));
        canvas.Fill(foot, Paint.Vertical(c.Y + 482f, c.Y + 530f, Gradient.Of((0f, Ink.Hex(0xC080FF)), (0.5f, Ink.Hex(0x7A34C8)), (1f, Ink.Hex(0x4A1890)))));
        canvas.Fill(Shape.RoundedRect(c + new Vector2(-196f, 488f), c + new Vector2(196f, 500f), 6f), Ink.White, 0.35f, 2f);
        canvas.Shadow(Shape.Circle(c, FaceRadius), new Vector2(0f, 22f), 18f, Ink.Black.Alpha(0.5f));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A soft shine over the upper half of the wheel and a glint on its rim; it stays still while the face turns under it.</summary>
    public static Sprite Gloss(string name)
    {
        var canvas = new PixelCanvas(FaceSize, FaceSize);
        var c = canvas.Centre;
        var disc = Shape.Circle(c, SectorRadius);
        var band = Shape.Ellipse(c + new Vector2(0f, -SectorRadius * 0.42f), new Vector2(SectorRadius * 0.9f, SectorRadius * 0.56f)).Intersect(disc);
        canvas.Fill(band, Paint.Vertical(c.Y - SectorRadius, c.Y, Gradient.Of((0f, Ink.White.Alpha(0.34f)), (0.7f, Ink.White.Alpha(0.08f)), (1f, Ink.White.Alpha(0f)))), softness: 6f);
        canvas.Fill(Shape.Circle(c, SectorRadius).Outline(6f).Intersect(Shape.Circle(c + new Vector2(0f, -SectorRadius), SectorRadius * 0.9f)), Ink.White, 0.25f, 3f);
        var glint = FaceKit.Arc(c, FaceRadius - 12f, MathF.PI * 1.12f, MathF.PI * 1.38f, 16);
        canvas.Fill(Shape.Polyline(glint, 3.5f), Ink.White, 1f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The pointer: a red drop pointing down, in a gold frame, with a rivet and a shine.</summary>
    public static Sprite Pointer(string name)
    {
        var canvas = new PixelCanvas(150, 190);
        var head = new Vector2(75f, 62f);
        var drop = Shape.Circle(head, 50f).Blend(Shape.Polygon([head + new Vector2(-40f, 20f), head + new Vector2(40f, 20f), new Vector2(75f, 178f)]), 18f);
        canvas.Shadow(drop, new Vector2(0f, 8f), 7f, Ink.Black.Alpha(0.5f));
        canvas.Fill(drop.Grow(9f), Paint.Vertical(0f, 190f, Gradient.Of((0f, GoldLight), (0.5f, Gold), (1f, GoldDark))));
        canvas.Fill(drop.Grow(2f), Ink.Hex(0x6A0A10));
        canvas.Fill(drop, Paint.Linear(new Vector2(30f, 20f), new Vector2(120f, 170f), Gradient.Of((0f, Ink.Hex(0xFF8A7A)), (0.45f, Ink.Hex(0xE8283A)), (1f, Ink.Hex(0x8A0A1A)))));
        canvas.Fill(Shape.Ellipse(head + new Vector2(-16f, -20f), new Vector2(20f, 13f)).Rotate(-0.5f, head + new Vector2(-16f, -20f)), Ink.White, 0.6f, 3f);
        var rivet = Shape.Circle(head, 17f);
        canvas.Fill(rivet.Grow(3f), GoldDark);
        canvas.Fill(rivet, Paint.Radial(head + new Vector2(-5f, -6f), 22f, Gradient.Between(GoldLight, Gold)));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The hub: a gold dome in rings with a star in its middle.</summary>
    public static Sprite Hub(string name)
    {
        var canvas = new PixelCanvas(200, 200);
        var c = canvas.Centre;
        var dome = Shape.Circle(c, 88f);
        canvas.Shadow(dome, new Vector2(0f, 8f), 8f, Ink.Black.Alpha(0.5f));
        canvas.Fill(dome.Grow(4f), GoldDark);
        canvas.Fill(dome, Paint.Linear(c + new Vector2(-70f, -70f), c + new Vector2(70f, 70f), Gradient.Of((0f, GoldLight), (0.5f, Gold), (1f, Ink.Hex(0xC06A08)))));
        var inner = Shape.Circle(c, 64f);
        canvas.Fill(inner.Grow(3f), Ink.Hex(0x8A4206));
        canvas.Fill(inner, Paint.Radial(c + new Vector2(-18f, -22f), 90f, Gradient.Of((0f, Ink.Hex(0xFF8AD0)), (0.5f, Ink.Hex(0xC0208A)), (1f, Ink.Hex(0x6A0A4A)))));
        IconArt.Star(canvas, c + new Vector2(0f, 3f), 44f);
        canvas.Fill(Shape.Ellipse(c + new Vector2(-22f, -48f), new Vector2(32f, 14f)), Ink.White, 0.4f, 3f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A rim bulb: a white-gold glass bead with a glow; tinted dim while it is off.</summary>
    public static Sprite Bulb(string name)
    {
        var canvas = new PixelCanvas(56, 56);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, 27f), Paint.Radial(c, 27f, Gradient.Of((0f, Ink.Hex(0xFFF6C0, 0.9f)), (0.45f, Ink.Hex(0xFFD040, 0.5f)), (1f, Ink.Hex(0xFFB020, 0f)))));
        var bead = Shape.Circle(c, 12f);
        canvas.Fill(bead.Grow(2f), Ink.Hex(0xB86A08));
        canvas.Fill(bead, Paint.Radial(c + new Vector2(-3f, -4f), 16f, Gradient.Of((0f, Ink.White), (0.6f, Ink.Hex(0xFFF0A0)), (1f, Ink.Hex(0xFFC030)))));
        canvas.Fill(Shape.Circle(c + new Vector2(-4f, -5f), 3.5f), Ink.White, 0.9f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The light over a winning sector this many degrees either side of its middle: a gold-edged wedge from the hub (the picture's bottom middle) up to the rim.</summary>
    public static Sprite WinGlow(string name, float halfWidth)
    {
        var canvas = new PixelCanvas(WinGlowSize, WinGlowSize);
        var apex = new Vector2(WinGlowSize / 2f, WinGlowSize - 10f);
        var points = new List<Vector2> { apex };
        for (var s = 0; s <= 12; s++)
        {
            var a = (-halfWidth + 2f * halfWidth * s / 12f) * MathF.PI / 180f;
            points.Add(apex + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (SectorRadius - 6f));
        }

        var wedge = Shape.Polygon(points).Grow(-8f);
        canvas.Shadow(wedge.Outline(10f), Vector2.Zero, 8f, Ink.Hex(0xFFD040, 0.9f));
        canvas.Fill(wedge, Paint.Radial(apex, SectorRadius, Gradient.Of((0f, Ink.Hex(0xFFF6C8, 0f)), (0.5f, Ink.Hex(0xFFF6C8, 0.12f)), (1f, Ink.Hex(0xFFE070, 0.3f)))), softness: 10f);
        canvas.Fill(wedge.Outline(9f), Paint.Radial(apex, SectorRadius, Gradient.Between(Ink.Hex(0xFFE070), Ink.Hex(0xFFFBE0))), 1f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>How far the angle lies from a sector's middle, in (-180, 180].</summary>
    private static float Offset(float degrees, float centre)
    {
        var d = ((degrees - centre) % 360f + 360f) % 360f;
        return d > 180f ? d - 360f : d;
    }

    /// <summary>A sector's colour at a point: lighter towards the hub and along its middle, deeper to the rim.</summary>
    private static Vector4 SectorPaint(Vector2 d)
    {
        var degrees = MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI;
        var sector = SectorAt(degrees);
        var across = 1f - MathF.Abs(Offset(degrees, SectorCentre(sector))) / HalfWidth(sector);
        var outward = Math.Clamp(d.Length() / SectorRadius, 0f, 1f);
        var colour = SectorColour(sector);
        var shade = 0.28f * (1f - outward) - 0.3f * outward * outward + 0.12f * across * across;
        return colour.Shade(shade);
    }

    /// <summary>A gold spoke along a sector edge, with a shadow on its clockwise side and a stud at its end.</summary>
    private static void Spoke(PixelCanvas canvas, float degrees)
    {
        var from = FacePoint(degrees, 70f);
        var to = FacePoint(degrees, SectorRadius - 4f);
        var spoke = Shape.Capsule(from, to, 5f);
        canvas.Shadow(spoke, new Vector2(3f, 4f), 4f, Ink.Black.Alpha(0.35f));
        canvas.Fill(spoke, Paint.Linear(from, to, Gradient.Of((0f, GoldLight), (0.6f, Gold), (1f, Ink.Hex(0xE09A1E)))));
        var stud = Shape.Circle(FacePoint(degrees, SectorRadius - 16f), 11f);
        canvas.Fill(stud.Grow(2.5f), GoldDark);
        canvas.Fill(stud, Paint.Radial(FacePoint(degrees, SectorRadius - 16f) + new Vector2(-3f, -4f), 15f, Gradient.Between(GoldLight, Gold)));
    }

    /// <summary>A few white twinkles on a large sector, towards the rim, clear of its icon and label.</summary>
    private static void Sparkles(PixelCanvas canvas, float centre)
    {
        (float Degrees, float Radius, float Size)[] twinkles = [(-17f, SectorRadius - 50f, 13f), (16f, SectorRadius - 62f, 10f), (-8f, 120f, 8f)];
        foreach (var (offset, radius, size) in twinkles)
        {
            var at = FacePoint(centre + offset, radius);
            canvas.Fill(Shape.Star(at, size, size * 0.28f, 4), Ink.White, 0.85f, 1.5f);
            canvas.Fill(Shape.Circle(at, size * 0.9f), Paint.Radial(at, size * 0.9f, Gradient.Between(Ink.White.Alpha(0.35f), Ink.White.Alpha(0f))));
        }
    }

    /// <summary>The rim: a bevelled gold ring, the same all round so it looks the same at any turn.</summary>
    private static void Rim(PixelCanvas canvas, Vector2 c)
    {
        var ring = Shape.Circle(c, FaceRadius).Subtract(Shape.Circle(c, SectorRadius));
        canvas.Fill(Shape.Circle(c, FaceRadius).Outline(4f), GoldDark);
        canvas.Fill(ring, Paint.Radial(c, FaceRadius, Gradient.Of(
            (SectorRadius / FaceRadius, Ink.Hex(0xB8620A)), ((SectorRadius + 10f) / FaceRadius, GoldLight), ((SectorRadius + 26f) / FaceRadius, Gold), (1f, Ink.Hex(0xC0680A)))));
        canvas.Fill(Shape.Circle(c, SectorRadius).Outline(5f), Ink.Hex(0x7A3A06));
        canvas.Fill(Shape.Circle(c, FaceRadius - RimWidth / 2f).Outline(10f), Ink.Hex(0x8A2A9A), 0.9f, 1.5f);
    }
}
