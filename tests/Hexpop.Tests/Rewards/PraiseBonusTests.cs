/*
 * Times the praise text and the cash button that may follow it, for the bonus controller and the
 * combo counter, which share the PraiseBonus base. A test starts a praise, runs frames until an
 * object appears or leaves, and compares the elapsed scene time with the expected durations. Since
 * time moves in whole frames, the ranges allow a few frames of slack. The isPaypalBonus flag marks
 * the button as in place and turns true a little after the button object becomes active.
 */
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Tests.Rewards;

public class PraiseBonusTests
{
    /// <summary>
    /// One frame at 60 per second plus a small margin, so that rounding in the summed frame times
    /// cannot fail a range check.
    /// </summary>
    private const float Frame = 1f / 60f + 1e-4f;

    /// <summary>
    /// The words may differ between runs of a praise, so the tests check membership in the list and
    /// not one fixed text.
    /// </summary>
    private static readonly string[] BonusWords = ["Awesome!!!", "Super!!!", "Amazing!!!"];
    private static readonly string[] ComboWords = ["Awesome Combo!!!", "Great Combo!!!", "Amazing Combo!!!"];

    /// <summary>Starts the praise of one of the two controllers: the bonus directly, the combo counter by four bubbles and a pop.</summary>
    private static PraiseBonus Praise(BonusScene scene, bool combo)
    {
        if (!combo)
        {
            scene.Bonus.initiatePaypalBonus();
            return scene.Bonus;
        }

        for (var k = 0; k < 4; k++)
        {
            scene.Combo.addBubble();
        }

        scene.Combo.popBubble();
        return scene.Combo;
    }

    /// <summary>
    /// The two controllers differ in one case: with no ad able to show, the bonus keeps its button
    /// back, while the combo counter still offers it. Otherwise both need cash mode and startNoVid
    /// of at least 3.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2, true, false)]
    [InlineData(false, true, 3, true, true)]
    [InlineData(false, false, 3, true, false)]
    [InlineData(false, true, 3, false, false)]
    [InlineData(true, true, 2, true, false)]
    [InlineData(true, true, 3, true, true)]
    [InlineData(true, false, 5, true, false)]
    [InlineData(true, true, 3, false, true)]
    public void The_praise_shows_for_1_s_and_turns_into_the_cash_button_only_in_cash_mode_from_startNoVid_3(
        bool combo, bool cashMode, int startNoVid, bool adCanShow, bool button)
    {
        using var scene = BonusScene.Open(cashMode, startNoVid, rewarded: false, interstitial: adCanShow);
        var started = scene.Now;
        var praise = Praise(scene, combo);
        var words = praise.appreciation!;

        scene.Host.Frames(1);
        Assert.True(words.gameObject.activeSelf);
        Assert.Contains(words.text, combo ? ComboWords : BonusWords);
        Assert.InRange(words.transform.localRotation, -PraiseBonus.MaxTilt, PraiseBonus.MaxTilt);
        scene.Host.Seconds(0.9f);
        Assert.True(words.gameObject.activeSelf);

        scene.Host.Until(() => !words.gameObject.activeSelf, 2f, "the praise leaves");
        // With a button the text stays until the button has come in; without one it only fades out
        // after the praise time.
        var shown = button ? PraiseBonus.PraiseSeconds + PraiseBonus.EndSeconds + PraiseBonus.ButtonInSeconds : PraiseBonus.PraiseSeconds + PraiseBonus.OutSeconds;
        Assert.InRange(scene.Now - started, shown - Frame, shown + 3f * Frame);
        Assert.Equal(button, praise.paypalVidBtn!.activeSelf);
        Assert.Equal(button, praise.isPaypalBonus);
    }

    /// <summary>
    /// The price shown is the default reward of 10.5. Timing starts when the button object becomes
    /// active, not when the praise began.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cash_button_shows_the_reward_and_leaves_15_5_s_after_it_came(bool combo)
    {
        using var scene = BonusScene.Open(startNoVid: 3);
        var praise = Praise(scene, combo);
        var button = praise.paypalVidBtn!;

        scene.Host.Until(() => button.activeSelf, 2f, "the button comes up");
        Assert.Equal("$10.50", praise.paypalVidText!.text);

        var up = scene.SecondsUntil(() => !button.activeSelf, 17f, "the button leaves");
        Assert.InRange(up, 15.5f - Frame, 15.5f + 2f * Frame);
        Assert.False(praise.isPaypalBonus);
    }

