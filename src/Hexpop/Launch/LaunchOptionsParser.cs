/*
 * Turns the argument list into either an options record or one error message, stopping at the
 * first problem it meets. Parse splits an argument, finds its row in the table, checks the value
 * with that row's Problem and then folds it in with Apply. Once the arguments are read,
 * Combination and then SceneOfOpen judge them together. The usage text comes from the same table,
 * so parsing and help share one source. Parsing state is local to Parse, so one call leaves
 * nothing behind for the next.
 */
using System.Text;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Play;

namespace Hexpop.Launch;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Options are rows of one table, so a new
/// option is one more row; values follow their option (<c>--seed 3</c> or <c>--seed=3</c>).
/// </summary>
public static class LaunchOptionsParser
{
    private const string Program = "hexpop";
    /// <summary>
    /// Rows refer to each other by these strings in GoesWith and Excludes, and Combination compares
    /// them too, so an option renamed here stays linked everywhere.
    /// </summary>
    private const string ScreenshotMode = "--screenshot";
    private const string BenchMode = "--bench-frames";
    private const string LevelInfoMode = "--level-info";
    private const string HeadlessMode = "--headless";
    private const string AutoplayOption = "--autoplay";
    private const string RecordOption = "--record";
    private const string ReplayOption = "--replay";
    private const string StoreOption = "--store";
    private const string SceneOption = "--scene";
    private const string OpenOption = "--open";

    /// <summary>
    /// Must stay above Usage: static initialisers run in textual order and BuildUsage walks this
    /// table. Row order is also the order of the usage lines, so an indented row belongs below the
    /// option it goes with.
    /// </summary>
    private static readonly LaunchOption[] Table =
    [
        LaunchOption.Flag("--help", "show the options and exit", o => o with { Help = true }),
        LaunchOption.Path(StoreOption, "the player store file (default: hexpop/player.db in the user's data folder)",
            (o, path) => o with { StorePath = path }),
        LaunchOption.Number("--seed", "seed the random source (default: taken from the clock and logged)",
            int.MinValue, int.MaxValue, (o, n) => o with { Seed = n }),
        LaunchOption.Path(ScreenshotMode, "run some frames in the window, save a PNG of the picture there, exit",
            (o, path) => o with { ScreenshotPath = path }, extension: ".png") with { Mode = ScreenshotMode },
        LaunchOption.Number("--frames", $"frames before the screenshot (default {LaunchOptions.DefaultScreenshotFrames})",
            1, 1_000_000, (o, n) => o with { Frames = n }) with { GoesWith = [ScreenshotMode], Indented = true },
        LaunchOption.Number(BenchMode, "run N frames without the frame cap, print one JSON line (the game thread's CPU time per frame, the presented frames' wall time, frames presented and skipped), exit; with --replay, of a recorded play",
            1, 1_000_000, (o, n) => o with { BenchFrames = n }) with { Mode = BenchMode },
        LaunchOption.Number("--bench-fill", "fill the board with N ball sprites first (with --screenshot or --bench-frames)",
            0, 100_000, (o, n) => o with { BenchFill = n }) with { GoesWith = [ScreenshotMode, BenchMode], Indented = true },
        LaunchOption.Path(LevelInfoMode, "parse a level file as the game does, print it as one JSON object, exit",
            (o, path) => o with { LevelInfoPath = path }) with { Mode = LevelInfoMode },
        LaunchOption.Flag(HeadlessMode, "no window (with --autoplay or --replay)", o => o with { Headless = true }) with { Mode = HeadlessMode },
        LaunchOption.Number(AutoplayOption, "a bot plays up to N shots; one JSON line per shot, then a summary line",
            1, 1_000_000, (o, n) => o with { Autoplay = n }) with { GoesWith = [HeadlessMode], Indented = true },
        LaunchOption.Number("--level", "the level the bot plays, or a recording starts on (default: the player's level; level 1 with --record)",
            1, mainscript.FirstReplayedLevel - 1, (o, n) => o with { Level = n }) with { GoesWith = [AutoplayOption, RecordOption], Indented = true },
        LaunchOption.Flag("--repeat", "restart the level whenever a play ends, until N shots are fired in all",
            o => o with { Repeat = true }) with { GoesWith = [AutoplayOption], Indented = true },
        LaunchOption.Flag("--soak", "after each play, one JSON line of live objects, physics bodies and memory",
            o => o with { Soak = true }) with { GoesWith = [AutoplayOption], Indented = true },
        LaunchOption.Path(RecordOption, "write the seed, the levels and every pointer event of the play to a replay file (the window, or with --autoplay); plays on a fresh store",
            (o, path) => o with { RecordPath = path }) with { Excludes = [StoreOption, ScreenshotMode, BenchMode, LevelInfoMode] },
        LaunchOption.Path(ReplayOption, "play a replay file back in the window, or with --headless print its shot lines as autoplay does",
            (o, path) => o with { ReplayPath = path }) with { Excludes = [StoreOption, "--seed", AutoplayOption, RecordOption, ScreenshotMode, LevelInfoMode] },
        LaunchOption.Text("--remote", "KEY=VALUE,...", "remote-configuration values for this run",
            RemoteProblem, (o, text) => o with { Remote = text }),
        LaunchOption.Text("--network", "NAME", "the install network attribution reports (default Organic)",
            _ => null, (o, text) => o with { Network = text }),
        LaunchOption.Text(SceneOption, "NAME", $"start in that scene: {string.Join(" or ", HexpopGame.SceneNames)} (default {HexpopGame.FirstScene})",
            SceneProblem, (o, name) => o with { Scene = name }) with { Excludes = [RecordOption, ReplayOption, HeadlessMode, LevelInfoMode] },
        LaunchOption.Text(OpenOption, "NAME", $"open a popup or menu on the first screen (with --screenshot it is in the picture): {string.Join(", ", OpenTarget.Names)}",
            OpenProblem, (o, name) => o with { Open = name }) with { Excludes = [RecordOption, ReplayOption, HeadlessMode, LevelInfoMode] },
        LaunchOption.Flag("--dev", "the development keys: W wins, L loses, E meets the target, D destroys all balls, M leaves one move, 1-3 grant a booster, 4-7 charge a lamp, T opens the tutorial page, C switches the colour-blind marks",
            o => o with { DevelopmentKeys = true }),
    ];

