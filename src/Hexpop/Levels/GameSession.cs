using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>
/// The values of the level in play, kept by the game controller <see cref="mainscript"/>. Components
/// that run without a controller (the state machine and the HUD in their own scenes) read and write
/// the same values here; with a controller present they are the controller's.
/// </summary>
public static class GameSession
{
    private static int detachedLevel = 1;
    private static int detachedStars;

    /// <summary>The level being played.</summary>
    public static int currentLevel
    {
        get => mainscript.Instance?.currentLevel ?? detachedLevel;
        set
        {
            detachedLevel = value;
            if (mainscript.Instance is { } controller)
            {
                controller.currentLevel = value;
            }
        }
    }

    /// <summary>Stars reached this level, 0 to 3.</summary>
    public static int stars
    {
        get => mainscript.Instance?.stars ?? detachedStars;
        set
        {
            detachedStars = value;
            if (mainscript.Instance is { } controller)
            {
                controller.stars = value;
            }
        }
    }

    /// <summary>The level score.</summary>
    public static int Score
    {
        get => mainscript.Score;
        set => mainscript.Score = value;
    }

    /// <summary>Colours present on the board, keyed 0, 1, 2, ... in discovery order.</summary>
    public static Dictionary<int, ItemColor> colorsDict
    {
        get => mainscript.colorsDict;
        set => mainscript.colorsDict = value;
    }

    internal static void ResetForTests()
    {
        detachedLevel = 1;
        detachedStars = 0;
        mainscript.ResetForTests();
    }
}
