using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A small procedural animation: a pose for each moment from 0 to <see cref="duration"/>.</summary>
public sealed class AnimClip(float duration, Func<float, AnimPose> pose, bool loop = false)
{
    public float duration { get; } = Math.Max(duration, 0.0001f);

    public bool loop { get; } = loop;

    /// <summary>The pose at a share 0..1 of the clip.</summary>
    public AnimPose Evaluate(float t) => pose(Math.Clamp(t, 0f, 1f));

    public static AnimClip ScaleIn(float duration) => new(duration, t => new AnimPose(Easing.Apply(Ease.OutBack, t), 1f, Vector2.Zero));

    public static AnimClip ScaleOut(float duration) => new(duration, t => new AnimPose(1f - Easing.Apply(Ease.InBack, t), 1f, Vector2.Zero));

    public static AnimClip FadeIn(float duration) => new(duration, t => new AnimPose(1f, t, Vector2.Zero));

    public static AnimClip FadeOut(float duration) => new(duration, t => new AnimPose(1f, 1f - t, Vector2.Zero));

    /// <summary>A quick swell and settle.</summary>
    public static AnimClip Pop(float duration, float peak = 1.25f) =>
        new(duration, t => new AnimPose(1f + (peak - 1f) * MathF.Sin(MathF.PI * t), 1f, Vector2.Zero));

    /// <summary>A left-right shake that dies away.</summary>
    public static AnimClip Shake(float duration, float amplitude) =>
        new(duration, t => new AnimPose(1f, 1f, new Vector2(amplitude * (1f - t) * MathF.Sin(t * MathF.PI * 8f), 0f)));

    /// <summary>A gentle endless breathing.</summary>
    public static AnimClip Pulse(float period, float amount) =>
        new(period, t => new AnimPose(1f + amount * MathF.Sin(2f * MathF.PI * t), 1f, Vector2.Zero), loop: true);

    /// <summary>An endless wobble of rotation-free attention.</summary>
    public static AnimClip Wobble(float period, float amplitude) =>
        new(period, t => new AnimPose(1f + amplitude * MathF.Sin(4f * MathF.PI * t) * 0.5f, 1f, new Vector2(amplitude * MathF.Sin(2f * MathF.PI * t), 0f)), loop: true);
}
