using System.Text.Json;
using Hexpop.Launch;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Launch;

[Collection(LevelDataCollection.Name)]
public sealed class LevelInfoCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hexpop-level-info-").FullName;
    private readonly string data = Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void A_shipped_level_prints_one_json_object_and_exits_0()
    {
        var (code, stdout, stderr) = Run(Path.Combine(data, "levels", "1.txt"));

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var root = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal(11, root.GetProperty("cols").GetInt32());
        Assert.Equal(770, root.GetProperty("map").GetArrayLength());
        Assert.Equal(3, root.GetProperty("stars").GetArrayLength());
    }

    [Theory]
    [InlineData("MODE 2\nSIZE 11/1\nLIMIT 0/5\n1 2 x 1 1 1 1 1 1 1 1\n", "line 4")]
    [InlineData("MODE 2\nSIZE 11/1\nLIMIT 0/5\n1 2 999 1 1 1 1 1 1 1 1\n", "line 4")]
    [InlineData("MODE 2\nSIZE 11\n", "line 2")]
    public void A_broken_level_names_the_file_and_line_on_stderr_and_exits_2(string text, string where)
    {
        var file = Path.Combine(folder, "broken.txt");
        File.WriteAllText(file, text);

        var (code, stdout, stderr) = Run(file);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith($"{file}: {where}: ", stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_missing_file_exits_2_with_one_line()
    {
        var file = Path.Combine(folder, "absent.txt");

        var (code, stdout, stderr) = Run(file);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith($"{file}: cannot be read", stderr);
    }

    /// <summary>Neither a huge file nor a device is read into memory: each gives one line and exit 2.</summary>
    [Theory]
    [InlineData("huge", "cannot be read: is larger than 4 MB")]
    [InlineData("device", "the level has no \"MODE \" line")]
    public void A_file_no_level_can_be_exits_2_with_one_line(string kind, string problem)
    {
        if (kind == "device" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var file = kind == "device" ? "/dev/zero" : Path.Combine(folder, "huge.txt");
        if (kind == "huge")
        {
            using var huge = File.Create(file);
            huge.SetLength(3L << 30);
        }

        var (code, stdout, stderr) = Run(file);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains(problem, Assert.Single(stderr.TrimEnd().Split('\n')), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Stdout, string Stderr) Run(string file)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = LevelInfoCommand.Run(file, 1, data, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
