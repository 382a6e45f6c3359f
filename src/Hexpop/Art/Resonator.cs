/*
 * Filters a sound stream through two running values that carry over between calls, so one instance
 * must serve one stream, in sample order.
 */
namespace Hexpop.Art;

/// <summary>A state-variable filter, one sample at a time.</summary>
internal sealed class Resonator
{
    private float low;
    private float band;

    public float Step(float input, float cutoff, float resonance, FilterKind kind)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 20f, 7000f) / SoundBuffer.Rate);
        // Resonance is capped at 0.97, so damping never falls below 0.06.
        var damping = 2f * (1f - Math.Clamp(resonance, 0f, 0.97f));
        low += f * band;
        var high = input - low - damping * band;
        band += f * high;
        return kind == FilterKind.LowPass ? low : band;
    }
}
