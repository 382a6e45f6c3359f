namespace Hexpop.Engine;

/// <summary>
/// Components listed in the order they came, the gone ones swept out lazily: when the list is read
/// after some went, and when one is added once they are half the list, so a game that nothing reads
/// the list of (headless, hour after hour) does not keep every component it ever made.
/// </summary>
internal sealed class SweptList<T>
    where T : Component
{
    private readonly List<T> items = [];

    /// <summary>Listed components gone since the list was last swept.</summary>
    private int holes;

    public IReadOnlyList<T> Items
    {
        get
        {
            if (holes > 0)
            {
                Sweep();
            }

            return items;
        }
    }

    /// <summary>Components listed, gone ones not yet swept included.</summary>
    public int Listed => items.Count;

    public void Add(T item)
    {
        if (holes > 64 && holes * 2 > items.Count)
        {
            Sweep();
        }

        items.Add(item);
    }

    /// <summary>Notes that a listed component went.</summary>
    public void Gone() => holes++;

    private void Sweep()
    {
        items.RemoveAll(i => i.IsDestroyed);
        holes = 0;
    }
}
