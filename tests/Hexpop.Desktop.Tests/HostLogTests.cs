/*
 * These tests run HostLog against real files: two logs sharing one file, an oversized file set
 * aside on opening, and the choice of path.
 */
namespace Hexpop.Desktop.Tests;

public sealed class HostLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and the repeated
    /// name game.log never collides.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-log-").FullName;

    /// <summary>Two games logging into one file at once: every line arrives whole, none cut into another.</summary>
    [Fact]
    public void Two_logs_writing_one_file_at_once_keep_every_line_whole()
    {
        var path = Path.Combine(folder, "game.log");
        var long_ = new string('x', 5000);
        using (var first = HostLog.Open(path))
        using (var second = HostLog.Open(path))
        {
            // Even numbers go to one log and odd to the other, from several threads, so lines may
            // land in any order. Only their count and shape are checked.
            Parallel.For(0, 400, i => (i % 2 == 0 ? first : second).Write($"line {i} {long_} end"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} line \d+ x{5000} end$", line));
    }

    [Fact]
    public void A_log_past_its_size_is_kept_aside_and_a_fresh_one_begun()
    {
        var path = Path.Combine(folder, "game.log");
        // Each 'o' is one byte in UTF-8 and no byte order mark is written, so the file is exactly
        // one byte past the limit.
        File.WriteAllText(path, new string('o', (int)HostLog.RotateAt + 1));

        using (var log = HostLog.Open(path))
        {
            log.Write("fresh");
        }

        Assert.Equal(HostLog.RotateAt + 1, new FileInfo(path + ".1").Length);
        Assert.EndsWith(" fresh", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("saves/mine.db", "saves/game.log")]
    [InlineData(null, "default/game.log")]
    public void The_log_goes_beside_a_store_given_on_the_command_line(string? store, string expected)
    {
        var storePath = store is null ? null : Path.Combine(folder, store);

        var path = HostLog.PathFor(storePath, Path.Combine(folder, "default", "game.log"), "game.log");

        Assert.Equal(Path.Combine(folder, expected), path);
    }

    /// <summary>
    /// Runs after each test case, when the using blocks have closed their logs; Windows would
    /// refuse to delete a file still open.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
