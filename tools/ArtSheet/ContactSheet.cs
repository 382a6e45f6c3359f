/*
 * Lays out stacks of sprites in wrapped rows and draws them with labels on one image. Rendering
 * takes two passes: the first gives every entry a position, and the second draws, because the
 * image height is known only once the last row is placed. Both passes size an entry by its bottom
 * layer and label it with the name of its top layer.
 */
using Hexpop.Art;

namespace ArtSheet;

/// <summary>Sprites laid out in rows with their names: every sprite at 1x, a selection at 2x (overlays stacked on balls), the backgrounds.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 1700;
    private const int Gap = 14;
    private const int LabelHeight = 18;

    /// <summary>Each entry is a stack of sprite names drawn over each other.</summary>
    public sealed record Section(string Name, string[][] Entries, int Scale);

    public static readonly Section Small = new("small", ArtLibrary.Names.Where(n => !ArtNames.Backgrounds.Contains(n)).Select(n => new[] { n }).ToArray(), 1);

    public static readonly Section Large = new("large",
    [
        ["ball_blue"], ["ball_green"], ["ball_red"], ["ball_violet"], ["ball_yellow"], ["ball_orange"],
        ["pet_blue"], ["pet_green"], ["pet_red"], ["pet_violet"], ["pet_yellow"], ["pet_orange"],
        ["ball_red", "mark_fire"], ["ball_blue", "mark_grow"], ["ball_green", "mark_water"], ["ball_yellow", "mark_triple"],
        ["power_fire"], ["power_triple"], ["ball_violet", "cracks2"], ["shell_crack2"], ["stone"], ["lightning"],
        ["cloud"], ["black_hole"], ["rotation_centre"], ["target_star"], ["coin"], ["gem"],
        ["ball_orange", "lightning_overlay"], ["ball_red", "cloud_overlay"], ["ball_random"], ["shell_crack1"], ["banknote"],
    ], 2);

    public static readonly Section Backgrounds = new("backgrounds", ArtNames.Backgrounds.Select(n => new[] { n }).ToArray(), 1);

    public static SheetImage Render(params Section[] sections)
    {
        var placed = new List<(string[] Layers, int X, int Y, int Scale)>();
        var (x, y, rowHeight) = (Gap, Gap, 0);
        foreach (var section in sections)
        {
            foreach (var layers in section.Entries)
            {
                var sprite = ArtLibrary.Get(layers[0]);
                // A label wider than its sprite widens the entry, so neighbouring names do not run
                // into each other.
                var w = Math.Max(sprite.width * section.Scale, TinyFont.Width(layers[^1], 2));
                // Wraps when the entry and its right margin do not fit: at x = 1600 a width of 90
                // needs 1704, more than 1700, so the entry starts the next row.
                if (x + w + Gap > SheetWidth)
                {
                    (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
                }

                placed.Add((layers, x, y, section.Scale));
                x += w + Gap;
                // The tallest entry so far sets how far down the next row starts.
                rowHeight = Math.Max(rowHeight, sprite.height * section.Scale + LabelHeight);
            }

            (x, y, rowHeight) = (Gap, y + rowHeight + Gap * 3, 0);
        }

        // By now y lies below the last section and its triple gap, so it serves as the height.
        var image = new SheetImage(SheetWidth, y);
        image.FillRect(0, 0, image.Width, image.Height, (70, 72, 84));
        foreach (var (layers, px, py, scale) in placed)
        {
            var first = ArtLibrary.Get(layers[0]);
            image.Checker(px, py, first.width * scale, first.height * scale);
            foreach (var layer in layers)
            {
                // Overlays are stretched to the size of the bottom layer, whatever their own size,
                // so they cover the ball exactly.
                image.Draw(ArtLibrary.Get(layer), px, py, first.width * scale, first.height * scale);
            }

            TinyFont.Draw(image, px, py + first.height * scale + 4, layers[^1], 2, (235, 235, 240));
        }

        return image;
    }
}
