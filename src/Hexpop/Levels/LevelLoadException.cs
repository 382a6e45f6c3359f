namespace Hexpop.Levels;

/// <summary>
/// A level that cannot be loaded. Carries the resource name (when known), the 1-based line of the
/// file (when the fault sits on one line) and the problem in words, so a caller can log it and show it.
/// </summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(LevelLoadError error, string problem, int? lineNumber = null, string? resource = null)
        : base(Compose(problem, lineNumber, resource))
    {
        Error = error;
        Problem = problem;
        LineNumber = lineNumber;
        Resource = resource;
    }

    public LevelLoadError Error { get; }

    public string Problem { get; }

    public int? LineNumber { get; }

    public string? Resource { get; }

    private static string Compose(string problem, int? lineNumber, string? resource)
    {
        var place = lineNumber is { } line ? $"line {line}: " : "";
        return resource is null ? place + problem : $"{resource}: {place}{problem}";
    }
}
