/*
 * Parses one-row levels with TestCatalogue and checks the goal text that PreTutorial.GoalText then
 * gives for the loaded level. In mode 2 the wording follows the number of cubs: row 4 4 5 holds
 * three, row 4 1 1 one, and row 1 1 1 none, which falls back to "Ready?".
 */
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Tests.Levels;

public class PreTutorialTests
{
    private const string Header = "SIZE 11/1\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n";

    [Theory]
    [InlineData(2, "4 4 5 0 0 0 0 0 0 0 0", "Free 3 pets!")]
    [InlineData(2, "4 1 1 0 0 0 0 0 0 0 0", "Free the pet!")]
    [InlineData(2, "1 1 1 0 0 0 0 0 0 0 0", "Ready?")]
    [InlineData(0, "1 1 1 0 0 0 0 0 0 0 0", "Clear the top row!")]
    [InlineData(1, "7 1 1 0 0 0 0 0 0 0 0", "Clear around the wheel!")]
    public void The_banner_names_the_level_s_target(int mode, string row, string expected)
    {
        var engine = new GameEngine();
        LevelData.Of(engine).ProcessGameDataFromString($"MODE {mode}\n{Header}{row}\n", TestCatalogue.Items, new RandomSource(1));

        Assert.Equal(expected, PreTutorial.GoalText());
    }
}
