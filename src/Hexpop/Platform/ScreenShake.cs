using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// What a haptic pulse looks like on a screen without a vibration motor: a short, small shake of
/// the whole picture, a little stronger and longer for each heavier kind of pulse. It runs on
/// unscaled time, so a pulse during a frozen game still settles. The window host asks for the
/// offset of each frame; nothing in the game moves.
/// </summary>
public sealed class ScreenShake
{
    /// <summary>Swings per second of every shake; not a divisor of a usual frame rate, so frames do not all land on the still points.</summary>
    private const float Frequency = 18f;

    /// <summary>Light pulses closer together than this are one stream.</summary>
    private const double StreamGap = 0.15;

    private HapticPattern pattern;
    private double startedAt = double.NegativeInfinity;
    private double lastLight = double.NegativeInfinity;

    /// <summary>The engine's shake, made on first use.</summary>
    public static ScreenShake Of(GameEngine engine) => engine.State.Get<ScreenShake>();

    /// <summary>The engine's shake, or null when no pulse has ever reached it.</summary>
    public static ScreenShake? Find(GameEngine engine) => engine.State.Find<ScreenShake>();

    /// <summary>How far (canvas units) and how long (seconds) each kind of pulse shakes the picture.</summary>
    public static (float Amplitude, float Seconds) Profile(HapticPattern kind) => kind switch
    {
        HapticPattern.LightImpact => (3f, 0.08f),
        HapticPattern.MediumImpact => (5f, 0.14f),
        HapticPattern.HeavyImpact => (8f, 0.22f),
        HapticPattern.Success => (4f, 0.28f),
        _ => (0f, 0f),
    };

    /// <summary>
    /// A pulse starts a new shake at <paramref name="now"/> (unscaled seconds) in place of the one
    /// going, unless that one is stronger: the pops after a shot do not cut the shot's own shake short.
    /// Light pulses that come as a stream (a finger rubbing the scratch card pulses every frame it
    /// moves) are felt as a buzz, not seen: only the first of the stream shakes the picture, so the
    /// screen does not jitter for as long as the finger rubs.
    /// </summary>
    public void Start(HapticPattern kind, double now)
    {
        if (kind == HapticPattern.LightImpact)
        {
            var streaming = now - lastLight < StreamGap;
            lastLight = now;
            if (streaming)
            {
                return;
            }
        }

        var (amplitude, seconds) = Profile(pattern);
        if (now - startedAt < seconds && amplitude > Profile(kind).Amplitude)
        {
            return;
        }

        pattern = kind;
        startedAt = now;
    }

    /// <summary>
    /// The picture's offset at <paramref name="now"/>, in canvas units: a swing that fades to nothing
    /// over the pulse's time; sideways for impacts, a double up-and-down nod for success.
    /// </summary>
    public Vector2 OffsetAt(double now)
    {
        var (amplitude, seconds) = Profile(pattern);
        var t = (float)(now - startedAt);
        if (t < 0f || t >= seconds)
        {
            return Vector2.Zero;
        }

        var fade = 1f - t / seconds;
        var swing = amplitude * fade * fade * MathF.Cos(MathF.Tau * Frequency * t);
        return pattern == HapticPattern.Success ? new Vector2(0f, swing) : new Vector2(swing, swing * 0.35f);
    }
}
