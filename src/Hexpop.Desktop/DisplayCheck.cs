using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib crashes when it starts without a display, so on
/// X11 systems the host tries the display itself first and stops with a clear message instead.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>
    /// The probe's connection stays open for the life of the process: a server started to reset when
    /// its last client leaves (Xvfb does) would otherwise be mid-reset when the window connects.
    /// </summary>
    private static nint probe;

    /// <summary>Null when a window can be opened (or the check does not apply), else what is missing.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || Has("WAYLAND_DISPLAY"))
        {
            return null;
        }

        if (!Has("DISPLAY"))
        {
            return "no display (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        probe = open(0);
        if (probe == 0)
        {
            NativeLibrary.Free(x11);
            return $"cannot connect to the X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"";
        }

        return null;
    }

    private static bool Has(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 };
}
