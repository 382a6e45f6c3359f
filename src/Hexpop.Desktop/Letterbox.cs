using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>Where the 9:16 picture sits inside the window, in window pixels (origin top left).</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;

    /// <summary>The largest 9:16 rectangle centred in the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var (width, height) = (long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth
            ? ((int)Math.Round(windowHeight * AspectWidth / (double)AspectHeight), windowHeight)
            : (windowWidth, (int)Math.Round(windowWidth * AspectHeight / (double)AspectWidth));
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point as an engine screen point: picture pixels, origin bottom left.</summary>
    public Vector2 ToScreenPoint(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
