/*
 * Builds one fixed table pairing engine keys with Raylib keys, which InputBridge.Feed walks on
 * each call to set key states, so a key without a row here never reaches the engine that way.
 */
using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>The keyboard keys behind each engine key.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(KeyCode Code, KeyboardKey Key)> Keys { get; } = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
        };
        // Adding i to an enum member steps by numeric value, so this loop and the two below rely
        // on both enums numbering these keys consecutively.
        for (var i = 0; i <= 9; i++)
        {
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // The last pass, i = 11, pairs F12 with F12.
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. keys];
    }
}
