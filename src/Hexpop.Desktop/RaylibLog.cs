using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Sends raylib's own messages (warnings and errors) to the game's log instead of standard output,
/// which headless modes keep for their JSON.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? sink;

    /// <summary>
    /// Set while this thread's own call runs quietly. raylib has one log level for the process, and
    /// the font is rasterised on another thread while the window opens, whose warnings must still
    /// come through.
    /// </summary>
    [ThreadStatic]
    private static bool quiet;

    public static void RouteTo(Log log)
    {
        sink = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Only errors of this thread get through while <paramref name="call"/> runs (for calls whose failure the host reports itself).</summary>
    public static void Quietly(Action call)
    {
        quiet = true;
        try
        {
            call();
        }
        finally
        {
            quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        if (quiet && (TraceLogLevel)level < TraceLogLevel.Error)
        {
            return;
        }

        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
        {
            sink?.Error("raylib: " + message);
        }
        else
        {
            sink?.Warning("raylib: " + message);
        }
    }
}
