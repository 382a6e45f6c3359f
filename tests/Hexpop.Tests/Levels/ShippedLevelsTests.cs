/*
 * Checks the shipped level files as data, without building a scene. Each test parses level text
 * into a LevelRecord against the shipped catalogue, then looks at the declared sizes and limits,
 * the target, the kinds of ball used or the lamps shown. Cells lists the filled positions of the
 * parsed board, Index turns a position into an offset in the flat map, and Reachable walks the hex
 * neighbours to find what is held up. Introduced is the table that ties each catalogue name to the
 * first level that may use it.
 */
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public sealed class ShippedLevelsTests
{
    private const int Columns = 11;

    /// <summary>First level allowed to use each catalogue entry; entries not listed never appear in a level file.</summary>
    private static readonly Dictionary<string, int> Introduced = new()
    {
        ["ball/BLUE"] = 1, ["ball/GREEN"] = 1, ["ball/RED"] = 1, ["ball/VIOLET"] = 1, ["ball/YELLOW"] = 1, ["ball/ORANGE"] = 1,
        ["cub/BLUE"] = 1, ["cub/GREEN"] = 1, ["cub/RED"] = 1, ["cub/VIOLET"] = 1, ["cub/YELLOW"] = 1, ["cub/ORANGE"] = 1,
        ["breakable/1"] = 2, ["extra/FIRE"] = 3, ["extra/GROW"] = 4, ["extra/WATER"] = 5, ["extra/TRIPLE"] = 6,
        ["unbreakable"] = 7,
        ["light/BLUE"] = 8, ["light/GREEN"] = 8, ["light/RED"] = 8, ["light/VIOLET"] = 8, ["light/YELLOW"] = 8, ["light/ORANGE"] = 8,
        ["cloud/BLUE"] = 11, ["cloud/GREEN"] = 11, ["cloud/RED"] = 11, ["cloud/VIOLET"] = 11, ["cloud/YELLOW"] = 11, ["cloud/ORANGE"] = 11,
        ["black_hole"] = 15, ["rotation"] = 17, ["breakable/2"] = 41, ["breakable/3"] = 41,
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share this
    /// record.
    /// </summary>
    private readonly LevelRecord record = new();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, ShippedData.LevelCount)];

    private static IReadOnlyList<ItemKind> Items => ShippedData.Catalogue.items;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_reads_as_declared(int level)
    {
        var text = ShippedData.LevelText(level);
        // Seeding with the level number makes any random choice in the parse repeat from run to
        // run.
        record.ProcessGameDataFromString(text, Items, new RandomSource(level));

        // Board rows are the lines that begin with a digit; header lines begin with a word such as
        // SIZE or MODE.
        var rowLines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => char.IsDigit(l[0])).ToList();
        Assert.Equal(Columns, record.maxCols);
        Assert.Equal(rowLines.Count, record.maxRows);
        Assert.All(rowLines, line => Assert.Equal(Columns, line.Split(' ').Length));
        Assert.True(record.star1 > 0 && record.star1 < record.star2 && record.star2 < record.star3);
        Assert.True(record.LimitAmount >= 20);
        Assert.Equal(record.colors, record.colorsDict.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_has_a_reachable_target(int level)
    {
        record.ProcessGameDataFromString(ShippedData.LevelText(level), Items, new RandomSource(level));
        var cells = Cells();

        switch (record.GetTarget())
        {
            case TargetType.RescuePets:
                Assert.True(record.GetTotalTargetCount() >= 1);
                break;
            case TargetType.Top:
                // The first 11 map entries are row 0, and a top-row target needs each of them
                // filled.
                Assert.All(Enumerable.Range(0, Columns), c => Assert.NotEqual(0, record.map[c]));
                break;
            case TargetType.Round:
                // A round board turns about one centre, so exactly one Rotation item must be
                // present.
                Assert.Single(cells, p => Items[record.map[Index(p)]].itemType == ItemTypes.Rotation);
                break;
        }

        // Equal counts mean that no ball starts the level floating, cut off from the top row or
        // the centre.
        Assert.Equal(cells.Count, Reachable(cells).Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_uses_only_kinds_introduced_by_then(int level)
    {
        record.ProcessGameDataFromString(ShippedData.LevelText(level), Items, new RandomSource(level));

        foreach (var name in Cells().Select(p => Items[record.map[Index(p)]].name).Distinct())
        {
            // A name missing from the table fails as well, so a new catalogue entry used by a
            // level must be added to Introduced.
            Assert.True(Introduced.TryGetValue(name, out var first) && first <= level, $"\"{name}\" is not introduced by level {level}");
        }

        var mode = record.GetTarget();
        Assert.True(mode != TargetType.Round || level >= 17, "round board before level 17");
        Assert.True(mode != TargetType.Top || level >= 26, "top target before level 26");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_lamp_a_level_shows_can_be_charged_by_a_colour_of_that_level(int level)
    {
        record.ProcessGameDataFromString(ShippedData.LevelText(level), Items, new RandomSource(level));

        // A lamp's power needs balls of its own colour; if the level lacked that colour, the lamp
        // would be shown but could not fill.
        Assert.All(record.ShownLamps(), power => Assert.Contains(LampColours.Of(power), record.colorsDict.Values));
    }

    [Fact]
    public void Every_lamp_shows_on_some_shipped_level()
    {
        var shown = Enumerable.Range(1, ShippedData.LevelCount).SelectMany(level =>
        {
            var levelRecord = new LevelRecord();
            levelRecord.ProcessGameDataFromString(ShippedData.LevelText(level), Items, new RandomSource(level));
            return levelRecord.ShownLamps();
        });

        // Only the right side is sorted, so LampColours.All must itself list its powers in
        // ascending order.
        Assert.Equal(LampColours.All.Select(l => l.Power), shown.Distinct().Order());
    }

    [Fact]
    public void Every_kind_first_appears_on_its_introduction_level()
    {
        var firstSeen = new Dictionary<string, int>();
        // Going from the last level down to the first lets each write replace a later one: a kind
        // on levels 9 and 3 is stored as 9, then as 3.
        for (var level = ShippedData.LevelCount; level >= 1; level--)
        {
            record.ProcessGameDataFromString(ShippedData.LevelText(level), Items, new RandomSource(level));
            foreach (var p in Cells())
            {
                firstSeen[Items[record.map[Index(p)]].name] = level;
            }
        }

        // Kinds that no level uses are dropped before grouping, so they cannot cause a failed
        // lookup in firstSeen.
        var introductions = Introduced.Where(k => firstSeen.ContainsKey(k.Key)).GroupBy(k => k.Value);
        // One member per group is enough: of the two breakables introduced at 41, only one has to
        // appear first on exactly that level.
        Assert.All(introductions, group => Assert.Contains(group, k => firstSeen[k.Key] == group.Key));
        // Catches a group that was dropped whole: if neither breakable/2 nor breakable/3 were
        // used, 41 would be missing here.
        Assert.Equal(Introduced.Values.Distinct().Order(), introductions.Select(g => g.Key).Order());
    }

    /// <summary>
    /// Row-major offset: row 2, column 3 gives 2 × 11 + 3 = 25.
    /// </summary>
    private static int Index((int Row, int Col) p) => p.Row * Columns + p.Col;

    private List<(int Row, int Col)> Cells() =>
        Enumerable.Range(0, record.maxRows)
            .SelectMany(r => Enumerable.Range(0, Columns).Select(c => (Row: r, Col: c)))
            .Where(p => record.map[Index(p)] != 0)
            .ToList();

    /// <summary>Balls hanging from the top row (or, on a round board, held by the centre) through touching neighbours.</summary>
    private HashSet<(int Row, int Col)> Reachable(List<(int Row, int Col)> cells)
    {
        var filled = cells.ToHashSet();
        var seeds = record.GetTarget() == TargetType.Round
            ? cells.Where(p => Items[record.map[Index(p)]].itemType == ItemTypes.Rotation)
            : cells.Where(p => p.Row == 0);
        var seen = seeds.ToHashSet();
        var queue = new Queue<(int Row, int Col)>(seen);
        while (queue.TryDequeue(out var p))
        {
            // Odd rows sit half a cell to the right. From (1, 4) the upper neighbours are (0, 4)
            // and (0, 5); from (2, 4) they are (1, 3) and (1, 4). Positions off the board need no
            // bounds check, because they are not in filled.
            var shift = p.Row % 2 == 1 ? 0 : -1;
            (int Row, int Col)[] around =
            [
                (p.Row, p.Col - 1), (p.Row, p.Col + 1), (p.Row - 1, p.Col + shift), (p.Row - 1, p.Col + shift + 1),
                (p.Row + 1, p.Col + shift), (p.Row + 1, p.Col + shift + 1),
            ];
            // Add returns false for a cell already seen, so each cell is queued once and the walk
            // ends. Contains must come first, or empty cells would be added to seen.
            foreach (var n in around.Where(n => filled.Contains(n) && seen.Add(n)))
            {
                queue.Enqueue(n);
            }
        }

        return seen;
    }
}
