using System.Text.Json;

namespace Hexpop.Desktop.Tests;

public sealed class FrameTimesTests
{
    /// <summary>Nearest-rank percentiles: the value at rank ceil(share x count), never one beside it.</summary>
    [Theory]
    [InlineData(100, 50, 90, 99, 100, 50.5)]
    [InlineData(10, 5, 9, 10, 10, 5.5)]
    [InlineData(1, 1, 1, 1, 1, 1)]
    public void Percentiles_take_the_nearest_rank(int count, double p50, double p90, double p99, double max, double mean)
    {
        var times = new FrameTimes(count);
        foreach (var ms in Enumerable.Range(1, count).Reverse())
        {
            times.Add(ms, ms, presented: true);
        }

        var report = Parse(times);
        foreach (var figure in new[] { "threadCpuMs", "presentedWallMs" })
        {
            var summary = report.GetProperty(figure);
            Assert.Equal(
                (p50, p90, p99, max, mean),
                (summary.GetProperty("p50").GetDouble(), summary.GetProperty("p90").GetDouble(), summary.GetProperty("p99").GetDouble(),
                    summary.GetProperty("max").GetDouble(), summary.GetProperty("mean").GetDouble()));
        }
    }

    /// <summary>
    /// A frame that keeps the last picture still costs the game thread its CPU time, but it was not
    /// presented: its short wall time must not make the presented frames look faster.
    /// </summary>
    [Fact]
    public void A_skipped_frame_counts_in_the_cpu_figures_and_not_in_the_presented_frames()
    {
        var times = new FrameTimes(4);
        times.Add(1, 16, presented: true);
        times.Add(2, 17, presented: true);
        times.Add(3, 0.5, presented: false);
        times.Add(4, 18, presented: true);

        var report = Parse(times);

        Assert.Equal((4, 3, 1), (report.GetProperty("frames").GetInt32(), report.GetProperty("presented").GetInt32(), report.GetProperty("skipped").GetInt32()));
        Assert.Equal((2.0, 4.0, 2.5), Figures(report.GetProperty("threadCpuMs")));
        Assert.Equal((17.0, 18.0, 17.0), Figures(report.GetProperty("presentedWallMs")));
    }

    /// <summary>The skip told during one frame ends with it: the next frame is presented unless told again.</summary>
    [Fact]
    public void A_skip_is_told_for_the_frame_under_way_only()
    {
        var times = new FrameTimes(3);
        times.Begin();
        times.Skipped();
        times.End();
        times.Begin();
        times.End();
        times.Begin();
        times.End();

        var report = Parse(times);

        Assert.Equal((3, 2, 1), (report.GetProperty("frames").GetInt32(), report.GetProperty("presented").GetInt32(), report.GetProperty("skipped").GetInt32()));
        Assert.True(report.GetProperty("threadCpuMs").GetProperty("p50").GetDouble() >= 0);
    }

    [Fact]
    public void No_frames_read_as_zeros()
    {
        var report = Parse(new FrameTimes(0));

        Assert.Equal((0, 0, 0), (report.GetProperty("frames").GetInt32(), report.GetProperty("presented").GetInt32(), report.GetProperty("skipped").GetInt32()));
        Assert.Equal((0.0, 0.0, 0.0), Figures(report.GetProperty("presentedWallMs")));
    }

    private static JsonElement Parse(FrameTimes times) => JsonDocument.Parse(times.ToJson()).RootElement;

    private static (double P50, double Max, double Mean) Figures(JsonElement summary) =>
        (summary.GetProperty("p50").GetDouble(), summary.GetProperty("max").GetDouble(), summary.GetProperty("mean").GetDouble());
}
