using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>A mono mixing buffer that tones and filtered noise are added into.</summary>
internal sealed class SoundBuffer
{
    public const int Rate = 44100;

    private readonly float[] samples;

    public SoundBuffer(float seconds) => samples = new float[(int)(seconds * Rate)];

    public float Length => samples.Length / (float)Rate;

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="length"/> seconds whose pitch glides
    /// exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="glide"/>
    /// seconds; each partial sounds at its ratio of that pitch, with its own gain and quicker or slower decay.
    /// </summary>
    public void Tone(float start, float length, float from, float to, float glide, float gain, Envelope envelope, params Partial[] partials)
    {
        partials = partials.Length > 0 ? partials : [new Partial(1f, 1f)];
        var phases = new double[partials.Length];
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var pitch = glide > 0f ? from * MathF.Pow(to / from, Math.Min(1f, t / glide)) : to;
            var sum = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                var p = partials[k];
                phases[k] += pitch * p.Ratio / Rate;
                var decay = envelope with { Decay = envelope.Decay * p.DecayScale };
                sum += MathF.Sin((float)(phases[k] % 1.0 * Math.Tau)) * p.Gain * decay.At(t, length);
            }

            samples[first + i] += sum * gain;
        }
    }

    /// <summary>A tone with a slow wobble of its pitch (<paramref name="depth"/> as a fraction, at <paramref name="rate"/> Hz).</summary>
    public void Vibrato(float start, float length, float pitch, float rate, float depth, float gain, Envelope envelope, params Partial[] partials)
    {
        var phases = new double[partials.Length];
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var f = pitch * (1f + depth * MathF.Sin(MathF.Tau * rate * t) * Math.Min(1f, t / 0.15f));
            var sum = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                phases[k] += f * partials[k].Ratio / Rate;
                sum += MathF.Sin((float)(phases[k] % 1.0 * Math.Tau)) * partials[k].Gain;
            }

            samples[first + i] += sum * gain * envelope.At(t, length);
        }
    }

    /// <summary>
    /// Seeded noise through a resonant filter whose centre moves with time (<paramref name="cutoff"/>
    /// in Hz, given the time into the sound); <paramref name="resonance"/> 0..1 narrows the band. A gentle
    /// roll-off above twice the cutoff keeps the hiss soft.
    /// </summary>
    public void Noise(float start, float length, float gain, Envelope envelope, Func<float, float> cutoff, FilterKind kind, float resonance, uint seed)
    {
        var dice = new Dice(seed);
        var filter = new Resonator();
        var soft = 0f;
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var centre = cutoff(t);
            var value = filter.Step(dice.Signed(), centre, resonance, kind);
            soft += (value - soft) * (1f - MathF.Exp(-MathF.Tau * MathF.Min(2f * centre, 12000f) / Rate));
            samples[first + i] += soft * gain * envelope.At(t, length);
        }
    }

    /// <summary>A soft repeat of everything so far, <paramref name="delay"/> seconds later, fading by <paramref name="feedback"/> each time.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var lag = (int)(delay * Rate);
        var wet = new float[samples.Length];
        for (var i = lag; i < samples.Length; i++)
        {
            wet[i] = (samples[i - lag] + wet[i - lag]) * feedback;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * mix / feedback;
        }
    }

    /// <summary>Scaled to the given peak, with short fades at both ends so the clip starts and ends in silence.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var max = samples.Max(MathF.Abs);
        var scale = max > 0f ? peak / max : 0f;
        var fadeIn = Math.Min(samples.Length / 2, (int)(0.002f * Rate));
        var fadeOut = Math.Min(samples.Length / 2, (int)(0.01f * Rate));
        var output = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(1f, Math.Min(i / (float)fadeIn, (samples.Length - 1 - i) / (float)fadeOut));
            output[i] = Math.Clamp(samples[i] * scale * edge, -1f, 1f);
        }

        return new AudioClip(name, output, Rate);
    }
}
