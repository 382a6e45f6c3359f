using System.Text.Json;
using Hexpop.Simulation;

namespace Hexpop.Tests.Simulation;

/// <summary>
/// One autoplay run with its exit code, its JSON lines and what it wrote to stderr; <see cref="Summary"/>
/// is the last play's, <see cref="First"/> the first play's and <see cref="FirstShots"/> that play's shots.
/// </summary>
internal sealed record AutoplayRun(int ExitCode, IReadOnlyList<JsonElement> Shots, IReadOnlyList<JsonElement> Summaries, string Errors)
{
    public JsonElement Summary => Summaries.Count > 0 ? Summaries[^1] : default;

    public JsonElement First => Summaries.Count > 0 ? Summaries[0] : default;

    public IReadOnlyList<JsonElement> FirstShots => [.. Shots.Take(Summaries.Count > 0 ? First.GetProperty("shots").GetInt32() : Shots.Count)];

    /// <summary>Options for a run whose player has no store yet, so it plays on a fresh temporary one.</summary>
    public static AutoplayOptions Options(int shots, int? level = 1) => new()
    {
        Shots = shots,
        Level = level,
        Seed = 1,
        PlayerStorePath = Path.Combine(Path.GetTempPath(), "hexpop-no-player-" + Guid.NewGuid().ToString("N"), "player.db"),
    };

    public static AutoplayRun Of(AutoplayOptions options)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = AutoplayRunner.Run(options, stdout, stderr);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();
        var summaries = lines.Where(l => l.TryGetProperty("summary", out _)).Select(l => l.GetProperty("summary")).ToList();
        var shots = lines.Where(l => l.TryGetProperty("shot", out _)).ToList();
        return new AutoplayRun(code, shots, summaries, stderr.ToString());
    }
}
