namespace Hexpop.Engine;

/// <summary>Resumes a routine after a span of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}