    /// <summary>The usage text, one option a line.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// An empty list skips the loop and passes the final checks, which gives the default options.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new List<LaunchOption>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                // A single dash lands here too: "-h" or "seed=3" is not split and is reported
                // whole.
                return Fail($"unexpected argument \"{args[i]}\"");
            }

            // The match is exact and case-sensitive, so "--Seed" is unknown.
            var option = Array.Find(Table, o => o.Name == name);
            if (option is null)
            {
                return Fail($"unknown option \"{name}\"");
            }

            // Both spellings share one row, so "--seed 3 --seed=4" fails here instead of letting
            // the last one win.
            if (seen.Contains(option))
            {
                return Fail($"{name} is given twice");
            }

            // Even an empty inline value counts: "--help=" gives "", not null, and is refused.
            if (!option.TakesValue && inlineValue is not null)
            {
                return Fail($"{name} takes no value");
            }

            var value = inlineValue;
            if (option.TakesValue && value is null)
            {
                // The next argument is taken as a value unless it starts with two dashes. So
                // "--seed -5" works, while "--store --dev" reports a missing value; a value that
                // does start with two dashes must be written as "--store=--x".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail($"{name} needs a value: {name} {option.Placeholder}");
                }

                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }

            // This check has to come before Apply, because a number row parses its text there
            // without handling failure. A flag gets "" and accepts it.
            if (option.Problem(value ?? "") is { } problem)
            {
                return Fail($"{name} {problem}");
            }

            options = option.Apply(options, value ?? "");
            // Help ends the parse at once: later arguments are not read and combinations are not
            // judged, though an error before it has already won.
            if (options.Help)
            {
                return LaunchParseResult.Ok(options);
            }

            seen.Add(option);
        }

        // SceneOfOpen is consulted when Combination finds nothing, so one conflict is reported at
        // a time.
        return (Combination(seen) ?? SceneOfOpen(options)) is { } conflict ? Fail(conflict) : LaunchParseResult.Ok(options);
    }

    /// <summary>
    /// Returns the first conflict, or null when the options fit together. The list is in
    /// command-line order, so messages name options in the order they were typed.
    /// </summary>
    private static string? Combination(List<LaunchOption> seen)
    {
        var modes = seen.Where(o => o.Mode is not null).Select(o => o.Name).ToList();
        if (modes.Count > 1)
        {
            return $"{modes[0]} and {modes[1]} cannot be used together";
        }

        // Headless is tested apart from GoesWith, which would make its row's needs read as "only
        // goes with"; here the message shows the values to supply.
        if (seen.Exists(o => o.Name == HeadlessMode) && !seen.Exists(o => o.Name is AutoplayOption or ReplayOption))
        {
            return $"{HeadlessMode} needs {AutoplayOption} N or {ReplayOption} PATH";
        }

        // Each pair is tried once, the earlier option against those after it.
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen.Skip(i + 1).FirstOrDefault(later => Exclusive(seen[i], later)) is { } other)
            {
                return $"{seen[i].Name} and {other.Name} cannot be used together";
            }
        }

        // One listed partner is enough: "--level 5" passes with either --autoplay or --record, but
        // alone it fails.
        foreach (var option in seen.Where(o => o.GoesWith.Count > 0))
        {
            if (!option.GoesWith.Any(other => seen.Exists(s => s.Name == other)))
            {
                return $"{option.Name} only goes with {string.Join(" or ", option.GoesWith)}";
            }
        }

        return null;
    }

    /// <summary>
    /// Looks both ways, so a ban needs listing in one row: --seed names no exclusions, yet it
    /// clashes with --replay, whose row lists it.
    /// </summary>
    private static bool Exclusive(LaunchOption a, LaunchOption b) => a.Excludes.Contains(b.Name) || b.Excludes.Contains(a.Name);

    /// <summary>
    /// Runs the real parser for its exception alone and drops the result; the text is kept and
    /// parsed again in LaunchOptions.ToGameOptions.
    /// </summary>
    private static string? RemoteProblem(string text)
    {
        try
        {
            ServiceSettings.ParseRemote(text);
            return null;
        }
        catch (FormatException error)
        {
            // The option name is cut from the inner message because Parse already puts it in
            // front.
            return $"expects KEY=VALUE,... ({error.Message.Replace("--remote: ", "", StringComparison.Ordinal)})";
        }
    }

    /// <summary>
    /// A name without a scene counts as unknown, so names that pass here have a scene for
    /// SceneOfOpen to compare.
    /// </summary>
    private static string? OpenProblem(string name) =>
        OpenTarget.SceneOf(name) is null ? $"expects one of {string.Join(", ", OpenTarget.Names)}, got \"{name}\"" : null;

    /// <summary>A popup is opened in its own scene: a first scene asked for must be that one.</summary>
    private static string? SceneOfOpen(LaunchOptions options) =>
        options is { Open: { } open, Scene: { } scene } && OpenTarget.SceneOf(open) != scene
            ? $"{OpenOption} {open} is in the {OpenTarget.SceneOf(open)} scene, not in {scene}"
            : null;

    private static string? SceneProblem(string name) =>
        HexpopGame.SceneNames.Contains(name) ? null : $"expects one of {string.Join(", ", HexpopGame.SceneNames)}, got \"{name}\"";

    /// <summary>
    /// Cuts at the first equals sign, so "--remote=A=1,B=2" gives "--remote" and "A=1,B=2".
    /// "--seed=" gives an empty value, which is not the same as null, the sign that the value may
    /// be the next argument.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    private static LaunchParseResult Fail(string message) => LaunchParseResult.Fail($"{Program}: {message}");

    private static string BuildUsage()
    {
        var text = new StringBuilder($"usage: {Program} [options]\n");
        foreach (var option in Table)
        {
            var left = (option.Indented ? "    " : "  ") + option.Name + (option.TakesValue ? " " + option.Placeholder : "");
            // Padding to 26 plus one space lines up the help texts; it does not shorten, so a
            // longer left part would push its own help to the right. "  --remote KEY=VALUE,..."
            // takes 24.
            text.Append(left.PadRight(26)).Append(' ').Append(option.Help).Append('\n');
        }

        return text.ToString();
    }
}
