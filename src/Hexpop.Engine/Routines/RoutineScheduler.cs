/*
 * Keeps started routines in one list and drives each through Routine.Step, which runs its iterator
 * to the next wait. Advance passes the yielded value to SetWait, which stores the kind of wait and
 * its data on the routine; the Resume passes test those fields to choose which routines to advance
 * again. Ended routines are only flagged and stay listed until Compact removes them, so Compact
 * must not run during a pass, which walks the list by index.
 */
using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// Runs timed routines. A routine runs at once until its first wait, then resumes in the phase its
/// wait names: after Update (next frame, game or real seconds, conditions, other routines), after a
/// fixed step, or at the end of the frame. Waits of the frame phase resume in a later frame than the one
/// they began in; a routine is visited at most once per phase pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Routine> running = [];

    internal RoutineScheduler(GameEngine owner) => engine = owner;

    public int Count => running.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && (owner.IsDestroyed || !owner.gameObject.activeInHierarchy))
        {
            throw new InvalidOperationException(
                $"routine started on \"{owner.name}\" ({owner.GetType().Name}) while its object is inactive or destroyed");
        }

        var routine = new Routine(owner, body);
        // Listed before its first step, so StopOwnedBy called from inside the body already finds
        // it.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || routine.IsDone)
        {
            return;
        }

        routine.Finish();
    }

    public void StopOwnedBy(Behaviour owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Finish();
            }
        }
    }

    /// <summary>The phase after Update.</summary>
    internal void ResumeFrame() => Resume(ReadyInFramePhase);

    /// <summary>The phase after each physics step.</summary>
    internal void ResumeFixed() => Resume(static (r, _) => r.Wait == RoutineWait.FixedStep);

    internal void ResumeEndOfFrame() => Resume(static (r, _) => r.Wait == RoutineWait.EndOfFrame);

    internal void Compact() => running.RemoveAll(r => r.IsDone);

    /// <summary>
    /// The frame test comes first, so a condition is not called in the frame its wait began. A wait
    /// of 0 seconds begun in frame 10 is already due, yet resumes in frame 11 at the earliest.
    /// Fixed-step and end-of-frame waits answer false here, as their own passes resume them.
    /// </summary>
    private static bool ReadyInFramePhase(Routine routine, GameClock clock) =>
        clock.frameCount > routine.WaitFrame && routine.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.GameSeconds => clock.GameTimeExact >= routine.ResumeAt,
        RoutineWait.RealSeconds => clock.UnscaledTimeExact >= routine.ResumeAt,
        RoutineWait.Until => ((Func<bool>)routine.Condition!)(),
        RoutineWait.While => !((Func<bool>)routine.Condition!)(),
        RoutineWait.Routine => ((Routine)routine.Condition!).IsDone,
        _ => false,
    };

    private void Resume(Func<Routine, GameClock, bool> ready)
    {
        // The count is taken once, so routines that a resumed body starts are appended beyond it
        // and left for a later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone)
            {
                continue;
            }

            bool isReady;
            try
            {
                isReady = ready(routine, engine.Time);
            }
            catch (Exception error) when (engine.HandleFault(routine.Owner, error))
            {
                // The fault was handled, so it ends this routine alone and the pass goes on; an
                // unhandled one leaves the pass.
                routine.Finish();
                continue;
            }

            if (isReady)
            {
                Advance(routine);
            }
        }
    }

    private void Advance(Routine routine)
    {
        object? yielded;
        bool more;
        try
        {
            more = routine.Step(out yielded);
        }
        catch (Exception error) when (engine.HandleFault(routine.Owner, error))
        {
            routine.Finish();
            return;
        }

        if (!more || routine.IsDone)
        {
            // Setting IsDone here also releases routines that wait for this one, at their next
            // frame-phase check.
            routine.Finish();
            return;
        }

        SetWait(routine, yielded);
    }

    private void SetWait(Routine routine, object? yielded)
    {
        var clock = engine.Time;
        // Drops the previous wait's condition or routine, so it is not held through a wait that
        // has no use for it.
        routine.Condition = null;
        routine.WaitFrame = clock.frameCount;
        switch (yielded)
        {
            case null:
                routine.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameSeconds;
                // Counts from the clock now, not from the last deadline, so lateness adds up: a
                // wait due at 5.0 but resumed at 5.02 puts a following 1 second wait at 6.02.
                routine.ResumeAt = clock.GameTimeExact + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealSeconds;
                routine.ResumeAt = clock.UnscaledTimeExact + wait.seconds;
                break;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedStep;
                break;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitUntil wait:
                routine.Wait = RoutineWait.Until;
                routine.Condition = wait.condition;
                break;
            case WaitWhile wait:
                routine.Wait = RoutineWait.While;
                routine.Condition = wait.condition;
                break;
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                routine.Condition = other;
                break;
            // Any other value, such as a number, waits one frame like null; nested iterators do
            // not get here, as Step runs them itself.
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
