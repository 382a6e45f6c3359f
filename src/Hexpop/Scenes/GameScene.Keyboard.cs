using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Scenes;

/// <summary>The arrow keys' aim, shown by the aim line.</summary>
public static partial class GameScene
{
    private static void AddKeyboardAim(GameEngine engine, DrawLine aimLine)
    {
        var keys = engine.CreateObject(nameof(KeyboardAim)).AddComponent<KeyboardAim>();
        keys.aimLine = aimLine;
        aimLine.keys = keys;
    }
}
