using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// raylib takes a picture of its own on every F12 press, as screenshot000.png, 001, ... in the
/// working folder, while the game saves its own beside the player's store. This ends a frame and
/// removes raylib's file of that frame, so F12 leaves one picture and in the game's place only.
/// </summary>
internal sealed class RaylibCapture
{
    private int presses;

    /// <summary>Ends the frame (raylib's capture happens in there) and removes the capture it made.</summary>
    public void EndDrawing()
    {
        var captured = Raylib.IsKeyPressed(KeyboardKey.F12);
        Raylib.EndDrawing();
        if (!captured)
        {
            return;
        }

        var stray = Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{presses:000}.png");
        presses++;
        if (File.Exists(stray) && DateTime.UtcNow - File.GetLastWriteTimeUtc(stray) < TimeSpan.FromSeconds(10))
        {
            File.Delete(stray);
        }
    }
}
