/*
 * Plays a prepared level with the autoplay bot and reads the run's summary, to see that a lamp the
 * level offers is charged, spent and counted.
 */
using Hexpop.Levels;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Simulation;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class AutoplayPowerupTests
{
    private const int Blue = 1;
    private const int Red = 3;

    /// <summary>A red-heavy level that offers the fire lamp: the bot charges it, spends it and the fire ball fires.</summary>
    [Fact]
    public void The_bot_spends_a_charged_lamp_and_the_summary_counts_it_and_the_power_ups_fired()
    {
        // Only the middle of the three power-up entries is set, which offers the fire lamp alone.
        var text = Level(0, Full(Blue), Full(Red), Full(Red), Full(Blue), Full(Red), Full(Red), Full(Blue), Full(Red))
            .Replace("POWERUPS 0/0/0", "POWERUPS 0/1/0", StringComparison.Ordinal);
        // Puts the text in place of level 5 before the run, so the bot loads it by the usual
        // resource name.
        var options = AutoplayRun.Options(60, level: 5) with { Prepare = e => e.Resources.SetText(LevelData.ResourcePrefix + 5, text) };
        var run = AutoplayRun.Of(options);

        Assert.Equal(0, run.ExitCode);
        var spent = run.First.GetProperty("lampsSpent").GetInt32();
        var fired = run.First.GetProperty("powerups");
        // At least one rather than an exact count, since the bot chooses its own shots.
        Assert.True(spent >= 1, run.First.ToString());
        Assert.True(fired.GetProperty("FIRE").GetInt32() >= 1, run.First.ToString());
        // The level does not offer this power-up, so its count must stay at zero.
        Assert.Equal(0, fired.GetProperty("GROW").GetInt32());
    }
}
