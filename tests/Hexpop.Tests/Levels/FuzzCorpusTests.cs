using Hexpop.Simulation;

namespace Hexpop.Tests.Levels;

/// <summary>
/// Level texts the fuzz tool once found crashing or locking up play, kept as they were found or cut
/// down: each goes through the parse, the board and three shots as the tool puts it, and must now be
/// refused at load on the line that is wrong.
/// </summary>
public sealed class FuzzCorpusTests
{
    private static readonly string Data = Path.Combine(AppContext.BaseDirectory, "data");

    [Theory]
    [InlineData("mode-3.txt", "line 1: \"MODE\" 3 is no target")]
    [InlineData("mode-minus-1.txt", "line 1: \"MODE\" -1 is no target")]
    [InlineData("two-modes-size-0.txt", "line 1: \"MODE\" 3 is no target")]
    [InlineData("size-0-columns.txt", "line 2: \"SIZE\" gives 0 columns; the board has 11")]
    [InlineData("no-size.txt", "line 6: a row comes before the \"SIZE \" line")]
    [InlineData("mode-only.txt", "the level has no \"SIZE \" line")]
    [InlineData("empty.txt", "the level is empty")]
    public void A_level_that_once_broke_play_is_refused_at_load(string fixture, string refusal)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Fuzz", fixture));

        var result = new LevelTrial(Data).Run(text, seed: 1);

        Assert.Equal((LevelTrialOutcome.Refused, refusal), (result.Outcome, Cut(result.Detail, refusal.Length)));
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
