namespace Hexpop.Simulation;

/// <summary>
/// The result of one <see cref="LevelTrial"/>. <see cref="Detail"/> is the level error (its line first), the
/// exception's type and the frame it was thrown in, or where play hung; empty when the level played.
/// </summary>
public sealed record LevelTrialResult(LevelTrialOutcome Outcome, string Detail, int Shots = 0, Exception? Fault = null);
