using Hexpop.Levels;

namespace Hexpop.Simulation;

/// <summary>
/// The end of a run: the level, the shots played, the result and the simulated and wall-clock seconds,
/// the power-ups fired by kind and the lamps spent.
/// </summary>
public sealed record AutoplaySummary(
    int Level,
    int Shots,
    int Score,
    bool Cleared,
    int Stars,
    double SimSeconds,
    double WallSeconds,
    IReadOnlyDictionary<Powerups, int>? Powerups = null,
    int LampsSpent = 0);
