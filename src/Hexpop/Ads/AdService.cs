using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Ads;

/// <summary>
/// The gated way to the ad-mediation service, one per engine. While the ad switch is on, calls go
/// to the service; while it is off, no advertisement is shown: rewarded videos and interstitials
/// answer available, a rewarded show is simulated by the scene's <see cref="ADController"/>, and
/// interstitial shows and banner loads do nothing.
/// </summary>
public sealed class AdService
{
    private readonly GameEngine engine;
    private readonly IAdMediation service;

    private AdService(GameEngine engine, IAdMediation service)
    {
        this.engine = engine;
        this.service = service;
    }

    /// <summary>The ad switch: on from launch until the first remote fetch completes, then as "AdsActive" says.</summary>
    public bool adActive { get; set; } = true;

    public static AdService Of(GameEngine engine) => engine.State.Of(static e => new AdService(e, Services.Of(e).AdMediation));

    public void Init(string appKey) => service.Init(appKey);

    public bool IsRewardedVideoAvailable() => !adActive || service.IsRewardedVideoAvailable();

    public void ShowRewardedVideo()
    {
        if (adActive)
        {
            service.ShowRewardedVideo();
            return;
        }

        var controller = engine.FindObjectOfType<ADController>();
        if (controller is null)
        {
            engine.Log.Warning("AdService: no ADController in the scene to simulate the rewarded video");
            return;
        }

        controller.testCallback();
    }

    public bool IsInterstitialReady() => !adActive || service.IsInterstitialReady();

    public void ShowInterstitial()
    {
        if (adActive)
        {
            service.ShowInterstitial();
        }
    }

    public void LoadInterstitial() => service.LoadInterstitial();

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (adActive)
        {
            service.LoadBanner(size, position);
        }
    }

    public void OnApplicationPause(bool paused) => service.OnApplicationPause(paused);

    public void ValidateIntegration() => service.ValidateIntegration();
}
