using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// A file that only grows, each write landing whole at its end even when other processes append to
/// it at the same time. On Linux and macOS the file is opened for appending by the system itself, so
/// every write goes to the end as one piece; a stream there keeps its own position and two games
/// would overwrite each other's lines. Elsewhere an appending stream stands in.
/// </summary>
internal sealed partial class AppendFile : IDisposable
{
    private const int OwnerWritesAllRead = 0x1A4; // rw-r--r--

    private readonly int descriptor = -1;
    private readonly FileStream? stream;
    private readonly Lock gate = new();

    public AppendFile(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            descriptor = Open(path, Flags(), OwnerWritesAllRead);
            if (descriptor < 0)
            {
                throw new IOException($"cannot open {path} for appending (error {Marshal.GetLastPInvokeError()})");
            }
        }
        else
        {
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (stream is not null)
            {
                stream.Write(bytes);
                return;
            }

            while (!bytes.IsEmpty)
            {
                var written = Write(descriptor, bytes, bytes.Length);
                if (written <= 0)
                {
                    throw new IOException($"cannot append to the log (error {Marshal.GetLastPInvokeError()})");
                }

                bytes = bytes[(int)written..];
            }
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        if (descriptor >= 0)
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>Write only, create, append, close on exec: the values differ between the two systems.</summary>
    private static int Flags() => OperatingSystem.IsMacOS() ? 0x1 | 0x200 | 0x8 | 0x1000000 : 0x1 | 0x40 | 0x400 | 0x80000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int descriptor, ReadOnlySpan<byte> bytes, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
