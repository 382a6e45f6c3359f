namespace Hexpop.Replay;

/// <summary>A replay file that cannot be played: the 1-based line at fault and what is wrong with it.</summary>
public sealed class ReplayFileException(int lineNumber, string problem) : Exception(problem)
{
    public int LineNumber { get; } = lineNumber;
}
