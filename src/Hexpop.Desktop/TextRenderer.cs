/*
 * Turns a Text into glyph rectangles sent to Quads, in two stages: layout, then drawing. Draw asks
 * LayoutOf for a layout, which on a changed key runs Fit; Fit uses Break and Shrink to settle the
 * lines and the size. DrawLines then places each line by the alignment and DrawLine walks its
 * glyphs. The lines list is scratch space shared by Fit, Break and Shrink, and is valid only until
 * the next layout, so LayoutOf copies it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>
/// Lays a <see cref="Text"/> out in its rectangle and draws it: line breaks, wrapping at the
/// rectangle's width, shrinking to fit when asked, the nine alignments, and an outline drawn as
/// offset copies beneath the letters. Layouts are kept until the text or its rectangle changes.
/// </summary>
internal sealed class TextRenderer(GlyphFont font, Quads quads)
{
    private const int FitAttempts = 16;
    /// <summary>
    /// Keys are held weakly, so a cached layout does not keep its Text alive.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];
    private readonly List<string> lines = [];

    /// <summary>Draws the text; <paramref name="pixelsPerUnit"/> turns canvas units into window pixels.</summary>
    public void Draw(Text text, PixelRect rect, float pixelsPerUnit, float groupAlpha)
    {
        // The size is in window pixels, so a change of scale alters the key and forces a new
        // layout; colours and outline are not in the key and do not.
        var size = text.fontSize * pixelsPerUnit;
        if (string.IsNullOrEmpty(text.text) || size <= 0f || rect.Width <= 0f)
        {
            return;
        }

        var layout = LayoutOf(text, new TextLayout.Inputs(text.text, size, rect.Width, rect.Height, text.wrap, text.bestFit));
        var main = Tint.From(text.color, groupAlpha);
        var outline = Tint.From(text.outlineColor, groupAlpha);
        var reach = text.outlineWidth * pixelsPerUnit;
        if (!outline.IsClear && reach > 0f)
        {
            // Copies sit evenly on a circle, 45 degrees apart for 8 and 22.5 for 16; a wider reach
            // needs more of them to leave no gaps.
            var copies = reach >= 3f ? 16 : 8;
            for (var i = 0; i < copies; i++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / copies);
                DrawLines(layout, text.alignment, rect, new Vector2(cos * reach, sin * reach), outline);
            }
        }

        if (!main.IsClear)
        {
            DrawLines(layout, text.alignment, rect, Vector2.Zero, main);
        }
    }

    private TextLayout LayoutOf(Text text, TextLayout.Inputs inputs)
    {
        if (layouts.TryGetValue(text, out var kept) && kept.Key == inputs)
        {
            return kept;
        }

        // Has to run before the next line, which reads the lines it leaves behind.
        var size = Fit(inputs);
        var layout = new TextLayout(inputs, size, [.. lines], lines.Select(line => Width(line, size)).ToArray(), lines.Select(Letters).ToArray());
        layouts.AddOrUpdate(text, layout);
        return layout;
    }

    /// <summary>Fills <see cref="lines"/> and answers the font size in pixels they are drawn at.</summary>
    private float Fit(TextLayout.Inputs inputs)
    {
        var wrapWidth = inputs.Wrap ? inputs.Width : float.PositiveInfinity;
        var size = inputs.Size;
        Break(inputs.Text, wrapWidth, size);
        if (!inputs.BestFit)
        {
            return size;
        }

        if (!inputs.Wrap)
        {
            // Without wrapping the breaks do not depend on the size, so width and height scale
            // together and one factor is exact. The cap of 1 keeps short text from growing.
            return size * MathF.Min(Shrink(inputs, size), 1f);
        }

        for (var attempt = 0; attempt < FitAttempts; attempt++)
        {
            var shrink = Shrink(inputs, size);
            if (shrink >= 0.999f)
            {
                break;
            }

            // A new size can move the line breaks, so the factor is only an estimate. At least 5%
            // is cut to make progress and at most half, since smaller text may need fewer lines.
            // Sixteen cuts of 5% leave about 0.44 of the size, and the loop ends there even if the
            // text is still too big.
            size *= Math.Clamp(shrink, 0.5f, 0.95f);
            Break(inputs.Text, wrapWidth, size);
        }

        return size;
    }

    /// <summary>The factor that makes the broken lines fit the rectangle (at least 1 when they already do).</summary>
    private float Shrink(TextLayout.Inputs inputs, float size)
    {
        var widest = lines.Max(line => Width(line, size));
        var byWidth = widest > 0f ? inputs.Width / widest : float.PositiveInfinity;
        // A height of zero or less sets no limit. Two lines at size 20 take 20 * 2.15 = 43 pixels,
        // so a height of 21.5 gives 0.5.
        var byHeight = inputs.Height > 0f ? inputs.Height / TextLayout.BlockHeightOf(size, lines.Count) : float.PositiveInfinity;
        return MathF.Min(byWidth, byHeight);
    }

    private void Break(string content, float maxWidth, float size)
    {
        lines.Clear();
        foreach (var paragraph in content.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth))
            {
                lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The first word of a line is taken whatever its width, so a word wider than the
                // rectangle overflows rather than being split.
                if (line.Length > 0 && Width(candidate, size) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            // Also runs for an empty paragraph, which keeps blank lines and leaves at least one
            // line for Max in Shrink.
            lines.Add(line.ToString());
        }
    }

    private float Width(string line, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            width += (font.Get(rune.Value).Advance + font.Spacing) * scale;
        }

        // Spacing belongs between letters, so the last one is taken off: three advances of 10 with
        // spacing 2 give 34 at scale 1.
        return width > 0f ? width - font.Spacing * scale : 0f;
    }

    private void DrawLines(TextLayout layout, TextAnchor alignment, PixelRect rect, Vector2 offset, Tint tint)
    {
        // Reads the anchor as a row-by-row grid of three columns: 5 gives column 2 and row 1,
        // right and middle.
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - layout.BlockHeight) / 2f,
            _ => rect.Bottom - layout.BlockHeight,
        };
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - layout.Widths[i]) / 2f,
                _ => rect.Right - layout.Widths[i],
            };
            // Rounds to whole pixels before adding the offset, so outline copies keep their exact
            // distance from the letters.
            var pen = new Vector2(MathF.Round(left), MathF.Round(top + i * layout.Size * TextLayout.LineAdvance)) + offset;
            DrawLine(layout.Letters[i], pen, layout.Size, tint);
        }
    }

    private Glyph[] Letters(string line) => [.. line.EnumerateRunes().Select(rune => font.Get(rune.Value))];

    private void DrawLine(Glyph[] letters, Vector2 pen, float size, Tint tint)
    {
        var scale = size / font.BaseSize;
        foreach (var glyph in letters)
        {
            if (glyph.HasPicture)
            {
                quads.Rect(pen.X + glyph.OffsetX * scale, pen.Y + glyph.OffsetY * scale, glyph.Width * scale, glyph.Height * scale, glyph.Region, tint);
            }

            // Glyphs without a picture still move the pen. The step must match the one in Width,
            // or centred and right-aligned lines would shift.
            pen.X += (glyph.Advance + font.Spacing) * scale;
        }
    }
}
