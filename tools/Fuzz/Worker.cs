using Hexpop.Simulation;

namespace Hexpop.Fuzz;

/// <summary>
/// A worker process: runs the cases first, first + step, ... below the case count and reports each
/// on standard output, "begin N" before it and "case N OUTCOME DETAIL" after, so the process that
/// started it knows which case it was on if it stops answering.
/// </summary>
internal static class Worker
{
    public const string BeginWord = "begin";
    public const string CaseWord = "case";

    public static void Run(FuzzOptions options, TextWriter output)
    {
        var maker = new CaseMaker(options.Levels());
        var trial = new LevelTrial(options.DataFolder);
        for (var index = options.First; index < options.Cases; index += options.Step)
        {
            output.WriteLine($"{BeginWord} {index}");
            output.Flush();
            var result = trial.Run(maker.Make(options.Seed, index), options.Seed);
            output.WriteLine($"{CaseWord} {index} {result.Outcome} {OneLine(result.Detail)}");
            output.Flush();
        }
    }

    private static string OneLine(string text) => text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
