using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The aim line's corner points of <see cref="DrawLine"/>: one set per engine.</summary>
internal sealed class AimValues
{
    public Vector2[] waypoints = new Vector2[3];

    /// <summary>The values of the engine being built or ticked.</summary>
    public static AimValues Current => GameEngine.Current.State.Get<AimValues>();
}
