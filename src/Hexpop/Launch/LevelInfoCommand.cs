using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Launch;

/// <summary>
/// "--level-info FILE": parses one level file against the shipped catalogue, as the game does, and
/// prints the level as one JSON line. A file the game cannot load gives one line on stderr naming
/// the file, the line and the fault, nothing on stdout, and exit code 2.
/// </summary>
public static class LevelInfoCommand
{
    public static int Run(string file, int seed, string dataFolder, TextWriter stdout, TextWriter stderr)
    {
        var catalogue = Path.Combine(dataFolder, "catalogue.json");
        try
        {
            var items = CatalogueLoader.Load(TextFile.Read(catalogue)).items;
            var json = LevelInfo.Describe(TextFile.Read(file), items, new RandomSource(seed));
            stdout.WriteLine(json);
            return 0;
        }
        catch (LevelLoadException error)
        {
            stderr.WriteLine(LevelInfo.ErrorLine(file, error));
        }
        catch (InvalidDataException error)
        {
            stderr.WriteLine($"{catalogue}: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{file}: cannot be read: {error.Message}");
        }

        return 2;
    }
}
