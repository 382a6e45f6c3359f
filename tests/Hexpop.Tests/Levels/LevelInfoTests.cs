/*
 * Checks the JSON description of a level and the one-line report for a level that cannot be
 * loaded. Describe parses the text against the test catalogue with a seeded random source, and the
 * tests read the JSON back to compare names, values and order. A faulty text makes Describe throw,
 * and ErrorLine turns that exception into the printed line.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public sealed class LevelInfoTests
{
    [Fact]
    public void Describes_the_parsed_level_as_one_json_object()
    {
        const string level = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 4\nSTARS 500/1500/3000\nPOWERUPS 1/1/0\n1 4 2\n0 0 0 5\n";

        var json = LevelInfo.Describe(level, TestCatalogue.Items, new RandomSource(1));

        Assert.DoesNotContain('\n', json);
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(
            ["mode", "cols", "rows", "moves", "colorLimit", "stars", "powerups", "lamps", "palette", "targetTotal", "map"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal((2, 11, 2, 25, 4, 2), (root.GetProperty("mode").GetInt32(), root.GetProperty("cols").GetInt32(),
            root.GetProperty("rows").GetInt32(), root.GetProperty("moves").GetInt32(), root.GetProperty("colorLimit").GetInt32(),
            root.GetProperty("targetTotal").GetInt32()));
        Assert.Equal([500, 1500, 3000], Ints(root, "stars"));
        // Three entries in the text fill the first three of five slots; the others stay 0.
        Assert.Equal([1, 1, 0, 0, 0], Ints(root, "powerups"));
        // Cells 1 and 4 are both red, so red is listed once, and the colour limit of 4 does not
        // pad the list to four.
        Assert.Equal(["RED", "BLUE", "VIOLET"], root.GetProperty("palette").EnumerateArray().Select(e => e.GetString()));
        var map = Ints(root, "map");
        // The map covers the full board of 11 columns by 70 rows, whatever SIZE says.
        Assert.Equal(770, map.Length);
        Assert.Equal([1, 4, 2], map[..3]);
        // The 5 stands in row 1, column 3, and 11 * 1 + 3 = 14.
        Assert.Equal(5, map[14]);
    }

    [Theory]
    [InlineData("0/1/1", "FIRE RED,GROW GREEN")]
    [InlineData("0/0/0/1/1", "WATER BLUE,TRIPLE YELLOW")]
    [InlineData("0/1/0/0/1", "FIRE RED,TRIPLE YELLOW")]
    [InlineData("0/0/0", "")]
    public void Lists_each_lamp_the_level_shows_with_its_charging_colour(string slots, string lamps)
    {
        // A lamp is chosen by its slot's position: the second entry is fire, the third grow, the
        // fourth water and the fifth triple.
        var json = LevelInfo.Describe($"MODE 2\nSIZE 11/1\nPOWERUPS {slots}\n1\n", TestCatalogue.Items, new RandomSource(1));

        var shown = JsonDocument.Parse(json).RootElement.GetProperty("lamps").EnumerateArray()
            .Select(l => $"{l.GetProperty("powerup").GetString()} {l.GetProperty("colour").GetString()}");
        Assert.Equal(lamps, string.Join(',', shown));
    }

    [Theory]
    [InlineData("MODE 2\nSIZE 11/1\n1 z", "levels/bad.txt: line 3: \"z\" is not an integer")]
    [InlineData("SIZE 11/1\n1", "levels/bad.txt: the level has no \"MODE \" line")]
    public void An_unloadable_file_gives_one_error_line(string level, string line)
    {
        var fault = Assert.Throws<LevelLoadException>(() => LevelInfo.Describe(level, TestCatalogue.Items, new RandomSource(1)));

        // The exception does not know the file, so ErrorLine puts the path in front; a line number
        // appears only when the fault belongs to one line.
        Assert.Equal(line, LevelInfo.ErrorLine("levels/bad.txt", fault));
    }

    private static int[] Ints(JsonElement root, string name) => root.GetProperty(name).EnumerateArray().Select(e => e.GetInt32()).ToArray();
}
