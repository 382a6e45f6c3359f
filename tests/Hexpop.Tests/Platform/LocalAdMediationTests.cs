/*
 * Checks the local ad mediation both through a player scene and on its own: videos, interstitials,
 * the banner strip, and what happens when an ad cannot load. Ready() builds the scene, records the
 * rewarded video events in order and gives the first loads time to finish; the tests then ask for
 * an ad and work its card by its buttons. An open card sets timeScale to 0, so while it is up the
 * tests move on with Realtime rather than with Host.Seconds.
 */
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

public class LocalAdMediationTests
{
    /// <summary>
    /// The base settings for the scene tests; those that need a fault copy them using a with
    /// expression and change one value, leaving this shared instance as it is.
    /// </summary>
    private static readonly PlatformSettings AdsOn = new()
    {
        AdAppKey = "0a1b2c3d",
        AttributionAppToken = "abc123def456",
        RemoteConfig = new Dictionary<string, string> { ["AdsActive"] = "1" },
    };

    [Fact]
    public void A_rewarded_video_freezes_the_game_earns_after_5_s_and_closes_on_the_close_button()
    {
        using var scene = Ready(AdsOn, out var reports);

        scene.Requester.Request();
        scene.Host.Frames(2);
        Assert.NotNull(CardButton(scene, "Skip"));
        Assert.Equal(0f, scene.Engine.Time.timeScale);
        Assert.Equal(0f, scene.Engine.Audio.masterVolume);
        // Brackets the 5 s mark: at 4.5 s there is neither a Close button nor a reward, and 0.6 s
        // later, at 5.1 s, Close can be tapped.
        scene.Realtime(4.5f);
        Assert.Null(CardButton(scene, "Close"));
        Assert.Equal(["opened"], reports);
        scene.Realtime(0.6f);
        scene.Host.TapWidget(CardButton(scene, "Close")!.GetComponent<RectTransform>()!);
        scene.Host.Seconds(0.3f);

        // The reward is reported before the close, and the requester ends up granted.
        Assert.Equal(["opened", "rewarded", "closed"], reports);
        Assert.Equal("granted", scene.Requester.Outcome);
        Assert.Null(scene.Engine.Find(SponsoredCard.ObjectName));
        Assert.Equal(1f, scene.Engine.Time.timeScale);
        Assert.Equal(1f, scene.Engine.Audio.masterVolume);
    }

