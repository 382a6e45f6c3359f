namespace Hexpop.Platform;

/// <summary>The named pulses the game asks the haptics service for.</summary>
public enum HapticPattern
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
}
