namespace Hexpop.Engine;

/// <summary>Counts the changes circle queries could see; a change's tick is later than every stamp taken before it.</summary>
internal sealed class ChangeClock
{
    public long Now { get; private set; }

    public long Tick() => ++Now;
}
