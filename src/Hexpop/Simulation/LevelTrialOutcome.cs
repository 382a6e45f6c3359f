namespace Hexpop.Simulation;

/// <summary>How a level text fared in a <see cref="LevelTrial"/>.</summary>
public enum LevelTrialOutcome
{
    /// <summary>Loaded, built and played its shots (or ended) without a fault.</summary>
    Played,

    /// <summary>Refused at load with a level error.</summary>
    Refused,

    /// <summary>An exception escaped the parser, the board builder or play.</summary>
    Unhandled,

    /// <summary>A shot did not settle, or the trial ran out of game time.</summary>
    Hung,
}
