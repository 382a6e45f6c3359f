using System.Globalization;

namespace Hexpop.Desktop;

/// <summary>
/// Where the window stood and how big it was, kept between launches in a small text file beside
/// the player's store: one line of four whole numbers, "x y width height" in screen pixels. A file
/// that is missing, unreadable or holds anything else is ignored, and so is a place no screen shows.
/// </summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 90;
    public const int MinHeight = 160;
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top edge must lie on a screen, so it can still be grabbed.</summary>
    private const int GrabWidth = 120;
    private const int GrabHeight = 40;

    /// <summary>The file beside a store file: "player.db" keeps its window in "player.window".</summary>
    public static string PathFor(string storePath) => Path.ChangeExtension(Path.GetFullPath(storePath), ".window");

    /// <summary>The kept place, or null when the file is missing or does not hold one.</summary>
    public static WindowPlace? Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
        {
            return null;
        }

        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        var place = new WindowPlace(numbers[0], numbers[1], numbers[2], numbers[3]);
        return place.HasSensibleSize ? place : null;
    }

    /// <summary>Keeps the place; a file that cannot be written is reported and the game goes on.</summary>
    public string? Write(string path)
    {
        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}\n"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"window place not kept: {e.Message}";
        }
    }

    public bool HasSensibleSize => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide;

    /// <summary>True when the window's top edge lies on one of the screens, far enough in to be grabbed.</summary>
    public bool ShowsOn(IEnumerable<PixelRect> screens)
    {
        var place = this;
        return screens.Any(screen => place.TopEdgeOn(screen));
    }

    private bool TopEdgeOn(PixelRect screen) =>
        Y >= screen.Y && Y + GrabHeight <= screen.Bottom
        && Math.Min(X + Width, screen.Right) - Math.Max(X, screen.X) >= Math.Min(GrabWidth, Width);
}
