/*
 * Runs the level-info command in process on shipped and broken level files, with string writers in
 * place of the console. Run returns the exit code and both texts: success writes JSON to stdout
 * alone, while failure leaves stdout empty and puts one line on stderr with code 2. xUnit makes a
 * new instance per test, so each test has its own temporary folder, which Dispose deletes.
 */
using System.Text.Json;
using Hexpop.Launch;

namespace Hexpop.Tests.Launch;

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
        // 770 is 11 columns times 70 rows, given as one flat array.
        Assert.Equal(770, root.GetProperty("map").GetArrayLength());
        Assert.Equal(3, root.GetProperty("stars").GetArrayLength());
    }

    [Theory]
    [InlineData("MODE 2\nSIZE 11/1\nLIMIT 0/5\n1 2 x 1 1 1 1 1 1 1 1\n", "line 4")]
    [InlineData("MODE 2\nSIZE 11/1\nLIMIT 0/5\n1 2 999 1 1 1 1 1 1 1 1\n", "line 4")]
    [InlineData("MODE 2\nSIZE 11\n", "line 2")]
    [InlineData("MODE 3\nSIZE 11/1\nLIMIT 0/5\n1 1 1 1 1 1 1 1 1 1 1\n", "line 1")]
    [InlineData("MODE 2\nSIZE 0/14\nLIMIT 0/5\n1 1 1 1 1 1 1 1 1 1 1\n", "line 2")]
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
    public void An_empty_file_is_refused_as_an_empty_level()
    {
        var file = Path.Combine(folder, "empty.txt");
        File.WriteAllText(file, "");

        var (code, stdout, stderr) = Run(file);

        Assert.Equal((2, "", $"{file}: the level is empty"), (code, stdout, stderr.TrimEnd('\n')));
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

    [Fact]
    public void Control_characters_from_the_file_reach_the_error_line_as_escapes()
    {
        var file = Path.Combine(folder, "escape.txt");
        File.WriteAllText(file, "MODE 2\nSIZE 11/1\n1 \u001b[2J\u0007 1\n");

        var (code, _, stderr) = Run(file);

        Assert.Equal(2, code);
        Assert.Equal($"{file}: line 3: \"\\x1B[2J\\x07\" is not an integer", stderr.TrimEnd('\n'));
    }

    /// <summary>A huge file is not read into memory: it gives one line and exit 2.</summary>
    [Fact]
    public void A_file_too_large_for_a_level_exits_2_with_one_line()
    {
        var file = Path.Combine(folder, "huge.txt");
        // The block closes the file before Run opens it, since File.Create holds it unshared.
        using (var huge = File.Create(file))
        {
            // 3L << 30 is 3221225472 bytes, more than one byte array can hold; without the L the
            // shift would give a negative int.
            huge.SetLength(3L << 30);
        }

        var (code, stdout, stderr) = Run(file);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Equal($"{file}: cannot be read: is larger than 4 MB", stderr.TrimEnd('\n'));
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
