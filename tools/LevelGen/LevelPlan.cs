using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.LevelGen;

internal enum Shape
{
    Block,
    Curtain,
    Funnel,
    Lantern,
    Pillars,
    Arch,
    Honeycomb,
}

internal enum Pattern
{
    Patches,
    Stripes,
    Chevrons,
    Diamonds,
}

/// <summary>The knobs of one level, all derived from its number and its own random stream.</summary>
internal sealed record LevelPlan(
    int Number,
    TargetType Mode,
    int Rows,
    ItemColor[] Colors,
    int Pets,
    float PetDepth,
    Shape Shape,
    Pattern Pattern,
    float Cohesion,
    float Noise)
{
    private static readonly int[] RoundLevels = [Introductions.RoundBoard, 33, 50, 67, 84, 99];
    private static readonly int[] TopLevels = [Introductions.TopTarget, 38, 55, 72, 88];
    private static readonly ItemColor[] FirstFive = [ItemColor.RED, ItemColor.BLUE, ItemColor.GREEN, ItemColor.YELLOW, ItemColor.VIOLET];

    /// <summary>Every fifth level past the first ten, except the last, is a breather: fewer rows, shallower pets.</summary>
    public bool Breather => IsBreather(Number);

    public static LevelPlan For(int number, RandomSource random)
    {
        var mode = RoundLevels.Contains(number) ? TargetType.Round : TopLevels.Contains(number) ? TargetType.Top : TargetType.RescuePets;
        var progress = (number - 1) / 99f;
        var breather = IsBreather(number);
        var colors = PickColors(ColorCount(number), random);
        var shapes = number <= 5 ? new[] { Shape.Block, Shape.Curtain, Shape.Funnel } : Enum.GetValues<Shape>();
        var patterns = number switch
        {
            <= 5 => new[] { Pattern.Stripes, Pattern.Patches, Pattern.Chevrons },
            <= 20 => new[] { Pattern.Patches, Pattern.Stripes, Pattern.Chevrons, Pattern.Diamonds },
            _ => new[] { Pattern.Patches, Pattern.Patches, Pattern.Patches, Pattern.Stripes, Pattern.Chevrons, Pattern.Diamonds },
        };
        var shape = number == 1 ? Shape.Curtain : shapes[random.Range(0, shapes.Length)];
        var pattern = number == 1 ? Pattern.Stripes : patterns[random.Range(0, patterns.Length)];
        var rows = RowCount(number, mode, progress, breather, random);
        if (number > 30 && mode == TargetType.RescuePets && shape is Shape.Block or Shape.Curtain or Shape.Honeycomb)
        {
            rows = (int)MathF.Round(rows * 0.85f);
        }

        return new LevelPlan(
            number,
            mode,
            rows,
            colors,
            PetCount(number, breather, random),
            PetDepthFor(number, progress, breather, random),
            shape,
            pattern,
            Cohesion: 0.55f - 0.2f * progress,
            Noise: 0.15f + 0.15f * progress);
    }

    private static bool IsBreather(int n) => n > 10 && n % 5 == 0 && n != 100;

    private static int ColorCount(int n) => n switch
    {
        <= 5 => 3,
        <= 15 => 4,
        <= 30 => n % 3 == 0 ? 5 : 4,
        <= 50 => 5,
        <= 75 => n % 4 == 0 ? 6 : 5,
        _ => n % 2 == 0 ? 5 : 6,
    };

    /// <summary>Colours from the first five in a shuffled order; orange only joins as the sixth.</summary>
    private static ItemColor[] PickColors(int count, RandomSource random)
    {
        var pool = FirstFive.ToList();
        var picked = new List<ItemColor>();
        while (picked.Count < Math.Min(count, FirstFive.Length))
        {
            var i = random.Range(0, pool.Count);
            picked.Add(pool[i]);
            pool.RemoveAt(i);
        }

        if (count > FirstFive.Length)
        {
            picked.Add(ItemColor.ORANGE);
        }

        return [.. picked];
    }

    private static int RowCount(int n, TargetType mode, float progress, bool breather, RandomSource random)
    {
        if (mode == TargetType.Round)
        {
            return n == Introductions.RoundBoard ? 7 : 9;
        }

        if (mode == TargetType.Top)
        {
            return 11 + n / 25 + random.Range(0, 2);
        }

        if (n == 1)
        {
            return 10;
        }

        var rows = 10 + 12 * MathF.Pow(progress, 0.7f) + random.Range(-1, 3);
        if (breather)
        {
            rows *= 0.8f;
        }

        return Math.Clamp((int)MathF.Round(rows), 8, 35);
    }

    private static int PetCount(int n, bool breather, RandomSource random)
    {
        var pets = n switch
        {
            <= 3 => 2,
            <= 10 => 2 + random.Range(0, 2),
            <= 30 => 3 + random.Range(0, 3),
            _ => 3 + random.Range(0, 4),
        };
        return breather ? Math.Max(2, pets - 1) : pets;
    }

    /// <summary>0 puts the pets in the bottom row; 1 at the top. Later levels hide them higher up, behind more balls.</summary>
    private static float PetDepthFor(int n, float progress, bool breather, RandomSource random)
    {
        if (n <= 3)
        {
            return n == 1 ? 0.4f : 0.45f;
        }

        var depth = 0.4f + 0.3f * progress + random.Range(0f, 0.1f);
        return breather ? Math.Max(0.35f, depth * 0.8f) : Math.Min(depth, 0.75f);
    }
}
