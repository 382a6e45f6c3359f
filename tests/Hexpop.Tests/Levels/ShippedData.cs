/*
 * Finds the shipped data under the running program's base directory; the catalogue is parsed on
 * first use and then shared, while level text is read from disk on each call.
 */
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

/// <summary>The data folder as it is copied next to the game.</summary>
internal static class ShippedData
{
    public const int LevelCount = 100;

    private static readonly Lazy<CatalogueData> LoadedCatalogue = new(() => CatalogueLoader.Load(File.ReadAllText(PathOf("catalogue.json"))));

    public static CatalogueData Catalogue => LoadedCatalogue.Value;

    public static string LevelText(int level) => File.ReadAllText(PathOf(Path.Combine("levels", $"{level}.txt")));

    public static string PathOf(string relative) => Path.Combine(AppContext.BaseDirectory, "data", relative);
}
