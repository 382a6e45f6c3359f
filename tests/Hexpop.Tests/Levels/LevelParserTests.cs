/*
 * Pins down the level text format: header lines, board rows, the palette, the target total and the
 * fault reported for each kind of bad input. Most tests pass a small text through Parse into one
 * LevelRecord and read its fields back. Parsing twice into the same record is how the tests prove
 * that nothing leaks from one level to the next. Faults arrive as LevelLoadException, whose line
 * number is null when the trouble is something absent from the whole text.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using static Hexpop.Tests.Levels.TestCatalogue;

namespace Hexpop.Tests.Levels;

public sealed class LevelParserTests
{
    /// <summary>
    /// Shared by the Parse calls within one test, but new for each test, since xUnit creates a new
    /// instance of the class every time.
    /// </summary>
    private readonly LevelRecord record = new();

    /// <summary>
    /// The seed matters only for levels whose palette has to be made up; the other results do not
    /// depend on it.
    /// </summary>
    private void Parse(string text, int seed = 1) => record.ProcessGameDataFromString(text, Items, new RandomSource(seed));

    /// <summary>
    /// The dictionary's keys carry the palette order, so the colours are sorted by key before they
    /// are compared.
    /// </summary>
    private string[] Palette() => record.colorsDict.OrderBy(p => p.Key).Select(p => p.Value.ToString()).ToArray();

    /// <summary>
    /// The second number is the move count: a negative one becomes 0 and a third is ignored. Spaces
    /// and a trailing carriage return do no harm, a repeated keyword is dropped, and so are empty
    /// entries, which makes "0//+25" read as 0 and 25.
    /// </summary>
    [Theory]
    [InlineData("LIMIT 0/25", 25f)]
    [InlineData("LIMIT 0/-7", 0f)]
    [InlineData("LIMIT 0 / 25 / 99", 25f)]
    [InlineData("LIMIT 0/25\r", 25f)]
    [InlineData("LIMIT LIMIT0//+25", 25f)]
    public void Limit_line_sets_the_moves(string line, float moves)
    {
        Parse($"MODE 2\n{line}\nSIZE 11/1\n{RedCub}");

        Assert.Equal(moves, record.LimitAmount);
    }

    [Fact]
    public void Headers_fill_the_record_with_carriage_returns_and_empty_lines_around()
    {
        // The fourth star value is ignored, and the four power-up entries leave the fifth slot at
        // 0.
        Parse("\nMODE 2\r\nSIZE 11/2\r\n\nLIMIT 0/30\r\nCOLOR LIMIT 4\r\nSTARS 100/200/300/400\r\nPOWERUPS 1/0/1/1\r\n\n");

        Assert.Equal((11, 2), (record.maxCols, record.maxRows));
        Assert.Equal(30f, record.LimitAmount);
        Assert.Equal(4, record.colors);
        Assert.Equal((100, 200, 300), (record.star1, record.star2, record.star3));
        Assert.Equal([1, 0, 1, 1, 0], record.powerups);
        Assert.Equal(TargetType.RescuePets, record.GetTarget());
    }

    /// <summary>Three entries are the older form (slots 0 to 2); four or five reach the water and triple slots; more are ignored.</summary>
    [Theory]
    [InlineData("POWERUPS 0/1/1", new[] { 0, 1, 1, 0, 0 }, new[] { Powerups.FIRE, Powerups.GROW })]
    [InlineData("POWERUPS 0/0/1", new[] { 0, 0, 1, 0, 0 }, new[] { Powerups.GROW })]
    [InlineData("POWERUPS 0/0/0/1", new[] { 0, 0, 0, 1, 0 }, new[] { Powerups.WATER })]
    [InlineData("POWERUPS 0/1/0/0/1", new[] { 0, 1, 0, 0, 1 }, new[] { Powerups.FIRE, Powerups.TRIPLE })]
    [InlineData("POWERUPS 0 / 1 / 1 / 1 / 1\r", new[] { 0, 1, 1, 1, 1 }, new[] { Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE })]
    [InlineData("POWERUPS 0/0/0/0/1/1/1", new[] { 0, 0, 0, 0, 1 }, new[] { Powerups.TRIPLE })]
    [InlineData("POWERUPS 1/0/0", new[] { 1, 0, 0, 0, 0 }, new Powerups[0])]
    public void Powerups_line_fills_one_slot_per_power_up_and_names_the_lamps_shown(string line, int[] slots, Powerups[] lamps)
    {
        // In the last case slot 0 is stored in the record but lights no lamp, so the slots and the
        // lamps have to be checked separately.
        Parse($"MODE 2\nSIZE 11/1\n{line}\n{RedCub}");

        Assert.Equal(slots, record.powerups);
        Assert.Equal(lamps, record.ShownLamps());
    }

    [Fact]
    public void Rows_land_at_width_times_row_plus_token_and_a_blank_line_takes_a_row()
    {
        // The empty line is skipped, but the line of spaces counts as a row without tokens. The
        // last line is therefore row 2 and starts at cell 11 * 2 = 22, which is the three first
        // cells plus 19 zeros.
        Parse($"MODE 2\nSIZE 11/4\n{Red}   {Blue}  {Green}\r\n\n      \n{Blue} {RedCub}\n");

        Assert.Equal([Red, Blue, Green, .. new int[19], Blue, RedCub, 0], record.map[..25]);
        Assert.Equal(1, record.GetTotalTargetCount());
    }

    [Fact]
    public void A_new_level_does_not_keep_the_cells_of_the_previous_one()
    {
        // The first level fills cells in three rows and the second only cell 0, so any cell not
        // cleared between them would show up as non-zero.
        Parse($"MODE 2\nSIZE 11/3\n{RedCub}\n\n{Red} {Red}\n{Blue} {Blue} {Blue}");
        Parse($"MODE 2\nSIZE 11/1\n{VioletCub}");

        Assert.Equal(VioletCub, record.map[0]);
        Assert.All(record.map[1..], cell => Assert.Equal(0, cell));
    }

    /// <summary>
    /// Cell 0 adds no colour, a pet counts as its own colour (4 is a red pet), and kinds 6 to 10
    /// are passed over, so only the final 1 gives a colour in the last case.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 1\n2 1 3", "RED,BLUE,GREEN")]
    [InlineData("2 0 4", "BLUE,RED")]
    [InlineData("5 3", "VIOLET,GREEN")]
    [InlineData("6 7 8 9 10 1", "RED")]
    public void Palette_holds_plain_and_pet_colours_in_order_of_first_appearance(string rows, string palette)
    {
        Parse($"MODE 2\nSIZE 11/2\n{rows}");

        Assert.Equal(palette.Split(','), Palette());
    }

    /// <summary>
    /// The limit is held between 2 and 5, so 0 gives two colours and 9 gives five. Yellow and red
    /// come first, and the rest are drawn without repeats from blue, green and violet.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 2)]
    [InlineData(9, 5)]
    public void Without_plain_colours_the_palette_is_made_up_from_the_colour_limit(int limit, int size)
    {
        // None of these four kinds counts as a plain or pet colour, which is what forces the
        // palette to be made up.
        Parse($"MODE 0\nSIZE 11/1\nCOLOR LIMIT {limit}\n{YellowFire} {OrangeRotation} {VioletShell} {Stone}", seed: 7);

        var palette = Palette();
        Assert.Equal(size, palette.Length);
        Assert.Equal(["YELLOW", "RED"], palette[..2]);
        Assert.All(palette[2..], color => Assert.Contains(color, new[] { "BLUE", "GREEN", "VIOLET" }));
        Assert.Equal(palette.Length, palette.Distinct().Count());
    }

    /// <summary>The last three colours of a made-up palette of five are drawn: the seed fixes their order, and seeds differ.</summary>
    [Fact]
    public void The_made_up_palette_order_comes_from_the_seeded_random_source()
    {
        string PaletteFor(int seed)
        {
            Parse($"MODE 0\nCOLOR LIMIT 5\nSIZE 11/1\n{Stone}", seed);
            return string.Join(",", Palette());
        }

        var palettes = Enumerable.Range(1, 12).Select(PaletteFor).ToList();

        // Running the same seeds again on the same record must repeat the list, so no earlier
        // parse may influence the draw.
        Assert.Equal(palettes, Enumerable.Range(1, 12).Select(PaletteFor));
        Assert.All(palettes, p => Assert.StartsWith("YELLOW,RED,", p, StringComparison.Ordinal));
        // Three drawn colours have only six orders, so twelve seeds must repeat some; the test
        // asks only for more than one.
        Assert.True(palettes.Distinct().Count() > 1, "every seed made up the same order");
    }

    [Theory]
    [InlineData(TargetType.Top, 6)]
    [InlineData(TargetType.Round, 1)]
    [InlineData(TargetType.RescuePets, 4)]
    public void Target_total_follows_the_mode(TargetType mode, int total)
    {
        // The mode is written as its enum number, such as 2 for RescuePets. In that mode the pets
        // are counted: two in the first row and one in each of the others make 4.
        Parse($"MODE {(int)mode}\nSIZE 11/3\n{RedCub} {Red} {VioletCub}\n\n{Blue} {RedCub}\n{RedCub}");

        Assert.Equal(total, record.GetTotalTargetCount());
        Assert.Equal(0, record.GetTargetCount());
        Assert.Equal(mode == TargetType.RescuePets, record.IsTargetCubs());
    }

    [Fact]
    public void Four_rescues_complete_the_pet_target_only_with_a_star()
    {
        var engine = new GameEngine();
        // The static LevelData calls below need the level in an engine's record, so this test does
        // not use the class's own record.
        LevelData.Of(engine).ProcessGameDataFromString($"MODE 2\nSIZE 11/2\n{RedCub} {RedCub}\n{VioletCub} {VioletCub}", Items, new RandomSource(1));

        for (var i = 0; i < 3; i++)
        {
            LevelData.AddTargetCount(1);
        }

        // Each half of the rule is tried alone: three of four rescues with a star fail, then four
        // rescues without a star fail, and only both together complete the target.
        GameSession.stars = 1;
        Assert.False(LevelData.CheckTargetComplete());
        LevelData.AddTargetCount(1);
        GameSession.stars = 0;
        Assert.False(LevelData.CheckTargetComplete());
        GameSession.stars = 1;
        Assert.True(LevelData.CheckTargetComplete());
    }

    /// <summary>A level is what its own text says: the mode and the size of the level read before it do not carry over.</summary>
    [Theory]
    [InlineData("SIZE 11/1\n4 4", LevelLoadError.NoTarget, null)]
    [InlineData("MODE 2\n4 4", LevelLoadError.Range, 2)]
    [InlineData("MODE 2", LevelLoadError.NoSize, null)]
    public void A_level_without_its_own_mode_or_size_line_fails_after_another_level_too(string text, LevelLoadError error, int? line)
    {
        // Gives the record a valid mode and size first, so that values left over from this level
        // would hide the fault expected next.
        Parse($"MODE 0\nSIZE 11/1\n{Red}");

        var fault = Assert.Throws<LevelLoadException>(() => Parse(text));

        Assert.Equal((error, line), (fault.Error, fault.LineNumber));
    }

    [Fact]
    public void Header_values_a_level_does_not_give_start_from_their_first_values()
    {
        Parse($"MODE 0\nSIZE 11/1\nLIMIT 0/25\nCOLOR LIMIT 4\nSTARS 1/2/3\nPOWERUPS 1/1/1\n{Red}");
        Parse($"MODE 2\nSIZE 11/1\n{RedCub}");

        // Without a LIMIT line a level gets 40 moves, not the 25 of the level before it.
        Assert.Equal(40f, record.LimitAmount);
        Assert.Equal((0, 0, 0, 0), (record.colors, record.star1, record.star2, record.star3));
        Assert.Equal([0, 0, 0, 0, 0], record.powerups);
    }

    [Theory]
    [InlineData("MODE 2\nSIZE 11/1\n1 x 2", LevelLoadError.Format, 3)]
    [InlineData("MODE 2\n\n\nSIZE 11/1\n1 1 2.5", LevelLoadError.Format, 5)]
    [InlineData("MODE 2\r\n\r\nSIZE 11/1\r\n1\r\n", LevelLoadError.Format, 2)]
    [InlineData("MODE two\nSIZE 11/1", LevelLoadError.Format, 1)]
    [InlineData("MODE 2\nCOLOR LIMIT 4/5", LevelLoadError.Format, 2)]
    [InlineData("MODE 2\nLIMIT 0/99999999999", LevelLoadError.Format, 2)]
    [InlineData("MODE 2\nSIZE 11/1\n1 11", LevelLoadError.Range, 3)]
    [InlineData("MODE 2\nSIZE 11/1\n-1", LevelLoadError.Range, 3)]
    [InlineData("MODE 2\nSIZE 11\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nLIMIT 25", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nSTARS 1/2", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nPOWERUPS 1//1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nSIZE -11/2\n1\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 3\nSIZE 11/1\n1", LevelLoadError.Range, 1)]
    [InlineData("MODE -1\nSIZE 11/1\n1", LevelLoadError.Range, 1)]
    [InlineData("MODE 2\nSIZE 0/14\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nSIZE 14/1\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nSIZE 11/0\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\nSIZE 11/71\n1", LevelLoadError.Range, 2)]
    [InlineData("MODE 2\n\n1 1\nSIZE 11/1", LevelLoadError.Range, 3)]
    [InlineData("MODE 2\nSIZE 11/1\n1 1 1 1 1 1 1 1 1 1 1 1", LevelLoadError.Range, 3)]
    public void Faults_name_their_line(string text, LevelLoadError error, int line)
    {
        var fault = Assert.Throws<LevelLoadException>(() => Parse(text));

        Assert.Equal(error, fault.Error);
        Assert.Equal(line, fault.LineNumber);
        Assert.Contains($"line {line}:", fault.Message);
    }

    [Fact]
    public void A_seventy_first_row_is_a_range_fault_on_its_line()
    {
        var rows = string.Concat(Enumerable.Repeat("1 1 1 1 1 1 1 1 1 1 1\n", 71));

        var fault = Assert.Throws<LevelLoadException>(() => Parse("MODE 2\nSIZE 11/70\n" + rows));

        Assert.Equal((LevelLoadError.Range, 73), (fault.Error, fault.LineNumber));
    }

    [Fact]
    public void Seventy_rows_fill_the_map()
    {
        var rows = string.Concat(Enumerable.Repeat($"{RedCub} 1 1 1 1 1 1 1 1 1 {Blue}\n", 70));

        Parse("MODE 2\nSIZE 11/70\n" + rows);

        // The last cell is 11 * 69 + 10 = 769, so the final token of row 70 lands exactly at the
        // end of the map.
        Assert.Equal(Blue, record.map[^1]);
        Assert.Equal(70, record.GetTotalTargetCount());
    }

    [Fact]
    public void The_first_level_without_a_mode_line_fails()
    {
        // No level was parsed into this record before, so the fault does not depend on an earlier
        // mode.
        var fault = Assert.Throws<LevelLoadException>(() => Parse($"SIZE 11/1\n{RedCub}"));

        Assert.Equal(LevelLoadError.NoTarget, fault.Error);
        Assert.Null(fault.LineNumber);
    }

    /// <summary>A device or a pipe reads as empty: it is refused as a level, not played as a blank board.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("  \r\n\t\n")]
    public void An_empty_level_is_refused(string text)
    {
        var fault = Assert.Throws<LevelLoadException>(() => Parse(text));

        // Blank text gets its own error and not the one for a missing mode line, and lines with
        // only spaces, tabs or carriage returns count as blank here.
        Assert.Equal((LevelLoadError.Empty, "the level is empty", null), (fault.Error, fault.Problem, fault.LineNumber));
    }
}
