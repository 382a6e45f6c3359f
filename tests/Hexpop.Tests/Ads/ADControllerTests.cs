/*
 * Plays scripted ad-service reports into a running scene and checks what the player's request, the
 * sound, the clock and the service calls make of them. Most tests open a PlayerScene, send reports
 * through Play or directly on ScriptedAds, let frames or seconds pass, and then read the
 * requester's outcomes or the counted calls. SecondsUntilNextLoad measures retry waits by stepping
 * frames. Two tests build a bare HeadlessHost instead, because they need an engine in which no
 * ADController exists.
 */
using Hexpop.Ads;
using Hexpop.Engine.Testing;
using Hexpop.Platform;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Ads;

public class ADControllerTests
{
    /// <summary>
    /// Each word is one report or pause handed to Play. A reward may come before the close or
    /// shortly after it: "wait" adds 0.1 s and still earns the grant, while "late" adds 0.4 s, by
    /// which time the request has already ended without one.
    /// </summary>
    [Theory]
    [InlineData("open reward close", "granted")]
    [InlineData("open close reward", "granted")]
    [InlineData("open close wait reward", "granted")]
    [InlineData("open close late reward", "not granted")]
    [InlineData("open close", "not granted")]
    [InlineData("fail", "not granted")]
    public void A_rewarded_request_is_granted_only_for_a_reward_report_within_the_grace(string reports, string outcome)
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Requester.Request();
        scene.Host.Frames(1);

        foreach (var report in reports.Split(' '))
        {
            Play(scene, report);
        }

