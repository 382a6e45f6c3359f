namespace Hexpop.Launch;

/// <summary>Either the options of a good command line or the one line that says what is wrong with it.</summary>
public sealed record LaunchParseResult
{
    public const int UsageErrorExitCode = 2;

    private LaunchParseResult(LaunchOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public LaunchOptions? Options { get; }

    public string? Error { get; }

    /// <summary>0 for a good command line, 2 for a bad one.</summary>
    public int ExitCode => Error is null ? 0 : UsageErrorExitCode;

    public static LaunchParseResult Ok(LaunchOptions options) => new(options, null);

    public static LaunchParseResult Fail(string error) => new(null, error);
}
