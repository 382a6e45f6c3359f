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

    public static void RouteTo(Log log)
    {
        sink = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Only errors get through while <paramref name="call"/> runs (for calls whose failure the host reports itself).</summary>
    public static void Quietly(Action call)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            call();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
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
