/*
 * Turns a tween's linear progress into eased progress, with one formula per Ease value and a
 * piecewise helper for the bounce.
 */
namespace Hexpop.Engine;

/// <summary>Easing curves: 0 maps to 0 and 1 to 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Only the input is clamped: the back and elastic curves still leave 0..1 on the way, so
        // setters must accept overshoot.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            Ease.InBack => 2.70158f * t * t * t - 1.70158f * t * t,
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas joined end to end, each later one shifted to its own centre and lifted. At t
    /// = 0.5 the second applies: t becomes about -0.045, giving 0.0156 + 0.75 = 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
