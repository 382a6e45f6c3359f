/*
 * Paints the interface's widget pictures, each on its own canvas from fixed coordinates, and
 * returns them as sprites. Depth comes from painting order: shadow first, then the dark rim or
 * lip, then the face, then highlights, so moving a fill can hide what it should lie under. The
 * slice borders mark the margins that keep their shape when a widget is stretched, and so depend
 * on the corner sizes used in the painters. Buttons take their colours from a Tone, while the
 * dots, sparkles and confetti are white or near white so that a tint can colour them.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>Widget pictures for the 1080 x 1920 canvas: panels, buttons, bars, and the soft dots the effects tint.</summary>
internal static class UiArt
{
    /// <summary>Slice borders (left, bottom, right, top) in pixels.</summary>
    public static readonly Vector4 PanelSlice = new(56f);
    /// <summary>
    /// Zero above and below means buttons stretch in width only. The 64 pixels cover the rounded
    /// end, which runs from x 10 to 56, and the small glint at x 44; a larger corner radius needs a
    /// larger border.
    /// </summary>
    public static readonly Vector4 ButtonSlice = new(64f, 0f, 64f, 0f);
    /// <summary>
    /// Serves both bar pictures, whose round ends finish at x 22, inside the 24 pixel border.
    /// </summary>
    public static readonly Vector4 BarSlice = new(24f, 0f, 24f, 0f);

    /// <summary>A raised panel: a soft drop shadow, a bevelled blue frame lit from above and a pale face sunk into it with a glossy top.</summary>
    public static Sprite Panel(string name)
    {
        // The frame ends at y 176 of 192, leaving room for the shadow that is shifted 7 pixels
        // down. Its corners end 50 pixels in from the left, within the 56 pixel slice.
        var canvas = new PixelCanvas(192, 192);
        var min = new Vector2(12f, 10f);
        var max = new Vector2(180f, 176f);
        var outer = Shape.RoundedRect(min, max, 38f);
        canvas.Shadow(outer, new Vector2(0f, 7f), 7f, Ink.Hex(0x0A1030, 0.55f));
        canvas.Fill(outer.Grow(1.5f), Ink.Hex(0x1A2670));
        canvas.Fill(outer, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, Ink.Hex(0x9AB4FF)), (0.45f, Ink.Hex(0x5676EA)), (1f, Ink.Hex(0x2A3AA0)))));
        // Cutting the outline with a box over the top 44 pixels leaves a light edge there only;
        // the next fill does the same in dark for the bottom 40, which makes the frame look
        // raised.
        canvas.Fill(outer.Grow(-1.5f).Outline(2.5f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 44f), 38f)), Ink.White, 0.7f);
        canvas.Fill(outer.Grow(-1.5f).Outline(2.5f).Intersect(Shape.RoundedRect(new Vector2(min.X, max.Y - 40f), max, 38f)), Ink.Hex(0x141C5A), 0.6f);
        var inner = Shape.RoundedRect(min + new Vector2(10f), max - new Vector2(10f, 12f), 29f);
        // Runs from dark at the top to pale at the bottom, the reverse of the frame's own shading,
        // and that makes the face look sunk.
        canvas.Fill(inner.Grow(2.5f), Paint.Vertical(min.Y + 7f, max.Y - 9f, Gradient.Between(Ink.Hex(0x1E2C80), Ink.Hex(0xB8C8FF))));
        canvas.Fill(inner, Paint.Vertical(min.Y + 10f, max.Y - 12f, Gradient.Of((0f, Ink.Hex(0xFFFFFF)), (0.3f, Ink.Hex(0xF6F8FF)), (1f, Ink.Hex(0xD6DEF8)))));
        canvas.FillAtop(inner.Outline(7f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 36f), 29f)), Paint.Solid(Ink.Hex(0x6A7CC0)), 0.35f, 4f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A chunky button: a soft shadow, a darker lip under its face, a bevelled rim lit at the top and a glossy highlight.</summary>
    public static Sprite Button(string name, Tone tone)
    {
        var canvas = new PixelCanvas(320, 128);
        var min = new Vector2(10f, 10f);
        var max = new Vector2(310f, 108f);
        var face = Shape.RoundedRect(min, max, 46f);
        // The lip is the face moved down 8 pixels and painted first, so just its lower edge shows.
        // With the rim it reaches y 118, and the canvas height of 128 leaves space for the shadow.
        var lip = face.Move(new Vector2(0f, 8f));
        canvas.Shadow(lip, new Vector2(0f, 4f), 5f, Ink.Black.Alpha(0.45f));
        canvas.Fill(lip.Grow(2f), tone.Deep);
        canvas.Fill(face.Grow(2f), tone.Deep);
        canvas.Fill(lip, Paint.Vertical(max.Y - 20f, max.Y + 8f, Gradient.Between(tone.Dark, tone.Deep)));
        canvas.Fill(face, Paint.Vertical(min.Y, max.Y, Gradient.Of((0f, tone.Light), (0.5f, tone.Base), (1f, tone.Dark.Shade(0.15f)))));
        canvas.Fill(face.Grow(-2f).Outline(3f).Intersect(Shape.RoundedRect(new Vector2(min.X, max.Y - 34f), max, 46f)), tone.Dark, 0.7f, 1.5f);
        var gloss = Shape.RoundedRect(min + new Vector2(18f, 6f), new Vector2(max.X - 18f, min.Y + 42f), 21f);
        canvas.Fill(gloss, Paint.Vertical(min.Y + 6f, min.Y + 42f, Gradient.Between(Ink.White.Alpha(0.7f), Ink.White.Alpha(0.06f))), softness: 1.5f);
        canvas.Fill(face.Grow(-1f).Outline(2.5f).Intersect(Shape.RoundedRect(min, new Vector2(max.X, min.Y + 30f), 46f)), Ink.White, 0.55f);
        canvas.Fill(Shape.Circle(new Vector2(min.X + 34f, min.Y + 18f), 5f), Ink.White, 0.8f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// A round version of Button built in the same order, without slice borders since it is not a
    /// shape that can stretch along one side.
    /// </summary>
    public static Sprite IconButton(string name, Tone tone)
    {
        var canvas = new PixelCanvas(128, 128);
        // The centre is 4 pixels above the canvas middle to make room below for the lip and
        // shadow: the face ends at 112 and the rimmed lip at 120.
        var c = new Vector2(64f, 60f);
        const float r = 52f;
        var face = Shape.Circle(c, r);
        var lip = face.Move(new Vector2(0f, 6f));
        canvas.Shadow(lip, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(lip.Grow(2f), tone.Deep);
        canvas.Fill(face.Grow(2f), tone.Deep);
        canvas.Fill(lip, tone.Dark);
        canvas.Fill(face, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Of((0f, tone.Light), (0.55f, tone.Base), (1f, tone.Dark.Shade(0.15f)))));
        var gloss = Shape.Ellipse(c + new Vector2(0f, -r * 0.48f), new Vector2(r * 0.7f, r * 0.36f));
        // The gradient spans exactly the ellipse's height, as its centre at 0.48 r and half height
        // of 0.36 r give 0.84 r and 0.12 r above the middle.
        canvas.Fill(gloss, Paint.Vertical(c.Y - r * 0.84f, c.Y - r * 0.12f, Gradient.Between(Ink.White.Alpha(0.6f), Ink.White.Alpha(0.05f))), softness: 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// The empty trough of a bar: a pale rim around a dark body that is darkest at the top, with a
    /// soft black inner edge there, so it looks hollow.
    /// </summary>
    public static Sprite BarBack(string name)
    {
        var canvas = new PixelCanvas(256, 48);
        var bar = Shape.RoundedRect(new Vector2(2f, 4f), new Vector2(254f, 44f), 20f);
        canvas.Fill(bar.Grow(1.5f), Ink.Hex(0xFFFFFF, 0.75f));
        canvas.Fill(bar, Paint.Vertical(4f, 44f, Gradient.Of((0f, Ink.Hex(0x141C48)), (0.4f, Ink.Hex(0x26306A)), (1f, Ink.Hex(0x34408A)))));
        canvas.FillAtop(bar.Outline(4f).Intersect(Shape.RoundedRect(new Vector2(0f), new Vector2(256f, 18f), 4f)), Paint.Solid(Ink.Black), 0.35f, 3f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// Uses the same canvas size as BarBack but is inset 4 pixels further on all sides, so a trough
    /// edge stays visible when the two are laid over each other at one size.
    /// </summary>
    public static Sprite BarFill(string name)
    {
        var canvas = new PixelCanvas(256, 48);
        var bar = Shape.RoundedRect(new Vector2(6f, 8f), new Vector2(250f, 40f), 16f);
        canvas.Fill(bar, Paint.Vertical(8f, 40f, Gradient.Of((0f, Ink.Hex(0xE4FF8A)), (0.5f, Ink.Hex(0x8EE03A)), (1f, Ink.Hex(0x3EA82A)))));
        canvas.Fill(Shape.RoundedRect(new Vector2(14f, 11f), new Vector2(242f, 21f), 5f), Ink.White, 0.5f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A white dot with a soft rim; the aim line tints it.</summary>
    public static Sprite AimDot(string name)
    {
        var canvas = new PixelCanvas(32, 32);
        var c = canvas.Centre;
        // The gradient reaches zero at 14, one pixel beyond the circle, so a faint trace of the
        // halo is left at its rim.
        canvas.Fill(Shape.Circle(c, 13f), Paint.Radial(c, 14f, Gradient.Of((0f, Ink.White.Alpha(0.35f)), (1f, Ink.White.Alpha(0f)))));
        canvas.Fill(Shape.Circle(c, 9f), Ink.White, 1f, 2.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A round white glow fading to nothing; particles tint it.</summary>
    public static Sprite Particle(string name)
    {
        var canvas = new PixelCanvas(64, 64);
        var c = canvas.Centre;
        // The glow is fully clear at radius 31, one pixel inside the 64 pixel canvas, so no
        // straight edge can show.
        canvas.Fill(Shape.Circle(c, 31f), Paint.Radial(c, 31f, Gradient.Of((0f, Ink.White), (0.35f, Ink.White.Alpha(0.85f)), (0.7f, Ink.White.Alpha(0.3f)), (1f, Ink.White.Alpha(0f)))));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// A long four-pointed star with a shorter, fainter one turned 45 degrees between its rays,
    /// over a soft glow that hides the hard join at the middle.
    /// </summary>
    public static Sprite Sparkle(string name)
    {
        var canvas = new PixelCanvas(64, 64);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, 18f), Paint.Radial(c, 18f, Gradient.Between(Ink.White.Alpha(0.6f), Ink.White.Alpha(0f))));
        canvas.Fill(Shape.Star(c, 30f, 5f, 4), Ink.White, 1f, 1.5f);
        canvas.Fill(Shape.Star(c, 16f, 4f, 4, MathF.PI / 4f), Ink.White, 0.7f, 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>
    /// A slip of 14 by 26 pixels shaded from white to light grey across its diagonal, so that a
    /// tinted piece still has a lit and a darker corner.
    /// </summary>
    public static Sprite Confetti(string name)
    {
        var canvas = new PixelCanvas(20, 32);
        var piece = Shape.RoundedRect(new Vector2(3f, 3f), new Vector2(17f, 29f), 3f);
        canvas.Fill(piece, Paint.Linear(new Vector2(3f, 3f), new Vector2(17f, 29f), Gradient.Between(Ink.White, Ink.Hex(0xC8C8D0))));
        return canvas.ToSprite(name, 100f);
    }
}
