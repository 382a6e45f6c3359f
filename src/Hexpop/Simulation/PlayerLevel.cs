using Hexpop.Engine;
using InitScriptName;

namespace Hexpop.Simulation;

/// <summary>
/// Opens a level for a run that chooses it (autoplay, a recording, a replay): the game controller
/// opens the player's level, so the choice goes through the player's level counter, and a play of
/// an earlier level must not leave that counter lowered.
/// </summary>
public static class PlayerLevel
{
    /// <summary>The player's level in the store; the game controller opens it.</summary>
    public const string LevelClearedKey = "LevelCleared";

    /// <summary>Loads the play scene afresh on the level (the player's when null); answers the player's level before.</summary>
    public static int Open(GameEngine engine, KeyValueStore store, int? level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(store);
        var reached = store.GetInt(LevelClearedKey);
        if (level is { } chosen)
        {
            store.SetInt(LevelClearedKey, chosen);
            store.SetInt(InitScript.OpenLevelKey, chosen);
        }

        engine.Scenes.LoadImmediately(HexpopGame.FirstScene);
        return reached;
    }

    /// <summary>Puts the player's level back up to where it was before a play of an earlier level.</summary>
    public static void KeepProgress(KeyValueStore store, int reached)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(LevelClearedKey) < reached)
        {
            store.SetInt(LevelClearedKey, reached);
        }
    }
}
