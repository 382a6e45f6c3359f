namespace Hexpop.Levels;

/// <summary>
/// The values of the level in play that the game controller keeps: the level number, the stars
/// reached, the score and the colours still on the board. Other components read them here; the
/// controller writes them.
/// </summary>
public static class GameSession
{
    /// <summary>The level being played.</summary>
    public static int currentLevel = 1;

    /// <summary>Stars reached this level, 0 to 3.</summary>
    public static int stars;

    /// <summary>The level score.</summary>
    public static int Score;

    /// <summary>Colours present on the board, keyed 0, 1, 2, ... in discovery order.</summary>
    public static Dictionary<int, ItemColor> colorsDict = [];

    internal static void ResetForTests()
    {
        currentLevel = 1;
        stars = 0;
        Score = 0;
        colorsDict = [];
    }
}
