using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Hands the window's mouse and keys to the engine: the left button is touch 0 at the pointer's
/// place in the picture, the wheel scrolls, keys map to key codes. A key pressed and let go between two frames is
/// held for one frame so the game still sees it.
/// </summary>
internal sealed class InputBridge
{
    private readonly HashSet<KeyboardKey> tapped = [];

    public void Feed(InputState input, Letterbox box)
    {
        input.SetPointer(box.ToScreenPoint(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(Raylib.GetMouseWheelMoveV());
        tapped.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            tapped.Add(key);
        }

        foreach (var (code, key) in KeyMap.Keys)
        {
            input.SetKey(code, Raylib.IsKeyDown(key) || tapped.Contains(key));
        }
    }
}
