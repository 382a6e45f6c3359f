/*
 * Draws the sound clips as waveforms under one another, a strip for each, by reducing every run of
 * samples to one vertical bar. The picture has room for 1.5 seconds; the bars of a longer clip run
 * on and are clipped at the right edge.
 */
using Hexpop.Art;

namespace ArtSheet;

/// <summary>One waveform strip per clip (peak per column, 1 s = 400 px) with its name, length and peak.</summary>
internal static class WaveSheet
{
    private const int PixelsPerSecond = 400;
    private const int StripHeight = 70;

    public static SheetImage Render()
    {
        var names = SoundLibrary.Names;
        var image = new SheetImage(PixelsPerSecond * 3 / 2 + 20, names.Count * (StripHeight + 8) + 10);
        image.FillRect(0, 0, image.Width, image.Height, (30, 32, 40));
        for (var row = 0; row < names.Count; row++)
        {
            var clip = SoundLibrary.Get(names[row]);
            var top = 10 + row * (StripHeight + 8);
            var mid = top + StripHeight / 2;
            image.FillRect(10, mid, image.Width - 20, 1, (70, 74, 90));
            // Whole samples per column: 44100 / 400 gives 110, so one second takes about 401
            // columns. The frequency must be at least 400 for a column to hold a sample.
            var perColumn = clip.frequency / PixelsPerSecond;
            for (var x = 0; x * perColumn < clip.samples.Length; x++)
            {
                var chunk = clip.samples.AsSpan(x * perColumn, Math.Min(perColumn, clip.samples.Length - x * perColumn));
                // Starting at zero makes each bar touch the middle line, even when all its samples
                // have the same sign.
                var (lo, hi) = (0f, 0f);
                foreach (var s in chunk)
                {
                    lo = MathF.Min(lo, s);
                    hi = MathF.Max(hi, s);
                }

                // Y grows downwards, so the highest sample gives the top: 0.5 lies 17 pixels above
                // the middle.
                var y0 = mid - (int)(hi * StripHeight / 2);
                var y1 = mid - (int)(lo * StripHeight / 2);
                // Silence still gets a bar one pixel high.
                image.FillRect(10 + x, y0, 1, Math.Max(1, y1 - y0), (120, 200, 255));
            }

            var peak = clip.samples.Max(MathF.Abs);
            TinyFont.Draw(image, 14, top + 2, $"{clip.name} {clip.length:0.00}s peak {peak:0.00}", 2, (240, 240, 240));
        }

        return image;
    }
}
