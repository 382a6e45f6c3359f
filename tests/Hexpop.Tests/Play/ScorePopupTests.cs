/*
 * Fires shots and feeds pots directly to check the score popups while they are on screen. Popups
 * and balls disappear during a run, so the tests gather what they need inside the condition passed
 * to Until and judge it afterwards. Watch does this for the pots, pairing each vanished ball with
 * a pot, while the combo test compares the visible popups itself.
 */
using Hexpop.Engine;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

/// <summary>Floating scores that read: one total per pot per shot, and combo numbers that never cover one another.</summary>
public sealed class ScorePopupTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;

    /// <summary>
    /// Reds hang from the top row with greens under them; a red at (1, 3) takes the reds and the greens drop.
    /// Each pot that catches balls shows one total, which ends as the sum of the points of the balls it caught.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 5 })]
    [InlineData(new[] { 4, 5, 6, 7, 8 })]
    public void The_balls_a_pot_catches_in_one_shot_add_up_to_one_total_over_it(int[] greens)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, 3, 4, 5), Row(Green, greens), Row(Green, greens)));
        var engine = board.Scene.Engine;
        var pots = engine.FindObjectsOfType<PotTotal>();
        var dropping = board.Scene.Balls.Where(b => b.color == Hexpop.Levels.ItemColor.GREEN).ToList();
        // A destroyed ball can no longer be asked where it is, so its last known position is kept
        // from before the shot onwards.
        var lastX = dropping.ToDictionary(b => b, b => b.transform.position.X);
        var caught = pots.ToDictionary(p => p, _ => 0);
        // A set keeps a popup seen over many frames as one entry, so a second entry means the pot
        // opened a second total.
        var totals = pots.ToDictionary(p => p, _ => new HashSet<ScorePopup>());

        board.Fire(Red, board.At(1, 3)!);
        board.Scene.Host.Until(
            () =>
            {
                Watch(dropping, lastX, caught, totals, pots);
                return dropping.Count == 0;
            },
            10f,
            "every green drops into a pot");
        board.Settle();

        Assert.All(pots, pot => Assert.Equal(caught[pot] > 0 ? 1 : 0, totals[pot].Count));
        // Each green is worth 10, so a pot that caught three must end on 30. The narrow case drops
        // four greens in all, the wide one ten.
        Assert.All(pots.Where(p => caught[p] > 0), pot => Assert.Equal(caught[pot] * 10, totals[pot].Single().Total));
        Assert.Contains(pots, p => caught[p] > 0);
    }

    [Fact]
    public void A_pot_total_counts_up_while_held_and_shows_all_it_gathered_as_it_goes_up()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var pot = board.Scene.Engine.FindObjectsOfType<PotTotal>()[0];
        Hexpop.Levels.GameEvent.GameStatus = Hexpop.Levels.GameState.BlockedGame;

        // Both amounts must go into the one open total: 10 and 30 make the 40 expected below, with
        // no second popup.
        pot.Gather(10);
        pot.Gather(30);
        var total = pot.Open!;
        var text = total.GetComponentInChildren<Text>()!;
        board.Scene.Host.Frames(1);
        Assert.True(int.Parse(text.text) < 40, "the number counts up");
        board.Scene.Host.Seconds(ScorePopup.CountUpSeconds + 0.05f);
        Assert.Equal("40", text.text);

        total.Release();
        var at = total.Area.Centre;
        board.Scene.Host.Seconds(0.3f);
        Assert.True(total.Area.Centre.Y > at.Y, "a let-go total rises");
        // Together with the 0.3 seconds already run, this outlasts the popup's lifetime, so it
        // must be gone.
        board.Scene.Host.Seconds(ScorePopup.Lifetime);
        Assert.False(total.Alive());
    }

    /// <summary>The popped balls of a combo show their points one fixed step apart; at no frame do two of them share room.</summary>
    [Theory]
    [InlineData("row")]
    [InlineData("cluster")]
    public void The_scores_of_a_combo_never_cover_one_another(string shape)
    {
        var rows = shape == "row"
            ? new[] { Full(Blue), Full(Red) }
            : [Full(Blue), Row(Red, 2, 3, 4, 5, 6), Row(Red, 2, 3, 4, 5, 6), Row(Red, 3, 4, 5)];
        using var board = ShotBoard.Open(Level(0, rows));
        var engine = board.Scene.Engine;
        var seen = new HashSet<ScorePopup>();
        // The target is in the lowest row, which is row 1 for the row shape and row 3 for the
        // cluster.
        board.Fire(Red, board.At(rows.Length - 1, 4)!);
        board.Scene.Host.Until(
            () =>
            {
                // Popups still being held are left out, so a pot total that is gathering points
                // does not take part in the overlap check.
                var live = engine.FindObjectsOfType<ScorePopup>().Where(p => !p.Holding).ToList();
                seen.UnionWith(live);
                for (var i = 0; i < live.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and never a popup with itself.
                    for (var j = i + 1; j < live.Count; j++)
                    {
                        Assert.False(ScorePopup.Overlap(live[i].Area, live[j].Area), $"scores {live[i].Total} and {live[j].Total} overlap");
                    }
                }

                // Before the first ball pops there are no live scores either, so the run may end
                // only once some have been seen.
                return seen.Count > 0 && live.Count == 0;
            },
            10f,
            "the combo's scores come and go");

        Assert.True(seen.Count >= 6, $"the combo shows its scores ({seen.Count})");
    }

    private static void Watch(List<Ball> dropping, Dictionary<Ball, float> lastX, Dictionary<PotTotal, int> caught, Dictionary<PotTotal, HashSet<ScorePopup>> totals, List<PotTotal> pots)
    {
        foreach (var pot in pots)
        {
            if (pot.Open is { } open)
            {
                totals[pot].Add(open);
            }
        }

        // Loops over a copy because caught balls are removed from the list on the way.
        foreach (var ball in dropping.ToList())
        {
            if (ball.Alive())
            {
                lastX[ball] = ball.transform.position.X;
                continue;
            }

            dropping.Remove(ball);
            // The nearest pot by horizontal distance gets the ball: last seen at x 1.2 between
            // pots at 0 and 2, it is 1.2 from the first and 0.8 from the second, so the second is
            // credited.
            caught[pots.MinBy(p => MathF.Abs(p.transform.position.X - lastX[ball]))!]++;
        }
    }
}
