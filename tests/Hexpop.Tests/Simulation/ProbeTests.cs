/*
 * Runs the autoplay simulation once with a level and shot count taken from environment variables,
 * then writes the result to a file and to the test output. It asserts nothing, so it fails only
 * when something throws, such as a number that does not parse or an output folder that does not
 * exist.
 */
using System.Diagnostics;
using Hexpop.Simulation;
using Hexpop.Tests.Levels;
using Xunit.Abstractions;

namespace Hexpop.Tests.Simulation;

[Collection(LevelDataCollection.Name)]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var level = int.Parse(Environment.GetEnvironmentVariable("PROBE_LEVEL") ?? "1");
        var shots = int.Parse(Environment.GetEnvironmentVariable("PROBE_SHOTS") ?? "20");
        var o = new StringWriter();
        var e = new StringWriter();
        var text = new System.Text.StringBuilder("MODE 2\nSIZE 11/70\nLIMIT 0/40\nCOLOR LIMIT 6\nSTARS 1000/2000/3000\nPOWERUPS 1/1/1\n");
        for (var row = 0; row < 70; row++)
        {
            // Cells where i % 7 is 3 get 7 to 12, the others 1 to 6: i = 3 gives 7 + 3 = 10.
            text.Append(string.Join(' ', Enumerable.Range(0, 11).Select(col => { var i = row * 11 + col; return i % 7 == 3 ? 7 + i % 6 : 1 + (i * 5 + row) % 6; }))).Append('\n');
        }
        var full = Environment.GetEnvironmentVariable("PROBE_FULL") == "1";
        var total = Stopwatch.StartNew();
        var code = AutoplayRunner.Run(new AutoplayOptions { Shots = shots, Level = level, Seed = 1, PlayerStorePath = "/nonexistent/x.db", Prepare = full ? en => en.Resources.SetText("Levels/1", text.ToString()) : null }, o, e);

        File.WriteAllText(Environment.GetEnvironmentVariable("PROBE_OUT") ?? "/tmp/probe/out.txt", $"code {code}\n{o}\n--stderr--\n{e}");
        output.WriteLine(o.ToString());
    }
}
