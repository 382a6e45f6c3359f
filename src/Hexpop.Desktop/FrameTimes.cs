using System.Diagnostics;
using System.Globalization;

namespace Hexpop.Desktop;

/// <summary>
/// What each benchmark frame cost, summarised as one JSON line: the CPU time of the game thread for
/// every frame, and the wall time of the frames that were presented. A frame that kept the last
/// picture instead of drawing one is told with <see cref="Skipped"/> while it runs; it counts in the
/// CPU figures and as skipped, but not in the presented frames' wall times.
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> threadCpu = new(capacity);
    private readonly List<double> presentedWall = new(capacity);
    private int skipped;
    private long startedWall;
    private double startedCpu;
    private bool skipping;

    /// <summary>A frame starts on the calling thread.</summary>
    public void Begin()
    {
        skipping = false;
        startedCpu = ThreadCpuClock.Milliseconds();
        startedWall = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame under way drew nothing: the window keeps the picture it shows.</summary>
    public void Skipped() => skipping = true;

    /// <summary>The frame that <see cref="Begin"/> started has ended, on the same thread.</summary>
    public void End() =>
        Add(ThreadCpuClock.Milliseconds() - startedCpu, Stopwatch.GetElapsedTime(startedWall).TotalMilliseconds, !skipping);

    public void Add(double threadCpuMs, double wallMs, bool presented)
    {
        threadCpu.Add(threadCpuMs);
        if (presented)
        {
            presentedWall.Add(wallMs);
        }
        else
        {
            skipped++;
        }
    }

    /// <summary>
    /// <c>{"frames":N,"presented":P,"skipped":S,"threadCpuMs":{...},"presentedWallMs":{...}}</c>, each
    /// figure with nearest-rank p50, p90, p99, the largest and the mean; an empty list shows zeros.
    /// </summary>
    public string ToJson() =>
        $"{{\"frames\":{threadCpu.Count},\"presented\":{presentedWall.Count},\"skipped\":{skipped}," +
        $"\"threadCpuMs\":{Summary(threadCpu)},\"presentedWallMs\":{Summary(presentedWall)}}}";

    private static string Summary(List<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        string At(double share) => sorted.Length == 0 ? "0" : Format(sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)]);
        var mean = sorted.Length == 0 ? "0" : Format(sorted.Average());
        return $"{{\"p50\":{At(0.50)},\"p90\":{At(0.90)},\"p99\":{At(0.99)},\"max\":{At(1.0)},\"mean\":{mean}}}";
    }

    private static string Format(double ms) => ms.ToString("0.###", CultureInfo.InvariantCulture);
}
