using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>The values of the game controller <see cref="mainscript"/> that outlive its scene: one set per engine.</summary>
internal sealed class ControllerValues
{
    public int Score;
    public bool StopControl;
    public Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>The set of the engine being built or ticked.</summary>
    public static ControllerValues Current => GameEngine.Current.State.Get<ControllerValues>();
}
