using System.Numerics;

namespace Hexpop.Art;

/// <summary>Eyes, cheeks, noses and mouths shared by the pet faces.</summary>
internal static class FaceKit
{
    public static readonly Vector4 EyeInk = Ink.Hex(0x2A1A18);
    public static readonly Vector4 CheekPink = Ink.Hex(0xFF7F98);

    /// <summary>A shiny round eye <paramref name="size"/> pixels tall.</summary>
    public static void Eye(PixelCanvas canvas, Vector2 c, float size)
    {
        var eye = Shape.Ellipse(c, new Vector2(size * 0.42f, size * 0.5f));
        canvas.Fill(eye, Paint.Vertical(c.Y - size * 0.5f, c.Y + size * 0.5f, Gradient.Between(EyeInk, EyeInk.Shade(0.18f))));
        canvas.Fill(Shape.Circle(c + new Vector2(-size * 0.13f, -size * 0.2f), size * 0.17f), Ink.White);
        canvas.Fill(Shape.Circle(c + new Vector2(size * 0.14f, size * 0.2f), size * 0.07f), Ink.White, 0.85f);
    }

    public static void Cheeks(PixelCanvas canvas, Vector2 c, float spread, float radius)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Fill(Shape.Ellipse(c + new Vector2(side * spread, 0f), new Vector2(radius, radius * 0.62f)), CheekPink, 0.55f, radius * 0.5f);
        }
    }

    public static void Eyes(PixelCanvas canvas, Vector2 c, float spread, float size, bool closed = false)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var at = c + new Vector2(side * spread, 0f);
            if (closed)
            {
                ClosedEye(canvas, at, size, EyeInk);
            }
            else
            {
                Eye(canvas, at, size);
            }
        }
    }

    /// <summary>A shut eye: a short arc curving down, <paramref name="size"/> pixels wide.</summary>
    public static void ClosedEye(PixelCanvas canvas, Vector2 c, float size, Vector4 ink)
    {
        var lid = Arc(c + new Vector2(0f, -size * 0.25f), size * 0.45f, 0.2f, MathF.PI - 0.2f);
        canvas.Fill(Shape.Polyline(lid, Math.Max(1.4f, size * 0.16f)), ink);
    }

    /// <summary>A small "w" mouth hanging under <paramref name="c"/>.</summary>
    public static void Mouth(PixelCanvas canvas, Vector2 c, float width, Vector4 ink, float thickness = 1.1f)
    {
        var w = width / 2f;
        var left = Arc(c + new Vector2(-w / 2f, 0f), w / 2f, 0.15f, MathF.PI - 0.15f);
        var right = Arc(c + new Vector2(w / 2f, 0f), w / 2f, 0.15f, MathF.PI - 0.15f);
        canvas.Fill(Shape.Polyline(left, thickness).Union(Shape.Polyline(right, thickness)), ink);
    }

    /// <summary>Points along a circle from angle a0 to a1 (radians, 0 = right, growing downwards).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float a0, float a1, int steps = 10)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = a0 + (a1 - a0) * i / steps;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return pts;
    }

    /// <summary>A fill lit from the upper left.</summary>
    public static Paint Lit(Vector2 c, float radius, Vector4 light, Vector4 mid, Vector4 dark) =>
        Paint.Radial(c + new Vector2(-0.35f, -0.45f) * radius, radius * 1.6f, Gradient.Of((0f, light), (0.45f, mid), (1f, dark)));

    /// <summary>A soft dark outline under a part of the face.</summary>
    public static void Outline(PixelCanvas canvas, Shape part, Vector4 ink) => canvas.Fill(part.Grow(1.4f), ink, 0.55f);

    public static Vector4 Dim(Vector4 c) => c.Shade(-0.35f);
}
