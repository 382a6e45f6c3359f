namespace Hexpop.Engine;

/// <summary>Resumes a routine after the next physics step and its contact calls.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
