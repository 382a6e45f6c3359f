using System.Diagnostics;
using System.Globalization;
using Hexpop.Fuzz;
using Hexpop.Simulation;

// Fuzzes the level loader and play: mutated shipped levels and random texts go through the parser,
// the board builder and three bot shots each. Prints one JSON summary line; exit 1 when any case
// threw out of the game or hung, 2 on a wrong command line.
var (options, problem) = FuzzOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"fuzz: {problem}");
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}

if (options.Show is { } shown)
{
    Console.Write(new CaseMaker(options.Levels()).Make(options.Seed, shown));
    return 0;
}

if (options.IsWorker)
{
    Worker.Run(options, Console.Out);
    return 0;
}

var wall = Stopwatch.StartNew();
var tally = new Tally();
var maker = new CaseMaker(options.Levels());
new WorkerPool(options, (index, outcome, detail) =>
{
    if (outcome is LevelTrialOutcome.Unhandled or LevelTrialOutcome.Hung)
    {
        Console.Error.WriteLine($"fuzz: case {index}: {outcome.ToString().ToLowerInvariant()}: {detail}");
        Save(index, outcome);
    }

    tally.Add(outcome, detail);
}).Run();
Console.WriteLine(tally.Json(options.Seed, wall.Elapsed.TotalSeconds));
return tally.Unhandled + tally.Hangs > 0 ? 1 : 0;

void Save(int index, LevelTrialOutcome outcome)
{
    if (options.SaveFolder is { } folder)
    {
        Directory.CreateDirectory(folder);
        var name = string.Create(CultureInfo.InvariantCulture, $"{outcome.ToString().ToLowerInvariant()}-{options.Seed}-{index}.txt");
        File.WriteAllText(Path.Combine(folder, name), maker.Make(options.Seed, index));
    }
}
