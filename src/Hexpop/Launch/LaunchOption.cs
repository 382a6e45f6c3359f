using System.Globalization;

namespace Hexpop.Launch;

/// <summary>
/// One row of the command-line table: the option's name, the placeholder of its value (none for a
/// flag), its help line, how a value is checked and applied, the run mode it selects (two modes
/// cannot be combined), the options it only goes with and those it cannot go with.
/// </summary>
internal sealed record LaunchOption(
    string Name,
    string? Placeholder,
    string Help,
    Func<string, string?> Problem,
    Func<LaunchOptions, string, LaunchOptions> Apply)
{
    public string? Mode { get; init; }

    public IReadOnlyList<string> GoesWith { get; init; } = [];

    /// <summary>Options this one cannot be combined with.</summary>
    public IReadOnlyList<string> Excludes { get; init; } = [];

    /// <summary>Shown under the option it goes with in the usage.</summary>
    public bool Indented { get; init; }

    public bool TakesValue => Placeholder is not null;

    public static LaunchOption Flag(string name, string help, Func<LaunchOptions, LaunchOptions> apply) =>
        new(name, null, help, _ => null, (options, _) => apply(options));

    public static LaunchOption Path(string name, string help, Func<LaunchOptions, string, LaunchOptions> apply, string? extension = null) =>
        new(name, "PATH", help, value => PathProblem(value, extension), apply);

    public static LaunchOption Text(string name, string placeholder, string help, Func<string, string?> problem, Func<LaunchOptions, string, LaunchOptions> apply) =>
        new(name, placeholder, help, problem, apply);

    public static LaunchOption Number(string name, string help, int min, int max, Func<LaunchOptions, int, LaunchOptions> apply) =>
        new(name, "N", help, value => NumberProblem(value, min, max), (options, value) => apply(options, ParseNumber(value)));

    private static string? PathProblem(string value, string? extension)
    {
        if (value.Trim().Length == 0)
        {
            return "expects a path, got \"\"";
        }

        return extension is not null && !value.EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            ? $"expects a path ending in {extension}, got \"{value}\""
            : null;
    }

    private static string? NumberProblem(string value, int min, int max)
    {
        var range = (min, max) switch
        {
            (int.MinValue, int.MaxValue) => "",
            (_, int.MaxValue) => $" of at least {min}",
            _ => $" from {min} to {max}",
        };
        var ok = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            && number >= min && number <= max;
        return ok ? null : $"expects a whole number{range}, got \"{value}\"";
    }

    private static int ParseNumber(string value) => int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
