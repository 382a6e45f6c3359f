namespace Hexpop.Engine;

/// <summary>
/// A running interpolation over game time (or unscaled time when asked). Stops by itself when its
/// object is destroyed; <see cref="Kill"/> stops it early, optionally jumping to the end.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private float elapsed;

    internal Tween(GameObject? target, float duration, Ease ease, Action<float> apply, Action? onComplete)
    {
        Target = target;
        Duration = Math.Max(duration, 0f);
        Ease = ease;
        this.apply = apply;
        OnComplete = onComplete;
    }

    public GameObject? Target { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public bool UnscaledTime { get; set; }

    public bool IsDone { get; private set; }

    public Action? OnComplete { get; set; }

    public float Elapsed => elapsed;

    public Tween SetUnscaled()
    {
        UnscaledTime = true;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            apply(1f);
        }

        IsDone = true;
        if (complete)
        {
            OnComplete?.Invoke();
        }
    }

    /// <summary>Advances by dt; answers true while the tween still runs.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone)
        {
            return false;
        }

        if (Target is not null && Target.IsDestroyed)
        {
            IsDone = true;
            return false;
        }

        elapsed += dt;
        var t = Duration <= 0f ? 1f : Math.Min(elapsed / Duration, 1f);
        apply(Easing.Apply(Ease, t));
        if (t < 1f)
        {
            return true;
        }

        IsDone = true;
        OnComplete?.Invoke();
        return false;
    }
}
