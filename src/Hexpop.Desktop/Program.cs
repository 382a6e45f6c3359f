/*
 * Picks one run mode from the command line and returns its exit code; the checks run in order, the
 * first match wins, and DesktopHost takes whatever is left.
 */
using Hexpop.Desktop;
using Hexpop.Launch;
using Hexpop.Replay;
using Hexpop.Simulation;

var parsed = LaunchOptionsParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.Write(LaunchOptionsParser.Usage);
    return parsed.ExitCode;
}

if (options.Help)
{
    Console.Out.Write(LaunchOptionsParser.Usage);
    return 0;
}

if (options.LevelInfoPath is { } levelFile)
{
    var data = Path.Combine(AppContext.BaseDirectory, "data");
    return LevelInfoCommand.Run(levelFile, options.Seed ?? 1, data, Console.Out, Console.Error);
}

var game = options.ToGameOptions();

// A replay path without Headless falls through to DesktopHost; with Headless it wins over
// Autoplay, which is tested later.
if (options is { Headless: true, ReplayPath: { } replay })
{
    return ReplayRunner.Run(replay, game, Path.Combine(AppContext.BaseDirectory, "data"), Console.Out, Console.Error);
}

if (options is { Headless: true, Autoplay: { } shots })
{
    // A missing seed becomes 1, the same default the level info branch uses.
    var autoplay = new AutoplayOptions { Shots = shots, Level = options.Level, Seed = options.Seed ?? 1, StorePath = options.StorePath, Repeat = options.Repeat, Soak = options.Soak, RecordPath = options.RecordPath, Game = game };
    return AutoplayRunner.Run(autoplay, Console.Out, Console.Error);
}

return DesktopHost.Run(options, game);
