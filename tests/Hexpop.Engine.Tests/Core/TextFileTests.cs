/*
 * Checks that TextFile.Read returns at once for files without a size, refuses files over its limit
 * and decodes UTF-8. Each test case writes in its own temporary folder, deleted by Dispose.
 */
using System.Diagnostics;

namespace Hexpop.Engine.Tests.Core;

public sealed class TextFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("engine-textfile-").FullName;

    /// <summary>A device or a pipe has no size: it reads as empty at once, where reading it would fill the memory or wait for ever.</summary>
    [Fact]
    public async Task A_device_or_a_pipe_reads_as_empty_without_waiting()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var pipe = Path.Combine(folder, "pipe");
        using (var make = Process.Start("mkfifo", pipe))
        {
            make.WaitForExit();
        }

        // Run as a task and raced against a delay, so that a read which never returns fails the
        // test after 20 seconds and does not hang the run.
        var read = Task.Run(() => (TextFile.Read("/dev/zero"), TextFile.Read(pipe)));
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20)));

        Assert.True(first == read, "reading a device or a pipe did not return");
        Assert.Equal(("", ""), await read);
    }

    [Theory]
    [InlineData(5L << 20, TextFile.DefaultLimit, "is larger than 4 MB")]
    [InlineData(3L << 30, TextFile.DefaultLimit, "is larger than 4 MB")]
    [InlineData((1L << 20) + 1, 1 << 20, "is larger than 1 MB")]
    public void A_file_over_the_limit_is_refused_with_a_message_for_one_line(long size, int limit, string message)
    {
        var path = Path.Combine(folder, "big.txt");
        using (var file = File.Create(path))
        {
            // Sets the size without writing any content. The case of 3L << 30 is beyond the range
            // of int, so a length narrowed to int would turn negative and slip under the limit.
            file.SetLength(size);
        }

        var error = Assert.Throws<IOException>(() => TextFile.Read(path, limit));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'M', (byte)'O' }, "MO")]
    [InlineData(new byte[] { (byte)'a', (byte)'\n', 0xC3, 0xA5 }, "a\nå")]
    public void Text_reads_as_utf8_without_its_byte_order_mark(byte[] bytes, string text)
    {
        var path = Path.Combine(folder, "level.txt");
        // The bytes 0xC3 0xA5 are one letter in UTF-8, and the line feed must come through
        // unchanged.
        File.WriteAllBytes(path, bytes);

        Assert.Equal(text, TextFile.Read(path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
