using System.Collections;

namespace Hexpop.Engine;

/// <summary>A running timed routine: an iterator whose yields are waits. Yielding a routine waits for it.</summary>
public sealed class Routine
{
    /// <summary>The iterator running now; the ones it was nested in wait below, kept only once a routine nests.</summary>
    private IEnumerator? running;
    private Stack<IEnumerator>? waiting;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        running = body;
    }

    public bool IsDone { get; private set; }

    internal Behaviour? Owner { get; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int WaitFrame { get; set; }

    internal object? Condition { get; set; }

    internal void Finish()
    {
        IsDone = true;
        running = null;
        waiting?.Clear();
        Condition = null;
    }

    /// <summary>
    /// Runs until the next wait; answers the yielded value, or false when it ended. A body that stops
    /// its own routine ends at that point, whatever it yields next.
    /// </summary>
    internal bool Step(out object? yielded)
    {
        while (!IsDone && running is { } top)
        {
            if (!top.MoveNext())
            {
                running = waiting is { Count: > 0 } ? waiting.Pop() : null;
            }
            else if (IsDone)
            {
                break;
            }
            else if (top.Current is IEnumerator nested)
            {
                (waiting ??= new()).Push(top);
                running = nested;
            }
            else
            {
                yielded = top.Current;
                return true;
            }
        }

        yielded = null;
        return false;
    }
}
