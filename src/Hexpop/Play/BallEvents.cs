using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>The handlers of the events every <see cref="Ball"/> raises: one set per engine.</summary>
internal sealed class BallEvents
{
    public Action? OnThrew;
    public Action<ItemColor>? OnBallDestroyed;
    public Action<Powerups>? OnPowerupFired;

    /// <summary>The set of the engine being built or ticked.</summary>
    public static BallEvents Current => GameEngine.Current.State.Get<BallEvents>();
}
