/*
 * Supplies a fixed item list for tests that parse level text, with named constants for positions
 * in it. A number in a level row is an index into Items.
 */
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

/// <summary>A small catalogue for parser fixtures. Special kinds carry real colours so a palette slip would show.</summary>
internal static class TestCatalogue
{
    /// <summary>
    /// Each constant must equal its entry's position in Items: RedCub is 4, so Items[4] is the red
    /// cub. Inserting or reordering entries means renumbering these and the rows written in tests.
    /// </summary>
    public const int Red = 1;
    public const int Blue = 2;
    public const int Green = 3;
    public const int RedCub = 4;
    public const int VioletCub = 5;
    public const int YellowFire = 6;
    public const int OrangeRotation = 7;
    public const int VioletShell = 8;
    public const int RandomBall = 9;
    public const int Stone = 10;

    /// <summary>
    /// Entry 0 only holds the place of the empty cell, so real kinds start at 1.
    /// </summary>
    public static readonly IReadOnlyList<ItemKind> Items =
    [
        new(null, ItemColor.random, ItemTypes.Simple),
        new(null, ItemColor.RED, ItemTypes.Simple),
        new(null, ItemColor.BLUE, ItemTypes.Simple),
        new(null, ItemColor.GREEN, ItemTypes.Simple),
        new(null, ItemColor.RED, ItemTypes.Cub),
        new(null, ItemColor.VIOLET, ItemTypes.Cub),
        new(null, ItemColor.YELLOW, ItemTypes.Extra) { powerUp = Powerups.FIRE },
        new(null, ItemColor.ORANGE, ItemTypes.Rotation),
        new(null, ItemColor.VIOLET, ItemTypes.Breakable) { appearBallAfterDestroyNum = RandomBall },
        new(null, ItemColor.random, ItemTypes.Simple),
        new(null, ItemColor.Unbreakable, ItemTypes.Simple),
    ];
}
