using System.Collections;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Screens;

namespace Hexpop.Ads;

/// <summary>
/// The scene's ad controller: turns "AdsActive" into the ad switch and loads the banner, turns the
/// service's reports into the flags that rewarded requests poll, freezes and mutes the game while a
/// full-screen advertisement is up, keeps an interstitial loaded, and offers the paced interstitial.
/// Each live controller hears each report once: it stops listening when it goes away.
/// </summary>
public sealed class ADController : Behaviour
{
    private const float FirstInterstitialDelay = 2f;
    private const float SimulatedRewardDelay = 0.1f;

    /// <summary>The wait before loading again after the first failed interstitial; each failure in a row doubles it, up to <see cref="LongestRetryWait"/>.</summary>
    public const float FirstRetryWait = 1f;
    public const float LongestRetryWait = 64f;

    private IRemoteConfig remoteConfig = null!;
    private IAdMediation reports = null!;
    private AdService ads = null!;
    private bool hearsRewarded;
    private Routine? retry;

    /// <summary>The current rewarded request is over (closed, failed to show, or simulated).</summary>
    public bool isRewardedCallback { get; set; }

    /// <summary>The reward was earned for the current rewarded request.</summary>
    public bool isRewardedGet { get; set; }

    /// <summary>The master volume was exactly 0 when the last full-screen advertisement opened.</summary>
    public bool isMute { get; private set; }

    /// <summary>The last fetched "AdsActive", shared by every scene of the engine; 0 until a fetch completes.</summary>
    public float fetchedV
    {
        get => engine.State.Get<SwitchValue>().Value;
        private set => engine.State.Get<SwitchValue>().Value = value;
    }

    public GlobalDataHandler gdHandler { get; private set; } = null!;

    /// <summary>Simulates a rewarded video that was watched to the end (the ad switch is off).</summary>
    public void testCallback() => StartRoutine(testCallbackDelay());

    /// <summary>The paced interstitial: one on every second call since launch, when one is ready.</summary>
    public void UIInterShow()
    {
        if (gdHandler.interShow < 1)
        {
            gdHandler.interShow++;
            return;
        }

        gdHandler.interShow = 0;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial();
        }
    }

    public void loadIntdelay() => ads.LoadInterstitial();

    public void validate() => ads.ValidateIntegration();

    /// <summary>The fetch-completed listener: sets the ad switch from "AdsActive" and, when on, asks for the banner.</summary>
    public void SetValues(RemoteFetchResponse response)
    {
        fetchedV = remoteConfig.GetFloat("AdsActive", 0f);
        ads.adActive = fetchedV >= GlobalDataHandler.fixedVersion;
        if (ads.adActive)
        {
            ads.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        }
    }

    protected override void Awake()
    {
        var services = Services.Of(engine);
        remoteConfig = services.RemoteConfig;
        reports = services.AdMediation;
        ads = AdService.Of(engine);
        gdHandler = engine.FindObjectOfType<GlobalDataHandler>()
            ?? throw new InvalidOperationException("ADController needs the scene's GlobalDataHandler, created before it");
        remoteConfig.FetchCompleted += SetValues;
        remoteConfig.FetchConfigs();
    }

    protected override void OnEnable()
    {
        reports.InterstitialAdReady += InterstitialAdReadyEvent;
        reports.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        reports.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        reports.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        reports.InterstitialAdClosed += InterstitialAdClosedEvent;
    }

    protected override void Start()
    {
        reports.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        reports.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        reports.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        reports.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        hearsRewarded = true;
        Invoke(loadIntdelay, FirstInterstitialDelay);
    }

    protected override void OnDisable()
    {
        reports.InterstitialAdReady -= InterstitialAdReadyEvent;
        reports.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        reports.InterstitialAdShowSucceeded -= InterstitialAdShowSucceededEvent;
        reports.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
        reports.InterstitialAdClosed -= InterstitialAdClosedEvent;
    }

    protected override void OnDestroy()
    {
        remoteConfig.FetchCompleted -= SetValues;
        if (hearsRewarded)
        {
            reports.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
            reports.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
            reports.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
            reports.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        }
    }

    private void RewardedVideoAdOpenedEvent() => FullScreenOpened();

    private void InterstitialAdShowSucceededEvent() => FullScreenOpened();

    private void RewardedVideoAdClosedEvent()
    {
        FullScreenClosed();
        isRewardedCallback = true;
    }

    private void InterstitialAdClosedEvent()
    {
        FullScreenClosed();
        Failures.InARow = 0;
        ads.LoadInterstitial();
    }

    private void InterstitialAdReadyEvent() => Failures.InARow = 0;

    private void RewardedVideoAdRewardedEvent(AdPlacement placement) => isRewardedGet = true;

    private void RewardedVideoAdShowFailedEvent(AdError error) => isRewardedCallback = true;

    private void InterstitialAdLoadFailedEvent(AdError error) => RetryInterstitial(error);

    private void InterstitialAdShowFailedEvent(AdError error) => RetryInterstitial(error);

    /// <summary>
    /// Loads again after a wait that doubles with each failure in a row (1 s, 2 s, 4 s ... 64 s), so
    /// an offline machine is not asked for an advertisement every half second for ever. One retry is
    /// pending at a time; a ready or closed interstitial starts the count again.
    /// </summary>
    private void RetryInterstitial(AdError error)
    {
        Log.Info(error.ToString());
        if (retry is { IsDone: false })
        {
            return;
        }

        var wait = MathF.Min(FirstRetryWait * MathF.Pow(2f, Failures.InARow), LongestRetryWait);
        Failures.InARow = Math.Min(Failures.InARow + 1, 30);
        retry = StartRoutine(LoadAfter(wait));
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        ads.LoadInterstitial();
    }

    /// <summary>Failed interstitials in a row, kept across scenes so a new level does not start the waits over.</summary>
    private FailureCount Failures => engine.State.Get<FailureCount>();

    private void FullScreenOpened()
    {
        isMute = engine.Audio.masterVolume == 0f;
        engine.Audio.masterVolume = 0f;
        Time.timeScale = 0f;
    }

    private void FullScreenClosed()
    {
        if (!isMute)
        {
            engine.Audio.masterVolume = SoundSetting.Volume(engine);
        }

        Time.timeScale = 1f;
    }

    private IEnumerator testCallbackDelay()
    {
        yield return new WaitForSeconds(SimulatedRewardDelay);
        isRewardedCallback = true;
        isRewardedGet = true;
    }

    private sealed class SwitchValue
    {
        public float Value { get; set; }
    }

    private sealed class FailureCount
    {
        public int InARow { get; set; }
    }
}
