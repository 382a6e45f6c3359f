/*
 * Moves a note to its target's centre, then destroys it. OnEnable starts TakeOff, which waits and
 * sets isMov; from then on Update moves the note each frame until Arrive ends it. The target must
 * be set before the wait ends, or the first flying Update destroys the note uncollected.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>One flying note: after a short random wait it flies straight to its target at 1500 canvas units a second and is collected there.</summary>
public sealed class MoveNote : Behaviour
{
    public const float Speed = 1500f;
    public const float ArrivedDistance = 10f;
    public const float ShortestWait = 0.1f;
    public const float LongestWait = 0.3f;

    public RectTransform? target { get; set; }

    /// <summary>Flying has started.</summary>
    public bool isMov { get; private set; }

    public NoteSpawnner? spawner { get; set; }

    protected override void OnEnable() => StartRoutine(TakeOff());

    protected override void Update()
    {
        if (!isMov)
        {
            return;
        }

        if (target is not { IsDestroyed: false } goal || GetComponent<RectTransform>() is not { } own)
        {
            engine.Destroy(gameObject);
            return;
        }

        // Centres are compared in canvas space, as note and target may have different parents.
        var gap = Centre(goal) - Centre(own);
        // Stopping here also keeps a zero gap from Normalize, which would yield NaN.
        if (gap.Length() < ArrivedDistance)
        {
            Arrive();
            return;
        }

        // The cap prevents overshoot: a 0.1 s frame allows 150 units, but a gap of 40 moves 40.
        // With a parent scale of 0.5, those become 80 of the note's own units.
        var step = MathF.Min(Speed * Time.deltaTime, gap.Length());
        var scale = ParentScale(own);
        own.anchoredPosition += Vector2.Normalize(gap) * step / scale;
    }

    private IEnumerator TakeOff()
    {
        yield return new WaitForSeconds(Random.Range(ShortestWait, LongestWait));
        isMov = true;
    }

    private void Arrive()
    {
        Haptics.Play(engine, HapticPattern.LightImpact);
        if (spawner is { IsDestroyed: false } from)
        {
            from.playCollect();
        }

        engine.Destroy(gameObject);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var (position, size) = rect.CanvasRect;
        return position + size / 2f;
    }

    /// <summary>Canvas units per unit of the note's own position: the scale of the rectangle it sits in.</summary>
    private static Vector2 ParentScale(RectTransform rect)
    {
        var parent = rect.transform.parent?.gameObject.GetComponent<RectTransform>()?.CanvasScale ?? Vector2.One;
        return new Vector2(ValidScale(parent.X), ValidScale(parent.Y));
    }

    /// <summary>
    /// Zero, tiny, NaN or infinite scales become 1, so Update never divides by them; negative
    /// scales keep their sign.
    /// </summary>
    private static float ValidScale(float value) => float.IsFinite(value) && MathF.Abs(value) > 1e-6f ? value : 1f;
}
