/*
 * Exercises the rate popup through taps on a PlayerScene with scripted services. Writing a
 * milestone to the player data opens the popup; the tests then tap stars, submit or close, and
 * read the rating, the stored rated flag and the journal of calls to the review service. The popup
 * is deactivated when closed rather than destroyed, so one controller serves several openings
 * within a test.
 */
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Screens;

/// <summary>The rate popup as the player meets it: opened by the player data's milestones, stars tapped, submitted or put off.</summary>
public sealed class RateAppTests
{
    private static PlayerScene Scene() =>
        PlayerScene.WithScripted(extend: (scene, hud) => scene.Data.ratePage = SettingsWidgets.Rate(scene.Engine, hud, scene.Data).gameObject);

    /// <summary>
    /// Inactive objects are included because a closed popup is inactive and would otherwise not be
    /// found.
    /// </summary>
    private static RateAppController Rate(PlayerScene scene) => scene.Engine.FindObjectOfType<RateAppController>(includeInactive: true)!;

    /// <summary>Clears levels up to a milestone and waits until the popup has popped in.</summary>
    private static RateAppController ReachLevel(PlayerScene scene, int level)
    {
        // The level is written straight into the player data, with no play. The controller is
        // returned even when the popup stays shut, so a caller has to check whether it opened.
        scene.Host.Frames(1);
        scene.Data.levelCleared = level;
        scene.Host.Seconds(1f);
        return Rate(scene);
    }

    private static void Tap(PlayerScene scene, Button? button) => scene.Host.TapWidget(button!.GetComponent<RectTransform>()!);

    /// <summary>What the stars show: one letter a star, "*" filled and "." empty.</summary>
    private static string Stars(RateAppController rate) =>
        string.Concat(rate.stars.Select(s => ((Image)s!.targetGraphic!).sprite == ArtLibrary.Get(ArtNames.RateStarFull) ? '*' : '.'));

    /// <summary>
    /// Numbers are stars counted from 1. In "2 4 submit" the taps hit stars[1] and then stars[3],
    /// four stars fill, the rating is 4 and a review is requested. "5 2" shows that a lower tap
    /// empties the stars above it, and without a submit nothing is stored.
    /// </summary>
    [Theory]
    [InlineData("3 submit", "***..", 3, true, false)]
    [InlineData("5 2", "**...", 2, false, false)]
    [InlineData("1 submit", "*....", 1, true, false)]
    [InlineData("2 4 submit", "****.", 4, true, true)]
    [InlineData("5 submit", "*****", 5, true, true)]
    public void Stars_fill_up_to_the_last_tap_and_submitting_rates_the_app_asking_for_a_review_from_four_stars(
        string taps, string shown, int rating, bool rated, bool review)
    {
        using var scene = Scene();
        var rate = ReachLevel(scene, 5);
        Assert.True(rate.isOpen);

        foreach (var tap in taps.Split(' '))
        {
            if (tap == "submit")
            {
                Assert.Equal(shown, Stars(rate));
                Tap(scene, rate.rateBtn);
            }
            else
            {
                Tap(scene, rate.stars[int.Parse(tap, System.Globalization.CultureInfo.InvariantCulture) - 1]);
            }
        }

        Assert.Equal(rating, rate.rating);
        Assert.Equal(rated, scene.Data.isAppRated);
        Assert.Equal(review, scene.Scripted!.Journal.Contains("review.request"));
        // Rows without a submit never reach the check inside the loop, so their stars are checked
        // here.
        if (!rated)
        {
            Assert.Equal(shown, Stars(rate));
            Assert.True(rate.rateBtn!.interactable);
        }

        scene.Host.Seconds(0.6f);
        Assert.Equal(!rated, rate.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError, true)]
    [InlineData(ReviewErrorCode.NetworkError, false)]
    public void The_review_answer_is_logged_by_name_after_the_popup_has_closed_and_a_launched_review_shows_the_thank_you_card(ReviewErrorCode answer, bool launched)
    {
        using var scene = Scene();
        var rate = ReachLevel(scene, 12);
        // Index 3 is the fourth star, the lowest rating that asks for a review.
        Tap(scene, rate.stars[3]);
        Tap(scene, rate.rateBtn);
        scene.Host.Seconds(0.6f);
        Assert.False(rate.gameObject.activeSelf);
        // The service has not answered yet, which shows that the popup closes without waiting for
        // it.
        Assert.DoesNotContain(scene.Host.Lines, l => l.Contains("RateApp : ", StringComparison.Ordinal));

        scene.Scripted!.Review.Answer(answer);
        scene.Host.Frames(1);

        Assert.Contains("RateApp : " + answer, scene.Host.Lines);
        Assert.Equal(launched, scene.Scripted.Journal.Contains("review.launch:scripted"));
        var card = scene.Engine.Find(SceneNames.ThanksCard);
        Assert.Equal(launched, card is not null);
        // The app counts as rated even when the review request fails with a network error.
        Assert.True(scene.Data.isAppRated);
        scene.Realtime(ThanksCard.ShownSeconds + 0.1f);
        Assert.Null(scene.Engine.Find(SceneNames.ThanksCard));
    }

    [Fact]
    public void Reopening_starts_with_empty_stars_no_rating_and_submit_off_so_an_old_rating_cannot_be_sent()
    {
        using var scene = Scene();
        var rate = ReachLevel(scene, 5);
        Tap(scene, rate.stars[3]);
        Tap(scene, rate.closeBtn);
        scene.Host.Seconds(0.6f);
        Assert.False(rate.gameObject.activeSelf);

        ReachLevel(scene, 12);

        Assert.True(rate.isOpen);
        Assert.Equal(".....", Stars(rate));
        Assert.Equal(0, rate.rating);
        Assert.False(rate.rateBtn!.interactable);
        // Calls the handler past the disabled button: with a rating of 0 it must refuse by itself,
        // store nothing and leave the popup open.
        rate.rateClicked();
        Assert.False(scene.Data.isAppRated);
        Assert.True(rate.isOpen);
    }

    [Fact]
    public void Closing_without_submitting_stores_nothing_so_the_popup_comes_again_at_12_and_20_and_never_after()
    {
        using var scene = Scene();
        var opened = new List<int>();
        for (var level = 2; level <= 30; level++)
        {
            var rate = ReachLevel(scene, level);
            if (rate.gameObject.activeSelf)
            {
                opened.Add(level);
                // Closing before the next level matters, since a popup still open would be counted
                // again there.
                Tap(scene, rate.closeBtn);
                scene.Host.Seconds(0.6f);
                Assert.False(rate.gameObject.activeSelf);
            }
        }

        Assert.Equal([5, 12, 20], opened);
        Assert.False(scene.Data.isAppRated);
    }

    [Fact]
    public void A_star_tap_gives_a_light_pulse_unless_haptics_are_off()
    {
        using var scene = Scene();
        var haptics = (LocalHaptics)Services.Of(scene.Engine).Haptics;
        var rate = ReachLevel(scene, 5);

        Tap(scene, rate.stars[0]);
        haptics.Enabled = false;
        Tap(scene, rate.stars[1]);

        // A pulse that was never played counts as 0. The second tap still moves the rating to 2,
        // so switching haptics off silences the pulse and not the star.
        Assert.Equal(1, haptics.Played.GetValueOrDefault(HapticPattern.LightImpact));
        Assert.Equal(2, rate.rating);
    }
}
