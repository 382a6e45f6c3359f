namespace Hexpop.Menus;

/// <summary>How a level shows on the map.</summary>
public enum LevelMark
{
    /// <summary>Past the player's level: not playable yet.</summary>
    Locked,

    /// <summary>Cleared before: playable again.</summary>
    Cleared,

    /// <summary>The player's level.</summary>
    Current,
}
