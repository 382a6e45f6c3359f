/*
 * Runs the cash bonus, the combo counter and the praise inside a full play scene, so that input
 * and shots reach them as they would in a game. Each test opens its own board, looks up the
 * component it needs in the scene, then drives taps, shots or the banner and reads the state that
 * results. Frames must be run after an input before its outcome is checked.
 */
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Rewards;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Rewards;

/// <summary>The cash bonus in the real play scene: what the player's taps and the game's events do to it.</summary>
public sealed class BonusInPlayTests
{
    private const int Blue = 1;
    private const int Red = 3;

    private static T Find<T>(ShotBoard board)
        where T : Component => board.Scene.Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_cash_bubble_fires_no_shot_where_a_tap_on_the_board_would(bool bubbleShown)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var bonus = Find<BonusController>(board);
        var bubble = bonus.paypalBubble!;
        if (bubbleShown)
        {
            // Shows the bubble by a direct call, which spares the test the long wait of the bubble
            // cycle. In the other case the same spot is tapped with the bubble hidden, which
            // proves that the tap would otherwise fire.
            bonus.activatePaypalBubble();
        }

        var ball = board.NewBall(Red);
        board.Scene.Host.TapWidget(bubble.GetComponent<RectTransform>()!);
        board.Scene.Host.Frames(2);

        Assert.Equal(!bubbleShown, ball.launched);
        Assert.Equal(bubbleShown ? 0 : 1, board.Controller.Turn.Fired);
    }

    [Fact]
    public void A_matching_shot_clicks_the_combo_counter_up_and_a_shot_that_matches_nothing_resets_it()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, 4, 5)));
        var counter = Find<AudioController>(board);

        board.Fire(Red, board.At(1, 4)!);
        board.Settle();
        // One match moves the pitch one step of 0.1 up from 1. It is rounded because the sum of
        // floats need not equal 1.1 exactly.
        Assert.Equal((1, 1.1f), (counter.bubbleCount, MathF.Round(counter.currentPitch, 3)));

        board.Fire(Red, board.At(0, 0)!);
        board.Settle();
        Assert.Equal((0, 1f), (counter.bubbleCount, counter.currentPitch));
    }

    [Fact]
    public void The_perfect_banner_starts_the_praise_as_it_comes_up_and_not_again_while_it_stays()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)));
        var banner = board.Controller.perfect!.GetComponent<Perfect>()!;
        var praise = Find<BonusController>(board).appreciation!.gameObject;
        var from = board.Scene.Engine.Time.time;

        banner.Show();
        Assert.True(praise.activeSelf);
        board.Scene.Host.Seconds(0.5f);
        banner.Show();
        board.Scene.Host.Until(() => !praise.activeSelf, 3f, "the praise leaves");

        var shown = PraiseBonus.PraiseSeconds + PraiseBonus.OutSeconds;
        // The time counts from the first Show. A praise restarted by the second Show, half a
        // second in, would end about 0.5 s late and miss the 0.05 s margin.
        Assert.InRange(board.Scene.Engine.Time.time - from, shown - 0.02f, shown + 0.05f);
    }
}
