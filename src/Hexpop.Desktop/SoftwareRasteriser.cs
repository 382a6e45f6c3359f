using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// On a machine without a graphics card Mesa draws on the processor, by default with a thread for
/// every core. The game redraws only the few small patches that changed in a frame, and waking a
/// dozen threads for each of them costs more than drawing them; yet the screens whose glow turns
/// behind a popup redraw most of the window every frame and need a few threads to keep their frame
/// rate. Four are asked for, unless the player set the count. It has to be said before the window
/// opens, in the process's own environment, where the drawing library reads it.
/// </summary>
internal static partial class SoftwareRasteriser
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "4";

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return;
        }

        SetEnvironment(ThreadsVariable, Threads, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
