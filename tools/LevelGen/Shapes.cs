using Hexpop.Engine;

namespace Hexpop.LevelGen;

/// <summary>Outlines of a hanging board. Each is decided by the row and the distance from the middle column, so rows come out symmetric.</summary>
internal static class Shapes
{
    private const int Middle = 5;

    public static bool[,] Mask(Shape shape, int rows, RandomSource random)
    {
        Func<int, int, bool> inside = shape switch
        {
            Shape.Block => (_, _) => true,
            Shape.Curtain => Curtain(rows, random),
            Shape.Funnel => (r, d) => d <= Width(5f - 4f * r / Math.Max(1, rows - 1)),
            Shape.Lantern => (r, d) => d <= Width(1.5f + 3.5f * MathF.Sin(MathF.PI * (r + 0.5f) / rows)),
            Shape.Pillars => Pillars(rows, random),
            Shape.Arch => Arch(rows),
            Shape.Honeycomb => (r, d) => !(r > 0 && r < rows - 1 && r % 3 == 2 && d % 3 == 1),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
        var mask = new bool[rows, Board.Columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < Board.Columns; c++)
            {
                mask[r, c] = r == 0 || inside(r, Math.Abs(c - Middle));
            }
        }

        return mask;
    }

    private static int Width(float halfWidth) => (int)MathF.Round(halfWidth);

    /// <summary>A full block whose lower edge hangs in scallops.</summary>
    private static Func<int, int, bool> Curtain(int rows, RandomSource random)
    {
        var depth = Math.Min(3, Math.Max(1, rows / 4));
        var period = random.Range(3, 6);
        return (r, d) => r <= rows - 1 - (int)MathF.Round(depth * MathF.Abs(MathF.Sin(MathF.PI * d / period)));
    }

    /// <summary>A band across the top with three pillars hanging from it; the gaps between them are pockets.</summary>
    private static Func<int, int, bool> Pillars(int rows, RandomSource random)
    {
        var band = Math.Min(rows - 1, 2 + random.Range(0, 2));
        var outerEnd = rows - 1 - random.Range(0, Math.Max(1, rows / 4));
        return (r, d) => r < band || (d <= 1 && r < rows) || (d >= 4 && r <= outerEnd);
    }

    /// <summary>A full block with a pointed notch cut up into the middle of its lower edge.</summary>
    private static Func<int, int, bool> Arch(int rows)
    {
        var height = Math.Clamp(rows / 3, 2, Middle);
        return (r, d) => r < rows - Math.Max(0, height - d);
    }
}
