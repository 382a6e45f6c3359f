using Hexpop.Levels;

namespace Hexpop.LevelGen;

/// <summary>The level at which each special thing first appears (a tutorial page can explain it there).</summary>
internal static class Introductions
{
    public const int Shell = 2;
    public const int Fire = 3;
    public const int Grow = 4;
    public const int Water = 5;
    public const int Triple = 6;
    public const int Stone = 7;
    public const int Lightning = 8;
    public const int Cloud = 11;
    public const int BlackHole = 15;
    public const int RoundBoard = 17;
    public const int TopTarget = 26;
    public const int ThickShell = 41;

    /// <summary>The level that introduces a power-up's ball; its lamp may show from there on.</summary>
    public static int Of(Powerups power) => power switch
    {
        Powerups.FIRE => Fire,
        Powerups.GROW => Grow,
        Powerups.WATER => Water,
        Powerups.TRIPLE => Triple,
        _ => throw new ArgumentOutOfRangeException(nameof(power), power, "not a power-up"),
    };
}
