/*
 * Checks when the cash bubble comes and goes, and what a claim on it pays, against scripted
 * advertisements and simulated time. Opening the scene completes the remote fetch, which starts
 * the bubble cycle, so the waits are measured from that moment. The bubble is first armed after a
 * release wait and then shown by a repeating availability check once an advertisement can be had.
 * Claims go through an interstitial or a rewarded video, and the tests read the outcome from the
 * stored balance and the calls the ad service counted.
 */
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Tests.Rewards;

public class CashBubbleTests
{
    /// <summary>Waits resume on the first frame at or after their time, so a timing may run late by up to a frame.</summary>
    private const float Frame = 1f / 60f + 1e-4f;

    [Fact]
    public void The_bubble_comes_up_25_to_27_s_after_the_cycle_starts_with_the_reward_in_it_and_leaves_10_25_s_later()
    {
        using var scene = BonusScene.Open();

        var waited = scene.SecondsUntil(() => scene.Bubble.activeSelf, 30f, "the bubble comes up");
        // The spread of 2 s comes from the availability check: the bubble is armed after 25 s, but
        // shows on the next check, which may be up to 2 s away.
        Assert.InRange(waited, 25f - Frame, 27f + Frame);
        Assert.Equal("$10.50", scene.Bonus.paypalBubbleText!.text);

        var shown = scene.SecondsUntil(() => !scene.Bubble.activeSelf, 12f, "the bubble leaves");
        // The upper bound allows two late frames because the stay is made of two waits in a row,
        // the showing and the leaving, and either can resume a frame late.
        Assert.InRange(shown, 10.25f - Frame, 10.25f + 2f * Frame);
    }

    [Fact]
    public void An_armed_bubble_waits_for_an_advertisement_and_comes_up_within_2_s_of_one()
    {
        using var scene = BonusScene.Open(interstitial: false);
        // 40 s is well past the 27 s by which a bubble would have shown with an advertisement
        // ready, so a hidden but armed bubble can be put down to the missing one.
        scene.Host.Seconds(40f);
        Assert.False(scene.Bubble.activeSelf);
        Assert.True(scene.Bonus.isActivatePaypalBubble);

        scene.Ads.InterstitialReady = true;

        Assert.InRange(scene.SecondsUntil(() => scene.Bubble.activeSelf, 3f, "the bubble comes up"), 0f, 2f + Frame);
    }

    [Fact]
    public void Out_of_cash_mode_no_bubble_ever_comes()
    {
        using var scene = BonusScene.Open(cashMode: false);
        // Applies the mode once more by hand, so that a repeated check out of cash mode is also
        // shown to start no loop.
        scene.Scene.Objects.Hud.checkUI();

        scene.Host.Seconds(60f);

        Assert.False(scene.Bubble.activeSelf);
        Assert.Null(scene.Bonus.availability);
    }

