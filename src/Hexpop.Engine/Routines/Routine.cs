using System.Collections;

namespace Hexpop.Engine;

/// <summary>A running timed routine: an iterator whose yields are waits. Yielding a routine waits for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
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
        stack.Clear();
        Condition = null;
    }

    /// <summary>
    /// Runs until the next wait; answers the yielded value, or false when it ended. A body that stops
    /// its own routine ends at that point, whatever it yields next.
    /// </summary>
    internal bool Step(out object? yielded)
    {
        while (!IsDone && stack.TryPeek(out var top))
        {
            if (!top.MoveNext())
            {
                stack.TryPop(out _);
            }
            else if (IsDone)
            {
                break;
            }
            else if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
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
