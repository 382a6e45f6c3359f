/*
 * Checks the level end screen: which claim buttons it offers, what it pays and when, how its
 * progress bars move, and that it reloads once into the next level. A test opens a scene with
 * chosen stored values and ad availability, clears the level to bring the screen up, then presses
 * a button or calls its handler. The load count is noted before the press, because the wait for
 * the next level is measured against it. Coin mode pays the coins on the claim, while cash mode
 * pays them as the screen opens and leaves the cash to the claim.
 */
using Hexpop.Engine;
using Hexpop.Rewards;
using Hexpop.Scenes;
using static Hexpop.Tests.Rewards.LevelEndScene;

namespace Hexpop.Tests.Rewards;

public class EndControllerTests
{
    /// <summary>
    /// Lists the buttons in the order in which the scene reports them, since the comparison with
    /// the offered buttons depends on order.
    /// </summary>
    private static readonly string[] AdPair = [SceneNames.ClaimVideoButton, SceneNames.NoThanksButton];
    private static readonly string[] PlainClaim = [SceneNames.ClaimButton];

    /// <summary>
    /// Any one of the three conditions is enough for the ad pair, so each is tried alone. An
    /// internet connection counts even with no advertisement loaded.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void Coin_mode_opens_on_the_coin_row_with_the_ad_pair_only_when_an_advertisement_is_possible(bool rewarded, bool interstitial, bool internet, bool adPair)
    {
        using var scene = Open(rewarded: rewarded, interstitial: interstitial, internet: internet);

        scene.ClearLevel();

        Assert.Equal(adPair ? AdPair : PlainClaim, scene.Offered);
        Assert.True(scene.Shown(SceneNames.CoinRow));
        Assert.Equal("+ 100", scene.Text(SceneNames.CoinRow).text);
        Assert.False(scene.Shown(SceneNames.CashRow));
        Assert.False(scene.Shown(SceneNames.BarPanel));
        if (!adPair)
        {
            Assert.Equal(EndController.ClaimWord, scene.Text(SceneNames.ClaimButton).text);
        }

        // Opening the screen pays nothing in coin mode: the row shows 100 while the balance is
        // still 0.
        Assert.Equal(0, scene.Data.coins);
    }

    [Fact]
    public void The_plain_coin_claim_pays_after_a_second_then_fades_out_and_reloads_into_the_next_level()
    {
        using var scene = Open(rewarded: false, interstitial: false, internet: false);
        scene.ClearLevel();
        var loads = scene.Loads;

        scene.Press(SceneNames.ClaimButton);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay before the payment. The
        // stored reward then stands at 110, the amount for the next level end.
        scene.Host.Seconds(0.9f);
        Assert.Equal(0, scene.Data.coins);
        scene.Host.Seconds(0.2f);
        Assert.Equal(100, scene.Data.coins);
        Assert.Equal(110, scene.Data.cashReward);
        Assert.True(scene.Shown("CoinSpawner"));

        scene.Host.Seconds(1f);
        // At 2.1 s after the press the transition has not begun, and at 2.3 s it is up. The load
        // count is still unchanged then, so the fade has to come before the reload.
        Assert.False(scene.Shown(SceneNames.EndTransition));
        scene.Host.Seconds(0.2f);
        Assert.True(scene.Shown(SceneNames.EndTransition));
        Assert.Equal(loads, scene.Loads);
        scene.UntilNextLevel(loads);

        Assert.Equal(2, scene.Controller.currentLevel);
        Assert.Equal(2, scene.Data.levelCleared);
    }

