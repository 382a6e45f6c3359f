/*
 * Checks the remote switch for ads and the pacing of interstitials. A test sets remote values,
 * completes the fetch, and reads AdService.adActive together with the calls counted by the
 * scripted service. With ads off the service answers and grants by itself, without touching the
 * scripted one. The pacing tests call UIInterShow repeatedly and follow the count kept in the
 * scene's data.
 */
using Hexpop.Ads;
using Hexpop.Platform;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Ads;

public class AdSwitchTests
{
    /// <summary>
    /// The value has to reach 1: 0.999 leaves ads off. In the null row the key is never set, so the
    /// fetch yields 0 and also switches ads off.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.999f, false)]
    [InlineData(null, false)]
    public void AdsActive_of_1_turns_ads_on_and_asks_for_the_bottom_banner(float? adsActive, bool on)
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        if (adsActive is { } value)
        {
            scene.Remote.Values["AdsActive"] = value;
        }

        scene.Remote.CompleteFetch();

        Assert.Equal(on, AdService.Of(scene.Engine).adActive);
        Assert.Equal(adsActive ?? 0f, scene.Ads.fetchedV);
        Assert.Equal(on, scene.ScriptedAds.Count("ads.banner:Standard:Bottom") > 0);
    }

    /// <summary>
    /// Both scripted answers are set to false because a switched-off service would answer true, so
    /// false proves that the question was passed on.
    /// </summary>
    [Fact]
    public void Before_the_first_fetch_ads_are_on_and_the_service_answers()
    {
        using var scene = PlayerScene.WithScripted();
        scene.ScriptedAds.RewardedAvailable = false;
        scene.ScriptedAds.InterstitialReady = false;
        var ads = AdService.Of(scene.Engine);

        Assert.True(ads.adActive);
        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.False(ads.IsInterstitialReady());
    }

    [Fact]
    public void Switched_off_nothing_is_shown_and_a_request_is_granted_after_the_simulated_video_and_the_grace()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        // No AdsActive value was set, so completing the fetch switches ads off.
        scene.Remote.CompleteFetch();
        scene.ScriptedAds.RewardedAvailable = false;
        scene.ScriptedAds.InterstitialReady = false;
        var ads = AdService.Of(scene.Engine);

        Assert.True(ads.IsRewardedVideoAvailable());
        Assert.True(ads.IsInterstitialReady());
        ads.ShowInterstitial();
        ads.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        scene.Requester.Request();
        // The simulated video and the grace together end between 0.28 s, when there is no outcome
        // yet, and 0.40 s, when the reward is granted.
        scene.Host.Seconds(0.28f);
        Assert.Null(scene.Requester.Outcome);
        scene.Host.Seconds(0.12f);

        Assert.Equal("granted", scene.Requester.Outcome);
        Assert.Equal(0, scene.ScriptedAds.Count("ads.showRewarded"));
        Assert.Equal(0, scene.ScriptedAds.Count("ads.showInterstitial"));
        Assert.Equal(0, scene.ScriptedAds.Count("ads.banner:Standard:Bottom"));
    }

    /// <summary>
    /// In "ynyyyy" the second call is due but finds nothing ready. The count starts over all the
    /// same, so the next show comes on the fourth call and not on the third.
    /// </summary>
    [Theory]
    [InlineData("yyyyyy", "-S-S-S")]
    [InlineData("ynyyyy", "---S-S")]
    public void The_paced_interstitial_comes_on_every_second_call_and_a_miss_still_resets_the_count(string ready, string shows)
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        var seen = "";
        foreach (var answer in ready)
        {
            scene.ScriptedAds.InterstitialReady = answer == 'y';
            var before = scene.ScriptedAds.Count("ads.showInterstitial");
            scene.Ads.UIInterShow();
            seen += scene.ScriptedAds.Count("ads.showInterstitial") > before ? 'S' : '-';
        }

        Assert.Equal(shows, seen);
    }

    [Fact]
    public void The_pacing_count_is_shared_by_the_process_across_scene_loads()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Ads.UIInterShow();
        Assert.Equal(1, scene.Data.interShow);

        // The count of 1 survives the reload, so the first call in the new scene is the second
        // overall: it shows the ad and sets the count back to 0.
        scene.Reload();
        scene.Ads.UIInterShow();

        Assert.Equal(1, scene.ScriptedAds.Count("ads.showInterstitial"));
        Assert.Equal(0, scene.Data.interShow);
    }
}
