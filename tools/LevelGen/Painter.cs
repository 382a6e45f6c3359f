using Hexpop.Engine;

namespace Hexpop.LevelGen;

/// <summary>Colours the cells of an outline: index into the level's colours, -1 outside. The right half mirrors the left.</summary>
internal static class Painter
{
    private const int Middle = 5;

    public static int[,] Paint(bool[,] mask, LevelPlan plan, RandomSource random)
    {
        var rows = mask.GetLength(0);
        var count = plan.Colors.Length;
        var paint = new int[rows, Board.Columns];
        var tileHeight = 2 + random.Range(0, 2);
        var offset = random.Range(0, count);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c <= Middle; c++)
            {
                var d = Middle - c;
                var color = plan.Pattern switch
                {
                    Pattern.Patches => Patch(paint, r, c, plan.Cohesion, count, random),
                    Pattern.Stripes => ((d + 1) / 2 + r / tileHeight + offset) % count,
                    Pattern.Chevrons => ((r + d) / 2 + offset) % count,
                    Pattern.Diamonds => ((d + Math.Abs(r - rows / 2)) / 2 + offset) % count,
                    _ => throw new ArgumentOutOfRangeException(nameof(plan), plan.Pattern, null),
                };
                if (random.value < plan.Noise)
                {
                    color = random.Range(0, count);
                }

                paint[r, c] = mask[r, c] ? color : -1;
                paint[r, Board.Mirror(c)] = mask[r, Board.Mirror(c)] ? color : -1;
            }
        }

        return paint;
    }

    /// <summary>Grows colour patches: copies an already painted neighbour (left or above) with the given odds.</summary>
    private static int Patch(int[,] paint, int r, int c, float cohesion, int count, RandomSource random)
    {
        var shift = r % 2 == 1 ? 0 : -1;
        var painted = new List<int>();
        foreach (var (row, col) in new[] { (r, c - 1), (r - 1, c + shift), (r - 1, c + shift + 1) })
        {
            if (row >= 0 && col >= 0 && col <= Middle && paint[row, col] >= 0)
            {
                painted.Add(paint[row, col]);
            }
        }

        return painted.Count > 0 && random.value < cohesion ? painted[random.Range(0, painted.Count)] : random.Range(0, count);
    }
}
