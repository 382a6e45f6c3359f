namespace Hexpop.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "Linux", "XDG_DATA_HOME=/data/xdg;HOME=/home/p", "/data/xdg/hexpop" },
        { "Linux", "HOME=/home/p", "/home/p/.local/share/hexpop" },
        { "Linux", "XDG_DATA_HOME=;HOME=/home/p", "/home/p/.local/share/hexpop" },
        { "Linux", "XDG_DATA_HOME=relative/dir;HOME=/home/p", "/home/p/.local/share/hexpop" },
        { "MacOS", "XDG_DATA_HOME=/data/xdg;HOME=/Users/p", "/Users/p/Library/Application Support/hexpop" },
        { "Windows", @"LOCALAPPDATA=C:\Users\p\AppData\Local;HOME=/home/p", "C:/Users/p/AppData/Local/hexpop" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DataFolderFollowsThePlatformConvention(string platform, string environment, string expected)
    {
        var folder = DataPaths.DataFolder(Enum.Parse<DataPaths.Platform>(platform), Lookup(environment));
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=relative")]
    [InlineData("MacOS", "HOME=")]
    [InlineData("Windows", "HOME=/home/p")]
    public void MissingBaseFolderIsAClearError(string platform, string environment)
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => DataPaths.DataFolder(Enum.Parse<DataPaths.Platform>(platform), Lookup(environment)));
        Assert.Contains(platform == "Windows" ? "LOCALAPPDATA" : "HOME", error.Message);
    }

    [Fact]
    public void StoreAndLogLiveInTheDataFolder()
    {
        Assert.Equal(Path.Combine(DataPaths.DataFolder(), "player.db"), DataPaths.DefaultStorePath());
        Assert.Equal(Path.Combine(DataPaths.DataFolder(), "hexpop.log"), DataPaths.LogPath());
        Assert.EndsWith("hexpop", DataPaths.DataFolder());
        Assert.True(Path.IsPathFullyQualified(DataPaths.DataFolder()));
    }

    private static Func<string, string?> Lookup(string environment)
    {
        var values = environment.Split(';')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }
}
