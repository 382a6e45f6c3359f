using System.Globalization;

namespace Hexpop.Fuzz;

/// <summary>The command line of the fuzz tool.</summary>
internal sealed record FuzzOptions
{
    public const string Usage =
        "usage: Hexpop.Fuzz [--seed N] [--cases N] [--workers N] [--guard SECONDS] [--data FOLDER] [--save FOLDER] [--show N]";

    private static readonly string[] Known = ["--seed", "--cases", "--workers", "--guard", "--data", "--save", "--show", "--first", "--step"];

    public int Seed { get; init; } = 1;

    public int Cases { get; init; } = 1000;

    public int Workers { get; init; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>Wall-clock seconds one case may take before its worker is stopped and the case counted as hung.</summary>
    public int GuardSeconds { get; init; } = 60;

    /// <summary>The folder holding catalogue.json and levels/.</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Where the inputs of failed cases are written, one file each; none when null.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Print the input of this one case and exit.</summary>
    public int? Show { get; init; }

    /// <summary>Set in a worker process: its first case and the stride between its cases.</summary>
    public bool IsWorker { get; init; }

    public int First { get; init; }

    public int Step { get; init; } = 1;

    /// <summary>The options, or null with the problem when the command line is wrong.</summary>
    public static (FuzzOptions? Options, string? Problem) Parse(IReadOnlyList<string> args)
    {
        var options = new FuzzOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            FuzzOptions? next = args[i] switch
            {
                "--seed" => Number(value) is { } n ? options with { Seed = n } : null,
                "--cases" => Number(value) is { } n && n >= 0 ? options with { Cases = n } : null,
                "--workers" => Number(value) is { } n && n >= 1 ? options with { Workers = n } : null,
                "--guard" => Number(value) is { } n && n >= 1 ? options with { GuardSeconds = n } : null,
                "--data" => value is null ? null : options with { DataFolder = value },
                "--save" => value is null ? null : options with { SaveFolder = value },
                "--show" => Number(value) is { } n && n >= 0 ? options with { Show = n } : null,
                "--first" => Number(value) is { } n && n >= 0 ? options with { First = n, IsWorker = true } : null,
                "--step" => Number(value) is { } n && n >= 1 ? options with { Step = n, IsWorker = true } : null,
                _ => null,
            };
            if (next is null)
            {
                return (null, !Known.Contains(args[i]) ? $"\"{args[i]}\" is not an option" : $"{args[i]} needs a valid value, not \"{value}\"");
            }

            options = next;
            i++;
        }

        return (options, null);
    }

    /// <summary>The shipped levels, in number order.</summary>
    public IReadOnlyList<string> Levels()
    {
        var folder = Path.Combine(DataFolder, "levels");
        return [.. Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal).Select(File.ReadAllText)];
    }

    /// <summary>The arguments that start a worker for the cases from <paramref name="first"/> on.</summary>
    public IEnumerable<string> WorkerArguments(int first) =>
    [
        "--seed", Text(Seed), "--cases", Text(Cases), "--data", DataFolder, "--first", Text(first), "--step", Text(Workers),
    ];

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
