using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Holds back what native libraries write straight to standard error while a call runs: the sound
/// library prints dozens of lines of its own on a machine without a sound card, and the game says
/// that once, in its own words. Only on Linux and macOS; elsewhere the call just runs.
/// </summary>
internal static partial class NativeStderr
{
    private const int StandardError = 2;

    public static void Silenced(Action call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            call();
            return;
        }

        Console.Error.Flush();
        var saved = Dup(StandardError);
        var sink = saved < 0 ? -1 : Open("/dev/null", 1);
        if (sink < 0 || Dup2(sink, StandardError) < 0)
        {
            Close(sink);
            Close(saved);
            call();
            return;
        }

        try
        {
            call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
            Close(sink);
        }
    }

    private static void Close(int descriptor)
    {
        if (descriptor >= 0)
        {
            _ = CloseDescriptor(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseDescriptor(int descriptor);
}
