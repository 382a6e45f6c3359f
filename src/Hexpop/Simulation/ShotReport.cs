namespace Hexpop.Simulation;

/// <summary>
/// One resolved shot: the game state, moves, score and board after it, and what the shot itself
/// destroyed, dropped and rescued.
/// </summary>
public sealed record ShotReport(
    int Shot,
    string State,
    int Moves,
    int Score,
    int Balls,
    int Destroyed,
    int Fallen,
    int Rescued,
    int TargetCount,
    int TargetTotal,
    int Stars,
    bool Cleared);