    /// <summary>From 0 the bar stands at 0.0833 after one level end and 0.9996 after twelve; the thirteenth rolls it over.</summary>
    [Theory]
    [InlineData(0, 0f, 0.2f, 0.0833f, 0.2f, false)]
    [InlineData(2, 0.1666f, 0.2f, 0.2499f, 0.4f, true)]
    [InlineData(11, 0.9163f, 0.8f, 0.9996f, 1f, true)]
    [InlineData(12, 0.9996f, 1f, 0.0659f, 0.2f, false)]
    public void Cash_mode_moves_the_bars_opens_the_reward_screen_every_third_end_and_rolls_over_at_the_top(
        int countBefore, float progressBefore, float fillBefore, float progressAfter, float fillAfter, bool rewardScreen)
    {
        // The seed puts the store at the state just before the tested end. One end adds 0.0833 to
        // the progress: 0.1666 becomes 0.2499. The reward screen opens when the new count divides
        // by three, as at 3 and 12, but not at 1 or 13.
        using var scene = Open(cash: true, seed: store =>
        {
            store.SetInt("RewardCount", countBefore);
            store.SetFloat("PaypalProgress", progressBefore);
            store.SetFloat("RewardFill", fillBefore);
        });

        scene.ClearLevel();

        Assert.Equal(countBefore + 1, scene.Data.rewardCount);
        Assert.Equal(progressAfter, scene.Data.paypalProgress, 4);
        Assert.Equal(fillAfter, scene.Data.rewardFill, 4);
        Assert.Equal(rewardScreen, scene.Shown(SceneNames.RewardScreen));
        // The bar starts at the old value and then moves to the new one. On a roll-over the new
        // value is lower, so it starts from 0 rather than running backwards. One decimal leaves
        // room for the little it may already have moved.
        Assert.Equal(progressAfter < progressBefore ? 0f : progressBefore, scene.End.payaplFill[0]!.fillAmount, 1);
        Assert.Equal(100, scene.Data.coins);
        Assert.Equal(110, scene.Data.cashReward);
        Assert.True(scene.Shown(SceneNames.BarPanel));
        Assert.True(scene.Shown(SceneNames.CashRow));
        Assert.False(scene.Shown(SceneNames.CoinRow));
        Assert.Equal("+ $10.50 USD", scene.Text(SceneNames.CashRow).text);

        // Gives the bars time to finish, after which the drawn fill must agree with the stored
        // values.
        scene.Host.Seconds(8f);
        Assert.Equal(progressAfter, scene.End.payaplFill[0]!.fillAmount, 2);
        Assert.Equal(fillAfter, scene.End.payaplFill[1]!.fillAmount, 2);
    }

    [Fact]
    public void Twelve_cash_level_ends_stay_below_the_top_and_the_thirteenth_rolls_the_bar_over()
    {
        using var scene = Open(cash: true, rewarded: false, interstitial: false, internet: false);
        var screens = 0;
        for (var end = 1; end <= 12; end++)
        {
            scene.ClearLevel();
            screens += scene.Shown(SceneNames.RewardScreen) ? 1 : 0;
            var loads = scene.Loads;
            // Declines rather than claims, which shows that the bars move on the level end itself
            // and need no payment.
            scene.End.loose();
            scene.UntilNextLevel(loads);
        }

        // The reward screen came up at ends 3, 6, 9 and 12.
        Assert.Equal(4, screens);
        // Twelve steps of 0.0833 give 0.9996. The margin under 0.9999 guards against the rounding
        // error of repeated float additions and of storing the value between loads.
        Assert.InRange(scene.Data.paypalProgress, 0.999f, 0.9999f - 1e-5f);

        scene.ClearLevel();

        Assert.Equal(EndController.ProgressAfterRollOver, scene.Data.paypalProgress, 4);
        Assert.Equal(EndController.RewardFillAfterRollOver, scene.Data.rewardFill, 4);
        Assert.InRange(scene.End.payaplFill[0]!.fillAmount, 0f, EndController.ProgressAfterRollOver);
    }

    /// <summary>
    /// The first three cash level ends, and every one with no advertisement possible, offer the plain
    /// claim alone and count it; from the fourth such count on it pays nothing and says so.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 1, EndController.ClaimWord, true)]
    [InlineData(2, true, false, 3, EndController.ClaimWord, true)]
    [InlineData(3, true, true, 3, null, true)]
    [InlineData(3, false, false, 4, EndController.ContinueWord, false)]
    [InlineData(6, false, false, 7, EndController.ContinueWord, false)]
    public void Cash_mode_offers_the_plain_claim_by_the_count_of_ends_without_a_video(
        int noVideoBefore, bool adPossible, bool adPair, int noVideoAfter, string? label, bool plainPays)
    {
        // One flag sets all three ad conditions, so a row has either every kind of advertisement
        // or none.
        using var scene = Open(cash: true, seed: s => s.SetInt("StartNoVid", noVideoBefore), rewarded: adPossible, interstitial: adPossible, internet: adPossible);

        scene.ClearLevel();

        Assert.Equal(adPair ? AdPair : PlainClaim, scene.Offered);
        // With the ad pair on offer the count stays as it was: 3 stays 3. Without it the same 3
        // becomes 4, which turns the label to the continue word and the payment to nothing.
        Assert.Equal(noVideoAfter, scene.Data.startNoVid);
        // A null label marks the row with the ad pair, where the plain claim button is not offered
        // and has no text to check.
        if (label is not null)
        {
            Assert.Equal(label, scene.Text(SceneNames.ClaimButton).text);
        }

        var loads = scene.Loads;
        // Calls the handler directly, so the row with the ad pair also tries the plain claim, and
        // it pays there too.
        scene.End.cont();
        scene.UntilNextLevel(loads);
        Assert.Equal(plainPays ? 10.5f : 0f, scene.Data.paypal, 3);
        // The reward is multiplied by 0.964999 after a payment and left at 10.5 when nothing was
        // paid, so this also shows that an unpaid continue does not use up the offer.
        Assert.Equal(plainPays ? 10.5f * 0.964999f : 10.5f, scene.Data.paypalReward, 4);
    }

