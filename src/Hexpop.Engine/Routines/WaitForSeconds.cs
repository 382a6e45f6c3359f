namespace Hexpop.Engine;

/// <summary>Resumes a routine after a span of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
