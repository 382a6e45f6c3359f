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
        var level = new LevelRecord();
        level.ProcessGameDataFromString(levelText, items, random);
        return Build(level);
    }

    /// <summary>A level record: mode, size, moves, colour limit, stars, powerup slots, shown lamps, palette in key order, target total, all map cells.</summary>
    public static string Build(LevelRecord level)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("mode", (int)level.GetTarget());
            json.WriteNumber("cols", level.maxCols);
            json.WriteNumber("rows", level.maxRows);
            json.WriteNumber("moves", level.LimitAmount);
            json.WriteNumber("colorLimit", level.colors);
            WriteNumbers(json, "stars", [level.star1, level.star2, level.star3]);
            WriteNumbers(json, "powerups", level.powerups);
            WriteLamps(json, level.ShownLamps());
            json.WriteStartArray("palette");
            foreach (var entry in level.colorsDict.OrderBy(pair => pair.Key))
            {
                json.WriteStringValue(entry.Value.ToString());
            }

            json.WriteEndArray();
            json.WriteNumber("targetTotal", level.GetTotalTargetCount());
            WriteNumbers(json, "map", level.map);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>One error line: the file, the line number when known, and what is wrong.</summary>
    public static string ErrorLine(string file, LevelLoadException error) =>
        error.LineNumber is { } line ? $"{file}: line {line}: {error.Problem}" : $"{file}: {error.Problem}";

    /// <summary>Each lamp the level shows, with the colour that charges it.</summary>
    private static void WriteLamps(Utf8JsonWriter json, IReadOnlyList<Powerups> lamps)
    {
        json.WriteStartArray("lamps");
        foreach (var power in lamps)
        {
            json.WriteStartObject();
            json.WriteString("powerup", power.ToString());
            json.WriteString("colour", LampColours.Of(power).ToString());
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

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
