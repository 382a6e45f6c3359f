namespace Hexpop.Engine;

/// <summary>
/// What the host tells the game about the device: the local date and time (set by the host, fixed
/// in tests), internet reachability, the wanted frame rate and a quit request.
/// </summary>
public sealed class SystemInfo
{
    private Func<DateTime> now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The local date and time as the host reports it.</summary>
    public DateTime Now => now();

    public bool internetReachable { get; set; } = true;

    public int targetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    public void SetClock(Func<DateTime> source) => now = source;

    public void Quit() => QuitRequested = true;
}
