using Hexpop.Simulation;

namespace Hexpop.Tests.Levels;

/// <summary>
/// Level texts the fuzz tool once found crashing or locking up play, kept as they were found or cut
/// down: each goes through the parse, the board and three shots as the tool puts it, and must now be
/// refused at load on the line that is wrong, or play its shots.
/// </summary>
public sealed class FuzzCorpusTests
{
    private static readonly string Data = Path.Combine(AppContext.BaseDirectory, "data");

    [Theory]
    [InlineData("mode-3.txt", LevelTrialOutcome.Refused, "line 1: \"MODE\" 3 is no target")]
    [InlineData("mode-minus-1.txt", LevelTrialOutcome.Refused, "line 1: \"MODE\" -1 is no target")]
    [InlineData("two-modes-size-0.txt", LevelTrialOutcome.Refused, "line 1: \"MODE\" 3 is no target")]
    [InlineData("size-0-columns.txt", LevelTrialOutcome.Refused, "line 2: \"SIZE\" gives 0 columns; the board has 11")]
    [InlineData("no-size.txt", LevelTrialOutcome.Refused, "line 6: a row comes before the \"SIZE \" line")]
    [InlineData("mode-only.txt", LevelTrialOutcome.Refused, "the level has no \"SIZE \" line")]
    [InlineData("empty.txt", LevelTrialOutcome.Refused, "the level is empty")]
    [InlineData("round-board-on-the-launcher.txt", LevelTrialOutcome.Played, "")]
    [InlineData("round-board-dropped-whole.txt", LevelTrialOutcome.Played, "")]
    public void A_level_that_once_broke_play_is_refused_at_load_or_plays(string fixture, LevelTrialOutcome outcome, string detail)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Fuzz", fixture));

        var result = new LevelTrial(Data).Run(text, seed: 2026);

        Assert.Equal((outcome, detail), (result.Outcome, Cut(result.Detail, detail.Length)));
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
