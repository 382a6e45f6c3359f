namespace Hexpop.Levels;

/// <summary>Why a level could not be loaded.</summary>
public enum LevelLoadError
{
    /// <summary>The level resource does not exist.</summary>
    Missing,

    /// <summary>A number in the file is not a decimal integer.</summary>
    Format,

    /// <summary>A value, a row or a header's field count lies outside what the game accepts.</summary>
    Range,

    /// <summary>The file has no "MODE " line.</summary>
    NoTarget,

    /// <summary>The file has no "SIZE " line: the board would have no width.</summary>
    NoSize,

    /// <summary>The file holds nothing but white space (a device or a pipe reads as empty, too).</summary>
    Empty,
}
