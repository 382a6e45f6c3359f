/*
 * Checks which folder holds an app's data on Linux, MacOS and Windows. The platform and the
 * environment are passed in, so the rules of the three can be tested on one machine; Lookup turns
 * a text such as A=1;B=2 into the function that answers for environment variables.
 */
namespace Hexpop.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as not set, and MacOS takes no notice of it.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "Linux", "XDG_DATA_HOME=/data/xdg;HOME=/home/p", "/data/xdg/app" },
        { "Linux", "HOME=/home/p", "/home/p/.local/share/app" },
        { "Linux", "XDG_DATA_HOME=;HOME=/home/p", "/home/p/.local/share/app" },
        { "Linux", "XDG_DATA_HOME=relative/dir;HOME=/home/p", "/home/p/.local/share/app" },
        { "MacOS", "XDG_DATA_HOME=/data/xdg;HOME=/Users/p", "/Users/p/Library/Application Support/app" },
        { "Windows", @"LOCALAPPDATA=C:\Users\p\AppData\Local;HOME=/home/p", "C:/Users/p/AppData/Local/app" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DataFolderFollowsThePlatformConvention(string platform, string environment, string expected)
    {
        var folder = DataPaths.DataFolder("app", Enum.Parse<DataPaths.Platform>(platform), Lookup(environment));
        // The separator may depend on the machine running the test, so both forms are brought to
        // one.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=relative")]
    [InlineData("MacOS", "HOME=")]
    [InlineData("Windows", "HOME=/home/p")]
    public void MissingBaseFolderIsAClearError(string platform, string environment)
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => DataPaths.DataFolder("app", Enum.Parse<DataPaths.Platform>(platform), Lookup(environment)));
        Assert.Contains(platform == "Windows" ? "LOCALAPPDATA" : "HOME", error.Message);
    }

    [Fact]
    public void StoreAndLogLiveInTheDataFolder()
    {
        var app = new AppFiles("hexpop", "player.db", "hexpop.log");
        // This overload is given no environment, so the expected paths are built from its own
        // answer and not written out.
        Assert.Equal(Path.Combine(DataPaths.DataFolder(app), "player.db"), DataPaths.DefaultStorePath(app));
        Assert.Equal(Path.Combine(DataPaths.DataFolder(app), "hexpop.log"), DataPaths.LogPath(app));
        Assert.EndsWith("hexpop", DataPaths.DataFolder(app));
        Assert.True(Path.IsPathFullyQualified(DataPaths.DataFolder(app)));
    }

    /// <summary>
    /// Splits at the first equals sign: NAME= gives an empty string, while a name left out gives
    /// null. A part with no equals sign, or a repeated name, throws.
    /// </summary>
    private static Func<string, string?> Lookup(string environment)
    {
        var values = environment.Split(';')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }
}
