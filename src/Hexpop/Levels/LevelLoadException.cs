namespace Hexpop.Levels;

/// <summary>
/// A level that cannot be loaded. Carries the resource name (when known), the 1-based line of the
/// file (when the fault sits on one line) and the problem in words, so a caller can log it and show it.
/// The problem quotes the file's own text, so its control characters are written as escapes
/// (<c>\x1B</c>): a level file cannot steer the terminal or break the log's lines.
/// </summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(LevelLoadError error, string problem, int? lineNumber = null, string? resource = null)
        : base(Compose(Printable(problem), lineNumber, resource))
    {
        Error = error;
        Problem = Printable(problem);
        LineNumber = lineNumber;
        Resource = resource;
    }

    public LevelLoadError Error { get; }

    public string Problem { get; }

    public int? LineNumber { get; }

    public string? Resource { get; }

    private static string Printable(string text)
    {
        if (!text.Any(char.IsControl))
        {
            return text;
        }

        var clean = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            clean.Append(char.IsControl(c) ? $"\\x{(int)c:X2}" : c);
        }

        return clean.ToString();
    }

    private static string Compose(string problem, int? lineNumber, string? resource)
    {
        var place = lineNumber is { } line ? $"line {line}: " : "";
        return resource is null ? place + problem : $"{resource}: {place}{problem}";
    }
}
