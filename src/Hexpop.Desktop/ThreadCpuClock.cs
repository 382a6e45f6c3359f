using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// The CPU time the calling thread has used, in milliseconds: the time the game's own code spent on
/// a frame, without the waits for the screen and without the threads that rasterise the picture.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int LinuxThreadClock = 3;
    private const int MacThreadClock = 16;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsWindows())
        {
            return GetThreadTimes(GetCurrentThread(), out _, out _, out var kernel, out var user)
                ? (kernel + user) / 10_000.0
                : throw new InvalidOperationException($"the thread's CPU time cannot be read (error {Marshal.GetLastPInvokeError()})");
        }

        var clock = OperatingSystem.IsMacOS() ? MacThreadClock : LinuxThreadClock;
        return ClockGetTime(clock, out var now) == 0
            ? (now.Seconds * 1_000.0) + (now.Nanoseconds / 1_000_000.0)
            : throw new InvalidOperationException($"the thread's CPU time cannot be read (error {Marshal.GetLastPInvokeError()})");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    private static partial int ClockGetTime(int clock, out TimeSpec now);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetThreadTimes(nint thread, out long creation, out long exit, out long kernel, out long user);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetCurrentThread();
}