    [Fact]
    public void A_claim_through_an_interstitial_pays_at_once_hides_the_bubble_and_starts_the_25_s_wait_over()
    {
        using var scene = BonusScene.Open();
        scene.Host.Until(() => scene.Bubble.activeSelf, 30f, "the bubble comes up");
        var shownAt = scene.Now;
        scene.Host.Seconds(1f);

        scene.Host.TapWidget(scene.Bubble.GetComponent<RectTransform>()!);

        Assert.Equal(1, scene.Calls("ads.showInterstitial"));
        Assert.Equal(10.5f, scene.Data.paypal);
        // A payment multiplies the next reward by 0.964999, so 10.50 becomes about 10.1325 and the
        // next bubble reads $10.13.
        Assert.Equal(10.5f * 0.964999f, scene.Data.paypalReward);
        Assert.True(scene.Bonus.paypalSpawnner!.gameObject.activeSelf);
        Assert.InRange(scene.SecondsUntil(() => !scene.Bubble.activeSelf, 1f, "the bubble leaves"), 0f, 0.25f + Frame);

        // The end the bubble was given when it came up still runs at 10 s and starts the wait over once more.
        var quietUntil = shownAt + BonusController.BubbleSeconds + BonusController.BubbleEndSeconds + BonusController.ReleaseSeconds;
        var backAfter = scene.SecondsUntil(() => scene.Bubble.activeSelf, 45f, "the next bubble comes up");
        Assert.InRange(scene.Now, quietUntil - Frame, quietUntil + BonusController.AvailabilityEvery + Frame);
        // The claim came 1 s into the showing, yet the next bubble is timed from the full showing,
        // its end and a whole release wait, so it takes longer than one release wait after the
        // claim.
        Assert.True(backAfter > BonusController.ReleaseSeconds);
        Assert.Equal("$10.13", scene.Bonus.paypalBubbleText!.text);
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_granted_and_a_refused_one_lets_the_player_try_again()
    {
        using var scene = BonusScene.Open(rewarded: true);
        scene.Host.Until(() => scene.Bubble.activeSelf, 30f, "the bubble comes up");

        scene.Bonus.videoBonusPaypal();
        scene.Host.Frames(2);
        // Closed without Rewarded before it stands for a video that earned nothing: the balance
        // stays 0 and the bubble must stay up for the second attempt.
        scene.Ads.Closed();
        scene.Host.Seconds(0.3f);
        Assert.Equal(0f, scene.Data.paypal);
        Assert.True(scene.Bubble.activeSelf);

        scene.Bonus.videoBonusPaypal();
        scene.Host.Frames(2);
        scene.Ads.Rewarded();
        scene.Ads.Closed();
        scene.Host.Seconds(0.3f);

        Assert.Equal(2, scene.Calls("ads.showRewarded"));
        Assert.Equal(0, scene.Calls("ads.showInterstitial"));
        Assert.Equal(10.5f, scene.Data.paypal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tapping_the_bubble_twice_pays_once(bool rewarded)
    {
        using var scene = BonusScene.Open(rewarded: rewarded);
        scene.Host.Until(() => scene.Bubble.activeSelf, 30f, "the bubble comes up");
        var bubble = scene.Bubble.GetComponent<RectTransform>()!;

        scene.Host.TapWidget(bubble);
        // In the rewarded case this second tap lands before the video has reported anything, so
        // the claim must already be locked while its outcome is still open.
        scene.Host.TapWidget(bubble);
        if (rewarded)
        {
            scene.Ads.Rewarded();
            scene.Ads.Closed();
        }

        scene.Host.Seconds(0.3f);
        Assert.Equal(1, scene.Calls(rewarded ? "ads.showRewarded" : "ads.showInterstitial"));
        Assert.Equal(10.5f, scene.Data.paypal);
    }

    [Fact]
    public void Re_applying_cash_mode_again_and_again_keeps_one_availability_loop()
    {
        using var scene = BonusScene.Open();
        var cashBox = scene.Scene.Objects.Hud;
        var loop = scene.Bonus.availability;

        // Cycles started half a second apart: every extra loop would look 0.5 s later than the first.
        for (var k = 0; k < 3; k++)
        {
            scene.Host.Seconds(0.5f);
            cashBox.checkUI();
        }

        Assert.Same(loop, scene.Bonus.availability);
        scene.Host.Until(() => scene.Bonus.isActivatePaypalBubble, 30f, "the bubble is armed");
        var waited = scene.SecondsUntil(() => scene.Bubble.activeSelf, 3f, "the bubble comes up");
        // The last call, at 1.5 s, restarts the 25 s wait, so arming falls at 26.5 s. A loop
        // checking every 2 s from the start next checks at 28 s, which is 1.5 s later. An extra
        // loop begun at 0.5 s would check at 26.5 s and show the bubble too early.
        Assert.InRange(waited, 1.5f - 2f * Frame, 1.5f + 2f * Frame);
    }
}
