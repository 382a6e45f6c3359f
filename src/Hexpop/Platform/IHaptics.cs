namespace Hexpop.Platform;

/// <summary>The device's haptics: named pulses behind one global switch.</summary>
public interface IHaptics
{
    /// <summary>The player's switch; while off, pulses are dropped.</summary>
    bool Enabled { get; set; }

    void Play(HapticPattern pattern);
}
