/*
 * Exercises ScreenShake as a function of time: a test starts a pulse at a chosen second and asks
 * for the offset at later ones, so most cases need no engine and no real waiting. Measure samples
 * one whole shake, and the profile tests compare its peak with the amplitude and duration from
 * ScreenShake.Profile. The overlap tests start several pulses on one instance to see which is
 * felt. The last test drives a headless engine to follow a pulse from Haptics.Play to the picture.
 */
using Hexpop.Engine.Testing;
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>Haptic pulses felt on the desktop as a short shake of the picture.</summary>
public sealed class ScreenShakeTests
{
    /// <summary>
    /// Taken from the enum itself, so a new pattern enters the distinctness checks without an edit
    /// here.
    /// </summary>
    private static readonly HapticPattern[] Kinds = Enum.GetValues<HapticPattern>();

    /// <summary>The largest offset over the shake, sampled finely, and the offset once it should be over.</summary>
    private static (float Peak, float After) Measure(HapticPattern kind)
    {
        // Starting at 10 rather than 0 shows that the offset depends on the time since the pulse,
        // not on the clock.
        var shake = new ScreenShake();
        shake.Start(kind, 10.0);
        var (_, seconds) = ScreenShake.Profile(kind);
        var peak = 0f;
        for (var t = 0.0; t < seconds; t += 1.0 / 480.0)
        {
            // Steps of 1/480 s give up to 144 samples for a 0.3 s shake, close enough together to
            // catch the peak of a fast swing.
            peak = MathF.Max(peak, shake.OffsetAt(10.0 + t).Length());
        }

        // Taken at exactly start plus duration, so the shake must already be still at its end
        // instant.
        return (peak, shake.OffsetAt(10.0 + seconds).Length());
    }

    [Theory]
    [InlineData(HapticPattern.LightImpact)]
    [InlineData(HapticPattern.MediumImpact)]
    [InlineData(HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.Success)]
    public void Each_pulse_shakes_a_few_canvas_units_for_under_a_third_of_a_second_and_then_lies_still(HapticPattern kind)
    {
        var (amplitude, seconds) = ScreenShake.Profile(kind);
        var (peak, after) = Measure(kind);

        Assert.InRange(seconds, 0.05f, 0.3f);
        Assert.InRange(peak, 1f, 12f);
        // The picture may swing up to 10% past the profile's amplitude.
        Assert.True(peak <= amplitude * 1.1f, $"{kind} swings {peak} past its amplitude {amplitude}");
        Assert.Equal(0f, after);
    }

    [Fact]
    public void The_kinds_feel_different_and_heavier_impacts_shake_harder_and_longer()
    {
        var profiles = Kinds.Select(ScreenShake.Profile).ToArray();
        // The counts match only if no two patterns share an amplitude, and the next line asks the
        // same of durations.
        Assert.Equal(Kinds.Length, profiles.Select(p => p.Amplitude).Distinct().Count());
        Assert.Equal(Kinds.Length, profiles.Select(p => p.Seconds).Distinct().Count());

        HapticPattern[] impacts = [HapticPattern.LightImpact, HapticPattern.MediumImpact, HapticPattern.HeavyImpact];
        var strengths = impacts.Select(Measure).Select(m => m.Peak).ToArray();
        // A sorted copy equals the list only if it already rises from light to heavy. Sorting
        // accepts ties, but the distinct count above rules them out for durations.
        Assert.Equal(strengths.Order(), strengths);
        Assert.Equal(impacts.Select(k => ScreenShake.Profile(k).Seconds).Order(), impacts.Select(k => ScreenShake.Profile(k).Seconds));
    }

    /// <summary>
    /// Heavy then light 0.05 s later still feels heavy; 0.3 s later the heavy shake is over and the
    /// light one is felt. Medium after medium restarts the shake.
    /// </summary>
    [Theory]
    [InlineData(HapticPattern.HeavyImpact, 0.05, HapticPattern.LightImpact, HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.LightImpact, 0.05, HapticPattern.HeavyImpact, HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.HeavyImpact, 0.3, HapticPattern.LightImpact, HapticPattern.LightImpact)]
    [InlineData(HapticPattern.MediumImpact, 0.05, HapticPattern.MediumImpact, HapticPattern.MediumImpact)]
    public void A_weaker_pulse_does_not_cut_a_stronger_shake_short(HapticPattern first, double later, HapticPattern second, HapticPattern felt)
    {
        var shake = new ScreenShake();
        shake.Start(first, 1.0);
        shake.Start(second, 1.0 + later);

        var expected = new ScreenShake();
        // With equal kinds this picks the later start, so the last row expects a shake that begins
        // at 1.05, not at 1.0.
        var startedAt = felt == second ? 1.0 + later : 1.0;
        expected.Start(felt, startedAt);
        for (var t = 1.0 + later; t < 1.6; t += 0.01)
        {
            Assert.Equal(expected.OffsetAt(t), shake.OffsetAt(t));
        }
    }

    /// <summary>Rubbing the scratch card pulses every frame: one shake at the start, none while the finger keeps rubbing, and a shake again after a pause.</summary>
    [Fact]
    public void A_stream_of_light_pulses_shakes_the_picture_once_until_it_pauses()
    {
        var shake = new ScreenShake();
        var shaken = new List<double>();
        for (var frame = 0; frame < 120; frame++)
        {
            var now = 1.0 + frame / 60.0;
            // Pulses run from 1.0 s, stop for frames 60 to 89 (2.0 s up to 2.5 s) and resume at
            // frame 90, which is 1.0 + 90/60 = 2.5 s.
            if (frame is < 60 or >= 90)
            {
                shake.Start(HapticPattern.LightImpact, now);
            }

            // Looked at 1 ms after the frame, so a shake started on this very frame has begun to
            // move.
            if (shake.OffsetAt(now + 0.001) != System.Numerics.Vector2.Zero)
            {
                shaken.Add(now);
            }
        }

        var (_, seconds) = ScreenShake.Profile(HapticPattern.LightImpact);
        // Movement is allowed only within one duration of each stream's first pulse, so a pulse
        // that restarted the shake in mid-stream would fail here.
        Assert.All(shaken, t => Assert.True(t < 1.0 + seconds || (t >= 2.5 && t < 2.5 + seconds), $"shaken at {t:F3}"));
        Assert.Contains(shaken, t => t < 1.1);
        Assert.Contains(shaken, t => t >= 2.5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pulse_reaches_the_picture_through_the_local_haptics_only_while_haptics_are_on(bool enabled)
    {
        using var host = new HeadlessHost();
        var services = LocalServices.Create(host.Engine, PlatformSettings.Default, ServiceSettings.Default);
        Services.Install(host.Engine, services);
        services.Haptics.Enabled = enabled;
        host.Frames(1);

        Haptics.Play(host.Engine, HapticPattern.HeavyImpact);
        host.Frames(1);

        // No shake found counts as a zero offset, so the disabled case passes whether or not the
        // engine holds one.
        var offset = ScreenShake.Find(host.Engine)?.OffsetAt(host.Engine.Time.unscaledTime).Length() ?? 0f;
        Assert.Equal(enabled, offset > 0f);
        Assert.Equal(enabled ? 1 : 0, ((LocalHaptics)services.Haptics).Played.GetValueOrDefault(HapticPattern.HeavyImpact));
    }
}
