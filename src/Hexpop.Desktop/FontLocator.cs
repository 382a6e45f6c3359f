/*
 * Chooses a font by file name alone: the .ttf files under the existing font folders are indexed by
 * name, then the preferred names are looked up in that index. Folder order settles only which copy
 * of a same-named file is used, while the list's order decides the font. Nothing is cached, so
 * each call walks the folders again.
 */
namespace Hexpop.Desktop;

/// <summary>Finds a TrueType font in the places systems keep them, bold faces first.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is rank: a DejaVuSans.ttf in any folder beats LiberationSans-Bold.ttf.
    /// </summary>
    private static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "FreeSansBold.ttf", "FreeSans.ttf",
        "arialbd.ttf", "arial.ttf", "segoeuib.ttf", "segoeui.ttf",
        "Arial Bold.ttf", "Arial.ttf",
    ];

    /// <summary>The best font found, or null when none of the usual ones is installed.</summary>
    public static string? Find()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in Roots().Where(Directory.Exists))
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            // Enumeration order is unspecified, so sorting keeps the pick among same-named copies
            // stable between runs.
            foreach (var file in Directory.EnumerateFiles(root, "*.ttf", options).Order(StringComparer.Ordinal))
            {
                // The first copy stays: one in /usr/share/fonts beats its namesake under the home
                // folder.
                found.TryAdd(Path.GetFileName(file), file);
            }
        }

        return Preferred.Select(name => found.GetValueOrDefault(name)).FirstOrDefault(path => path is not null);
    }

    private static IEnumerable<string> Roots()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        // With an empty home, the combined paths would be relative to the working directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }

        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            yield return windows;
        }

        yield return "/System/Library/Fonts/Supplemental";
        yield return "/Library/Fonts";
    }
}
