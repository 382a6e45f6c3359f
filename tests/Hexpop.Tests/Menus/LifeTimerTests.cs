using System.Globalization;
using Hexpop.Engine;
using Hexpop.Menus;
using InitScriptName;

namespace Hexpop.Tests.Menus;

/// <summary>Lives come back one per restore time (15 minutes in the shipped catalogue), in play and while the game is closed.</summary>
public sealed class LifeTimerTests
{
    /// <summary>The headless clock's fixed "now".</summary>
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private static string Stored(DateTime when) => when.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_life_comes_back_when_its_time_has_run_and_the_counter_then_says_full()
    {
        using var map = MapScreen.Open(lives: 4, seed: store => store.SetFloat(InitScript.RestLifeTimerKey, 2f));
        var timer = map.Engine.FindObjectOfType<LifeTimer>()!;
        Assert.Equal(4, InitScript.Lifes);
        Assert.Equal("0:02", timer.label!.text);

        map.Host.Seconds(2.1f);

        Assert.Equal(5, InitScript.Lifes);
        Assert.Equal(LifeTimer.FullText, timer.label.text);
        Assert.Equal(0f, InitScript.RestLifeTimer);
    }

    /// <summary>The time away counts at start: 20 minutes pay the minute that was left and one whole restore time, and 5 minutes are left of the next.</summary>
    [Theory]
    [InlineData(20, 2, 4, 660f)]
    [InlineData(0, 2, 2, 60f)]
    [InlineData(120, 1, 5, 0f)]
    public void The_time_since_the_game_was_left_brings_lives_back(int minutesAway, int lives, int livesAfter, float left)
    {
        using var map = MapScreen.Open(lives: lives, seed: store =>
        {
            store.SetFloat(InitScript.RestLifeTimerKey, 60f);
            store.SetString(InitScript.DateOfExitKey, Stored(Now.AddMinutes(-minutesAway)));
        });

        Assert.Equal(livesAfter, InitScript.Lifes);
        Assert.InRange(InitScript.RestLifeTimer, left - 0.1f, left);
    }

    [Fact]
    public void A_full_set_of_lives_keeps_no_timer()
    {
        using var map = MapScreen.Open(lives: 5, seed: store => store.SetFloat(InitScript.RestLifeTimerKey, 300f));

        map.Host.Seconds(1f);

        Assert.Equal(5, InitScript.Lifes);
        Assert.Equal(0f, InitScript.RestLifeTimer);
    }
}
