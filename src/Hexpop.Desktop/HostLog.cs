using System.Globalization;
using System.Text;

namespace Hexpop.Desktop;

/// <summary>
/// The host's log sink: every line to standard error and, time-stamped, to the log file. Each line
/// reaches the file in one appending write, so two games logging to the same file at once never cut
/// into each other's lines; a file grown past <see cref="RotateAt"/> is kept as ".1" at start-up and
/// a fresh one begun.
/// </summary>
internal sealed class HostLog : IDisposable
{
    /// <summary>Size at which the log is rotated when the game starts.</summary>
    public const long RotateAt = 1 << 20;

    private readonly AppendFile? file;

    private HostLog(AppendFile? file) => this.file = file;

    /// <summary>Appends to the file at <paramref name="path"/>; without a writable file it logs to stderr only, after saying so.</summary>
    public static HostLog Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rotate(path);
            return new HostLog(new AppendFile(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {path} ({e.Message}); logging to standard error only");
            return new HostLog(null);
        }
    }

    /// <summary>The log file beside a store given on the command line, else in the game's data folder.</summary>
    public static string PathFor(string? storePath, string defaultPath, string fileName) =>
        storePath is null ? defaultPath : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storePath))!, fileName);

    public void Write(string line)
    {
        Console.Error.WriteLine(line);
        if (file is null)
        {
            return;
        }

        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line.ReplaceLineEndings(" ") + "\n";
        file.Append(Encoding.UTF8.GetBytes(stamped));
    }

    public void Dispose() => file?.Dispose();

    private static void Rotate(string path)
    {
        var log = new FileInfo(path);
        if (log.Exists && log.Length > RotateAt)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }
}
