using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// The window conveniences: F11 or Alt+Enter switches between the window and the whole screen,
/// and the window's place and size are put back at the next launch (when a place file is given:
/// runs that take pictures or recordings always start at the default size).
/// </summary>
internal sealed class WindowKeeper(string? placeFile, Log log)
{
    /// <summary>The window's place before it went to the whole screen.</summary>
    private WindowPlace? beforeFullscreen;

    private static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the window where it was last time, if that place is on a screen now.</summary>
    public void Restore()
    {
        if (placeFile is null || WindowPlace.Read(placeFile) is not { } place)
        {
            return;
        }

        if (!place.ShowsOn(Screens()))
        {
            log.Info($"window place {place.X} {place.Y} is on no screen now; the window opens at its default place");
            return;
        }

        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>F11, or Alt with Enter, switches the whole screen on or off.</summary>
    public void Watch()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Keeps the window's place for the next launch (the windowed place when the whole screen is on).</summary>
    public void Keep()
    {
        if (placeFile is null)
        {
            return;
        }

        var place = Fullscreen ? beforeFullscreen : Current();
        if (place is { HasSensibleSize: true } kept && kept.Write(placeFile) is { } problem)
        {
            log.Warning(problem);
        }
    }

    private void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            beforeFullscreen = Current();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlace Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<PixelRect> Screens()
    {
        var screens = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new PixelRect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }
}
