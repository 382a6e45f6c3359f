using System.Collections;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;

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

    private IRemoteConfig remoteConfig = null!;
    private IAdMediation reports = null!;
    private AdService ads = null!;
    private bool hearsRewarded;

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
        ads.LoadInterstitial();
    }

    private void RewardedVideoAdRewardedEvent(AdPlacement placement) => isRewardedGet = true;

    private void RewardedVideoAdShowFailedEvent(AdError error) => isRewardedCallback = true;

    private void InterstitialAdLoadFailedEvent(AdError error) => RetryInterstitial(error);

    private void InterstitialAdShowFailedEvent(AdError error) => RetryInterstitial(error);

    private void RetryInterstitial(AdError error)
    {
        Log.Info(error.ToString());
        ads.LoadInterstitial();
    }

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
            engine.Audio.masterVolume = 1f;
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
}
