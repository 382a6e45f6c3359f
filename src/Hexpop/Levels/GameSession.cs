using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>
/// The values of the level in play, kept by the game controller <see cref="mainscript"/>. Components
/// that run without a controller (the state machine and the HUD in their own scenes) read and write
/// the same values here; with a controller present they are the controller's.
/// </summary>
public static class GameSession
{
    /// <summary>The level being played.</summary>
    public static int currentLevel
    {
        get => mainscript.Instance?.currentLevel ?? Detached.Level;
        set
        {
            Detached.Level = value;
            if (mainscript.Instance is { } controller)
            {
                controller.currentLevel = value;
            }
        }
    }

    /// <summary>Stars reached this level, 0 to 3.</summary>
    public static int stars
    {
        get => mainscript.Instance?.stars ?? Detached.Stars;
        set
        {
            Detached.Stars = value;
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

    /// <summary>
    /// Colours present on the board, keyed 0, 1, 2, ... in discovery order: the controller's own
    /// dictionary (<see cref="mainscript.colorsDict"/>), not the level palette of <see cref="LevelData.colorsDict"/>.
    /// </summary>
    public static Dictionary<int, ItemColor> colorsDict
    {
        get => mainscript.colorsDict;
        set => mainscript.colorsDict = value;
    }

    private static DetachedValues Detached => GameEngine.Current.State.Get<DetachedValues>();

    /// <summary>The level and stars of one engine while it has no controller.</summary>
    private sealed class DetachedValues
    {
        public int Level = 1;
        public int Stars;
    }
}
