namespace Hexpop.Simulation;

/// <summary>The end of a run: the level, the shots played, the result and the simulated and wall-clock seconds.</summary>
public sealed record AutoplaySummary(
    int Level,
    int Shots,
    int Score,
    bool Cleared,
    int Stars,
    double SimSeconds,
    double WallSeconds);
