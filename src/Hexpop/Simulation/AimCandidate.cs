using System.Numerics;

namespace Hexpop.Simulation;

/// <summary>A finger position the bot considers, with the outcome it expects there and that outcome's worth.</summary>
internal readonly record struct AimCandidate(Vector3 Point, AimOutcome Expected, double Value);
