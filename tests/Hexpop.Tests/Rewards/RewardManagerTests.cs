/*
 * Plays the reward screen that comes up over a cash level end and checks what it offers, when it
 * pays and how it closes. ThirdCashEnd seeds the store, clears the level and makes sure the screen
 * is up; the tests then press its buttons, answer the scripted video and let time pass. Paid money
 * is read from paypal and the next offer from paypalReward, which shrinks by the factor 0.964999
 * with each payment.
 */
using Hexpop.Engine;
using Hexpop.Scenes;
using static Hexpop.Tests.Rewards.LevelEndScene;

namespace Hexpop.Tests.Rewards;

public class RewardManagerTests
{
    /// <summary>The third cash level end, with the advertisement pair on offer under the reward screen.</summary>
    private static LevelEndScene ThirdCashEnd(bool rewarded = true)
    {
        var scene = Open(cash: true, seed: s =>
        {
            // A stored count of 2 makes the clear below the third one, at which the reward screen
            // appears.
            s.SetInt("RewardCount", 2);
            s.SetInt("StartNoVid", 3);
        }, rewarded: rewarded);
        scene.ClearLevel();
        Assert.True(scene.Shown(SceneNames.RewardScreen));
        return scene;
    }

    [Fact]
    public void The_reward_screen_offers_the_cash_reward_with_the_gift_box_still()
    {
        using var scene = ThirdCashEnd();

        Assert.Equal("$10.50", scene.Reward.rewardTxt!.text);
        Assert.All(scene.Reward.box!.GetComponentsInChildren<Animator>(includeInactive: true), a => Assert.False(a.enabled));
        Assert.True(scene.Shown(SceneNames.RewardClaimButton));
        Assert.True(scene.Shown(SceneNames.RewardNoThanksButton));
    }

    [Fact]
    public void A_granted_video_opens_the_gift_pays_once_and_closes_with_the_next_amount_on_the_level_end_row()
    {
        using var scene = ThirdCashEnd();

        scene.Press(SceneNames.RewardClaimButton);
        // The second press comes before the video is answered; the count of one shown video at the
        // end proves that it started nothing.
        scene.Press(SceneNames.RewardClaimButton);
        scene.WatchVideo(rewarded: true);
        scene.Host.Seconds(0.25f);

        Assert.Equal(10.5f, scene.Data.paypal, 3);
        // The next offer is 10.50 × 0.964999, about 10.1325, which the level end row shows as
        // $10.13.
        Assert.Equal(10.1325f, scene.Data.paypalReward, 3);
        Assert.All(scene.Reward.box!.GetComponentsInChildren<Animator>(), a => Assert.True(a.enabled));
        Assert.False(scene.Shown("GiftSpawner"));
        scene.Host.Seconds(0.5f);
        Assert.True(scene.Shown("GiftSpawner"));

        // Counted from the end of the video, the gift spawner is still hidden at 0.25 s and out by
        // 0.75 s, the row has the new amount by 2.25 s, and the screen is gone by 2.85 s.
        scene.Host.Seconds(1.5f);
        Assert.Equal("+ $10.13 USD", scene.Text(SceneNames.CashRow).text);
        Assert.True(scene.Shown(SceneNames.RewardScreen));
        scene.Host.Seconds(0.6f);
        Assert.False(scene.Shown(SceneNames.RewardScreen));
        Assert.Equal(1, scene.Ads.Count("ads.showRewarded"));
        Assert.Equal(10.5f, scene.Data.paypal, 3);
    }

    /// <summary>
    /// A video closed without its reward still closes the screen, while a press with no video
    /// available leaves it up. The offer stays at $10.50 in both cases, as it shrinks with a
    /// payment.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(false, false, 0, false)]
    public void Without_a_granted_video_the_reward_screen_pays_nothing(bool available, bool granted, int videos, bool closes)
    {
        using var scene = ThirdCashEnd(rewarded: available);

        scene.Press(SceneNames.RewardClaimButton);
        if (videos > 0)
        {
            scene.WatchVideo(granted);
        }

        scene.Host.Seconds(1f);

        Assert.Equal(videos, scene.Ads.Count("ads.showRewarded"));
        Assert.Equal(0f, scene.Data.paypal);
        Assert.Equal(!closes, scene.Shown(SceneNames.RewardScreen));
        Assert.Equal("+ $10.50 USD", scene.Text(SceneNames.CashRow).text);
    }

    [Fact]
    public void The_reward_screen_and_the_level_end_screen_each_pay_their_own_video_once()
    {
        using var scene = ThirdCashEnd();
        scene.Press(SceneNames.RewardClaimButton);
        scene.WatchVideo(rewarded: true);
        scene.Host.Seconds(3f);
        Assert.False(scene.Shown(SceneNames.RewardScreen));
        // Taken before the second claim, so that the wait below compares against the count from
        // before the next level loads.
        var loads = scene.Loads;

        scene.Press(SceneNames.ClaimVideoButton);
        scene.WatchVideo(rewarded: true);
        scene.UntilNextLevel(loads);

        Assert.Equal(2, scene.Ads.Count("ads.showRewarded"));
        // Each video pays the offer of its moment, 10.50 and then 10.1325, and the offer shrinks
        // twice, to about 9.778.
        Assert.Equal(10.5f + 10.1325f, scene.Data.paypal, 3);
        Assert.Equal(10.1325f * 0.964999f, scene.Data.paypalReward, 3);
    }

    [Fact]
    public void Declining_the_gift_takes_its_turn_on_the_interstitial_pacing_and_closes_once()
    {
        using var scene = ThirdCashEnd();

        scene.Press(SceneNames.RewardNoThanksButton);
        // Declines again while the screen is still closing. If this took a turn of its own, the
        // interstitial would come too early; it has to come with the decline on the level end
        // screen.
        scene.Reward.loose();
        Assert.Equal(0, scene.Interstitials);
        scene.Host.Seconds(0.6f);
        Assert.False(scene.Shown(SceneNames.RewardScreen));
        Assert.Equal(new[] { SceneNames.ClaimVideoButton, SceneNames.NoThanksButton }, scene.Offered);

        scene.Press(SceneNames.NoThanksButton);
        Assert.Equal(1, scene.Interstitials);
        Assert.Equal(0f, scene.Data.paypal);
    }
}
