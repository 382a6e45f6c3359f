namespace Hexpop.Engine;

/// <summary>Resumes a routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}
