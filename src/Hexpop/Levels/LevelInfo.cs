using System.Text;
using System.Text.Json;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The level record as one JSON object, for the "--level-info" command.</summary>
public static class LevelInfo
{
    /// <summary>Parses the text as the game does and describes the result.</summary>
    public static string Describe(string levelText, IReadOnlyList<ItemKind> items, RandomSource random)
    {
        LevelData.ProcessGameDataFromString(levelText, items, random);
        return Build();
    }

    /// <summary>The loaded level: mode, size, moves, colour limit, stars, powerup slots, palette in key order, target total, all map cells.</summary>
    public static string Build()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("mode", (int)LevelData.GetTarget());
            json.WriteNumber("cols", LevelData.maxCols);
            json.WriteNumber("rows", LevelData.maxRows);
            json.WriteNumber("moves", LevelData.LimitAmount);
            json.WriteNumber("colorLimit", LevelData.colors);
            WriteNumbers(json, "stars", [LevelData.star1, LevelData.star2, LevelData.star3]);
            WriteNumbers(json, "powerups", LevelData.powerups.AsSpan(0, 3));
            json.WriteStartArray("palette");
            foreach (var entry in LevelData.colorsDict.OrderBy(pair => pair.Key))
            {
                json.WriteStringValue(entry.Value.ToString());
            }

            json.WriteEndArray();
            json.WriteNumber("targetTotal", LevelData.GetTotalTargetCount());
            WriteNumbers(json, "map", LevelData.map);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>One error line: the file, the line number when known, and what is wrong.</summary>
    public static string ErrorLine(string file, LevelLoadException error) =>
        error.LineNumber is { } line ? $"{file}: line {line}: {error.Problem}" : $"{file}: {error.Problem}";

    private static void WriteNumbers(Utf8JsonWriter json, string name, ReadOnlySpan<int> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
        {
            json.WriteNumberValue(value);
        }

        json.WriteEndArray();
    }
}
