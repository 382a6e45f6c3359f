using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The launcher queue's hold of <see cref="Square"/>: one per engine.</summary>
internal sealed class LauncherValues
{
    public bool waitForAnim;

    /// <summary>The values of the engine being built or ticked.</summary>
    public static LauncherValues Current => GameEngine.Current.State.Get<LauncherValues>();
}
