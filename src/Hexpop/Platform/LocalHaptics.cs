namespace Hexpop.Platform;

/// <summary>
/// Haptics on a desktop, which has no vibration motor: pulses are counted per pattern and handed to
/// <paramref name="felt"/> (the window shakes its picture for them), dropped while the switch is off.
/// </summary>
public sealed class LocalHaptics(Action<HapticPattern>? felt = null) : IHaptics
{
    private readonly Dictionary<HapticPattern, int> played = [];

    public bool Enabled { get; set; } = true;

    /// <summary>How many pulses of each pattern were played.</summary>
    public IReadOnlyDictionary<HapticPattern, int> Played => played;

    public void Play(HapticPattern pattern)
    {
        if (Enabled)
        {
            played[pattern] = played.GetValueOrDefault(pattern) + 1;
            felt?.Invoke(pattern);
        }
    }
}
