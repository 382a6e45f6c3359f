using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>The swap control near the launcher: a press on it during play swaps the first two launcher balls.</summary>
public sealed class ButtonMy : Behaviour
{
    protected override void OnPointerDown()
    {
        if (!Input.IsPointerOverWidget() && GameEvent.GameStatus == GameState.Playing)
        {
            mainscript.Instance?.ChangeBoost();
        }
    }
}
