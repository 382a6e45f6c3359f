/*
 * Pins the exact text of the two kinds of JSON line an autoplay run prints, so a renamed,
 * reordered or reformatted field fails here.
 */
using Hexpop.Levels;
using Hexpop.Simulation;

namespace Hexpop.Tests.Simulation;

public sealed class AutoplayJsonTests
{
    [Fact]
    public void A_shot_line_has_the_fields_in_order_with_plain_numbers()
    {
        var line = AutoplayJson.ShotLine(new ShotReport(1, "Playing", 24, 60, 131, 3, 2, 0, 0, 4, 0, false));

        Assert.Equal(
            """{"shot":1,"state":"Playing","moves":24,"score":60,"balls":131,"destroyed":3,"fallen":2,"rescued":0,"targetCount":0,"targetTotal":4,"stars":0,"cleared":false}""",
            line);
    }

    [Fact]
    public void A_summary_line_nests_its_fields_and_rounds_seconds_to_milliseconds_and_cash_to_cents()
    {
        // GROW and TRIPLE are left out on purpose: the line must still list them with 0. Likewise
        // 81.23456 has to come out as 81.235 and 21.000002 as plain 21.
        var fired = new Dictionary<Powerups, int> { [Powerups.FIRE] = 2, [Powerups.WATER] = 1 };
        var line = AutoplayJson.SummaryLine(new AutoplaySummary(1, 40, 1230, true, 2, 81.23456, 0.4, fired, 1, 1210, 21.000002f));

        Assert.Equal(
            """{"summary":{"level":1,"shots":40,"score":1230,"cleared":true,"stars":2,"simSeconds":81.235,"wallSeconds":0.4,"powerups":{"FIRE":2,"GROW":0,"WATER":1,"TRIPLE":0},"lampsSpent":1,"coins":1210,"cash":21}}""",
            line);
    }
}
