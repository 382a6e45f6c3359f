namespace Hexpop.Art;

/// <summary>
/// The loudness of a sound over its length: a rise over <see cref="Attack"/> seconds, an exponential
/// fall with time constant <see cref="Decay"/> (infinite: none), and a fade to silence over the last
/// <see cref="Release"/> seconds.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0.02f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var rise = Attack > 0f ? Smooth(Math.Min(1f, t / Attack)) : 1f;
        var fall = float.IsPositiveInfinity(Decay) ? 1f : MathF.Exp(-t / Decay);
        var fade = Release > 0f ? Smooth(Math.Min(1f, (length - t) / Release)) : 1f;
        return rise * fall * fade;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