    [Fact]
    public void Skipping_a_rewarded_video_gives_the_reward_up_and_the_next_video_loads()
    {
        using var scene = Ready(AdsOn, out var reports);

        scene.Requester.Request();
        scene.Host.Frames(2);
        scene.Realtime(1f);
        scene.Host.TapWidget(CardButton(scene, "Skip")!.GetComponent<RectTransform>()!);
        scene.Host.Seconds(0.3f);

        // Skip closes the card with no "rewarded" event in between, which leaves the requester at
        // "not granted".
        Assert.Equal(["opened", "closed"], reports);
        Assert.Equal("not granted", scene.Requester.Outcome);
        // The next video is not there 0.3 s after the skip but is by 0.9 s, so loading starts
        // again after the close and takes a moment.
        Assert.False(AdService.Of(scene.Engine).IsRewardedVideoAvailable());
        scene.Realtime(0.6f);
        Assert.True(AdService.Of(scene.Engine).IsRewardedVideoAvailable());
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_2_s_and_the_next_one_is_loaded()
    {
        using var scene = Ready(AdsOn, out _);
        // Together with the second spent in Ready() this gives the interstitial about 3 s to load.
        scene.Host.Seconds(2f);
        var ads = AdService.Of(scene.Engine);
        Assert.True(ads.IsInterstitialReady());

        scene.Ads.UIInterShow();
        scene.Ads.UIInterShow();
        scene.Host.Frames(2);
        Assert.Equal(0f, scene.Engine.Time.timeScale);
        Assert.Null(CardButton(scene, "Skip"));
        // The same bracketing around 2 s: no Close button at 1.5 s, one at 2.1 s. An interstitial
        // offers no Skip at any point checked here.
        scene.Realtime(1.5f);
        Assert.Null(CardButton(scene, "Close"));
        scene.Realtime(0.6f);
        scene.Host.TapWidget(CardButton(scene, "Close")!.GetComponent<RectTransform>()!);

        Assert.Null(scene.Engine.Find(SponsoredCard.ObjectName));
        Assert.Equal(1f, scene.Engine.Time.timeScale);
        // A shown interstitial is used up, so readiness drops at the close and returns within 0.6
        // s once the next has loaded.
        Assert.False(ads.IsInterstitialReady());
        scene.Realtime(0.6f);
        Assert.True(ads.IsInterstitialReady());
    }

    [Fact]
    public void With_ads_on_the_banner_strip_stands_at_the_bottom()
    {
        using var scene = Ready(AdsOn, out _);

        var banner = scene.Engine.Find(BannerStrip.ObjectName)!.transform.Find("Banner")!.gameObject.GetComponent<RectTransform>()!;

        // The strip spans the full reference width and its Y position of 0 puts it on the bottom
        // edge.
        var (position, size) = banner.CanvasRect;
        Assert.Equal(0f, position.Y);
        Assert.Equal(Canvas.ReferenceWidth, size.X);
        Assert.Equal(BannerStrip.Height, size.Y);
    }

    [Fact]
    public void With_no_fill_nothing_is_shown_and_every_failed_interstitial_load_is_retried()
    {
        // A fill of 0 makes the loads fail, so a request ends as "not granted" without any video
        // event and no strip is created.
        using var scene = Ready(AdsOn with { AdFill = 0f }, out var reports);
        scene.Host.Seconds(3.5f);

        scene.Requester.Request();
        scene.Host.Frames(1);

        Assert.Equal("not granted", scene.Requester.Outcome);
        Assert.Empty(reports);
        Assert.Null(scene.Engine.Find(BannerStrip.ObjectName));
        // A lower bound rather than an exact count, so the pace of retries may change as long as
        // two failures fall within the roughly 4.5 s run so far.
        Assert.True(scene.Host.Lines.Count(l => l == "ad error 509: No fill") >= 2);
        Assert.True(scene.HasLine("ad mediation: the banner did not load (No fill)"));
    }

    [Fact]
    public void A_bad_app_key_loads_nothing_and_says_so_once()
    {
        // The key has the right length of eight, so it is refused for its characters.
        using var scene = Ready(AdsOn with { AdAppKey = "nothex!!" }, out _);
        scene.Host.Seconds(3f);
        // The scene is loaded a second time so that the single log line below also shows that the
        // complaint is not repeated.
        scene.Reload();

        Assert.False(AdService.Of(scene.Engine).IsRewardedVideoAvailable());
        Assert.Single(scene.Host.Lines, l => l.Contains("the app key is not 8 lowercase hexadecimal digits", StringComparison.Ordinal));
        Assert.True(scene.HasLine("ad error 508: The service is not initialised"));
    }

    [Fact]
    public void A_show_without_an_ad_reports_a_failure_in_a_later_frame()
    {
        using var host = new HeadlessHost();
        // Made directly and never asked to load, so neither kind of ad is there to show.
        var mediation = new LocalAdMediation(host.Engine, 1f);
        var failures = new List<AdError>();
        mediation.RewardedVideoAdShowFailed += failures.Add;
        mediation.InterstitialAdShowFailed += failures.Add;

        mediation.ShowRewardedVideo();
        mediation.ShowInterstitial();
        // Nothing may be reported inside the Show calls themselves; a caller can finish its own
        // work before the failure handler runs in a later frame.
        Assert.Empty(failures);
        host.Frames(1);

        Assert.Equal(2, failures.Count);
        Assert.All(failures, f => Assert.Equal(509, f.Code));
    }

    /// <summary>
    /// The handlers are attached before the first frame so that early events are not missed. The
    /// lambdas fill a local list because C# does not let them capture an out parameter; reports is
    /// that same list and keeps growing after the return.
    /// </summary>
    private static PlayerScene Ready(PlatformSettings file, out List<string> reports)
    {
        var scene = PlayerScene.WithLocal(file, ServiceSettings.Default);
        var mediation = Services.Of(scene.Engine).AdMediation;
        var seen = new List<string>();
        mediation.RewardedVideoAdOpened += () => seen.Add("opened");
        mediation.RewardedVideoAdRewarded += _ => seen.Add("rewarded");
        mediation.RewardedVideoAdClosed += () => seen.Add("closed");
        reports = seen;
        scene.Host.Frames(1);
        scene.Host.Seconds(1f);
        return scene;
    }

    /// <summary>
    /// Gives null both when no card is open and when the card has no button of that name.
    /// </summary>
    private static Button? CardButton(PlayerScene scene, string name) =>
        scene.Engine.Find(SponsoredCard.ObjectName)?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == name);
}