    /// <summary>The claim with a video, when there is no video to show: an interstitial if one is ready, and the claim is paid either way.</summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void The_video_claim_with_no_video_still_pays(bool cash, bool interstitial, int interstitials)
    {
        // A stored count of 3 gets past the first three cash ends, which would show the plain
        // claim alone. With neither kind of advertisement ready, the ad pair is still offered
        // because a connection is enough.
        using var scene = Open(cash, s => s.SetInt("StartNoVid", 3), rewarded: false, interstitial: interstitial);
        scene.ClearLevel();
        Assert.Equal(AdPair, scene.Offered);
        var loads = scene.Loads;

        scene.Press(SceneNames.ClaimVideoButton);
        scene.UntilNextLevel(loads);

        Assert.Equal(interstitials, scene.Interstitials);
        Assert.Equal(0, scene.Ads.Count("ads.showRewarded"));
        Assert.Equal(cash ? 10.5f : 0f, scene.Data.paypal, 3);
        // Both modes end with 100 coins by different ways: coin mode through this claim, cash mode
        // when the level was cleared.
        Assert.Equal(100, scene.Data.coins);
    }

    /// <summary>A video that is skipped or fails leaves the player the plain claim instead of nothing.</summary>
    [Theory]
    [InlineData(true, "granted")]
    [InlineData(false, "skipped")]
    [InlineData(false, "failed")]
    public void A_video_claim_pays_whether_or_not_the_video_earned_its_reward(bool isVid, string ending)
    {
        using var scene = Open();
        scene.ClearLevel();
        var loads = scene.Loads;

        scene.Press(SceneNames.ClaimVideoButton);
        Assert.Equal(1, scene.Ads.Count("ads.showRewarded"));
        if (ending == "failed")
        {
            scene.Ads.ShowFailed();
        }
        else
        {
            scene.WatchVideo(rewarded: ending == "granted");
        }

        // Waits past the one-second payment delay but not as far as the reload, so the flag is
        // read from the screen that was pressed.
        scene.Host.Seconds(1.5f);
        Assert.Equal(100, scene.Data.coins);
        Assert.Equal(isVid, scene.End.isVid);
        scene.UntilNextLevel(loads);
        // Read again after the reload, so that a second payment made during the fade would show.
        Assert.Equal(100, scene.Data.coins);
    }

    /// <summary>Every second press of a claim, a decline or the delayed claim, while the buttons animate out, is ignored: one payment, one reload.</summary>
    [Theory]
    [InlineData("cont", "cont", 100)]
    [InlineData("contVid", "contVid", 100)]
    [InlineData("coinDelay", "coinDelay", 100)]
    [InlineData("coinDelay", "cont", 100)]
    [InlineData("loose", "cont", 0)]
    [InlineData("cont", "loose", 100)]
    public void A_second_press_on_the_level_end_screen_pays_nothing_more_and_reloads_once(string first, string second, int coins)
    {
        // Without a rewarded video the video claim has nothing to wait for, so all the handlers
        // can be compared on the same timing.
        using var scene = Open(rewarded: false);
        scene.ClearLevel();
        var loads = scene.Loads;

        Press(scene.End, first);
        scene.Host.Frames(3);
        Press(scene.End, second);
        scene.Host.Seconds(1.5f);
        // A third press comes after the payment at about 1 s but before the reload, so the lock
        // must outlast the payment and not just the delay.
        Press(scene.End, first);
        scene.UntilNextLevel(loads);
        // Leaves time for a second reload to show itself, since the wait above ends at the first.
        scene.Host.Seconds(3f);

        Assert.Equal(coins, scene.Data.coins);
        // The reward grows from 100 to 110 once per payment. A second payment would push it to
        // 121, and a decline leaves it at 100.
        Assert.Equal(coins == 0 ? 100 : 110, scene.Data.cashReward);
        Assert.Equal(loads + 1, scene.Loads);
    }

