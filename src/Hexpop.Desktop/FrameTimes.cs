using System.Globalization;

namespace Hexpop.Desktop;

/// <summary>The time each benchmark frame took, summarised as one JSON line.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> milliseconds = new(capacity);

    public void Add(double ms) => milliseconds.Add(ms);

    /// <summary><c>{"frames":N,"p50ms":..,"p90ms":..,"p99ms":..,"maxms":..}</c>, nearest-rank percentiles.</summary>
    public string ToJson()
    {
        var sorted = milliseconds.Order().ToArray();
        string At(double share) => sorted.Length == 0 ? "0" : Format(sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)]);
        return $"{{\"frames\":{sorted.Length},\"p50ms\":{At(0.50)},\"p90ms\":{At(0.90)},\"p99ms\":{At(0.99)},\"maxms\":{At(1.0)}}}";
    }

    private static string Format(double ms) => ms.ToString("0.###", CultureInfo.InvariantCulture);
}
