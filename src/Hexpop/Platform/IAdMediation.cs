namespace Hexpop.Platform;

/// <summary>
/// The ad-mediation service: rewarded videos, interstitials and a banner. Its reports arrive as
/// events on the engine's frame thread, in a frame after the call that caused them.
/// </summary>
public interface IAdMediation
{
    event Action? RewardedVideoAdOpened;

    event Action? RewardedVideoAdClosed;

    event Action<AdPlacement>? RewardedVideoAdRewarded;

    event Action<AdError>? RewardedVideoAdShowFailed;

    event Action? InterstitialAdReady;

    event Action<AdError>? InterstitialAdLoadFailed;

    event Action? InterstitialAdShowSucceeded;

    event Action<AdError>? InterstitialAdShowFailed;

    event Action? InterstitialAdClosed;

    void Init(string appKey);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadInterstitial();

    void LoadBanner(BannerSize size, BannerPosition position);

    void OnApplicationPause(bool paused);

    void ValidateIntegration();
}
