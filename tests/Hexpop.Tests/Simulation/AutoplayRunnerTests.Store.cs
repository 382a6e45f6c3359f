using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Simulation;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Simulation;

public sealed partial class AutoplayRunnerTests
{
    /// <summary>A release over the HUD's store button opens the store over the board; the bot puts it away with its close button and plays on.</summary>
    [Fact]
    public void The_bot_closes_a_store_that_opened_over_the_board_and_plays_on()
    {
        var text = PlayScene.Level(2, PlayScene.Full(Blue), PlayScene.Row(BluePet, 4, 5, 6));
        var options = AutoplayRun.Options(3, level: 1) with
        {
            Prepare = e =>
            {
                e.Resources.SetText(LevelData.ResourcePrefix + 1, text);
                MenuOpener.Request(e, OpenTarget.Store);
            },
        };

        var run = AutoplayRun.Of(options);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, run.Shots.Count);
    }
}
