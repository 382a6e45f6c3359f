using Hexpop.Engine.Testing;
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>Haptic pulses felt on the desktop as a short shake of the picture.</summary>
public sealed class ScreenShakeTests
{
    private static readonly HapticPattern[] Kinds = Enum.GetValues<HapticPattern>();

    /// <summary>The largest offset over the shake, sampled finely, and the offset once it should be over.</summary>
    private static (float Peak, float After) Measure(HapticPattern kind)
    {
        var shake = new ScreenShake();
        shake.Start(kind, 10.0);
        var (_, seconds) = ScreenShake.Profile(kind);
        var peak = 0f;
        for (var t = 0.0; t < seconds; t += 1.0 / 480.0)
        {
            peak = MathF.Max(peak, shake.OffsetAt(10.0 + t).Length());
        }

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
        Assert.True(peak <= amplitude * 1.1f, $"{kind} swings {peak} past its amplitude {amplitude}");
        Assert.Equal(0f, after);
    }

    [Fact]
    public void The_kinds_feel_different_and_heavier_impacts_shake_harder_and_longer()
    {
        var profiles = Kinds.Select(ScreenShake.Profile).ToArray();
        Assert.Equal(Kinds.Length, profiles.Select(p => p.Amplitude).Distinct().Count());
        Assert.Equal(Kinds.Length, profiles.Select(p => p.Seconds).Distinct().Count());

        HapticPattern[] impacts = [HapticPattern.LightImpact, HapticPattern.MediumImpact, HapticPattern.HeavyImpact];
        var strengths = impacts.Select(Measure).Select(m => m.Peak).ToArray();
        Assert.Equal(strengths.Order(), strengths);
        Assert.Equal(impacts.Select(k => ScreenShake.Profile(k).Seconds).Order(), impacts.Select(k => ScreenShake.Profile(k).Seconds));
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

        var offset = ScreenShake.Find(host.Engine)?.OffsetAt(host.Engine.Time.unscaledTime).Length() ?? 0f;
        Assert.Equal(enabled, offset > 0f);
        Assert.Equal(enabled ? 1 : 0, ((LocalHaptics)services.Haptics).Played.GetValueOrDefault(HapticPattern.HeavyImpact));
    }
}
