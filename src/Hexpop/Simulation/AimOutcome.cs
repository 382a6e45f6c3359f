using System.Numerics;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Simulation;

/// <summary>What the aim line shows for one finger position: the ball it ends on, whether it bounced, and a free cell under the top wall.</summary>
internal readonly record struct AimOutcome(Ball? Target, bool Bounced, Vector2 WallPoint, Square? TopCell);