        // Half a second outlasts the grace, so the outcome is settled even in the rows that end on
        // a close. Comparing the whole list also catches a request that ends twice.
        scene.Host.Seconds(0.5f);
        Assert.Equal([outcome], scene.Requester.Outcomes);
        Assert.Equal(1, scene.ScriptedAds.Count("ads.showRewarded"));
    }

    /// <summary>
    /// The reward arrives after its request was refused, yet isRewardedGet turns true. Request must
    /// clear it before the next video, or that old reward would count for the new request. No frame
    /// runs between the call and the checks, so the clearing has to happen inside Request itself.
    /// </summary>
    [Fact]
    public void A_late_reward_stays_flagged_until_the_next_request_clears_it()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Requester.Request();
        scene.Host.Frames(1);
        foreach (var report in new[] { "open", "close", "late", "reward" })
        {
            Play(scene, report);
        }

        Assert.True(scene.Ads.isRewardedGet);
        scene.Requester.Request();
        Assert.False(scene.Ads.isRewardedGet);
        Assert.False(scene.Ads.isRewardedCallback);
    }

    /// <summary>
    /// Closing an ad does not bring back the earlier volume: 0.5 and 0.3 both come back as 1. Only
    /// 0 is kept, which is how a game muted by its player stays muted.
    /// </summary>
    [Theory]
    [InlineData("rewarded", 0f, 0f)]
    [InlineData("rewarded", 0.5f, 1f)]
    [InlineData("rewarded", 1f, 1f)]
    [InlineData("interstitial", 0f, 0f)]
    [InlineData("interstitial", 0.3f, 1f)]
    public void A_full_screen_ad_freezes_and_mutes_the_game_and_a_muted_game_stays_muted(string kind, float volume, float volumeAfter)
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Engine.Audio.masterVolume = volume;

        // The two kinds of ad have reports of their own, so the kind picks the matching pair of
        // words for Play.
        Play(scene, kind == "rewarded" ? "open" : "shown");
        Assert.Equal(0f, scene.Engine.Audio.masterVolume);
        Assert.Equal(0f, scene.Engine.Time.timeScale);
        Play(scene, kind == "rewarded" ? "close" : "closed");

        Assert.Equal(volumeAfter, scene.Engine.Audio.masterVolume);
        Assert.Equal(1f, scene.Engine.Time.timeScale);
    }

    /// <summary>
    /// Half values are used for both settings because they differ from the 0 set while an ad is up
    /// and from the 1 set after it closes, so either change would show.
    /// </summary>
    [Fact]
    public void A_video_that_fails_to_show_leaves_volume_and_time_scale_alone()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Engine.Audio.masterVolume = 0.5f;
        scene.Engine.Time.timeScale = 0.5f;
        scene.Requester.Request();

        Play(scene, "fail");
        scene.Host.Seconds(0.5f);

        Assert.Equal(0.5f, scene.Engine.Audio.masterVolume);
        Assert.Equal(0.5f, scene.Engine.Time.timeScale);
        Assert.Equal("not granted", scene.Requester.Outcome);
    }

    /// <summary>
    /// The outcome is read without running a frame, so the refusal must come from within Request.
    /// </summary>
    [Fact]
    public void No_video_available_ends_the_request_at_once_without_showing_one()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.ScriptedAds.RewardedAvailable = false;

        scene.Requester.Request();

        Assert.Equal("not granted", scene.Requester.Outcome);
        Assert.Equal(0, scene.ScriptedAds.Count("ads.showRewarded"));
    }

    /// <summary>
    /// The checks sit on either side of the 2 s mark: nothing is loaded after 1.9 s, and one load
    /// has been made by 2.1 s. The load after a close has no such delay and is counted at once.
    /// </summary>
    [Fact]
    public void An_interstitial_is_loaded_2_s_after_the_first_frame_and_again_after_every_close()
    {
        using var scene = PlayerScene.WithScripted();
        var ads = scene.ScriptedAds;
        scene.Host.Frames(1);
        scene.Host.Seconds(1.9f);
        Assert.Equal(0, ads.Count("ads.loadInterstitial"));
        scene.Host.Seconds(0.2f);
        Assert.Equal(1, ads.Count("ads.loadInterstitial"));

        ads.InterstitialShown();
        ads.InterstitialClosed();
        Assert.Equal(2, ads.Count("ads.loadInterstitial"));
    }

    /// <summary>
    /// Every round reports two failures in the same frame, a failed load and a failed show, and
    /// they may lead to only one new load and one doubling. The wait grows from 1 s to 64 s and
    /// then stays there, so nine rounds give 1, 2, 4, 8, 16, 32, 64, 64, 64.
    /// </summary>
    [Fact]
    public void Failed_interstitials_are_loaded_again_after_waits_that_double_up_to_a_minute_and_start_over_once_one_is_ready()
    {
        using var scene = PlayerScene.WithScripted();
        var ads = scene.ScriptedAds;
        scene.Host.Seconds(2.1f);
        var loads = ads.Count("ads.loadInterstitial");
        var waits = new List<float>();
        for (var k = 0; k < 9; k++)
        {
            ads.InterstitialLoadFailed();
            ads.InterstitialShowFailed();
            waits.Add(SecondsUntilNextLoad(scene, ref loads));
        }

        // Waits are measured in whole frames and so overshoot a little; rounding removes that.
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], waits.Select(w => MathF.Round(w)));
        // Nine rounds of two failures each log the error, 18 lines in all, though only nine loads
        // follow.
        Assert.Equal(18, scene.Host.Lines.Count(l => l == ScriptedAdMediation.NoFill.ToString()));

        // A successful load puts the wait back to its first step, so the next failure is retried
        // after 1 s and not 64 s.
        ads.InterstitialLoaded();
        ads.InterstitialLoadFailed();
        Assert.Equal(1f, MathF.Round(SecondsUntilNextLoad(scene, ref loads)));
    }

    /// <summary>
    /// Steps single frames until the load count moves away from the given one, then stores the new
    /// count in loads so that the next call starts from there. The limit of 100 s lies above the
    /// longest wait of 64 s and turns a missing retry into a failed test instead of an endless
    /// loop.
    /// </summary>
    private static float SecondsUntilNextLoad(PlayerScene scene, ref int loads)
    {
        var waited = 0f;
        while (scene.ScriptedAds.Count("ads.loadInterstitial") == loads)
        {
            scene.Host.Frames(1);
            waited += scene.Host.FrameSeconds;
            Assert.True(waited < 100f, "no load came");
        }

        loads = scene.ScriptedAds.Count("ads.loadInterstitial");
        return waited;
    }

    /// <summary>
    /// The scene is built three times here, once at the start and twice by Reload. If handlers of
    /// earlier builds still answered, one failure would cause several loads and one fetch several
    /// banners, so both counts must rise by exactly one.
    /// </summary>
    [Fact]
    public void After_scene_reloads_each_report_is_handled_once()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Reload();
        scene.Reload();
        scene.Host.Frames(1);
        var ads = scene.ScriptedAds;
        var loads = ads.Count("ads.loadInterstitial");

        ads.InterstitialLoadFailed();
        scene.Remote.Values["AdsActive"] = 1f;
        scene.Remote.CompleteFetch();
        scene.Host.Seconds(ADController.FirstRetryWait + 0.1f);

        Assert.Equal(loads + 1, ads.Count("ads.loadInterstitial"));
        Assert.Equal(1, ads.Count("ads.banner:Standard:Bottom"));
    }

    /// <summary>
    /// The host is put together by hand with services and a requester but no ADController. The
    /// missing "AdService:" line shows that the request gives up before it reaches the service.
    /// </summary>
    [Fact]
    public void Without_an_ADController_a_request_ends_without_reward_and_never_asks_the_service()
    {
        using var host = new HeadlessHost(temporaryStore: true);
        Services.Install(host.Engine, new ScriptedServices().Services);
        var requester = host.Engine.CreateObject("Requester").AddComponent<Requester>();

        requester.Request();
        host.Frames(1);

        Assert.Equal("not granted", requester.Outcome);
        Assert.Contains(host.Lines, l => l.Contains("RewardedRequest: no ADController", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Lines, l => l.Contains("AdService:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the service is called directly, past the requester, so it has to notice the missing
    /// ADController itself and log it.
    /// </summary>
    [Fact]
    public void Without_an_ADController_the_switched_off_service_simulates_nothing_and_says_so()
    {
        using var host = new HeadlessHost(temporaryStore: true);
        var services = new ScriptedServices();
        Services.Install(host.Engine, services.Services);
        var ads = AdService.Of(host.Engine);
        ads.adActive = false;

        ads.ShowRewardedVideo();
        host.Frames(1);

        Assert.Contains(host.Lines, l => l.Contains("AdService: no ADController", StringComparison.Ordinal));
        Assert.Equal(0, services.Ads.Count("ads.showRewarded"));
    }

    /// <summary>A service may report a failed show from inside the show call; the request must still end.</summary>
    [Fact]
    public void A_video_that_fails_inside_the_show_call_ends_the_request()
    {
        using var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        // Makes the failure report arrive while the show call is still running, before Request has
        // returned.
        scene.ScriptedAds.FailInsideShow = true;

        scene.Requester.Request();
        scene.Host.Seconds(0.5f);

        Assert.Equal(["not granted"], scene.Requester.Outcomes);
    }

    /// <summary>
    /// Sends one report, or lets time pass for "wait" and "late", and then moves the scene on so
    /// that the effect can be seen. An unknown word throws, so a typing slip in a test row cannot
    /// pass unnoticed.
    /// </summary>
    private static void Play(PlayerScene scene, string report)
    {
        var ads = scene.ScriptedAds;
        switch (report)
        {
            case "open": ads.Opened(); break;
            case "close": ads.Closed(); break;
            case "reward": ads.Rewarded(); break;
            case "fail": ads.ShowFailed(); break;
            case "shown": ads.InterstitialShown(); break;
            case "closed": ads.InterstitialClosed(); break;
            case "wait": scene.Host.Seconds(0.1f); break;
            case "late": scene.Host.Seconds(0.4f); break;
            default: throw new ArgumentException(report, nameof(report));
        }

        // An open ad holds timeScale at 0, where scaled time stands still, so the step is then
        // made in real time.
        if (scene.Engine.Time.timeScale > 0f)
        {
            scene.Host.Frames(1);
        }
        else
        {
            scene.Realtime(0.05f);
        }
    }
}