    [Fact]
    public void A_new_praise_takes_over_the_text_from_one_still_on_screen()
    {
        using var scene = BonusScene.Open(startNoVid: 2);
        var words = scene.Bonus.appreciation!.gameObject;
        scene.Bonus.initiatePaypalBonus();
        scene.Host.Seconds(0.5f);
        var second = scene.Now;
        scene.Bonus.initiatePaypalBonus();

        // This is 1.7 s after the first praise but only 1.2 s after the second, and the text must
        // still be up. Its leaving is then measured from the second start, so the first praise's
        // ending must not cut it short.
        scene.Host.Seconds(1.2f);
        Assert.True(words.activeSelf);
        scene.Host.Until(() => !words.activeSelf, 1f, "the praise leaves");
        Assert.InRange(scene.Now - second, PraiseBonus.PraiseSeconds + PraiseBonus.OutSeconds - Frame, PraiseBonus.PraiseSeconds + PraiseBonus.OutSeconds + 2f * Frame);
    }

    [Fact]
    public void A_praise_while_the_button_is_up_leaves_alone_and_the_button_keeps_its_own_time()
    {
        using var scene = BonusScene.Open(startNoVid: 3);
        var button = scene.Bonus.paypalVidBtn!;
        scene.Bonus.initiatePaypalBonus();
        scene.Host.Until(() => scene.Bonus.isPaypalBonus, 2f, "the button is up");
        // The flag turns true 0.366 s after the button became active, so that is taken off to get
        // the moment from which the 15.5 s run.
        var buttonCame = scene.Now - 0.366f;

        scene.Host.Seconds(5f);
        scene.Bonus.initiatePaypalBonus();
        // Long enough for the second praise to come and go. The button, up for over 6 s by now,
        // must neither restart its time nor leave along with the text.
        scene.Host.Seconds(1.6f);

        Assert.False(scene.Bonus.appreciation!.gameObject.activeSelf);
        scene.Host.Until(() => !button.activeSelf, 12f, "the button leaves");
        Assert.InRange(scene.Now - buttonCame, 15.5f - Frame, 15.5f + 3f * Frame);
    }

    [Fact]
    public void A_reward_from_the_button_pays_once_the_button_leaves_1_s_later_the_bubble_waits_25_s_more_and_the_next_button_offers_less()
    {
        using var scene = BonusScene.Open(startNoVid: 3);
        var button = scene.Bonus.paypalVidBtn!;
        scene.Bonus.initiatePaypalBonus();
        scene.Host.Until(() => scene.Bonus.isPaypalBonus, 2f, "the button is up");

        scene.Host.TapWidget(button.GetComponent<RectTransform>()!);
        var paid = scene.Now;
        // The second tap lands while the button is still leaving, and must neither show another ad
        // nor pay again: one interstitial, and 10.5 in total.
        scene.Host.TapWidget(button.GetComponent<RectTransform>()!);

        Assert.Equal(1, scene.Calls("ads.showInterstitial"));
        Assert.Equal(10.5f, scene.Data.paypal);
        scene.Host.Until(() => !button.activeSelf, 2f, "the button leaves");
        Assert.InRange(scene.Now - paid, 1f - Frame, 1f + 2f * Frame);

        scene.Bonus.initiatePaypalBonus();
        scene.Host.Until(() => button.activeSelf, 2f, "the next button comes up");
        // The payment also moved the reward one step down, from 10.50 to 10.13.
        Assert.Equal("$10.13", scene.Bonus.paypalVidText!.text);

        // The reward also ended the (hidden) bubble, so its 25 s wait started over from the payment.
        scene.Host.Until(() => scene.Bubble.activeSelf, 35f, "the bubble comes up");
        Assert.True(scene.Now - paid >= BonusController.BubbleEndSeconds + BonusController.ReleaseSeconds - Frame);
    }
}