    [Fact]
    public void The_decline_shows_an_interstitial_on_every_second_decline_of_the_launch()
    {
        using var scene = Open();
        var shown = new List<int>();
        for (var end = 0; end < 3; end++)
        {
            scene.ClearLevel();
            var loads = scene.Loads;
            scene.Press(SceneNames.NoThanksButton);
            // A repeated decline on the same screen must not count. If it did, the first end would
            // already show an interstitial.
            scene.End.loose();
            shown.Add(scene.Interstitials);
            scene.UntilNextLevel(loads);
        }

        // The figures are running totals: the second decline adds one and the third none. The
        // count of declines therefore has to survive the scene reload between levels.
        Assert.Equal([0, 1, 1], shown);
        Assert.Equal(0, scene.Data.coins);
    }

    [Fact]
    public void A_screen_opened_in_coin_mode_turns_into_the_cash_offer_when_cash_mode_came_on_before_the_claim()
    {
        using var scene = Open(rewarded: false, interstitial: false, internet: false);
        scene.ClearLevel();
        // Cash mode is switched on after the screen was built, so the mode has to be looked at
        // again when the claim is pressed.
        scene.Store.SetInt("IsPayPalActive", 1);
        scene.Scripted.Remote.Values["PaypalVersion"] = 1f;
        scene.Scripted.Remote.CompleteFetch();
        var loads = scene.Loads;

        scene.Press(SceneNames.ClaimButton);
        scene.Host.Seconds(1.6f);

        Assert.Equal(100, scene.Data.coins);
        Assert.True(scene.Shown(SceneNames.CashRow));
        Assert.Equal(PlainClaim, scene.Offered);
        Assert.Equal(1, scene.Data.startNoVid);
        Assert.Equal(0f, scene.Data.paypal);
        // The first claim pays the coins and then, instead of reloading, brings up the cash offer,
        // which counts as an end without a video. The cash is still unpaid at this point.
        Assert.Equal(loads, scene.Loads);

        scene.Press(SceneNames.ClaimButton);
        scene.UntilNextLevel(loads);
        Assert.Equal(10.5f, scene.Data.paypal, 3);
        // The second claim pays the cash alone. The coins stay at 100, because the first claim
        // already paid them.
        Assert.Equal(100, scene.Data.coins);
    }

    /// <summary>
    /// Coins grow by a tenth in whole numbers, so 233 gives 256.3 and is stored as 256. The cash
    /// reward shrinks by the factor 0.964999: 8.79 becomes about 8.4823.
    /// </summary>
    [Theory]
    [InlineData(100, 110, 10.5f, 10.1325f)]
    [InlineData(110, 121, 10.1325f, 9.7779f)]
    [InlineData(233, 256, 8.79f, 8.4823f)]
    public void Each_payment_is_followed_by_the_growth_of_what_was_paid(int coinReward, int nextCoinReward, float cashReward, float nextCashReward)
    {
        using var scene = Open(cash: true, seed: s =>
        {
            s.SetInt("CashReward", coinReward);
            s.SetFloat("PaypalReward", cashReward);
        }, rewarded: false, interstitial: false, internet: false);

        scene.ClearLevel();
        Assert.Equal(coinReward, scene.Data.coins);
        Assert.Equal(nextCoinReward, scene.Data.cashReward);
        // The row must show the amount about to be paid, so it is read before the claim lowers the
        // stored reward.
        Assert.Equal("+ $" + Money(cashReward) + " USD", scene.Text(SceneNames.CashRow).text);

        var loads = scene.Loads;
        scene.Press(SceneNames.ClaimButton);
        scene.UntilNextLevel(loads);
        Assert.Equal(cashReward, scene.Data.paypal, 3);
        Assert.Equal(nextCashReward, scene.Data.paypalReward, 3);
    }

    private static void Press(EndController end, string button)
    {
        // Picks the handler by name so that the theory rows can stay plain strings. Calling it
        // directly also reaches presses whose button is not on the screen at that moment, and an
        // unknown name throws.
        Action press = button switch
        {
            "cont" => end.cont,
            "contVid" => end.contVid,
            "coinDelay" => end.coinDelay,
            "loose" => end.loose,
            _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no such press"),
        };
        press();
    }
}
