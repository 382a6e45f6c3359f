using System.Numerics;

namespace Hexpop.Simulation;

/// <summary>A finger position the bot considers, with the worth of the outcome it expects there.</summary>
internal readonly record struct AimCandidate(Vector3 Point, double Value);
