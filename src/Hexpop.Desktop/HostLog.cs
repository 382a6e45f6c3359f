using System.Globalization;

namespace Hexpop.Desktop;

/// <summary>The host's log sink: every line to standard error and, time-stamped, to the log file.</summary>
internal sealed class HostLog : IDisposable
{
    private readonly StreamWriter? file;

    private HostLog(StreamWriter? file) => this.file = file;

    /// <summary>Appends to the file at <paramref name="path"/>; without a writable file it logs to stderr only, after saying so.</summary>
    public static HostLog Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new HostLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {path} ({e.Message}); logging to standard error only");
            return new HostLog(null);
        }
    }

    public void Write(string line)
    {
        Console.Error.WriteLine(line);
        file?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line);
    }

    public void Dispose() => file?.Dispose();
}
