/*
 * Checks how resource names turn into file paths through prefix rules and aliases, and that text
 * set in memory comes before files.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class ResourcesTests
{
    /// <summary>
    /// These tests never create this folder, as PathOf only works out a path.
    /// </summary>
    private static readonly string Data = Path.Combine(Path.GetTempPath(), "hexpop-resources", "data");

    [Theory]
    [InlineData("Levels/7", "levels/7.txt")]
    [InlineData("Levels/sub/8", "levels/sub/8.txt")]
    [InlineData("LevelEditorBase", "catalogue.json")]
    [InlineData("Levels/", null)]
    [InlineData("Unknown/7", null)]
    [InlineData("Levels/../../secret", null)]
    [InlineData("Levels/../../data-other/x", null)]
    [InlineData("Levels//etc/passwd", null)]
    [InlineData("Levels/../catalogue", "catalogue.txt")]
    public void Names_map_to_files_inside_the_data_folder_only(string name, string? expected)
    {
        var resources = new Resources(Data);
        resources.AddTextRule("Levels/", "levels", ".txt");
        resources.AddTextAlias("LevelEditorBase", "catalogue.json");

        var path = resources.PathOf(name);

        // What counts is where the path ends up: "Levels/../catalogue" leaves the levels folder
        // but stays in data, so it is allowed. The folder data-other is refused although its path
        // begins with the same characters as data.
        Assert.Equal(expected is null ? null : Path.GetFullPath(Path.Combine(Data, expected)), path);
    }

    [Fact]
    public void Text_set_in_memory_is_served_before_any_file_and_missing_text_reads_as_null()
    {
        var resources = new Resources(Data);
        resources.AddTextRule("Levels/", "levels", ".txt");
        resources.SetText("Levels/1", "hello");

        Assert.Equal("hello", resources.LoadText("Levels/1"));
        Assert.Null(resources.LoadText("Levels/404"));
        Assert.Null(resources.LoadText("nothing"));
    }
}
