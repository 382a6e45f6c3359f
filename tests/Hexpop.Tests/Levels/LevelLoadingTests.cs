using Hexpop.Engine;
using Hexpop.Levels;
using static Hexpop.Tests.Levels.TestCatalogue;

namespace Hexpop.Tests.Levels;

[Collection(LevelDataCollection.Name)]
public sealed class LevelLoadingTests
{
    private readonly Dictionary<string, string> texts = [];
    private readonly List<string> asked = [];

    public LevelLoadingTests()
    {
        LevelData.ResetForTests();
        LevelData.ItemsSource = () => Items;
        LevelData.RandomProvider = () => new RandomSource(3);
        LevelData.TextLoader = name =>
        {
            asked.Add(name);
            return texts.GetValueOrDefault(name);
        };
    }

    [Fact]
    public void A_missing_level_is_asked_for_twice_then_fails_with_its_name()
    {
        var fault = Assert.Throws<LevelLoadException>(() => LevelData.LoadDataFromLocal(7));

        Assert.Equal(["Levels/7", "Levels/7"], asked);
        Assert.Equal(LevelLoadError.Missing, fault.Error);
        Assert.StartsWith("Levels/7:", fault.Message);
    }

    [Fact]
    public void A_fault_in_a_level_resource_names_the_resource_and_line()
    {
        texts["Levels/3"] = "MODE 2\nSIZE 11/1\n1 q";

        var fault = Assert.Throws<LevelLoadException>(() => LevelData.LoadDataFromLocal(3));

        Assert.Equal("Levels/3: line 3: \"q\" is not an integer", fault.Message);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void Loading_the_open_level_tells_the_controller_and_calls_back_with_rows_and_columns(int stored, int level)
    {
        texts[$"Levels/{level}"] = $"MODE 2\nSIZE 11/2\n{RedCub}\n{Red}";
        LevelData.OpenLevelReader = () => stored;
        var current = 0;
        LevelData.CurrentLevelWriter = n => current = n;
        (int Rows, int Cols) size = default;

        LevelData.LoadLevel((rows, cols) => size = (rows, cols));

        Assert.Equal(level, current);
        Assert.Equal((2, 11), size);
        Assert.Equal(RedCub, LevelData.map[0]);
    }

    [Fact]
    public void Reading_another_levels_target_replaces_the_target_and_reads_only_mode_lines()
    {
        texts["Levels/1"] = $"MODE 2\nSIZE 11/1\n{RedCub} {Blue}";
        texts["Levels/9"] = "MODE 0\nSIZE 11/1\nnot a row of numbers";
        LevelData.LoadDataFromLocal(1);
        LevelData.AddTargetCount(1);

        Assert.Equal(TargetType.Top, LevelData.GetTargetOnLevel(9));
        Assert.Equal(0, LevelData.GetTargetCount());
        Assert.Empty(LevelData.colorsDict);
        Assert.Equal(Blue, LevelData.map[1]);
    }
}
