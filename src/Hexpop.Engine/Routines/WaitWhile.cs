namespace Hexpop.Engine;

/// <summary>Resumes a routine in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}
