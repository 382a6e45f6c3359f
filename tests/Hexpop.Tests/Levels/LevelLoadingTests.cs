using Hexpop.Engine;
using Hexpop.Levels;
using static Hexpop.Tests.Levels.TestCatalogue;

namespace Hexpop.Tests.Levels;

public sealed class LevelLoadingTests
{
    private readonly ScriptedLevels levels = new();
    private readonly GameEngine engine = new();

    public LevelLoadingTests() => LevelData.Of(engine).Use(levels);

    [Fact]
    public void A_missing_level_is_asked_for_twice_then_fails_with_its_name()
    {
        var fault = Assert.Throws<LevelLoadException>(() => LevelData.LoadDataFromLocal(7));

        Assert.Equal(["Levels/7", "Levels/7"], levels.Asked);
        Assert.Equal(LevelLoadError.Missing, fault.Error);
        Assert.StartsWith("Levels/7:", fault.Message);
    }

    /// <summary>A level file too large to be one is a level error the game shows, not an exception that stops it.</summary>
    [Fact]
    public void A_level_file_that_cannot_be_read_is_a_level_error_naming_it()
    {
        levels.Unreadable = "Levels/5";

        var fault = Assert.Throws<LevelLoadException>(() => LevelData.LoadDataFromLocal(5));

        Assert.Equal("Levels/5: the level cannot be read: is larger than 4 MB", fault.Message);
    }

    [Fact]
    public void A_fault_in_a_level_resource_names_the_resource_and_line()
    {
        levels.Texts["Levels/3"] = "MODE 2\nSIZE 11/1\n1 q";

        var fault = Assert.Throws<LevelLoadException>(() => LevelData.LoadDataFromLocal(3));

        Assert.Equal("Levels/3: line 3: \"q\" is not an integer", fault.Message);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void Loading_the_open_level_tells_the_controller_and_calls_back_with_rows_and_columns(int stored, int level)
    {
        levels.Texts[$"Levels/{level}"] = $"MODE 2\nSIZE 11/2\n{RedCub}\n{Red}";
        levels.Open = stored;
        (int Rows, int Cols) size = default;

        LevelData.LoadLevel((rows, cols) => size = (rows, cols));

        Assert.Equal(level, GameSession.currentLevel);
        Assert.Equal((2, 11), size);
        Assert.Equal(RedCub, LevelData.map[0]);
    }

    [Fact]
    public void Reading_another_levels_target_replaces_the_target_and_reads_only_mode_lines()
    {
        levels.Texts["Levels/1"] = $"MODE 2\nSIZE 11/1\n{RedCub} {Blue}";
        levels.Texts["Levels/9"] = "MODE 0\nSIZE 11/1\nnot a row of numbers";
        LevelData.LoadDataFromLocal(1);
        LevelData.AddTargetCount(1);

        Assert.Equal(TargetType.Top, LevelData.GetTargetOnLevel(9));
        Assert.Equal(0, LevelData.GetTargetCount());
        Assert.Empty(LevelData.colorsDict);
        Assert.Equal(Blue, LevelData.map[1]);
    }

    /// <summary>The level map reads a level's target alone: a level it could not play is refused there too, and the target stays.</summary>
    [Theory]
    [InlineData("MODE 3\nSIZE 11/1", LevelLoadError.Range, 1)]
    [InlineData("SIZE 11/1\n4 4", LevelLoadError.NoTarget, null)]
    [InlineData("", LevelLoadError.NoTarget, null)]
    public void Reading_the_target_of_a_level_without_a_playable_mode_line_is_refused(string text, LevelLoadError error, int? line)
    {
        levels.Texts["Levels/1"] = $"MODE 2\nSIZE 11/1\n{RedCub}";
        levels.Texts["Levels/9"] = text;
        LevelData.LoadDataFromLocal(1);

        var fault = Assert.Throws<LevelLoadException>(() => LevelData.GetTargetOnLevel(9));

        Assert.Equal((error, line), (fault.Error, fault.LineNumber));
        Assert.Equal(TargetType.RescuePets, LevelData.GetTarget());
    }

    /// <summary>Level texts from memory, noting every name asked for; the test catalogue; random draws from seed 3.</summary>
    private sealed class ScriptedLevels : ILevelSource
    {
        public Dictionary<string, string> Texts { get; } = [];

        public List<string> Asked { get; } = [];

        public int Open { get; set; }

        /// <summary>A resource whose file is refused as too large.</summary>
        public string? Unreadable { get; set; }

        /// <summary>A fresh source at every ask, so each made-up palette starts from the same seed.</summary>
        public RandomSource Random => new(3);

        public string? LoadText(string name)
        {
            Asked.Add(name);
            return name == Unreadable ? throw new IOException("is larger than 4 MB") : Texts.GetValueOrDefault(name);
        }

        public IReadOnlyList<ItemKind> Catalogue() => Items;

        public int OpenLevel() => Open;

        public void LogError(string line)
        {
        }
    }
}
