/*
 * Starts tweens and steps them from one shared list. Each factory method wraps a setter in a Tween
 * and adds it; Advance then feeds each one its frame time and finally drops those that are done.
 * Killing only marks a tween, so the list never shrinks while it is being walked.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Creates and advances tweens; they run after Update, before routines resume.</summary>
public sealed class TweenRunner
{
    private readonly GameEngine engine;
    private readonly List<Tween> active = [];

    internal TweenRunner(GameEngine owner) => engine = owner;

    /// <summary>
    /// Killed tweens still count until the next Advance sweeps them out.
    /// </summary>
    public int Count => active.Count;

    /// <summary>Moves an object to a world position.</summary>
    public Tween MoveTo(Transform target, Vector3 destination, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        // The start is read once, at the call, so later outside moves are overwritten by the next
        // step. Vector3.Lerp does not clamp k, which lets back and elastic eases overshoot the
        // destination.
        var from = target.position;
        return Add(new Tween(target.gameObject, duration, ease, k => target.position = Vector3.Lerp(from, destination, k), onComplete));
    }

    /// <summary>Moves an object to a position local to its parent.</summary>
    public Tween MoveLocalTo(Transform target, Vector3 destination, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        var from = target.localPosition;
        return Add(new Tween(target.gameObject, duration, ease, k => target.localPosition = Vector3.Lerp(from, destination, k), onComplete));
    }

    /// <summary>Moves an object by a world offset.</summary>
    public Tween MoveBy(Transform target, Vector3 offset, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        MoveTo(target, target.position + offset, duration, ease, onComplete);

    public Tween ScaleTo(Transform target, Vector3 destination, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        var from = target.localScale;
        return Add(new Tween(target.gameObject, duration, ease, k => target.localScale = Vector3.Lerp(from, destination, k), onComplete));
    }

    /// <summary>Any value from one number to another; the owner, when given, ends it by being destroyed.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear, Action? onComplete = null, GameObject? owner = null) =>
        Add(new Tween(owner, duration, ease, k => setter(from + (to - from) * k), onComplete));

    public void KillAll(GameObject target)
    {
        // Kill without completing runs neither the setter nor OnComplete, so no callback can
        // change the list during this loop.
        foreach (var tween in active)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    internal void Advance()
    {
        var clock = engine.Time;
        // Callbacks may add tweens during the pass; the fixed count leaves those for the next
        // Advance, and indexing tolerates the growth.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            var dt = tween.UnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
            try
            {
                tween.Advance(dt);
            }
            catch (Exception error) when (engine.HandleFault(null, error))
            {
                // Ends a tween whose setter threw, so it does not fail again next frame. When
                // HandleFault answers false, the exception leaves Advance before the sweep.
                tween.Kill();
            }
        }

        active.RemoveAll(t => t.IsDone);
    }

    private Tween Add(Tween tween)
    {
        active.Add(tween);
        return tween;
    }
}
