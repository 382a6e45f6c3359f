using Hexpop.Levels;

namespace Hexpop.LevelGen;

/// <summary>
/// Star thresholds and the move limit, from the balls a player has to work through.
/// A destroyed group of g balls scores 10 x (2 + 3 + ... + (g + 1)), a falling ball 10.
/// Ordinary play averages about 10 a ball over at least 60 % of the work, an excellent game about 24.
/// </summary>
internal static class Scoring
{
    public static int WorkBalls(Board board, Kinds kinds, int fromRow) =>
        board.All().Count(p => p.Row >= fromRow && board[p.Row, p.Col] != 0
            && !kinds.IsCub(board[p.Row, p.Col])
            && kinds.ColorOf(board[p.Row, p.Col]) != ItemColor.Unbreakable);

    public static (int One, int Two, int Three) Stars(int work)
    {
        var one = Math.Max(100, Round10(6 * work));
        var two = Math.Max(one + 50, Round10(15 * work));
        var three = Math.Max(two + 50, Round10(24 * work));
        return (one, two, three);
    }

    /// <summary>
    /// From the bot's clearing games: one star at 35 % of its median score (and at most 70 % of its
    /// lowest, so ordinary play that frees the pets has it), two at 75 %, three at 115 %: an excellent game beats the bot.
    /// </summary>
    public static (int One, int Two, int Three) Stars(int median, int lowest)
    {
        var one = Math.Max(100, Math.Min(Round10(0.35f * median), Round10(0.7f * lowest)));
        var two = Math.Max(one + 50, Round10(0.75f * median));
        var three = Math.Max(two + 50, Round10(1.15f * median));
        return (one, two, three);
    }

    /// <summary>Generous: the game adds moves whenever two or fewer are left.</summary>
    public static int Moves(int work) => Math.Clamp((int)MathF.Round((10 + work / 2.5f) / 5f) * 5, 20, 60);

    private static int Round10(float value) => (int)MathF.Round(value / 10f) * 10;
}
